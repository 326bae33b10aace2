namespace Hubrush;

/// <summary>
/// Builds the hub's bases: for the player a terraced stand of three floors, each one row of
/// worker points higher and further back than the one before, with a ramp up at the side; for
/// each bot the first floor only. Every base has the owner's name large on a banner over its
/// back wall ("YOU" for the player) and the player's has the cash multiplier on a sign. A point is a pedestal with
/// its creature facing out and its card above; in front, the collect pad with the till over it
/// and the upgrade, sell and take-back buttons; a locked point wears a padlock; a bot's point
/// has its rob button. The player's drop zone gets the factory's <see cref="FactoryAction"/>.
/// </summary>
/// <seealso cref="Factory"/>
/// <seealso cref="PointWorker"/>
public static class HubFactoryBuilder
{
    /// <summary>Points on each floor of a base.</summary>
    public const int PointsPerFloor = 6;
    public const float Spacing = 2.7f;
    /// <summary>How much higher and further back each floor stands than the one before.</summary>
    public const float FloorRise = 1.5f;
    public const float FloorStep = 3.4f;
    /// <summary>How far in front of its row of points a terrace reaches: past the pads, short of the floor below's pedestals.</summary>
    public const float TerraceFront = 2.5f;
    /// <summary>How far a bot's stand stands behind the middle of its plot.</summary>
    public const float BotSetBack = 5f;
    /// <summary>Characters, tags included, a point's price, earnings or rob count is formatted into.</summary>
    public const int LabelRoom = 32;

    private static readonly Color Deck = new(0.95f, 0.93f, 0.98f, 1f);
    private static readonly Color Trim = new(0.33f, 0.30f, 0.52f, 1f);
    private static readonly Color PadGreen = new(0.30f, 0.92f, 0.45f, 1f);
    private static readonly Color UpgradeGreen = new(0.20f, 0.78f, 0.35f, 1f);
    private static readonly Color SellGold = new(1f, 0.72f, 0.15f, 1f);
    private static readonly Color TakeBlue = new(0.30f, 0.62f, 1f, 1f);
    private static readonly Color RobRed = new(0.95f, 0.25f, 0.35f, 1f);
    private static readonly Color TillYellow = new(1f, 0.95f, 0.35f, 1f);
    private static readonly Color LockGrey = new(0.45f, 0.47f, 0.55f, 1f);

    /// <summary>
    /// The player's base on <paramref name="map"/>'s player base and one base per bot base,
    /// handed to the hub map (player first) with the wallet, backpack and walker they use; the
    /// scene's run report, when it has one, reads its economy from the hub map.
    /// </summary>
    public static Factory[] Build(HubMap map, BikerController walker, BikeMapController catalogue, BikerIndex wallet, int pointsPerFloor = PointsPerFloor)
    {
        HubEconomyReport? report = Object.FindObjectOfType<HubEconomyReport>();
        if (report != null) report.economy = catalogue;
        var factories = new Factory[1 + map.botBases.Count];
        // The player's stand stands where the map's player base says, facing its way (across the
        // home area); each bot's stands at the back of its plot looking towards the plaza, clear
        // of the ways that cross the plot.
        factories[0] = Base("PlayerFactory", map.playerBase!.position, map.playerBase.eulerAngles.y, true, pointsPerFloor, HubPalette.Plots[0]);
        for (int i = 0; i < map.botBases.Count; i++)
        {
            Vector3 at = map.botBases[i].position + new Vector3(map.botBases[i].position.x < 0f ? -BotSetBack : BotSetBack, 0f, 0f);
            factories[i + 1] = Base("BotFactory" + i, at, at.x < 0f ? 90f : -90f, false, pointsPerFloor, HubPalette.Plots[(i + 1) % HubPalette.Plots.Length]);
        }
        foreach (Factory f in factories)
        {
            f.bikerIndex = wallet;
            f.walker = walker;
            f.posSpawnPlayer = map.spawn;
        }
        if (map.dropZone != null) map.dropZone.gameObject.AddComponent<FactoryAction>().factory = factories[0];
        catalogue.listFactory = factories;
        catalogue.nameBot = BotNameList.Create();
        catalogue.Ai = map.Ai.ToArray();
        return factories;
    }

