/*
 * Drives the Esc key through the booted game: InHub boots to the hub, Escape taps the key and runs
 * frames, and Key finds the component whose IsAsking tells whether the quit question is up. Every
 * test counts presses, since one press should undo one layer and the question comes up once
 * nothing is left to close.
 */
using Hubrush.Engine;
using Xunit;

namespace Hubrush.Tests.Shell;

/// <summary>Esc in the real scenes: the topmost panel or popup closes first, then the game asks before quitting.</summary>
public class EscapeKeyTests
{
    private static void Escape(BootRig rig)
    {
        rig.Host.InputFeed.TapKey(KeyCode.Escape);
        // The tap is queued in the input feed and takes effect as frames run, so asserting without
        // stepping would see the state before the press.
        rig.Host.Step(2);
    }

    /// <summary>
    /// Looked up on each use, not cached, because a test may load another scene in between.
    /// </summary>
    private static EscapeKey Key => Object.FindObjectOfType<EscapeKey>()!;

    private static BootRig InHub()
    {
        var rig = new BootRig();
        rig.Ads.FinishInitialization();
        rig.Until("in the hub", () => rig.InHub);
        return rig;
    }

    [Fact]
    public void EscClosesTheModeListThenAsksAndASecondEscAnswersNo()
    {
        using BootRig rig = InHub();
        GameObject.Find(HubScene.MapButtonName)!.transform.Find("Face")!.GetComponent<Button>()!.onClick.Invoke();
        rig.Host.Step(2);
        Assert.True(CanvasManager.Ins!.CheckActive(BikeConst.ChooseMode));

        Escape(rig);
        Assert.False(CanvasManager.Ins.CheckActive(BikeConst.ChooseMode));
        Assert.False(Key.IsAsking);

        Escape(rig);
        Assert.True(Key.IsAsking);
        // With the question up, Esc answers no: it closes the question and requests no quit.
        Escape(rig);
        Assert.False(Key.IsAsking);
        Assert.False(Application.quitRequested);
    }

    [Fact]
    public void QuitInTheConfirmQuits()
    {
        using BootRig rig = InHub();
        Escape(rig);
        Assert.True(Key.IsAsking);
        GameObject.Find("QuitConfirm")!.transform.Find("Dim/Card/Quit/Face")!.GetComponent<Button>()!.onClick.Invoke();
        Assert.True(Application.quitRequested);
    }

    [Fact]
    public void InAnObbyMapEscClosesAPopupOverAPanelOneAtATime()
    {
        using BootRig rig = InHub();
        rig.Host.LoadScene(GameScenes.Keyboard);
        rig.Host.Step(30);
        Setting settings = Object.FindObjectOfType<Setting>()!;
        settings.Open();
        // The popup opens after the settings panel and lies over it, so three presses are needed:
        // popup, panel, then the question.
        PopupManger.Instance!.ShowPopup(PopupName.Stage);
        rig.Host.Step(2);

        Escape(rig);
        Assert.False(PopupManger.Instance.IsShowPopup);
        Assert.True(settings.panel!.activeSelf);
        Escape(rig);
        Assert.False(settings.panel.activeSelf);
        Assert.False(Key.IsAsking);
        Escape(rig);
        Assert.True(Key.IsAsking);
    }

    [Fact]
    public void AFullScreenAdvertKeepsEscFromItsButtons()
    {
        using BootRig rig = InHub();
        AdManager.Ins!.SetupAfterLoading();
        rig.Ads.Fill(AdFormat.Rewarded);
        AdManager.Ins.ShowRewardedVideo("showreward_die", (bool _) => { });
        Assert.True(rig.Ads.IsFullScreenShowing);
        Escape(rig);
        // The press must neither dismiss the advert nor raise the quit question behind it.
        Assert.True(rig.Ads.IsFullScreenShowing);
        Assert.False(Key.IsAsking);
    }
}
