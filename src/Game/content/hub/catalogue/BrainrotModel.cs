namespace Hubrush;

/// <summary>
/// Builds a brainrot from primitives: a body on two stubby feet, big googly eyes and a grin on
/// its front, and its feature (a hat, a propeller, a jam-jar crown ...) large enough to tell
/// them apart from 20 m. About 1.2 to 1.8 m tall, feet at the local origin, facing +z. The
/// pool holds hundreds of copies, so everything but the body (which the variants tint) and the
/// see-through or pictured surfaces is baked once a look into one mesh.
/// </summary>
/// <seealso cref="BrainrotArt"/>
public static class BrainrotModel
{
    private static readonly Color Ink = Palette.Pupil;
    private static readonly Color Gum = Palette.Cheek;
    private static readonly Color Feet = new(1f, 0.62f, 0.25f, 1f);

    private static readonly Dictionary<BrainrotLook, Mesh> Baked = new();

    static BrainrotModel()
    {
        HostStatics.OnReset(static () => Baked.Clear());
    }

    /// <summary>The name of the body part, which the variant looks tint.</summary>
    public const string BodyName = "Body";

    /// <summary>The name of the part that wears the look's small opaque parts, baked into one mesh (<see cref="Parts"/>).</summary>
    public const string PartsName = "Parts";

    /// <summary>
    /// The model of <paramref name="look"/>; <paramref name="body"/> is its body's material, white
    /// over its skin tile, so a variant's tint and tile replace the skin whole; <paramref name="parts"/>
    /// is the look's feet, face and feature baked once (<see cref="Parts"/>) and worn by every copy.
    /// </summary>
    public static GameObject Build(BrainrotLook look, Material body, Mesh parts, Transform? parent)
    {
        var root = new GameObject(look.Name);
        root.transform.SetParent(parent, false);
        Transform t = root.transform;
        float y = 0.16f + HalfHeight(look);
        Shapes.Part(look.Body, BodyName, t, new Vector3(0f, y, 0f), look.BodyScale, body);
        Shapes.Baked(PartsName, t, parts);
        if (look.Feature == BrainrotFeature.LuckyBlock) Marks(t, look, y);
        Color a = look.Accent;
        // The see-through bowl is drawn with the transparent surfaces, so it stays a part of its own.
        if (look.Feature == BrainrotFeature.SpaceBowl)
            Shapes.Part(PrimitiveType.Sphere, "Helmet", t, new Vector3(0f, y + 0.1f, 0f), new Vector3(1.25f, 1.25f, 0.9f), new Color(a.r, a.g, a.b, 0.35f), transparent: true);
        return root;
    }

    /// <summary>
    /// The small opaque parts of <paramref name="look"/> in one mesh: its feet, face and feature, or
    /// a lucky block's band and lid. Baked the first time the look is asked for while the game
    /// runs, like the shared materials (<see cref="Shapes.Material"/>), so coming back to the park
    /// bakes (and uploads) nothing again.
    /// </summary>
    public static Mesh Parts(BrainrotLook look)
    {
        if (!Baked.TryGetValue(look, out Mesh? parts)) Baked[look] = parts = Bake(look);
        return parts;
    }

    private static Mesh Bake(BrainrotLook look)
    {
        var parts = new ShapeMesh();
        float halfH = HalfHeight(look), halfW = 0.5f * look.BodyScale.x, front = 0.5f * look.BodyScale.z;
        float y = 0.16f + halfH;
        if (look.Feature == BrainrotFeature.LuckyBlock)
        {
            Crate(parts, look, y, halfH);
            return parts.ToMesh(look.Name + " " + PartsName);
        }
        for (int side = -1; side <= 1; side += 2)
            parts.Add(PrimitiveType.Sphere, new Vector3(0.22f * side, 0.08f, 0.08f), new Vector3(0.26f, 0.16f, 0.36f), Feet);
        Face(parts, y + 0.25f * halfH, front, Mathf.Min(halfW, 0.45f));
        Feature(parts, look, y, halfH, halfW, front);
        return parts.ToMesh(look.Name + " " + PartsName);
    }

    /// <summary>Half the height of the body primitive at its scale (capsules and cylinders are two units tall).</summary>
    public static float HalfHeight(BrainrotLook look) =>
        look.Body is PrimitiveType.Capsule or PrimitiveType.Cylinder ? look.BodyScale.y : 0.5f * look.BodyScale.y;

