namespace Hubrush;

/// <summary>
/// The player's ground sensor: three short rays (ahead and angled down, straight down, behind)
/// against the ground layers every fixed step. <see cref="ThingHappened"/> fires once on
/// landing and once on take-off.
/// </summary>
public sealed class PlayerGround : MonoBehaviour
{
    private const float RayLength = 0.6f;
    private static readonly Vector3 AheadDown = new(0f, -1f, 1f);

    public static PlayerGround? Ins;

    /// <summary>Where the rays start; the object itself when unset.</summary>
    public Transform? posRaycastGround;
    public LayerMask layerGround;
    public bool Ground;
    public bool currentGround;

    /// <summary>Raised with the new state when the sensor lands or takes off.</summary>
    public event Action<bool>? ThingHappened;

    static PlayerGround()
    {
        HostStatics.OnReset(static () => Ins = null);
    }

    protected override void Awake() => Ins = this;

    public bool isGround()
    {
        Transform sensor = posRaycastGround != null ? posRaycastGround : transform;
        Vector3 origin = sensor.position;
        Vector3 forward = sensor.forward;
        int mask = layerGround.value;
        return Physics.Raycast(origin + forward, sensor.TransformDirection(AheadDown), RayLength, mask)
            || Physics.Raycast(origin, sensor.TransformDirection(Vector3.down), RayLength, mask)
            || Physics.Raycast(origin - forward, Vector3.down, RayLength, mask);
    }

    protected override void FixedUpdate()
    {
        Ground = isGround();
        if (Ground == currentGround) return;
        currentGround = Ground;
        ThingHappened?.Invoke(Ground);
    }
}
