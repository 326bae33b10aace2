/*
 * Covers the hub's AudioManagerGame and the clips of HubSoundBank. Each manager test builds a
 * manager through the Sound helper, triggers effects or switches, and then asks the host which
 * clips were started in the current frame. That list belongs to one frame, so a test has to read
 * it before stepping the host again. The music and effects switches are also checked against
 * BikeSave, where they persist.
 */
using System.Linq;
using Hubrush.Engine;
using Xunit;

namespace Hubrush.Tests.Hub;

public class AudioManagerGameTests
{
    /// <summary>
    /// Creates a manager, steps one frame so that it can start up, then empties the one-shot list,
    /// leaving only sounds the test itself triggers.
    /// </summary>
    private static AudioManagerGame Sound(GameHost host)
    {
        AudioManagerGame audio = HubAudioContent.Create(null);
        host.Step();
        OneShots(host).Clear();
        return audio;
    }

    /// <summary>The clips played once since the last frame began (the host keeps its sound system to itself).</summary>
    private static System.Collections.IList OneShots(GameHost host)
    {
        // The members are found by name at run time, so renaming Audio, OneShots or clip compiles
        // cleanly but makes these tests fail with a null reference.
        object audio = typeof(GameHost).GetProperty("Audio", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!.GetValue(host)!;
        return (System.Collections.IList)audio.GetType().GetField("OneShots")!.GetValue(audio)!;
    }

    private static string[] Played(GameHost host) =>
        OneShots(host).Cast<object>().Select(s => ((AudioClip)s.GetType().GetField("clip")!.GetValue(s)!).name).ToArray();

    [Fact]
    public void AFreshInstallHasMusicAndEffectsOnAndTheHubTunePlaying()
    {
        using var host = new GameHost();
        AudioManagerGame audio = Sound(host);
        Assert.True(audio.RunMusic && audio.RunSfx);
        Assert.True(audio.audioMusic!.isPlaying && audio.audioMusic.loop);
        Assert.Equal((1, 1), (BikeSave.GetMusic(), BikeSave.GetSound()));
    }

    [Fact]
    public void WithEffectsOffNamedEffectsAreSilentButACustomClipStillPlays()
    {
        using var host = new GameHost();
        AudioManagerGame audio = Sound(host);
        bool? heard = null;
        // The callback is attached before the switch is thrown; heard would stay null if it were
        // not called.
        audio.ActionSfx = on => heard = on;
        audio.RunSfx = false;
        Assert.Equal((false, 0), (heard, BikeSave.GetSound()));
        audio.PlayOneShotInDictionary(BikeConst.PopupSound);
        audio.PlayOneShotBikeMove();
        Assert.Empty(Played(host));
        audio.PlayeOneShotCustom(audio.commonAudio[0], 1f);
        Assert.Equal(new[] { audio.commonAudio[0].name }, Played(host));
    }

    [Fact]
    public void NamedEffectsPlayByNameAndAnUnknownNamePlaysNothing()
    {
        using var host = new GameHost();
        AudioManagerGame audio = Sound(host);
        audio.PlayOneShotInDictionary(BikeConst.SFX_Sell_Buy);
        audio.PlayOneShotInDictionary("no such sound");
        Assert.Equal(new[] { BikeConst.SFX_Sell_Buy }, Played(host));
        // Lengths are in seconds; an unknown name gives 0 rather than an exception.
        Assert.All(HubSoundBank.EffectNames, name => Assert.InRange(audio.GetAudioLength(name), 0.05f, 1f));
        Assert.Equal(0f, audio.GetAudioLength("no such sound"));
    }

    [Fact]
    public void PedallingAlternatesStartingWithTheSecondClip()
    {
        using var host = new GameHost();
        AudioManagerGame audio = Sound(host);
        // Three calls show the turn coming round: clip 1, clip 0, then clip 1 again.
        for (int i = 0; i < 3; i++) audio.PlayOneShotBikeMove();
        Assert.Equal(new[] { audio.audioMove[1].name, audio.audioMove[0].name, audio.audioMove[1].name }, Played(host));
    }

    [Fact]
    public void TheMusicSwitchPausesAndResumesTheTuneAndIsRememberedNextTime()
    {
        using var host = new GameHost();
        AudioManagerGame audio = Sound(host);
        audio.RunMusic = false;
        Assert.False(audio.audioMusic!.isPlaying);
        Assert.Equal(0, BikeSave.GetMusic());
        // A second manager in the same host starts from the saved switch, so it must come up
        // paused and still be able to play once music is turned on.
        AudioManagerGame next = Sound(host);
        Assert.False(next.RunMusic);
        Assert.False(next.audioMusic!.isPlaying);
        next.RunMusic = true;
        Assert.True(next.audioMusic.isPlaying);
    }

    [Fact]
    public void EveryClipIsShortAndWellBelowFullScale()
    {
        // The largest absolute sample is the peak: at least 0.2 to be audible, at most 0.7 of full
        // scale to leave headroom.
        foreach (string name in HubSoundBank.EffectNames)
            Assert.InRange(HubSoundBank.Effect(name).Max(System.MathF.Abs), 0.2f, 0.7f);
        float[] tune = HubSoundBank.Tune();
        // Samples divided by the sample rate give seconds; the cast keeps the fraction that
        // integer division would lose.
        Assert.InRange(tune.Length / (float)SoundSynth.SampleRate, 15f, 30f);
        Assert.True(System.MathF.Abs(tune[^1]) < 0.01f, "the loop ends in silence, so it joins without a click");
        Assert.NotEqual(ObbySoundBank.Tune().Length, tune.Length);
    }
}
