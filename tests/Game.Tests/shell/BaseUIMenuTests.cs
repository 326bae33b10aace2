/*
 * Checks the panel fades of a screen opened through the canvas manager, using a TestScreen with up
 * to four panels. FadeIn runs each panel from its start to its target and FadeOut runs it back;
 * isRun is true meanwhile, and FadeOut's action runs when the fade ends. The tests move time with
 * Host.Advance, and a whole fade takes about 0.3 s.
 */
using Hubrush.Engine;
using Xunit;

namespace Hubrush.Tests.Shell;

public class BaseUIMenuTests
{
    private static TestScreen Open(ScreenRig rig, System.Action<TestScreen> setup)
    {
        rig.Template("Faded", setup: setup);
        return (TestScreen)rig.Manager.OpenUI("Faded", null, CanvasManager.OnTop)!;
    }

    /// <summary>
    /// The two vectors are a panel's start and target: positions for Move, scales for Scale. Each
    /// panel gets its own values, so mixed-up panels would show.
    /// </summary>
    private static void FourPanels(TestScreen s)
    {
        s.FadeRight = ScreenRig.Panel(s, "Right", FadeType.Move, new Vector2(800f, 0f), Vector2.zero);
        s.FadeLeft = ScreenRig.Panel(s, "Left", FadeType.Move, new Vector2(-800f, 0f), Vector2.zero);
        s.FadeUp = ScreenRig.Panel(s, "Up", FadeType.Scale, Vector2.zero, Vector2.one);
        s.FadeDown = ScreenRig.Panel(s, "Down", FadeType.Move, new Vector2(0f, -600f), new Vector2(0f, 20f));
    }

    [Fact]
    public void AFadeOverFourPanelsRunsItsActionOnceWhenTheFirstTweenEnds()
    {
        using var rig = new ScreenRig();
        TestScreen s = Open(rig, FourPanels);
        int done = 0;
        s.FadeOut(() => done++);
        Assert.True(s.isRun);
        Assert.True(s.tw1.IsActive() && s.tw2.IsActive() && s.tw3.IsActive() && s.tw4.IsActive());

        // After 0.2 s the fade is still running, and after 0.4 s it is over.
        rig.Host.Advance(0.2f);
        Assert.Equal(0, done);
        rig.Host.Advance(0.2f);
        Assert.Equal(1, done);
        Assert.False(s.isRun);
        Assert.False(s.tw1.IsActive() || s.tw4.IsActive());
        Assert.Equal(new Vector2(800f, 0f), s.FadeRight.mainUi!.anchoredPosition);
        Assert.Equal(new Vector2(0f, -600f), s.FadeDown.mainUi!.anchoredPosition);
        Assert.Equal(new Vector3(0f, 0f, 0f), s.FadeUp.mainUi!.localScale);
        // Four tweens ended, so the extra second shows that none of the others runs the action
        // again.
        rig.Host.Advance(1f);
        Assert.Equal(1, done);
    }

    [Fact]
    public void FadingInMovesFromStartAndScalesFromStartWithAFlatDepth()
    {
        using var rig = new ScreenRig();
        TestScreen s = Open(rig, FourPanels);
        s.FadeIn();
        // No time has passed yet: FadeIn itself puts the panels at their start, so they do not
        // flash at the target for a frame.
        Assert.Equal(new Vector2(800f, 0f), s.FadeRight.mainUi!.anchoredPosition);
        Assert.Equal(Vector3.zero, s.FadeUp.mainUi!.localScale);
        rig.Host.Advance(0.4f);
        Assert.Equal(Vector2.zero, s.FadeRight.mainUi.anchoredPosition);
        Assert.Equal(new Vector2(0f, 20f), s.FadeDown.mainUi!.anchoredPosition);
        // The target scale is a Vector2, so its z becomes 0 on the way to a Vector3.
        Assert.Equal(new Vector3(1f, 1f, 0f), s.FadeUp.mainUi.localScale);
        Assert.False(s.isRun);
    }

    /// <summary>
    /// The panel moves from 800 to 0. Halfway in time, Linear leaves 400, while OutQuad has covered
    /// 1 - 0.5 * 0.5 = 0.75 of the way and leaves 200.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 400f)]
    [InlineData(Ease.OutQuad, 200f)]
    public void EveryPanelTweenUsesTheScreensEase(Ease ease, float halfway)
    {
        using var rig = new ScreenRig();
        TestScreen s = Open(rig, s =>
        {
            s.fadeEase = ease;
            s.FadeLeft = ScreenRig.Panel(s, "Left", FadeType.Move, new Vector2(800f, 0f), Vector2.zero);
        });
        s.FadeIn();
        rig.Host.Advance(0.15f);
        Assert.Equal(halfway, s.FadeLeft.mainUi!.anchoredPosition.x, 1f);
    }

    [Fact]
    public void AScreenWithNoPanelNeverFinishesAFade()
    {
        using var rig = new ScreenRig();
        TestScreen s = Open(rig, _ => { });
        bool closed = false;
        // The end of a fade comes from a tween. With no panel there is none, so isRun stays true
        // and the action is not called, however long one waits.
        s.FadeIn();
        s.FadeOut(() => closed = true);
        rig.Host.Advance(2f);
        Assert.True(s.isRun);
        Assert.False(closed);
    }

    [Fact]
    public void FadingOutDuringTheFadeInRestartsEachPanelFromItsTarget()
    {
        using var rig = new ScreenRig();
        TestScreen s = Open(rig, FourPanels);
        s.FadeIn();
        rig.Host.Advance(0.1f);
        // The tween is kept here because FadeOut starts new ones, and the old one must be seen to
        // have stopped.
        Tween fadeIn = s.tw2;
        int done = 0;
        s.FadeOut(() => done++);
        Assert.False(fadeIn.IsActive());
        // The panel jumps to its target at once and does not go on from where the broken-off
        // fade-in had brought it.
        Assert.Equal(Vector2.zero, s.FadeLeft.mainUi!.anchoredPosition);
        Assert.Equal(new Vector3(1f, 1f, 0f), s.FadeUp.mainUi!.localScale);
        rig.Host.Advance(0.4f);
        Assert.Equal(1, done);
        Assert.Equal(new Vector2(-800f, 0f), s.FadeLeft.mainUi.anchoredPosition);
    }

    [Fact]
    public void TheBaseCloseHidesTheScreenAndTheBaseInitAndBackDoNothing()
    {
        using var rig = new ScreenRig();
        TestScreen s = Open(rig, FourPanels);
        s.OnBackClick();
        Assert.True(s.gameObject.activeSelf);
        // Close hides the screen at once: no time is advanced, and no fade is awaited although the
        // panels are there.
        s.Close();
        Assert.False(s.gameObject.activeSelf);
    }
}
