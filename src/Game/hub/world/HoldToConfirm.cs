namespace Hubrush;

/// <summary>
/// Answers the trigger handler's hold-to-confirm requests until the HUD draws its circle:
/// staying in the volume for <see cref="holdSeconds"/> runs the action; leaving cancels it.
/// </summary>
public sealed class HoldToConfirm : MonoBehaviour
{
    public BikerController? controller;
    public float holdSeconds = 1.5f;

    private Action? _pending;
    private float _held;

    /// <summary>The action waiting for its hold to finish, if any.</summary>
    public Action? Pending => _pending;

    protected override void OnEnable()
    {
        if (controller != null) controller.ActionCircle += OnCircle;
    }

    protected override void OnDisable()
    {
        if (controller != null) controller.ActionCircle -= OnCircle;
        _pending = null;
    }

    /// <summary>A request: (the action, true) starts the hold, (nothing, false) cancels it. The rider asks directly.</summary>
    public void OnCircle(Action? action, bool status)
    {
        _pending = status ? action : null;
        _held = 0f;
    }

    protected override void Update()
    {
        if (_pending == null) return;
        _held += Time.deltaTime;
        if (_held < holdSeconds) return;
        Action run = _pending;
        _pending = null;
        run();
    }
}
