namespace Hubrush;

/// <summary>Screen-shape class of the device, used to scale the interface.</summary>
public enum DeviceType
{
    Normal = 0,
    Long = 1,
    Tablet = 2,
}