    private static void Face(ShapeMesh parts, float eyeY, float front, float spread)
    {
        for (int side = -1; side <= 1; side += 2)
        {
            float x = 0.45f * spread * side;
            float size = side < 0 ? 0.26f : 0.22f;
            parts.Add(PrimitiveType.Sphere, new Vector3(x, eyeY, front), Vector3.one * size, Color.white);
            parts.Add(PrimitiveType.Sphere, new Vector3(x + 0.03f * side, eyeY - 0.02f, front + size * 0.42f), Vector3.one * size * 0.45f, Ink);
        }
        parts.Add(PrimitiveType.Sphere, new Vector3(0f, eyeY - 0.24f, front), new Vector3(0.34f, 0.12f, 0.1f), Ink);
        parts.Add(PrimitiveType.Sphere, new Vector3(0.04f, eyeY - 0.27f, front + 0.03f), new Vector3(0.14f, 0.06f, 0.05f), Gum);
    }

    private static void Feature(ShapeMesh parts, BrainrotLook look, float y, float halfH, float halfW, float front)
    {
        float top = y + halfH;
        Color a = look.Accent;
        switch (look.Feature)
        {
            case BrainrotFeature.CrustBrows:
                parts.Add(PrimitiveType.Capsule, new Vector3(0f, top, 0f), new Vector3(0.3f, 0.55f, 0.3f), a, Quaternion.Euler(0f, 0f, 90f));
                for (int side = -1; side <= 1; side += 2)
                    parts.Add(PrimitiveType.Cube, new Vector3(0.18f * side, y + 0.5f * halfH, front + 0.02f), new Vector3(0.22f, 0.06f, 0.06f), Ink, Quaternion.Euler(0f, 0f, -20f * side));
                break;
            case BrainrotFeature.SockStripes:
                for (int i = 0; i < 3; i++)
                    parts.Add(PrimitiveType.Cylinder, new Vector3(0f, top - 0.12f - 0.16f * i, 0f), new Vector3(halfW * 2.05f, 0.03f, halfW * 2.05f), a);
                parts.Add(PrimitiveType.Sphere, new Vector3(0f, y - halfH * 0.6f, -front), Vector3.one * 0.4f, a);
                break;
            case BrainrotFeature.AdmiralHat:
                parts.Add(PrimitiveType.Capsule, new Vector3(0f, top + 0.05f, 0f), new Vector3(0.35f, 0.55f, 0.25f), a, Quaternion.Euler(0f, 0f, 90f));
                parts.Add(PrimitiveType.Sphere, new Vector3(0f, top + 0.1f, 0.12f), Vector3.one * 0.12f, new Color(1f, 0.85f, 0.2f, 1f));
                break;
            case BrainrotFeature.TeacupSwirl:
                parts.Add(PrimitiveType.Torus, new Vector3(halfW + 0.12f, y, 0f), new Vector3(0.6f, 0.6f, 0.6f), a, Quaternion.Euler(90f, 0f, 0f));
                for (int i = 0; i < 3; i++)
                    parts.Add(PrimitiveType.Sphere, new Vector3(0f, top + 0.1f + 0.15f * i, 0f), Vector3.one * (0.45f - 0.12f * i), a);
                break;
            case BrainrotFeature.FizzBubbles:
                for (int i = 0; i < 5; i++)
                {
                    float ang = i * 1.3f;
                    parts.Add(PrimitiveType.Sphere, new Vector3(Mathf.Cos(ang) * 0.35f, top + 0.1f + 0.12f * i, Mathf.Sin(ang) * 0.2f), Vector3.one * (0.12f + 0.03f * i), a);
                }
                break;
            case BrainrotFeature.CactusShades:
                for (int side = -1; side <= 1; side += 2)
                {
                    parts.Add(PrimitiveType.Capsule, new Vector3((halfW + 0.15f) * side, y + 0.1f, 0f), new Vector3(0.22f, 0.3f, 0.22f), look.Skin);
                    parts.Add(PrimitiveType.Cube, new Vector3(0.16f * side, y + 0.25f * halfH, front + 0.1f), new Vector3(0.24f, 0.14f, 0.04f), a);
                }
                parts.Add(PrimitiveType.Cube, new Vector3(0f, y + 0.25f * halfH, front + 0.1f), new Vector3(0.1f, 0.03f, 0.03f), a);
                parts.Add(PrimitiveType.Sphere, new Vector3(0f, top, 0f), Vector3.one * 0.22f, new Color(1f, 0.4f, 0.6f, 1f));
                break;
            case BrainrotFeature.MopPropeller:
                for (int i = 0; i < 8; i++)
                {
                    float ang = i * Mathf.PI / 4f;
                    parts.Add(PrimitiveType.Capsule, new Vector3(Mathf.Cos(ang) * 0.3f, top - 0.05f, Mathf.Sin(ang) * 0.3f - 0.05f), new Vector3(0.12f, 0.22f, 0.12f), new Color(0.95f, 0.95f, 0.85f, 1f));
                }
                parts.Add(PrimitiveType.Cylinder, new Vector3(0f, top + 0.2f, 0f), new Vector3(0.05f, 0.15f, 0.05f), Ink);
                parts.Add(PrimitiveType.Cube, new Vector3(0f, top + 0.36f, 0f), new Vector3(0.9f, 0.04f, 0.14f), a);
                parts.Add(PrimitiveType.Cube, new Vector3(0f, top + 0.36f, 0f), new Vector3(0.14f, 0.04f, 0.9f), a);
                break;
            case BrainrotFeature.FloretMoustache:
                for (int i = 0; i < 5; i++)
                {
                    float ang = i * Mathf.PI * 2f / 5f;
                    parts.Add(PrimitiveType.Sphere, new Vector3(Mathf.Cos(ang) * 0.3f, top + 0.2f, Mathf.Sin(ang) * 0.3f), Vector3.one * 0.45f, a);
                }
                parts.Add(PrimitiveType.Sphere, new Vector3(0f, top + 0.4f, 0f), Vector3.one * 0.5f, a);
                for (int side = -1; side <= 1; side += 2)
                    parts.Add(PrimitiveType.Capsule, new Vector3(0.12f * side, y - 0.05f, front + 0.04f), new Vector3(0.09f, 0.14f, 0.09f), Ink, Quaternion.Euler(0f, 0f, 70f * side));
                break;
            case BrainrotFeature.JellyLegs:
                for (int i = 0; i < 4; i++)
                    parts.Add(PrimitiveType.Capsule, new Vector3(-0.36f + 0.24f * i, 0.18f, 0.1f), new Vector3(0.12f, 0.16f, 0.12f), a, Quaternion.Euler(0f, 0f, 18f * (i % 2 == 0 ? 1 : -1)));
                parts.Add(PrimitiveType.Sphere, new Vector3(0f, top - 0.05f, 0f), new Vector3(0.25f, 0.15f, 0.8f), look.Skin * 0.85f);
                break;
            case BrainrotFeature.TopHat:
                parts.Add(PrimitiveType.Cylinder, new Vector3(0f, top + 0.02f, 0f), new Vector3(0.75f, 0.02f, 0.75f), a);
                parts.Add(PrimitiveType.Cylinder, new Vector3(0f, top + 0.3f, 0f), new Vector3(0.5f, 0.28f, 0.5f), a);
                parts.Add(PrimitiveType.Cylinder, new Vector3(0f, top + 0.1f, 0f), new Vector3(0.52f, 0.05f, 0.52f), new Color(0.9f, 0.2f, 0.3f, 1f));
                parts.Add(PrimitiveType.Sphere, new Vector3(0.3f, top + 0.1f, 0.3f), Vector3.one * 0.16f, new Color(0.9f, 0.1f, 0.2f, 1f));
                break;
            case BrainrotFeature.ZapAntenna:
                parts.Add(PrimitiveType.Cylinder, new Vector3(0f, top + 0.25f, 0f), new Vector3(0.06f, 0.25f, 0.06f), Ink);
                parts.Add(PrimitiveType.Cube, new Vector3(0.06f, top + 0.6f, 0f), new Vector3(0.12f, 0.3f, 0.06f), a, Quaternion.Euler(0f, 0f, -25f));
                parts.Add(PrimitiveType.Cube, new Vector3(-0.04f, top + 0.82f, 0f), new Vector3(0.12f, 0.26f, 0.06f), a, Quaternion.Euler(0f, 0f, 25f));
                for (int side = -1; side <= 1; side += 2)
                    parts.Add(PrimitiveType.Sphere, new Vector3(0.3f * side, top, 0.15f), Vector3.one * 0.3f, look.Skin);
                break;
            case BrainrotFeature.SpaceBowl:
                for (int side = -1; side <= 1; side += 2)
                    for (int k = 0; k < 2; k++)
                        parts.Add(PrimitiveType.Cube, new Vector3(0.32f * side, y - 0.12f - 0.06f * k, front + 0.02f), new Vector3(0.3f, 0.025f, 0.025f), Ink, Quaternion.Euler(0f, 0f, (10f - 20f * k) * side));
                break;
            case BrainrotFeature.JamCrown:
                parts.Add(PrimitiveType.Cylinder, new Vector3(0f, top + 0.05f, 0f), new Vector3(0.9f, 0.06f, 0.9f), new Color(1f, 1f, 1f, 1f));
                for (int i = 0; i < 5; i++)
                {
                    float ang = i * Mathf.PI * 2f / 5f;
                    parts.Add(PrimitiveType.Cone, new Vector3(Mathf.Cos(ang) * 0.3f, top + 0.3f, Mathf.Sin(ang) * 0.3f), new Vector3(0.2f, 0.35f, 0.2f), a);
                }
                break;
            case BrainrotFeature.BanditMask:
                parts.Add(PrimitiveType.Cylinder, new Vector3(0f, y + 0.25f * halfH, 0f), new Vector3(halfW * 2.1f, 0.09f, front * 2.1f), a);
                parts.Add(PrimitiveType.Cone, new Vector3(0f, top + 0.2f, 0f), new Vector3(0.45f, 0.4f, 0.45f), new Color(1f, 0.85f, 0.35f, 1f));
                parts.Add(PrimitiveType.Cylinder, new Vector3(0f, top + 0.02f, 0f), new Vector3(1.2f, 0.02f, 1.2f), new Color(1f, 0.85f, 0.35f, 1f));
                break;
            case BrainrotFeature.GiantSneakers:
                for (int side = -1; side <= 1; side += 2)
                {
                    parts.Add(PrimitiveType.Capsule, new Vector3(0.26f * side, 0.12f, 0.15f), new Vector3(0.3f, 0.3f, 0.3f), a, Quaternion.Euler(90f, 0f, 0f));
                    parts.Add(PrimitiveType.Cube, new Vector3(0.26f * side, 0.03f, 0.15f), new Vector3(0.32f, 0.06f, 0.62f), Color.white);
                }
                parts.Add(PrimitiveType.Cylinder, new Vector3(0f, top + 0.35f, 0f), new Vector3(0.12f, 0.35f, 0.12f), new Color(0.45f, 0.28f, 0.15f, 1f));
                break;
            case BrainrotFeature.WobbleCrown:
                for (int i = 0; i < 7; i++)
                {
                    float ang = i * Mathf.PI * 2f / 7f;
                    parts.Add(PrimitiveType.Sphere, new Vector3(Mathf.Cos(ang) * 0.35f, top + 0.05f + 0.08f * (i % 2), Mathf.Sin(ang) * 0.35f), Vector3.one * 0.2f, a);
                }
                parts.Add(PrimitiveType.Sphere, new Vector3(0f, top + 0.18f, 0f), Vector3.one * 0.24f, new Color(0.95f, 0.3f, 0.6f, 1f));
                parts.Add(PrimitiveType.Capsule, new Vector3(0f, y - 0.1f, -front), new Vector3(1.1f, 0.6f, 0.1f), new Color(0.8f, 0.15f, 0.3f, 1f));
                break;
        }
    }

