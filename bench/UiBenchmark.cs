/*
 * Times one frame of the game's UI against a bare raylib frame that draws the same picture. Run
 * passes Measure to WindowBench.Run, which calls it with an open window or prints that a display
 * is needed. Measure builds the canvas, runs one game frame, then creates BareLoop, which copies
 * the host's laid-out UI items into flat lists of shapes and texts. Both loops animate their fills
 * through Amount, each with its own frame counter. The best mean of each side goes to
 * WindowBench.Verdict.
 */
using System;
using System.Collections.Generic;
using System.IO;
using Hubrush.Backend;
using Hubrush.Engine;
using Raylib_cs;
using EngineColor = Hubrush.Engine.Color;
using EngineImage = Hubrush.Engine.Image;
using EngineVector2 = Hubrush.Engine.Vector2;
using Transform = Hubrush.Engine.Transform;
using Vector2 = System.Numerics.Vector2;

namespace Hubrush.Bench;

/// <summary>
/// The window's UI: a full-screen canvas of 60 rounded panels and fills and 30 rich-text labels
/// at 1280x720, drawn by the game's frame (input, layout, pointer events, the painter) and then
/// by a bare raylib loop drawing the same rectangles, pies, bars and texts from a prepared list,
/// in one run. Their difference is the UI's own work. Each is timed three times, alternating, and
/// the best mean of each is compared, so other work on the machine weighs less. Needs a display:
/// run under xvfb-run.
/// </summary>
public sealed class UiBenchmark : IBenchmark
{
    private const int Panels = 60;
    private const int Labels = 30;
    private const int Warmup = 120;
    /// <summary>
    /// 600 frames are five whole 120-frame cycles of Amount, so a mean covers each fill amount
    /// equally often wherever in the cycle it starts.
    /// </summary>
    private const int Frames = 600;

    public string Name => "ui";

    public void Run() => WindowBench.Run(Name, Measure);

    /// <summary>
    /// The host and the bare loop are released when this returns, before WindowBench.Run disposes
    /// the window, so the fonts are unloaded while the window is still open.
    /// </summary>
    private static void Measure(WindowRunner window)
    {
        using var host = new GameHost(new HostOptions { Headless = false });
        List<EngineImage> fills = Build();
        int frame = 0;
        Action gameFrame = () =>
        {
            // Amount runs from 1/121 in frame 0 to 120/121 in frame 119 and then wraps, so a fill
            // is never quite empty or quite full.
            float t = Amount(frame++);
            for (int i = 0; i < fills.Count; i++) fills[i].fillAmount = t;
            window.RunFrame(host, 1f / 60f);
        };
        // This frame must come before BareLoop is built, because BareLoop takes a snapshot of the
        // canvas and reads the screen height and main camera once.
        gameFrame();
        using var bare = new BareLoop(host);
        FrameTimer.Figures game = default, direct = default;
        for (int round = 0; round < 3; round++)
        {
            FrameTimer.Figures g = FrameTimer.Measure(gameFrame, Warmup, Frames);
            FrameTimer.Figures d = FrameTimer.Measure(bare.Frame, Warmup, Frames);
            // Round 0 is taken unconditionally because the default figures hold no measurement to
            // compare with; later rounds replace it only when their mean is lower.
            if (round == 0 || g.MeanMs < game.MeanMs) game = g;
            if (round == 0 || d.MeanMs < direct.MeanMs) direct = d;
        }
        Console.WriteLine($"ui: game frame, {host.Ui.Items.Count} graphics: {game}");
        Console.WriteLine($"ui: bare raylib frame, same shapes and texts: {direct}");
        // Only the game's bytes are passed on: the allocation target applies to the engine, not to
        // the bare loop.
        WindowBench.Verdict("ui", game.MeanMs, direct.MeanMs, game.BytesPerFrame);
    }

    /// <summary>The fill amount of every filled image in frame <paramref name="frame"/>.</summary>
    private static float Amount(int frame) => (frame % 120 + 1) / 121f;

