/*
 * Checks the small timed and display components of the interface: hold and countdown circles,
 * self-hiding objects, the frame rate label, a hold button, the screenshot folder and canvas
 * scaling. Each test starts a fresh headless host, adds the component to a bare object and moves
 * simulated time forward, usually to just before and just after a limit. The tests of the
 * configured hold time boot the services instead, because that value is read from remote settings.
 */
using Hubrush.Engine;
using Hubrush.Tests.Services;
using Xunit;

namespace Hubrush.Tests.Shell;

public class UiUtilityTests
{
    /// <summary>
    /// Puts the hold animation and the image it fills on one object, then switches it off, so a
    /// test can see StartRun switch it on.
    /// </summary>
    private static (CircleAnim anim, Image circle) HoldCircle()
    {
        var go = new GameObject("Hold", rect: true);
        CircleAnim anim = go.AddComponent<CircleAnim>();
        anim.circle = go.AddComponent<Image>();
        go.SetActive(false);
        return (anim, anim.circle);
    }

    /// <summary>
    /// Only the first row's value is used. A missing key and text in place of a number both end in
    /// 1.5, so callers get a usable time whatever the remote settings hold.
    /// </summary>
    [Theory]
    [InlineData("{\"obby_hold_seconds\": 2.5}", 2.5f)]
    [InlineData("{}", 1.5f)]
    [InlineData("{\"obby_hold_seconds\": \"soon\"}", 1.5f)]
    [InlineData("{\"obby_hold_seconds\": -4}", 1.5f)] // a negative time is refused: the default
    public void TheHoldTimeComesFromSlotTen(string remote, float expected)
    {
        using var rig = new ServiceRig(remote).Boot();
        Assert.Equal(expected, CircleAnim.HoldTime());
    }

    [Fact]
    public void TheHoldCircleFillsForTheSlotTenSecondsThenAsksForTheAdvert()
    {
        using var rig = new ServiceRig("{\"obby_hold_seconds\": 2.5}").Boot();
        (CircleAnim anim, Image circle) = HoldCircle();
        int asked = 0;
        anim.StartRun(CircleAnim.HoldTime(), () => asked++);
        Assert.True(anim.gameObject.activeSelf);
        Assert.Equal(0f, circle.fillAmount);

        // 1.25 s of 2.5 s is half the circle; the band leaves room for whole-frame steps.
        rig.Host.Advance(1.25f);
        Assert.InRange(circle.fillAmount, 0.45f, 0.55f);
        // The total is now 2.45 s, just short of the end, so nothing has been asked yet. The next
        // 0.1 s takes it to 2.55 s.
        rig.Host.Advance(1.2f);
        Assert.Equal(0, asked);
        Assert.True(anim.gameObject.activeSelf);

        rig.Host.Advance(0.1f);
        Assert.Equal(1, asked);
        Assert.False(anim.gameObject.activeSelf);
        Assert.Null(anim.tw);
        // Three more seconds, longer than a whole run, show that the callback comes once per run.
        rig.Host.Advance(3f);
        Assert.Equal(1, asked);
    }

    [Fact]
    public void SteppingOffStopsTheHoldCircleAndANewRunStartsFromEmpty()
    {
        using var rig = new ServiceRig().Boot();
        (CircleAnim anim, Image circle) = HoldCircle();
        int first = 0, second = 0;
        anim.StartRun(1.5f, () => first++);
        rig.Host.Advance(1f);
        anim.StopRun();
        Assert.Equal(0f, circle.fillAmount);
        Assert.False(anim.gameObject.activeSelf);

        anim.StartRun(1.5f, () => second++);
        rig.Host.Advance(1f);
        // Restarting at 1 s drops the run under way. If that run had lived on, both would finish
        // within the next 3 s and second would be 2. The first counter staying at 0 shows that
        // StopRun drops its callback too.
        anim.StartRun(1.5f, () => second++);
        rig.Host.Advance(3f);
        Assert.Equal(0, first);
        Assert.Equal(1, second);
    }

