namespace Hubrush;

/// <summary>A rideable vehicle's data: its kind (0 a bicycle with pedals), handle rotations, name, base speed, jump and handling.</summary>
public sealed class DataVehicle
{
    public int TypeVehicle;
    public Vector3[] RotationHandles = Array.Empty<Vector3>();
    public string nameVehicle = "";
    public int speed;
    public float jumpPower;
    public float reduceWeight = 1f;
    public int star;
}
