/*
 * Puts hub bots and obby bots through shared checks, with a hub flag picking the family where both
 * are tested. xunit builds a new class instance for each case, so each gets its own BotRig with
 * floor, map and hub spawner, and Dispose closes its host. A typical test hands a bot a leg
 * through SetStateMove, lets host time pass, then reads its position, animator or runner. A route
 * point can replace that leg when a bot of its family walks into it.
 */
using System;
using Hubrush.Engine;
using Xunit;

namespace Hubrush.Tests.Bots;

/// <summary>What both bot families share: spawning spread, legs, free runs from route points, the stuck check.</summary>
public sealed class BotLegTests : IDisposable
{
    private readonly BotRig _rig = new(drawn: true); // as a window runs it, so a death bursts the bot into its pieces

    public void Dispose() => _rig.Dispose();

    /// <summary>A switched-on bot of the family at <paramref name="at"/>.</summary>
    private AiControllerBase Bot(bool hub, Vector3 at)
    {
        AiControllerBase bot = hub ? _rig.HubBot() : _rig.ObbyBot(at);
        // The hub bot is placed before it is switched on, so whatever starts on activation sees
        // the right spot; ObbyBot already returns an active bot.
        bot.transform.position = at;
        bot.gameObject.SetActive(true);
        return bot;
    }

