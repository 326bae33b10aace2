namespace Hubrush;

/// <summary>Keeps this object on a point's position after every frame (the camera rig on the runner).</summary>
/// <seealso cref="ObbyPlayer"/>
public class MoveCamera : MonoBehaviour
{
    public Transform? pointCamera;

    protected override void LateUpdate()
    {
        if (pointCamera != null) transform.position = pointCamera.position;
    }
}
