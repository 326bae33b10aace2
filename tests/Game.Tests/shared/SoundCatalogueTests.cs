using System;
using System.Collections.Generic;
using System.Linq;
using Xunit;

namespace Hubrush.Tests.Shared;

/// <summary>Every synthesised sound of the game, checked the way an ear would on a machine without speakers.</summary>
public class SoundCatalogueTests
{
    /// <summary>How far an effect's loudness may stray from the middle of the set before it shouts over, or is lost under, the others.</summary>
    private const float LoudnessSpreadDb = 5f;

    public static TheoryData<string> Sounds()
    {
        var data = new TheoryData<string>();
        foreach (SynthSound s in SoundCatalogue.All()) data.Add($"{s.Family}/{s.Name}");
        return data;
    }

    [Theory]
    [MemberData(nameof(Sounds))]
    public void EverySoundIsAudibleUnclippedAndAsLongAsDesigned(string id)
    {
        SynthSound sound = Find(id);
        float[] pcm = sound.Make();
        Assert.All(pcm, s => Assert.True(float.IsFinite(s)));
        float peak = SoundCheck.Peak(pcm);
        Assert.InRange(SoundCheck.Db(peak), -12f, -3f); // audible, with headroom below full scale
        Assert.True(SoundCheck.LoudnessDb(pcm) > -24f, $"{id} is nearly silent ({SoundCheck.LoudnessDb(pcm):F1} dBFS)");
        Assert.InRange(pcm.Length, SoundSynth.Samples(sound.DesignedSeconds) - 1, SoundSynth.Samples(sound.DesignedSeconds) + 1);
        Assert.True(MathF.Abs(pcm[0]) < 0.01f, $"{id} starts with a click ({pcm[0]})");
        Assert.True(MathF.Abs(pcm[^1]) < 0.01f, $"{id} ends with a click ({pcm[^1]})");
    }

    [Theory]
    [MemberData(nameof(Sounds))]
    public void LoopsJoinWithoutAClick(string id)
    {
        SynthSound sound = Find(id);
        if (!sound.Loops) return;
        float[] pcm = sound.Make();
        // The step across the join must be no bigger than the smallest steps the sound makes
        // anywhere, which a quiet stretch of a soft wave makes all the time.
        Assert.True(SoundCheck.JoinStep(pcm) < 0.005f, $"{id} clicks where it loops ({SoundCheck.JoinStep(pcm):F4})");
    }

    [Fact]
    public void NoEffectShoutsOverTheOthers()
    {
        List<(string Id, float Db)> effects = SoundCatalogue.All().Where(s => !s.Loops)
            .Select(s => ($"{s.Family}/{s.Name}", SoundCheck.LoudnessDb(s.Make()))).ToList();
        float middle = effects.Select(e => e.Db).OrderBy(d => d).ElementAt(effects.Count / 2);
        Assert.All(effects, e => Assert.True(MathF.Abs(e.Db - middle) <= LoudnessSpreadDb,
            $"{e.Id} is {e.Db:F1} dBFS against the set's middle {middle:F1} dBFS"));
    }

    [Fact]
    public void TheCatalogueHoldsEverySoundTheBanksMake()
    {
        var names = SoundCatalogue.All().Select(s => (s.Family, s.Name)).ToList();
        Assert.Equal(names.Count, names.Distinct().Count());
        Assert.All(ObbySoundBank.EffectNames, n => Assert.Contains(("obby", n), names));
        Assert.All(HubSoundBank.EffectNames, n => Assert.Contains(("hub", n), names));
        Assert.Contains(("obby", ObbySoundBank.Theme), names);
        Assert.Contains(("hub", HubSoundBank.Theme), names);
    }

    [Fact]
    public void TheMeasuresReadAKnownSignal()
    {
        // A full-scale square wave: peak 0 dB, loudness 0 dB; half a sine: peak -6 dB, loudness -9 dB.
        float[] square = Enumerable.Range(0, 2205).Select(i => i % 20 < 10 ? 1f : -1f).ToArray();
        float[] sine = Enumerable.Range(0, 2205).Select(i => 0.5f * MathF.Sin(i * 0.1f)).ToArray();
        Assert.Equal(0f, SoundCheck.LoudnessDb(square), 2);
        Assert.Equal(-6.02f, SoundCheck.Db(SoundCheck.Peak(sine)), 1);
        Assert.Equal(-9.03f, SoundCheck.LoudnessDb(sine), 1);
        Assert.True(float.IsNegativeInfinity(SoundCheck.LoudnessDb(new float[100])));
    }

    private static SynthSound Find(string id) => SoundCatalogue.All().Single(s => $"{s.Family}/{s.Name}" == id);
}
