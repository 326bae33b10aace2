using System;
using Hubrush.Engine;
using Xunit;

namespace Hubrush.Tests.Shell;

public class LabelFadeTests
{
    [Theory]
    [InlineData(12f, 1f)] // far off: fully shown
    [InlineData(5f, 1f)]
    [InlineData(3.75f, 0.5f)] // half way in
    [InlineData(2f, 0f)] // the camera is almost in it: gone
    public void A_world_label_fades_as_the_camera_comes_close(float distance, float alpha)
    {
        using var host = new GameHost();
        var cam = new GameObject("Main Camera") { tag = "MainCamera" };
        cam.AddComponent<Camera>();
        Text label = WorldLabel.Create(null, "Sign", new Vector3(0f, 2f, 0f), new Vector2(3f, 1f), 0.4f, Color.white, "FREE SKIN");
        cam.transform.position = new Vector3(0f, 2f, -distance);
        host.Step();
        Assert.Equal(alpha, label.transform.parent!.GetComponent<CanvasGroup>()!.alpha, 2);
    }

    [Theory]
    [InlineData(0f, 2f, 1f)] // a label that may grow keeps its scale however near
    [InlineData(8f, 16f, 1f)] // beyond the reach: its own size
    [InlineData(8f, 8f, 1f)]
    [InlineData(8f, 4f, 0.5f)] // half the reach away: half the size, so it looks as big as from the reach
    [InlineData(8f, 2f, 0.25f)]
    public void A_label_that_keeps_its_size_shrinks_with_the_distance_inside_its_reach(float reach, float distance, float scale)
    {
        using var host = new GameHost();
        var cam = new GameObject("Main Camera") { tag = "MainCamera" };
        cam.AddComponent<Camera>();
        Text label = WorldLabel.Create(null, "Sign", new Vector3(0f, 2f, 0f), new Vector2(3f, 1f), 0.4f, Color.white, "HOME", keepSizeWithin: reach);
        cam.transform.position = new Vector3(0f, 2f, -distance);
        host.Step();
        Assert.Equal(scale / WorldLabel.UnitsPerMetre, label.transform.parent!.localScale.x, 5);
    }

    [Fact]
    public void A_label_on_a_turned_sign_is_drawn_square_to_the_camera()
    {
        using var host = new GameHost();
        var cam = new GameObject("Main Camera") { tag = "MainCamera" };
        cam.AddComponent<Camera>();
        cam.transform.SetPositionAndRotation(new Vector3(0f, 8f, -12f), Quaternion.Euler(30f, 20f, 0f));
        var sign = new GameObject("Sign");
        sign.transform.rotation = Quaternion.Euler(0f, 75f, 0f);
        Text label = WorldLabel.Create(sign.transform, "SignText", new Vector3(0f, 2f, 0f), new Vector2(3f, 1f), 0.4f, Color.white, "BOT BASE");
        host.Step();
        Canvas canvas = label.transform.parent!.GetComponent<Canvas>()!;
        System.Numerics.Matrix4x4 drawn = canvas.DrawnToWorld(cam.GetComponent<Camera>()!);
        Vector3 across = System.Numerics.Vector3.TransformNormal(System.Numerics.Vector3.UnitX, drawn);
        Vector3 up = System.Numerics.Vector3.TransformNormal(System.Numerics.Vector3.UnitY, drawn);
        // The sign is turned 75 degrees away, yet its label's width and height lie along the view's own axes.
        Assert.True(Vector3.Angle(across, cam.transform.right) < 0.1f && Vector3.Angle(up, cam.transform.up) < 0.1f);
        Assert.Equal(Quaternion.Euler(0f, 75f, 0f), label.transform.parent!.rotation);
    }

    [Theory]
    [InlineData(14f, 1f)]
    [InlineData(10f, 1f)] // fully shown from 10 m
    [InlineData(8f, 0.5f)]
    [InlineData(6f, 0f)] // gone inside 6 m, where a default label would still be whole
    [InlineData(4f, 0f)]
    public void A_bot_name_tag_fades_farther_out_than_a_sign(float distance, float alpha)
    {
        using var host = new GameHost();
        var cam = new GameObject("Main Camera") { tag = "MainCamera" };
        cam.AddComponent<Camera>();
        var bot = new GameObject("Bot");
        Text tag = ObbyBots.NameTag(bot.transform, "Pebblo");
        cam.transform.position = tag.transform.parent!.position - new Vector3(0f, 0f, distance);
        host.Step();
        Assert.Equal(alpha, tag.transform.parent!.GetComponent<CanvasGroup>()!.alpha, 2);
    }

    [Theory]
    [InlineData(0.5f)] // the camera riding up at 30 m/s: the label wakes in time to fade
    [InlineData(38f)] // a cut straight to the sign: it fades at once
    public void A_far_label_that_sleeps_still_fades_when_the_camera_comes_up(float step)
    {
        using var host = new GameHost();
        var cam = new GameObject("Main Camera") { tag = "MainCamera" };
        cam.AddComponent<Camera>();
        Text label = WorldLabel.Create(null, "Sign", new Vector3(0f, 2f, 0f), new Vector2(3f, 1f), 0.4f, Color.white, "FREE SKIN");
        CanvasGroup group = label.transform.parent!.GetComponent<CanvasGroup>()!;
        float distance = 41.75f;
        cam.transform.position = new Vector3(0f, 2f, -distance);
        host.Step(30);
        while (distance > 3.75f)
        {
            distance = MathF.Max(3.75f, distance - step);
            cam.transform.position = new Vector3(0f, 2f, -distance);
            host.Step();
        }
        Assert.Equal(0.5f, group.alpha, 1);
    }
}
