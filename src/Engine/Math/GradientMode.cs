namespace Hubrush.Engine;

/// <summary>How a <see cref="Gradient"/> goes from one key to the next.</summary>
public enum GradientMode
{
    /// <summary>Blends linearly between neighbouring keys.</summary>
    Blend = 0,

    /// <summary>Holds each key's value until the next key's time.</summary>
    Fixed = 1,
}
