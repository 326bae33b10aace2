/*
 * Saves a step with BikeSave.TutBike and reads it back through HubTutorial.State, for values on
 * both sides of the 0 to 3 range.
 */
using Hubrush.Engine;
using Xunit;

namespace Hubrush.Tests.Hub.World;

public class HubTutorialTests
{
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(2, 2, 0)]
    [InlineData(3, 3, 0)] // the HUD's upgrade shortcut used: a real step, not a fault
    [InlineData(4, 3, 1)]
    [InlineData(-1, 3, 1)]
    public void A_saved_step_outside_the_four_counts_as_done_with_one_warning(int saved, int state, int warnings)
    {
        using var host = new GameHost();
        BikeSave.TutBike(saved);
        Assert.Equal(state, HubTutorial.State());
        // The second read must not log the warning again.
        Assert.Equal(state, HubTutorial.State());
        Assert.Equal(warnings, host.Log.Warnings);
    }
}
