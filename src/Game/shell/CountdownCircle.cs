namespace Hubrush;

/// <summary>
/// A circular countdown: a radial fill that empties over the given seconds while its label
/// shows the whole seconds left, then runs the action and hides itself.
/// </summary>
public sealed class CountdownCircle : MonoBehaviour
{
    public Image? circle;
    public Text? secondsTxt;

    private float _duration;
    private float _left;
    private Action? _done;

    public bool IsRunning => _left > 0f;

    public void StartCountdown(float seconds, Action? done)
    {
        _duration = MathF.Max(0f, seconds);
        _left = _duration;
        _done = done;
        gameObject.SetActive(true);
        Show();
        if (_left <= 0f) Finish();
    }

    public void StopCountdown()
    {
        _left = 0f;
        _done = null;
        gameObject.SetActive(false);
    }

    protected override void Update()
    {
        if (_left <= 0f) return;
        _left -= Time.deltaTime;
        if (_left <= 0f) Finish();
        else Show();
    }

    private void Show()
    {
        if (circle != null) circle.fillAmount = _duration > 0f ? _left / _duration : 0f;
        if (secondsTxt != null) secondsTxt.SetText("{0}", MathF.Ceiling(_left));
    }

    private void Finish()
    {
        _left = 0f;
        Action? done = _done;
        _done = null;
        done?.Invoke();
        gameObject.SetActive(false);
    }
}
