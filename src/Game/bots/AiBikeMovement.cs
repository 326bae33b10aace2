namespace Hubrush;

/// <summary>
/// Turns a bot bicycle's crank and pedals in step with its rear wheel: the crank runs faster
/// the faster the wheel turns, the left pedal half a turn behind the right.
/// </summary>
public sealed class AiBikeMovement : MonoBehaviour
{
    public Transform? rearWheel;
    public Transform? crank;
    public Transform? pedalL;
    public Transform? pedalR;
    public float crankRadius = 0.17f;
    public Vector3 leftPedalOffset;
    public Vector3 rightPedalOffset;
    public float pedallingSpeed = 1f;
    public float crankSpeed;
    public float crankCurrentQuat;
    public float crankLastQuat;
    public Rigidbody? rb;

    protected override void Awake()
    {
        if (rb == null) rb = GetComponent<Rigidbody>();
    }

    protected override void FixedUpdate()
    {
        if (rearWheel == null || crank == null) return;
        crankCurrentQuat = Mathf.Repeat(rearWheel.localEulerAngles.x, 360f);
        float delta = Mathf.DeltaAngle(crankCurrentQuat, crankLastQuat);
        crankSpeed = (crankSpeed + 2f * MathF.Sqrt(MathF.Abs(delta * pedallingSpeed))) % 360f;
        crank.localRotation = Quaternion.Euler(crankSpeed, 0f, 0f);
        float a = crankSpeed * Mathf.Deg2Rad;
        if (pedalR != null)
            pedalR.localPosition = new Vector3(rightPedalOffset.x, crankRadius * MathF.Cos(a) + rightPedalOffset.y, crankRadius * MathF.Sin(a) + rightPedalOffset.z);
        if (pedalL != null)
            pedalL.localPosition = new Vector3(leftPedalOffset.x, -crankRadius * MathF.Cos(a) + leftPedalOffset.y, -crankRadius * MathF.Sin(a) + leftPedalOffset.z);
        crankLastQuat = crankCurrentQuat;
    }
}
