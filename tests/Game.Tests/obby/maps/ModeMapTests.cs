/*
 * Loads a mode scene into a fresh GameHost and inspects the course that results, mostly through
 * MapController.Instance.MapBase and Object.FindObjectsOfType. Load must run first in a test,
 * because the singletons and scene objects read afterwards come from that load. Most tests are
 * theories fed by the Maps table, so the four scenes go through the same assertions. Some only
 * look at the built pieces, while others drive the player by steps, key taps or teleports and
 * measure the outcome. The two measuring helpers, DoubleJumpPeak and JetpackClimb, supply the
 * heights that the stage gates are compared with.
 */
using System.Linq;
using Hubrush.Engine;
using Xunit;

namespace Hubrush.Tests.Obby;

/// <summary>The four mode maps built on the shared course builder: their pieces, their floors, their route and the way on to the next mode.</summary>
public class ModeMapTests
{
    /// <summary>
    /// The saved mode is set to the scene index before loading, so save and scene agree when the
    /// scene starts. Three steps then run before a test reads any state. The caller owns the
    /// returned host and disposes it with using.
    /// </summary>
    private static GameHost Load(int scene)
    {
        var host = new GameHost();
        GameScenes.Register(host);
        BikeSave.SetMode(scene);
        host.LoadScene(scene);
        host.Step(3);
        return host;
    }

