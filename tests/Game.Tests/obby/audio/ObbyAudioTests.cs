/*
 * Checks that the obby audio manager starts the music and effects, obeys the saved switches and
 * recovers after the audio device is reset. Scene.Build creates the game manager, hands it to
 * ObbyAudioContent.Create and steps once so that start-up code has run. Trap adds a looping source
 * that the audio manager then starts and stops with the effect switch. Saved switches are read at
 * start, so a test that needs one off sets it before Scene.Build.
 */
using Hubrush.Engine;
using Xunit;

namespace Hubrush.Tests.Obby;

public class ObbyAudioTests
{
    private sealed class Scene
    {
        public MC_GameManager Manager = null!;
        public S_AudioManagerGame Audio = null!;

        public static Scene Build(GameHost host, Mode mode = Mode.Keyboard)
        {
            var s = new Scene();
            s.Manager = new GameObject("manager").AddComponent<MC_GameManager>();
            // The mode is set before the audio content is created from this manager and before the
            // first step.
            s.Manager.Mode = mode;
            s.Audio = ObbyAudioContent.Create(null, s.Manager);
            host.Step();
            return s;
        }
    }

    private static S_AudioTrap Trap(bool autoRun = true)
    {
        var go = new GameObject("trap");
        // Kept inactive until the source and the auto-run flag are set, because enabling the trap
        // is what acts on them.
        go.SetActive(false);
        AudioSource loop = go.AddComponent<AudioSource>();
        // 2205 samples at 22050 Hz give a clip of a tenth of a second, which keeps playing only
        // because it loops.
        loop.clip = AudioClip.Create("whirr", new float[2205], 1, 22050);
        loop.loop = true;
        S_AudioTrap trap = go.AddComponent<S_AudioTrap>();
        trap.aus = loop;
        trap.isAutoRun = autoRun;
        go.SetActive(true);
        return trap;
    }

    [Fact]
    public void TheSceneStartsWithItsMusicAndEveryNamedEffect()
    {
        using var host = new GameHost();
        Scene s = Scene.Build(host);
        Assert.True(s.Manager.backgroundMusic!.isPlaying);
        Assert.True(s.Manager.backgroundMusic.loop);
        Assert.False(s.Manager.backgroundMusic.mute);
        // An unknown name gives length 0, so a positive length shows that the effect was really
        // registered.
        foreach (string name in ObbySoundBank.EffectNames) Assert.True(s.Audio.GetAudioLength(name) > 0f, name);
        Assert.Equal(0f, s.Audio.GetAudioLength("no such sound"));
    }

    [Fact]
    public void SavedSwitchesAreHonouredAtStartAndSavedWhenChanged()
    {
        using var host = new GameHost();
        S_SavePref.SetMusic(0);
        S_SavePref.SetSfx(0);
        Scene s = Scene.Build(host);
        Assert.True(s.Manager.backgroundMusic!.mute);
        Assert.False(s.Audio.RunSfx);

        Assert.True(s.Audio.SetMusic(true));
        Assert.False(s.Manager.backgroundMusic.mute);
        Assert.True(s.Audio.SetSfx(true));
        Assert.Equal((1, 1), (S_SavePref.GetMusic(), S_SavePref.GetSfx()));
        Assert.Equal(1, BikeSave.GetMusic()); // one music switch for the hub and the obby modes
        Assert.Equal(1, BikeSave.GetSound()); // ... but the hub's effect switch is its own
        // Turning the obby effects off must leave the hub's own switch at 1.
        s.Audio.SetSfx(false);
        Assert.Equal(1, BikeSave.GetSound());
    }

