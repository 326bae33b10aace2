namespace Hubrush;

/// <summary>The "Loading" caption under the bar, its dots counting up in real time.</summary>
public sealed class LoadingDots : MonoBehaviour
{
    private static readonly string[] Captions = { "Loading", "Loading.", "Loading..", "Loading..." };

    public Text? label;

    protected override void Update()
    {
        if (label != null) label.text = Captions[(int)(Time.unscaledTime / 0.35f) % Captions.Length];
    }
}
