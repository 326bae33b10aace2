namespace Hubrush;

/// <summary>How the bicycle holds its attitude in the air and settles back onto the ground.</summary>
public sealed class AirTimeSettings
{
    public bool freestyle;
    public float airTimeRotationSensitivity = 1f;
    public float heightThreshold = 1.5f;
    public float groundSnapSensitivity = 1f;
}
