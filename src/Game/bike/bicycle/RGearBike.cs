namespace Hubrush;

/// <summary>A gear set spinning with the frame's speed after every frame's updates: the rear cog of <see cref="BicycleBuilder"/>'s bicycles.</summary>
public sealed class RGearBike : MonoBehaviour
{
    public Transform? mainRGear;
    public Transform[] ListGear = [];
    public Rigidbody? bodyBike;
    public float rota;

    protected override void LateUpdate()
    {
        if (bodyBike == null) return;
        Vector3 v = bodyBike.velocity;
        // Per frame, not scaled by time: the gears turn with the speed, not with the clock.
        rota = (rota + MathF.Sqrt(v.x * v.x + v.z * v.z)) % 360f;
        transform.localRotation = Quaternion.Euler(rota, 0f, 0f);
        for (int i = 0; i < ListGear.Length; i++)
        {
            Vector3 e = ListGear[i].localEulerAngles;
            ListGear[i].localRotation = Quaternion.Euler(e.x, e.y, rota);
        }
    }
}
