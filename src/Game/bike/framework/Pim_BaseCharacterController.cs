/*
 * Keeps a character's life and play flags in step with the animation its model shows. Moving,
 * dying and continuing each set curState and pass the same state to the model, skipped when there
 * is none. Once OnDie has set isDead, ContinueGame does nothing and CanBeTarget is false.
 */
namespace Hubrush;

/// <summary>A character of the riding view: its model, animation state, death, hits and game end.</summary>
public abstract class Pim_BaseCharacterController : Pim_BaseObjectController
{
    public Pim_AnimModelController? animModelController;
    public AnimGenericStatePim curState;
    public bool isDead;
    public bool isHit;
    public bool canBeAttack;
    public Tween? textTween;
    public Vector3 hitLocalPos;

    public override void Setup(int modelId, Vector3 spawnPos, object? extraParm)
    {
    }

    public virtual void OnHit(Transform? parent, Vector3 localPos)
    {
    }

    public virtual void OnDie()
    {
        // A repeated death stops here, so the Die animation is not started again.
        if (isDead) return;
        isDead = true;
        curState = AnimGenericStatePim.Die;
        animModelController?.SetAnimation(AnimGenericStatePim.Die);
        // Drops calls scheduled with Invoke, which would otherwise still run after death.
        CancelInvoke();
    }

    public virtual void EndGame(bool isWin)
    {
        isPlaying = false;
        CancelInvoke();
    }

    public virtual bool CanBeTarget() => canBeAttack && !isDead && !isHit;

    public virtual void ChangeMoveAnimationState(bool isMove)
    {
        curState = isMove ? AnimGenericStatePim.Run : AnimGenericStatePim.Idle;
        animModelController?.SetAnimation(curState);
    }

    public virtual void ContinueGame()
    {
        if (isDead) return;
        curState = AnimGenericStatePim.Idle;
        animModelController?.SetAnimation(AnimGenericStatePim.Idle);
        isPlaying = true;
        animModelController?.TurnOnOff(true);
    }

    public abstract void OnAnimationEvent(string eventName);

    public abstract void BoosterSeeThroughWall();

    /// <summary>
    /// Hides the base method rather than overriding it, so the reference's declared type decides
    /// which one runs. The model is turned off before its reference is dropped.
    /// </summary>
    public new void TurnOffObject()
    {
        animModelController?.TurnOffObject();
        animModelController = null;
        isPlaying = false;
    }
}
