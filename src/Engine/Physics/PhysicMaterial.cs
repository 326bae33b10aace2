namespace Hubrush.Engine;

/// <summary>
/// Surface friction and bounce of a collider. A body takes the material of its first collider
/// that has one; touching surfaces combine Jitter's way.
/// </summary>
public sealed class PhysicMaterial
{
    public PhysicMaterial(string name = "")
    {
        this.name = name;
    }

    public string name { get; }
    public float dynamicFriction = 0.6f;
    public float staticFriction = 0.6f;
    /// <summary>0 no bounce, 1 a full bounce.</summary>
    public float bounciness;
}
