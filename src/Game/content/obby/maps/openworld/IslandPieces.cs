/*
 * Draws the platforms of a floating-island course and the scenery around it. Platform is the entry
 * point for each piece of the course: by kind and size it picks a plank bridge or a grass island,
 * then decorates the larger islands with flowers and trees. It takes the same arguments as the
 * drawing method KeyboardCourse hands to CourseBuilder. Sea is called separately and builds the
 * water, hills and clouds. Islands and bridges put their origin at the middle of the walking
 * surface, so child heights are measured from where the player stands.
 */
namespace Hubrush;

/// <summary>
/// The open world of the OpenWorld map: floating grass islands with a rocky underside, flowers
/// and trees where nobody runs, plank bridges for the narrow ways, the sea far below with far
/// hills, and clouds.
/// </summary>
public static class IslandPieces
{
    public static readonly Color Grass = new(0.42f, 0.84f, 0.34f, 1f);
    public static readonly Color GrassLight = new(0.56f, 0.92f, 0.42f, 1f);
    public static readonly Color Dirt = new(0.62f, 0.42f, 0.26f, 1f);
    public static readonly Color Rock = new(0.56f, 0.54f, 0.60f, 1f);
    public static readonly Color Plank = new(0.86f, 0.62f, 0.36f, 1f);
    public static readonly Color Rope = new(0.94f, 0.86f, 0.66f, 1f);
    public static readonly Color Water = new(0.20f, 0.62f, 0.95f, 1f);
    public static readonly Color Sand = new(1f, 0.90f, 0.62f, 1f);
    public static readonly Color Leaf = new(0.22f, 0.70f, 0.36f, 1f);
    public static readonly Color Trunk = new(0.55f, 0.36f, 0.22f, 1f);
    private static readonly Color[] Flowers = { new(1f, 0.45f, 0.60f, 1f), new(1f, 0.90f, 0.30f, 1f), new(0.70f, 0.55f, 1f, 1f), Color.white };

    /// <summary>
    /// Draws one platform. A path 2 wide and 8 deep becomes a bridge, one 4 wide a bare island, and
    /// one 6 or wider an island with flowers; other kinds are islands with flowers and trees
    /// whatever their size.
    /// </summary>
    public static void Platform(Transform root, string name, CoursePlatform p, PlatformKind kind)
    {
        if (kind == PlatformKind.Path && p.width < 2.5f && p.depth > 5f)
        {
            Bridge(root, name, p);
            return;
        }
        GameObject island = Island(root, name, p);
        // Narrow path islands stay bare, so nothing stands where the player has to land and run.
        if (kind == PlatformKind.Path && p.width < 6f) return;
        // Bigger islands get flowers along the edges, and the start and port islands trees in their far corners, clear of the way and the view.
        float hx = p.halfWidth - 1.2f, hz = p.depth / 2f - 1.2f;
        // hx and hz hold the trunks 1.2 in from the edges, at the far (+z) end.
        if (kind != PlatformKind.Path)
        {
            Tree(island.transform, new Vector3(-hx, 0f, hz), 1.2f);
            Tree(island.transform, new Vector3(hx, 0f, hz), 1f);
        }
        // Six flowers alternate left and right, 0.45 in from the side edges.
        for (int i = 0; i < 6; i++)
        {
            // Takes the middle of each sixth of the depth: on an island 12 deep the flowers stand
            // at z = -5, -3, -1, 1, 3 and 5.
            float t = (i + 0.5f) / 6f;
            float x = (i % 2 == 0 ? -1f : 1f) * (p.halfWidth - 0.45f);
            // The name's length shifts the first colour, so islands can differ while the same name
            // gives the same flowers on each build.
            Flower(island.transform, new Vector3(x, 0f, -p.depth / 2f + t * p.depth), Flowers[(i + name.Length) % Flowers.Length]);
        }
    }

