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

    private static readonly TuneVoice ArpeggioNote = new(SynthWave.Triangle, Amp: 0.5f, Length: 1f, Decay: 0.35f);
    private static readonly TuneVoice ArpeggioOvertone = new(SynthWave.Sine, Amp: 0.12f, Length: 0.6f, Decay: 0.2f);

    /// <summary>Notes one after another, each ringing <paramref name="ring"/> seconds.</summary>
    private static float[] Arpeggio(int[] notes, float gap, float ring) => TuneBuilder.Arpeggio(notes, gap, ring, ArpeggioNote, ArpeggioOvertone, EffectPeak);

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
    /// triangle melody over plucked chords on the second and fourth beats and a sine bass on the
    /// first and third (the root, then the fifth). Its last notes die away before the end, so the
    /// loop joins without a seam.
    /// </summary>
    public static float[] Tune() => TuneBuilder.Build(MeadowTune);

    private static readonly TuneVoice MeadowPluck = new(SynthWave.Triangle, Amp: 0.09f, Length: 0.9f, Decay: 0.25f);

    private static readonly TuneSheet MeadowTune = new(
        Bpm: 112,
        Bars: 8,
        Chords: [[60, 64, 67], [57, 60, 64], [53, 57, 60], [55, 59, 62]],
        Bar:
        [
            TuneHit.Bass(0f, new TuneVoice(SynthWave.Sine, Amp: 0.45f, Length: 1.9f, Decay: 1f)),
            TuneHit.Bass(2f, new TuneVoice(SynthWave.Sine, Amp: 0.35f, Length: 1.9f, Decay: 1f), interval: 7),
            TuneHit.Chord(1f, MeadowPluck),
            TuneHit.Chord(3f, MeadowPluck),
        ],
        // One note per beat (0 = rest), two bars per row.
        Melody:
        [
            76, 79, 81, 79, 76, 72, 74, 0,
            77, 76, 74, 72, 74, 76, 79, 0,
            76, 79, 84, 83, 81, 79, 76, 0,
            77, 79, 81, 79, 74, 71, 72, 0,
        ],
        StepsPerBeat: 1,
        Lead: new TuneVoice(SynthWave.Triangle, Amp: 0.3f, Length: 0.95f, Decay: 0.45f));
}
