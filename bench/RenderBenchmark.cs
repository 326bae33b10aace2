using System;
using System.Collections.Generic;
using System.Numerics;
using Hubrush.Backend;
using Hubrush.Engine;
using Raylib_cs;
using EngineColor = Hubrush.Engine.Color;
using Image = Hubrush.Engine.Image;
using Material = Raylib_cs.Material;
using Mesh = Raylib_cs.Mesh;
using Vector2 = System.Numerics.Vector2;
using Vector3 = System.Numerics.Vector3;

namespace Hubrush.Bench;

/// <summary>
/// The window's frame: the hub's ground with 500 more primitives, 30 names floating over them
/// and a full-screen HUD of 60 elements at 1280x720, after three minutes of the park's own play,
/// drawn by the game's frame (host frame, render world, lit shader, UI painter) and then by a
/// bare raylib loop that draws the uploaded meshes the camera sees through the game camera's own
/// matrices with the same shader, sun, fog, textures and texture offsets, and the same rectangles
/// and texts with the same font, from prepared lists, in one run. Their difference is the engine's own work. Targets: the
/// engine's share under 10% of the frame and no managed allocation per frame. Needs a display:
/// run under xvfb-run.
/// </summary>
public sealed class RenderBenchmark : IBenchmark
{
    private const int Primitives = 500;
    private const int Labels = 30;
    private const int HudTiles = 40;
    private const float LabelWidth = 300f, LabelHeight = 60f, LabelScale = 0.01f, LabelFontSize = 40f;
    /// <summary>Short turns, many of them, so each loop has some turns while the machine is quiet.</summary>
    private const int Rounds = 10;
    private const int Warmup = 30;
    private const int TurnWarmup = 10;
    private const int Frames = 100;
    /// <summary>Three minutes of play before measuring (see <see cref="Settle"/>).</summary>
    private const int SettleFrames = 3 * 60 * 60;
    private const int SettleDrawEvery = 10;

    private readonly bool _groundShadows;

    /// <param name="groundShadows">Cast the sun shadows of every piece on the ground (<see cref="GroundShadows"/>), to measure what they cost.</param>
    public RenderBenchmark(bool groundShadows = false) => _groundShadows = groundShadows;

    public string Name => _groundShadows ? "render-shadows" : "render";

    public void Run() => WindowBench.Run(Name, Measure);

    private void Measure(WindowRunner window)
    {
        using var host = new GameHost(new HostOptions { Headless = false });
        host.RegisterScene(0, "RenderBench", _groundShadows ? BuildWithShadows : Build);
        host.LoadScene(0);

        Settle(window, host);
        // The two loops take turns, so a change in the machine's load falls on both alike.
        // The hub's camera settles behind the player over its first frames; the bare loop copies where it ends up.
        for (int i = 0; i < Warmup; i++) window.RunFrame(host, 1f / 60f);
        using var bare = new BareLoop(host);
        Action gameFrame = () => window.RunFrame(host, 1f / 60f);
        Action bareFrame = bare.Frame;
        // Other work on the machine only ever adds time, so each loop's best turn is compared.
        FrameTimer.Figures game = default, direct = default;
        double gameMean = 0, bareMean = 0, bytes = 0, lowest = double.MaxValue, highest = 0;
        for (int round = 0; round < Rounds; round++)
        {
            FrameTimer.Figures g = FrameTimer.Measure(gameFrame, TurnWarmup, Frames);
            FrameTimer.Figures d = FrameTimer.Measure(bareFrame, TurnWarmup, Frames);
            if (round == 0 || g.MeanMs < game.MeanMs) game = g;
            if (round == 0 || d.MeanMs < direct.MeanMs) direct = d;
            gameMean += g.MeanMs / Rounds;
            bareMean += d.MeanMs / Rounds;
            bytes += g.BytesPerFrame / Rounds;
            lowest = Math.Min(lowest, g.MeanMs / d.MeanMs);
            highest = Math.Max(highest, g.MeanMs / d.MeanMs);
        }
        Console.WriteLine($"{Name}: game frame, {host.Rendering.meshes.Count} mesh renderers, {Labels} labels, {HudTiles * 3 / 2} HUD elements: " +
                          $"best turn {game}; {bytes:F1} bytes/frame over all {Rounds} turns");
        Console.WriteLine($"{Name}: bare raylib frame, the {bare.MeshCount} meshes in view, same rectangles and texts: best turn {direct}");
        Console.WriteLine($"{Name}: means over all turns {gameMean:F3} ms (game), {bareMean:F3} ms (bare); game/bare by turn {lowest:F3} to {highest:F3}");
        WindowBench.Verdict(Name, game.MeanMs, direct.MeanMs, bytes);
    }

