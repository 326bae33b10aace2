/*
 * Draws the scenery and solid ground of the Butter course. ButterCourse.Build passes Platform to
 * the course builder as its drawing callback, and calls Knife, Table and Props itself once it has
 * the measurements they need. Toast, cutting board and knife all start from Solid, which makes an
 * unscaled ground object with its origin on the walking surface, so their parts use local y = 0 as
 * the top and negative y as depth. Butter slabs come from ButterPieces instead. Table and Props
 * must be given the same table height, or the breakfast floats above the cloth or sinks into it.
 */
namespace Hubrush;

/// <summary>
/// The breakfast table of the Butter map: a cutting board to start on, toast slices, a butter
/// knife bridge, the checked tablecloth far below with the catcher over it, and the giant
/// breakfast around the course (a coffee cup, a juice glass, a jam jar, eggs in their cups, a
/// salt shaker and a fork).
/// </summary>
public static class BreakfastPieces
{
    /// <summary>
    /// The light inset face of the cutting board; BoardDark is its body, grain and handle.
    /// </summary>
    public static readonly Color Board = new(1f, 0.90f, 0.74f, 1f);
    public static readonly Color BoardDark = new(0.80f, 0.58f, 0.36f, 1f);
    public static readonly Color Crust = new(0.78f, 0.48f, 0.20f, 1f);
    public static readonly Color Crumb = new(1f, 0.86f, 0.58f, 1f);
    public static readonly Color Steel = new(0.82f, 0.85f, 0.90f, 1f);
    public static readonly Color ClothRed = new(0.95f, 0.36f, 0.36f, 1f);
    public static readonly Color Porcelain = new(0.98f, 0.97f, 0.95f, 1f);

    /// <summary>Draws a platform of the Butter course: the start board, butter where a slab fits, toast elsewhere.</summary>
    public static void Platform(Transform root, string name, CoursePlatform p, PlatformKind kind)
    {
        // The start kind is tested before the size, so a start platform stays a board even if its
        // measurements match a butter slab.
        if (kind == PlatformKind.Start)
        {
            CuttingBoard(root, name, p);
            return;
        }
        // Width and depth must both match a slab within 0.01: 4 by 3 gives id 0, while 7 by 5
        // gives -1 and becomes toast. Changing a platform's size in the course can therefore
        // switch its material.
        int butter = ButterPieces.IdFor(p.width, p.depth);
        if (butter >= 0)
        {
            ButterPieces.Block(root, new Vector3(p.x, p.y, p.zMid), butter);
            return;
        }
        Toast(root, name, p);
    }

    /// <summary>
    /// Makes the collider the player stands on. The object sits at the platform's top centre and
    /// the box hangs below it, so a thickness of 1.2 fills y from -1.2 to 0 and changing it never
    /// moves the walking surface.
    /// </summary>
    private static GameObject Solid(Transform root, string name, CoursePlatform p, float thickness)
    {
        var go = new GameObject(name) { layer = ObbyLayers.Ground };
        go.transform.SetParent(root, false);
        go.transform.localPosition = new Vector3(p.x, p.y, p.zMid);
        BoxCollider box = go.AddComponent<BoxCollider>();
        box.center = new Vector3(0f, -thickness / 2f, 0f);
        box.size = new Vector3(p.width, thickness, p.depth);
        return go;
    }

    private static void CuttingBoard(Transform root, string name, CoursePlatform p)
    {
        GameObject board = Solid(root, name, p, 1.2f);
        Shapes.Part(PrimitiveType.Cube, "Board", board.transform, new Vector3(0f, -0.6f, 0f), new Vector3(p.width, 1.2f, p.depth), BoardDark);
        Shapes.Part(PrimitiveType.Cube, "Top", board.transform, new Vector3(0f, -0.05f, 0f), new Vector3(p.width - 0.6f, 0.1f, p.depth - 0.6f), Board);
        // Eight strips split the depth into nine equal steps, shift between -1.5, 0 and 1.5 in x,
        // and alternate between 3 and 7 units narrower than the board. The board must be wider
        // than 7 for the short ones to keep a positive width.
        for (int i = 0; i < 8; i++)
            Shapes.Part(PrimitiveType.Cube, "Grain", board.transform, new Vector3((i % 3 - 1) * 1.5f, 0.002f, -p.depth / 2f + (i + 1) * p.depth / 9f), new Vector3(p.width - 3f - (i % 2) * 4f, 0.01f, 0.22f), BoardDark);
        GameObject handle = Shapes.Part(PrimitiveType.Cylinder, "Handle", board.transform, new Vector3(0f, -0.6f, -p.depth / 2f - 1.4f), new Vector3(4f, 0.6f, 4f), BoardDark);
        // As a child of the handle, the hole takes on its scale: 0.35 of 4 is 1.4 across, and 1.05
        // makes it poke just out of both faces so that it shows.
        Shapes.Part(PrimitiveType.Cylinder, "Hole", handle.transform, new Vector3(0f, 0f, 0f), new Vector3(0.35f, 1.05f, 0.35f), new Color(0.55f, 0.36f, 0.20f, 1f));
    }

