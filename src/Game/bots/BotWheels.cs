namespace Hubrush;

/// <summary>Rolls a bot bicycle's wheels by the ground it covers, however the bot is moved (legs or free running).</summary>
/// <seealso cref="BotBicycle"/>
public sealed class BotWheels : MonoBehaviour
{
    public Transform? frontWheel;
    public Transform? rearWheel;
    public float radius = 0.35f;
    /// <summary>How far the wheels have turned, in degrees.</summary>
    public float turned;

    private Vector3 _last;

    protected override void OnEnable() => _last = transform.position;

    protected override void LateUpdate()
    {
        Vector3 now = transform.position;
        Vector3 moved = now - _last;
        _last = now;
        moved.y = 0f;
        // Forward travel turns the wheels forward; a bot carried backwards turns them back.
        float along = Vector3.Dot(moved, transform.forward);
        turned = Mathf.Repeat(turned + along / radius * Mathf.Rad2Deg, 360f);
        Quaternion spin = Quaternion.Euler(turned, 0f, 0f);
        if (frontWheel != null) frontWheel.localRotation = spin;
        if (rearWheel != null) rearWheel.localRotation = spin;
    }
}