    /// <summary>
    /// Plays the park for <see cref="SettleFrames"/> before measuring, drawing one frame in
    /// <see cref="SettleDrawEvery"/>: the pool makes brainrot models as the fields first ask for
    /// them and each card is laid out the first time it shows, and after a few minutes of pickups
    /// expiring and coming back nothing new is made. The frames between draws run as a headless
    /// frame does, so the settling takes seconds, not minutes.
    /// </summary>
    private static void Settle(WindowRunner window, GameHost host)
    {
        for (int i = 0; i < SettleFrames; i++)
        {
            if (i % SettleDrawEvery == 0)
            {
                window.RunFrame(host, 1f / 60f);
                continue;
            }
            host.RenderHook = null;
            host.Frame(1f / 60f);
        }
    }

    /// <summary>The same world with every piece's sun shadow flattened onto the ground, in a dark grass colour.</summary>
    private static void BuildWithShadows()
    {
        Build();
        var roots = new List<Hubrush.Engine.Transform>();
        foreach (GameObject go in SceneManager.GetActiveScene().GetRootGameObjects())
            if (go.GetComponent<Canvas>() is null) roots.Add(go.transform);
        Hubrush.Engine.Transform sun = GameObject.Find("Sun")!.transform;
        List<GameObject> made = GroundShadows.Cast(roots, sun.forward, 0f, 0.5f, new EngineColor(0.22f, 0.42f, 0.20f, 1f));
        int vertices = 0;
        foreach (GameObject go in made) vertices += go.GetComponent<MeshFilter>()!.sharedMesh!.vertexCount;
        Console.WriteLine($"render-shadows: {made.Count} shadow meshes, {vertices} vertices");
    }

    /// <summary>The hub ground's camera, sun and field with a grid of bright shapes on it.</summary>
    private static void Build()
    {
        HubScene.Build();
        // Only opaque meshes and the bench's own UI stay, so both loops draw the same things.
        foreach (GameObject go in SceneManager.GetActiveScene().GetRootGameObjects())
            if (go.name is "Shadow" || go.GetComponent<Canvas>() is not null || go.GetComponent<MeshRenderer>() is { sharedMaterial.transparent: true })
                Hubrush.Engine.Object.DestroyImmediate(go);
        var types = new[] { PrimitiveType.Cube, PrimitiveType.Sphere, PrimitiveType.Capsule, PrimitiveType.Cylinder, PrimitiveType.Cone, PrimitiveType.Torus };
        var materials = new Hubrush.Engine.Material[12];
        for (int i = 0; i < materials.Length; i++) materials[i] = new Hubrush.Engine.Material(EngineColor.HSVToRGB(i / 12f, 0.7f, 1f));
        for (int i = 0; i < Primitives; i++)
        {
            GameObject go = GameObject.CreatePrimitive(types[i % types.Length]);
            int x = i % 25, z = i / 25;
            go.transform.position = new Hubrush.Engine.Vector3((x - 12) * 2.2f, 0.6f, 6f + z * 2.2f);
            go.transform.rotation = Hubrush.Engine.Quaternion.Euler(0f, i * 17f, 0f);
            go.transform.localScale = Hubrush.Engine.Vector3.one * 0.9f;
            go.GetComponent<MeshRenderer>()!.sharedMaterial = materials[i % materials.Length];
            if (i % (Primitives / Labels) == 0) Label(go.transform.position + new Hubrush.Engine.Vector3(0f, 1.2f, 0f), "Shape " + i);
        }
        Hud();
    }

    private static void Label(Hubrush.Engine.Vector3 at, string text)
    {
        var go = new GameObject("Label", rect: true);
        go.AddComponent<Canvas>().renderMode = RenderMode.WorldSpace;
        var rt = (RectTransform)go.transform;
        rt.sizeDelta = new Hubrush.Engine.Vector2(LabelWidth, LabelHeight);
        rt.position = at;
        rt.localScale = Hubrush.Engine.Vector3.one * LabelScale;
        Text t = Stretched<Text>(rt);
        t.text = text;
        t.fontSize = LabelFontSize;
        t.alignment = TextAnchor.MiddleCenter;
    }

    /// <summary>A screen canvas of 60 elements: 40 rounded tiles in a grid and a caption under half of them.</summary>
    private static void Hud()
    {
        var go = new GameObject("Hud", rect: true);
        go.AddComponent<Canvas>();
        var root = (RectTransform)go.transform;
        for (int i = 0; i < HudTiles; i++)
        {
            var at = new Hubrush.Engine.Vector2(60f + i % 10 * 120f, 60f + i / 10 * 170f);
            Image tile = Placed<Image>(root, at, new Hubrush.Engine.Vector2(100f, 100f));
            tile.color = EngineColor.HSVToRGB(i / (float)HudTiles, 0.6f, 1f) * new EngineColor(1f, 1f, 1f, 0.8f);
            tile.cornerRadius = 14f;
            if (i % 2 != 0) continue;
            Text caption = Placed<Text>(root, at + new Hubrush.Engine.Vector2(0f, 105f), new Hubrush.Engine.Vector2(100f, 30f));
            caption.text = "Tile " + i;
            caption.fontSize = 22f;
            caption.alignment = TextAnchor.MiddleCenter;
        }
    }

