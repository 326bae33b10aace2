/*
 * Drives bots frame by frame over courses built from box floors and checks where they end up, how
 * long they live and what happens to the pool and the chaser around them. Each test lays its
 * floors first, then places a bot through the rig held by the class, and only then steps the host.
 * The gap, fall and climb tests let the bot run by itself, while the death zone and bot zone tests
 * send it to a marked point with SetStateMove. xUnit makes a new instance for each test case, so
 * no course leaks into the next.
 */
using System;
using Hubrush.Engine;
using Xunit;

namespace Hubrush.Tests.Bots;

/// <summary>Free running over small courses: gaps, ledges, walls, death zones and bot zones.</summary>
public sealed class FreeRunTests : IDisposable
{
    private readonly BotRig _rig = new(floorSize: 0.1f, drawn: true); // as a window runs it, so a death bursts the bot into its pieces

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// The start marker stands at the bot's own position, so a course for a free runner needs
    /// floors but no route points.
    /// </summary>
    private MC_AiController RunningObbyBot(Vector3 at, float speed)
    {
        MC_AiController bot = _rig.ObbyBot(at);
        bot.SetSpeed(speed);
        bot.ChangeAutoMove(Vector3.zero, BotRig.Mark("start", at));
        return bot;
    }

    [Fact]
    public void An_obby_bot_jumps_a_gap_in_an_arc_and_runs_on_beyond_it()
    {
        // Floor takes a centre and a size: centre y -0.5 with height 1 puts the top at y 0, and z
        // -5 plus half of 20 ends at 5. The far slab begins at 22 - 15 = 7, which leaves a gap of
        // 2.
        BotRig.Floor(new Vector3(0f, -0.5f, -5f), new Vector3(6f, 1f, 20f));   // to z = 5
        BotRig.Floor(new Vector3(0f, -0.5f, 22f), new Vector3(6f, 1f, 30f));   // from z = 7
        MC_AiController bot = RunningObbyBot(new Vector3(0f, 0f, -2f), 12f);
        float highest = 0f;
        bool jumped = false;
        // At 60 steps a second, 90 frames are 1.5 s: from z -2 at 12 units a second that is about
        // z 16, so the bound of 12 below leaves room for a slower stretch.
        for (int f = 0; f < 90; f++)
        {
            _rig.Host.Step();
            highest = Math.Max(highest, bot.transform.position.y);
            // The flag is gathered over all frames because the bot has landed again by the time
            // the loop ends; the height is kept as a maximum for the same reason.
            jumped |= bot.autoAi!.isJump;
        }
        Assert.True(jumped);
        Assert.True(highest > 0.2f, "the jump rose before it came down");
        Assert.True(bot.transform.position.z > 12f, $"the bot is at {bot.transform.position}");
        Assert.InRange(bot.transform.position.y, -0.05f, 0.15f); // on the far floor, a skin's width over it
        Assert.False(bot.isDie);
    }

    [Theory]
    [InlineData(true, 1f)]
    [InlineData(false, 2f)]
    public void A_bot_that_jumps_off_into_nothing_dies_once_it_has_fallen_that_long(bool hub, float seconds)
    {
        BotRig.Floor(new Vector3(0f, -0.5f, 0f), new Vector3(6f, 1f, 6f));
        AiControllerBase bot;
        if (hub)
        {
            bot = _rig.HubBot();
            bot.transform.position = Vector3.zero;
            bot.gameObject.SetActive(true);
            bot.ChangeAutoMove(Vector3.zero, BotRig.Mark("start", Vector3.zero));
        }
        else bot = RunningObbyBot(Vector3.zero, 10f);
        BotRunner runner = bot.GetComponent<BotRunner>()!;
        // Until only queues a wait with its limit in frames, here 120 or two seconds, and Run
        // carries it out. The clock below starts at isJumpDown, so the rising half of the jump is
        // not counted as falling.
        new Steps(_rig.Host).Until("it falls after its jump", () => runner.isJumpDown, 120).Run();
        float from = Time.time;
        new Steps(_rig.Host).Until("the fall kills it", () => bot.isDie, 200).Run();
        // The window allows about one frame early and three frames late, as the death can only be
        // seen between steps of 1/60 s.
        Assert.InRange(Time.time - from, seconds - 0.02f, seconds + 0.05f);
    }

