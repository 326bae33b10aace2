/*
 * Assembles a runner as a small tree of named joints with coloured primitives hung on them. Build
 * makes Body at hip height, then Head and the limbs beneath it, and calls Face and Headwear to
 * fill the head. The joints are what moves: RunnerAnimator finds them by name and turns them, and
 * the primitives follow. Positions are local to the parent joint, so moving a joint moves all it
 * carries.
 */
namespace Hubrush;

/// <summary>
/// Builds the obby runner out of primitives: a round-headed, big-eyed little athlete about 1.8
/// units tall, feet at the origin, facing +z. The face (eyes, brows, smile, cheeks) is on the
/// front so the way it runs reads at a glance; each skin recolours it and adds its headwear.
/// </summary>
public static class RunnerModel
{
    /// <summary>
    /// Together with the leg measurements this puts the soles on the ground: 0.86 - 0.04 (hip
    /// joint) - 0.76 (shoe centre) - 0.06 (half the shoe) = 0. RunnerAnimator adds its lift to the
    /// same value, so change them together.
    /// </summary>
    public const float HipHeight = 0.86f;

    /// <summary>A runner in <paramref name="skin"/> under <paramref name="parent"/>.</summary>
    public static GameObject Build(RunnerSkin skin, Transform? parent)
    {
        var root = new GameObject("Runner " + skin.Name);
        // Passing false keeps the runner at its parent's origin; with a null parent it stands at
        // the scene's root.
        root.transform.SetParent(parent, false);
        Transform body = Shapes.Joint("Body", root.transform, new Vector3(0f, HipHeight, 0f));
        Shapes.Part(PrimitiveType.Cube, "Shorts", body, new Vector3(0f, 0.02f, 0f), new Vector3(0.56f, 0.22f, 0.34f), skin.Pants);
        Shapes.Part(PrimitiveType.Capsule, "Torso", body, new Vector3(0f, 0.34f, 0f), new Vector3(0.62f, 0.30f, 0.38f), skin.Shirt);
        // The torso is 0.38 deep, so z = 0.19 lays the stripe right on its front.
        Shapes.Part(PrimitiveType.Cube, "Stripe", body, new Vector3(0f, 0.36f, 0.19f), new Vector3(0.50f, 0.08f, 0.02f), skin.Trim);
        // ObbyPlayer looks this up by the path "Body/JetpackMount", so both its name and its place
        // directly under Body matter.
        Shapes.Joint("JetpackMount", body, new Vector3(0f, 0.40f, -0.20f));

        // The joint sits at the neck, just over the torso's top at 0.64, so nods pivot there and
        // not at the skull's centre.
        Transform head = Shapes.Joint("Head", body, new Vector3(0f, 0.66f, 0f));
        Shapes.Part(PrimitiveType.Sphere, "Skull", head, new Vector3(0f, 0.26f, 0f), new Vector3(0.62f, 0.58f, 0.58f), skin.Skin);
        // Wider than the skull but set back 0.05: its front ends at z = 0.24 against the skull's
        // 0.29, which leaves the face showing.
        Shapes.Part(PrimitiveType.Sphere, "Hair", head, new Vector3(0f, 0.36f, -0.05f), new Vector3(0.64f, 0.44f, 0.58f), skin.Hair);
        Face(head, skin);
        Headwear(head, skin);

        Limb("ArmL", body, new Vector3(-0.38f, 0.50f, 0f), 0.17f, 0.52f, skin.Shirt, skin.Skin);
        Limb("ArmR", body, new Vector3(0.38f, 0.50f, 0f), 0.17f, 0.52f, skin.Shirt, skin.Skin);
        Leg("LegL", body, new Vector3(-0.15f, -0.04f, 0f), skin);
        Leg("LegR", body, new Vector3(0.15f, -0.04f, 0f), skin);
        return root;
    }

    private static void Face(Transform head, RunnerSkin skin)
    {
        // Runs twice, for side -1 and 1, and mirrors each x offset.
        for (int side = -1; side <= 1; side += 2)
        {
            Shapes.Part(PrimitiveType.Sphere, "Eye", head, new Vector3(0.11f * side, 0.29f, 0.25f), new Vector3(0.15f, 0.18f, 0.08f), Color.white);
            Shapes.Part(PrimitiveType.Sphere, "Pupil", head, new Vector3(0.11f * side, 0.28f, 0.29f), new Vector3(0.08f, 0.10f, 0.04f), Palette.Pupil);
            // The extra 0.02 is not multiplied by side, so both highlights sit to the same side of
            // their pupils, as from one light.
            Shapes.Part(PrimitiveType.Sphere, "Shine", head, new Vector3(0.11f * side + 0.02f, 0.31f, 0.305f), new Vector3(0.03f, 0.03f, 0.01f), Color.white);
            // Multiplying the tilt by side lowers the outer end of both brows.
            Shapes.Part(PrimitiveType.Cube, "Brow", head, new Vector3(0.11f * side, 0.40f, 0.25f), new Vector3(0.12f, 0.025f, 0.03f), skin.Hair)
                .transform.localRotation = Quaternion.Euler(0f, 0f, -8f * side);
            Shapes.Part(PrimitiveType.Sphere, "Cheek", head, new Vector3(0.19f * side, 0.18f, 0.21f), new Vector3(0.09f, 0.06f, 0.04f), Palette.Cheek);
        }
        // A wide smile: a torus half sunk into the chin.
        GameObject smile = Shapes.Part(PrimitiveType.Torus, "Smile", head, new Vector3(0f, 0.16f, 0.25f), new Vector3(0.18f, 0.18f, 0.06f), Palette.Mouth);
        // After this quarter turn the scale's z (0.06) runs vertically and its y (0.18) runs front
        // to back.
        smile.transform.localRotation = Quaternion.Euler(90f, 0f, 0f);
        // Centred 0.075 above the mouth and slightly in front, in the face's colour, so whatever
        // it covers of the ring reads as skin.
        Shapes.Part(PrimitiveType.Sphere, "Cover", head, new Vector3(0f, 0.235f, 0.262f), new Vector3(0.22f, 0.09f, 0.04f), skin.Skin);
    }

