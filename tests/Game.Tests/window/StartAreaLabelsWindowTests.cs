using System.Collections.Generic;
using System.IO;
using Hubrush.Engine;
using Xunit;

namespace Hubrush.Tests.Window;

/// <summary>
/// The Keyboard map's start area as the spawn camera first shows it: the signs over its pads,
/// its stage marker and its countdowns are each readable on their own, none running into another.
/// </summary>
[Collection(WindowCollection.Name)]
public class StartAreaLabelsWindowTests
{
    /// <summary>Labels farther than this from the spawn are the course ahead, not the start area.</summary>
    private const float StartArea = 24f;

    private readonly WindowRig _w;

    public StartAreaLabelsWindowTests(WindowRig fixture)
    {
        _w = fixture;
        _w.Show(GameScenes.Keyboard);
    }

    /// <summary>The screen rectangle of the text a world label shows (as wide as its text, not its whole canvas).</summary>
    private static bool OnScreen(Camera cam, Text label, out Rect rect)
    {
        rect = default;
        var box = (RectTransform)label.transform;
        Transform t = box.parent!;
        Vector2 size = ((RectTransform)t).sizeDelta;
        float width = System.MathF.Min(size.x, label.preferredWidth), height = System.MathF.Min(size.y, label.preferredHeight);
        Vector3 scale = t.lossyScale;
        Vector3 right = t.right * (width * 0.5f * scale.x), up = t.up * (height * 0.5f * scale.y);
        float xMin = float.MaxValue, yMin = float.MaxValue, xMax = float.MinValue, yMax = float.MinValue;
        foreach (Vector3 corner in new[] { t.position - right - up, t.position + right - up, t.position + right + up, t.position - right + up })
        {
            Vector3 p = cam.WorldToScreenPoint(corner);
            if (p.z <= 0.1f) return false;
            xMin = System.MathF.Min(xMin, p.x); xMax = System.MathF.Max(xMax, p.x);
            yMin = System.MathF.Min(yMin, p.y); yMax = System.MathF.Max(yMax, p.y);
        }
        rect = Rect.MinMaxRect(xMin, yMin, xMax, yMax);
        return xMax > 0f && xMin < Screen.width && yMax > 0f && yMin < Screen.height;
    }

    [Fact]
    public void No_two_start_area_labels_meet_from_the_spawn_camera()
    {
        // A few seconds in, so the treadmill event's countdown is up too.
        _w.Frames(180);
        _w.Capture();
        Camera cam = Camera.main!;
        Vector3 spawn = KeyboardCourse.Spawn;
        var labels = new List<(string, Rect)>();
        foreach (Text text in Object.FindObjectsOfType<Text>())
        {
            if (!text.isActiveAndEnabled || string.IsNullOrEmpty(text.text) || text.canvas?.renderMode != RenderMode.WorldSpace) continue;
            if (text.color.a < 0.05f || Vector3.Distance(text.transform.position, spawn) > StartArea) continue;
            // A computer player's name tag walks with it and passes in front of signs like the player does.
            if (text.transform.parent!.name == "NameTag") continue;
            if (OnScreen(cam, text, out Rect r)) labels.Add((text.transform.parent!.parent?.name + "/" + text.transform.parent.name + " \"" + text.text.Replace('\n', ' ') + "\"", r));
        }
        File.Copy(_w.ShotPath, Path.Combine(Path.GetTempPath(), "hubrush-start-labels.png"), overwrite: true);
        Assert.True(labels.Count >= 5, $"only {labels.Count} start-area labels on the screen");
        string faults = LayoutCheck.Meetings(labels);
        Assert.True(faults.Length == 0, faults);
    }
}
