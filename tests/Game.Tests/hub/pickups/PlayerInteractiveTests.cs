using Hubrush.Engine;
using Xunit;

namespace Hubrush.Tests.Hub.Pickups;

public class PlayerInteractiveTests
{
    private static ButtonActionBrr Button(Vector3 at, System.Action onClick)
    {
        var go = new GameObject("Button");
        go.transform.position = at;
        ButtonActionBrr button = go.AddComponent<ButtonActionBrr>();
        button.eventClick += onClick;
        return button;
    }

    [Theory]
    [InlineData(0.3f, 4.2f, true)]  // a pickup's "Pick" over its head, the walker at its side
    [InlineData(0.9f, 0.65f, true)] // a pad's button at knee height
    [InlineData(4.5f, 0f, false)]   // out of reach
    public void The_action_key_presses_the_nearest_shown_button_in_reach_of_the_walkers_chest(float aside, float up, bool pressed)
    {
        using var host = new GameHost();
        var walker = new GameObject("Walker");
        var presser = new GameObject("Presser").AddComponent<PlayerInteractive>();
        presser.player = walker.transform;
        int clicks = 0, farClicks = 0;
        Button(new Vector3(aside, up, 0f), () => clicks++);
        Button(new Vector3(aside + 2f, up, 0f), () => farClicks++); // further off: never the one pressed
        host.Step(1);
        host.InputFeed.TapKey(PlayerInteractive.ActionKey);
        host.Step(1);
        Assert.Equal(pressed ? 1 : 0, clicks);
        Assert.Equal(0, farClicks);
    }
}
