namespace Hubrush;

/// <summary>
/// Runs a colour over a gradient in <see cref="duration"/> real seconds of the game clock, once
/// or looping. Each frame while enabled the colour at the elapsed fraction is applied through
/// <see cref="ApplyColorAtTime"/>, which a model overrides to tint its renderer.
/// </summary>
public class GradientColorOverTime : MonoBehaviour
{
    /// <summary>The shortest duration allowed; anything at or below zero is raised to it.</summary>
    public const float MinDuration = 0.01f;

    public Gradient gradient = new();
    public float duration = 2f;
    public bool loop = true;
    public bool playOnStart = true;
    public string materialColorProperty = Material.ColorProperty;
    public float startTime;
    public Color color;

    /// <summary>The editor's defaults.</summary>
    public void Reset()
    {
        duration = 2f;
        loop = true;
        playOnStart = true;
        materialColorProperty = Material.ColorProperty;
    }

    public void OnValidate()
    {
        if (duration <= 0f) duration = MinDuration;
    }

    protected override void Start() => ApplyColorAtTime(0f);

    /// <summary>Restarts from now.</summary>
    public void Play()
    {
        startTime = Time.time;
        enabled = true;
    }

    public void Play(Gradient gradien)
    {
        gradient = gradien;
        Play();
    }

    public void Stop(bool keepCurrentColor)
    {
        if (!keepCurrentColor) ApplyColorAtTime(0f);
        enabled = false;
    }

    protected override void Update()
    {
        if (duration <= 0f)
        {
            ApplyColorAtTime(1f);
            if (!loop) enabled = false;
            return;
        }
        float t = (Time.time - startTime) / duration;
        if (loop) t = Mathf.Clamp01(t - Mathf.Floor(t));
        else if (t >= 1f)
        {
            enabled = false;
            t = 1f;
        }
        ApplyColorAtTime(t);
    }

    public virtual void ApplyColorAtTime(float normalizedT) => color = gradient.Evaluate(Mathf.Clamp01(normalizedT));
}
