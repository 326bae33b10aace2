/*
 * Runs a per-frame state check only between Setup and the next disable; subclasses supply the
 * check and report changes through RaiseChangeState.
 */
namespace Hubrush;

/// <summary>A character's mover: whether it moves, reported through <see cref="ChangeState"/> on a change.</summary>
public abstract class Pim_BaseCharacterMoveController : MonoBehaviour
{
    public event Action<bool>? ChangeState;
    public bool isMoving;
    public bool isSetup;

    public abstract void Move(Vector3 target);

    public abstract void Teleport(Vector3 pos);

    public abstract void TurnOnOffMover(bool isOn);

    public abstract void TurnOffAll();

    public abstract void CheckUpdateState();

    protected override void Update()
    {
        if (isSetup) CheckUpdateState();
    }

    public virtual void Setup()
    {
        isMoving = false;
        isSetup = true;
    }

    public bool IsMoving() => isMoving;

    /// <summary>
    /// Enabling again does not restore the flag, so Setup must run again before checks resume.
    /// </summary>
    protected override void OnDisable() => isSetup = false;

    /// <summary>
    /// C# lets only the declaring class invoke an event, so subclasses raise it here.
    /// </summary>
    protected void RaiseChangeState(bool moving) => ChangeState?.Invoke(moving);
}
