namespace Hubrush;

/// <summary>
/// The hold circle over an advert pad: a radial fill that runs while the player stands on the
/// pad and asks for the pad's advert when it is full. Stepping off stops it.
/// </summary>
/// <seealso cref="CourseHud"/>
public sealed class CircleAnim : MonoBehaviour
{
    public Image? circle;
    public Tween? tw;

    private Action<float>? _setFill;
    private Action? _complete;
    private Action? _onFull;

    /// <summary>Seconds of remote slot 10 (never below zero).</summary>
    public static float HoldTime() => MathF.Max(0f, RemoteSlots.Float(RemoteSlot.ObbyHoldSeconds));

    /// <summary>Fills the circle over <paramref name="time"/> seconds, then runs <paramref name="action"/> and hides it.</summary>
    public void StartRun(float time, Action? action)
    {
        KillTween();
        if (circle != null) circle.fillAmount = 0f;
        gameObject.SetActive(true);
        _setFill ??= SetFill;
        _complete ??= Complete;
        _onFull = action;
        tw = DOVirtual.Float(0f, 1f, time, _setFill).SetEase(Ease.Linear).OnComplete(_complete);
    }

    private void SetFill(float v)
    {
        if (circle != null) circle.fillAmount = v;
    }

    private void Complete()
    {
        tw = null;
        Action? action = _onFull;
        _onFull = null;
        action?.Invoke();
        gameObject.SetActive(false);
    }

    public void StopRun()
    {
        if (circle != null) circle.fillAmount = 0f;
        KillTween();
        gameObject.SetActive(false);
    }

    private void KillTween()
    {
        if (tw is { } t) t.Kill();
        tw = null;
        _onFull = null;
    }
}
