namespace Hubrush;

/// <summary>Where the pedals sit on the crank and how fast the rider pedals.</summary>
public sealed class PedalAdjustments
{
    public float crankRadius = 0.17f;
    public Vector3 lPedalOffset;
    public Vector3 rPedalOffset;
    public float pedalingSpeed = 1f;
}
