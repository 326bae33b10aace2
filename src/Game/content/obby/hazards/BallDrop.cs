namespace Hubrush;

/// <summary>Sends its rolling ball down the lane again every <see cref="period"/> seconds, from the lane's top.</summary>
public sealed class BallDrop : MonoBehaviour
{
    public RollBal? ball;
    public Vector3 start;
    public float period = 3f;

    private float _next;

    protected override void Update()
    {
        if (ball == null || Time.time < _next) return;
        _next = Time.time + period;
        ball.gameObject.SetActive(false);
        ball.transform.position = start;
        ball.gameObject.SetActive(true);
    }
}
