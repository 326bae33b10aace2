namespace Hubrush;

/// <summary>
/// Measures of a synthesised sound, in decibels below full scale: how loud its loudest sample
/// is, how loud it sounds (the loudest 50 ms stretch, which is what a player hears of a short
/// effect), and how big a step its loop makes where the end joins the start.
/// </summary>
public static class SoundCheck
{
    /// <summary>The stretch over which <see cref="LoudnessDb"/> averages.</summary>
    public const float WindowSeconds = 0.05f;

    /// <summary>The loudest sample's size (0..1).</summary>
    public static float Peak(float[] pcm)
    {
        float peak = 0f;
        foreach (float s in pcm) peak = MathF.Max(peak, MathF.Abs(s));
        return peak;
    }

    /// <summary>The loudest 50 ms stretch's root-mean-square level, in dB below full scale (-inf for silence).</summary>
    public static float LoudnessDb(float[] pcm)
    {
        int window = Math.Min(pcm.Length, SoundSynth.Samples(WindowSeconds));
        double sum = 0, best = 0;
        for (int i = 0; i < pcm.Length; i++)
        {
            sum += pcm[i] * pcm[i];
            if (i >= window) sum -= pcm[i - window] * pcm[i - window];
            if (i >= window - 1) best = Math.Max(best, sum);
        }
        return Db((float)Math.Sqrt(Math.Max(0, best) / window));
    }

    /// <summary>The step from the last sample back to the first, as a loop plays it.</summary>
    public static float JoinStep(float[] pcm) => MathF.Abs(pcm[0] - pcm[^1]);

    /// <summary>The biggest step between neighbouring samples inside the sound.</summary>
    public static float LargestStep(float[] pcm)
    {
        float largest = 0f;
        for (int i = 1; i < pcm.Length; i++) largest = MathF.Max(largest, MathF.Abs(pcm[i] - pcm[i - 1]));
        return largest;
    }

    /// <summary><paramref name="level"/> (0..1) in dB below full scale.</summary>
    public static float Db(float level) => level > 0f ? 20f * MathF.Log10(level) : float.NegativeInfinity;
}
