using System.Collections.Generic;
using System.IO;
using Hubrush.Engine;
using Xunit;
using Raylib = Raylib_cs.Raylib;

namespace Hubrush.Tests.Window;

/// <summary>
/// Every map's start area as the spawn camera first shows it, at 16:9, 21:9 and 4:3: the signs
/// over its pads, its stage marker, the jump hint and its countdowns are each readable on their
/// own, none running into another or lying under a control of the HUD. Frames are kept in the
/// temp folder's "hubrush-start-labels" for a look.
/// </summary>
[Collection(WindowCollection.Name)]
public class StartAreaLabelsWindowTests
{
    /// <summary>Labels farther than this from the spawn are the course ahead, not the start area.</summary>
    private const float StartArea = 24f;

    private static readonly (int w, int h)[] Shapes = { (1280, 720), (1680, 720), (1024, 768) };
    private static readonly string[] HudCanvases = { "ObbyHud", "BoosterHud", "CourseHud", "KeySoundPanel", "TouchControls" };

    private readonly WindowRig _w;
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "hubrush-start-labels");

    public StartAreaLabelsWindowTests(WindowRig fixture)
    {
        _w = fixture;
        Directory.CreateDirectory(_folder);
    }

    /// <summary>
    /// The screen rectangle of the text a world label shows, as the window draws it: its canvas's
    /// corners projected, and the text (as wide as its words, not its whole canvas) at the scale
    /// of that projection's height, round its middle.
    /// </summary>
    private static bool OnScreen(Camera cam, Text label, out Rect rect)
    {
        rect = default;
        var canvas = (RectTransform)label.transform.parent!;
        Rect r = canvas.rect;
        float xMin = float.MaxValue, yMin = float.MaxValue, xMax = float.MinValue, yMax = float.MinValue;
        foreach (Vector2 corner in new[] { r.min, new Vector2(r.xMax, r.yMin), r.max, new Vector2(r.xMin, r.yMax) })
        {
            Vector3 p = cam.WorldToScreenPoint(canvas.TransformPoint(corner));
            if (p.z <= cam.nearClipPlane) return false;
            xMin = System.MathF.Min(xMin, p.x); xMax = System.MathF.Max(xMax, p.x);
            yMin = System.MathF.Min(yMin, p.y); yMax = System.MathF.Max(yMax, p.y);
        }
        // The window draws the text at the scale of the projected height, from the middle of the projection.
        float perUnit = (yMax - yMin) / r.height;
        var pivot = new Vector2((xMin + xMax) / 2f, (yMin + yMax) / 2f);
        label.ForceMeshUpdate();
        TextInfo info = label.textInfo;
        float left = float.MaxValue, bottom = float.MaxValue, right = float.MinValue, top = float.MinValue;
        for (int i = 0; i < info.characterCount; i++)
        {
            TextCharacterInfo c = info.characterInfo[i];
            if (!c.isVisible) continue;
            left = System.MathF.Min(left, c.bottomLeft.x); right = System.MathF.Max(right, c.topRight.x);
            bottom = System.MathF.Min(bottom, c.bottomLeft.y); top = System.MathF.Max(top, c.topRight.y);
        }
        if (left > right) return false;
        rect = Rect.MinMaxRect(pivot.x + left * perUnit, pivot.y + bottom * perUnit, pivot.x + right * perUnit, pivot.y + top * perUnit);
        return rect.xMax > 0f && rect.xMin < Screen.width && rect.yMax > 0f && rect.yMin < Screen.height;
    }

    /// <summary>The start area's labels the camera shows, by pad and label name and text.</summary>
    private static List<(string, Rect)> StartLabels(Vector3 spawn)
    {
        Camera cam = Camera.main!;
        var labels = new List<(string, Rect)>();
        foreach (Text text in Object.FindObjectsOfType<Text>())
        {
            if (!text.isActiveAndEnabled || string.IsNullOrEmpty(text.text) || text.canvas?.renderMode != RenderMode.WorldSpace) continue;
            if (text.color.a < 0.05f || text.canvas.GetComponent<CanvasGroup>() is { alpha: < 0.05f }) continue;
            if (Vector3.Distance(text.transform.position, spawn) > StartArea) continue;
            // A computer player's name tag walks with it and passes in front of signs like the player does.
            if (text.transform.parent!.name == "NameTag") continue;
            if (OnScreen(cam, text, out Rect r)) labels.Add((text.transform.parent!.parent?.name + "/" + text.transform.parent.name + " \"" + text.text.Replace('\n', ' ') + "\"", r));
        }
        return labels;
    }

    [Theory]
    [InlineData(GameScenes.Keyboard)]
    [InlineData(GameScenes.Butter)]
    [InlineData(GameScenes.Squish)]
    [InlineData(GameScenes.OpenWorld)]
    public void No_start_area_label_meets_another_or_a_hud_control_from_the_spawn_camera(int scene)
    {
        _w.Show(scene);
        PopupManger.Instance?.TurnOffPopup();
        MapBase map = Object.FindObjectOfType<MapBase>()!;
        try
        {
            // A few seconds in, so the wait for the treadmill event counts down; then the event itself.
            _w.Frames(180);
            Check(scene, map.PosSpawn, "waiting for the event");
            map.StartEvent();
            _w.Frames(10);
            Check(scene, map.PosSpawn, "during the event");
        }
        finally
        {
            Raylib.SetWindowSize(WindowRig.Width, WindowRig.Height);
            _w.Capture();
        }
    }

    private void Check(int scene, Vector3 spawn, string phase)
    {
        foreach ((int width, int height) in Shapes)
        {
            Raylib.SetWindowSize(width, height);
            _w.Capture();
            _w.Capture();
            string at = $"{GameScenes.Name(scene)} at {width}x{height} {phase}";
            File.Copy(_w.ShotPath, Path.Combine(_folder, $"{GameScenes.Name(scene)}-{width}x{height}-{phase.Replace(' ', '-')}.png"), overwrite: true);
            List<(string, Rect)> labels = StartLabels(spawn);
            Assert.True(labels.Count >= 5, $"{at}: only {labels.Count} start-area labels on the screen");
            var hud = new List<(string, Rect)>();
            foreach (string name in HudCanvases) LayoutCheck.Controls(GameObject.Find(name)!.transform, hud);
            Assert.True(hud.Count > 15, $"{at}: only {hud.Count} HUD controls found");
            string faults = LayoutCheck.Meetings(labels) + LayoutCheck.Under(labels, hud);
            Assert.True(faults.Length == 0, $"{at}: {faults}");
        }
    }
}
