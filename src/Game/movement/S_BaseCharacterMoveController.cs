namespace Hubrush;

/// <summary>
/// The mover half of a character: owns the physical motion and reports when the character
/// starts or stops moving. Disabling its object undoes <see cref="Setup"/>; enabling sets it up again.
/// </summary>
public abstract class S_BaseCharacterMoveController : MonoBehaviour
{
    /// <summary>Raised when the moving state changes, with the new state.</summary>
    public Action<bool>? ChangeState;
    protected bool isMoving;
    protected bool isSetup;

    public abstract void Move(Vector3 target, Vector3 moveVec, float speedBooster);

    public abstract void Teleport(Vector3 pos);

    public abstract void TurnOnOffMover(bool isOn);

    public abstract void TurnOffAll();

    public abstract void CheckUpdateState();

    protected override void OnEnable() => Setup();

    protected override void OnDisable() => isSetup = false;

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
}
