/*
 * Checks the celebration kit first alone and then through the game events that set it off. Cheer
 * and Toast are static calls that work on the shared instance Celebration.Ins, and the tests read
 * the outcome from Popping and Toasting, which are null when no text is up, and from the confetti
 * emitters. The later tests use the obby, hub and factory rigs to show which actions are cheered,
 * where the confetti appears and which actions stay silent.
 */
using System.Linq;
using Hubrush.Engine;
using Hubrush.Tests.Obby;
using Xunit;

namespace Hubrush.Tests.Shell;

/// <summary>The reward kit: confetti in proportion, a label that pops and goes, a toast, and the obby's rewards wired to it.</summary>
public class CelebrationTests
{
    /// <summary>
    /// Sums the live particles over the kit's emitters. It needs Celebration.Ins to be set, so it
    /// is read after a cheer.
    /// </summary>
    private static int Confetti() => Celebration.Ins!.confetti.Sum(c => c.particleCount);

    [Fact]
    public void A_bigger_reward_throws_more_confetti_and_a_bigger_label_that_stays_longer()
    {
        int[] thrown = new int[3];
        float[] scale = new float[3];
        foreach (CheerSize size in new[] { CheerSize.Small, CheerSize.Medium, CheerSize.Big })
        {
            // A new host for each size keeps one cheer's particles out of the next count.
            using var host = new GameHost();
            Celebration.Cheer(Vector3.zero, size, "YAY");
            host.Step(18); // past the pop's overshoot
            thrown[(int)size] = Confetti();
            scale[(int)size] = Celebration.Ins!.pop!.localScale.x;
            // 18 frames are 0.3 s, so this stops 0.05 s before the label's end; the following 0.4
            // s goes 0.35 s past it.
            host.Advance(Celebration.PopSeconds(size) - 0.35f);
            Assert.Equal("YAY", Celebration.Popping);
            host.Advance(0.4f);
            Assert.Null(Celebration.Popping);
        }
        Assert.True(thrown[0] > 10 && thrown[0] < thrown[1] && thrown[1] < thrown[2], string.Join(", ", thrown));
        Assert.True(scale[0] < scale[1] && scale[1] < scale[2], string.Join(", ", scale));
    }

    [Fact]
    public void The_kit_never_takes_a_touch_and_finishes_its_pop_while_the_game_is_paused()
    {
        using var host = new GameHost();
        Celebration.Cheer(CheerSize.Medium, "NEW SKIN!");
        Celebration.Toast(Celebration.SavedToast);
        Assert.All(Celebration.Ins!.GetComponentsInChildren<Graphic>(true), g => Assert.False(g.raycastTarget, g.name));
        Time.timeScale = 0f; // a popup holds the game
        host.Step(2);
        // The kit draws above the panels but below the popups, so a popup covers the celebration.
        Assert.Equal((CelebrationKit.Order > UiParts.PanelOrder, CelebrationKit.Order < UiParts.PopupOrder), (true, true));
        Assert.Equal(("NEW SKIN!", "Saved"), (Celebration.Popping, Celebration.Toasting));
        // Game time stands still, so only unscaled time can end the two texts. The steps are the
        // toast's length at 60 frames a second plus five to spare, which outlasts the pop as well.
        host.Step((int)(Celebration.ToastSeconds * 60f) + 5);
        Assert.Equal(((string?)null, (string?)null), (Celebration.Popping, Celebration.Toasting));
        Time.timeScale = 1f;
    }

    [Fact]
    public void A_new_cheer_replaces_the_label_and_starts_its_time_again()
    {
        using var host = new GameHost();
        Celebration.Cheer(Vector3.zero, CheerSize.Small, "LEVEL 1!");
        host.Advance(0.7f);
        Celebration.Cheer(Vector3.zero, CheerSize.Small, "LEVEL 2!");
        // The second label is 0.7 s old here, though 1.4 s have passed since the first cheer.
        host.Advance(0.7f);
        Assert.Equal("LEVEL 2!", Celebration.Popping);
    }

    [Fact]
    public void A_win_port_a_level_up_and_a_rebirth_are_each_celebrated_round_the_runner()
    {
        using var f = new MapRig(ports: "5|9");
        // The first port takes the first number of "5|9", hence the 5 in the label.
        f.Enter(f.Map.winPorts[0]);
        Assert.Equal("+5 WINS!", Celebration.Popping);
        Assert.True(Confetti() > 0);
        Assert.True(Vector3.Distance(Celebration.Ins!.confetti[0].transform.position, f.Player.transform.position) < 0.01f);

        f.Player.isMove = true;
        f.Host.Advance(3.1f);
        Assert.Equal("LEVEL 1!", Celebration.Popping);

        f.Player.Rebirth();
        Assert.Equal(PlayerHandle.RebirthCheer, Celebration.Popping);
    }

    [Fact]
    public void An_upgrade_is_cheered_and_a_refused_one_is_not()
    {
        using var rig = new Hubrush.Tests.Hub.Ui.HubUiRig();
        var jump = rig.Open<UpgradeJumpGUID>(BikeConst.JumpUpgradeGUID);
        rig.SetMoney(jump.priceUpgrade[0]); // exactly the price: refused
        jump.upgradeBtn!.onClick.Invoke();
        Assert.Null(Celebration.Popping);
        // One coin above the price is enough, so the money must be strictly more than the price.
        rig.SetMoney(jump.priceUpgrade[0] + 1);
        jump.upgradeBtn.onClick.Invoke();
        Assert.Equal(LevelUpgradeGUID.UpgradeCheer, Celebration.Popping);
    }

    [Fact]
    public void Placing_a_brainrot_and_collecting_a_till_are_cheered_at_the_point_and_an_empty_till_is_not()
    {
        using var rig = new Hubrush.Tests.Hub.Factories.FactoryRig();
        rig.Pack.PickupBrr(Hubrush.Tests.Hub.Factories.FactoryRig.Brr(1));
        ((IHubWorkerPoint)rig.Point(0)).PlaceFromHand(rig.Pack);
        Assert.Equal(PointWorker.PlacedCheer, Celebration.Popping);
        Assert.True(Vector3.Distance(Celebration.Ins!.confetti[0].transform.position, rig.Point(0).transform.position) < 0.01f);

        // Without this wait the placing label would still be up and the null check for the empty
        // till would fail.
        rig.Host.Advance(2f); // the label has gone
        rig.Point(0).moneyCur = 0;
        rig.Point(0).UpdatePlayerMoney();
        Assert.Null(Celebration.Popping);
        rig.Point(0).moneyCur = 1500;
        rig.Point(0).UpdatePlayerMoney();
        // The expected text is built with the game's own number formatter, so the test checks the
        // amount and not the format.
        Assert.Equal("+" + BikeConst.NumberToWords(1500, true), Celebration.Popping);
    }
}
