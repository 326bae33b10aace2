namespace Hubrush;

/// <summary>
/// The Bonkbloom, the obby's chasing monster: a round plum fuzzball on stubby orange feet,
/// two wobbly googly eyes on stalks that look different ways, a wide grin with one square
/// tooth, floppy ear-horns and a bobbing flower antenna. Silly more than scary.
/// </summary>
public static class ChaserModel
{
    public static readonly Color Plum = new(0.62f, 0.36f, 0.90f, 1f);
    public static readonly Color Belly = new(0.86f, 0.72f, 1f, 1f);
    public static readonly Color Feet = new(1f, 0.56f, 0.20f, 1f);
    public static readonly Color Petal = new(1f, 0.85f, 0.25f, 1f);
    private static readonly Color Gum = new(0.95f, 0.35f, 0.50f, 1f);

    /// <summary>The model, about 1.8 m tall with its feet at the local origin, facing +z.</summary>
    public static GameObject Build(Transform parent)
    {
        var root = new GameObject("Bonkbloom");
        root.transform.SetParent(parent, false);
        Transform t = root.transform;
        Shapes.Part(PrimitiveType.Sphere, "Body", t, new Vector3(0f, 0.85f, 0f), new Vector3(1.3f, 1.2f, 1.2f), Plum);
        Shapes.Part(PrimitiveType.Sphere, "Belly", t, new Vector3(0f, 0.72f, 0.32f), new Vector3(0.85f, 0.75f, 0.6f), Belly);
        for (int side = -1; side <= 1; side += 2)
        {
            Shapes.Part(PrimitiveType.Sphere, "Foot", t, new Vector3(0.32f * side, 0.1f, 0.12f), new Vector3(0.36f, 0.2f, 0.5f), Feet);
            Shapes.Part(PrimitiveType.Capsule, "Arm", t, new Vector3(0.68f * side, 0.8f, 0.1f), new Vector3(0.18f, 0.22f, 0.18f), Plum)
                .transform.localRotation = Quaternion.Euler(0f, 0f, 50f * side);
            GameObject horn = Shapes.Part(PrimitiveType.Cone, "Horn", t, new Vector3(0.42f * side, 1.42f, -0.05f), new Vector3(0.22f, 0.32f, 0.22f), Belly);
            horn.transform.localRotation = Quaternion.Euler(0f, 0f, -35f * side);
            Eye(t, side);
        }
        Shapes.Part(PrimitiveType.Sphere, "Mouth", t, new Vector3(0f, 0.78f, 0.58f), new Vector3(0.6f, 0.22f, 0.12f), Palette.Ink);
        Shapes.Part(PrimitiveType.Sphere, "Tongue", t, new Vector3(0.06f, 0.72f, 0.6f), new Vector3(0.24f, 0.1f, 0.08f), Gum);
        Shapes.Part(PrimitiveType.Cube, "Tooth", t, new Vector3(-0.1f, 0.86f, 0.63f), new Vector3(0.12f, 0.1f, 0.04f), Color.white);
        Shapes.Part(PrimitiveType.Cylinder, "Stalk", t, new Vector3(0f, 1.62f, -0.1f), new Vector3(0.05f, 0.2f, 0.05f), Palette.Ink);
        Transform flower = Shapes.Joint("Flower", t, new Vector3(0f, 1.86f, -0.1f));
        for (int i = 0; i < 5; i++)
        {
            float a = i * 72f * Mathf.Deg2Rad;
            Shapes.Part(PrimitiveType.Sphere, "Petal", flower, new Vector3(Mathf.Cos(a) * 0.12f, 0f, Mathf.Sin(a) * 0.12f), new Vector3(0.14f, 0.06f, 0.14f), Petal);
        }
        Shapes.Part(PrimitiveType.Sphere, "Centre", flower, Vector3.zero, Vector3.one * 0.1f, Feet);
        return root;
    }

    /// <summary>A googly eye on a short stalk; the two pupils look different ways.</summary>
    private static void Eye(Transform t, int side)
    {
        Shapes.Part(PrimitiveType.Cylinder, "EyeStalk", t, new Vector3(0.24f * side, 1.42f, 0.22f), new Vector3(0.08f, 0.12f, 0.08f), Plum);
        Shapes.Part(PrimitiveType.Sphere, "Eye", t, new Vector3(0.26f * side, 1.55f, 0.28f), Vector3.one * (side < 0 ? 0.36f : 0.3f), Color.white);
        Shapes.Part(PrimitiveType.Sphere, "Pupil", t, new Vector3(0.26f * side + 0.05f, 1.57f - 0.03f * side, 0.43f - 0.02f * side), Vector3.one * 0.12f, Palette.Ink);
    }
}
