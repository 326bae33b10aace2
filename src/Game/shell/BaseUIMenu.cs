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

    private void Fade(bool fadeIn, Action? action)
    {
        isRun = true;
        bool finished = false;
        void Finish()
        {
            if (finished) return;
            finished = true;
            isRun = false;
            action?.Invoke();
        }
        Fade(FadeRight, ref tw1, 1, fadeIn, Finish);
        Fade(FadeLeft, ref tw2, 2, fadeIn, Finish);
        Fade(FadeUp, ref tw3, 3, fadeIn, Finish);
        Fade(FadeDown, ref tw4, 4, fadeIn, Finish);
    }

    private void Fade(UIInfor panel, ref Tween running, int slot, bool fadeIn, Action finish)
    {
        if (panel.mainUi is not { } rt) return;
        running.Kill();
        Vector2 from = fadeIn ? panel.Start : panel.Target;
        Vector2 to = fadeIn ? panel.Target : panel.Start;
        Tween tween;
        if (panel.FadeType == FadeType.Move)
        {
            rt.anchoredPosition = from;
            tween = DOTween.To(() => rt.anchoredPosition, v => rt.anchoredPosition = v, to, FadeSeconds);
        }
        else
        {
            rt.localScale = new Vector3(from.x, from.y, 0f);
            tween = rt.DOScale(new Vector3(to.x, to.y, 0f), FadeSeconds);
        }
        running = tween.SetEase(fadeEase).OnComplete(() =>
        {
            Forget(slot);
            finish();
        });
    }

    private void Forget(int slot)
    {
        switch (slot)
        {
            case 1: tw1 = default; break;
            case 2: tw2 = default; break;
            case 3: tw3 = default; break;
            default: tw4 = default; break;
        }
    }
}
