namespace Hubrush;

/// <summary>
/// Puts the hub's data holders into the scene in the order their start-ups need: the art holder
/// and speed table (<see cref="BikerDataManager"/>), then the rank table (<see cref="BikeData"/>),
/// both of which read their tables when created, then the hub map (<see cref="BikeMapController"/>),
/// handed its <see cref="BikeData"/>, whose start groups the catalogue by those ranks. The map's
/// own start runs later, at the scene's first frame, so every table is read by then.
/// </summary>
public static class HubCatalogueContent
{
    /// <summary>The rank label colours, from the dullest rank up.</summary>
    public static readonly Color[] RankColors =
    {
        new(0.80f, 0.82f, 0.86f, 1f), new(0.45f, 0.90f, 0.45f, 1f), new(0.35f, 0.65f, 1f, 1f), new(0.75f, 0.45f, 1f, 1f),
        new(1f, 0.72f, 0.15f, 1f), new(1f, 0.35f, 0.35f, 1f), new(0.30f, 0.95f, 0.95f, 1f), new(1f, 0.40f, 0.90f, 1f),
    };

    /// <summary>The gyms' weight classes and their colours, lightest first.</summary>
    public static readonly string[] WeightClasses = { "Feather", "Sturdy", "Hefty", "Colossal" };

    public static readonly Color[] WeightColors = { new(0.6f, 0.9f, 1f, 1f), new(0.5f, 1f, 0.5f, 1f), new(1f, 0.75f, 0.3f, 1f), new(1f, 0.4f, 0.4f, 1f) };

    /// <summary>Creates the three holders under <paramref name="parent"/>; <paramref name="posSpawnPlayer"/> is where the player starts and revives.</summary>
    public static BikeMapController Create(Transform? parent, Transform? posSpawnPlayer)
    {
        var art = new GameObject("BikerDataManager");
        art.transform.SetParent(parent, false);
        art.SetActive(false);
        art.AddComponent<BikerDataManager>().listDataBrainrot = BrainrotArt.Build();
        art.SetActive(true);

        var ranks = new GameObject("BikeData");
        ranks.transform.SetParent(parent, false);
        ranks.SetActive(false);
        BikeData bikeData = ranks.AddComponent<BikeData>();
        bikeData.listColorRank = new List<Color>(RankColors);
        bikeData.rankName = WeightClasses;
        bikeData.colorRank = WeightColors;
        ranks.SetActive(true);

        var map = new GameObject("BikeMapController");
        map.transform.SetParent(parent, false);
        map.SetActive(false);
        BikeMapController controller = map.AddComponent<BikeMapController>();
        controller.BikeData = bikeData;
        controller.posSpawnPlayer = posSpawnPlayer;
        controller.listLuckyblock = new List<int>(BrainrotLooks.LuckyBlocks);
        map.SetActive(true);
        return controller;
    }
}
