namespace Hubrush;

/// <summary>
/// The soft world of the Squish map: platforms covered in squashy pastel keys on a white
/// cushion (the player stands low among the keys, which squash flat as it walks into them),
/// plain cushions for the start and the ports, and the foam floor far below with scattered
/// giant sweets.
/// </summary>
public static class SquishPieces
{
    public const float Pitch = 2.2f;
    /// <summary>How far the keys' feet sit under the standing height.</summary>
    public const float KeyDrop = 0.3f;
    public static readonly Color CushionWhite = new(0.98f, 0.66f, 0.86f, 1f);
    public static readonly Color Seam = new(0.80f, 0.62f, 1f, 1f);
    public static readonly Color Foam = new(0.66f, 0.54f, 0.96f, 1f);
    public static readonly Color FoamDots = new(0.92f, 0.62f, 0.86f, 1f);

    public static void Platform(Transform root, string name, CoursePlatform p, PlatformKind kind)
    {
        GameObject go = Cushion(root, name, p);
        if (kind == PlatformKind.Ports) return;
        if (kind == PlatformKind.Start)
        {
            // A patch of keys in front of the spawn shows what the floor does.
            Keys(go.transform, 4, 3, new Vector3(0f, 0f, p.depth / 2f - 2.2f - 1.5f * Pitch), name.Length);
            return;
        }
        int cols = Math.Max(1, (int)MathF.Round(p.width / Pitch)), rows = Math.Max(1, (int)MathF.Round(p.depth / Pitch));
        Keys(go.transform, cols, rows, Vector3.zero, (int)(p.z0 * 7f));
    }

    /// <summary>The cushion a platform stands on, its collider's top at the standing height.</summary>
    private static GameObject Cushion(Transform root, string name, CoursePlatform p)
    {
        var go = new GameObject(name) { layer = ObbyLayers.Ground };
        go.transform.SetParent(root, false);
        go.transform.localPosition = new Vector3(p.x, p.y, p.zMid);
        BoxCollider box = go.AddComponent<BoxCollider>();
        box.center = new Vector3(0f, -0.6f, 0f);
        box.size = new Vector3(p.width, 1.2f, p.depth);
        Shapes.Part(PrimitiveType.Cube, "Cushion", go.transform, new Vector3(0f, -0.75f, 0f), new Vector3(p.width + 0.4f, 1.1f, p.depth + 0.4f), CushionWhite);
        Shapes.Part(PrimitiveType.Cube, "Top", go.transform, new Vector3(0f, -0.02f, 0f), new Vector3(p.width, 0.06f, p.depth), Seam);
        for (int side = -1; side <= 1; side += 2)
        {
            GameObject roll = Shapes.Part(PrimitiveType.Cylinder, "Roll", go.transform, new Vector3(side * (p.width / 2f + 0.2f), -0.75f, 0f), new Vector3(1.1f, p.depth / 2f + 0.2f, 1.1f), CushionWhite);
            roll.transform.localRotation = Quaternion.Euler(90f, 0f, 0f);
        }
        return go;
    }

    /// <summary>A grid of squish keys centred on <paramref name="centre"/> (in the cushion's space).</summary>
    private static void Keys(Transform cushion, int cols, int rows, Vector3 centre, int seed)
    {
        for (int r = 0; r < rows; r++)
            for (int c = 0; c < cols; c++)
            {
                var at = centre + new Vector3((c - (cols - 1) / 2f) * Pitch, -KeyDrop, (r - (rows - 1) / 2f) * Pitch);
                int colour = Math.Abs(seed + r * 2 + c) % KeyCapPieces.SquishColors.Length;
                KeyCapPieces.Squish(cushion, at, ScenePools.SquishSize, ScenePools.SquishHeight, colour);
            }
    }

    /// <summary>The foam floor far below, with giant sweets lying on it.</summary>
    public static void Floor(Transform root, Vector3 centre, Vector2 size)
    {
        Shapes.Part(PrimitiveType.Cube, "Foam", root, centre + new Vector3(0f, -1f, 0f), new Vector3(size.x, 2f, size.y), new Material(Color.white)
        {
            name = "Foam",
            mainTexture = ProceduralTextures.Checker(64, Foam, FoamDots),
            mainTextureScale = new Vector2(size.x / 20f, size.y / 20f),
        });
        float top = centre.y;
        var candy = new[] { new Color(1f, 0.55f, 0.75f, 1f), new Color(0.55f, 0.85f, 1f, 1f), new Color(1f, 0.90f, 0.45f, 1f), new Color(0.65f, 0.95f, 0.70f, 1f) };
        for (int i = 0; i < 8; i++)
        {
            float x = (i % 2 == 0 ? -1f : 1f) * (26f + 9f * (i % 3));
            float z = centre.z - size.y / 2f + 40f + i * (size.y - 80f) / 8f;
            Color c = candy[i % candy.Length];
            if (i % 3 == 0)
            {
                // A marshmallow.
                Shapes.Part(PrimitiveType.Cylinder, "Marshmallow", root, new Vector3(x, top + 4f, z), new Vector3(9f, 4f, 9f), c);
            }
            else if (i % 3 == 1)
            {
                // A gumdrop.
                Shapes.Part(PrimitiveType.Sphere, "Gumdrop", root, new Vector3(x, top + 3.5f, z), new Vector3(10f, 7f, 10f), c);
            }
            else
            {
                // A lollipop.
                Shapes.Part(PrimitiveType.Cylinder, "Stick", root, new Vector3(x, top + 8f, z), new Vector3(0.8f, 8f, 0.8f), Color.white);
                GameObject pop = Shapes.Part(PrimitiveType.Cylinder, "Pop", root, new Vector3(x, top + 19f, z), new Vector3(8f, 8f, 2f), c);
                pop.transform.localRotation = Quaternion.Euler(90f, 0f, 0f);
            }
        }
    }
}
