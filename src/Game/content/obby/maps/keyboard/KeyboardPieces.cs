namespace Hubrush;

/// <summary>
/// The building blocks of the Keyboard map: islands of giant keycaps with their letters on a
/// dark keyboard frame, the space-bar bridge and the desk under it all. The pads, gates and
/// ports every map shares are <see cref="ObbyPieces"/>.
/// </summary>
public static class KeyboardPieces
{
    /// <summary>Distance between two neighbouring keys; a cap is <see cref="Cap"/> wide.</summary>
    public const float Pitch = 2.2f;
    public const float Cap = 2.0f;
    public const float KeyHeight = 1.0f;

    public static readonly Color[] CapColors =
    {
        new(1.00f, 0.36f, 0.55f, 1f), new(0.25f, 0.78f, 1.00f, 1f), new(1.00f, 0.80f, 0.18f, 1f),
        new(0.45f, 0.90f, 0.42f, 1f), new(0.70f, 0.48f, 1.00f, 1f), new(1.00f, 0.56f, 0.22f, 1f),
    };
    public static readonly Color Wood = new(0.78f, 0.55f, 0.33f, 1f);
    public static readonly Color WoodDark = new(0.68f, 0.46f, 0.27f, 1f);

    private const string Letters = "QWERTYUIOPASDFGHJKLZXCVBNM";
    private static int s_letter;

    static KeyboardPieces()
    {
        HostStatics.OnReset(static () =>
        {
            s_letter = 0;
        });
    }

    /// <summary>
    /// An island of <paramref name="cols"/> x <paramref name="rows"/> keys whose tops are at
    /// <paramref name="top"/>.y, centred on <paramref name="top"/>.x and starting at
    /// <paramref name="top"/>.z (it runs toward +z). One box collider on the ground layer carries it.
    /// </summary>
    public static GameObject Island(Transform root, string name, Vector3 top, int cols, int rows, int colorSeed)
    {
        var island = new GameObject(name) { layer = ObbyLayers.Ground };
        island.transform.SetParent(root, false);
        float width = cols * Pitch, depth = rows * Pitch;
        island.transform.localPosition = new Vector3(top.x, top.y, top.z + depth / 2f);
        BoxCollider body = island.AddComponent<BoxCollider>();
        body.center = new Vector3(0f, -KeyHeight / 2f, 0f);
        body.size = new Vector3(width, KeyHeight, depth);
        Shapes.Part(PrimitiveType.Cube, "Frame", island.transform, new Vector3(0f, -KeyHeight - 0.35f, 0f), new Vector3(width + 0.6f, 0.7f, depth + 0.6f), ObbyPieces.Frame);
        for (int r = 0; r < rows; r++)
            for (int c = 0; c < cols; c++)
            {
                var at = new Vector3((c - (cols - 1) / 2f) * Pitch, 0f, (r - (rows - 1) / 2f) * Pitch);
                int id = KeyCapPieces.KeyboardId((colorSeed + r * 2 + c) % CapColors.Length, NextLetter() - 'A');
                KeyCapPieces.Keyboard(island.transform, at, Cap, id, TypeWord.Brown);
            }
        return island;
    }

    /// <summary>A long space bar <paramref name="length"/> long from <paramref name="top"/>.z, a narrow bridge.</summary>
    public static GameObject SpaceBar(Transform root, string name, Vector3 top, float length, float width)
    {
        var bar = new GameObject(name) { layer = ObbyLayers.Ground };
        bar.transform.SetParent(root, false);
        bar.transform.localPosition = new Vector3(top.x, top.y, top.z + length / 2f);
        BoxCollider body = bar.AddComponent<BoxCollider>();
        body.center = new Vector3(0f, -KeyHeight / 2f, 0f);
        body.size = new Vector3(width, KeyHeight, length);
        Shapes.Part(PrimitiveType.Cube, "Frame", bar.transform, new Vector3(0f, -KeyHeight - 0.35f, 0f), new Vector3(width + 0.5f, 0.7f, length + 0.4f), ObbyPieces.Frame);
        Key(bar.transform, Vector3.zero, new Vector2(width - 0.2f, length - 0.2f), new Color(0.96f, 0.96f, 1f, 1f));
        return bar;
    }

    /// <summary>The space bar's cap: a body and a lighter top a little inset.</summary>
    private static void Key(Transform parent, Vector3 topCentre, Vector2 size, Color color)
    {
        Shapes.Part(PrimitiveType.Cube, "Key", parent, topCentre + new Vector3(0f, -KeyHeight / 2f - 0.06f, 0f), new Vector3(size.x, KeyHeight - 0.12f, size.y), color * 0.82f + new Color(0f, 0f, 0f, 0.18f));
        Shapes.Part(PrimitiveType.Cube, "Cap", parent, topCentre + new Vector3(0f, -0.09f, 0f), new Vector3(size.x - 0.3f, 0.18f, size.y - 0.3f), Color.Lerp(color, Color.white, 0.18f));
    }