    [Fact]
    public void TrapLoopsFollowTheEffectSwitch()
    {
        using var host = new GameHost();
        Scene s = Scene.Build(host);
        S_AudioTrap auto = Trap();
        S_AudioTrap manual = Trap(autoRun: false);
        host.Step();
        Assert.True(auto.aus!.isPlaying);
        Assert.False(manual.aus!.isPlaying);
        Assert.Contains(auto, s.Audio.listAudioControllers);

        s.Audio.SetSfx(false);
        Assert.False(auto.aus.isPlaying);
        s.Audio.SetSfx(true);
        Assert.True(auto.aus.isPlaying); // at once, not at the next frame

        auto.gameObject.SetActive(false);
        Assert.DoesNotContain(auto, s.Audio.listAudioControllers);
        // Disabling took the trap off the manager's list, so switching effects off and on again
        // must not restart its loop.
        s.Audio.SetSfx(false);
        s.Audio.SetSfx(true);
        Assert.False(auto.aus.isPlaying);
    }

    [Fact]
    public void ATrapEnabledWithEffectsOffStaysQuiet()
    {
        using var host = new GameHost();
        S_SavePref.SetSfx(0);
        Scene.Build(host);
        // The switch does not change after this trap appears, so the trap has to respect the
        // current state when it is enabled.
        S_AudioTrap trap = Trap();
        host.Step();
        Assert.False(trap.aus!.isPlaying);
    }

    [Fact]
    public void AfterAnAdvertMusicPlaysAtHalfVolumeAndLoopsResume()
    {
        using var host = new GameHost();
        Scene s = Scene.Build(host);
        var ambient = new GameObject("wind").AddComponent<AudioSource>();
        ambient.clip = AudioClip.Create("wind", new float[2205], 1, 22050);
        ambient.loop = true;
        // This volume and the music's 0.1 differ from the 1 and 0.5 expected later, so the checks
        // prove that the reset sets them.
        ambient.volume = 0.2f;
        s.Audio.listAudiorunnings.Add(ambient);
        S_AudioTrap trap = Trap();
        host.Step();
        s.Manager.backgroundMusic!.volume = 0.1f;

        // Resetting the device stops the sources, and the music stays stopped until ResetAllAudio
        // starts it again.
        AudioSettings.Reset(AudioSettings.GetConfiguration()); // the advert took the device
        Assert.False(s.Manager.backgroundMusic.isPlaying);
        s.Audio.ResetAllAudio();

        Assert.True(s.Manager.backgroundMusic.isPlaying);
        Assert.Equal(0.5f, s.Manager.backgroundMusic.volume);
        Assert.True(ambient.isPlaying);
        Assert.Equal(1f, ambient.volume);
        Assert.True(trap.aus!.isPlaying);
    }

    [Fact]
    public void WithMusicOffTheResetKeepsTheMusicMuted()
    {
        using var host = new GameHost();
        Scene s = Scene.Build(host);
        s.Audio.SetMusic(false);
        s.Audio.SetSfx(false);
        var ambient = new GameObject("wind").AddComponent<AudioSource>();
        ambient.clip = AudioClip.Create("wind", new float[2205], 1, 22050);
        s.Audio.listAudiorunnings.Add(ambient);
        // The reset restarts playback when the switches are on; here it must leave both sources
        // muted.
        s.Audio.ResetAllAudio();
        Assert.True(s.Manager.backgroundMusic!.mute);
        Assert.True(ambient.mute);
    }

    [Fact]
    public void EveryKeySetOfEveryFloorHasClips()
    {
        using var host = new GameHost();
        Scene s = Scene.Build(host, Mode.Squish);
        // The three tables are filled whatever the mode, here Squish. Each needs one entry per
        // part of DefaultKeySets, so a text such as "a|b|c" would call for three.
        foreach (ListKeyAudio[] table in new[] { s.Audio.listClips, s.Audio.listClipsButter, s.Audio.listClipsSquish })
        {
            Assert.Equal(S_SavePref.DefaultKeySets.Split('|').Length, table.Length);
            foreach (ListKeyAudio set in table) Assert.NotEmpty(set.listAudio);
        }
    }
}
