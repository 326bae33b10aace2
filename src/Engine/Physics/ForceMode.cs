namespace Hubrush.Engine;

/// <summary>How <see cref="Rigidbody.AddForce(Vector3, ForceMode)"/> applies its vector.</summary>
public enum ForceMode
{
    /// <summary>A force over the fixed step, scaled by mass.</summary>
    Force = 0,
    /// <summary>A change of velocity, scaled by mass, at once.</summary>
    Impulse = 1,
    /// <summary>A change of velocity at once, mass ignored.</summary>
    VelocityChange = 2,
    /// <summary>An acceleration over the fixed step, mass ignored.</summary>
    Acceleration = 5,
}
