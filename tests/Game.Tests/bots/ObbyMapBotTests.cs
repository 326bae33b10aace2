/*
 * Runs the obby map scenes with their own bots, routes and props over long stretches of frames.
 * Load is the common way in: it registers the scenes, stores the mode, puts remote settings in
 * place if asked, loads the scene and steps three frames. The tests reach the map through
 * MapController.Instance, so Load has to come first. Each test owns the host it gets back and
 * disposes of it with using.
 */
using System;
using Hubrush.Engine;
using Xunit;
using Object = Hubrush.Engine.Object;

namespace Hubrush.Tests.Bots;

/// <summary>The computer players on the four obby maps, in the real map scenes run headless.</summary>
public sealed class ObbyMapBotTests
{
    public static TheoryData<int> Maps => new() { GameScenes.Keyboard, GameScenes.Butter, GameScenes.Squish, GameScenes.OpenWorld };

    private static GameHost Load(int scene, bool fake = false)
    {
        var host = new GameHost();
        GameScenes.Register(host);
        // The mode is stored before the scene loads, and the scene number itself serves as the
        // mode.
        BikeSave.SetMode(scene);
        if (fake)
        {
            // The settings object must exist before LoadScene and is marked to outlive it, or the
            // switch would be gone when the map starts. The default list is filled in first, so
            // only the IsFake slot differs from it.
            var remote = new GameObject("remote");
            FirebaseManager firebase = remote.AddComponent<FirebaseManager>();
            firebase.remoteData = RemoteDefaults.CreateList();
            firebase.remoteData[RemoteSlot.IsFake].Data = "true";
            remote.AddComponent<RemoteConfigManager>();
            Object.DontDestroyOnLoad(remote);
        }
        host.LoadScene(scene);
        host.Step(3);
        return host;
    }

    [Theory]
    [MemberData(nameof(Maps))]
    public void Bots_race_the_map_for_a_minute_and_one_reaches_stage_three(int scene)
    {
        using GameHost host = Load(scene);
        MapBase map = MapController.Instance!.MapBase!;
        Assert.Equal(ObbyBots.PoolSize, map.aiControllers.Length);
        // Stages are counted from zero, so index 2 is stage three.
        float stage3 = map.GetPosStage(2).z;
        float best = float.MinValue;
        for (int f = 0; f < 3600; f++)
        {
            host.Step();
            // The count is checked in every frame, so a brief overshoot or a death counted twice
            // fails at once.
            Assert.InRange(map.countAiCur, 0, map.maxBot);
            for (int i = 0; i < map.aiControllers.Length; i++)
            {
                MC_AiController ai = map.aiControllers[i];
                // The best z is kept from living bots, so one that got far and died later still
                // counts. Starting from float.MinValue makes a run in which no bot appears fail.
                if (ai.gameObject.activeInHierarchy && !ai.isDie) best = Math.Max(best, ai.transform.position.z);
            }
        }
        Assert.True(best >= stage3, $"the farthest bot got to z {best}; stage 3 starts at {stage3}");
        Assert.Equal(0, host.Log.Warnings);
        Assert.Equal(0, host.Log.Exceptions);
    }

    [Fact]
    public void The_keyboard_maps_toy_car_drives_across_stage_four_with_each_ball_and_starts_over()
    {
        using GameHost host = Load(GameScenes.Keyboard);
        var map = (MapKeyBoard)MapController.Instance!.MapBase!;
        GameObject car = map.car1!;
        float start = car.transform.position.x;
        new Steps(host).Until("the car comes with the ball", () => car.activeSelf, 60 * 8).Run();
        host.Advance(1f);
        // One second of driving covers 4 to 6 units, so the car does about 5 units a second.
        Assert.InRange(car.transform.position.x - start, 4f, 6f);
        new Steps(host).Until("it is across and gone", () => !car.activeSelf, 60 * 6)
            .Until("it comes again", () => car.activeSelf, 60 * 8).Run();
        host.Step();
        // At about 5 units a second one frame is roughly 0.08, so 0.2 allows two frames of driving
        // and still proves that the car went back to its start.
        Assert.InRange(car.transform.position.x - start, 0f, 0.2f);
    }

    [Fact]
    public void The_review_switch_hides_the_computer_players()
    {
        using GameHost host = Load(GameScenes.Keyboard, fake: true);
        host.Advance(3f);
        MapBase map = MapController.Instance!.MapBase!;
        // activeInHierarchy is also false when a parent is switched off, so it does not matter at
        // which level the bots are hidden.
        Assert.All(map.aiControllers, ai => Assert.False(ai.gameObject.activeInHierarchy));
        Assert.Equal(0, map.countAiCur);
    }

    [Theory]
    [MemberData(nameof(Maps))]
    public void Every_bot_leg_ends_on_the_course(int scene)
    {
        using GameHost host = Load(scene);
        // The ray starts 0.5 above the leg's end and reaches 2 down, so ground up to 1.5 below it
        // is accepted. Only the Ground layer counts, so a leg ending over a climbing face or a
        // death zone alone fails.
        foreach (MC_PointCheck point in Object.FindObjectsOfType<MC_PointCheck>())
            foreach (MC_InforPoin leg in point.InforPoins)
                Assert.True(Physics.Raycast(leg.target!.position + Vector3.up * 0.5f, Vector3.down, out _, 2f, ObbyLayers.Mask(ObbyLayers.Ground)),
                    $"nothing to land on at {leg.target.position}");
    }
}