    private static char NextLetter() => Letters[s_letter++ % Letters.Length];



    /// <summary>The desk far below the course.</summary>
    public static void Desk(Transform root, Vector3 centre, Vector2 size)
    {
        GameObject desk = Shapes.Part(PrimitiveType.Cube, "Desk", root, centre + new Vector3(0f, -1f, 0f), new Vector3(size.x, 2f, size.y), Wood);
        Material wood = new(Color.white) { name = "Desk", mainTexture = Planks(), mainTextureScale = new Vector2(size.x / 16f, size.y / 16f) };
        desk.GetComponent<MeshRenderer>()!.sharedMaterial = wood;
    }

    /// <summary>Things left on the desk around the course: a mug, pencils, a mouse and a sticky note, giant like the keys.</summary>
    public static void DeskProps(Transform root, float deskTop, float length)
    {
        var mug = Shapes.Part(PrimitiveType.Cylinder, "Mug", root, new Vector3(-34f, deskTop + 7f, 30f), new Vector3(12f, 7f, 12f), new Color(1f, 0.45f, 0.40f, 1f));
        Shapes.Part(PrimitiveType.Cylinder, "Coffee", mug.transform, new Vector3(0f, 1.001f, 0f), new Vector3(0.85f, 0.02f, 0.85f), new Color(0.36f, 0.22f, 0.14f, 1f));
        GameObject handle = Shapes.Part(PrimitiveType.Torus, "MugHandle", root, new Vector3(-27.5f, deskTop + 7.5f, 30f), new Vector3(7f, 7f, 7f), new Color(1f, 0.45f, 0.40f, 1f));
        handle.transform.localRotation = Quaternion.Euler(90f, 0f, 0f);
        for (int i = 0; i < 3; i++)
        {
            float z = length * (0.3f + 0.25f * i);
            var pencil = new GameObject("Pencil" + i);
            pencil.transform.SetParent(root, false);
            pencil.transform.localPosition = new Vector3(i % 2 == 0 ? 30f : -30f, deskTop + 1.2f, z);
            pencil.transform.localRotation = Quaternion.Euler(0f, 35f + 50f * i, 90f);
            Shapes.Part(PrimitiveType.Cylinder, "Wood", pencil.transform, Vector3.zero, new Vector3(2.4f, 14f, 2.4f), Palette.Gold);
            Shapes.Part(PrimitiveType.Cone, "Tip", pencil.transform, new Vector3(0f, 15.5f, 0f), new Vector3(2.4f, 3f, 2.4f), new Color(0.95f, 0.80f, 0.60f, 1f));
            Shapes.Part(PrimitiveType.Cylinder, "Eraser", pencil.transform, new Vector3(0f, -15f, 0f), new Vector3(2.4f, 1.2f, 2.4f), new Color(1f, 0.55f, 0.70f, 1f));
        }
        GameObject mouse = Shapes.Part(PrimitiveType.Sphere, "Mouse", root, new Vector3(40f, deskTop + 2.5f, length * 0.55f), new Vector3(10f, 5f, 16f), new Color(0.92f, 0.94f, 1f, 1f));
        Shapes.Part(PrimitiveType.Cylinder, "Wheel", mouse.transform, new Vector3(0f, 0.45f, 0.25f), new Vector3(0.12f, 0.16f, 0.14f), ObbyPieces.Frame).transform.localRotation = Quaternion.Euler(0f, 0f, 90f);
        GameObject note = Shapes.Part(PrimitiveType.Cube, "StickyNote", root, new Vector3(-26f, deskTop + 0.05f, length * 0.75f), new Vector3(12f, 0.1f, 12f), new Color(1f, 0.95f, 0.35f, 1f));
        note.transform.localRotation = Quaternion.Euler(0f, 12f, 0f);
    }

    private static Texture2D Planks()
    {
        const int size = 64;
        var tex = new Texture2D(size, size) { name = "Planks" };
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                bool seam = y % 16 == 0 || (x + (y / 16) * 23) % 64 == 0;
                float grain = 0.04f * MathF.Sin(x * 0.35f + y * 0.05f);
                tex.SetPixel(x, y, seam ? WoodDark * 0.9f : Color.Lerp(Wood, WoodDark, 0.5f + grain * 6f));
            }
        tex.Apply();
        return tex;
    }
}