    [Fact]
    public void ANoticeHidesItselfThreeSecondsAfterEachShowing()
    {
        using var host = new GameHost();
        var go = new GameObject("Notice");
        go.AddComponent<WarningUI>();
        host.Advance(2.9f);
        Assert.True(go.activeSelf);
        host.Advance(0.2f);
        Assert.False(go.activeSelf);

        go.SetActive(true);
        host.Advance(1f);
        go.SetActive(false); // hidden early by its screen
        go.SetActive(true);
        // The earlier showing had already used 1 s. Had its countdown survived the hiding, it
        // would end 2 s into this showing, so still being up at 2.9 s proves the count began again
        // from zero.
        host.Advance(2.9f);
        Assert.True(go.activeSelf);
        host.Advance(0.2f);
        Assert.False(go.activeSelf);
    }

    [Fact]
    public void AUiOffObjectSwitchesItselfOffThreeSecondsAfterItIsSwitchedOn()
    {
        using var host = new GameHost();
        var go = new GameObject("Flash");
        go.AddComponent<UiOff>();
        // Adding the component to an active object starts the count at once, with no separate
        // switching on.
        host.Advance(3.1f);
        Assert.False(go.activeSelf);
        go.SetActive(true);
        host.Advance(2.9f);
        Assert.True(go.activeSelf);
        host.Advance(0.2f);
        Assert.False(go.activeSelf);
    }

    /// <summary>
    /// A reading on a limit belongs to the better band: 50 is good and 30 is warn, while 29.9 is
    /// bad. With colorize off the result is white, even for a reading as low as 10.
    /// </summary>
    [Theory]
    [InlineData(60f, true, "good")]
    [InlineData(50f, true, "good")]
    [InlineData(45f, true, "warn")]
    [InlineData(30f, true, "warn")]
    [InlineData(29.9f, true, "bad")]
    [InlineData(10f, false, "white")]
    public void TheFrameRateColourFollowsTheThresholds(float fps, bool colorize, string expected)
    {
        using var host = new GameHost();
        ShowFps show = new GameObject("Fps").AddComponent<ShowFps>();
        show.colorize = colorize;
        Color want = expected switch
        {
            "good" => show.colorGood,
            "warn" => show.colorWarn,
            "bad" => show.colorBad,
            _ => Color.white,
        };
        Assert.Equal(want, show.ColorFor(fps));
    }

    [Fact]
    public void TheFrameRateLabelShowsTheReadingEveryHalfSecondAndF3HidesIt()
    {
        using var host = new GameHost();
        var go = new GameObject("Fps", rect: true);
        ShowFps show = go.AddComponent<ShowFps>();
        var label = new GameObject("Label", rect: true).AddComponent<Text>();
        show.fpsTextLegacy = label;
        host.Step(29); // 60 frames a second: 29 frames stay under half a second
        Assert.Equal("", label.text);
        // 31 frames are about 0.52 s, so the first reading has been written; 1000 / 60 gives the
        // 16.7 ms.
        host.Step(2);
        Assert.Equal("60.0 FPS (16.7 ms)", label.text);
        Assert.Equal(show.colorGood, label.color);

        host.InputFeed.SetKey(KeyCode.F3, true);
        // The key is noticed when a frame runs, so the label is checked only after a step. Hiding
        // switches its object off.
        host.Step();
        Assert.False(label.gameObject.activeSelf);
    }

    [Fact]
    public void AHoldButtonReportsItsDirectionOnlyWhilePressed()
    {
        using var host = new GameHost();
        MobileButtonHandler b = new GameObject("Left", rect: true).AddComponent<MobileButtonHandler>();
        b.direction = -1;
        // The event data is null, so the test relies on the handlers not reading it.
        b.OnPointerDown(null!);
        Assert.Equal(-1, b.buttonPressed);
        b.OnPointerUp(null!);
        Assert.Equal(0, b.buttonPressed);
    }

