/*
 * Checks the shadow disc that BlobShadow.Attach puts under a character: its place on the ground,
 * its direction and how its alpha falls with height. Most tests build a Yard, move its runner with
 * Put, which also runs one frame, and read the FakeShadow. Two pairs of reach and fade are
 * covered: the jump pair, whose shadow vanishes over a drop, and the walker pair, which keeps its
 * last look there. The final test loads real scenes and looks for a FakeShadow on each character
 * it gathers.
 */
using System;
using System.Collections.Generic;
using Hubrush.Engine;
using Xunit;
using Object = Hubrush.Engine.Object;

namespace Hubrush.Tests.Shared;

/// <summary>The soft shadow under every character: where it sits, how it fades, and that nobody goes without one.</summary>
public class BlobShadowTests
{
    /// <summary>
    /// A flat piece of ground with one shadowed runner. The caller owns the host and must keep it
    /// alive while the yard is in use.
    /// </summary>
    private sealed class Yard
    {
        public readonly FakeShadow shadow;
        public readonly GameObject runner;

        public Yard(GameHost host, float reach, float fade)
        {
            GameObject ground = GameObject.CreatePrimitive(PrimitiveType.Cube);
            ground.layer = ObbyLayers.Ground;
            // A unit cube at this scale, centred at y = -0.5, has its top at y = 0 and reaches
            // from -5 to 5 in x and z. The heights and edges used in the tests rely on that.
            ground.transform.localScale = new Vector3(10f, 1f, 10f);
            ground.transform.position = new Vector3(0f, -0.5f, 0f);
            ground.AddComponent<BoxCollider>();
            runner = new GameObject("Runner");
            shadow = BlobShadow.Attach(runner, new Vector2(1f, 1f), ObbyLayers.Mask(ObbyLayers.Ground), BlobShadow.Dusk, reach, fade);
            host.Step();
        }

        public void Put(GameHost host, Vector3 at, float yaw = 0f, float lean = 0f)
        {
            runner.transform.position = at;
            runner.transform.rotation = Quaternion.Euler(0f, yaw, lean);
            host.Step();
        }
    }

    [Theory]
    [InlineData(0f, 0.85f)]    // standing: as dark as a shadow gets
    [InlineData(1.51f, 0.5f)]  // the top of a jump (the probe is 5 cm over the feet): half as dark, still there to aim by
    [InlineData(3.01f, 0f)]    // high above: gone
    public void A_jumping_characters_shadow_stays_on_the_ground_and_fades_with_height(float height, float alpha)
    {
        using var host = new GameHost();
        var yard = new Yard(host, BlobShadow.JumpReach, BlobShadow.JumpFade);
        yard.Put(host, new Vector3(2f, height, 1f));
        Assert.Equal(alpha, yard.shadow.Alpha, 2);
        // The disc stays at the ground's height plus Lift, whatever the runner's height, and keeps
        // the runner's x and z.
        Assert.True(Vector3.Distance(new Vector3(2f, BlobShadow.Lift, 1f), yard.shadow.shadow!.position) < 0.001f);
    }

    [Fact]
    public void A_leaning_rider_s_shadow_lies_flat_turned_the_way_it_faces()
    {
        using var host = new GameHost();
        var yard = new Yard(host, BlobShadow.JumpReach, BlobShadow.JumpFade);
        // The lean must be dropped and the yaw kept: the disc's forward axis points straight down
        // while its y angle stays 30.
        yard.Put(host, new Vector3(0f, 0.3f, 0f), yaw: 30f, lean: 25f);
        Transform disc = yard.shadow.shadow!;
        Assert.Equal(BlobShadow.Lift, disc.position.y, 3);
        Assert.Equal(0f, Vector3.Angle(disc.forward, Vector3.down), 1);
        Assert.Equal(30f, disc.eulerAngles.y, 1);
    }

    [Fact]
    public void Over_a_drop_with_no_ground_the_shadow_disappears_and_comes_back_on_landing()
    {
        using var host = new GameHost();
        var yard = new Yard(host, BlobShadow.JumpReach, BlobShadow.JumpFade);
        // The ground ends at x = 5, so at x = 20 there is nothing below to hit.
        yard.Put(host, new Vector3(20f, 0f, 0f));
        Assert.Equal(0f, yard.shadow.Alpha);
        yard.Put(host, new Vector3(0f, 0f, 0f));
        Assert.Equal(MyJob.MaxAlpha, yard.shadow.Alpha, 3);
    }