    /// <summary>A bright crate's band and lid; it opens into a brainrot of its rank.</summary>
    private static void Crate(ShapeMesh parts, BrainrotLook look, float y, float halfH)
    {
        float s = look.BodyScale.x;
        parts.Add(PrimitiveType.Cube, new Vector3(0f, y, 0f), new Vector3(s * 1.04f, s * 0.18f, s * 1.04f), look.Accent);
        parts.Add(PrimitiveType.Cube, new Vector3(0f, y + halfH, 0f), new Vector3(s * 1.08f, s * 0.1f, s * 1.08f), look.Accent);
    }

    /// <summary>The big question mark on each side of a lucky block.</summary>
    private static void Marks(Transform t, BrainrotLook look, float y)
    {
        float s = look.BodyScale.x;
        var mat = new Material(Color.white) { name = "Mark", mainTexture = BrainrotPortrait.QuestionMark(look), transparent = true, unlit = true };
        for (int face = 0; face < 4; face++)
        {
            GameObject q = Shapes.Part(PrimitiveType.Quad, "Mark", t, Vector3.zero, Vector3.one * s * 0.7f, mat);
            Quaternion side = Quaternion.Euler(0f, 90f * face, 0f);
            // A quad shows its face towards its own -z, so each mark is turned to look out of its side.
            q.transform.localRotation = side * Quaternion.Euler(0f, 180f, 0f);
            q.transform.localPosition = side * new Vector3(0f, 0f, s * 0.53f) + new Vector3(0f, y + 0.1f * s, 0f);
        }
    }
}
