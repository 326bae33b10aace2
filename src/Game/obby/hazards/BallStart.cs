namespace Hubrush;

/// <summary>A hazard that starts over from where it was placed each time it is shown (a ball that rolls again).</summary>
/// <seealso cref="CourseBuilder"/>
public sealed class BallStart : MonoBehaviour
{
    private Vector3 _start;
    private bool _placed;

    protected override void OnEnable()
    {
        if (!_placed)
        {
            _start = transform.position;
            _placed = true;
            return;
        }
        transform.position = _start;
    }
}
