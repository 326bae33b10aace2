/*
 * Serves the built-in shapes as shared meshes, each built on the first request for its type and
 * kept in a static cache. Get holds the cache lock while it looks up, builds and marks a mesh
 * read-only, so concurrent callers receive the same finished instance. Build fills a fresh
 * MeshBuilder: flat shapes come from grids, round ones from a profile of (radius, height) points
 * turned around the y axis. Arc supplies the curved profiles of the sphere and capsule.
 */
using System;

namespace Hubrush.Engine;

/// <summary>
/// The shared built-in meshes, generated once per process and read-only (every renderer that
/// shows a cube shares one cube). Low-poly on purpose: the game's art is bright faceted shapes.
/// </summary>
public static class PrimitiveMeshes
{
    /// <summary>
    /// Columns around the axis of the round shapes. Sphere and torus take half of it as rows and
    /// each capsule cap a quarter, so keep it a multiple of 4.
    /// </summary>
    private const int Segments = 16;
    /// <summary>
    /// Indexed by the enum's numeric value, so those values must run from 0 without gaps.
    /// </summary>
    private static readonly Mesh?[] Cache = new Mesh?[Enum.GetValues<PrimitiveType>().Length];

    public static Mesh Get(PrimitiveType type)
    {
        lock (Cache)
        {
            ref Mesh? slot = ref Cache[(int)type];
            if (slot is null)
            {
                slot = Build(type);
                slot.isReadOnly = true;
            }
            return slot;
        }
    }

    private static Mesh Build(PrimitiveType type)
    {
        var b = new MeshBuilder();
        switch (type)
        {
            case PrimitiveType.Cube:
                // A face's front is Cross(v, u): here (0, 0.5, 0) x (0.5, 0, 0) points to -z,
                // outwards. Swapping or negating one axis would turn the face inside out.
                b.Face(new Vector3(0, 0, -0.5f), new Vector3(0.5f, 0, 0), new Vector3(0, 0.5f, 0));
                b.Face(new Vector3(0, 0, 0.5f), new Vector3(-0.5f, 0, 0), new Vector3(0, 0.5f, 0));
                b.Face(new Vector3(0.5f, 0, 0), new Vector3(0, 0, 0.5f), new Vector3(0, 0.5f, 0));
                b.Face(new Vector3(-0.5f, 0, 0), new Vector3(0, 0, -0.5f), new Vector3(0, 0.5f, 0));
                b.Face(new Vector3(0, 0.5f, 0), new Vector3(0.5f, 0, 0), new Vector3(0, 0, 0.5f));
                b.Face(new Vector3(0, -0.5f, 0), new Vector3(0.5f, 0, 0), new Vector3(0, 0, -0.5f));
                break;
            case PrimitiveType.Plane:
                b.Face(Vector3.zero, new Vector3(5f, 0, 0), new Vector3(0, 0, 5f), 10);
                break;
            case PrimitiveType.Quad:
                b.Face(Vector3.zero, new Vector3(0.5f, 0, 0), new Vector3(0, 0.5f, 0));
                break;
            case PrimitiveType.Sphere:
                b.Lathe(Arc(0f, 0.5f, 0f, MathF.PI, Segments / 2), Segments);
                break;
            case PrimitiveType.Capsule:
                {
                    int half = Segments / 4;
                    var p = new (Vector2, Vector2)[(half + 1) * 2];
                    Arc(0.5f, 0.5f, 0f, MathF.PI / 2f, half).CopyTo(p, 0);
                    // Both arcs include their equator point, at heights 0.5 and -0.5; the strip
                    // Lathe puts between these two is the straight wall.
                    Arc(-0.5f, 0.5f, MathF.PI / 2f, MathF.PI, half).CopyTo(p, half + 1);
                    b.Lathe(p, Segments);
                    break;
                }
            case PrimitiveType.Cylinder:
                // Rim points appear twice with different normals, giving hard edges; Lathe adds no
                // quads between equal points.
                b.Lathe(new (Vector2, Vector2)[]
                {
                    (new(0f, 1f), new(0f, 1f)), (new(0.5f, 1f), new(0f, 1f)),
                    (new(0.5f, 1f), new(1f, 0f)), (new(0.5f, -1f), new(1f, 0f)),
                    (new(0.5f, -1f), new(0f, -1f)), (new(0f, -1f), new(0f, -1f)),
                }, Segments);
                break;
            case PrimitiveType.Cone:
                {
                    // The side normal leans up by the slope of a cone half as wide as it is tall.
                    var side = new Vector2(1f, 0.5f).normalized;
                    b.Lathe(new (Vector2, Vector2)[]
                    {
                    (new(0f, 0.5f), side), (new(0.5f, -0.5f), side),
                    (new(0.5f, -0.5f), new(0f, -1f)), (new(0f, -0.5f), new(0f, -1f)),
                    }, Segments);
                    break;
                }
            case PrimitiveType.Torus:
                {
                    const float major = 0.35f, minor = 0.15f;
                    int rows = Segments / 2;
                    // The extra point repeats the first at a full turn, which closes the tube.
                    var p = new (Vector2, Vector2)[rows + 1];
                    for (int i = 0; i <= rows; i++)
                    {
                        // Around the tube, starting at its top and going over the outside first.
                        float a = (float)i / rows * MathF.PI * 2f;
                        var n = new Vector2(MathF.Sin(a), MathF.Cos(a));
                        p[i] = (new Vector2(major + n.x * minor, n.y * minor), n);
                    }
                    b.Lathe(p, Segments);
                    break;
                }
        }
        return b.Build(type.ToString());
    }

    /// <summary>Points of a half-circle arc of radius r around height y, angle from the top.</summary>
    private static (Vector2 point, Vector2 normal)[] Arc(float y, float r, float from, float to, int steps)
    {
        // Both ends are included, hence one point more than steps, which must be at least 1
        // because the angle divides by it.
        var p = new (Vector2, Vector2)[steps + 1];
        for (int i = 0; i <= steps; i++)
        {
            float a = from + (to - from) * i / steps;
            var n = new Vector2(MathF.Sin(a), MathF.Cos(a));
            p[i] = (new Vector2(n.x * r, y + n.y * r), n);
        }
        return p;
    }
}
