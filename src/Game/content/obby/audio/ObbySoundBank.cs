namespace Hubrush;

/// <summary>
/// The obby modes' sounds, synthesised: effects by the names the game plays them under, the
/// key-press sets of the pressable floors and a looping background tune. Everything is mono PCM
/// at <see cref="SoundSynth.SampleRate"/>, short, and peaks well below full scale.
/// </summary>
public static class ObbySoundBank
{
    public const string Footstep = "footstep";
    public const string JumpSound = "jump";
    public const string LandSound = "JumpDown";
    public const string LevelUp = "SFX_Level_Up";
    public const string Coin = "coin";
    public const string Congrat = "SFX_Congrat";
    public const string Lose = "SFX_Lose";
    public const string Popup = "popupscreen";
    public const string Theme = "theme_meadow";

    /// <summary>Key-press sets per floor kind, clips per set.</summary>
    public const int KeySets = 4;
    public const int ClipsPerKeySet = 3;

    private const float EffectPeak = 0.6f;

    /// <summary>The named effects, in the order the sound manager registers them.</summary>
    public static readonly string[] EffectNames = { Footstep, JumpSound, LandSound, LevelUp, Coin, Congrat, Lose, Popup };

    /// <summary>The PCM of effect <paramref name="name"/> (one of <see cref="EffectNames"/>).</summary>
    public static float[] Effect(string name) => name switch
    {
        Footstep => Step(),
        JumpSound => Jump(),
        LandSound => Land(),
        LevelUp => Arpeggio(new[] { 72, 76, 79, 84 }, 0.075f, 0.35f),
        Coin => CoinChime(),
        Congrat => Arpeggio(new[] { 67, 72, 76, 79, 84, 88 }, 0.09f, 0.5f),
        Lose => Arpeggio(new[] { 67, 63, 60, 55 }, 0.12f, 0.3f),
        Popup => Pop(),
        _ => throw new ArgumentOutOfRangeException(nameof(name), name, "No such obby sound."),
    };

    private static float[] Step()
    {
        var b = new float[SoundSynth.Samples(0.09f)];
        SoundSynth.AddTone(b, 0f, 0.09f, 140f, 70f, SynthWave.Sine, 0.8f, 0.025f);
        SoundSynth.AddNoise(b, 0f, 0.05f, 0.5f, 0.012f, 0.7f, 11);
        return SoundSynth.Normalize(b, 0.45f);
    }

    private static float[] Jump()
    {
        var b = new float[SoundSynth.Samples(0.18f)];
        SoundSynth.AddTone(b, 0f, 0.18f, 330f, 760f, SynthWave.Triangle, 0.7f, 0.09f);
        SoundSynth.AddTone(b, 0f, 0.18f, 660f, 1520f, SynthWave.Sine, 0.15f, 0.06f);
        return SoundSynth.Normalize(b, EffectPeak);
    }

    private static float[] Land()
    {
        var b = new float[SoundSynth.Samples(0.14f)];
        SoundSynth.AddTone(b, 0f, 0.14f, 110f, 48f, SynthWave.Sine, 1f, 0.05f);
        SoundSynth.AddNoise(b, 0f, 0.07f, 0.4f, 0.02f, 0.85f, 23);
        return SoundSynth.Normalize(b, 0.55f);
    }

    private static float[] CoinChime()
    {
        var b = new float[SoundSynth.Samples(0.32f)];
        SoundSynth.AddTone(b, 0f, 0.08f, SoundSynth.Note(83), SoundSynth.Note(83), SynthWave.SoftSquare, 0.35f, 0.06f);
        SoundSynth.AddTone(b, 0.07f, 0.25f, SoundSynth.Note(88), SoundSynth.Note(88), SynthWave.SoftSquare, 0.35f, 0.09f);
        return SoundSynth.Normalize(b, 0.5f);
    }

    private static float[] Pop()
    {
        var b = new float[SoundSynth.Samples(0.1f)];
        SoundSynth.AddTone(b, 0f, 0.1f, 520f, 900f, SynthWave.Sine, 0.8f, 0.03f);
        return SoundSynth.Normalize(b, 0.45f);
    }

