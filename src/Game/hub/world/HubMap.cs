namespace Hubrush;

/// <summary>
/// The hub map's places, as the systems that fill it find them: the player's spawn, base, home
/// area and drop zone, the bot bases, the spawn fields in list order, the reward stands, the
/// gyms, the bike stand, the bots' route points, the guide arrows' material, and the walkable
/// routes between home and every field. Built by <see cref="HubMapBuilder"/>.
/// </summary>
public sealed class HubMap : MonoBehaviour
{
    public Transform? spawn;
    /// <summary>Where the player's factory building stands.</summary>
    public Transform? playerBase;
    public Transform? home;
    public Transform? dropZone;
    public readonly List<Transform> botBases = new();
    public readonly List<HubField> fields = new();
    /// <summary>The reward stands on the stage, in order: lucky blocks, skins, high-rank brainrots, coils.</summary>
    public readonly List<Transform> rewardStands = new();
    /// <summary>One treadmill look per gym.</summary>
    public readonly List<GameObject> gyms = new();
    public Transform? gymSpot;
    public Transform? bikeStand;
    public readonly List<Transform> botRoutePoints = new();
    /// <summary>The hub's computer players, switched off until the hub starts them one by one.</summary>
    public readonly List<AiController> Ai = new();
    /// <summary>Where the computer players start and come back after a death.</summary>
    public PointManager? botSpawn;
    public Material? arrowMaterial;
    /// <summary>From home out to each field and back.</summary>
    public readonly List<HubRoute> routes = new();

    /// <summary>The way from home out to field <paramref name="field"/> (<paramref name="outbound"/>) or back home from it.</summary>
    public HubRoute? Route(int field, bool outbound)
    {
        for (int i = 0; i < routes.Count; i++)
            if (routes[i].field == field && routes[i].outbound == outbound) return routes[i];
        return null;
    }
}
