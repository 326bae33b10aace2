using System.Runtime.CompilerServices;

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
    [MethodImpl(MethodImplOptions.AggressiveOptimization)] // sounds are made once, at start: tiered code would make them unoptimised
    public static void AddTone(float[] buffer, float start, float length, float fromHz, float toHz, SynthWave wave, float amp, float decay)
    {
        int first = (int)(start * SampleRate);
        int count = Samples(length);
        int attack = Math.Min(count / 4, Samples(0.004f));
        int release = Math.Min(count / 3, Samples(0.015f));
        int end = Math.Min(count, buffer.Length - first);
        // The decay and the turning of the wave are carried from sample to sample (a product each)
        // instead of an exponential and a sine worked out afresh for every sample.
        double fade = Math.Exp(-1.0 / (decay * SampleRate));
        double env = 1.0;
        // The wave's phase as a point on the unit circle, turned each sample by the step of the
        // pitch there; the step itself turns by a fixed amount as the pitch glides.
        double glide = (toHz - fromHz) / (double)count;
        double turn0 = 2.0 * Math.PI * fromHz / SampleRate, turnStep = 2.0 * Math.PI * glide / SampleRate;
        double stepCos = Math.Cos(turnStep), stepSin = Math.Sin(turnStep);
        double turnCos = Math.Cos(turn0), turnSin = Math.Sin(turn0);
        double cos = 1.0, sin = 0.0;
        double phase = 0;
        for (int i = 0; i < end; i++)
        {
            // Turn by this sample's step (the pitch at i), then move the step on for the next one.
            (cos, sin) = (cos * turnCos - sin * turnSin, sin * turnCos + cos * turnSin);
            (turnCos, turnSin) = (turnCos * stepCos - turnSin * stepSin, turnSin * stepCos + turnCos * stepSin);
            if ((i & 1023) == 1023)
            {
                // Keep both points on the circle against rounding.
                double k = 1.0 / Math.Sqrt(cos * cos + sin * sin), kt = 1.0 / Math.Sqrt(turnCos * turnCos + turnSin * turnSin);
                cos *= k; sin *= k; turnCos *= kt; turnSin *= kt;
            }
            float e = (float)env;
            env *= fade;
            int at = first + i;
            if (at < 0) continue;
            if (i < attack) e *= (float)i / attack;
            if (i > count - release) e *= (float)(count - i) / release;
            float w;
            if (wave == SynthWave.Triangle)
            {
                phase += (fromHz + glide * i) / SampleRate;
                float p = (float)(phase - Math.Floor(phase));
                w = 1f - 4f * MathF.Abs(p - 0.5f);
            }
            // A square with its edges rounded off: bright but never buzzy.
            else if (wave == SynthWave.SoftSquare) w = MathF.Tanh(3f * (float)sin) * 0.8f;
            else w = (float)sin;
            buffer[at] += amp * e * w;
        }
    }

    /// <summary>Adds a burst of softened noise (a one-pole low-pass over white noise), for steps and clicks.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)] // sounds are made once, at start: tiered code would make them unoptimised
    public static void AddNoise(float[] buffer, float start, float length, float amp, float decay, float smoothing, int seed)
    {
        int first = (int)(start * SampleRate);
        int count = Samples(length);
        uint state = (uint)seed * 2654435761u + 1u;
        float low = 0f;
        double fade = Math.Exp(-1.0 / (decay * SampleRate)), level = 1.0;
        for (int i = 0; i < count; i++)
        {
            int at = first + i;
            if (at >= buffer.Length) break;
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            float white = (state & 0xFFFF) / 32767.5f - 1f;
            low += (white - low) * (1f - smoothing);
            float env = (float)level;
            level *= fade;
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
}
