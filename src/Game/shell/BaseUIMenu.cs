namespace Hubrush;

/// <summary>
/// The base of every screen: its layer, its name, and a fade in and out over up to four panels.
/// A fade tweens every panel that is set for 0.3 seconds with <see cref="fadeEase"/>; the first
/// panel to finish ends the fade and runs its completion action, once.
/// </summary>
public abstract class BaseUIMenu : BaseUIComp
{
    public const float FadeSeconds = 0.3f;

    public UILayer UILayer;

    /// <summary>The screen's name; the manager sets it after the first load.</summary>
    public string UIID = "";

    public UIInfor FadeRight = new();
    public UIInfor FadeLeft = new();
    public UIInfor FadeUp = new();
    public UIInfor FadeDown = new();

    public Ease fadeEase = Ease.Linear;

    /// <summary>A fade is running.</summary>
    public bool isRun;

    public Tween tw1;
    public Tween tw2;
    public Tween tw3;
    public Tween tw4;

    /// <summary>Reads the opener's parameters; screens start their fade-in here.</summary>
    public virtual void Init(object[]? initParams) { }

    /// <summary>Hides the screen.</summary>
    public virtual void Close() => gameObject.SetActive(false);

    public virtual void OnBackClick() { }

    public virtual void FadeIn() => Fade(true, null);

    /// <summary>Fades every panel out, then runs <paramref name="action"/>.</summary>
    public virtual void FadeOut(Action? action) => Fade(false, action);

    /// <summary>The running fade's completion action, and whether it ran; a new fade takes them over.</summary>
    private Action? _fadeAction;
    private bool _fadeFinished;
    /// <summary>Each panel's completion, made once: screens open and close all through a session.</summary>
    private Action? _done1, _done2, _done3, _done4;

    private void Fade(bool fadeIn, Action? action)
    {
        isRun = true;
        _fadeFinished = false;
        _fadeAction = action;
        Fade(FadeRight, ref tw1, fadeIn, _done1 ??= () => Done(ref tw1));
        Fade(FadeLeft, ref tw2, fadeIn, _done2 ??= () => Done(ref tw2));
        Fade(FadeUp, ref tw3, fadeIn, _done3 ??= () => Done(ref tw3));
        Fade(FadeDown, ref tw4, fadeIn, _done4 ??= () => Done(ref tw4));
    }

    private void Fade(UIInfor panel, ref Tween running, bool fadeIn, Action done)
    {
        if (panel.mainUi is not { } rt) return;
        running.Kill();
        Vector2 from = fadeIn ? panel.Start : panel.Target;
        Vector2 to = fadeIn ? panel.Target : panel.Start;
        Tween tween;
        if (panel.FadeType == FadeType.Move)
        {
            rt.anchoredPosition = from;
            tween = rt.DOAnchorPos(to, FadeSeconds);
        }
        else
        {
            rt.localScale = new Vector3(from.x, from.y, 0f);
            tween = rt.DOScale(new Vector3(to.x, to.y, 0f), FadeSeconds);
        }
        running = tween.SetEase(fadeEase).OnComplete(done);
    }

    /// <summary>A panel's tween ended: the first to end finishes the fade.</summary>
    private void Done(ref Tween running)
    {
        running = default;
        if (_fadeFinished) return;
        _fadeFinished = true;
        isRun = false;
        Action? action = _fadeAction;
        _fadeAction = null;
        action?.Invoke();
    }
}
