namespace Hubrush;

/// <summary>The controller half of a character: it reads input and drives a <see cref="S_BaseCharacterMoveController"/>.</summary>
public abstract class S_BaseCharacterController : MonoBehaviour
{
    /// <summary>The controller processes input.</summary>
    public bool isPlaying;
    /// <summary>The visible model's root, turned toward the move direction.</summary>
    public Transform? modelParent;
    public S_BaseCharacterMoveController? moveController;

    public bool IsMoving => moveController != null && moveController.IsMoving();

    public abstract void OnAnimationEvent(string eventName);
}
