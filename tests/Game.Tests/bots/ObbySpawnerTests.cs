/*
 * Tests how the spawner fills a map from its bot pool: up to the limit, after a death, with the
 * pool used up, and without a first leg. The rig's map holds the limit, the pool array and the
 * running count that the tests read. Each test makes its spawner through the rig and then only
 * lets time pass, as the spawner works by its own timers.
 */
using System;
using Hubrush.Engine;
using Xunit;

namespace Hubrush.Tests.Bots;

/// <summary>The obby spawner against the map's limit and pool, on a route whose first leg runs far away.</summary>
public sealed class ObbySpawnerTests : IDisposable
{
    private readonly BotRig _rig = new(maxBot: 2);

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// A property, so each read places another marker.
    /// </summary>
    private Transform Far => BotRig.Mark("far", new Vector3(0f, 0f, 400f));

    [Fact]
    public void The_map_fills_to_its_limit_and_a_death_brings_one_back_half_a_second_to_a_second_later()
    {
        // The pool of 3 is larger than the limit of 2, so it is the limit that stops the spawner.
        MC_PointManager spawner = _rig.ObbySpawner(3, Far);
        int most = 0;
        for (int f = 0; f < 300; f++)
        {
            _rig.Host.Step();
            // Keeps the highest number seen, so a third bot that appears for a single frame is
            // caught.
            most = Math.Max(most, _rig.ActiveBots());
        }
        Assert.Equal(2, most);
        Assert.Equal(2, _rig.Map.countAiCur);
        Assert.False(spawner.isRunSpawn);
        Assert.False(_rig.Map.aiControllers[2].gameObject.activeSelf);

        MC_AiController dying = _rig.Map.aiControllers[0];
        dying.GetComponent<MC_AiProcessState>()!.DieCrashAi();
        float gone = -1f, back = -1f;
        for (int f = 0; f < 240 && back < 0f; f++)
        {
            _rig.Host.Step();
            // The respawn clock starts when the bot is switched off, not at DieCrashAi, so time
            // spent dying is left out. The value -1 stands for not yet seen.
            if (gone < 0f && !dying.gameObject.activeSelf) gone = Time.time;
            if (gone >= 0f && _rig.ActiveBots() == 2) back = Time.time;
        }
        Assert.True(gone > 0f && back > 0f, "the dead bot went and one came back");
        Assert.InRange(back - gone, MC_AiController.RespawnMin - 0.02f, MC_AiController.RespawnMax + 0.05f);
        Assert.Equal(2, _rig.Map.countAiCur);
        Assert.True(dying.gameObject.activeSelf, "the map hands out the first switched-off bot of its pool: the one that died");
    }

    [Fact]
    public void With_the_pool_empty_the_spawner_tries_again_every_one_or_two_seconds()
    {
        // A limit of 5 with a pool of one bot makes the pool run dry first.
        _rig.Map.maxBot = 5;
        MC_PointManager spawner = _rig.ObbySpawner(1, Far);
        _rig.Host.Advance(5f);
        Assert.Equal(1, _rig.ActiveBots());
        Assert.True(spawner.isRunSpawn, "not full, so it keeps trying");

        MC_AiController late = ObbyBots.Bot(null, 7, "Late");
        // The array is replaced as a whole while the spawner runs, so the spawner has to look at
        // the map's pool afresh on each try.
        _rig.Map.aiControllers = new[] { _rig.Map.aiControllers[0], late };
        float added = Time.time;
        // 130 frames are about 2.17 s, just over the longest wait of two seconds between tries.
        new Steps(_rig.Host).Until("the new bot is taken", () => late.gameObject.activeSelf, 130).Run();
        Assert.InRange(Time.time - added, 0f, 2.05f);
        Assert.Equal(2, _rig.Map.countAiCur);
    }

    [Fact]
    public void A_spawner_without_first_legs_sets_its_bots_free_running_with_one_warning()
    {
        // The missing leg is met by two bots but reported once, and the bots fall back to auto
        // movement instead of standing still.
        _rig.ObbySpawner(2, null);
        _rig.Host.Advance(4f);
        Assert.Equal(2, _rig.ActiveBots());
        Assert.All(_rig.Map.aiControllers, ai => Assert.Equal(MC_typeAiMove.AutoMove, ai.typeAiMove));
        Assert.True(_rig.Map.aiControllers[0].autoAi!.isMove);
        Assert.Equal(1, _rig.Host.Log.Warnings);
    }
}