    /// <summary>
    /// Pairs a scene index with the map type expected in it. xUnit passes both columns to a theory,
    /// so tests that only need the scene still assert the type, which also shows that the intended
    /// map was loaded.
    /// </summary>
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
        // One Stage object must exist per counted teleport position, so a stage added without
        // raising the count, or the reverse, fails here.
        Assert.Equal(map.CountPosTele, Object.FindObjectsOfType<Stage>().Length);
        Assert.Equal(map.winPorts.Length, map.winPortsX2.Length);
        Assert.True(map.winPorts.Length >= 3);
        Assert.All(map.winPorts, p => Assert.False(p.IsRewardx2));
        Assert.All(map.winPortsX2, p => Assert.True(p.IsRewardx2));
        Assert.True(map.winPorts.All(p => p.gameObject.activeSelf)); // the default list pays every port
        Assert.Equal(6, map.winRequireds.Length);
        Assert.Equal(WinRequired.InUseColor, map.winRequireds[0].CurrentColor);
        // Four treadmills, with at least one usable from the start and at least one still locked.
        // A map with only one of the two kinds fails.
        Assert.Equal(4, map.gymRun.Length);
        Assert.Contains(map.gymRun, g => !g.IsLock);
        Assert.Contains(map.gymRun, g => g.IsLock);
        Assert.NotNull(map.gymData);
        // The teleport list holds one entry fewer than there are stages: a map with 10 stages
        // lists 9.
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
            // fromStep is an index into the shared steps, so Take needs one more to include the
            // step where the branch leaves. With fromStep 4, steps 0 to 4 are checked, followed by
            // the branch's own steps.
            foreach (RouteStep step in route.steps.Take(branch.fromStep + 1).Concat(branch.steps))
                Assert.True(Physics.Raycast(step.position + Vector3.up * 0.5f, Vector3.down, out _, 2f, ObbyLayers.Mask(ObbyLayers.Ground)),
                    $"nothing to stand on at {step.position}");
        }
    }

    [Fact]
    public void TheButterMapIsMadeOfButterBlocksAndTheSquishMapOfSquishKeys()
    {
        // Each scene gets its own block, so one host is disposed before the next is created and
        // the object searches don't mix two maps.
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

    /// <summary>
    /// The pairs form a ring: the open world leads back to the keyboard map, so no mode is a dead
    /// end.
    /// </summary>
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
        // Putting the player on the last port replaces running the course. The steps that follow
        // let the game notice the contact and open the popup.
        player.transform.position = map.winPorts[^1].transform.position;
        host.Step(3);
        Assert.Equal(PopupName.NextMode, PopupManger.Instance!.popupName);
        Assert.True(PopupManger.Instance.IsShowPopup);

        // Accepting does not have to finish the load at once, so the host steps before the checks.
        // The saved mode and the active scene are compared separately, since either could change
        // without the other.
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
        // A missing component becomes a null entry through the null-conditional access, and the
        // check for nulls below reports it. An unknown map type gives an empty array, which the
        // NotEmpty check turns into a failure.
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
        // The advances add up to 3.2 + 0.5 + 2.6 = 6.3 seconds after loading. The first sample is
        // taken while the ball is out, the second shows it moving along x, and the last falls
        // shortly after its next appearance. The ball may have rolled a little at either end,
        // hence a tolerance of 1.5 units instead of an exact match.
        host.Advance(3.2f);
        Assert.True(ball.activeSelf);
        Vector3 start = ball.transform.position;
        host.Advance(0.5f);
        Assert.NotEqual(start.x, ball.transform.position.x); // rolling across
        host.Advance(2.6f); // hidden again by now, shown again at 6 s
        Assert.True(ball.activeSelf);
        Assert.True(Vector3.Distance(start, ball.transform.position) < 1.5f, $"{ball.transform.position} is far from {start}");
    }

    [Theory]
    [MemberData(nameof(Maps))]
    public void AFallBreaksTheBodyApartWhereItFellAndOnlyThenReturnsToTheStart(int scene, System.Type kind)
    {
        using GameHost host = Load(scene);
        Assert.IsType(kind, MapController.Instance!.MapBase);
        PlayerHandle player = S_PlayerController.Ins!.playerHandle!;
        Transform catcher = Object.FindObjectOfType<CourseCatcher>()!.transform;
        // The drop point is 4 units to the side of the catcher's centre and 3 above it, so the
        // player falls into the zone and does not start inside it.
        Vector3 drop = catcher.position + new Vector3(4f, 3f, 0f);
        player.playerMoveController!.Teleport(drop);

        new Steps(host).Until("caught by the fall zone", () => player.isDie, 240).Run();
        host.Step(2);
        Vector3 spawn = MapController.Instance.PosSpawn;
        Assert.True(Vector3.Distance(player.transform.position, drop) < 6f, $"the body went to {player.transform.position}, not where it fell at {drop}");
        Assert.All(player.listBody, piece => Assert.True(Vector3.Distance(piece.transform.position, drop) < 8f));
        // Being more than 10 units from the spawn shows that the return has not happened yet.
        // Without this, a player sent back at the moment of death could pass the later check
        // unnoticed.
        Assert.True(Vector3.Distance(player.transform.position, spawn) > 10f);

        // The extra 0.1 second carries the clock past the end of the death time, so the check does
        // not land on the very step of the return.
        host.Advance(PlayerHandle.DieTime + 0.1f);
        Assert.False(player.isDie);
        Assert.True(Vector3.Distance(player.transform.position, spawn) < 0.5f);
    }

    /// <summary>The highest a runner gets over the floor it stands on: a double jump, the second press at the top of the first.</summary>
    private static float DoubleJumpPeak(GameHost host, S_PlayerController runner)
    {
        var mover = (S_PlayerMoveController)runner.moveController!;
        float floor = runner.transform.position.y, peak = floor;
        host.InputFeed.TapKey(KeyCode.Space);
        for (int i = 0; i < 300; i++)
        {
            host.Step();
            peak = System.Math.Max(peak, runner.transform.position.y);
            // A second tap is sent once the mover is jumping and its gravity value has dropped
            // below 1, which stands for the top of the jump. CountJump above zero limits taps to
            // the time when a jump is left. Pressing earlier would give a lower peak and make the
            // gate check too lenient.
            if (mover.isJumping && mover.gravity < 1f && mover.CountJump > 0) host.InputFeed.TapKey(KeyCode.Space);
        }
        return peak - floor;
    }

    /// <summary>How far a whole jetpack flight straight up climbs at the top speed level with double speed.</summary>
    private static float JetpackClimb(GameHost host, S_PlayerController runner)
    {
        PlayerHandle player = runner.playerHandle!;
        player.BuyExpBooster(int.MaxValue / 2); // the top level
        runner.SetSpeedBooster(2);
        var mover = (S_PlayerMoveController)runner.moveController!;
        mover.TurnJetpack();
        mover.FlyUp();
        // Five steps pass before the start height is read, so the take-off does not count in the
        // measured second.
        host.Step(5);
        float from = runner.transform.position.y;
        host.Advance(1f);
        float perSecond = runner.transform.position.y - from;
        mover.TurnOffJetpack();
        // One second of climb is scaled to the whole booster time instead of flying it out, which
        // holds only while the climb speed stays constant. A climb of 8 units in that second gives
        // 8 times BoosterTime.
        return perSecond * PlayerBooster.BoosterTime;
    }

    [Theory]
    [MemberData(nameof(Maps))]
    public void EveryStageGateCoversTheJumpArcAndAJetpackFlightOverIt(int scene, System.Type kind)
    {
        using GameHost host = Load(scene);
        Assert.IsType(kind, MapController.Instance!.MapBase);
        S_PlayerController runner = S_PlayerController.Ins!;
        // The jump is measured before the flight, because JetpackClimb leaves the runner levelled
        // up, sped up and high above the floor it would have to jump from.
        float jump = DoubleJumpPeak(host, runner);
        Assert.InRange(jump, 4f, 6f);
        float flight = JetpackClimb(host, runner);
        Assert.True(flight > 100f, $"a jetpack flight climbs {flight}");

        Stage[] gates = Object.FindObjectsOfType<Stage>();
        Assert.Equal(MapController.Instance.CountPosTele, gates.Length);
        foreach (Stage gate in gates)
        {
            BoxCollider box = gate.GetComponent<BoxCollider>()!;
            Assert.True(box.isTrigger);
            float floor = gate.transform.position.y;
            // The box's vertical extent is its centre plus or minus half its size, added to the
            // gate's height. With a floor at 10, a centre of 50 and a size of 100, it runs from 10
            // to 110. The sum ignores scale, so it is right for gates with a vertical scale of 1.
            float bottom = floor + box.center.y - box.size.y / 2f, top = floor + box.center.y + box.size.y / 2f;
            Assert.True(bottom <= floor + 0.01f, $"stage {gate.idStage}'s gate starts {bottom - floor} over its floor");
            Assert.True(top >= floor + jump + 0.5f, $"stage {gate.idStage}'s gate ends {top - floor} over its floor, under a double jump's {jump}");
            Assert.True(top >= floor + flight, $"stage {gate.idStage}'s gate ends {top - floor} over its floor, under a jetpack flight's {flight}");
        }
    }

    [Theory]
    [MemberData(nameof(Maps))]
    public void TheFirstGapOffTheStartIslandHasAJumpHintInViewFromTheSpawn(int scene, System.Type kind)
    {
        using GameHost host = Load(scene);
        Assert.IsType(kind, MapController.Instance!.MapBase);
        CourseRoute route = Object.FindObjectOfType<CourseRoute>()!;
        // The first step with a jump is the take-off and the step after it the landing. A route
        // without a jump gives -1 here, and the indexing below then throws.
        int first = route.steps.FindIndex(s => s.jumps > 0);
        Vector3 takeoff = route.steps[first].position, landing = route.steps[first + 1].position;

        GameObject hint = GameObject.Find("JumpHint")!;
        Text label = hint.GetComponentInChildren<Text>()!;
        Assert.Equal(FirstJumpHint.Text, label.text);
        Assert.InRange(hint.transform.position.z, takeoff.z, takeoff.z + 1.5f); // the arrow ends at the edge
        Assert.InRange(label.transform.position.z, takeoff.z, landing.z); // the word floats over the gap

        // In viewport space x and y run from 0 to 1 across the picture and z is the distance in
        // front of the camera. Checking z matters because a point behind the camera can still have
        // x and y in range.
        Vector3 seen = Camera.main!.WorldToViewportPoint(label.transform.position);
        Assert.True(seen.z > 0f && seen.x is > 0.1f and < 0.9f && seen.y is > 0.1f and < 0.9f, $"the hint is at {seen} in the spawn camera's view");
    }
}
