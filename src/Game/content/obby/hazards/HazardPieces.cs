namespace Hubrush;

/// <summary>
/// The obby hazards and booster pads as placed pieces: lava strips that fade in and out, a lane
/// of rolling balls, a bot zone with its Bonkbloom chasers, and glowing booster pads with their
/// floating labels.
/// </summary>
/// <seealso cref="BotLabubuController"/>
/// <seealso cref="DeathZoneType"/>
/// <seealso cref="ItemBooster"/>
/// <seealso cref="ItemLava"/>
/// <seealso cref="RollBal"/>
/// <seealso cref="ZoneBot"/>
public static class HazardPieces
{
    public static readonly Color Lava = new(1f, 0.42f, 0.08f, 1f);
    public static readonly Color Ball = new(0.95f, 0.25f, 0.35f, 1f);
    public static readonly Color ZoneFloor = new(0.62f, 0.30f, 0.95f, 0.5f);
    public static readonly Color SpeedPad = new(0.20f, 0.80f, 1f, 1f);
    public static readonly Color ExpPad = new(0.40f, 0.95f, 0.35f, 1f);

    /// <summary>Reward thresholds of the experience pads.</summary>
    public static readonly int[] RewardSpeed = { 2000, 8000, 20000, 60000 };

    /// <summary>A strip of lava lying on the ground at <paramref name="centre"/>; it kills only while fully lit.</summary>
    public static ItemLava LavaStrip(Transform root, string name, Vector3 centre, Vector2 size)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        go.transform.SetParent(root, false);
        go.transform.localPosition = centre;
        // Each strip's lava flows and repeats at its own size, so each has its own material.
        var mat = new Material(Color.white)
        {
            name = "Surface",
            mainTexture = LavaTexture(),
            mainTextureScale = new Vector2(size.x / 4f, size.y / 4f),
            emissionColor = new Color(0.55f, 0.18f, 0.02f, 1f),
            transparent = true,
        };
        Shapes.Part(PrimitiveType.Cube, "Surface", go.transform, new Vector3(0f, 0.03f, 0f), new Vector3(size.x, 0.06f, size.y), mat);
        ItemLava lava = go.AddComponent<ItemLava>();
        lava.matLava = mat;
        lava.deathzone = Zone(go.transform, "LavaZone", new Vector3(0f, 0.4f, 0f), new Vector3(size.x, 0.8f, size.y), typeDeathZone.Lava);
        go.SetActive(true);
        return lava;
    }

    /// <summary>A lane down which a ball rolls from <paramref name="top"/> along <paramref name="direction"/> every few seconds.</summary>
    public static RollBal BallLane(Transform root, string name, Vector3 top, Vector3 direction, float speed, float radius)
    {
        RollBal ball = RollingBall(root, name, top, direction, speed, radius);
        ball.wait = 2.5f;
        BallDrop drop = ball.transform.parent!.gameObject.AddComponent<BallDrop>();
        drop.ball = ball;
        drop.start = ball.transform.position;
        drop.period = 3.2f;
        return ball;
    }

    /// <summary>A hidden ball at <paramref name="top"/> that rolls along <paramref name="direction"/> when shown (and hides itself again).</summary>
    public static RollBal RollingBall(Transform root, string name, Vector3 top, Vector3 direction, float speed, float radius)
    {
        var lane = new GameObject(name);
        lane.transform.SetParent(root, false);
        GameObject ballObject = Shapes.Part(PrimitiveType.Sphere, "Ball", lane.transform, top, Vector3.one * radius * 2f, Ball);
        ballObject.SetActive(false);
        ballObject.layer = ObbyLayers.Hazard;
        ballObject.tag = S_ConstName.DeathZone;
        Shapes.Part(PrimitiveType.Torus, "Stripe", ballObject.transform, Vector3.zero, new Vector3(1.02f, 1.02f, 1.02f), Color.white);
        SphereCollider sphere = ballObject.AddComponent<SphereCollider>();
        sphere.isTrigger = true;
        RollBal ball = ballObject.AddComponent<RollBal>();
        ball.body = ballObject.AddComponent<Rigidbody>();
        ball.body.useGravity = false;
        ball.body.isKinematic = false;
        ball.dirc = direction.normalized;
        ball.force = speed;
        return ball;
    }

    /// <summary>
    /// A toy car that drives along <paramref name="direction"/> from <paramref name="start"/> (its
    /// wheels on the ground there) at <paramref name="speed"/>, kills what it hits, hides itself
    /// after <paramref name="seconds"/> and starts over from <paramref name="start"/> each time it is shown.
    /// </summary>
    public static RollBal ToyCar(Transform root, string name, Vector3 start, Vector3 direction, float speed, float seconds)
    {
        var car = new GameObject(name) { layer = ObbyLayers.Hazard, tag = S_ConstName.DeathZone };
        car.SetActive(false);
        car.transform.SetParent(root, false);
        car.transform.localPosition = start;
        car.transform.localRotation = Quaternion.LookRotation(direction.normalized);
        Shapes.Part(PrimitiveType.Cube, "Body", car.transform, new Vector3(0f, 0.55f, 0f), new Vector3(1.6f, 0.6f, 2.8f), Palette.Sky);
        Shapes.Part(PrimitiveType.Cube, "Cabin", car.transform, new Vector3(0f, 1.05f, -0.2f), new Vector3(1.3f, 0.5f, 1.4f), Palette.Cream);
        for (int side = -1; side <= 1; side += 2)
        {
            Shapes.Part(PrimitiveType.Sphere, "Lamp", car.transform, new Vector3(0.5f * side, 0.6f, 1.4f), Vector3.one * 0.22f, Palette.Sun);
            for (int axle = -1; axle <= 1; axle += 2)
                Shapes.Part(PrimitiveType.Cylinder, "Wheel", car.transform, new Vector3(0.8f * side, 0.3f, 0.9f * axle), new Vector3(0.6f, 0.12f, 0.6f), Palette.Ink)
                    .transform.localRotation = Quaternion.Euler(0f, 0f, 90f);
        }
        BoxCollider box = car.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.center = new Vector3(0f, 0.7f, 0f);
        box.size = new Vector3(1.6f, 1.2f, 2.8f);
        RollBal drive = car.AddComponent<RollBal>();
        drive.body = car.AddComponent<Rigidbody>();
        drive.body.useGravity = false;
        drive.body.freezeRotation = true;
        drive.dirc = direction.normalized;
        drive.force = speed;
        drive.wait = seconds;
        car.AddComponent<BallStart>();
        return drive;
    }

    /// <summary>
    /// A bot zone of <paramref name="size"/> at <paramref name="centre"/>: its floor marks the
    /// roaming area, entering it sets its <paramref name="bots"/> Bonkblooms on the runner.
    /// </summary>
    public static ZoneBot BotZone(Transform root, string name, Vector3 centre, Vector2 size, int bots, MapBase? map)
    {
        var go = new GameObject(name) { tag = S_ConstName.ZoneBot };
        go.transform.SetParent(root, false);
        go.transform.localPosition = centre;
        BoxCollider box = go.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.center = new Vector3(0f, 2f, 0f);
        box.size = new Vector3(size.x, 4f, size.y);
        GameObject floor = Shapes.Part(PrimitiveType.Quad, "ZoneFloor", go.transform, new Vector3(0f, 0.05f, 0f), new Vector3(size.x, size.y, 1f), ZoneFloor, transparent: true);
        floor.transform.localRotation = Quaternion.Euler(90f, 0f, 0f);
        ZoneBot zone = go.AddComponent<ZoneBot>();
        for (int i = 0; i < bots; i++)
        {
            BotLabubuController bot = Chaser(go.transform, new Vector3((i - (bots - 1) / 2f) * 3f, 0f, size.y * 0.25f), floor.GetComponent<MeshRenderer>()!);
            bot.map = map;
            zone.listBot.Add(bot);
            map?.listBot.Add(bot);
        }
        return zone;
    }

    /// <summary>One Bonkbloom on the walkable grid; touching it offers the shield first.</summary>
    private static BotLabubuController Chaser(Transform parent, Vector3 at, Renderer area)
    {
        var go = new GameObject("Bonkbloom") { tag = S_ConstName.DeathZone, layer = ObbyLayers.Hazard };
        go.transform.SetParent(parent, false);
        go.transform.localPosition = at;
        ChaserModel.Build(go.transform).transform.localRotation = Quaternion.identity;
        BlobShadow.Attach(go, new Vector2(1.6f, 1.6f), ObbyLayers.Mask(ObbyLayers.Ground) | ObbyLayers.Mask(ObbyLayers.Climb), BlobShadow.Dusk, BlobShadow.JumpReach, BlobShadow.JumpFade);
        CapsuleCollider capsule = go.AddComponent<CapsuleCollider>();
        capsule.isTrigger = true;
        capsule.center = new Vector3(0f, 0.9f, 0f);
        capsule.height = 1.8f;
        capsule.radius = 0.6f;
        go.AddComponent<Rigidbody>().isKinematic = true;
        BotLabubuController bot = go.AddComponent<BotLabubuController>();
        bot.body = capsule;
        bot.TypeDeathZone = typeDeathZone.Bot;
        bot.agent = go.AddComponent<NavMeshAgent>();
        bot.agent.speed = 4.2f;
        bot.agent.stoppingDistance = 0.4f;
        bot.agent.radius = 0.6f;
        bot.renderer = area;
        return bot;
    }

    /// <summary>A glowing booster pad with its title and advert count floating over it.</summary>
    public static ItemBooster BoosterPad(Transform root, string name, Vector3 at, TypeBooster type)
    {
        var go = new GameObject(name) { tag = S_ConstName.BoosterTag };
        go.transform.SetParent(root, false);
        go.transform.localPosition = at;
        Color color = type == TypeBooster.speed ? SpeedPad : ExpPad;
        Shapes.Part(PrimitiveType.Cylinder, "Rim", go.transform, new Vector3(0f, 0.05f, 0f), new Vector3(2.9f, 0.05f, 2.9f), Color.white);
        GameObject disc = Shapes.Part(PrimitiveType.Cylinder, "Pad", go.transform, new Vector3(0f, 0.08f, 0f), new Vector3(2.5f, 0.06f, 2.5f), color,
            emission: new Color(color.r * 0.4f, color.g * 0.4f, color.b * 0.4f, 1f));
        BoxCollider box = go.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.center = new Vector3(0f, 1f, 0f);
        box.size = new Vector3(2.4f, 2f, 2.4f);
        ItemBooster pad = go.AddComponent<ItemBooster>();
        pad.typeBooster = type;
        pad.titleBooster = WorldLabel.Create(go.transform, "Title", new Vector3(0f, 2.4f, 0f), new Vector2(4f, 0.8f), 0.5f, Color.white,
            type == TypeBooster.speed ? "x2 SPEED" : "");
        if (type == TypeBooster.expSpeed)
            pad.countRewardTxt = WorldLabel.Create(go.transform, "Count", new Vector3(0f, 1.7f, 0f), new Vector2(2f, 0.6f), 0.42f, CountColor, "");
        return pad;
    }

    private static readonly Color CountColor = new(1f, 0.9f, 0.3f, 1f);

    private static GameObject Zone(Transform parent, string name, Vector3 at, Vector3 size, typeDeathZone kind)
    {
        var go = new GameObject(name) { tag = S_ConstName.DeathZone, layer = ObbyLayers.DeathZone };
        go.transform.SetParent(parent, false);
        go.transform.localPosition = at;
        BoxCollider box = go.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = size;
        go.AddComponent<DeathZoneType>().TypeDeathZone = kind;
        return go;
    }

    /// <summary>Molten rock: bright orange with darker crusts and yellow cracks.</summary>
    private static Texture2D LavaTexture()
    {
        const int size = 64;
        var tex = new Texture2D(size, size) { name = "Lava" };
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float w = Mathf.Sin(x * 0.35f + Mathf.Sin(y * 0.21f) * 2f) * Mathf.Cos(y * 0.29f + Mathf.Sin(x * 0.17f) * 2f);
                Color c = w > 0.55f ? new Color(1f, 0.92f, 0.35f, 1f) : w < -0.4f ? new Color(0.75f, 0.18f, 0.05f, 1f) : Lava;
                tex.SetPixel(x, y, c);
            }
        tex.Apply();
        return tex;
    }
}
