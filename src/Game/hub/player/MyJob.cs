namespace Hubrush;

/// <summary>
/// The blob shadow's one small job: how opaque the shadow is for the drop from
/// <see cref="a"/> (the feet) to <see cref="b"/> (the ground under them).
/// </summary>
public struct MyJob
{
    /// <summary>The shadow is fully dark this close to the ground.</summary>
    public const float Contact = 0.06f;
    /// <summary>Over this many units above contact the shadow fades out.</summary>
    public const float Fade = 0.4f;
    public const float MaxAlpha = 0.85f;

    public Vector3 a;
    public Vector3 b;
    public float[] result;
    /// <summary>The fade height: <see cref="Fade"/> for the walker, longer for characters that jump high.</summary>
    public float fade;

    public MyJob(Vector3 a, Vector3 b, float[] result, float fade = Fade)
    {
        this.a = a;
        this.b = b;
        this.result = result;
        this.fade = fade;
    }

    public readonly void Execute() => result[0] = Alpha(Vector3.Distance(a, b), fade);

    public static float Alpha(float drop, float fade = Fade) => Mathf.Clamp(1f - (drop - Contact) / fade, 0f, MaxAlpha);
}
