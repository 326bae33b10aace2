namespace Hubrush.Engine;

/// <summary>
/// Sweeps this object's <see cref="Rigidbody"/> between steps (Jitter's continuous collision),
/// so a fast body cannot pass through a thin wall in one step. Costs a little per step: put it
/// only on bodies that need it (a bicycle at top speed).
/// </summary>
public sealed class ContinuousCollision : MonoBehaviour
{
    private Rigidbody? _body;

    protected override void Awake() => _body = GetComponent<Rigidbody>();

    // Before each step: the engine may have made the body anew (a new centre of mass).
    protected override void FixedUpdate()
    {
        if (_body?.body is { } b && !b.EnableCcd) b.EnableCcd = true;
    }

    protected override void OnDisable()
    {
        if (_body?.body is { } b) b.EnableCcd = false;
    }
}
