namespace Hubrush;

/// <summary>
/// The bicycle's feel, in one place: what makes it quick off the mark, steady on the ground,
/// planted over a kerb and calm on a ramp landing. Applied by <see cref="BicycleBuilder"/>.
/// </summary>
public static class BikeTuning
{
    public const float FrameMass = 8f;
    /// <summary>Damps the frame's pitch kick from a kerb or a landing.</summary>
    public const float FrameAngularDrag = 20f;
    public const float WheelMass = 1f;
    /// <summary>Low and slightly back: the front lifts over a kerb instead of the bicycle tipping forward.</summary>
    public static readonly Vector3 CenterOfMass = new(0f, 0.25f, -0.05f);
    /// <summary>Fraction of the way to the wanted heading per second: turns follow the pad briskly.</summary>
    public const float RotationSpeed = 3.2f;
    /// <summary>A hop at level 0 lifts the bicycle about 1.6 m: up the park's stepping stones, 1.2 m steps.</summary>
    public const float BunnyHopStrength = 8f;
    /// <summary>
    /// Drive speed at level 100 (the throttle takes the bicycle to 2.5 times the drive speed): the
    /// park is about 150 units across, and at the walker's top level the bicycle still rides about
    /// twice as fast as it walks, crossing the park in a few seconds rather than in one.
    /// </summary>
    public const float MaxSpeed = 40f;
    /// <summary>Jump power at level 100: a hop clears a kerb at level 0 and a stepping stone's gap at the top levels.</summary>
    public const float MaxJump = 30f;
    public const float TopSpeed = 30f;
    public const float RelaxedSpeed = 0.6f;
    public const float OscillationAmount = 1.5f;
    public const float OscillationAffectSteerRatio = 0.4f;
    public const float GroundSnapSensitivity = 5f;
    /// <summary>Front tyre keeps a quarter of its sideways slide each step, the rear a third.</summary>
    public static readonly Vector2 FrontFriction = new(2f, 2f);
    public static readonly Vector2 RearFriction = new(1.5f, 1.5f);
    public const float TyreFriction = 1.1f;
    public const float AxisAngle = 6f;

    /// <summary>Handlebar swing by speed: wide when slow, small when fast.</summary>
    public static AnimationCurve SteerAngle() => new(new Keyframe(0f, 32f), new Keyframe(10f, 18f), new Keyframe(30f, 6f));

    /// <summary>Lean into the turn by the lean axis.</summary>
    public static AnimationCurve LeanCurve() => AnimationCurve.Linear(-1f, -16f, 1f, 16f);

    public static PhysicMaterial Tyre() => new("Tyre") { dynamicFriction = TyreFriction, staticFriction = TyreFriction, bounciness = 0f };
}
