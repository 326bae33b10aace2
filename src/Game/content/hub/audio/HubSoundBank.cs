namespace Hubrush;

/// <summary>
/// The hub's sounds, synthesised like the obby's: effects under the names the hub plays them by,
/// the two pedalling clicks and a looping tune of its own (slower and brighter than the obby's,
/// in F major with a bouncing bass). Mono PCM at <see cref="SoundSynth.SampleRate"/>, short, and
/// well below full scale.
/// </summary>
/// <seealso cref="AudioManagerGame"/>
public static class HubSoundBank
{
    public const string Pick = "SFX_Pick";
    public const string Deliver = "SFX_Deliver";
    public const string Place = "SFX_Place";
    public const string LevelUp = "SFX_Level_Up";
    public const string Lose = "SFX_Lose";
    public const string Oof = BikeConst.OofDeathSound;
    public const string JumpBike = "jumpBike";
    public const string HitGround = "hit-ground";
    public const string Theme = "theme_hub";

    /// <summary>The named effects, in the order the sound manager registers them.</summary>
    public static readonly string[] EffectNames =
    {
        BikeConst.PopupSound, BikeConst.SFX_Sell_Buy, BikeConst.JumpSound, Pick, Deliver, Place, LevelUp, Lose, Oof, JumpBike, HitGround,
    };

    /// <summary>The PCM of effect <paramref name="name"/> (one of <see cref="EffectNames"/>).</summary>
    public static float[] Effect(string name) => name switch
    {
        BikeConst.PopupSound => Glide(0.09f, 600f, 980f, SynthWave.Sine, 0.45f),
        BikeConst.SFX_Sell_Buy => Chime(new[] { 79, 84, 91 }, 0.06f, 0.22f),
        BikeConst.JumpSound => Glide(0.16f, 300f, 720f, SynthWave.Triangle, 0.55f),
        Pick => Chime(new[] { 72, 79 }, 0.07f, 0.2f),
        Deliver => Chime(new[] { 67, 71, 74, 79 }, 0.07f, 0.28f),
        Place => Thump(),
        LevelUp => Chime(new[] { 65, 69, 72, 77, 81 }, 0.08f, 0.35f),
        Lose => Chime(new[] { 70, 66, 63, 58 }, 0.13f, 0.3f),
        Oof => Oops(),
        JumpBike => Glide(0.2f, 220f, 560f, SynthWave.Triangle, 0.5f),
        HitGround => Thump(),
        _ => throw new ArgumentOutOfRangeException(nameof(name), name, "No such hub sound."),
    };

    /// <summary>Pedalling click <paramref name="which"/> (0 or 1): a soft tick, the second a little lower.</summary>
    public static float[] BikeMove(int which)
    {
        var b = new float[SoundSynth.Samples(0.08f)];
        SoundSynth.AddNoise(b, 0f, 0.04f, 0.5f, 0.008f, 0.6f, 90 + which);
        SoundSynth.AddTone(b, 0f, 0.08f, which == 0 ? 520f : 430f, which == 0 ? 380f : 310f, SynthWave.Sine, 0.6f, 0.035f);
        return SoundSynth.Normalize(b, 0.45f);
    }

    private static float[] Glide(float length, float fromHz, float toHz, SynthWave wave, float peak)
    {
        var b = new float[SoundSynth.Samples(length)];
        SoundSynth.AddTone(b, 0f, length, fromHz, toHz, wave, 0.8f, length * 0.45f);
        return SoundSynth.Normalize(b, peak);
    }

    private static readonly TuneVoice ChimeNote = new(SynthWave.SoftSquare, Amp: 0.3f, Length: 1f, Decay: 0.3f);
    private static readonly TuneVoice ChimeOvertone = new(SynthWave.Sine, Amp: 0.12f, Length: 1f, Decay: 0.2f);

    /// <summary>Notes one after another, plucked on a rounded square, each ringing <paramref name="ring"/> seconds.</summary>
    private static float[] Chime(int[] notes, float gap, float ring) => TuneBuilder.Arpeggio(notes, gap, ring, ChimeNote, ChimeOvertone, peak: 0.55f);

    private static float[] Thump()
    {
        var b = new float[SoundSynth.Samples(0.16f)];
        SoundSynth.AddTone(b, 0f, 0.16f, 180f, 70f, SynthWave.Sine, 1f, 0.05f);
        SoundSynth.AddNoise(b, 0f, 0.06f, 0.3f, 0.015f, 0.8f, 57);
        return SoundSynth.Normalize(b, 0.55f);
    }

    /// <summary>A cartoon "oof": a short vowel-like drop with a breathy edge.</summary>
    private static float[] Oops()
    {
        var b = new float[SoundSynth.Samples(0.3f)];
        SoundSynth.AddTone(b, 0f, 0.3f, 330f, 150f, SynthWave.Triangle, 0.7f, 0.14f);
        SoundSynth.AddTone(b, 0f, 0.3f, 660f, 300f, SynthWave.Sine, 0.2f, 0.1f);
        SoundSynth.AddNoise(b, 0f, 0.08f, 0.2f, 0.03f, 0.9f, 61);
        return SoundSynth.Normalize(b, 0.55f);
    }

    /// <summary>
    /// The hub tune: eight bars at 100 beats a minute in F major (I-V-vi-IV twice), a bouncing
    /// bass on every beat (the root, then the fifth), off-beat plucked chords and a soft
    /// square-ish whistle melody, two notes a beat. The last notes die away before the end, so
    /// the loop joins without a seam.
    /// </summary>
    public static float[] Tune() => TuneBuilder.Build(HubTune);

    private static readonly TuneSheet HubTune = new(
        Bpm: 100,
        Bars: 8,
        Chords: [[65, 69, 72], [60, 64, 67], [62, 65, 69], [58, 62, 65]],
        Bar: BouncingBar(
            bass: new TuneVoice(SynthWave.Sine, Amp: 0.4f, Length: 0.8f, Decay: 0.3f),
            pluck: new TuneVoice(SynthWave.Triangle, Amp: 0.07f, Length: 0.4f, Decay: 0.15f)),
        // Two notes per beat (0 = rest), one bar per row.
        Melody:
        [
            77, 0, 81, 0, 84, 81, 79, 77,
            76, 0, 79, 0, 76, 74, 72, 0,
            74, 0, 77, 0, 81, 79, 77, 74,
            70, 72, 74, 77, 74, 0, 0, 0,
            77, 0, 81, 0, 84, 86, 84, 81,
            79, 0, 76, 0, 79, 77, 76, 72,
            74, 77, 81, 77, 74, 72, 69, 0,
            70, 0, 74, 72, 77, 0, 0, 0,
        ],
        StepsPerBeat: 2,
        Lead: new TuneVoice(SynthWave.SoftSquare, Amp: 0.16f, Length: 0.95f, Decay: 0.6f));

    /// <summary>Each beat a bass note, the root and the fifth in turn, with the chord plucked on the off-beat after it.</summary>
    private static TuneHit[] BouncingBar(TuneVoice bass, TuneVoice pluck)
    {
        var hits = new TuneHit[8];
        for (int k = 0; k < 4; k++)
        {
            hits[2 * k] = TuneHit.Bass(k, bass, interval: k % 2 == 1 ? 7 : 0);
            hits[2 * k + 1] = TuneHit.Chord(k + 0.5f, pluck);
        }
        return hits;
    }
}