    private static Factory Base(string name, Vector3 at, float facing, bool isPlayer, int perFloor, Color colour)
    {
        int floors = isPlayer ? 3 : 1;
        var root = new GameObject(name);
        root.transform.position = at;
        root.transform.rotation = Quaternion.Euler(0f, facing, 0f);
        Transform t = root.transform;
        Factory factory = root.AddComponent<Factory>();
        float width = perFloor * Spacing;
        var floorRoots = new Transform[floors];
        var rows = new PointWorker[floors][];
        for (int f = 0; f < floors; f++)
        {
            float y = f * FloorRise, z = -f * FloorStep;
            floorRoots[f] = Shapes.Joint("Floor" + (f + 1), t, new Vector3(0f, y, z));
            // Each terrace reaches down to the ground so nothing walks under it, and out past its
            // collect pads and buttons, so a walker stands on the pads with room to pass in front.
            float front = z + TerraceFront, rear = z - FloorStep / 2f - 0.6f;
            Ground("Terrace", t, new Vector3(0f, (y + 0.3f) / 2f, (front + rear) / 2f), new Vector3(width + 0.4f, y + 0.3f, front - rear), f % 2 == 0 ? Deck : Color.Lerp(Deck, colour, 0.25f));
            Shapes.Part(PrimitiveType.Cube, "TerraceEdge", t, new Vector3(0f, y + 0.31f, front - 0.125f), new Vector3(width + 0.4f, 0.04f, 0.25f), colour);
            rows[f] = new PointWorker[perFloor];
            for (int k = 0; k < perFloor; k++)
                rows[f][k] = Point(floorRoots[f], new Vector3(((perFloor - 1) / 2f - k) * Spacing, 0.3f, 0.2f), colour); // first on the left, seen from the front
            if (f > 0) Ramp(t, new Vector3(width / 2f + 1.1f, 0f, z + 0.6f), (f - 1) * FloorRise + 0.3f, y + 0.3f);
        }
        factory.listPointWorkerFloor1 = rows[0];
        if (floors > 1) factory.listPointWorkerFloor2 = rows[1];
        if (floors > 2) factory.listPointWorkerFloor3 = rows[2];
        factory.floor = floorRoots;

        // The back wall.
        float top = (floors - 1) * FloorRise;
        float back = -(floors - 1) * FloorStep - FloorStep / 2f - 0.4f;
        Solid(Shapes.Part(PrimitiveType.Cube, "BackWall", t, new Vector3(0f, (top + 3.2f) / 2f, back), new Vector3(width + 0.6f, top + 3.2f, 0.4f), Trim));
        Shapes.Part(PrimitiveType.Cube, "BackStripe", t, new Vector3(0f, top + 3.1f, back + 0.22f), new Vector3(width + 0.6f, 0.35f, 0.05f), colour);
        // The owner's banner crowns the back wall, above the top floor's creatures.
        float bannerY = top + 4.1f, bannerZ = back + 0.1f;
        Shapes.Part(PrimitiveType.Cube, "Banner", t, new Vector3(0f, bannerY, bannerZ), new Vector3(width * 0.75f, 1.6f, 0.2f), colour);
        Shapes.Part(PrimitiveType.Cube, "BannerTrim", t, new Vector3(0f, bannerY - 0.85f, bannerZ), new Vector3(width * 0.75f + 0.2f, 0.12f, 0.26f), Trim);
        factory.owner = WorldLabel.Create(t, "Owner", new Vector3(0f, bannerY, bannerZ + 0.25f), new Vector2(width * 0.75f, 1.6f), 1.1f, Color.white, keepSizeWithin: HubMapBuilder.LabelReach);
        factory.owner.outlineWidth = 0.2f;
        factory.owner.outlineColor = Trim;
        if (!isPlayer) return factory; // the cash multiplier is the player's alone
        // The cash multiplier on a sign at the front corner.
        Vector3 sign = new(-(width / 2f + 1.4f), 0f, FloorStep / 2f + 0.6f);
        Shapes.Part(PrimitiveType.Cylinder, "CashPost", t, sign + new Vector3(0f, 0.9f, 0f), new Vector3(0.18f, 0.9f, 0.18f), HubPalette.Wood);
        Shapes.Part(PrimitiveType.Cube, "CashBoard", t, sign + new Vector3(0f, 2.1f, 0f), new Vector3(2.2f, 0.8f, 0.14f), Palette.Gold);
        factory.cashTxt = WorldLabel.Create(t, "Cash", sign + new Vector3(0f, 2.1f, 0.12f), new Vector2(2.2f, 0.8f), 0.42f, Palette.Ink, "Cash x1", keepSizeWithin: HubMapBuilder.LabelReach);
        return factory;
    }

