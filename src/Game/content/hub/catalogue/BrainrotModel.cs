namespace Hubrush;

/// <summary>
/// Builds a brainrot from primitives: a body on two stubby feet, big googly eyes and a grin on
/// its front, and its feature (a hat, a propeller, a jam-jar crown ...) large enough to tell
/// them apart from 20 m. About 1.2 to 1.8 m tall, feet at the local origin, facing +z.
/// </summary>
/// <seealso cref="BrainrotArt"/>
public static class BrainrotModel
{
    private static readonly Color Ink = Palette.Pupil;
    private static readonly Color Gum = Palette.Cheek;
    private static readonly Color Feet = new(1f, 0.62f, 0.25f, 1f);

    /// <summary>The name of the body part, which the variant looks tint.</summary>
    public const string BodyName = "Body";

    /// <summary>The model of <paramref name="look"/>; <paramref name="body"/> is its body's material, white over its skin tile, so a variant's tint and tile replace the skin whole.</summary>
    public static GameObject Build(BrainrotLook look, Material body, Transform? parent)
    {
        var root = new GameObject(look.Name);
        root.transform.SetParent(parent, false);
        Transform t = root.transform;
        float halfH = HalfHeight(look), halfW = 0.5f * look.BodyScale.x, front = 0.5f * look.BodyScale.z;
        float y = 0.16f + halfH;
        Shapes.Part(look.Body, BodyName, t, new Vector3(0f, y, 0f), look.BodyScale, body);
        if (look.Feature == BrainrotFeature.LuckyBlock)
        {
            LuckyBlock(t, look, y, halfH);
            return root;
        }
        for (int side = -1; side <= 1; side += 2)
            Shapes.Part(PrimitiveType.Sphere, "Foot", t, new Vector3(0.22f * side, 0.08f, 0.08f), new Vector3(0.26f, 0.16f, 0.36f), Feet);
        Face(t, y + 0.25f * halfH, front, Mathf.Min(halfW, 0.45f));
        Feature(t, look, y, halfH, halfW, front);
        return root;
    }

    /// <summary>Half the height of the body primitive at its scale (capsules and cylinders are two units tall).</summary>
    public static float HalfHeight(BrainrotLook look) =>
        look.Body is PrimitiveType.Capsule or PrimitiveType.Cylinder ? look.BodyScale.y : 0.5f * look.BodyScale.y;

    private static void Face(Transform t, float eyeY, float front, float spread)
    {
        for (int side = -1; side <= 1; side += 2)
        {
            float x = 0.45f * spread * side;
            float size = side < 0 ? 0.26f : 0.22f;
            Shapes.Part(PrimitiveType.Sphere, "Eye", t, new Vector3(x, eyeY, front), Vector3.one * size, Color.white);
            Shapes.Part(PrimitiveType.Sphere, "Pupil", t, new Vector3(x + 0.03f * side, eyeY - 0.02f, front + size * 0.42f), Vector3.one * size * 0.45f, Ink);
        }
        Shapes.Part(PrimitiveType.Sphere, "Mouth", t, new Vector3(0f, eyeY - 0.24f, front), new Vector3(0.34f, 0.12f, 0.1f), Ink);
        Shapes.Part(PrimitiveType.Sphere, "Tongue", t, new Vector3(0.04f, eyeY - 0.27f, front + 0.03f), new Vector3(0.14f, 0.06f, 0.05f), Gum);
    }

