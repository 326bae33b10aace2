namespace Hubrush;

/// <summary>
/// Puts the hub's brainrots into the park: the pool with its templates, four spawn fields per
/// rank (field i offers rank i / 4, so fields 0-3 are rank 0), the reward stands on the stage,
/// and the world-button tapper. Each of the map's fields holds the four fields of its rank as
/// the quarters of its square; ranks past the map's fields get meadows of their own on the
/// west lawn, so every rank has a field to walk to.
/// </summary>
/// <seealso cref="ZoneSpawn"/>
public static class HubPickupsContent
{
    /// <summary>Where the meadows of the ranks past the map's fields lie, with their radius.</summary>
    public static readonly (Vector3 centre, float radius)[] Meadows = { (new Vector3(-53f, 0f, 2f), 9f), (new Vector3(-53f, 0f, -24f), 9f) };
    /// <summary>Cells per quarter side are about this many spacings: three by three.</summary>
    public const float CellsAcross = 4.2f;

    public static readonly Color[] MeadowColors = { new(1f, 0.55f, 0.85f, 1f), new(0.55f, 1f, 0.95f, 1f) };

    /// <summary>Builds everything under <paramref name="parent"/>, hands the map its fields and returns the reward stands.</summary>
    public static SpawnItemReward Build(Transform parent, HubMap map, BikeMapController controller, ListDataBrainrot art, Transform player)
    {
        var poolObject = new GameObject("BikePool");
        poolObject.transform.SetParent(parent, false);
        BikePool pool = poolObject.AddComponent<BikePool>();
        pool.listDataBrainrot = art;
        pool.brainrotTemplates = BrainrotItemBuilder.Templates(art);
        pool.itemTemplate = PickupBuilder.Template();
        pool.listEffects = RankEffects.Templates();
        pool.luckyBlockTemplates = controller.listLuckyblock.FindAll(id => (uint)id < (uint)pool.brainrotTemplates.Length).ConvertAll(id => pool.brainrotTemplates[id]).ToArray();
        pool.skinTemplates = HubSkinsContent.SkinTemplates();
        pool.coilTemplates = HubSkinsContent.CoilTemplates();

        var zones = new List<Transform>();
        for (int rank = 0; rank < map.fields.Count + Meadows.Length; rank++)
        {
            (Vector3 centre, float radius) = rank < map.fields.Count ? (map.fields[rank].centre, map.fields[rank].radius) : Meadow(parent, rank - map.fields.Count);
            for (int q = 0; q < ZoneSpawn.FieldsPerRank; q++) zones.Add(Zone(parent, zones.Count, centre, radius, q));
        }
        controller.listZoneSpawn = zones.ToArray();

        SpawnItemReward stands = RewardStands(parent, map);
        var tapper = new GameObject("PlayerInteractive");
        tapper.transform.SetParent(parent, false);
        tapper.AddComponent<PlayerInteractive>().player = player;
        return stands;
    }

    /// <summary>The map's stands in order (lucky block, skins, brainrot, coils) as reward stands.</summary>
    private static SpawnItemReward RewardStands(Transform parent, HubMap map)
    {
        var stands = new ItemReward[map.rewardStands.Count];
        for (int i = 0; i < stands.Length; i++) stands[i] = Stand(map.rewardStands[i]);
        var go = new GameObject("SpawnItemReward");
        go.transform.SetParent(parent, false);
        SpawnItemReward spawn = go.AddComponent<SpawnItemReward>();
        spawn.countSkin = HubSkins.All.Length;
        spawn.listItemLuckyblock = Pick(stands, 0);
        spawn.listItemSkin = Pick(stands, 1);
        spawn.listItemBrainrot = Pick(stands, 2);
        spawn.listItemCoil1 = Pick(stands, 3);
        return spawn;
    }

    private static ItemReward[] Pick(ItemReward[] stands, int i) => i < stands.Length ? [stands[i]] : [];

    private static ItemReward Stand(Transform stand)
    {
        Transform? prize = stand.Find("Prize");
        if (prize != null) prize.gameObject.SetActive(false);
        ItemReward reward = stand.gameObject.AddComponent<ItemReward>();
        reward.itemParent = Shapes.Joint("ItemAnchor", stand, new Vector3(0f, 1f, 0.4f));
        var infor = new GameObject("Infor");
        infor.transform.SetParent(stand, false);
        reward.infor = infor;
        reward.nameTxt = BrainrotItemBuilder.Card(infor.transform, "Name", new Vector3(0f, 4.0f, 0.4f), new Vector2(2.6f, 0.45f), 0.26f, BrainrotItemBuilder.CardColor);
        reward.rankTxt = WorldLabel.Create(infor.transform, "Rank", new Vector3(0f, 4.45f, 0.4f), new Vector2(2.6f, 0.4f), 0.28f, Color.white);
        reward.rankTxt.outlineWidth = 0.15f;
        reward.rankTxt.outlineColor = Palette.Ink;
        reward.countAdsTxt = BrainrotItemBuilder.Card(infor.transform, "Count", new Vector3(0f, 3.45f, 0.4f), new Vector2(1.6f, 0.6f), 0.22f, Palette.Advert);
        return reward;
    }

    /// <summary>Quarter <paramref name="quarter"/> of the square round a field, as a spawn field.</summary>
    private static Transform Zone(Transform parent, int id, Vector3 centre, float radius, int quarter)
    {
        float half = radius / 2f;
        var at = new Vector3(centre.x + (quarter % 2 == 0 ? -half : half), centre.y + 0.06f, centre.z + (quarter < 2 ? -half : half));
        GameObject area = Shapes.Part(PrimitiveType.Cube, "ZoneSpawn" + id, parent, at, new Vector3(radius, 0.02f, radius), Color.white);
        MeshRenderer render = area.GetComponent<MeshRenderer>()!;
        render.enabled = false;
        ZoneSpawn zone = area.AddComponent<ZoneSpawn>();
        zone.render = render;
        zone.radiusSpawn = radius / CellsAcross;
        return area.transform;
    }

    private static (Vector3, float) Meadow(Transform parent, int k)
    {
        (Vector3 centre, float radius) = Meadows[k];
        Color c = MeadowColors[k];
        Shapes.Part(PrimitiveType.Cylinder, "Meadow" + k, parent, centre + new Vector3(0f, 0.03f, 0f), new Vector3(radius * 2f, 0.06f, radius * 2f), c);
        Shapes.Part(PrimitiveType.Cylinder, "MeadowRim" + k, parent, centre + new Vector3(0f, 0.02f, 0f), new Vector3(radius * 2f + 1f, 0.04f, radius * 2f + 1f), Color.white);
        return (centre, radius);
    }
}
