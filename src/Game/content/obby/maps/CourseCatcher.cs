namespace Hubrush;

/// <summary>The practice course's catcher: a runner that falls into it is put back at the start.</summary>
public sealed class CourseCatcher : MonoBehaviour
{
    public Vector3 spawn;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.TryGetComponent(out S_PlayerMoveController mover)) mover.Teleport(spawn);
    }
}
