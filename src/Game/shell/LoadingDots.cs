namespace Hubrush;

/// <summary>The "Loading" caption under the bar, its dots counting up in real time.</summary>
/// <seealso cref="BootScene"/>
public sealed class LoadingDots : MonoBehaviour
{
    private static readonly string[] Captions = { "Loading", "Loading.", "Loading..", "Loading..." };

    public Text? label;

    /// <summary>The caption's drop shadow, which follows its text.</summary>
    public Text? shadow;

    protected override void Update()
    {
        string caption = Captions[(int)(Time.unscaledTime / 0.35f) % Captions.Length];
        if (label != null) label.text = caption;
        if (shadow != null) shadow.text = caption;
    }
}
