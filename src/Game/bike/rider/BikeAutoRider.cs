namespace Hubrush;

/// <summary>
/// The built-in rider: pushes the pad toward each point of a route in turn, as a player's thumb
/// would, seen from the rider camera. Used by the ride tests.
/// </summary>
public sealed class BikeAutoRider : MonoBehaviour
{
    public BicycleController? bike;
    public Vector3[] route = [];
    public int next;
    /// <summary>A point counts as reached within this distance (ground plane).</summary>
    public float reach = 2.5f;

    public bool Arrived => next >= route.Length;

    private Bike_TouchPad[] _pads = [];

    // The thumb is on the pad: the pad's own keyboard report would undo every push.
    protected override void OnEnable()
    {
        _pads = FindObjectsOfType<Bike_TouchPad>();
        foreach (Bike_TouchPad pad in _pads) pad.enabled = false;
    }

    protected override void OnDisable()
    {
        foreach (Bike_TouchPad pad in _pads)
            if (pad != null) pad.enabled = true;
        _pads = [];
    }

    protected override void Update()
    {
        if (bike == null) return;
        if (Arrived)
        {
            bike.GetInput(Vector2.zero);
            return;
        }
        Vector3 to = route[next] - bike.transform.position;
        to.y = 0f;
        if (to.magnitude < reach)
        {
            next++;
            return;
        }
        Transform? cam = bike.playerCamera;
        Vector3 f = cam != null ? cam.forward : Vector3.forward, r = cam != null ? cam.right : Vector3.right;
        f.y = 0f;
        r.y = 0f;
        Vector2 pad = new(Vector3.Dot(to, r.normalized), Vector3.Dot(to, f.normalized));
        bike.GetInput(pad.normalized);
    }
}
