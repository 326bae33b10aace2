/*
 * Checks the raw samples that ObbySoundBank generates for effects, key presses and the looping
 * tune, without a host or audio device. The tests share AssertClean, which bounds the length,
 * loudness and end points of a clip, and differ in the length they allow.
 */
using System;
using Xunit;

namespace Hubrush.Tests.Obby;

public class ObbySoundBankTests
{
    public static TheoryData<string> Effects()
    {
        var data = new TheoryData<string>();
        // Rows come from the bank's own list, so a newly added effect name is tested without a
        // change here.
        foreach (string name in ObbySoundBank.EffectNames) data.Add(name);
        return data;
    }

    [Theory]
    [MemberData(nameof(Effects))]
    public void EffectsAreShortQuietAndStartAndEndInSilence(string name)
    {
        float[] pcm = ObbySoundBank.Effect(name);
        AssertClean(pcm, maxSeconds: 1f);
    }

    [Theory]
    [InlineData(KeyFloor.Keyboard)]
    [InlineData(KeyFloor.Butter)]
    [InlineData(KeyFloor.Squish)]
    public void EveryKeySetHasCleanDistinctClips(KeyFloor floor)
    {
        for (int set = 0; set < ObbySoundBank.KeySets; set++)
        {
            float[]? previous = null;
            for (int clip = 0; clip < ObbySoundBank.ClipsPerKeySet; clip++)
            {
                float[] pcm = ObbySoundBank.KeyPress(floor, set, clip);
                AssertClean(pcm, maxSeconds: 0.3f);
                // Compares neighbours only: clip 1 with 0, then 2 with 1. Clips 0 and 2 could
                // match unnoticed.
                if (previous is not null) Assert.NotEqual(previous, pcm);
                previous = pcm;
            }
        }
    }

    [Fact]
    public void TheTuneLoopsWithoutASeam()
    {
        float[] pcm = ObbySoundBank.Tune();
        AssertClean(pcm, maxSeconds: 20f);
        Assert.True(pcm.Length > SoundSynth.SampleRate * 5, "the tune should last several seconds before it repeats");
        // The join: the last and first samples are both near silence, so the loop does not click.
        Assert.True(MathF.Abs(pcm[^1] - pcm[0]) < 0.01f);
    }

    private static void AssertClean(float[] pcm, float maxSeconds)
    {
        Assert.NotEmpty(pcm);
        Assert.True(pcm.Length <= SoundSynth.SampleRate * maxSeconds, $"{pcm.Length} samples is too long");
        float peak = 0f;
        foreach (float s in pcm)
        {
            Assert.True(float.IsFinite(s));
            peak = MathF.Max(peak, MathF.Abs(s));
        }
        // The lower bound rejects a clip that is nearly silent; the upper one leaves headroom
        // below full scale at 1.
        Assert.InRange(peak, 0.2f, 0.7f);
        Assert.True(MathF.Abs(pcm[0]) < 0.05f, $"starts with a click ({pcm[0]})");
        Assert.True(MathF.Abs(pcm[^1]) < 0.01f, $"ends with a click ({pcm[^1]})");
    }
}
