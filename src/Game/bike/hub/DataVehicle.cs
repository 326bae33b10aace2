namespace Hubrush;

/// <summary>One rideable vehicle: its kind, handlebar rotations, name, base speed and jump power.</summary>
public sealed class DataVehicle
{
    /// <summary>0 a bicycle with pedals, 1 a motorbike.</summary>
    public int TypeVehicle;
    public Vector3[] RotationHandles = [];
    public string nameVehicle = "";
    public int speed;
    public float jumpPower;
    public float reduceWeight = 1f;
    public int star;

    /// <summary>Whether the vehicle is ridden with pedals (anything but a motorbike).</summary>
    public bool HasPedals => TypeVehicle != MotoBike;

    public const int Bike = 0;
    public const int MotoBike = 1;
}
