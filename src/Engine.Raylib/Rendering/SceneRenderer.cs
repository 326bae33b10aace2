/*
 * Turns the render world's lists into raylib and rlgl calls, one pass per camera. Draw orders the
 * cameras, and DrawCamera clears, swaps in the camera's matrices, draws, and puts the 2D state
 * back. Meshes are drawn at once with one shared material, and the uniforms last set are
 * remembered from one mesh to the next. Ribbons and particles are queued in rlgl's batch instead,
 * so the batch must be flushed before any matrix or state it relies on changes.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Hubrush.Engine;
using Raylib_cs;
using EngineCamera = Hubrush.Engine.Camera;
using EngineColor = Hubrush.Engine.Color;
using EngineVector3 = Hubrush.Engine.Vector3;
using RlColor = Raylib_cs.Color;
using RlMaterial = Raylib_cs.Material;
using Texture2D = Raylib_cs.Texture2D;
using Vector3 = System.Numerics.Vector3;
using Vector4 = System.Numerics.Vector4;

namespace Hubrush.Backend;

/// <summary>
/// Draws the world for every live camera in depth order: the background, opaque meshes (those
/// outside the camera's view are skipped), then lines, trails and particles, then see-through
/// meshes from the farthest. It reads the render world's flat lists and never walks the scenes.
/// The game's world is left-handed; the cameras' view matrices turn it into the GPU's
/// right-handed space, so nothing is drawn mirrored.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    private readonly LitShader _lit;
    /// <summary>
    /// One material serves every mesh: DrawMesh overwrites its albedo map before each draw, so
    /// nothing in it outlasts a draw.
    /// </summary>
    private RlMaterial _material;
    private readonly List<EngineCamera> _cameras = new(4);
    /// <summary>
    /// Scratch space kept between frames to avoid allocating; only the entries counted during the
    /// current camera's pass are meaningful.
    /// </summary>
    private TransparentItem[] _transparent = new TransparentItem[256];
    private readonly Hubrush.Engine.Texture2D _dot;
    /// <summary>
    /// The per-mesh values the shader holds now. Code that sets these uniforms elsewhere must
    /// update these fields or call ForgetMeshUniforms, or DrawMesh will skip a change it needs.
    /// </summary>
    private Vector4 _lastUv;
    private Vector3 _lastEmission;
    private float _lastUnlit;

    public SceneRenderer()
    {
        _lit = new LitShader();
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _lit.shader;
        // Particles without a texture of their own are round dots with soft edges.
        _dot = ProceduralTextures.Disc(32, softness: 0.7f);
    }

    /// <summary>Draws every camera's view; call between BeginDrawing and EndDrawing.</summary>
    public void Draw(int screenWidth, int screenHeight)
    {
        GameHost? host = GameHost.Current;
        if (host is null) { Raylib.ClearBackground(new RlColor(24, 26, 34, 255)); return; }
        RenderWorld world = host.Rendering;
        _cameras.Clear();
        for (int i = 0; i < world.cameras.Count; i++) InsertByDepth(world.cameras[i]);
        if (_cameras.Count == 0) { Raylib.ClearBackground(new RlColor(24, 26, 34, 255)); return; }
        // The camera with the lowest depth is first, which tells Clear that nothing has been drawn
        // yet this frame.
        for (int i = 0; i < _cameras.Count; i++) DrawCamera(world, _cameras[i], i == 0, screenWidth, screenHeight);
    }

    private void InsertByDepth(EngineCamera c)
    {
        // Steps back only past strictly greater depths, so cameras of equal depth keep the world's
        // order: depths 0, 1, 0 are drawn as first, third, second.
        int i = _cameras.Count;
        while (i > 0 && _cameras[i - 1].depth > c.depth) i--;
        _cameras.Insert(i, c);
    }

    private void DrawCamera(RenderWorld world, EngineCamera cam, bool first, int w, int h)
    {
        Clear(cam, first, w, h);
        // The sky gradient is queued in screen coordinates, so it must be flushed before the
        // camera's matrices replace the 2D ones.
        Rlgl.DrawRenderBatchActive();
        Matrix4x4 savedProjection = Rlgl.GetMatrixProjection();
        Matrix4x4 savedView = Rlgl.GetMatrixModelview();
        // Engine matrices are transposed on their way to raylib, here and for each mesh's
        // transform in DrawMesh; the two places must agree.
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(cam.projectionMatrix));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(cam.worldToCameraMatrix));
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        SetFrameUniforms(world, cam);
        ForgetMeshUniforms();

        EngineVector3 eye = cam.transform.position;
        int mask = cam.cullingMask;
        var frustum = new ViewFrustum(cam);
        int transparentCount = 0;
        for (int i = 0; i < world.meshes.Count; i++)
        {
            MeshRenderer r = world.meshes[i];
            // Each layer is one bit of the mask: layer 3 is drawn only if bit 3 (value 8) is set.
            if ((mask & (1 << r.gameObject.layer)) == 0) continue;
            if (!r.WorldSphere(out EngineVector3 center, out float radius) || !frustum.MayShow(center, radius)) continue;
            Hubrush.Engine.Material m = r.sharedMaterial;
            if (m.transparent)
            {
                if (transparentCount == _transparent.Length) Array.Resize(ref _transparent, transparentCount * 2);
                // The distance is measured to the transform's position, not the mesh's centre. Its
                // square orders the same way and saves a root.
                _transparent[transparentCount++] = new TransparentItem
                {
                    renderer = r,
                    queue = m.renderQueue,
                    sqrDistance = (r.transform.position - eye).sqrMagnitude,
                };
                continue;
            }
            DrawMesh(r, m);
        }

        // Effects and see-through meshes are still hidden by opaque ones, but write no depth, so
        // they cannot cut holes in each other.
        Rlgl.DisableDepthMask();
        DrawEffects(world, cam, mask);
        // Only the filled part is sorted, since the rest of the array holds cleared entries. The
        // sort is not stable, so items that compare equal may be drawn in either order.
        _transparent.AsSpan(0, transparentCount).Sort(TransparentItem.BackToFront);
        for (int i = 0; i < transparentCount; i++)
        {
            DrawMesh(_transparent[i].renderer, _transparent[i].renderer.sharedMaterial);
            // Lets go of the renderer, so the scratch array does not keep an old scene's objects
            // alive.
            _transparent[i].renderer = null!;
        }

        Rlgl.DrawRenderBatchActive();
        // Clearing depth obeys the depth mask, so leaving it off would make the next clear keep
        // stale depth.
        Rlgl.EnableDepthMask();
        Rlgl.DisableDepthTest();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetMatrixProjection(savedProjection);
        Rlgl.SetMatrixModelView(savedView);
    }

    private static void Clear(EngineCamera cam, bool first, int w, int h)
    {
        switch (cam.clearFlags)
        {
            // Solid colour and sky wipe the whole screen, including what cameras of lower depth
            // have drawn.
            case CameraClearFlags.SolidColor:
                Raylib.ClearBackground(ToRl(cam.backgroundColor));
                break;
            case CameraClearFlags.Skybox:
                {
                    // A soft sky: the background colour overhead, paling towards the horizon.
                    EngineColor bg = cam.backgroundColor;
                    Raylib.ClearBackground(ToRl(bg));
                    // The top is the background at 82% and the bottom is 55% of the way to white:
                    // a channel of 0.5 runs from 0.41 down to 0.775.
                    Raylib.DrawRectangleGradientV(0, 0, w, h, ToRl(bg * 0.82f + EngineColor.black * 0.18f), ToRl(EngineColor.Lerp(bg, EngineColor.white, 0.55f)));
                    break;
                }
            // A first camera does not match here and falls to the default case, which clears
            // colour too. The batch is flushed before the mask goes on, or queued pixels would be
            // lost.
            case CameraClearFlags.Depth when !first:
                // Keep the picture, forget its depth: the colour mask holds clearing off the pixels.
                Rlgl.DrawRenderBatchActive();
                Rlgl.ColorMask(false, false, false, false);
                Rlgl.ClearScreenBuffers();
                Rlgl.ColorMask(true, true, true, true);
                break;
            default:
                // A camera that keeps what is there still needs a clean frame to draw on when it is the first.
                if (first) Raylib.ClearBackground(ToRl(cam.backgroundColor));
                break;
        }
    }

    /// <summary>Makes the next mesh set every per-mesh uniform (the shader's values are unknown).</summary>
    private void ForgetMeshUniforms()
    {
        // NaN is unequal to everything, so each comparison in DrawMesh sees a change and sets its
        // uniform.
        _lastUv = new Vector4(float.NaN);
        _lastEmission = new Vector3(float.NaN);
        _lastUnlit = float.NaN;
    }

    private unsafe void SetFrameUniforms(RenderWorld world, EngineCamera cam)
    {
        Shader s = _lit.shader;
        Light? sun = world.Sun;
        // Without a sun the colour is black, so only ambient light and emission remain; the
        // direction just has to be a valid unit vector.
        EngineVector3 dir = sun is null ? new EngineVector3(0.3f, -1f, 0.4f).normalized : sun.transform.forward;
        EngineColor sunColor = sun is null ? EngineColor.black : sun.color * sun.intensity;
        Raylib.SetShaderValue(s, _lit.sunDir, ToV3(dir), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(s, _lit.sunColor, RgbOf(sunColor), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(s, _lit.ambient, RgbOf(RenderSettings.ambientLight), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(s, _lit.viewPos, ToV3(cam.transform.position), ShaderUniformDataType.Vec3);
        EngineColor fog = RenderSettings.fogColor;
        Raylib.SetShaderValue(s, _lit.fogColor, new Vector4(fog.r, fog.g, fog.b, 1f), ShaderUniformDataType.Vec4);
        // The shader compares the mode with 0.5, 1.5 and 2.5, so fogMode's numbers matter: 0 is no
        // fog, 1 linear, 2 exponential, and anything higher squared exponential.
        var fogParams = new Vector4(RenderSettings.fog ? (float)RenderSettings.fogMode : 0f, RenderSettings.fogDensity,
            RenderSettings.fogStartDistance, RenderSettings.fogEndDistance);
        Raylib.SetShaderValue(s, _lit.fogParams, fogParams, ShaderUniformDataType.Vec4);
    }

    private unsafe void DrawMesh(MeshRenderer r, Hubrush.Engine.Material m)
    {
        Hubrush.Engine.Mesh? mesh = r.drawMesh;
        if (mesh is null) return;
        // Uploads the mesh if its version moved on; null means it is destroyed, empty or over the
        // vertex limit.
        GpuMesh? gpu = GpuMeshes.Get(mesh);
        if (gpu is null) return;
        Shader s = _lit.shader;
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = GpuTextures.Get(r.drawTexture);
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = ToRl(r.drawColor);
        // Most surfaces share these values; a uniform is set only when it changes.
        var uv = new Vector4(m.mainTextureOffset.x, m.mainTextureOffset.y, m.mainTextureScale.x, m.mainTextureScale.y);
        if (uv != _lastUv) Raylib.SetShaderValue(s, _lit.uvTransform, _lastUv = uv, ShaderUniformDataType.Vec4);
        // Emission goes over as floats and may exceed 1, while the albedo colour above is clamped
        // to bytes.
        Vector3 emission = RgbOf(r.drawEmission);
        if (emission != _lastEmission) Raylib.SetShaderValue(s, _lit.emission, _lastEmission = emission, ShaderUniformDataType.Vec3);
        float unlit = m.unlit ? 1f : 0f;
        if (unlit != _lastUnlit) Raylib.SetShaderValue(s, _lit.unlit, _lastUnlit = unlit, ShaderUniformDataType.Float);
        // raylib draws a mesh at once rather than queueing it, so culling can be switched just
        // around this call.
        if (m.doubleSided) Rlgl.DisableBackfaceCulling();
        Raylib.DrawMesh(gpu.mesh, _material, Matrix4x4.Transpose(r.transform.localToWorldMatrix));
        if (m.doubleSided) Rlgl.EnableBackfaceCulling();
    }

    private void DrawEffects(RenderWorld world, EngineCamera cam, int mask)
    {
        if (world.lines.Count == 0 && world.trails.Count == 0 && world.particles.Count == 0) return;
        // A strip's winding depends on where the eye is, so culling would make some segments
        // vanish.
        Rlgl.DisableBackfaceCulling();
        EngineVector3 eye = cam.transform.position;
        for (int i = 0; i < world.lines.Count; i++)
            if (InMask(world.lines[i], mask)) DrawRibbon(world.lines[i], eye, world.lines[i].loop);
        for (int i = 0; i < world.trails.Count; i++)
            if (InMask(world.trails[i], mask)) DrawRibbon(world.trails[i], eye, false);
        EngineVector3 right = cam.transform.right, up = cam.transform.up;
        for (int i = 0; i < world.particles.Count; i++)
            if (InMask(world.particles[i], mask)) DrawParticles(world.particles[i], right, up);
        // The queued quads need culling off and this camera's matrices, so they are flushed before
        // either changes. It also puts them on screen before the see-through meshes.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    private static bool InMask(Hubrush.Engine.Renderer r, int mask) => (mask & (1 << r.gameObject.layer)) != 0;

    private static void DrawRibbon(RibbonRenderer r, EngineVector3 eye, bool loop)
    {
        int n = r.positionCount;
        if (n < 2) return;
        // The texture goes after Begin: a change of draw mode resets the batch's texture.
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.SetTexture(GpuTextures.Get(r.drawTexture).Id);
        // Four points make three segments, or four in a loop, where the last joins point 3 back to
        // point 0.
        int segments = loop ? n : n - 1;
        for (int i = 0; i < segments; i++)
        {
            int j = (i + 1) % n;
            EngineVector3 a = r.WorldPoint(i), b = r.WorldPoint(j);
            float ta = r.ParamAt(i), tb = r.ParamAt(j);
            // Both segments that meet at a point compute the same side vector and width for it, so
            // the strip has no gaps at its bends.
            EngineVector3 sa = Side(r, i, n, eye, loop) * (r.WidthAt(ta) * 0.5f);
            EngineVector3 sb = Side(r, j, n, eye, loop) * (r.WidthAt(tb) * 0.5f);
            EngineColor ca = r.ColorAt(ta), cb = r.ColorAt(tb);
            Vertex(a - sa, ca, 0f, ta);
            Vertex(a + sa, ca, 1f, ta);
            Vertex(b + sb, cb, 1f, tb);
            Vertex(b - sb, cb, 0f, tb);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>The unit vector across the strip at point i, square to both the strip and the eye.</summary>
    private static EngineVector3 Side(RibbonRenderer r, int i, int n, EngineVector3 eye, bool loop)
    {
        // The direction at a point runs between its neighbours. With four points, point 0 uses 3
        // and 1 in a loop, but itself and 1 in an open strip.
        int prev = i > 0 ? i - 1 : loop ? n - 1 : 0;
        int next = i < n - 1 ? i + 1 : loop ? 0 : n - 1;
        EngineVector3 p = r.WorldPoint(i);
        EngineVector3 along = r.WorldPoint(next) - r.WorldPoint(prev);
        EngineVector3 side = EngineVector3.Cross(along, eye - p);
        // The cross product vanishes when the strip points straight at the eye or the neighbours
        // coincide; up then stands in for a direction that cannot be normalised.
        return side.sqrMagnitude > 1e-12f ? side.normalized : EngineVector3.up;
    }

    private void DrawParticles(Hubrush.Engine.ParticleSystem ps, EngineVector3 right, EngineVector3 up)
    {
        int n = ps.liveCount;
        if (n == 0) return;
        Texture2D texture = GpuTextures.Get(ps.drawTexture ?? _dot);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.SetTexture(texture.Id);
        for (int i = 0; i < n; i++)
        {
            ref readonly Particle p = ref ps.ParticleAt(i);
            float s = ps.SizeOf(p) * 0.5f;
            EngineColor c = ps.ColorOf(p);
            // Offsets along the camera's own axes keep the quad parallel to the screen. A particle
            // of size 2 reaches 1 unit each way from its position.
            EngineVector3 rx = right * s, uy = up * s;
            Vertex(p.position - rx - uy, c, 0f, 0f);
            Vertex(p.position + rx - uy, c, 1f, 0f);
            Vertex(p.position + rx + uy, c, 1f, 1f);
            Vertex(p.position - rx + uy, c, 0f, 1f);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Vertex(EngineVector3 p, EngineColor c, float u, float v)
    {
        // rlgl attaches the current colour and texture coordinate to a vertex when Vertex3f is
        // called, so that call must come last.
        Rlgl.Color4ub(ToByte(c.r), ToByte(c.g), ToByte(c.b), ToByte(c.a));
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.x, p.y, p.z);
    }

    private static Vector3 ToV3(EngineVector3 v) => new(v.x, v.y, v.z);
    private static Vector3 RgbOf(EngineColor c) => new(c.r, c.g, c.b);
    internal static RlColor ToRl(EngineColor c) => new(ToByte(c.r), ToByte(c.g), ToByte(c.b), ToByte(c.a));
    /// <summary>
    /// Adding 0.5 rounds to nearest instead of cutting off: 0.5 gives 128, and 1 gives 255.5, cut
    /// to 255.
    /// </summary>
    private static byte ToByte(float f) => (byte)(Math.Clamp(f, 0f, 1f) * 255f + 0.5f);

    public unsafe void Dispose()
    {
        _lit.Unload();
        // Frees only the map array. raylib's UnloadMaterial would also unload the shader, already
        // freed above, and the last mesh's texture, which GpuTextures manages.
        Raylib.MemFree(_material.Maps);
    }
}
