namespace Hubrush;

/// <summary>The sideways grip of each wheel (a pair per wheel) and the wheels' surface.</summary>
public sealed class WheelFrictionSettings
{
    /// <summary>Front pair: the sideways speed kept per step is 1 / (x + y), at most all of it.</summary>
    public Vector2 fFriction = new(1f, 1f);
    public Vector2 rFriction = new(1f, 1f);
    public PhysicMaterial? fMaterial;
    public PhysicMaterial? rMaterial;
}
