using System;
using System.Collections.Generic;
using Hubrush.Engine;

namespace Hubrush.Bench;

/// <summary>
/// A cheap sun shadow for the big pieces that never move (trees, bases, islands): each piece's
/// mesh is flattened along the sun's direction onto the ground once, when the scene is built,
/// and the flattened copies are merged into a few meshes drawn in one translucent dark colour.
/// No shadow map, no extra pass: a handful of extra draws a frame. Measured by
/// <c>bench render-shadows</c>; not in the game while the window's engine share is over its target.
/// </summary>
public static class GroundShadows
{
    /// <summary>Vertices per merged mesh: the window's meshes index with 16 bits.</summary>
    public const int MaxVertices = 65000;
    /// <summary>How far above the ground the flattened copies lie, over the ground's own decals.</summary>
    public const float Lift = 0.02f;
    /// <summary>Pieces less tall than this are the ground's own (paths, pads) and cast nothing.</summary>
    public const float FlatHeight = 0.2f;

    /// <summary>
    /// Casts the shadows of every opaque mesh under <paramref name="roots"/> at least
    /// <paramref name="minSize"/> across onto the plane at <paramref name="groundY"/>, lit from
    /// <paramref name="sunForward"/>; answers the shadow objects made.
    /// </summary>
    /// <remarks>An opaque <paramref name="tint"/> draws with the solid pieces, so overlapping copies do not darken each other.</remarks>
    public static List<GameObject> Cast(IEnumerable<Transform> roots, Vector3 sunForward, float groundY, float minSize, Color tint)
    {
        var made = new List<GameObject>();
        if (sunForward.y > -0.05f) return made; // a sun at the horizon casts no shadow worth drawing
        var material = new Material(tint) { name = "GroundShadow", transparent = tint.a < 1f, unlit = true, doubleSided = true };
        var vertices = new List<Vector3>();
        var triangles = new List<int>();
        var renderers = new List<MeshRenderer>();
        var each = new List<MeshRenderer>();
        foreach (Transform root in roots)
        {
            root.gameObject.GetComponentsInChildren(each, includeInactive: true);
            renderers.AddRange(each);
        }
        var world = new List<Vector3>();
        foreach (MeshRenderer r in renderers)
        {
            if (!r.enabled || r.sharedMaterial is not { transparent: false } || r.GetComponent<MeshFilter>()?.sharedMesh is not { } mesh) continue;
            if (!Casts(mesh, r.transform, groundY, minSize, world)) continue;
            if (vertices.Count + world.Count > MaxVertices) made.Add(Flush(vertices, triangles, material));
            int first = vertices.Count;
            float planeY = groundY + Lift;
            foreach (Vector3 v in world)
            {
                // Slide the point along the sunbeam down to the plane.
                float k = (v.y - planeY) / -sunForward.y;
                vertices.Add(new Vector3(v.x + sunForward.x * k, planeY, v.z + sunForward.z * k));
            }
            foreach (int i in mesh.triangles) triangles.Add(first + i);
        }
        if (vertices.Count > 0) made.Add(Flush(vertices, triangles, material));
        return made;
    }

    /// <summary>
    /// The piece's points in the world, into <paramref name="world"/>; whether it casts: big
    /// enough, standing up from the ground (the ground, paths and pads are flat) and not under it.
    /// </summary>
    private static bool Casts(Mesh mesh, Transform t, float groundY, float minSize, List<Vector3> world)
    {
        world.Clear();
        Vector3 min = new(float.MaxValue, float.MaxValue, float.MaxValue), max = -min;
        foreach (Vector3 local in mesh.vertices)
        {
            Vector3 v = t.TransformPoint(local);
            world.Add(v);
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        Vector3 size = max - min;
        return world.Count > 0 && Mathf.Max(size.x, Mathf.Max(size.y, size.z)) >= minSize && size.y >= FlatHeight && min.y >= groundY - 0.5f;
    }

    private static GameObject Flush(List<Vector3> vertices, List<int> triangles, Material material)
    {
        var mesh = new Mesh { name = "GroundShadow" };
        mesh.SetVertices(vertices.ToArray());
        var up = new Vector3[vertices.Count];
        Array.Fill(up, Vector3.up);
        mesh.SetNormals(up);
        mesh.SetTriangles(triangles.ToArray(), 0);
        mesh.RecalculateBounds();
        var go = new GameObject("GroundShadow");
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        go.AddComponent<MeshRenderer>().sharedMaterial = material;
        vertices.Clear();
        triangles.Clear();
        return go;
    }
}
