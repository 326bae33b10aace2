using System.Collections;

namespace Hubrush;

/// <summary>
/// Lava that switches on and off: it fades out (safe), waits, fades back in and then kills for a
/// while. One cycle is a one-second fade out, two safe seconds, a one-second fade in and two
/// killing seconds; it starts over each time the object is enabled.
/// </summary>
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

    private WaitForSeconds? _wait;
    private Action<float>? _setHeight;

    protected override void OnEnable() => StartCoroutine(Ie_Lava());

    private IEnumerator Ie_Lava()
    {
        _wait ??= new WaitForSeconds(wait2);
        _setHeight ??= SetHeight;
        if (matLava != null) matLava.SetColor(Material.ColorProperty, colorWhite);
        while (true)
        {
            if (deathzone != null) deathzone.SetActive(false);
            yield return DOVirtual.Float(height, 0f, FadeTime, _setHeight).SetEase(Ease.Linear).WaitForCompletion();
            yield return _wait;
            yield return DOVirtual.Float(height, 1f, FadeTime, _setHeight).SetEase(Ease.Linear).WaitForCompletion();
            if (deathzone != null) deathzone.SetActive(true);
            yield return _wait;
        }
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
