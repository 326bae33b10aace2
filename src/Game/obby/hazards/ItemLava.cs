namespace Hubrush;

/// <summary>
/// Lava that switches on and off: it fades out (safe), waits, fades back in and then kills for a
/// while. One cycle is a one-second fade out, two safe seconds, a one-second fade in and two
/// killing seconds; it starts over each time the object is enabled. The fades write the lava's
/// opacity into the alpha of its material's colour (the colour itself stays white).
/// </summary>
/// <seealso cref="HazardPieces"/>
public sealed class ItemLava : MonoBehaviour
{
    public Material? matLava;
    /// <summary>The killing collider, shown only at full opacity.</summary>
    public GameObject? deathzone;
    public float wait2 = 2f;
    /// <summary>The lava's opacity, 0 faded to 1 full.</summary>
    public float height = 1f;
    public Color colorWhite = Color.white;

    public const float FadeTime = 1f;

    private float _start;
    private float _from;

    private float Cycle => 2f * (FadeTime + wait2);

    protected override void OnEnable()
    {
        _start = Time.time;
        _from = height;
        if (matLava != null) matLava.SetColor(Material.ColorProperty, colorWhite);
        if (deathzone != null) deathzone.SetActive(false);
    }

    protected override void Update()
    {
        float t = (Time.time - _start) % Cycle;
        if (t < FadeTime) SetHeight(Mathf.Lerp(_from, 0f, t / FadeTime));
        else if (t < FadeTime + wait2) SetHeight(0f);
        else if (t < 2f * FadeTime + wait2) SetHeight(Mathf.Lerp(0f, 1f, (t - FadeTime - wait2) / FadeTime));
        else SetHeight(1f);
        // After the first fade out every cycle starts from full opacity.
        if (Time.time - _start >= Cycle) _from = 1f;
        bool killing = t >= 2f * FadeTime + wait2;
        if (deathzone != null && deathzone.activeSelf != killing) deathzone.SetActive(killing);
    }

    private void SetHeight(float value)
    {
        height = value;
        if (matLava == null) return;
        Color c = colorWhite;
        c.a = value;
        matLava.SetColor(Material.ColorProperty, c);
    }
}