    /// <summary>
    /// An accessory without a case, such as None, adds nothing. Sizes are matched to the hair,
    /// which is 0.64 wide and ends at y = 0.58; the cap, for example, is 0.66 wide and ends at
    /// 0.59.
    /// </summary>
    private static void Headwear(Transform head, RunnerSkin skin)
    {
        Color c = skin.AccessoryColor;
        switch (skin.Accessory)
        {
            case RunnerAccessory.Cap:
                Shapes.Part(PrimitiveType.Sphere, "Cap", head, new Vector3(0f, 0.42f, -0.01f), new Vector3(0.66f, 0.34f, 0.62f), c);
                Shapes.Part(PrimitiveType.Cube, "Brim", head, new Vector3(0f, 0.46f, 0.30f), new Vector3(0.44f, 0.04f, 0.26f), c);
                break;
            case RunnerAccessory.Headband:
                Shapes.Part(PrimitiveType.Cylinder, "Band", head, new Vector3(0f, 0.40f, 0f), new Vector3(0.63f, 0.04f, 0.60f), c);
                break;
            case RunnerAccessory.Antennae:
                for (int side = -1; side <= 1; side += 2)
                {
                    GameObject stalk = Shapes.Part(PrimitiveType.Cylinder, "Antenna", head, new Vector3(0.13f * side, 0.62f, 0f), new Vector3(0.03f, 0.13f, 0.03f), skin.Hair);
                    // Leans each stalk outward. Its half length is 0.13, so the tip lands near x =
                    // 0.17, y = 0.74, where the bobble is placed.
                    stalk.transform.localRotation = Quaternion.Euler(0f, 0f, -20f * side);
                    Shapes.Part(PrimitiveType.Sphere, "Bobble", head, new Vector3(0.18f * side, 0.75f, 0f), Vector3.one * 0.11f, c);
                }
                break;
            case RunnerAccessory.Crown:
                Shapes.Part(PrimitiveType.Cylinder, "Crown", head, new Vector3(0f, 0.58f, 0f), new Vector3(0.36f, 0.06f, 0.36f), c);
                for (int i = 0; i < 5; i++)
                {
                    // Five points 72 degrees apart fill the circle; the first has a = 0 and faces
                    // forward at z = 0.15.
                    float a = i * 72f * Mathf.Deg2Rad;
                    Shapes.Part(PrimitiveType.Cone, "Point", head, new Vector3(Mathf.Sin(a) * 0.15f, 0.70f, Mathf.Cos(a) * 0.15f), new Vector3(0.08f, 0.14f, 0.08f), c);
                }
                break;
            case RunnerAccessory.Beanie:
                Shapes.Part(PrimitiveType.Sphere, "Beanie", head, new Vector3(0f, 0.44f, -0.02f), new Vector3(0.66f, 0.40f, 0.62f), c);
                // The pompom takes the trim colour, unlike the beanie, so it stands out.
                Shapes.Part(PrimitiveType.Sphere, "Pompom", head, new Vector3(0f, 0.66f, -0.04f), Vector3.one * 0.16f, skin.Trim);
                break;
        }
    }

    /// <summary>An arm hanging from its shoulder joint: sleeve, forearm and hand.</summary>
    private static Transform Limb(string name, Transform parent, Vector3 shoulder, float width, float length, Color sleeve, Color skin)
    {
        // The parts hang below the joint, so turning it swings the arm from the shoulder. With
        // length 0.52 the sleeve reaches down to about -0.28 and the forearm starts at about
        // -0.18; that overlap avoids a gap.
        Transform joint = Shapes.Joint(name, parent, shoulder);
        Shapes.Part(PrimitiveType.Capsule, "Sleeve", joint, new Vector3(0f, -length * 0.25f, 0f), new Vector3(width * 1.15f, length * 0.28f, width * 1.15f), sleeve);
        Shapes.Part(PrimitiveType.Capsule, "Forearm", joint, new Vector3(0f, -length * 0.62f, 0f), new Vector3(width, length * 0.28f, width), skin);
        Shapes.Part(PrimitiveType.Sphere, "Hand", joint, new Vector3(0f, -length, 0f), Vector3.one * (width * 1.25f), skin);
        return joint;
    }

    /// <summary>A leg from its hip joint: thigh in the shorts' colour, shin, and a shoe pointing forward.</summary>
    private static Transform Leg(string name, Transform parent, Vector3 hip, RunnerSkin skin)
    {
        // Thigh and shin overlap between -0.32 and -0.42. These offsets are fixed, and the shoe's
        // must stay in step with HipHeight.
        Transform joint = Shapes.Joint(name, parent, hip);
        Shapes.Part(PrimitiveType.Capsule, "Thigh", joint, new Vector3(0f, -0.22f, 0f), new Vector3(0.21f, 0.20f, 0.21f), skin.Pants);
        Shapes.Part(PrimitiveType.Capsule, "Shin", joint, new Vector3(0f, -0.52f, 0f), new Vector3(0.17f, 0.20f, 0.17f), skin.Skin);
        Shapes.Part(PrimitiveType.Cube, "Shoe", joint, new Vector3(0f, -0.76f, 0.06f), new Vector3(0.20f, 0.12f, 0.32f), skin.Shoes);
        return joint;
    }
}