    private static PointWorker Point(Transform floor, Vector3 at, Color colour)
    {
        var go = new GameObject("PointWorker");
        go.transform.SetParent(floor, false);
        go.transform.localPosition = at;
        Transform t = go.transform;
        PointWorker point = go.AddComponent<PointWorker>();
        ObbyPieces.Trigger(go, BikeConst.PointWoker, new Vector3(0f, 1f, 0f), new Vector3(2.1f, 2f, 2.1f));
        Solid(Shapes.Part(PrimitiveType.Cylinder, "Pedestal", t, new Vector3(0f, 0.25f, 0f), new Vector3(1.6f, 0.25f, 1.6f), Color.white));
        Shapes.Part(PrimitiveType.Cylinder, "PedestalRim", t, new Vector3(0f, 0.52f, 0f), new Vector3(1.7f, 0.03f, 1.7f), colour);
        point.stand = Shapes.Joint("Stand", t, new Vector3(0f, 0.55f, 0f));
        point.stand.localRotation = Quaternion.Euler(0f, 180f, 0f);

        var infor = new GameObject("InforWorker");
        infor.transform.SetParent(t, false);
        point.InforWorker = infor;

        var player = new GameObject("GroupPlayer");
        player.transform.SetParent(t, false);
        point.groupPlayer = player;
        var pad = new GameObject("CollectPad");
        pad.transform.SetParent(player.transform, false);
        pad.transform.localPosition = new Vector3(0f, -0.3f, 1.55f);
        ObbyPieces.Trigger(pad, BikeConst.CollectMoney, new Vector3(0f, 0.6f, 0f), new Vector3(1.1f, 1.2f, 0.9f));
        Shapes.Part(PrimitiveType.Cube, "Pad", pad.transform, new Vector3(0f, 0.32f, 0f), new Vector3(1.3f, 0.06f, 1f), PadGreen, emission: PadGreen * 0.25f);
        CollectMoney collect = pad.AddComponent<CollectMoney>();
        collect.moneyTxt = WorldLabel.Create(pad.transform, "Till", new Vector3(0f, 1.45f, 0f), new Vector2(2f, 0.6f), 0.46f, TillYellow, "$0", keepSizeWithin: HubMapBuilder.LabelReach);
        collect.moneyTxt.ReserveFormat(LabelRoom);
        collect.moneyTxt.outlineWidth = 0.2f;
        collect.moneyTxt.outlineColor = Palette.Ink;
        point.moneyShow = collect;
        // The buttons stand with the pad, so they show only while a brainrot works here.
        ButtonActionBrr upgrade = Button(pad.transform, "Upgrade", new Vector3(-0.85f, 0.65f, 0.7f), UpgradeGreen, "$0", withIcon: true);
        upgrade.eventClick += point.ActionUpgradeBrr;
        point.upgradeBtn = upgrade;
        Button(pad.transform, "Sell", new Vector3(0f, 0.65f, 0.7f), SellGold, "Sell").eventClick += point.ActionSellBrr;
        Button(pad.transform, "Take", new Vector3(0.85f, 0.65f, 0.7f), TakeBlue, "Take").eventClick += point.ActionPickup;

        // The rob button stands in the info group, so an empty bot point shows none.
        var bot = new GameObject("GroupBot");
        bot.transform.SetParent(infor.transform, false);
        point.groupBot = bot;
        ButtonActionBrr rob = Button(bot.transform, "Rob", new Vector3(0f, 0.35f, 1.5f), RobRed, "Rob 0/1", wide: true);
        rob.eventClick += point.ActionStealBrr;
        point.stealShow = rob;

        var lockSign = new GameObject("Lock");
        lockSign.transform.SetParent(t, false);
        point.lockObject = lockSign;
        Shapes.Part(PrimitiveType.Cube, "LockBody", lockSign.transform, new Vector3(0f, 1.1f, 0f), new Vector3(0.8f, 0.65f, 0.3f), LockGrey);
        Shapes.Part(PrimitiveType.Torus, "Shackle", lockSign.transform, new Vector3(0f, 1.5f, 0f), new Vector3(0.6f, 0.6f, 0.6f), LockGrey).transform.localRotation = Quaternion.Euler(90f, 0f, 0f);
        Shapes.Part(PrimitiveType.Sphere, "Keyhole", lockSign.transform, new Vector3(0f, 1.1f, 0.16f), new Vector3(0.14f, 0.2f, 0.04f), Palette.Ink);
        WorldLabel.Create(lockSign.transform, "LockText", new Vector3(0f, 2.25f, 0f), new Vector2(2.4f, 0.8f), 0.28f, Color.white, "LOCKED\n<size=20>stand here to unlock</size>", keepSizeWithin: HubMapBuilder.LabelReach).outlineWidth = 0.18f;
        return point;
    }

