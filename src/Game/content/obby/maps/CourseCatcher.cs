namespace Hubrush;

/// <summary>
/// The catcher under a course: a runner that falls into it is put back at the start. A map's
/// fall zone leaves the obby player to its own death, which breaks the body apart where it fell
/// and only then brings it back.
/// </summary>
public sealed class CourseCatcher : MonoBehaviour
{
    public Vector3 spawn;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.TryGetComponent(out S_PlayerMoveController mover)) return;
        if (gameObject.name == PlayerHandle.FallName && other.TryGetComponent(out PlayerHandle _)) return;
        mover.Teleport(spawn);
    }
}
