/*
 * Drives the settings panel through its buttons and compares three things after a click: the saved
 * preference, the live sound or camera state, and the sprite shown for the switch. In togger,
 * index 0 is music, 1 is effects and 2 is camera swing. A test builds its own ShopRig, and saved
 * values that the panel must find at its start go in through the beforeShops callback.
 */
using Hubrush.Engine;
using Xunit;

namespace Hubrush.Tests.Obby;

public class SettingTests
{
    [Fact]
    public void TheSwitchesSaveFlipTheSoundAndShowTheirState()
    {
        using var f = new ShopRig();
        Setting s = f.Settings;
        S_AudioManagerGame audio = S_AudioManagerGame.Instance!;
        AudioSource music = f.MapRig.Manager.backgroundMusic!;
        Assert.True(s.isOnBgm && s.isOnSfx);
        Assert.Same(s.onSprite, s.togger[0]!.sprite);
        Assert.Same(s.onSprite, s.togger[1]!.sprite);

        s.bgmBtn!.onClick.Invoke();
        Assert.Equal(0, PlayerPrefs.GetInt("Music"));
        Assert.True(music.mute);
        // Muting the music must leave the effects running, so the two switches are checked as
        // independent.
        Assert.True(audio.RunSfx);
        Assert.Same(s.offSprite, s.togger[0]!.sprite);

        s.sfxBtn!.onClick.Invoke();
        Assert.Equal(0, PlayerPrefs.GetInt("Sfx"));
        Assert.False(audio.RunSfx);
        Assert.Same(s.offSprite, s.togger[1]!.sprite);
        Assert.Equal(1, BikeSave.GetSound()); // the hub's own effect switch is left alone

        s.bgmBtn.onClick.Invoke();
        Assert.Equal(1, PlayerPrefs.GetInt("Music"));
        Assert.False(music.mute);
        Assert.Same(s.onSprite, s.togger[0]!.sprite);
    }

    [Fact]
    public void TheCameraSwitchSavesAndStopsTheSwingAtOnce()
    {
        using var f = new ShopRig();
        Setting s = f.Settings;
        S_CameraController camera = new GameObject("CameraRig").AddComponent<S_CameraController>();
        // Set to true by hand, so that the false seen after the click can come only from the
        // switch.
        camera.isUseAutoMove = true;
        f.Host.Step();
        Assert.True(s.isOnSwing && camera.isUseAutoMove);
        Assert.Same(s.onSprite, s.togger[2]!.sprite);

        s.swingBtn!.onClick.Invoke();
        Assert.Equal(0, S_SavePref.GetCameraSwing());
        Assert.False(camera.isUseAutoMove);
        Assert.Same(s.offSprite, s.togger[2]!.sprite);

        s.swingBtn.onClick.Invoke();
        Assert.Equal(1, S_SavePref.GetCameraSwing());
        Assert.True(camera.isUseAutoMove);
    }

    [Fact]
    public void SavedSwitchesAreShownAsSavedWhenThePanelStarts()
    {
        using var f = new ShopRig(beforeShops: () =>
        {
            // The callback runs before the shops are created. One switch is saved off and the
            // other on, so a panel that ignored the save or swapped the two would fail.
            S_SavePref.SetMusic(0);
            S_SavePref.SetSfx(1);
        });
        Assert.False(f.Settings.isOnBgm);
        Assert.True(f.Settings.isOnSfx);
        Assert.Same(f.Settings.offSprite, f.Settings.togger[0]!.sprite);
        Assert.Same(f.Settings.onSprite, f.Settings.togger[1]!.sprite);
    }

    [Fact]
    public void ThePanelOpensWithItsMediumRectangleAndClosesWithIt()
    {
        using var f = new ShopRig();
        f.Settings.Open();
        Assert.True(f.Settings.panel!.activeSelf);
        // The whole list is compared, so a second show event from one opening would fail too.
        Assert.Equal(new[] { "placement=setting_popup" }, f.Sent("show_mrec_ads"));
        f.Settings.Close();
        Assert.False(f.Settings.panel.activeSelf);
        Assert.False(f.Ads.IsAdViewVisible(AdFormat.Mrec));
    }
}