    /// <summary>A world button: a coloured plate with its title, tapped or pressed with the action key (its hint shows then), and the advert icon when asked.</summary>
    private static ButtonActionBrr Button(Transform parent, string name, Vector3 at, Color colour, string title, bool withIcon = false, bool wide = false)
    {
        float w = wide ? 1.6f : 0.84f;
        GameObject plate = Shapes.Part(PrimitiveType.Cube, name, parent, at, new Vector3(w, 0.5f, 0.12f), colour);
        BoxCollider box = plate.AddComponent<BoxCollider>();
        box.isTrigger = true;
        plate.tag = BikeConst.ButtonMap;
        ButtonActionBrr button = plate.AddComponent<ButtonActionBrr>();
        // The labels sit on the plate's parent so the plate's own scale does not squash them.
        button.titleButton = Label(parent, name + "Title", at + new Vector3(0f, 0f, 0.09f), new Vector2(w, 0.5f), wide ? 0.3f : 0.25f, Color.white, title);
        Text hint = Label(parent, name + "Key", at + new Vector3(0f, -0.45f, 0.09f), new Vector2(0.4f, 0.4f), 0.3f, Palette.Sun, "E");
        button.keyHint = hint.transform.parent!.gameObject;
        button.keyHint.SetActive(false);
        if (withIcon)
        {
            GameObject icon = Shapes.Part(PrimitiveType.Cube, "AdIcon", parent, at + new Vector3(0f, 0.45f, 0f), new Vector3(0.5f, 0.3f, 0.08f), Palette.Advert);
            WorldLabel.Create(icon.transform, "AdText", new Vector3(0f, 0f, 0.8f), new Vector2(1f, 1f), 0.5f, Color.white, "AD");
            button.icon = icon;
            icon.SetActive(false);
        }
        return button;
    }

    private static Text Label(Transform parent, string name, Vector3 at, Vector2 size, float fontSize, Color colour, string text)
    {
        Text label = WorldLabel.Create(parent, name, at, size, fontSize, colour, text, keepSizeWithin: HubMapBuilder.LabelReach);
        // Prices, earnings and rob counts are formatted in as brainrots first stand on the points.
        label.ReserveFormat(LabelRoom);
        label.outlineWidth = 0.15f;
        label.outlineColor = Palette.Ink;
        return label;
    }

    /// <summary>A ramp at the side of the stand from height <paramref name="from"/> up to <paramref name="to"/>, climbing towards the back.</summary>
    private static void Ramp(Transform t, Vector3 foot, float from, float to)
    {
        float run = FloorStep;
        Vector3 a = foot + new Vector3(0f, from, FloorStep / 2f), b = foot + new Vector3(0f, to, FloorStep / 2f - run);
        Vector3 dir = b - a;
        GameObject ramp = Ground("Ramp", t, Vector3.zero, new Vector3(1.8f, 0.3f, dir.magnitude + 0.4f), HubPalette.Wood);
        ramp.transform.localRotation = Quaternion.LookRotation(dir.normalized, Vector3.up);
        ramp.transform.localPosition = (a + b) / 2f - ramp.transform.localRotation * new Vector3(0f, 0.15f, 0f);
    }

    private static GameObject Ground(string name, Transform parent, Vector3 at, Vector3 size, Color colour)
    {
        GameObject go = Shapes.Part(PrimitiveType.Cube, name, parent, at, size, colour);
        go.layer = ObbyLayers.Ground;
        go.AddComponent<BoxCollider>();
        return go;
    }

    private static void Solid(GameObject go) => go.AddComponent<BoxCollider>();
}
