namespace Hubrush;

/// <summary>
/// A tiny synthesiser for the game's own sound effects and music: mono PCM in [-1, 1] at
/// <see cref="SampleRate"/>. Every note has a short attack and an exponential decay that reaches
/// silence before the note ends, so nothing clicks, and soft waves (sine, triangle, rounded
/// square) keep the sounds gentle.
/// </summary>
public static class SoundSynth
{
    public const int SampleRate = 22050;

    /// <summary>Samples in <paramref name="seconds"/>.</summary>
    public static int Samples(float seconds) => Math.Max(1, (int)MathF.Round(seconds * SampleRate));

    /// <summary>Frequency of a MIDI note number (69 = A4 = 440 Hz).</summary>
    public static float Note(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    /// <summary>
    /// Adds a note to <paramref name="buffer"/> from <paramref name="start"/> seconds for
    /// <paramref name="length"/> seconds, its pitch gliding from <paramref name="fromHz"/> to
    /// <paramref name="toHz"/>. <paramref name="decay"/> is the time for the level to fall to a
    /// third; the last 15 ms fade to zero whatever the decay.
    /// </summary>
    public static void AddTone(float[] buffer, float start, float length, float fromHz, float toHz, SynthWave wave, float amp, float decay)
    {
        int first = (int)(start * SampleRate);
        int count = Samples(length);
        int attack = Math.Min(count / 4, Samples(0.004f));
        int release = Math.Min(count / 3, Samples(0.015f));
        double phase = 0;
        for (int i = 0; i < count; i++)
        {
            int at = first + i;
            if (at >= buffer.Length) break;
            float t = (float)i / count;
            float hz = fromHz + (toHz - fromHz) * t;
            phase += hz / SampleRate;
            float env = MathF.Exp(-i / (decay * SampleRate));
            if (i < attack) env *= (float)i / attack;
            if (i > count - release) env *= (float)(count - i) / release;
            if (at >= 0) buffer[at] += amp * env * Wave(wave, phase);
        }
    }

    /// <summary>Adds a burst of softened noise (a one-pole low-pass over white noise), for steps and clicks.</summary>
    public static void AddNoise(float[] buffer, float start, float length, float amp, float decay, float smoothing, int seed)
    {
        int first = (int)(start * SampleRate);
        int count = Samples(length);
        uint state = (uint)seed * 2654435761u + 1u;
        float low = 0f;
        for (int i = 0; i < count; i++)
        {
            int at = first + i;
            if (at >= buffer.Length) break;
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            float white = (state & 0xFFFF) / 32767.5f - 1f;
            low += (white - low) * (1f - smoothing);
            float env = MathF.Exp(-i / (decay * SampleRate));
            if (i < 32) env *= i / 32f;
            if (i > count - 32) env *= (count - i) / 32f;
            if (at >= 0) buffer[at] += amp * env * low;
        }
    }

    /// <summary>Scales the buffer so its loudest sample is <paramref name="peak"/>.</summary>
    public static float[] Normalize(float[] buffer, float peak)
    {
        float max = 0f;
        foreach (float s in buffer) max = MathF.Max(max, MathF.Abs(s));
        if (max <= 0f) return buffer;
        float k = peak / max;
        for (int i = 0; i < buffer.Length; i++) buffer[i] *= k;
        return buffer;
    }

    private static float Wave(SynthWave wave, double phase)
    {
        float p = (float)(phase - Math.Floor(phase));
        return wave switch
        {
            SynthWave.Triangle => 1f - 4f * MathF.Abs(p - 0.5f),
            // A square with its edges rounded off: bright but never buzzy.
            SynthWave.SoftSquare => MathF.Tanh(3f * MathF.Sin(2f * MathF.PI * p)) * 0.8f,
            _ => MathF.Sin(2f * MathF.PI * p),
        };
    }
}
