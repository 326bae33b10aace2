namespace Hubrush;

/// <summary>
/// The pieces every obby map places along its course: trigger boxes, win-requirement pads,
/// treadmills, win ports, stage gates and the event treadmill's skip button.
/// </summary>
/// <seealso cref="GymData"/>
/// <seealso cref="Stage"/>
/// <seealso cref="WinPort"/>
/// <seealso cref="WinRequired"/>
public static class ObbyPieces
{
    /// <summary>The dark frame colour of pads, decks and stands.</summary>
    public static readonly Color Frame = new(0.18f, 0.19f, 0.26f, 1f);
    public static readonly Color PortBlue = new(0.30f, 0.85f, 1f, 1f);

    /// <summary>A trigger box on <paramref name="owner"/> tagged <paramref name="tag"/>.</summary>
    public static void Trigger(GameObject owner, string tag, Vector3 center, Vector3 size)
    {
        owner.tag = tag;
        BoxCollider box = owner.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.center = center;
        box.size = size;
    }

    /// <summary>A win-requirement pad standing on the floor at <paramref name="at"/>, its label above, <paramref name="rise"/> higher than usual.</summary>
    public static WinRequired WinRequiredPad(Transform root, int index, Vector3 at, float rise = 0f)
    {
        var go = new GameObject("WinRequired" + index);
        go.transform.SetParent(root, false);
        go.transform.localPosition = at;
        Trigger(go, S_ConstName.WinRequired, new Vector3(0f, 1f, 0f), new Vector3(2.4f, 2f, 2.4f));
        Shapes.Part(PrimitiveType.Cube, "Rim", go.transform, new Vector3(0f, 0.06f, 0f), new Vector3(2.8f, 0.12f, 2.8f), Frame);
        GameObject plate = Shapes.Part(PrimitiveType.Cube, "Plate", go.transform, new Vector3(0f, 0.14f, 0f), new Vector3(2.4f, 0.1f, 2.4f), Color.white, emission: new Color(0.15f, 0.15f, 0.15f, 1f));
        WinRequired pad = go.AddComponent<WinRequired>();
        pad.meshRenderer = plate.GetComponent<MeshRenderer>();
        pad.inforText = WorldLabel.Create(go.transform, "Info", new Vector3(-0.3f, 2.3f + rise, 0f), new Vector2(2.4f, 1.1f), 0.34f, Color.white);
        return pad;
    }

    /// <summary>A treadmill: a dark deck with one belt look per multiplier, its labels and advert badge.</summary>
    public static GymData Treadmill(Transform root, string name, Vector3 at, float yaw)
    {
        var go = new GameObject(name);
        go.transform.SetParent(root, false);
        go.transform.localPosition = at;
        go.transform.localRotation = Quaternion.Euler(0f, yaw, 0f);
        Trigger(go, S_ConstName.GymRun, new Vector3(0f, 1f, 0f), new Vector3(2.2f, 2f, 3.2f));
        Shapes.Part(PrimitiveType.Cube, "Deck", go.transform, new Vector3(0f, 0.1f, 0f), new Vector3(2.6f, 0.2f, 3.6f), Frame);
        Shapes.Part(PrimitiveType.Cube, "RailLeft", go.transform, new Vector3(-1.2f, 0.9f, -1.2f), new Vector3(0.12f, 1.4f, 0.12f), new Color(0.75f, 0.78f, 0.85f, 1f));
        Shapes.Part(PrimitiveType.Cube, "RailRight", go.transform, new Vector3(1.2f, 0.9f, -1.2f), new Vector3(0.12f, 1.4f, 0.12f), new Color(0.75f, 0.78f, 0.85f, 1f));
        Shapes.Part(PrimitiveType.Cube, "Console", go.transform, new Vector3(0f, 1.55f, -1.2f), new Vector3(2.5f, 0.3f, 0.4f), new Color(0.75f, 0.78f, 0.85f, 1f));
        GymData gym = go.AddComponent<GymData>();
        gym.GymObject = new GameObject?[8];
        for (int i = 0; i < gym.GymObject.Length; i++)
        {
            Color belt = i == GymData.EventLook ? Palette.Gold : Color.Lerp(new Color(0.3f, 0.95f, 0.5f, 1f), new Color(1f, 0.25f, 0.45f, 1f), i / 7f);
            GameObject look = Shapes.Part(PrimitiveType.Cube, "Belt" + (i + 1), go.transform, new Vector3(0f, 0.24f, 0f), new Vector3(2.0f, 0.08f, 3.3f), belt);
            for (int s = 0; s < 4; s++)
                Shapes.Part(PrimitiveType.Cube, "Stripe", look.transform, new Vector3(0f, 0.6f, -0.36f + s * 0.24f), new Vector3(1f, 0.3f, 0.05f), Color.Lerp(belt, Color.white, 0.45f));
            look.SetActive(false);
            gym.GymObject[i] = look;
        }
        gym.inforText = WorldLabel.Create(go.transform, "Info", new Vector3(0f, 2.6f, 0f), new Vector2(3f, 1f), 0.36f, Color.white);
        gym.timeTxt = WorldLabel.Create(go.transform, "Time", new Vector3(0f, 3.4f, 0f), new Vector2(3f, 0.9f), 0.3f, Palette.Gold);
        gym.timeTxt.gameObject.SetActive(false);
        // Its countdown and steps lines are first written when an advert or the event opens it.
        gym.inforText.ReserveFormat(GymLabelRoom);
        gym.timeTxt.ReserveFormat(GymLabelRoom);
        var ads = new GameObject("AdBadge");
        ads.transform.SetParent(go.transform, false);
        ads.transform.localPosition = new Vector3(0f, 1.85f, -1.2f);
        Shapes.Part(PrimitiveType.Cube, "Badge", ads.transform, Vector3.zero, new Vector3(0.9f, 0.45f, 0.1f), Palette.Advert);
        WorldLabel.Create(ads.transform, "Ad", new Vector3(0f, 0f, -0.1f), new Vector2(1.2f, 0.5f), 0.34f, Color.white, "AD");
        gym.iconAds = ads;
        return gym;
    }