    /// <summary>A grass island: the turf, the dirt under it and a rocky point hanging below.</summary>
    private static GameObject Island(Transform root, string name, CoursePlatform p)
    {
        var go = new GameObject(name) { layer = ObbyLayers.Ground };
        go.transform.SetParent(root, false);
        go.transform.localPosition = new Vector3(p.x, p.y, p.zMid);
        BoxCollider box = go.AddComponent<BoxCollider>();
        // The box spans y = -1.6 to 0, the same height as turf and dirt together, so its top is
        // exactly p.y. Moving it would part the footing from the drawn grass.
        box.center = new Vector3(0f, -0.8f, 0f);
        box.size = new Vector3(p.width, 1.6f, p.depth);
        Shapes.Part(PrimitiveType.Cube, "Turf", go.transform, new Vector3(0f, -0.2f, 0f), new Vector3(p.width, 0.4f, p.depth), Grass);
        // Its upper face lies 0.01 above the turf, which keeps the two greens from flickering in
        // one plane.
        Shapes.Part(PrimitiveType.Cube, "TurfTop", go.transform, new Vector3(0f, 0.005f, 0f), new Vector3(p.width - 0.6f, 0.01f, p.depth - 0.6f), GrassLight);
        Shapes.Part(PrimitiveType.Cube, "Dirt", go.transform, new Vector3(0f, -1.0f, 0f), new Vector3(p.width - 0.2f, 1.2f, p.depth - 0.2f), Dirt);
        // The rock's length follows the shorter side: 6 x 10 gives 6 * 0.9 + 1.5 = 6.9. Centring
        // it half that length below -1.6 makes it start at the bottom of the dirt.
        float under = Math.Min(p.width, p.depth) * 0.9f + 1.5f;
        GameObject point = Shapes.Part(PrimitiveType.Cone, "Underside", go.transform, new Vector3(0f, -1.6f - under / 2f, 0f), new Vector3(p.width * 0.95f, under, p.depth * 0.95f), Rock);
        // Half a turn points the cone downward.
        point.transform.localRotation = Quaternion.Euler(180f, 0f, 0f);
        return go;
    }

    /// <summary>A plank bridge with rope rails along its sides.</summary>
    private static void Bridge(Transform root, string name, CoursePlatform p)
    {
        var go = new GameObject(name) { layer = ObbyLayers.Ground };
        go.transform.SetParent(root, false);
        go.transform.localPosition = new Vector3(p.x, p.y, p.zMid);
        BoxCollider box = go.AddComponent<BoxCollider>();
        // Puts the top of the box at y = 0, level with p.y; the planks' upper faces lie 0.025
        // lower.
        box.center = new Vector3(0f, -0.15f, 0f);
        box.size = new Vector3(p.width, 0.3f, p.depth);
        // Planks are about 0.8 long, stretched to fill the depth: 13.2 gives 16 planks at a
        // spacing of 0.825, each 0.705 long with a 0.12 gap. They overhang the box by 0.2 on each
        // side. The minimum of 2 keeps the division valid for very short depths.
        int planks = Math.Max(2, (int)(p.depth / 0.8f));
        for (int i = 0; i < planks; i++)
            Shapes.Part(PrimitiveType.Cube, "Plank", go.transform, new Vector3(0f, -0.15f, -p.depth / 2f + (i + 0.5f) * p.depth / planks), new Vector3(p.width + 0.4f, 0.25f, p.depth / planks - 0.12f), i % 2 == 0 ? Plank : Plank * 0.9f + new Color(0f, 0f, 0f, 0.1f));
        // Runs for -1 and 1 only, one rope on each side, just beyond the plank ends.
        for (int side = -1; side <= 1; side += 2)
            Shapes.Part(PrimitiveType.Cube, "Rope", go.transform, new Vector3(side * (p.width / 2f + 0.3f), 0.8f, 0f), new Vector3(0.08f, 0.08f, p.depth), Rope);
    }

