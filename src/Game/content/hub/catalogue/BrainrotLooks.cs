/*
 * A fixed table of looks that drives both the built models and the painted icons, so one entry
 * changes the creature everywhere. An entry's index in the table is its catalogue id: BrainrotArt
 * walks the array in order and stores the index as IdBrainrot. The separate list of lucky block
 * positions holds indices into that same table and is copied into the map controller, so
 * inserting, removing or moving an entry means updating both together.
 */
namespace Hubrush;

/// <summary>
/// The looks of the shipped catalogue, one per catalogue position: sixteen brainrots, two per
/// rank, then the three lucky blocks. Every name is our own invention.
/// </summary>
public static class BrainrotLooks
{
    /// <summary>Catalogue positions of the lucky blocks.</summary>
    public static readonly int[] LuckyBlocks = { 16, 17, 18 };

    /// <summary>
    /// BodyScale.y counts differently by primitive, because capsules and cylinders are two units
    /// tall: Sockbert Wiggins at 0.75 stands 1.5 high, while the cube Grumbleloaf at 0.8 stands 0.8
    /// high. Lucky blocks need an equal scale on all axes, since their band, lid and question marks
    /// are sized from x alone. Names should stay distinct, because the painted pictures are
    /// requested by name.
    /// </summary>
    public static readonly BrainrotLook[] All =
    {
        new("Grumbleloaf", PrimitiveType.Cube, new Vector3(1.1f, 0.8f, 0.75f), C(0.93f, 0.70f, 0.38f), C(0.62f, 0.38f, 0.16f), BrainrotFeature.CrustBrows),
        new("Sockbert Wiggins", PrimitiveType.Capsule, new Vector3(0.7f, 0.75f, 0.7f), C(0.98f, 0.98f, 0.95f), C(0.95f, 0.30f, 0.30f), BrainrotFeature.SockStripes),
        new("Admiral Splootwick", PrimitiveType.Sphere, new Vector3(1.3f, 0.6f, 1.1f), C(0.50f, 0.78f, 0.98f), C(0.14f, 0.20f, 0.45f), BrainrotFeature.AdmiralHat),
        new("Twirlcup Tiddle", PrimitiveType.Cylinder, new Vector3(0.9f, 0.45f, 0.9f), C(1f, 0.62f, 0.78f), C(1f, 1f, 1f), BrainrotFeature.TeacupSwirl),
        new("Fizzwick Noodle", PrimitiveType.Capsule, new Vector3(0.45f, 0.95f, 0.45f), C(1f, 0.90f, 0.40f), C(0.55f, 0.90f, 1f), BrainrotFeature.FizzBubbles),
        new("Cactoodle", PrimitiveType.Capsule, new Vector3(0.65f, 0.8f, 0.65f), C(0.35f, 0.78f, 0.35f), C(0.10f, 0.10f, 0.14f), BrainrotFeature.CactusShades),
        new("Mopsy Turbino", PrimitiveType.Sphere, new Vector3(1f, 0.95f, 1f), C(0.85f, 0.55f, 1f), C(1f, 0.80f, 0.20f), BrainrotFeature.MopPropeller),
        new("Broccolonel", PrimitiveType.Cylinder, new Vector3(0.55f, 0.5f, 0.55f), C(0.55f, 0.85f, 0.40f), C(0.30f, 0.62f, 0.22f), BrainrotFeature.FloretMoustache),
        new("Wobblenut", PrimitiveType.Sphere, new Vector3(1f, 0.9f, 0.9f), C(0.72f, 0.50f, 0.30f), C(1f, 0.35f, 0.55f), BrainrotFeature.JellyLegs),
        new("Sir Puddingham", PrimitiveType.Cylinder, new Vector3(1f, 0.45f, 1f), C(1f, 0.82f, 0.45f), C(0.22f, 0.14f, 0.10f), BrainrotFeature.TopHat),
        new("Zazzlefrog", PrimitiveType.Sphere, new Vector3(1.15f, 0.8f, 1f), C(0.40f, 0.95f, 0.45f), C(1f, 0.90f, 0.15f), BrainrotFeature.ZapAntenna),
        new("Lord Toastwhisker", PrimitiveType.Cube, new Vector3(0.95f, 1f, 0.4f), C(0.98f, 0.78f, 0.45f), C(0.70f, 0.90f, 1f), BrainrotFeature.SpaceBowl),
        new("Marmalord", PrimitiveType.Cylinder, new Vector3(0.85f, 0.6f, 0.85f), C(0.90f, 0.25f, 0.35f), C(1f, 0.80f, 0.20f), BrainrotFeature.JamCrown),
        new("Pickleroo Bandito", PrimitiveType.Capsule, new Vector3(0.6f, 0.9f, 0.6f), C(0.50f, 0.70f, 0.22f), C(0.90f, 0.20f, 0.25f), BrainrotFeature.BanditMask),
        new("Spatulina Sprint", PrimitiveType.Cube, new Vector3(0.8f, 1.1f, 0.25f), C(1f, 0.50f, 0.20f), C(0.30f, 0.45f, 1f), BrainrotFeature.GiantSneakers),
        new("Blobbington Grand", PrimitiveType.Sphere, new Vector3(1.4f, 1.1f, 1.3f), C(0.30f, 0.85f, 0.90f), C(1f, 0.85f, 0.30f), BrainrotFeature.WobbleCrown),
        new("Lucky Lunchbox", PrimitiveType.Cube, Vector3.one * 0.9f, C(0.30f, 0.70f, 1f), C(1f, 1f, 1f), BrainrotFeature.LuckyBlock),
        new("Lucky Sock Drawer", PrimitiveType.Cube, Vector3.one * 1.0f, C(0.75f, 0.40f, 1f), C(1f, 0.90f, 0.30f), BrainrotFeature.LuckyBlock),
        new("Lucky Moon Jar", PrimitiveType.Cube, Vector3.one * 1.1f, C(1f, 0.75f, 0.15f), C(1f, 0.30f, 0.30f), BrainrotFeature.LuckyBlock),
    };

    /// <summary>
    /// Fixes alpha at 1, so every skin and accent in the table is opaque; the glass bowl gets its
    /// 0.35 alpha where it is built or painted.
    /// </summary>
    private static Color C(float r, float g, float b) => new(r, g, b, 1f);
}