    /// <summary>A win port: a standing ring with a glowing film, its reward label above. A doubled port is gold.</summary>
    public static WinPort Port(Transform root, string name, Vector3 at, bool doubled)
    {
        var go = new GameObject(name);
        go.transform.SetParent(root, false);
        go.transform.localPosition = at;
        Trigger(go, S_ConstName.WinPort, new Vector3(0f, 1.6f, 0f), new Vector3(2.6f, 3.2f, 1.6f));
        Color ring = doubled ? Palette.Gold : PortBlue;
        GameObject torus = Shapes.Part(PrimitiveType.Torus, "Ring", go.transform, new Vector3(0f, 1.9f, 0f), new Vector3(3.4f, 3.4f, 3.4f), ring, emission: ring * 0.35f);
        torus.transform.localRotation = Quaternion.Euler(90f, 0f, 0f);
        Shapes.Part(PrimitiveType.Quad, "Film", go.transform, new Vector3(0f, 1.9f, 0f), new Vector3(2.7f, 2.7f, 1f),
            new Material(new Color(ring.r, ring.g, ring.b, 0.45f)) { name = "PortFilm", transparent = true, unlit = true, doubleSided = true });
        Shapes.Part(PrimitiveType.Cube, "Base", go.transform, new Vector3(0f, 0.1f, 0f), new Vector3(3.6f, 0.2f, 1.6f), Frame);
        WinPort port = go.AddComponent<WinPort>();
        port.isRewardx2 = doubled;
        // The reward line's size tag (10) is set against a base size of 16: a little smaller than "Return".
        port.inforText = WorldLabel.Create(go.transform, "Info", new Vector3(0f, 4.3f, 0f), new Vector2(3.6f, 1.4f), 0.5f, Color.white, unitsPerMetre: 32f);
        if (doubled) WorldLabel.Create(go.transform, "Double", new Vector3(0f, 5.3f, 0f), new Vector2(2.4f, 0.8f), 0.55f, Palette.Gold, "x2 <size=30>AD</size>");
        return port;
    }

    public const string JumpHintName = "JumpHint";
    /// <summary>Characters a treadmill's steps or countdown line can take ("3x step\n02:00").</summary>
    private const int GymLabelRoom = 32;
    public const string JumpHintLabel = "Label";