    [Theory]
    [InlineData(true, 15f)]   // the hub's spawn point spreads bots 15 units in z
    [InlineData(false, 5f)]   // an obby spawner 5
    public void A_spawned_bot_stands_a_whole_minus_five_to_four_off_in_x_and_within_the_spread_in_z(bool hub, float spread)
    {
        AiController hubBot = _rig.HubBot();
        MC_PointManager obby = _rig.ObbySpawner(1, null);
        _rig.Map.maxBot = 0;
        Vector3 origin = hub ? _rig.HubSpawn.transform.position : obby.transform.position;
        int least = 99, most = -99;
        for (int i = 0; i < 300; i++)
        {
            Vector3 at;
            if (hub)
            {
                _rig.HubSpawn.SpawnEnemy(hubBot);
                at = hubBot.transform.position;
            }
            else
            {
                obby.InitAiAgain(_rig.Map.aiControllers[0]);
                at = _rig.Map.aiControllers[0].transform.position;
            }
            float dx = at.x - origin.x, dz = at.z - origin.z;
            Assert.Equal(MathF.Round(dx), dx, 3);
            Assert.InRange(dz, -spread, spread);
            least = Math.Min(least, (int)MathF.Round(dx));
            most = Math.Max(most, (int)MathF.Round(dx));
        }
        // Ten whole offsets are possible, -5 to 4. If they are equally likely, 300 draws miss a
        // given end with a chance of 0.9 to the power 300, about 2 in 10^14, so exact asserts hold
        // steady.
        Assert.Equal(-5, least);
        Assert.Equal(4, most);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_straight_leg_of_30_units_at_speed_15_takes_two_seconds(bool hub)
    {
        AiControllerBase bot = Bot(hub, Vector3.zero);
        if (bot is MC_AiController obby) obby.SetSpeed(15f);
        else bot.speed = 15f;
        bot.SetStateMove(new TP_InforPoin { stateMove = stateMove.ToMove, target = BotRig.Mark("end", new Vector3(0f, 0f, 30f)) });
        // 30 units at 15 a second take 2 s. At 1.9 s an even pace gives 28.5; by 2.05 s the bot
        // must be within a unit of the end, and 0.2 s later it must not have moved on.
        _rig.Host.Advance(1.9f);
        Assert.InRange(bot.transform.position.z, 26f, 29f);
        _rig.Host.Advance(0.15f);
        float end = bot.transform.position.z;
        Assert.InRange(end, 29f, 30f);
        _rig.Host.Advance(0.2f);
        Assert.Equal(end, bot.transform.position.z, 4);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)] // under a moved and scaled holder, the landing and the arc's height are still the world's
    public void A_jump_leg_lands_on_its_target_after_one_and_a_half_seconds_with_the_runner_in_the_air_meanwhile(bool held)
    {
        var bot = (MC_AiController)Bot(false, Vector3.zero);
        if (held)
        {
            var holder = new GameObject("holder");
            holder.transform.position = new Vector3(5f, 2f, -4f);
            holder.transform.localScale = Vector3.one * 2f;
            // Keeping the world position leaves the bot at the origin, with local position (-2.5,
            // -1, 2). Were the target (0, 1, 8) taken as a local one, the bot would land at world
            // y 2 + 2 * 1 = 4 and z -4 + 2 * 8 = 12, outside both final asserts.
            bot.transform.SetParent(holder.transform, true);
        }
        Animator anim = bot.anim!;
        bot.SetStateMove(new TP_InforPoin { stateMove = stateMove.Jump, target = BotRig.Mark("landing", new Vector3(0f, 1f, 8f)) });
        _rig.Host.Advance(0.7f);
        Assert.False(anim.GetBool(S_ConstName.IsGrounded));
        Assert.InRange(bot.transform.position.y, 1.5f, 3.5f); // high in its arc of 2.4
        // 0.7 s falls near the middle of the 1.5 s jump; 0.7 + 0.9 = 1.6 s is just past its end.
        _rig.Host.Advance(0.9f);
        Assert.True(anim.GetBool(S_ConstName.IsGrounded));
        Assert.InRange(bot.transform.position.z, 7f, 8f);
        Assert.Equal(1f, bot.transform.position.y, 2);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Entering_the_same_free_run_point_twice_does_not_start_the_run_over(bool hub)
    {
        AiControllerBase bot = Bot(hub, Vector3.zero);
        BotRunner runner = bot.GetComponent<BotRunner>()!;
        Transform point = BotRig.Mark("point", Vector3.zero), other = BotRig.Mark("other", Vector3.zero);
        var left = new Vector3(-0.3f, 0f, 0f);
        bot.ChangeAutoMove(left, point);
        Assert.True(runner.isMove);
        // The direction differs on purpose: if the repeated point restarted the run, moveRightLeft
        // would now be Vector3.right.
        bot.ChangeAutoMove(Vector3.right, point);
        Assert.Equal(left, runner.moveRightLeft);
        bot.ChangeAutoMove(Vector3.right, other);
        Assert.Equal(Vector3.right, runner.moveRightLeft);
    }

    [Fact]
    public void A_free_run_point_turns_the_bot_toward_its_leg_target_and_sets_it_running()
    {
        MC_AiController bot = _rig.ObbyBot(new Vector3(0f, 0f, -3f));
        var leg = new MC_InforPoin { target = BotRig.Mark("aim", new Vector3(20f, 0f, -3f)) };
        MC_PointCheck point = BotRig.ObbyPoint(new Vector3(0f, 0f, 0f), leg);
        point.typeAiMove = MC_typeAiMove.AutoMove;
        // The point's trigger box reaches from z -1 to 1, so the bot coming from z -3 meets it
        // before the centre. From about (0, 0, -1) the aim at (20, 0, -3) lies almost along +x, a
        // forward.x of about 0.99.
        bot.SetStateMove(new TP_InforPoin { stateMove = stateMove.ToMove, target = point.transform });
        new Steps(_rig.Host).Until("the bot runs free", () => bot.typeAiMove == MC_typeAiMove.AutoMove, 120).Run();
        _rig.Host.Advance(0.4f);
        Assert.True(bot.transform.forward.x > 0.95f, $"it faces {bot.transform.forward}");
        Assert.Same(point.transform, bot.pointCurrent);
    }

    [Theory]
    [InlineData(true, 1.5f)]
    [InlineData(false, 2f)]
    public void A_bot_that_stands_still_dies_at_the_stuck_check_bursts_apart_and_comes_back(bool hub, float seconds)
    {
        MC_PointManager spawner = _rig.ObbySpawner(1, BotRig.Mark("far", new Vector3(0f, 0f, 400f)));
        _rig.Map.maxBot = 0; // the spawner's own routine leaves this pool alone
        AiControllerBase bot = hub ? _rig.HubBot() : _rig.Map.aiControllers[0];
        // The obby bot is taken from the pool and switched on by hand, so the map's count is set
        // by hand to match.
        if (!hub) _rig.Map.countAiCur = 1;
        bot.transform.position = new Vector3(3f, 0f, 3f);
        float start = Time.time;
        bot.gameObject.SetActive(true);
        new Steps(_rig.Host).Until("the stuck bot dies", () => bot.isDie, 200).Run();
        Assert.InRange(Time.time - start, seconds - 0.02f, seconds + 0.05f);
        BotProcessState process = bot.GetComponent<BotProcessState>()!;
        Assert.False(process.mainCharactor!.activeSelf);
        Assert.All(process.listBody, piece => Assert.True(piece.activeSelf));
        // Going away and coming back are separate stages in this order; a single wait for an
        // active bot would be met at once, as the dead bot is still switched on.
        new Steps(_rig.Host)
            .Until("it goes away", () => !bot.gameObject.activeSelf, 120)
            .Until("it comes back", () => bot.gameObject.activeSelf, 180)
            .Run();
        Assert.False(bot.isDie);
        Assert.True(process.mainCharactor.activeSelf);
        Assert.All(process.listBody, piece => Assert.False(piece.activeSelf));
        // The widest hub offset is 5 in x and 15 in z, a distance of about 15.8, so 16 allows any
        // spawn.
        Assert.True(Vector3.Distance(bot.transform.position, (hub ? _rig.HubSpawn.transform : spawner.transform).position) < 16f);
    }

    [Fact]
    public void A_leg_without_its_target_makes_the_bot_run_free_with_one_warning()
    {
        MC_AiController bot = _rig.ObbyBot(Vector3.zero);
        var broken = new TP_InforPoin { stateMove = stateMove.Jump };
        bot.SetStateMove(broken);
        _rig.Host.Step(2);
        // The same leg is sent again after two steps; the count below shows that the second try
        // adds no warning.
        bot.SetStateMove(broken);
        Assert.Equal(MC_typeAiMove.AutoMove, bot.typeAiMove);
        Assert.True(bot.autoAi!.isMove);
        Assert.Equal(1, _rig.Host.Log.Warnings);
    }

    [Fact]
    public void No_leg_at_all_switches_the_bot_off()
    {
        MC_AiController bot = _rig.ObbyBot(Vector3.zero);
        bot.SetStateMove(null);
        Assert.False(bot.gameObject.activeSelf);
    }

    [Fact]
    public void A_route_point_hands_a_walking_in_bot_of_its_own_family_the_next_leg()
    {
        MC_AiController bot = _rig.ObbyBot(new Vector3(0f, 0f, -4f));
        AiController hub = _rig.HubBot();
        hub.transform.position = new Vector3(6f, 0f, -4f);
        hub.gameObject.SetActive(true);
        Transform next = BotRig.Mark("next", new Vector3(0f, 0f, 12f));
        BotRig.ObbyPoint(Vector3.zero, new MC_InforPoin { stateMove = stateMove.ToMove, target = next });
        // This point lies in the hub bot's path and leads to z 12. Had the hub bot taken the leg,
        // it would have left z 0 for there; it stops at its own target instead.
        BotRig.ObbyPoint(new Vector3(6f, 0f, 0f), new MC_InforPoin { stateMove = stateMove.ToMove, target = next });
        var into = new TP_InforPoin { stateMove = stateMove.ToMove, target = BotRig.Mark("in", Vector3.zero) };
        bot.SetStateMove(into);
        hub.SetStateMove(new TP_InforPoin { stateMove = stateMove.ToMove, target = BotRig.Mark("in2", new Vector3(6f, 0f, 0f)) });
        _rig.Host.Advance(3f);
        Assert.InRange(bot.transform.position.z, 11f, 12f);
        Assert.InRange(hub.transform.position.z, -1f, 0.5f); // the obby point ignores hub bots
    }
}