    /// <summary>An element at a pixel position from the bottom left of its parent.</summary>
    private static T Placed<T>(RectTransform parent, Hubrush.Engine.Vector2 at, Hubrush.Engine.Vector2 size) where T : Graphic, new()
    {
        T element = Stretched<T>(parent);
        RectTransform rt = element.rectTransform;
        rt.anchorMin = rt.anchorMax = rt.pivot = Hubrush.Engine.Vector2.zero;
        rt.anchoredPosition = at;
        rt.sizeDelta = size;
        return element;
    }

    /// <summary>An element that fills its parent.</summary>
    private static T Stretched<T>(RectTransform parent) where T : Graphic, new()
    {
        var go = new GameObject(typeof(T).Name, rect: true);
        var rt = (RectTransform)go.transform;
        rt.SetParent(parent, false);
        rt.anchorMin = Hubrush.Engine.Vector2.zero;
        rt.anchorMax = Hubrush.Engine.Vector2.one;
        rt.sizeDelta = Hubrush.Engine.Vector2.zero;
        return go.AddComponent<T>();
    }

    /// <summary>What a hand-written raylib game would do: a prepared list of meshes, matrices and colours.</summary>
    private sealed class BareLoop : IDisposable
    {
        private readonly List<(Mesh mesh, Matrix4x4 model, Raylib_cs.Color color, Raylib_cs.Texture2D texture, Vector4 uv, Vector3 emission, float unlit, bool doubleSided)> _items = new();
        private readonly List<(Rectangle rect, float roundness, Raylib_cs.Color color)> _rects = new();
        private readonly List<(string text, Vector2 at, float size)> _texts = new();
        private readonly LitShader _lit = new();
        private Material _material;
        private readonly Matrix4x4 _projection, _view;
        private readonly Raylib_cs.Color _sky;

        public int MeshCount => _items.Count;

        public BareLoop(GameHost host)
        {
            _material = Raylib.LoadMaterialDefault();
            _material.Shader = _lit.shader;
            RendererList<MeshRenderer> list = host.Rendering.meshes;
            Hubrush.Engine.Camera cam = Hubrush.Engine.Camera.main!;
            // What the camera sees, as a hand-written game that keeps its visible set would draw it.
            var frustum = new ViewFrustum(cam);
            for (int i = 0; i < list.Count; i++)
            {
                MeshRenderer r = list[i];
                if ((cam.cullingMask & (1 << r.gameObject.layer)) == 0) continue;
                if (!r.WorldSphere(out Hubrush.Engine.Vector3 center, out float radius) || !frustum.MayShow(center, radius)) continue;
                GpuMesh? gpu = r.drawMesh is { } m ? GpuMeshes.Get(m) : null;
                if (gpu is null) continue;
                Hubrush.Engine.Material mat = r.sharedMaterial;
                Hubrush.Engine.Color e = r.drawEmission;
                _items.Add((gpu.mesh, Matrix4x4.Transpose(r.transform.localToWorldMatrix), SceneRenderer.ToRl(r.drawColor), GpuTextures.Get(r.drawTexture),
                    new Vector4(mat.mainTextureOffset.x, mat.mainTextureOffset.y, mat.mainTextureScale.x, mat.mainTextureScale.y), new Vector3(e.r, e.g, e.b), mat.unlit ? 1f : 0f, mat.doubleSided));
            }
            SetLighting();
            _projection = Matrix4x4.Transpose(cam.projectionMatrix);
            _view = Matrix4x4.Transpose(cam.worldToCameraMatrix);
            _sky = SceneRenderer.ToRl(cam.backgroundColor);
            CollectUi(cam);
        }

