namespace Hubrush;

/// <summary>
/// The hub's holder of references (<see cref="BikeManager"/>) with the variant palette and the
/// rainbow gradient, wired to the walker's stack, backpack, skin switcher and wallet and to the
/// reward stands; and the tutorial guide, a line from the walker that field 0 points at its
/// pickups until the first pick, the stack then at the first worker point of the player's
/// factory, until the trigger handler sees the first brainrot placed.
/// </summary>
/// <seealso cref="BikeManager"/>
public static class HubManagerContent
{
    public static BikeManager Build(Transform parent, BikerController walker, PlayerHandleBrr stack, PlayerBackPack backPack, ChangeSkinBiker skins, SpawnItemReward stands, BikeMapController map)
    {
        var go = new GameObject("BikeManager");
        go.transform.SetParent(parent, false);
        BikeManager hub = go.AddComponent<BikeManager>();
        Array types = Enum.GetValues<TypeBrainrot>();
        hub.ColorBrainrot = new Color[types.Length];
        for (int i = 0; i < types.Length; i++) hub.ColorBrainrot[i] = VariantLooks.Base((TypeBrainrot)i);
        hub.gradientRainbow = GradientText.CreateRainbowGradient();
        hub.PlayerHandleBrr = stack;
        hub.PlayerBackPack = backPack;
        hub.PlayerTrans = walker.gameObject;
        hub.bikeMovement = walker.bikerMovement;
        hub.BikerController = walker;
        hub.BikerIndex = Object.FindObjectOfType<BikerIndex>();
        stack.bikerIndex = hub.BikerIndex;
        hub.ChangeSkinBikers[0] = skins;
        hub.SpawnReward = stands;
        hub.player = walker.GetComponent<ChangeType>();

        HomeTut guide = ObbySceneKit.Guide(walker.transform);
        guide.transform.SetParent(parent, false);
        hub.tutPlayer = guide;
        hub.posTutPlayer[0] = walker.transform;
        stack.homeTut = guide;
        walker.homeTut = guide;
        if (map.listZoneSpawn.Length > 0 && map.listZoneSpawn[0].GetComponent<ZoneSpawn>() is { } first) first.homeTut = guide;
        return hub;
    }
}
