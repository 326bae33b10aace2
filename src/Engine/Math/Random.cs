using System;

namespace Hubrush.Engine;

/// <summary>
/// The game's random stream: xorshift128, seeded by the host from <see cref="HostOptions.Seed"/>
/// when it is created, so a run with the same seed plays the same. Integer ranges exclude their
/// maximum; float ranges and <see cref="value"/> include both ends.
/// </summary>
public static class Random
{
    private static uint _x, _y, _z, _w;

    static Random() => InitState(1);

    /// <summary>Restarts the stream from <paramref name="seed"/>.</summary>
    public static void InitState(int seed)
    {
        _x = (uint)seed;
        _y = _x * 1812433253u + 1u;
        _z = _y * 1812433253u + 1u;
        _w = _z * 1812433253u + 1u;
    }

    private static uint NextUInt()
    {
        uint t = _x ^ (_x << 11);
        _x = _y;
        _y = _z;
        _z = _w;
        _w = _w ^ (_w >> 19) ^ t ^ (t >> 8);
        return _w;
    }

    /// <summary>A number in [0, 1], both ends included.</summary>
    public static float value => (NextUInt() & 0x7FFFFFu) / 8388607f;

    /// <summary>
    /// An integer in [min, max): <paramref name="min"/> when both are equal; when max is below
    /// min, a number in (max, min].
    /// </summary>
    public static int Range(int min, int max)
    {
        if (min == max) return min;
        if (min < max)
        {
            uint span = (uint)((long)max - min);
            return (int)(min + (long)(((ulong)NextUInt() * span) >> 32));
        }
        uint back = (uint)((long)min - max);
        return (int)(min - (long)(((ulong)NextUInt() * back) >> 32));
    }

    /// <summary>A float between <paramref name="min"/> and <paramref name="max"/>, both included.</summary>
    public static float Range(float min, float max)
    {
        float t = value;
        return t >= 1f ? max : min + (max - min) * t;
    }

    /// <summary>A point inside the circle of radius 1, spread evenly over its area.</summary>
    public static Vector2 insideUnitCircle
    {
        get
        {
            float angle = value * 2f * MathF.PI;
            float r = MathF.Sqrt(value);
            return new Vector2(MathF.Cos(angle) * r, MathF.Sin(angle) * r);
        }
    }

    /// <summary>A point on the sphere of radius 1, spread evenly over its surface.</summary>
    public static Vector3 onUnitSphere
    {
        get
        {
            float z = Range(-1f, 1f);
            float angle = value * 2f * MathF.PI;
            float r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
            return new Vector3(MathF.Cos(angle) * r, MathF.Sin(angle) * r, z);
        }
    }

    /// <summary>A point inside the sphere of radius 1, spread evenly over its volume.</summary>
    public static Vector3 insideUnitSphere => onUnitSphere * MathF.Cbrt(value);
}
