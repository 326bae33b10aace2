using Hubrush.Engine;

namespace Hubrush.Tests.Movement;

/// <summary>
/// The little practice course of scene 3: a start field, a flight of steps, a wall to climb, a
/// gap that takes a double jump, a finish arch, and a catcher under everything that sends a
/// faller back to the start. Bright blocks on a sky-blue background, each kind of piece in its
/// own colour so it reads from a distance.
/// </summary>
public static class CourseRig
{
    public static readonly Color Sky = new(0.56f, 0.82f, 1f, 1f);
    public static readonly Vector3 Spawn = new(0f, 0.1f, -6f);
    private static readonly Color Field = new(0.45f, 0.85f, 0.40f, 1f);
    private static readonly Color Step = new(1f, 0.80f, 0.25f, 1f);
    private static readonly Color StepAlt = new(1f, 0.62f, 0.22f, 1f);
    private static readonly Color Block = new(0.40f, 0.62f, 1f, 1f);
    private static readonly Color WallFace = new(1f, 0.40f, 0.55f, 1f);
    private static readonly Color WallStripe = new(1f, 0.92f, 0.95f, 1f);
    private static readonly Color Landing = new(0.70f, 0.45f, 1f, 1f);
    private static readonly Color Catcher = new(1f, 0.28f, 0.30f, 0.7f);
    private static readonly Color Arch = new(1f, 1f, 1f, 1f);
    private static readonly Color Ink = new(0.12f, 0.12f, 0.16f, 1f);
    private static readonly Color CloudWhite = new(1f, 1f, 1f, 1f);
    private static readonly Color CloudGlow = new(0.45f, 0.47f, 0.52f, 1f);

    /// <summary>Top height of the climb block and the platforms after it.</summary>
    public const float UpperHeight = 5.25f;
    /// <summary>Width of the gap between the climb block and the landing.</summary>
    public const float GapLength = 10f;
    public const float CatcherHeight = -12f;

    /// <summary>Builds the course's ground pieces and returns the catcher.</summary>
    public static GameObject Build()
    {
        ObbyLayers.Register();
        RenderSettings.ambientLight = new Color(0.58f, 0.60f, 0.72f, 1f);
        RenderSettings.fog = true;
        RenderSettings.fogMode = FogMode.Linear;
        RenderSettings.fogColor = Sky;
        RenderSettings.fogStartDistance = 40f;
        RenderSettings.fogEndDistance = 160f;
        var sun = new GameObject("Sun");
        Light light = sun.AddComponent<Light>();
        light.color = new Color(1f, 0.97f, 0.90f, 1f);
        light.intensity = 0.95f;
        sun.transform.rotation = Quaternion.Euler(55f, -30f, 0f);

        var course = new GameObject("Course");
        Transform root = course.transform;
        Solid(root, "Start", new Vector3(0f, -0.5f, 0f), new Vector3(14f, 1f, 20f), Field, ObbyLayers.Ground);

        const float rise = 0.25f, depth = 1.2f;
        for (int i = 0; i < 5; i++)
        {
            float top = rise * (i + 1);
            Solid(root, "Step" + i, new Vector3(0f, top / 2f, 10f + depth * (i + 0.5f)), new Vector3(8f, top, depth), i % 2 == 0 ? Step : StepAlt, ObbyLayers.Ground);
        }
        float plateau = rise * 5f;
        Solid(root, "Plateau", new Vector3(0f, plateau / 2f, 21f), new Vector3(10f, plateau, 10f), Field, ObbyLayers.Ground);

        // The climb block: its front is a climbable face a hair in front of the block.
        Solid(root, "ClimbBlock", new Vector3(0f, UpperHeight / 2f, 31f), new Vector3(8f, UpperHeight, 10f), Block, ObbyLayers.Ground);
        float faceHeight = UpperHeight - plateau;
        GameObject face = Solid(root, "ClimbWall", new Vector3(0f, plateau + faceHeight / 2f, 25.9f), new Vector3(6f, faceHeight, 0.2f), WallFace, ObbyLayers.Climb);
        for (int i = 0; i < 4; i++)
            Shapes.Part(PrimitiveType.Cube, "Rung", face.transform, new Vector3(0f, -0.35f + i * 0.25f, -0.6f), new Vector3(0.9f, 0.04f, 0.3f), WallStripe);

        float gapStart = 36f, landingStart = gapStart + GapLength;
        Solid(root, "Landing", new Vector3(0f, UpperHeight - 0.5f, landingStart + 6f), new Vector3(8f, 1f, 12f), Landing, ObbyLayers.Ground);
        BuildArch(root, new Vector3(0f, UpperHeight, landingStart + 9f));

        for (int i = 0; i < 8; i++) Cloud(root, new Vector3((i % 2 == 0 ? -1f : 1f) * (22f + i * 3f), 14f + i % 3 * 4f, -10f + i * 11f), 1f + i % 3 * 0.4f);

        GameObject catcher = Shapes.Part(PrimitiveType.Cube, "Catcher", root, new Vector3(0f, CatcherHeight, 25f), new Vector3(50f, 1f, 110f), Catcher);
        Material m = catcher.GetComponent<MeshRenderer>()!.sharedMaterial;
        m.transparent = true;
        m.emissionColor = new Color(0.35f, 0.08f, 0.05f, 1f);
        catcher.layer = ObbyLayers.DeathZone;
        catcher.tag = S_ConstName.DeathZone;
        catcher.AddComponent<BoxCollider>().isTrigger = true;
        return catcher;
    }