    /// <summary>
    /// Stands on the point given, with all measures scaled by size. At size 1 the trunk reaches
    /// 2.2, the lower cone spans 1.7 to 4.5 and the upper one 3.3 to 5.3, so the parts overlap
    /// without gaps.
    /// </summary>
    private static void Tree(Transform island, Vector3 at, float size)
    {
        Shapes.Part(PrimitiveType.Cylinder, "Trunk", island, at + new Vector3(0f, 1.1f * size, 0f), new Vector3(0.5f * size, 1.1f * size, 0.5f * size), Trunk);
        Shapes.Part(PrimitiveType.Cone, "Leaves", island, at + new Vector3(0f, 3.1f * size, 0f), new Vector3(2.6f * size, 2.8f * size, 2.6f * size), Leaf);
        Shapes.Part(PrimitiveType.Cone, "LeavesTop", island, at + new Vector3(0f, 4.3f * size, 0f), new Vector3(1.8f * size, 2f * size, 1.8f * size), GrassLight);
    }

    /// <summary>
    /// The stem is 0.4 tall, as a cylinder is two units high before scaling, and the petals overlap
    /// its tip.
    /// </summary>
    private static void Flower(Transform island, Vector3 at, Color petals)
    {
        Shapes.Part(PrimitiveType.Cylinder, "Stem", island, at + new Vector3(0f, 0.2f, 0f), new Vector3(0.06f, 0.2f, 0.06f), Leaf);
        Shapes.Part(PrimitiveType.Sphere, "Petals", island, at + new Vector3(0f, 0.45f, 0f), new Vector3(0.35f, 0.15f, 0.35f), petals);
    }

    /// <summary>The sea far below with sandy hills on the horizon and clouds over the course.</summary>
    public static void Sea(Transform root, Vector3 centre, Vector2 size)
    {
        // Lowered by half its thickness, so the water's surface is at centre.y.
        Shapes.Part(PrimitiveType.Cube, "Sea", root, centre + new Vector3(0f, -1f, 0f), new Vector3(size.x * 2f, 2f, size.y * 1.6f), Water, emission: new Color(0.02f, 0.10f, 0.18f, 1f));
        for (int i = 0; i < 6; i++)
        {
            // Sides alternate while the distance cycles through 70, 85 and 100, so each distance
            // occurs once on either side. x is measured from the root and does not follow
            // centre.x.
            float x = (i % 2 == 0 ? -1f : 1f) * (70f + 15f * (i % 3));
            float z = centre.z - size.y / 2f + 30f + i * size.y / 6f;
            Shapes.Part(PrimitiveType.Sphere, "Hill", root, new Vector3(x, centre.y - 2f, z), new Vector3(40f, 18f + 6f * (i % 3), 40f), Sand);
            // Rises with the hill's height, so the grass always tops the sand by 2: at i = 0 the
            // sand ends at centre.y + 7 and the grass at centre.y + 9.
            Shapes.Part(PrimitiveType.Sphere, "HillGrass", root, new Vector3(x, centre.y + 5f + 3f * (i % 3), z), new Vector3(30f, 8f, 30f), Grass);
        }
        for (int i = 0; i < 8; i++)
        {
            var cloud = new GameObject("Cloud");
            cloud.transform.SetParent(root, false);
            // Cloud height is 16 or 20 in the root's space, whatever centre.y is. The spacing
            // along z is (size.y - 60) / 8, so size.y must exceed 60 for the clouds to spread
            // forward; 220 gives steps of 20, from centre.z - 70 to centre.z + 70.
            cloud.transform.localPosition = new Vector3((i % 2 == 0 ? -1f : 1f) * (22f + 7f * (i % 3)), 16f + 4f * (i % 2), centre.z - size.y / 2f + 40f + i * (size.y - 60f) / 8f);
            // Three overlapping puffs in a row, the middle one raised by 1.
            for (int puff = 0; puff < 3; puff++)
                Shapes.Part(PrimitiveType.Sphere, "Puff", cloud.transform, new Vector3((puff - 1) * 3f, puff == 1 ? 1f : 0f, 0f), new Vector3(5f, 3.4f, 4f), Color.white);
        }
    }
}
