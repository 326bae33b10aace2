namespace Hubrush;

/// <summary>The rider's minimal mover: it only tells whether the last move asked for motion.</summary>
public sealed class Pim_PlayerMoveController : Pim_BaseCharacterMoveController
{
    public CapsuleCollider? capsuleCollider;
    public LayerMask layerGround;
    public LayerMask layerObstacle;
    public Transform? rotationPlayer;
    public BicycleController? bicycleController;
    public float radius = 1f;
    public Vector3 curMoveVect;

    public override void Move(Vector3 target) => curMoveVect = target - transform.position;

    public override void Teleport(Vector3 pos)
    {
    }

    public override void TurnOnOffMover(bool isOn)
    {
    }

    public override void TurnOffAll()
    {
    }

    public override void CheckUpdateState()
    {
        bool moving = curMoveVect.magnitude > 1e-5f;
        if (moving == isMoving) return;
        isMoving = moving;
        RaiseChangeState(moving);
    }

    /// <summary>A wall ahead at head height, from the top centre of the capsule.</summary>
    public bool IsFrontUpLeft()
    {
        if (capsuleCollider == null || rotationPlayer == null) return false;
        Bounds b = capsuleCollider.bounds;
        Vector3 origin = b.center + new Vector3(0f, b.extents.y, 0f);
        return Physics.Raycast(origin, rotationPlayer.forward, radius, layerGround.value);
    }

    /// <summary>The same from the top front edge of the capsule.</summary>
    public bool IsFrontUpRight()
    {
        if (capsuleCollider == null || rotationPlayer == null) return false;
        Bounds b = capsuleCollider.bounds;
        Vector3 origin = new(b.center.x, b.center.y + b.extents.y, b.center.z + b.extents.z);
        return Physics.Raycast(origin, rotationPlayer.forward, radius, layerGround.value);
    }
}