    private static void BuildArch(Transform root, Vector3 at)
    {
        for (int side = -1; side <= 1; side += 2)
            Shapes.Part(PrimitiveType.Cylinder, "ArchPost", root, at + new Vector3(3f * side, 1.75f, 0f), new Vector3(0.5f, 1.75f, 0.5f), Arch);
        Shapes.Part(PrimitiveType.Cube, "ArchTop", root, at + new Vector3(0f, 3.7f, 0f), new Vector3(6.8f, 0.6f, 0.6f), Step);
        for (int i = 0; i < 6; i++)
            Shapes.Part(PrimitiveType.Cube, "Check", root, at + new Vector3(-2.5f + i, 3.7f, -0.31f), new Vector3(0.5f, 0.5f, 0.02f), i % 2 == 0 ? Ink : Arch);
    }

    /// <summary>A puffy white cloud of three flattened balls (no collider).</summary>
    private static void Cloud(Transform root, Vector3 at, float size)
    {
        GameObject puff = Shapes.Part(PrimitiveType.Sphere, "Cloud", root, at, new Vector3(6f, 2.4f, 3.6f) * size, CloudWhite);
        Material m = puff.GetComponent<MeshRenderer>()!.sharedMaterial;
        m.emissionColor = CloudGlow; // soft undersides, no grey storm clouds
        Shapes.Part(PrimitiveType.Sphere, "Cloud", root, at + new Vector3(2.6f, 0.6f, 0.3f) * size, new Vector3(4f, 2.6f, 3f) * size, CloudWhite)
            .GetComponent<MeshRenderer>()!.sharedMaterial = m;
        Shapes.Part(PrimitiveType.Sphere, "Cloud", root, at + new Vector3(-2.4f, 0.2f, -0.2f) * size, new Vector3(3.4f, 2f, 2.6f) * size, CloudWhite)
            .GetComponent<MeshRenderer>()!.sharedMaterial = m;
    }

    /// <summary>A coloured block with a solid box collider on <paramref name="layer"/>.</summary>
    private static GameObject Solid(Transform root, string name, Vector3 center, Vector3 size, Color color, int layer)
    {
        GameObject go = Shapes.Part(PrimitiveType.Cube, name, root, center, size, color);
        go.layer = layer;
        go.AddComponent<BoxCollider>();
        return go;
    }
}
