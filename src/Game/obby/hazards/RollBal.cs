namespace Hubrush;

/// <summary>A rolling ball: a death zone that rolls at a constant velocity and, by default, hides itself a moment after it is shown.</summary>
/// <seealso cref="HazardPieces"/>
public sealed class RollBal : DeathZoneType
{
    public Rigidbody? body;
    public float force = 10f;
    public Vector3 dirc;
    public bool isAutoHide = true;
    public float wait = 1.5f;

    private float _hideAt;

    protected override void OnEnable() => _hideAt = isAutoHide ? Time.time + wait : float.PositiveInfinity;

    protected override void FixedUpdate()
    {
        if (body != null) body.velocity = dirc * force;
        if (Time.time >= _hideAt) gameObject.SetActive(false);
    }
}