    /// <summary>The canvas; answers the filled images, which the game frame animates.</summary>
    private static List<EngineImage> Build()
    {
        // BareLoop reads its clear colour from Camera.main, so a main camera has to exist before
        // it is constructed.
        var cam = new GameObject("Main Camera") { tag = "MainCamera" };
        Hubrush.Engine.Camera camera = cam.AddComponent<Hubrush.Engine.Camera>();
        camera.clearFlags = CameraClearFlags.SolidColor;
        camera.backgroundColor = new EngineColor(0.3f, 0.5f, 0.8f, 1f);

        var canvas = new GameObject("Canvas", rect: true);
        canvas.AddComponent<Canvas>();
        var scaler = canvas.AddComponent<CanvasScaler>();
        // Positions and sizes below are in 1920x1080 units. At 1280x720 both axes scale by 2/3, so
        // a 170x150 panel covers about 113x100 pixels.
        scaler.uiScaleMode = CanvasScaler.ScaleMode.ScaleWithScreenSize;
        scaler.referenceResolution = new EngineVector2(1920f, 1080f);
        var fills = new List<EngineImage>();
        for (int i = 0; i < Panels; i++)
        {
            // Ten columns by six rows. The integer division picks the row before the
            // multiplication: panel 59 sits at x = 40 + 9 * 185 = 1705 and y = -40 - 5 * 170 =
            // -890, and still fits inside the reference screen.
            EngineImage img = Element<EngineImage>(canvas.transform, "Panel" + i, new EngineVector2(40f + i % 10 * 185f, -40f - i / 10 * 170f), new EngineVector2(170f, 150f));
            img.color = EngineColor.HSVToRGB(i / (float)Panels, 0.6f, 1f);
            img.cornerRadius = 24f;
            // Panels 0, 3, 6 and so on become filled images: 20 of the 60. The even ones are
            // radial and the odd ones horizontal, ten of each.
            if (i % 3 != 0) continue;
            img.type = EngineImage.ImageType.Filled;
            img.fillMethod = i % 2 == 0 ? EngineImage.FillMethod.Radial360 : EngineImage.FillMethod.Horizontal;
            fills.Add(img);
        }
        for (int i = 0; i < Labels; i++)
        {
            // Six columns by five rows, laid over the panels.
            Text label = Element<Text>(canvas.transform, "Label" + i, new EngineVector2(40f + i % 6 * 310f, -60f - i / 6 * 200f), new EngineVector2(300f, 60f));
            label.text = "Level <color=#FFD23A>" + (i + 1) + "</color> x2";
            label.fontSize = 40f;
            label.fontStyle = i % 2 == 0 ? FontStyles.Bold : FontStyles.Normal;
            label.raycastTarget = false;
        }
        return fills;
    }

    /// <summary>
    /// Creates one graphic under the parent, placed by its top-left corner.
    /// </summary>
    private static T Element<T>(Transform parent, string name, EngineVector2 topLeft, EngineVector2 size) where T : Graphic, new()
    {
        var go = new GameObject(name, rect: true);
        var rt = (RectTransform)go.transform;
        rt.SetParent(parent, false);
        // With anchors and pivot all at the parent's top-left corner, x counts to the right and y
        // is negative going down, which is why the callers pass negative y values.
        rt.anchorMin = rt.anchorMax = rt.pivot = new EngineVector2(0f, 1f);
        rt.anchoredPosition = topLeft;
        rt.sizeDelta = size;
        return go.AddComponent<T>();
    }

    /// <summary>The same picture drawn straight through raylib from a list made once.</summary>
    private sealed class BareLoop : IDisposable
    {
        /// <summary>
        /// These lists hold window pixels with the origin at the top left, as raylib expects, so
        /// Frame has no layout left to do.
        /// </summary>
        private readonly List<(Rectangle rect, float roundness, Raylib_cs.Color color)> _panels = new();
        private readonly List<(Rectangle rect, float roundness, Raylib_cs.Color color)> _bars = new();
        private readonly List<(Vector2 centre, float radius, Raylib_cs.Color color)> _pies = new();
        private int _frame;
        private readonly List<(string text, Vector2 at, float size, Raylib_cs.Color color, bool bold)> _texts = new();
        private readonly Font _font;
        private readonly Font _bold;
        /// <summary>
        /// True only if both font files exist; it also decides whether Dispose may unload the
        /// fonts, since the default font belongs to raylib.
        /// </summary>
        private readonly bool _ownFont;
        private readonly Raylib_cs.Color _sky;