    /// <summary>A slice of toast: the crust around a golden crumb top, with a few darker toasted spots.</summary>
    private static void Toast(Transform root, string name, CoursePlatform p)
    {
        GameObject toast = Solid(root, name, p, 0.9f);
        Shapes.Part(PrimitiveType.Cube, "Crust", toast.transform, new Vector3(0f, -0.45f, 0f), new Vector3(p.width, 0.9f, p.depth), Crust);
        // The crumb's top ends at y = 0.01, just above the crust, so the two faces don't flicker
        // against each other.
        Shapes.Part(PrimitiveType.Cube, "Crumb", toast.transform, new Vector3(0f, -0.04f, 0f), new Vector3(p.width - 0.5f, 0.1f, p.depth - 0.5f), Crumb);
        GameObject dome = Shapes.Part(PrimitiveType.Cylinder, "Dome", toast.transform, new Vector3(0f, -0.45f, p.depth / 2f - 0.2f), new Vector3(p.width, 0.9f, 1.2f), Crust);
        // The quarter turn lays the cylinder along x, so its scale is set anew: local x is now the
        // 0.9 height, and local y is half the width because a cylinder is 2 units tall. A 7 wide
        // slice gets 3.5. The rounded edge reaches 0.4 past the collider.
        dome.transform.localRotation = Quaternion.Euler(0f, 0f, 90f);
        dome.transform.localScale = new Vector3(0.9f, p.width / 2f, 1.2f);
        var spot = new Color(0.86f, 0.62f, 0.32f, 1f);
        for (int i = 0; i < 3; i++)
            Shapes.Part(PrimitiveType.Cylinder, "Spot", toast.transform, new Vector3((i - 1) * p.width * 0.25f, 0.012f, (i % 2 == 0 ? -0.2f : 0.25f) * p.depth), new Vector3(0.9f, 0.02f, 0.7f), spot);
    }

    /// <summary>A butter knife lying across a gap: a narrow steel blade with its handle.</summary>
    public static void Knife(Transform root, CoursePlatform p)
    {
        GameObject blade = Solid(root, "Knife", p, 0.3f);
        Shapes.Part(PrimitiveType.Cube, "Blade", blade.transform, new Vector3(0f, -0.15f, 0f), new Vector3(p.width, 0.3f, p.depth), Steel);
        Shapes.Part(PrimitiveType.Cube, "Edge", blade.transform, new Vector3(p.width / 2f, -0.15f, 0f), new Vector3(0.2f, 0.25f, p.depth), Color.Lerp(Steel, Color.white, 0.5f));
        Shapes.Part(PrimitiveType.Cube, "Butter", blade.transform, new Vector3(0f, 0.02f, p.depth * 0.3f), new Vector3(p.width * 0.7f, 0.06f, 1.4f), ButterPieces.Butter);
    }

    /// <summary>The tablecloth far below the course.</summary>
    public static void Table(Transform root, Vector3 centre, Vector2 size)
    {
        // The cloth is 2 thick and centred 1 below the given point, so its top lies exactly at
        // centre.y. The texture repeats every 12 units whatever the table's size.
        Shapes.Part(PrimitiveType.Cube, "Tablecloth", root, centre + new Vector3(0f, -1f, 0f), new Vector3(size.x, 2f, size.y), new Material(Color.white)
        {
            name = "Tablecloth",
            mainTexture = ProceduralTextures.Checker(64, ClothRed, Porcelain),
            mainTextureScale = new Vector2(size.x / 12f, size.y / 12f),
        });
    }