        /// <summary>The park's sun, sky light and fog, set once: the meshes are lit and fogged as in the game.</summary>
        private void SetLighting()
        {
            Shader s = _lit.shader;
            Hubrush.Engine.Light? sun = Hubrush.Engine.GameHost.Current!.Rendering.Sun;
            Hubrush.Engine.Vector3 d = sun is null ? new Hubrush.Engine.Vector3(0.3f, -1f, 0.4f).normalized : sun.transform.forward;
            EngineColor c = sun is null ? EngineColor.black : sun.color * sun.intensity;
            EngineColor a = RenderSettings.ambientLight, fog = RenderSettings.fogColor;
            Hubrush.Engine.Vector3 eye = Hubrush.Engine.Camera.main!.transform.position;
            Raylib.SetShaderValue(s, _lit.sunDir, new Vector3(d.x, d.y, d.z), ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(s, _lit.sunColor, new Vector3(c.r, c.g, c.b), ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(s, _lit.ambient, new Vector3(a.r, a.g, a.b), ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(s, _lit.viewPos, new Vector3(eye.x, eye.y, eye.z), ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(s, _lit.fogColor, new Vector4(fog.r, fog.g, fog.b, 1f), ShaderUniformDataType.Vec4);
            Raylib.SetShaderValue(s, _lit.fogParams, new Vector4(RenderSettings.fog ? (float)RenderSettings.fogMode : 0f, RenderSettings.fogDensity,
                RenderSettings.fogStartDistance, RenderSettings.fogEndDistance), ShaderUniformDataType.Vec4);
        }

        /// <summary>Every tile and caption of the HUD and every floating name, where the game drew them.</summary>
        private void CollectUi(Hubrush.Engine.Camera cam)
        {
            int h = Screen.height;
            foreach (Image image in Hubrush.Engine.Object.FindObjectsOfType<Image>())
            {
                Rect r = image.rectTransform.canvasRect;
                _rects.Add((new Rectangle(r.x, h - r.yMax, r.width, r.height), 2f * image.cornerRadius / MathF.Min(r.width, r.height), SceneRenderer.ToRl(image.color)));
            }
            foreach (Text text in Hubrush.Engine.Object.FindObjectsOfType<Text>())
            {
                Canvas canvas = text.canvas!;
                if (canvas.renderMode == RenderMode.WorldSpace)
                {
                    Hubrush.Engine.Vector3 p = cam.WorldToScreenPoint(canvas.transform.position);
                    float pixelsPerUnit = h / (2f * p.z * MathF.Tan(cam.fieldOfView * Mathf.Deg2Rad * 0.5f));
                    float size = LabelFontSize * LabelScale * pixelsPerUnit;
                    _texts.Add((text.text, new Vector2(p.x - size * text.text.Length * 0.28f, h - p.y - size * 0.5f), size));
                }
                else
                {
                    Rect r = text.rectTransform.canvasRect;
                    _texts.Add((text.text, new Vector2(r.x, h - r.yMax), text.fontSize));
                }
            }
        }


        public unsafe void Frame()
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(_sky);
            // The game camera's own matrices, so both loops see the park from the same place.
            Rlgl.DrawRenderBatchActive();
            Matrix4x4 savedProjection = Rlgl.GetMatrixProjection(), savedView = Rlgl.GetMatrixModelview();
            Rlgl.SetMatrixProjection(_projection);
            Rlgl.SetMatrixModelView(_view);
            Rlgl.EnableDepthTest();
            Vector4 lastUv = new(float.NaN);
            Vector3 lastEmission = new(float.NaN);
            float lastUnlit = float.NaN;
            for (int i = 0; i < _items.Count; i++)
            {
                var item = _items[i];
                _material.Maps[(int)MaterialMapIndex.Albedo].Color = item.color;
                _material.Maps[(int)MaterialMapIndex.Albedo].Texture = item.texture;
                if (item.uv != lastUv) Raylib.SetShaderValue(_lit.shader, _lit.uvTransform, lastUv = item.uv, ShaderUniformDataType.Vec4);
                if (item.emission != lastEmission) Raylib.SetShaderValue(_lit.shader, _lit.emission, lastEmission = item.emission, ShaderUniformDataType.Vec3);
                if (item.unlit != lastUnlit) Raylib.SetShaderValue(_lit.shader, _lit.unlit, lastUnlit = item.unlit, ShaderUniformDataType.Float);
                // Flat pieces seen from both sides (the ground's shadows) are drawn with both faces, as in the game.
                if (item.doubleSided) Rlgl.DisableBackfaceCulling();
                Raylib.DrawMesh(item.mesh, _material, item.model);
                if (item.doubleSided) Rlgl.EnableBackfaceCulling();
            }
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableDepthTest();
            Rlgl.SetMatrixProjection(savedProjection);
            Rlgl.SetMatrixModelView(savedView);
            for (int i = 0; i < _rects.Count; i++) Raylib.DrawRectangleRounded(_rects[i].rect, _rects[i].roundness, 8, _rects[i].color);
            for (int i = 0; i < _texts.Count; i++)
                Raylib.DrawTextEx(UiFonts.Get(0, _texts[i].size), _texts[i].text, _texts[i].at, _texts[i].size, 0f, Raylib_cs.Color.White);
            Raylib.EndDrawing();
        }

        public unsafe void Dispose()
        {
            _lit.Unload();
            Raylib.MemFree(_material.Maps);
        }
    }
}
