using System.Linq;
using Hubrush.Engine;
using Xunit;

namespace Hubrush.Tests.Obby;

/// <summary>The four mode maps built on the shared course builder: their pieces, their floors, their route and the way on to the next mode.</summary>
public class ModeMapTests
{
    private static GameHost Load(int scene)
    {
        var host = new GameHost();
        GameScenes.Register(host);
        BikeSave.SetMode(scene);
        host.LoadScene(scene);
        host.Step(3);
        return host;
    }

    public static TheoryData<int, System.Type> Maps => new()
    {
        { GameScenes.Keyboard, typeof(MapKeyBoard) },
        { GameScenes.Butter, typeof(MapButter) },
        { GameScenes.Squish, typeof(MapSquish) },
        { GameScenes.OpenWorld, typeof(MapOpenWorld) },
    };

    [Theory]
    [MemberData(nameof(Maps))]
    public void EachMapHasItsKindStagesPortsPadsAndTreadmills(int scene, System.Type kind)
    {
        using GameHost host = Load(scene);
        MapBase map = MapController.Instance!.MapBase!;
        Assert.IsType(kind, map);
        Assert.True(map.CountPosTele >= 10);
        Assert.Equal(map.CountPosTele, Object.FindObjectsOfType<Stage>().Length);
        Assert.Equal(map.winPorts.Length, map.winPortsX2.Length);
        Assert.True(map.winPorts.Length >= 3);
        Assert.All(map.winPorts, p => Assert.False(p.IsRewardx2));
        Assert.All(map.winPortsX2, p => Assert.True(p.IsRewardx2));
        Assert.True(map.winPorts.All(p => p.gameObject.activeSelf)); // the default list pays every port
        Assert.Equal(6, map.winRequireds.Length);
        Assert.Equal(WinRequired.InUseColor, map.winRequireds[0].CurrentColor);
        Assert.Equal(4, map.gymRun.Length);
        Assert.Contains(map.gymRun, g => !g.IsLock);
        Assert.Contains(map.gymRun, g => g.IsLock);
        Assert.NotNull(map.gymData);
        Assert.Equal(map.CountPosTele - 1, Object.FindObjectOfType<TelePort>()!.ListTeleItem.Count);
        Assert.NotNull(PoolManager.Instance);
        Assert.NotNull(Object.FindObjectOfType<KeyAudio>());
        Assert.Equal(0, host.Log.Warnings);
    }

    [Theory]
    [MemberData(nameof(Maps))]
    public void EveryRouteStepStandsOnTheCourse(int scene, System.Type kind)
    {
        using GameHost host = Load(scene);
        Assert.IsType(kind, MapController.Instance!.MapBase);
        CourseRoute route = Object.FindObjectOfType<CourseRoute>()!;
        Assert.Equal(6, route.ports.Count);
        foreach (PortRoute branch in route.ports)
        {
            Assert.NotNull(branch.port);
            foreach (RouteStep step in route.steps.Take(branch.fromStep + 1).Concat(branch.steps))
                Assert.True(Physics.Raycast(step.position + Vector3.up * 0.5f, Vector3.down, out _, 2f, ObbyLayers.Mask(ObbyLayers.Ground)),
                    $"nothing to stand on at {step.position}");
        }
    }

    [Fact]
    public void TheButterMapIsMadeOfButterBlocksAndTheSquishMapOfSquishKeys()
    {
        using (GameHost host = Load(GameScenes.Butter))
        {
            Assert.True(Object.FindObjectsOfType<ButterItem>().Length >= 15);
            Assert.Empty(Object.FindObjectsOfType<ItemWordBase>());
        }
        using (GameHost host = Load(GameScenes.Squish))
        {
            ItemWordBase[] keys = Object.FindObjectsOfType<ItemWordBase>();
            Assert.True(keys.Length >= 100);
            Assert.All(keys, k => Assert.Equal(TypeSpawn.Squish, k.Type));
        }
        using (GameHost host = Load(GameScenes.Keyboard))
        {
            ItemWordBase[] keys = Object.FindObjectsOfType<ItemWordBase>();
            Assert.True(keys.Length >= 100);
            Assert.All(keys, k => Assert.Equal(TypeSpawn.Keyboard, k.Type));
        }
    }

    [Theory]
    [InlineData(GameScenes.Keyboard, GameScenes.Butter)]
    [InlineData(GameScenes.Butter, GameScenes.Squish)]
    [InlineData(GameScenes.Squish, GameScenes.OpenWorld)]
    [InlineData(GameScenes.OpenWorld, GameScenes.Keyboard)]
    public void TheLastPortOffersTheNextModeWhichLoadsItsMap(int scene, int next)
    {
        using GameHost host = Load(scene);
        PlayerHandle player = MC_GameManager.Instance!.PlayerHandle!;
        MapBase map = MapController.Instance!.MapBase!;
        player.transform.position = map.winPorts[^1].transform.position;
        host.Step(3);
        Assert.Equal(PopupName.NextMode, PopupManger.Instance!.popupName);
        Assert.True(PopupManger.Instance.IsShowPopup);

        PopupManger.Instance.TryMode();
        host.Step(3);
        Assert.Equal(next, BikeSave.GetMode());
        Assert.Equal(next, SceneManager.GetActiveScene().buildIndex);
    }

    [Theory]
    [InlineData(GameScenes.Keyboard)]
    [InlineData(GameScenes.Butter)]
    [InlineData(GameScenes.Squish)]
    [InlineData(GameScenes.OpenWorld)]
    public void EachMapHasTheHazardsOfItsClockBotsAndBoosters(int scene)
    {
        using GameHost host = Load(scene);
        MapBase map = MapController.Instance!.MapBase!;
        GameObject?[] hazards = map switch
        {
            MapKeyBoard k => new[] { k.rollBal?.gameObject, k.posSpawnBall?.gameObject, k.warningTxt?.gameObject },
            MapButter b => new[] { b.trap, b.trap2, b.trap3 },
            MapSquish q => new[] { q.rollBal?.gameObject, q.posSpawnBall?.gameObject, q.trap2, q.bot },
            MapOpenWorld o => new[] { o.TrapBall[0], o.TrapBall[1], o.warningTxt?.gameObject },
            _ => System.Array.Empty<GameObject?>(),
        };
        Assert.NotEmpty(hazards);
        Assert.All(hazards, Assert.NotNull);
        Assert.NotEmpty(map.listBot);
        Assert.NotEmpty(map.itemBoosterX2Speed);
        Assert.NotEmpty(map.itemBoostersExp);
        Assert.NotEmpty(map.rewardSpeed);
        Assert.Equal(3, map.itemSkins.Length);
    }

    [Fact]
    public void ABallShownAgainStartsOverFromWhereItWasPlaced()
    {
        using GameHost host = Load(GameScenes.Butter);
        var map = (MapButter)MapController.Instance!.MapBase!;
        GameObject ball = map.trap3!;
        host.Advance(3.2f);
        Assert.True(ball.activeSelf);
        Vector3 start = ball.transform.position;
        host.Advance(0.5f);
        Assert.NotEqual(start.x, ball.transform.position.x); // rolling across
        host.Advance(2.6f); // hidden again by now, shown again at 6 s
        Assert.True(ball.activeSelf);
        Assert.True(Vector3.Distance(start, ball.transform.position) < 1.5f, $"{ball.transform.position} is far from {start}");
    }
}