    /// <summary>The giant breakfast on the tablecloth around the course.</summary>
    public static void Props(Transform root, float tableTop, float length)
    {
        // A coffee cup on its saucer.
        Shapes.Part(PrimitiveType.Cylinder, "Saucer", root, new Vector3(-36f, tableTop + 0.6f, 24f), new Vector3(22f, 0.6f, 22f), Porcelain);
        GameObject cup = Shapes.Part(PrimitiveType.Cylinder, "Cup", root, new Vector3(-36f, tableTop + 8f, 24f), new Vector3(13f, 7f, 13f), new Color(0.40f, 0.70f, 1f, 1f));
        // Placed in the cup's scaled space, where the rim is at y = 1; 1.001 lifts the coffee's
        // centre just above it.
        Shapes.Part(PrimitiveType.Cylinder, "Coffee", cup.transform, new Vector3(0f, 1.001f, 0f), new Vector3(0.85f, 0.02f, 0.85f), new Color(0.45f, 0.28f, 0.16f, 1f));
        // Parented to the root rather than the cup, whose uneven scale would distort the ring.
        GameObject handle = Shapes.Part(PrimitiveType.Torus, "CupHandle", root, new Vector3(-29f, tableTop + 8.5f, 24f), new Vector3(7f, 7f, 7f), new Color(0.40f, 0.70f, 1f, 1f));
        handle.transform.localRotation = Quaternion.Euler(90f, 0f, 0f);

        // A glass of orange juice.
        GameObject glass = Shapes.Part(PrimitiveType.Cylinder, "Juice", root, new Vector3(34f, tableTop + 10f, length * 0.35f), new Vector3(10f, 10f, 10f), new Color(1f, 0.62f, 0.12f, 1f));
        Shapes.Part(PrimitiveType.Cylinder, "Rim", glass.transform, new Vector3(0f, 1.05f, 0f), new Vector3(1.08f, 0.1f, 1.08f), new Color(0.92f, 0.97f, 1f, 1f));

        // A jam jar with a checked lid.
        Shapes.Part(PrimitiveType.Cylinder, "Jam", root, new Vector3(-32f, tableTop + 7f, length * 0.6f), new Vector3(11f, 7f, 11f), new Color(0.86f, 0.14f, 0.30f, 1f));
        Shapes.Part(PrimitiveType.Cylinder, "Lid", root, new Vector3(-32f, tableTop + 14.6f, length * 0.6f), new Vector3(12f, 0.6f, 12f), ClothRed);

        // Two eggs in their cups.
        for (int i = 0; i < 2; i++)
        {
            // The eggs stand at 78% and 90% of the course length, the first on the right, the
            // second on the left.
            float z = length * (0.78f + 0.12f * i);
            float x = i == 0 ? 30f : -28f;
            Shapes.Part(PrimitiveType.Cylinder, "EggCup", root, new Vector3(x, tableTop + 3f, z), new Vector3(7f, 3f, 7f), new Color(1f, 0.84f, 0.20f, 1f));
            Shapes.Part(PrimitiveType.Sphere, "Egg", root, new Vector3(x, tableTop + 8.5f, z), new Vector3(6.5f, 8.5f, 6.5f), new Color(1f, 0.96f, 0.88f, 1f));
        }

        // A salt shaker and a fork.
        Shapes.Part(PrimitiveType.Cylinder, "Salt", root, new Vector3(28f, tableTop + 5f, length * 0.12f), new Vector3(5f, 5f, 5f), Porcelain);
        Shapes.Part(PrimitiveType.Sphere, "SaltCap", root, new Vector3(28f, tableTop + 10.6f, length * 0.12f), new Vector3(5f, 1.2f, 5f), Steel);
        // An unscaled parent lets one 20 degree yaw turn handle and tines together while their
        // sizes stay in plain units. Both meet at local z = 3.
        var fork = new GameObject("Fork");
        fork.transform.SetParent(root, false);
        fork.transform.localPosition = new Vector3(-26f, tableTop + 0.4f, length * 0.2f);
        fork.transform.localRotation = Quaternion.Euler(0f, 20f, 0f);
        Shapes.Part(PrimitiveType.Cube, "Handle", fork.transform, new Vector3(0f, 0f, -8f), new Vector3(2.2f, 0.8f, 22f), Steel);
        for (int t = 0; t < 4; t++)
            Shapes.Part(PrimitiveType.Cube, "Tine", fork.transform, new Vector3(-1.8f + t * 1.2f, 0f, 7f), new Vector3(0.5f, 0.8f, 8f), Steel);
    }
}
