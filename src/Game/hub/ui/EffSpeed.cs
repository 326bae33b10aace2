namespace Hubrush;

/// <summary>One flying experience label of the HUD: its <see cref="Main"/> flies to the level bar; disabling the label puts it back where it started.</summary>
public sealed class EffSpeed : MonoBehaviour
{
    public RectTransform? Main;
    public Text? titleTxt;
    /// <summary>The experience the label brings to the bar, and the bar's need then.</summary>
    public long exp, need;
    /// <summary>What the HUD does when this label lands, made once for it.</summary>
    public Action? landed;

    private Vector2 _start;
    private bool _started;

    protected override void Awake()
    {
        if (Main == null) return;
        _start = Main.anchoredPosition;
        _started = true;
    }

    protected override void OnDisable()
    {
        if (_started && Main != null) Main.anchoredPosition = _start;
    }
}