        public BareLoop(GameHost host)
        {
            const string dejaVu = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf", dejaVuBold = "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf";
            _ownFont = File.Exists(dejaVu) && File.Exists(dejaVuBold);
            _font = _ownFont ? Raylib.LoadFontEx(dejaVu, 48, null, 0) : Raylib.GetFontDefault();
            _bold = _ownFont ? Raylib.LoadFontEx(dejaVuBold, 48, null, 0) : _font;
            _sky = SceneRenderer.ToRl(Hubrush.Engine.Camera.main!.backgroundColor);
            int h = Screen.height;
            // The layout is rebuilt first so that the items copied below match the canvas as it
            // stands.
            host.Ui.Rebuild();
            foreach (UiDrawItem item in host.Ui.Items)
            {
                // Item rectangles measure y upwards from the bottom, raylib downwards from the
                // top, so the top edge becomes h - yMax. Panel 0 on a 720-pixel screen has yMax of
                // about 693.3 and lands at y = 26.7.
                var rect = new Rectangle(item.rect.x, h - item.rect.yMax, item.rect.width, item.rect.height);
                Raylib_cs.Color color = SceneRenderer.ToRl(item.color);
                if (item.graphic is EngineImage img)
                {
                    // raylib takes roundness as the corner radius over half the shorter side,
                    // capped at 1. A radius of 24 scales to 16 pixels, and on a side of 100 that
                    // gives 32 / 100 = 0.32.
                    float r = img.cornerRadius * item.unitScale.y;
                    float roundness = MathF.Min(1f, 2f * r / MathF.Min(rect.Width, rect.Height));
                    if (img.type != EngineImage.ImageType.Filled) _panels.Add((rect, roundness, color));
                    else if (img.fillMethod == EngineImage.FillMethod.Horizontal) _bars.Add((rect, roundness, color));
                    else _pies.Add((new Vector2(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f), MathF.Min(rect.Width, rect.Height) / 2f, color));
                }
                else if (item.graphic is Text t)
                {
                    // Tags are stripped because DrawTextEx would print them literally; each text
                    // is therefore drawn in a single colour.
                    _texts.Add((RichTextParser.StripTags(t.text), new Vector2(rect.X, rect.Y), t.fontSize * item.unitScale.y * 1.164f, color,
                        (t.fontStyle & FontStyles.Bold) != 0));
                }
            }
        }

        public void Frame()
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(_sky);
            float t = Amount(_frame++);
            // Shapes are drawn kind by kind, with the texts last so that they stay on top of the
            // panels.
            foreach ((Rectangle rect, float roundness, Raylib_cs.Color color) in _panels)
                Raylib.DrawRectangleRounded(rect, roundness, 8, color);
            foreach ((Rectangle rect, float roundness, Raylib_cs.Color color) in _bars)
                Raylib.DrawRectangleRounded(rect with { Width = rect.Width * t }, roundness, 8, color);
            // The sector starts at -90 degrees, twelve o'clock, and sweeps 360 * t degrees from
            // there: a t of 30/121 gives about 89 degrees.
            foreach ((Vector2 centre, float radius, Raylib_cs.Color color) in _pies)
                Raylib.DrawCircleSector(centre, radius, -90f, -90f + 360f * t, 64, color);
            foreach ((string text, Vector2 at, float size, Raylib_cs.Color color, bool bold) in _texts)
                Raylib.DrawTextEx(bold ? _bold : _font, text, at, size, 0f, color);
            Raylib.EndDrawing();
        }

        public void Dispose()
        {
            if (!_ownFont) return;
            Raylib.UnloadFont(_font);
            Raylib.UnloadFont(_bold);
        }
    }
}