    private static void Feature(Transform t, BrainrotLook look, float y, float halfH, float halfW, float front)
    {
        float top = y + halfH;
        Color a = look.Accent;
        switch (look.Feature)
        {
            case BrainrotFeature.CrustBrows:
                Shapes.Part(PrimitiveType.Capsule, "Crust", t, new Vector3(0f, top, 0f), new Vector3(0.3f, 0.55f, 0.3f), a).transform.localRotation = Quaternion.Euler(0f, 0f, 90f);
                for (int side = -1; side <= 1; side += 2)
                    Shapes.Part(PrimitiveType.Cube, "Brow", t, new Vector3(0.18f * side, y + 0.5f * halfH, front + 0.02f), new Vector3(0.22f, 0.06f, 0.06f), Ink)
                        .transform.localRotation = Quaternion.Euler(0f, 0f, -20f * side);
                break;
            case BrainrotFeature.SockStripes:
                for (int i = 0; i < 3; i++)
                    Shapes.Part(PrimitiveType.Cylinder, "Stripe", t, new Vector3(0f, top - 0.12f - 0.16f * i, 0f), new Vector3(halfW * 2.05f, 0.03f, halfW * 2.05f), a);
                Shapes.Part(PrimitiveType.Sphere, "Heel", t, new Vector3(0f, y - halfH * 0.6f, -front), Vector3.one * 0.4f, a);
                break;
            case BrainrotFeature.AdmiralHat:
                Shapes.Part(PrimitiveType.Capsule, "Bicorne", t, new Vector3(0f, top + 0.05f, 0f), new Vector3(0.35f, 0.55f, 0.25f), a).transform.localRotation = Quaternion.Euler(0f, 0f, 90f);
                Shapes.Part(PrimitiveType.Sphere, "Badge", t, new Vector3(0f, top + 0.1f, 0.12f), Vector3.one * 0.12f, new Color(1f, 0.85f, 0.2f, 1f));
                break;
            case BrainrotFeature.TeacupSwirl:
                Shapes.Part(PrimitiveType.Torus, "Handle", t, new Vector3(halfW + 0.12f, y, 0f), new Vector3(0.6f, 0.6f, 0.6f), a).transform.localRotation = Quaternion.Euler(90f, 0f, 0f);
                for (int i = 0; i < 3; i++)
                    Shapes.Part(PrimitiveType.Sphere, "Swirl", t, new Vector3(0f, top + 0.1f + 0.15f * i, 0f), Vector3.one * (0.45f - 0.12f * i), a);
                break;
            case BrainrotFeature.FizzBubbles:
                for (int i = 0; i < 5; i++)
                {
                    float ang = i * 1.3f;
                    Shapes.Part(PrimitiveType.Sphere, "Bubble", t, new Vector3(Mathf.Cos(ang) * 0.35f, top + 0.1f + 0.12f * i, Mathf.Sin(ang) * 0.2f), Vector3.one * (0.12f + 0.03f * i), a);
                }
                break;
            case BrainrotFeature.CactusShades:
                for (int side = -1; side <= 1; side += 2)
                {
                    Shapes.Part(PrimitiveType.Capsule, "CactusArm", t, new Vector3((halfW + 0.15f) * side, y + 0.1f, 0f), new Vector3(0.22f, 0.3f, 0.22f), look.Skin);
                    Shapes.Part(PrimitiveType.Cube, "Lens", t, new Vector3(0.16f * side, y + 0.25f * halfH, front + 0.1f), new Vector3(0.24f, 0.14f, 0.04f), a);
                }
                Shapes.Part(PrimitiveType.Cube, "Bridge", t, new Vector3(0f, y + 0.25f * halfH, front + 0.1f), new Vector3(0.1f, 0.03f, 0.03f), a);
                Shapes.Part(PrimitiveType.Sphere, "Flower", t, new Vector3(0f, top, 0f), Vector3.one * 0.22f, new Color(1f, 0.4f, 0.6f, 1f));
                break;
            case BrainrotFeature.MopPropeller:
                for (int i = 0; i < 8; i++)
                {
                    float ang = i * Mathf.PI / 4f;
                    Shapes.Part(PrimitiveType.Capsule, "Mop", t, new Vector3(Mathf.Cos(ang) * 0.3f, top - 0.05f, Mathf.Sin(ang) * 0.3f - 0.05f), new Vector3(0.12f, 0.22f, 0.12f), new Color(0.95f, 0.95f, 0.85f, 1f));
                }
                Shapes.Part(PrimitiveType.Cylinder, "Mast", t, new Vector3(0f, top + 0.2f, 0f), new Vector3(0.05f, 0.15f, 0.05f), Ink);
                Shapes.Part(PrimitiveType.Cube, "Blade", t, new Vector3(0f, top + 0.36f, 0f), new Vector3(0.9f, 0.04f, 0.14f), a);
                Shapes.Part(PrimitiveType.Cube, "Blade", t, new Vector3(0f, top + 0.36f, 0f), new Vector3(0.14f, 0.04f, 0.9f), a);
                break;
            case BrainrotFeature.FloretMoustache:
                for (int i = 0; i < 5; i++)
                {
                    float ang = i * Mathf.PI * 2f / 5f;
                    Shapes.Part(PrimitiveType.Sphere, "Floret", t, new Vector3(Mathf.Cos(ang) * 0.3f, top + 0.2f, Mathf.Sin(ang) * 0.3f), Vector3.one * 0.45f, a);
                }
                Shapes.Part(PrimitiveType.Sphere, "Floret", t, new Vector3(0f, top + 0.4f, 0f), Vector3.one * 0.5f, a);
                for (int side = -1; side <= 1; side += 2)
                    Shapes.Part(PrimitiveType.Capsule, "Moustache", t, new Vector3(0.12f * side, y - 0.05f, front + 0.04f), new Vector3(0.09f, 0.14f, 0.09f), Ink)
                        .transform.localRotation = Quaternion.Euler(0f, 0f, 70f * side);
                break;
            case BrainrotFeature.JellyLegs:
                for (int i = 0; i < 4; i++)
                    Shapes.Part(PrimitiveType.Capsule, "JellyLeg", t, new Vector3(-0.36f + 0.24f * i, 0.18f, 0.1f), new Vector3(0.12f, 0.16f, 0.12f), a)
                        .transform.localRotation = Quaternion.Euler(0f, 0f, 18f * (i % 2 == 0 ? 1 : -1));
                Shapes.Part(PrimitiveType.Sphere, "Crinkle", t, new Vector3(0f, top - 0.05f, 0f), new Vector3(0.25f, 0.15f, 0.8f), look.Skin * 0.85f);
                break;
            case BrainrotFeature.TopHat:
                Shapes.Part(PrimitiveType.Cylinder, "Brim", t, new Vector3(0f, top + 0.02f, 0f), new Vector3(0.75f, 0.02f, 0.75f), a);
                Shapes.Part(PrimitiveType.Cylinder, "Crown", t, new Vector3(0f, top + 0.3f, 0f), new Vector3(0.5f, 0.28f, 0.5f), a);
                Shapes.Part(PrimitiveType.Cylinder, "Ribbon", t, new Vector3(0f, top + 0.1f, 0f), new Vector3(0.52f, 0.05f, 0.52f), new Color(0.9f, 0.2f, 0.3f, 1f));
                Shapes.Part(PrimitiveType.Sphere, "Cherry", t, new Vector3(0.3f, top + 0.1f, 0.3f), Vector3.one * 0.16f, new Color(0.9f, 0.1f, 0.2f, 1f));
                break;
            case BrainrotFeature.ZapAntenna:
                Shapes.Part(PrimitiveType.Cylinder, "Antenna", t, new Vector3(0f, top + 0.25f, 0f), new Vector3(0.06f, 0.25f, 0.06f), Ink);
                Shapes.Part(PrimitiveType.Cube, "Zap", t, new Vector3(0.06f, top + 0.6f, 0f), new Vector3(0.12f, 0.3f, 0.06f), a).transform.localRotation = Quaternion.Euler(0f, 0f, -25f);
                Shapes.Part(PrimitiveType.Cube, "Zap", t, new Vector3(-0.04f, top + 0.82f, 0f), new Vector3(0.12f, 0.26f, 0.06f), a).transform.localRotation = Quaternion.Euler(0f, 0f, 25f);
                for (int side = -1; side <= 1; side += 2)
                    Shapes.Part(PrimitiveType.Sphere, "FrogEye", t, new Vector3(0.3f * side, top, 0.15f), Vector3.one * 0.3f, look.Skin);
                break;
            case BrainrotFeature.SpaceBowl:
                Shapes.Part(PrimitiveType.Sphere, "Helmet", t, new Vector3(0f, y + 0.1f, 0f), new Vector3(1.25f, 1.25f, 0.9f), new Color(a.r, a.g, a.b, 0.35f), transparent: true);
                for (int side = -1; side <= 1; side += 2)
                    for (int k = 0; k < 2; k++)
                        Shapes.Part(PrimitiveType.Cube, "Whisker", t, new Vector3(0.32f * side, y - 0.12f - 0.06f * k, front + 0.02f), new Vector3(0.3f, 0.025f, 0.025f), Ink)
                            .transform.localRotation = Quaternion.Euler(0f, 0f, (10f - 20f * k) * side);
                break;
            case BrainrotFeature.JamCrown:
                Shapes.Part(PrimitiveType.Cylinder, "Lid", t, new Vector3(0f, top + 0.05f, 0f), new Vector3(0.9f, 0.06f, 0.9f), new Color(1f, 1f, 1f, 1f));
                for (int i = 0; i < 5; i++)
                {
                    float ang = i * Mathf.PI * 2f / 5f;
                    Shapes.Part(PrimitiveType.Cone, "CrownSpike", t, new Vector3(Mathf.Cos(ang) * 0.3f, top + 0.3f, Mathf.Sin(ang) * 0.3f), new Vector3(0.2f, 0.35f, 0.2f), a);
                }
                break;
            case BrainrotFeature.BanditMask:
                Shapes.Part(PrimitiveType.Cylinder, "Mask", t, new Vector3(0f, y + 0.25f * halfH, 0f), new Vector3(halfW * 2.1f, 0.09f, front * 2.1f), a);
                Shapes.Part(PrimitiveType.Cone, "Sombrero", t, new Vector3(0f, top + 0.2f, 0f), new Vector3(0.45f, 0.4f, 0.45f), new Color(1f, 0.85f, 0.35f, 1f));
                Shapes.Part(PrimitiveType.Cylinder, "SombreroBrim", t, new Vector3(0f, top + 0.02f, 0f), new Vector3(1.2f, 0.02f, 1.2f), new Color(1f, 0.85f, 0.35f, 1f));
                break;
            case BrainrotFeature.GiantSneakers:
                for (int side = -1; side <= 1; side += 2)
                {
                    Shapes.Part(PrimitiveType.Capsule, "Sneaker", t, new Vector3(0.26f * side, 0.12f, 0.15f), new Vector3(0.3f, 0.3f, 0.3f), a).transform.localRotation = Quaternion.Euler(90f, 0f, 0f);
                    Shapes.Part(PrimitiveType.Cube, "Sole", t, new Vector3(0.26f * side, 0.03f, 0.15f), new Vector3(0.32f, 0.06f, 0.62f), Color.white);
                }
                Shapes.Part(PrimitiveType.Cylinder, "Handle", t, new Vector3(0f, top + 0.35f, 0f), new Vector3(0.12f, 0.35f, 0.12f), new Color(0.45f, 0.28f, 0.15f, 1f));
                break;
            case BrainrotFeature.WobbleCrown:
                for (int i = 0; i < 7; i++)
                {
                    float ang = i * Mathf.PI * 2f / 7f;
                    Shapes.Part(PrimitiveType.Sphere, "CrownBead", t, new Vector3(Mathf.Cos(ang) * 0.35f, top + 0.05f + 0.08f * (i % 2), Mathf.Sin(ang) * 0.35f), Vector3.one * 0.2f, a);
                }
                Shapes.Part(PrimitiveType.Sphere, "Gem", t, new Vector3(0f, top + 0.18f, 0f), Vector3.one * 0.24f, new Color(0.95f, 0.3f, 0.6f, 1f));
                Shapes.Part(PrimitiveType.Capsule, "Cape", t, new Vector3(0f, y - 0.1f, -front), new Vector3(1.1f, 0.6f, 0.1f), new Color(0.8f, 0.15f, 0.3f, 1f));
                break;
        }
    }

    /// <summary>A bright crate with a band and a big question mark on each side; it opens into a brainrot of its rank.</summary>
    private static void LuckyBlock(Transform t, BrainrotLook look, float y, float halfH)
    {
        float s = look.BodyScale.x;
        Shapes.Part(PrimitiveType.Cube, "Band", t, new Vector3(0f, y, 0f), new Vector3(s * 1.04f, s * 0.18f, s * 1.04f), look.Accent);
        Shapes.Part(PrimitiveType.Cube, "Lid", t, new Vector3(0f, y + halfH, 0f), new Vector3(s * 1.08f, s * 0.1f, s * 1.08f), look.Accent);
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