    [Fact]
    public void The_walker_keeps_its_short_shadow_that_keeps_its_last_look_off_the_ground()
    {
        using var host = new GameHost();
        var yard = new Yard(host, FakeShadow.RayLength, MyJob.Fade);
        // At x = 4.9 the runner is still just inside the edge at 5. The second position differs
        // only in x, so height cannot explain a change in alpha.
        yard.Put(host, new Vector3(4.9f, 0.1f, 0f));
        float onGround = yard.shadow.Alpha;
        yard.Put(host, new Vector3(20f, 0.1f, 0f));
        Assert.Equal(onGround, yard.shadow.Alpha);
        Assert.Equal(BlobShadow.Lift, yard.shadow.shadow!.position.y, 3);
    }

    [Fact]
    public void Frame_by_frame_the_shadow_stays_under_a_walker_running_and_jumping_and_fades_with_each_hop()
    {
        using var host = new GameHost();
        var yard = new Yard(host, FakeShadow.RayLength, MyJob.Fade);
        for (int frame = 0; frame < 60; frame++)
        {
            // Across the yard at 6 m/s, a hop every half second up to 0.5 m.
            float t = frame / 60f;
            // The hop touches the ground at frames 0 and 30 and peaks at 0.5 m at frames 15 and
            // 45. Over the run x goes from -3 to 2.9, so the runner stays above the yard.
            float hop = 0.5f * MathF.Abs(MathF.Sin(t * MathF.PI * 2f));
            var at = new Vector3(-3f + 6f * t, hop, 0.5f * t);
            yard.Put(host, at);
            Transform disc = yard.shadow.shadow!;
            Assert.True(MathF.Abs(disc.position.x - at.x) < 0.001f && MathF.Abs(disc.position.z - at.z) < 0.001f, $"frame {frame}: disc at {disc.position}, walker at {at}");
            Assert.Equal(BlobShadow.Lift, disc.position.y, 3);
            // The probe is 5 cm over the feet.
            Assert.Equal(MyJob.Alpha(hop + 0.05f), yard.shadow.Alpha, 3);
        }
    }

    [Fact]
    public void A_walker_standing_on_ground_that_sinks_finds_it_again_within_a_few_frames()
    {
        using var host = new GameHost();
        var yard = new Yard(host, FakeShadow.RayLength, MyJob.Fade);
        // The yard gives a BoxCollider to the ground alone, so this search finds it.
        GameObject ground = Object.FindObjectOfType<BoxCollider>()!.gameObject;
        yard.Put(host, Vector3.zero);
        // The key under the walker goes down 20 cm while the walker hangs where it was.
        ground.transform.position = new Vector3(0f, -0.7f, 0f);
        // The walker does not move, so only a repeated cast can notice the sunken ground;
        // RecastFrames is the longest that may take. The top is then at -0.7 + 0.5 = -0.2.
        for (int i = 0; i < FakeShadow.RecastFrames; i++) host.Step();
        Assert.Equal(-0.2f + BlobShadow.Lift, yard.shadow.shadow!.position.y, 3);
    }

    public static TheoryData<int> Scenes => new() { GameScenes.Hub, GameScenes.Keyboard, GameScenes.Butter, GameScenes.Squish, GameScenes.OpenWorld };

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Every_character_in_the_scene_casts_a_shadow(int scene)
    {
        using var host = new GameHost();
        GameScenes.Register(host);
        // The mode is set to the same number before the scene is loaded.
        BikeSave.SetMode(scene);
        host.LoadScene(scene);
        host.Step(3);
        var characters = new List<Component>();
        if (scene == GameScenes.Hub)
        {
            // The hub keeps its characters in other places than the maps do: the player's biker,
            // the map's Ai and the riders of RideSwitch.
            characters.Add(Object.FindObjectOfType<BikerController>()!);
            characters.AddRange(Object.FindObjectOfType<HubMap>()!.Ai);
            characters.AddRange(Object.FindObjectOfType<RideSwitch>()!.riders);
        }
        else
        {
            MapBase map = MapController.Instance!.MapBase!;
            characters.Add(S_PlayerController.Ins!);
            characters.AddRange(map.aiControllers);
            characters.AddRange(map.listBot);
        }
        // Assert.All passes on an empty list, so this check makes sure that characters were really
        // found.
        Assert.True(characters.Count > 3);
        Assert.All(characters, c => Assert.NotNull(c.GetComponent<FakeShadow>()));
    }
}
