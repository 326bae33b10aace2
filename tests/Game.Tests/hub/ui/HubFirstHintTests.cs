using Hubrush.Engine;
using Xunit;

namespace Hubrush.Tests.Hub.Ui;

/// <summary>The hub's first-minute hint pill: each step's words until that step is done, never again after.</summary>
public class HubFirstHintTests
{
    private static HubFirstHint LoadHub(GameHost host)
    {
        host.LoadScene(GameScenes.Hub);
        new Steps(host).Until("the backpack has read its save", () => BikeManager.Instance?.PlayerBackPack?.Loaded == true, 600).Run();
        host.Step(2);
        return Object.FindObjectOfType<IngameGUID>()!.GetComponentInChildren<HubFirstHint>(includeInactive: true)!;
    }

    private static PlayerHandleBrr Stack() => Object.FindObjectOfType<PlayerHandleBrr>()!;

    /// <summary>Puts the walker on <paramref name="to"/>, coming from the lawn beside the base so its trigger is entered afresh.</summary>
    private static void Walk(BikerController walker, Transform to, GameHost host)
    {
        walker.transform.position = to.position + new Vector3(14f, 0.1f, 0f);
        Physics.SyncTransforms();
        host.Step(3);
        walker.transform.position = to.position + new Vector3(0f, 0.1f, 0f);
        Physics.SyncTransforms();
        host.Step(3);
    }

    [Fact]
    public void Each_hint_shows_until_its_step_is_done_and_none_returns_after_a_restart()
    {
        using var host = new GameHost();
        GameScenes.Register(host);
        HubFirstHint hint = LoadHub(host);
        BikerController walker = Object.FindObjectOfType<BikerController>()!;
        HubMap map = Object.FindObjectOfType<HubMap>()!;
        Assert.Equal(HubHints.Texts[HubHints.Pick], hint.Showing);
        Assert.True(hint.keyCap!.activeSelf);

        Assert.True(Stack().GetBrr(new DataRank(0, 0)));
        host.Step();
        Assert.Equal(HubHints.Texts[HubHints.Deliver], hint.Showing);
        Assert.False(hint.keyCap.activeSelf);

        hint = LoadHub(host); // a restart between steps keeps the step reached
        walker = Object.FindObjectOfType<BikerController>()!;
        map = Object.FindObjectOfType<HubMap>()!;
        Assert.Equal(HubHints.Texts[HubHints.Deliver], hint.Showing);
        Assert.True(Stack().GetBrr(new DataRank(0, 0))); // a second pick does not bring the first hint back
        Walk(walker, map.home!, host);
        Assert.Equal(HubHints.Texts[HubHints.Place], hint.Showing);

        Walk(walker, map.dropZone!, host);
        Assert.Equal(HubHints.Texts[HubHints.Collect], hint.Showing);

        PointWorker first = BikeMapController.Instance!.PlayerFactory!.listPointWorker[0];
        new Steps(host).Until("the till fills", () => first.moneyCur > 0, 60 * 5).Run();
        Walk(walker, first.moneyShow!.transform, host);
        Assert.Null(hint.Showing);
        Assert.Equal(HubHints.Done, BikeSave.GetHubHint());

        hint = LoadHub(host); // the next visit
        walker = Object.FindObjectOfType<BikerController>()!;
        Stack().GetBrr(new DataRank(0, 0));
        host.Step(3);
        Assert.Null(hint.Showing);
    }

    [Theory]
    [InlineData(HubHints.Pick, HubHints.Collect, HubHints.Done)] // a later step passes the ones before it
    [InlineData(HubHints.Place, HubHints.Deliver, HubHints.Place)] // an earlier step never goes back
    [InlineData(HubHints.Deliver, HubHints.Deliver, HubHints.Place)]
    [InlineData(-3, HubHints.Pick, HubHints.Done)] // a broken save counts as all done
    [InlineData(9, HubHints.Pick, HubHints.Done)]
    public void A_step_done_moves_the_saved_hint_forward_only(int saved, int passed, int after)
    {
        using var host = new GameHost();
        BikeSave.SetHubHint(saved);
        HubHints.Passed(passed);
        Assert.Equal(after, HubHints.Step());
    }
}
