using System;
using System.Collections.Generic;
using System.Numerics;
using Hubrush.Backend;
using Hubrush.Engine;
using Raylib_cs;
using EngineColor = Hubrush.Engine.Color;
using Material = Raylib_cs.Material;
using Mesh = Raylib_cs.Mesh;
using Vector3 = System.Numerics.Vector3;

namespace Hubrush.Bench;

/// <summary>
/// The window's frame: the hub's ground with 500 more primitives at 1280x720, drawn by
/// the game's frame (host frame, render world, lit shader) and then by a bare raylib loop that
/// draws the same uploaded meshes with the same shader from a prepared list, in one run. Their
/// difference is the engine's own work. Targets: the engine's share under 10% of the frame and
/// no managed allocation per frame. Needs a display: run under xvfb-run.
/// </summary>
public sealed class RenderBenchmark : IBenchmark
{
    private const int Primitives = 500;
    private const int Warmup = 120;
    private const int Frames = 600;

    public string Name => "render";

    public void Run()
    {
        if (!WindowRunner.HasDisplay())
        {
            Console.WriteLine("render: needs a display; run it under xvfb-run (xvfb-run -a dotnet run -c Release --project bench -- render)");
            return;
        }
        var window = new WindowRunner(new WindowOptions { TargetFps = 0 });
        window.Open();
        try
        {
            using var host = new GameHost(new HostOptions { Headless = false });
            host.RegisterScene(0, "RenderBench", Build);
            host.LoadScene(0);

            FrameTimer.Figures game = FrameTimer.Measure(() => window.RunFrame(host, 1f / 60f), Warmup, Frames);
            Console.WriteLine($"render: game frame, {host.Rendering.meshes.Count} mesh renderers: {game}");

            using var bare = new BareLoop(host);
            FrameTimer.Figures direct = FrameTimer.Measure(bare.Frame, Warmup, Frames);
            Console.WriteLine($"render: bare raylib frame, same meshes: {direct}");

            double share = (game.MeanMs - direct.MeanMs) / game.MeanMs;
            Console.WriteLine($"render: {Screen.width}x{Screen.height}, {1000.0 / game.MeanMs:F1} fps (game), {1000.0 / direct.MeanMs:F1} fps (bare); " +
                              $"ratio game/bare {game.MeanMs / direct.MeanMs:F3}, engine's share {share * 100.0:F1}% of the frame");
            Console.WriteLine($"render: targets {(share < 0.10 ? "met" : "MISSED")} (engine under 10%), " +
                              $"{(game.BytesPerFrame == 0 ? "met" : "MISSED")} (0 bytes/frame)");
        }
        finally
        {
            window.Dispose();
        }
    }

    /// <summary>The hub ground's camera, sun and field with a grid of bright shapes on it.</summary>
    private static void Build()
    {
        HubGroundScene.Build();
        // Only opaque meshes stay, so both loops draw the same things.
        foreach (GameObject go in SceneManager.GetActiveScene().GetRootGameObjects())
            if (go.name is "Shadow" or "HubCanvas" || go.GetComponent<MeshRenderer>() is { sharedMaterial.transparent: true })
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
        }
    }

    /// <summary>What a hand-written raylib game would do: a prepared list of meshes, matrices and colours.</summary>
    private sealed class BareLoop : IDisposable
    {
        private readonly List<(Mesh mesh, Matrix4x4 model, Raylib_cs.Color color)> _items = new();
        private readonly LitShader _lit = new();
        private Material _material;
        private readonly Camera3D _camera;
        private readonly Raylib_cs.Color _sky;

        public BareLoop(GameHost host)
        {
            _material = Raylib.LoadMaterialDefault();
            _material.Shader = _lit.shader;
            RendererList<MeshRenderer> list = host.Rendering.meshes;
            for (int i = 0; i < list.Count; i++)
            {
                MeshRenderer r = list[i];
                GpuMesh? gpu = r.drawMesh is { } m ? GpuMeshes.Get(m) : null;
                if (gpu is null) continue;
                _items.Add((gpu.mesh, Matrix4x4.Transpose(FlipZ(r.transform.localToWorldMatrix)), SceneRenderer.ToRl(r.drawColor)));
            }
            Hubrush.Engine.Camera cam = Hubrush.Engine.Camera.main!;
            Hubrush.Engine.Vector3 p = cam.transform.position, f = cam.transform.forward;
            _camera = new Camera3D(new Vector3(p.x, p.y, -p.z), new Vector3(p.x + f.x, p.y + f.y, -(p.z + f.z)), Vector3.UnitY, cam.fieldOfView, CameraProjection.Perspective);
            _sky = SceneRenderer.ToRl(cam.backgroundColor);
        }

        /// <summary>The game's left-handed placement seen in raylib's right-handed world.</summary>
        private static Matrix4x4 FlipZ(Matrix4x4 m) => m * Matrix4x4.CreateScale(1f, 1f, -1f);

        public unsafe void Frame()
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(_sky);
            Raylib.BeginMode3D(_camera);
            for (int i = 0; i < _items.Count; i++)
            {
                _material.Maps[(int)MaterialMapIndex.Albedo].Color = _items[i].color;
                Raylib.DrawMesh(_items[i].mesh, _material, _items[i].model);
            }
            Raylib.EndMode3D();
            Raylib.EndDrawing();
        }

        public unsafe void Dispose()
        {
            _lit.Unload();
            Raylib.MemFree(_material.Maps);
        }
    }
}