    [Fact]
    public void WithoutALabelTheFrameRateShowsInASmallCornerLabel()
    {
        using var host = new GameHost();
        ShowFps show = new GameObject("Fps").AddComponent<ShowFps>();
        // With no label assigned, the component supplies a Text among its children, and this one
        // leaves out the milliseconds.
        host.Step(31);
        Text corner = show.GetComponentsInChildren<Text>()[0];
        Assert.Equal("60.0 FPS", corner.text);
        Assert.Equal(14f, corner.fontSize);
        Assert.Equal(new Vector2(200f, 20f), corner.rectTransform.sizeDelta);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheCornerLabelSitsInTheTopLeftCornerAlsoOnAScaledCanvas(bool onCanvas)
    {
        using var host = new GameHost();
        GameObject go = onCanvas ? UiParts.Canvas("Popups", 20) : new GameObject("Fps");
        ShowFps show = go.AddComponent<ShowFps>();
        host.Step(31);
        Rect corner = show.GetComponentsInChildren<Text>()[0].rectTransform.canvasRect;
        Assert.InRange(corner.xMin, 0f, 40f);
        // Height is measured upwards from the bottom, so the top edge lies close to Screen.height.
        Assert.InRange(corner.yMax, Screen.height - 40f, Screen.height);
    }

    [Fact]
    public void TheCountdownCircleEmptiesOverItsSecondsShowingTheSecondsLeft()
    {
        using var host = new GameHost();
        var go = new GameObject("Countdown", rect: true);
        CountdownCircle countdown = go.AddComponent<CountdownCircle>();
        countdown.circle = go.AddComponent<Image>();
        countdown.secondsTxt = new GameObject("Seconds", rect: true).AddComponent<Text>();
        int done = 0;
        countdown.StartCountdown(3f, () => done++);
        Assert.Equal("3", countdown.secondsTxt.text);
        // Half of the 3 s is left: the text shows 2 for the remaining 1.5 s and the circle is
        // about half full.
        host.Advance(1.5f);
        Assert.Equal("2", countdown.secondsTxt.text);
        Assert.InRange(countdown.circle.fillAmount, 0.45f, 0.55f);
        host.Advance(1.6f);
        Assert.Equal(1, done);
        Assert.False(go.activeSelf);

        countdown.StartCountdown(3f, () => done++);
        countdown.StopCountdown();
        // The object is switched on again so that a surviving countdown could run. After 4 s,
        // longer than the countdown, done is still 1: stopping drops the callback.
        go.SetActive(true);
        host.Advance(4f);
        Assert.Equal(1, done);
    }

    [Fact]
    public void TheScreenshotFolderIsTheOneTheWindowWritesF12PicturesTo()
    {
        // Declared before the host, so it is disposed after it and the folder outlasts the host
        // that uses it.
        using var dir = new TempDir();
        using var host = new GameHost(new HostOptions { DataDir = dir.Path });
        TakeScreenShot shots = new GameObject("Shots").AddComponent<TakeScreenShot>();
        Assert.Equal(System.IO.Path.Combine(dir.Path, "screenshots"), shots.path);
    }

    /// <summary>
    /// A match of 1 follows the height and 0 the width. The ratios are about 1.78 and 2.33 for the
    /// wide rows, 1.33 and 0.56 for the others, so these rows place the switch somewhere between
    /// 1.33 and 1.78.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1f)]  // 16:9 phone
    [InlineData(1680, 720, 1f)]  // 21:9 long phone
    [InlineData(1024, 768, 0f)]  // 4:3 tablet
    [InlineData(720, 1280, 0f)]  // portrait phone
    public void ACanvasMatchesWidthOrHeightByTheScreenShape(int width, int height, float match)
    {
        using var host = new GameHost();
        try
        {
            Screen.SetSize(width, height);
            var go = new GameObject("Canvas", rect: true);
            // The parts are added while the object is off, so the script wakes only when the
            // scaler is in place. The starting 0.5 is neither expected value, so a script that did
            // nothing would fail.
            go.SetActive(false);
            go.AddComponent<Canvas>();
            CanvasScaler scaler = go.AddComponent<CanvasScaler>();
            scaler.matchWidthOrHeight = 0.5f;
            go.AddComponent<BS_SetScaleCanvas>();
            go.SetActive(true);
            Assert.Equal(match, scaler.matchWidthOrHeight);
        }
        finally
        {
            // The screen size is static and outlives the host; it is put back even when the
            // assertion fails, or later tests would run at this shape.
            Screen.SetSize(Screen.DefaultWidth, Screen.DefaultHeight);
        }
    }
}