    /// <summary>
    /// A glowing arrow on the floor up to <paramref name="edge"/> (the middle of a platform's far
    /// edge), pointing over the gap of <paramref name="gap"/> beyond it, with "Jump!" floating over
    /// the gap; <see cref="FirstJumpHint"/> makes the word bounce and puts the sign away once done.
    /// </summary>
    public static GameObject JumpHint(Transform root, Vector3 edge, float gap)
    {
        var go = new GameObject(JumpHintName);
        go.transform.SetParent(root, false);
        go.transform.localPosition = edge;
        Color glow = new(0.45f, 0.30f, 0.02f, 1f);
        Shapes.Part(PrimitiveType.Cube, "Shaft", go.transform, new Vector3(0f, 0.03f, -2.2f), new Vector3(0.5f, 0.06f, 2f), Palette.Gold, glow);
        for (int side = -1; side <= 1; side += 2)
        {
            GameObject barb = Shapes.Part(PrimitiveType.Cube, "Head", go.transform, new Vector3(side * 0.42f, 0.035f, -1.05f), new Vector3(0.45f, 0.07f, 1.3f), Palette.Gold, glow);
            barb.transform.localRotation = Quaternion.Euler(0f, -side * 40f, 0f);
        }
        WorldLabel.Create(go.transform, JumpHintLabel, new Vector3(0f, 1.4f, gap / 2f), new Vector2(6f, 1.8f), 1.5f, Palette.Alarm, FirstJumpHint.Text);
        return go;
    }

    /// <summary>
    /// How high a stage gate's trigger reaches over its floor: a double jump peaks about 4.6
    /// over the ground, and a whole jetpack flight straight up at the top speed level with double
    /// speed climbs about 930; a runner over the gate at any height it can reach passes it.
    /// </summary>
    public const float GateReach = 1000f;

    /// <summary>A stage gate across the way at <paramref name="at"/>: a checkered strip, two posts and the stage number.</summary>
    public static Stage StageGate(Transform root, int id, Vector3 at, float width)
    {
        var go = new GameObject("Stage" + id);
        go.transform.SetParent(root, false);
        go.transform.localPosition = at;
        Trigger(go, S_ConstName.Stage, new Vector3(0f, GateReach / 2f, 0f), new Vector3(width, GateReach, 1.2f));
        int squares = Math.Max(2, (int)(width / 0.6f));
        for (int i = 0; i < squares; i++)
            Shapes.Part(PrimitiveType.Cube, "Check", go.transform, new Vector3(-width / 2f + (i + 0.5f) * width / squares, 0.02f, 0f), new Vector3(width / squares, 0.04f, 0.6f), i % 2 == 0 ? Color.white : Palette.Ink);
        for (int side = -1; side <= 1; side += 2)
            Shapes.Part(PrimitiveType.Cylinder, "Post", go.transform, new Vector3(side * (width / 2f + 0.25f), 1.5f, 0f), new Vector3(0.25f, 1.5f, 0.25f), Color.white);
        WorldLabel.Create(go.transform, "Number", new Vector3(0f, 3.6f, 0f), new Vector2(4.4f, 1f), 0.6f, Color.white, "STAGE " + id);
        Stage stage = go.AddComponent<Stage>();
        stage.idStage = id;
        return stage;
    }

    /// <summary>The big red button that starts the treadmill event after an advert (tapped in the world).</summary>
    public static GameObject SkipButton(Transform root, Vector3 at)
    {
        var go = new GameObject("SkipEvent") { tag = "Interactive", layer = ObbyLayers.Item };
        go.transform.SetParent(root, false);
        go.transform.localPosition = at;
        BoxCollider box = go.AddComponent<BoxCollider>();
        box.center = new Vector3(0f, 0.7f, 0f);
        box.size = new Vector3(1.4f, 1.4f, 1.4f);
        Shapes.Part(PrimitiveType.Cylinder, "Stand", go.transform, new Vector3(0f, 0.4f, 0f), new Vector3(1.2f, 0.4f, 1.2f), Frame);
        GameObject top = Shapes.Part(PrimitiveType.Cylinder, "Button", go.transform, new Vector3(0f, 0.95f, 0f), new Vector3(1f, 0.15f, 1f), new Color(1f, 0.2f, 0.25f, 1f),
            emission: new Color(0.35f, 0.02f, 0.04f, 1f));
        WorldLabel.Create(go.transform, "Label", new Vector3(0f, 1.8f, 0f), new Vector2(3.2f, 0.7f), 0.34f, Color.white, "START NOW");
        return go;
    }
}
