/*
 * Drives the demo HUD through the simulated input feed: two clicks on the button must show up in
 * its label, and one wheel movement over the card row must shift the row's content to the left.
 */
using Hubrush.Engine;
using Xunit;

namespace Hubrush.Tests.Content;

public class DemoHudTests
{
    [Fact]
    public void TappingTheButtonCountsAndTheRowScrolls()
    {
        using var host = new GameHost();
        DemoHud.Build();
        host.Step();
        var button = (RectTransform)GameObject.Find("TapButton")!.transform;
        Text label = button.GetComponentInChildren<Text>()!;
        Assert.Equal("TAP ME", label.text);
        Vector2 at = button.canvasRect.center;
        for (int i = 0; i < 2; i++)
        {
            // Press and release go into separate steps, so each change of the button is seen in
            // its own frame; two passes give "TAPS 2".
            host.InputFeed.MoveMouse(at);
            host.InputFeed.SetMouseButton(0, true);
            host.Step();
            host.InputFeed.SetMouseButton(0, false);
            host.Step();
        }
        Assert.Equal("TAPS 2", label.text);

        var content = (RectTransform)GameObject.Find("Content")!.transform;
        Rect row = ((RectTransform)GameObject.Find("Row")!.transform).canvasRect;
        host.InputFeed.MoveMouse(row.center);
        host.InputFeed.Scroll(new Vector2(0f, -1f));
        host.Step();
        Assert.True(content.anchoredPosition.x < 0f, "the wheel moved the cards");
    }
}