    /// <summary>Notes one after another, each ringing <paramref name="ring"/> seconds.</summary>
    private static float[] Arpeggio(int[] notes, float gap, float ring)
    {
        float length = gap * (notes.Length - 1) + ring;
        var b = new float[SoundSynth.Samples(length)];
        for (int i = 0; i < notes.Length; i++)
        {
            float hz = SoundSynth.Note(notes[i]);
            SoundSynth.AddTone(b, gap * i, ring, hz, hz, SynthWave.Triangle, 0.5f, ring * 0.35f);
            SoundSynth.AddTone(b, gap * i, ring * 0.6f, hz * 2f, hz * 2f, SynthWave.Sine, 0.12f, ring * 0.2f);
        }
        return SoundSynth.Normalize(b, EffectPeak);
    }

    /// <summary>
    /// Clip <paramref name="clip"/> of key-press set <paramref name="set"/> for a floor kind:
    /// keyboard keys click, butter squelches softly, squish floors bloop.
    /// </summary>
    public static float[] KeyPress(KeyFloor floor, int set, int clip)
    {
        float pitch = 1f + 0.12f * clip + 0.3f * set;
        switch (floor)
        {
            case KeyFloor.Butter:
                {
                    var b = new float[SoundSynth.Samples(0.16f)];
                    SoundSynth.AddTone(b, 0f, 0.16f, 260f * pitch, 150f * pitch, SynthWave.Sine, 0.8f, 0.05f);
                    SoundSynth.AddNoise(b, 0f, 0.08f, 0.25f, 0.03f, 0.93f, 40 + set * 7 + clip);
                    return SoundSynth.Normalize(b, 0.5f);
                }
            case KeyFloor.Squish:
                {
                    var b = new float[SoundSynth.Samples(0.2f)];
                    SoundSynth.AddTone(b, 0f, 0.2f, 480f * pitch, 180f * pitch, SynthWave.Triangle, 0.8f, 0.07f);
                    return SoundSynth.Normalize(b, 0.5f);
                }
            default:
                {
                    var b = new float[SoundSynth.Samples(0.07f)];
                    SoundSynth.AddNoise(b, 0f, 0.03f, 0.6f, 0.008f, 0.35f, 70 + set * 7 + clip);
                    SoundSynth.AddTone(b, 0f, 0.07f, 900f * pitch, 700f * pitch, SynthWave.Sine, 0.6f, 0.035f);
                    return SoundSynth.Normalize(b, 0.45f);
                }
        }
    }

    /// <summary>
    /// The background tune: eight bars at 112 beats a minute in C major (I-vi-IV-V twice), a soft
    /// triangle melody over plucked chords and a sine bass. Its last notes die away before the end,
    /// so the loop joins without a seam.
    /// </summary>
    public static float[] Tune()
    {
        const float beat = 60f / 112f;
        const int bars = 8;
        var b = new float[SoundSynth.Samples(beat * 4 * bars)];
        int[][] chords = { new[] { 60, 64, 67 }, new[] { 57, 60, 64 }, new[] { 53, 57, 60 }, new[] { 55, 59, 62 } };
        // Melody: one note per beat (0 = rest), two bars per row.
        int[] melody =
        {
            76, 79, 81, 79, 76, 72, 74, 0,
            77, 76, 74, 72, 74, 76, 79, 0,
            76, 79, 84, 83, 81, 79, 76, 0,
            77, 79, 81, 79, 74, 71, 72, 0,
        };
        for (int bar = 0; bar < bars; bar++)
        {
            int[] chord = chords[bar % 4];
            float barStart = bar * 4 * beat;
            SoundSynth.AddTone(b, barStart, beat * 1.9f, SoundSynth.Note(chord[0] - 24), SoundSynth.Note(chord[0] - 24), SynthWave.Sine, 0.45f, beat);
            SoundSynth.AddTone(b, barStart + 2 * beat, beat * 1.9f, SoundSynth.Note(chord[0] - 12 - 5), SoundSynth.Note(chord[0] - 12 - 5), SynthWave.Sine, 0.35f, beat);
            for (int beatInBar = 1; beatInBar < 4; beatInBar += 2)
                foreach (int n in chord)
                    SoundSynth.AddTone(b, barStart + beatInBar * beat, beat * 0.9f, SoundSynth.Note(n), SoundSynth.Note(n), SynthWave.Triangle, 0.09f, beat * 0.25f);
        }
        for (int i = 0; i < melody.Length; i++)
        {
            if (melody[i] == 0) continue;
            float hz = SoundSynth.Note(melody[i]);
            SoundSynth.AddTone(b, i * beat, beat * 0.95f, hz, hz, SynthWave.Triangle, 0.3f, beat * 0.45f);
        }
        return SoundSynth.Normalize(b, 0.5f);
    }
}