    [Fact]
    public void An_obby_bot_climbs_a_wall_at_two_units_a_second_and_hops_onto_its_top()
    {
        BotRig.Floor(new Vector3(0f, -0.5f, 0f), new Vector3(6f, 1f, 12f));             // to z = 6
        BotRig.Floor(new Vector3(0f, 2f, 11f), new Vector3(6f, 4f, 10f));               // a block 4 high from z = 6
        // The face is 0.1 thick and spans z 5.9 to 6, flush with the block behind it, and both
        // tops are at y 4. The Climb layer sets it apart from the plain block.
        BotRig.Floor(new Vector3(0f, 2f, 5.95f), new Vector3(6f, 4f, 0.1f), ObbyLayers.Climb); // its climbable face
        MC_AiController bot = RunningObbyBot(new Vector3(0f, 0f, 2f), 10f);
        MC2_AutoMoveAi runner = bot.autoAi!;
        new Steps(_rig.Host).Until("it starts climbing", () => runner.isClambUp, 120).Run();
        Assert.True(bot.anim!.GetBool(S_PlayerAnimationHandler.Climb));
        float y = bot.transform.position.y;
        _rig.Host.Advance(0.5f);
        // The rise is measured only if the bot is still on the wall: 2 units a second for 0.5 s is
        // 1, compared to one decimal place. Once it has left the wall, the hop would be mixed into
        // the number.
        if (runner.isClambUp) Assert.Equal(1f, bot.transform.position.y - y, 1);
        // All three conditions must hold in one frame: off the wall, past the edge at z 6 with a
        // unit to spare, and at the height of the top, which is 4.
        new Steps(_rig.Host).Until("it is on top", () => !runner.isClambUp && bot.transform.position.z > 7f && bot.transform.position.y > 3.9f, 240).Run();
        Assert.False(bot.isDie);
    }

    [Fact]
    public void A_death_zone_bursts_an_obby_bot_into_pieces_for_a_moment_before_it_goes_back_to_the_pool()
    {
        BotRig.Floor(new Vector3(0f, -0.5f, 0f), new Vector3(6f, 1f, 30f));
        var lava = new GameObject("lava") { tag = S_ConstName.DeathZone, layer = ObbyLayers.DeathZone };
        // The lava fills z 5.5 to 6.5 and y 0 to 1 across the whole width of the floor, so a bot
        // bound for z 12 cannot pass beside it.
        lava.transform.position = new Vector3(0f, 0.5f, 6f);
        BoxCollider box = lava.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = new Vector3(6f, 1f, 1f);
        // Counts the one bot by hand, so that its return to the pool shows as a step from 1 to 0.
        _rig.Map.countAiCur = 1;
        MC_AiController bot = _rig.ObbyBot(Vector3.zero);
        MC_AiProcessState process = bot.GetComponent<MC_AiProcessState>()!;
        bot.SetStateMove(new TP_InforPoin { stateMove = stateMove.ToMove, target = BotRig.Mark("beyond", new Vector3(0f, 0f, 12f)) });
        new Steps(_rig.Host).Until("it dies in the lava", () => bot.isDie, 120).Run();
        Assert.False(process.mainCharactor!.activeSelf);
        Assert.All(process.listBody, piece => Assert.True(piece.activeSelf));
        // A dead bot still takes up its place in the count while its pieces lie about; the place
        // is freed only when the bot is switched off.
        Assert.Equal(1, _rig.Map.countAiCur);
        _rig.Host.Advance(MC_AiProcessState.PiecesSeconds + 0.05f);
        Assert.False(bot.gameObject.activeSelf);
        // Body and pieces must be back in their living state before the bot is reused, or it would
        // come out of the pool in bits.
        Assert.True(process.mainCharactor.activeSelf);
        Assert.All(process.listBody, piece => Assert.False(piece.activeSelf));
        Assert.Equal(0, _rig.Map.countAiCur);
    }

    [Fact]
    public void An_obby_bot_in_a_bot_zone_is_chased_until_it_leaves_or_dies()
    {
        BotRig.Floor(new Vector3(0f, -0.5f, 0f), new Vector3(6f, 1f, 40f));
        var zoneObject = new GameObject("zone") { tag = S_ConstName.ZoneBot };
        zoneObject.transform.position = new Vector3(0f, 1f, 5f);
        BoxCollider box = zoneObject.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = new Vector3(6f, 2f, 4f);
        ZoneBot zone = zoneObject.AddComponent<ZoneBot>();
        var chaser = new GameObject("chaser").AddComponent<BotLabubuController>();
        zone.listBot.Add(chaser);
        _rig.Map.listBot.Add(chaser);
        MC_AiController bot = _rig.ObbyBot(Vector3.zero);
        bot.SetStateMove(new TP_InforPoin { stateMove = stateMove.ToMove, target = BotRig.Mark("through", new Vector3(0f, 0f, 30f)) });
        // The waits run in order. The zone covers z 3 to 7, so a bot bound for z 30 enters it and
        // then leaves it again.
        new Steps(_rig.Host).Until("the chaser takes the bot", () => chaser.currentTarget == bot.transform, 120)
            .Until("it lets go once the bot is through", () => chaser.currentTarget == null, 120)
            .Run();
        // This target is the middle of the zone, so the bot is still inside when it is killed and
        // the release below comes from its death, not from walking out. No step follows
        // DieCrashAi, so the chaser must let go within that call.
        bot.SetStateMove(new TP_InforPoin { stateMove = stateMove.ToMove, target = BotRig.Mark("back", new Vector3(0f, 0f, 5f)) });
        new Steps(_rig.Host).Until("it is taken again", () => chaser.currentTarget == bot.transform, 200).Run();
        bot.GetComponent<MC_AiProcessState>()!.DieCrashAi();
        Assert.Null(chaser.currentTarget);
    }
}
