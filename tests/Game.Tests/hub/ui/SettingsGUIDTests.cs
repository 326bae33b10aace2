/*
 * Opens the settings screen in a HubUiRig and checks that its switches reach the saved values and
 * that its advert is asked for.
 */
using Hubrush.Engine;
using Xunit;

namespace Hubrush.Tests.Hub.Ui;

public class SettingsGUIDTests
{
    /// <summary>
    /// Setting isOn raises the toggle's change event, as a click would, so the value is stored at
    /// once with no separate save. Reset has to change the toggles and the stored values together.
    /// </summary>
    [Fact]
    public void Effects_off_stores_0_and_reset_turns_both_back_on_and_stores_them()
    {
        using var rig = new HubUiRig();
        var settings = rig.Open<SettingsGUID>(BikeConst.SettingsGUID);
        settings.soundToggle!.isOn = false;
        Assert.Equal(0, BikeSave.GetSound());
        Assert.False(AudioManagerGame.Ins!.RunSfx);
        settings.musicToggle!.isOn = false;
        Assert.Equal(0, BikeSave.GetMusic());
        settings.resetBtn!.onClick.Invoke();
        Assert.Equal(1, BikeSave.GetSound());
        Assert.Equal(1, BikeSave.GetMusic());
        Assert.True(settings.soundToggle.isOn && settings.musicToggle.isOn);
    }

    [Fact]
    public void The_settings_show_their_medium_rectangle_while_open()
    {
        using var rig = new HubUiRig();
        rig.Open<SettingsGUID>(BikeConst.SettingsGUID);
        Assert.Contains("placement=setting_popup", rig.Services.Sent("show_mrec_ads"));
    }
}
