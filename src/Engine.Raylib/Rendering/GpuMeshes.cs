using System;
using System.Collections.Generic;
using Raylib_cs;
using EngineMesh = Hubrush.Engine.Mesh;

namespace Hubrush.Backend;

/// <summary>
/// Uploads engine meshes on first draw and again when their version moves on. A change that
/// keeps the vertex and triangle counts rewrites the buffers in place (meshes edited while the
/// game runs); any other change uploads the mesh anew. Triangles are turned round on the way,
/// since the game winds its fronts clockwise and the GPU expects them counter-clockwise.
/// A destroyed mesh draws nothing; <see cref="GpuLifetime"/> frees the copies that are done with.
/// </summary>
internal static class GpuMeshes
{
    private const int MaxVertices = ushort.MaxValue;
    private static bool _warnedLarge;

    /// <summary>The meshes on the GPU.</summary>
    public static readonly GpuUploads Uploads = new();

    /// <summary>How many meshes are on the GPU now.</summary>
    public static int Count => Uploads.Count;

    /// <summary>The GPU copy of <paramref name="source"/> as it stands, without uploading.</summary>
    public static GpuMesh? Of(EngineMesh source) => source.backendData as GpuMesh;

    /// <summary>The uploaded mesh, or null when it has nothing to draw.</summary>
    public static GpuMesh? Get(EngineMesh source)
    {
        if (source.destroyed) return null;
        if (source.backendData is not GpuMesh gpu)
        {
            gpu = new GpuMesh();
            source.backendData = gpu;
        }
        Uploads.Use(gpu, source, GpuLifetime.Frame);
        if (gpu.version != source.version)
        {
            gpu.version = source.version;
            Upload(source, gpu);
        }
        return gpu.uploaded ? gpu : null;
    }

    private static unsafe void Upload(EngineMesh source, GpuMesh gpu)
    {
        int vc = source.vertexCount;
        int tc = source.triangleData.Length / 3;
        if (vc > MaxVertices)
        {
            if (!_warnedLarge) Hubrush.Engine.Debug.LogWarning($"Mesh '{source.name}' has {vc} vertices; meshes over {MaxVertices} are not drawn.");
            _warnedLarge = true;
            Release(gpu, source.version);
            return;
        }
        bool hasColors = source.colorData.Length == vc && vc > 0;
        bool inPlace = gpu.uploaded && gpu.mesh.VertexCount == vc && gpu.mesh.TriangleCount == tc && gpu.hasColors == hasColors;
        if (!inPlace)
        {
            Release(gpu, source.version);
            if (vc == 0 || tc == 0) return;
            gpu.mesh = new Mesh(vc, tc);
            gpu.mesh.AllocVertices();
            gpu.mesh.AllocNormals();
            gpu.mesh.AllocTexCoords();
            gpu.mesh.AllocIndices();
            if (hasColors) gpu.mesh.AllocColors();
        }
        Fill(source, ref gpu.mesh, hasColors);
        if (inPlace)
        {
            ref Mesh m = ref gpu.mesh;
            Raylib.UpdateMeshBuffer(m, 0, m.Vertices, vc * 3 * sizeof(float), 0);
            Raylib.UpdateMeshBuffer(m, 1, m.TexCoords, vc * 2 * sizeof(float), 0);
            Raylib.UpdateMeshBuffer(m, 2, m.Normals, vc * 3 * sizeof(float), 0);
            if (hasColors) Raylib.UpdateMeshBuffer(m, 3, m.Colors, vc * 4, 0);
            Raylib.UpdateMeshBuffer(m, 6, m.Indices, tc * 3 * sizeof(ushort), 0);
        }
        else
        {
            // Meshes that have changed once are likely to change again: keep those buffers dynamic.
            Raylib.UploadMesh(ref gpu.mesh, source.version > 1);
            gpu.uploaded = true;
            gpu.hasColors = hasColors;
        }
    }

    private static void Fill(EngineMesh source, ref Mesh m, bool hasColors)
    {
        int vc = source.vertexCount;
        ReadOnlySpan<Hubrush.Engine.Vector3> v = source.vertexData;
        ReadOnlySpan<Hubrush.Engine.Vector3> n = source.normalData;
        ReadOnlySpan<Hubrush.Engine.Vector2> uv = source.uvData;
        Span<float> pv = m.VerticesAs<float>();
        Span<float> pn = m.NormalsAs<float>();
        Span<float> pt = m.TexCoordsAs<float>();
        for (int i = 0; i < vc; i++)
        {
            pv[i * 3] = v[i].x; pv[i * 3 + 1] = v[i].y; pv[i * 3 + 2] = v[i].z;
            Hubrush.Engine.Vector3 ni = i < n.Length ? n[i] : Hubrush.Engine.Vector3.up;
            pn[i * 3] = ni.x; pn[i * 3 + 1] = ni.y; pn[i * 3 + 2] = ni.z;
            Hubrush.Engine.Vector2 ti = i < uv.Length ? uv[i] : default;
            pt[i * 2] = ti.x; pt[i * 2 + 1] = ti.y;
        }
        if (hasColors)
        {
            ReadOnlySpan<Hubrush.Engine.Color> c = source.colorData;
            Span<byte> pc = m.ColorsAs<byte>();
            for (int i = 0; i < vc; i++)
            {
                pc[i * 4] = ToByte(c[i].r); pc[i * 4 + 1] = ToByte(c[i].g);
                pc[i * 4 + 2] = ToByte(c[i].b); pc[i * 4 + 3] = ToByte(c[i].a);
            }
        }
        ReadOnlySpan<int> t = source.triangleData;
        Span<ushort> pi = m.IndicesAs<ushort>();
        for (int i = 0; i + 2 < t.Length; i += 3)
        {
            pi[i] = Index(t[i], vc);
            pi[i + 1] = Index(t[i + 2], vc);
            pi[i + 2] = Index(t[i + 1], vc);
        }
    }

    /// <summary>An index out of range points at vertex 0 rather than outside the buffer.</summary>
    private static ushort Index(int i, int count) => (uint)i < (uint)count ? (ushort)i : (ushort)0;

    private static byte ToByte(float f) => (byte)(Math.Clamp(f, 0f, 1f) * 255f + 0.5f);

    /// <summary>Frees the old buffers before a new upload, keeping the version being uploaded.</summary>
    private static void Release(GpuMesh gpu, int version)
    {
        gpu.Release();
        gpu.version = version;
    }
}
