using Hubrush.Engine;
using Xunit;

namespace Hubrush.Tests.Hub.World;

public class HubAutoPlayerTests
{
    private static (BikerController player, HubAutoPlayer auto) Play(GameHost host)
    {
        GameScenes.Register(host);
        host.LoadScene(GameScenes.Hub);
        host.Step(5);
        HubMap map = Object.FindObjectOfType<HubMap>()!;
        BikerController player = Object.FindObjectOfType<BikerController>()!;
        HubAutoPlayer auto = player.gameObject.AddComponent<HubAutoPlayer>();
        auto.map = map;
        auto.walker = player.bikerMovement;
        return (player, auto);
    }

    [Fact]
    public void The_loop_fills_points_and_earns_through_the_real_pickups_pads_and_buttons_walking_every_step()
    {
        using var host = new GameHost();
        (BikerController player, HubAutoPlayer auto) = Play(host);
        Factory factory = BikeMapController.Instance!.listFactory[0];
        BikerIndex wallet = HubScreen.Wallet!;
        long start = wallet.moneyCur;
        Vector3 last = player.transform.position;
        float longestStep = 0f;
        // Nothing is handed to the walker: the "Pick" buttons are pressed with the action key,
        // home, the drop zone and the pads are walked into, and the tills pay into the wallet.
        new Steps(host).Until("four points filled and tills collected", () =>
        {
            longestStep = Mathf.Max(longestStep, Vector3.Distance(player.transform.position, last));
            last = player.transform.position;
            return factory.PointsFilled() >= 4 && wallet.moneyCur > start && auto.Trips >= 3;
        }, 60 * 60 * 6).Run();
        Assert.True(longestStep < 1f, $"the walker moved {longestStep} m in one frame: it must walk, not jump about");
        Assert.True(factory.IncomePerSecond() > 0);
        Assert.Equal(0, host.Log.Warnings);
    }

    [Fact]
    public void With_money_to_spend_it_upgrades_the_best_point_and_buys_carry_through_their_buttons()
    {
        using var host = new GameHost();
        (BikerController player, HubAutoPlayer auto) = Play(host);
        BikerIndex wallet = HubScreen.Wallet!;
        new Steps(host).Until("a first point filled", () => BikeMapController.Instance!.listFactory[0].PointsFilled() >= 1, 60 * 60 * 2).Run();
        wallet.UpdateMoney(1_000_000_000);
        int carry = wallet.levelCarry;
        new Steps(host).Until("carry bought on its screen", () => wallet.levelCarry > carry, 60 * 60 * 4).Run();
        PointWorker upgraded = BikeMapController.Instance!.listFactory[0].listPointWorker.Find(p => p.DataRank != null)!;
        Assert.True(upgraded.level > 0, "the best point's Upgrade button was pressed");
        Assert.Equal(0, host.Log.Warnings);
    }
}
