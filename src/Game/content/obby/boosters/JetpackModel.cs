/*
 * Assembles a jetpack from primitive shapes under a single root object, so the caller can move,
 * hide or remove the whole model through the object it gets back.
 */
namespace Hubrush;

/// <summary>The jetpack worn on a runner's back: twin silver tanks on a red pack, with glowing nozzles.</summary>
public static class JetpackModel
{
    private static readonly Color Pack = new(0.92f, 0.22f, 0.20f, 1f);
    private static readonly Color Tank = new(0.85f, 0.88f, 0.92f, 1f);
    private static readonly Color Flame = new(1f, 0.65f, 0.15f, 1f);

    public static GameObject Build(Transform? parent)
    {
        var root = new GameObject("Jetpack");
        // Passing false keeps the root's local pose, so the pack sits at the parent's origin and
        // follows its rotation; a null parent leaves it at the scene's top level.
        root.transform.SetParent(parent, false);
        Shapes.Part(PrimitiveType.Cube, "Pack", root.transform, new Vector3(0f, 0f, -0.06f), new Vector3(0.40f, 0.42f, 0.14f), Pack);
        // Side takes -1 then 1, mirroring each tank and nozzle to x = -0.12 and 0.12.
        for (int side = -1; side <= 1; side += 2)
        {
            Shapes.Part(PrimitiveType.Capsule, "Tank", root.transform, new Vector3(0.12f * side, 0f, -0.17f), new Vector3(0.16f, 0.24f, 0.16f), Tank);
            GameObject nozzle = Shapes.Part(PrimitiveType.Cone, "Nozzle", root.transform, new Vector3(0.12f * side, -0.33f, -0.17f), new Vector3(0.12f, 0.12f, 0.12f), Flame,
                emission: new Color(0.9f, 0.45f, 0.05f, 1f));
            // Half a turn about x points the cone's local up axis downward, away from the tank.
            nozzle.transform.localRotation = Quaternion.Euler(180f, 0f, 0f);
        }
        return root;
    }
}
