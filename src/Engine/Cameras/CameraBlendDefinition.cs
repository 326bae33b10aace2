using System;

namespace Hubrush.Engine;

/// <summary>How to blend into a new live camera: a curve and a time in seconds.</summary>
public struct CameraBlendDefinition
{
    public CameraBlendStyle style;

    public float time;

    public CameraBlendDefinition(CameraBlendStyle style, float time)
    {
        this.style = style;
        this.time = time;
    }

    /// <summary>Blend weight of the new camera at <paramref name="t"/> (0..1 of the blend's time).</summary>
    public readonly float Evaluate(float t)
    {
        t = Mathf.Clamp01(t);
        return style switch
        {
            CameraBlendStyle.Cut => 1f,
            CameraBlendStyle.Linear => t,
            CameraBlendStyle.EaseIn => t * t,
            CameraBlendStyle.EaseOut => 1f - (1f - t) * (1f - t),
            CameraBlendStyle.HardIn => t * t * t,
            CameraBlendStyle.HardOut => 1f - MathF.Pow(1f - t, 3f),
            _ => t * t * (3f - 2f * t),
        };
    }
}
