namespace Hubrush;

/// <summary>
/// The hub scene's holder of references (the player's parts, the skin switchers, the reward
/// stands, the palette of variant looks and the rainbow gradient) and the one place that
/// applies skin, bike and coil rewards. Created with the scene: it saves mode 1 and asks for
/// 61 frames a second without waiting for the display.
/// </summary>
/// <seealso cref="HubManagerContent"/>
public sealed class BikeManager : MonoBehaviour
{
    public const int TargetFrameRate = 61;

    public static BikeManager? Instance { get; private set; }

    public ChangeType? player;
    /// <summary>Where the tutorial guide starts: [0] walking, [1] riding.</summary>
    public Transform?[] posTutPlayer = new Transform?[2];
    public PlayerHandleBrr? PlayerHandleBrr;
    public PlayerBackPack? PlayerBackPack;
    public GameObject? PlayerTrans;
    public BikerMovement? bikeMovement;
    public BikerIndex? BikerIndex;
    public BikerController? BikerController;
    public HomeTut? tutPlayer;
    /// <summary>[0] the walker's, [1] the rider's.</summary>
    public ChangeSkinBiker?[] ChangeSkinBikers = new ChangeSkinBiker?[2];
    public SpawnItemReward? SpawnReward;
    public int idBoosterUsed = -1;
    /// <summary>One tint per <see cref="TypeBrainrot"/>, in its order.</summary>
    public Color[] ColorBrainrot = [];
    public Gradient gradientRainbow = new();
    public bool isPlayer = true;
    /// <summary>False while a full screen is open (the HUD hides), true when it closes; the HUD fades itself with it (<see cref="IngameGUID.FadeUi"/>).</summary>
    public static event Action<bool>? ActionfadeIngame;

    private static BikerIndex? _wallet;

    static BikeManager()
    {
        HostStatics.OnReset(static () =>
        {
            Instance = null;
            ActionfadeIngame = null;
            _wallet = null;
        });
    }

    /// <summary>The hub's wallet and levels: the manager's <see cref="BikerIndex"/>, or the scene's one when no manager holds it; none outside the hub.</summary>
    public static BikerIndex? Wallet
    {
        get
        {
            if (Instance is { } hub && hub.BikerIndex != null) return hub.BikerIndex;
            return _wallet != null ? _wallet : (_wallet = FindObjectOfType<BikerIndex>());
        }
    }

    protected override void Awake()
    {
        if (Instance != null && Instance != this)
        {
            Destroy(gameObject);
            return;
        }
        Instance = this;
        BikeSave.SetMode(GameScenes.Hub);
        Application.targetFrameRate = TargetFrameRate;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public static void FadeIngame(bool show) => ActionfadeIngame?.Invoke(show);

    /// <summary>The palette tint of a variant look; white past the palette.</summary>
    public Color ColorOf(TypeBrainrot type) => (uint)type < (uint)ColorBrainrot.Length ? ColorBrainrot[(int)type] : Color.white;

    /// <summary>Switches between walking (true) and riding.</summary>
    public void ChangePlayer(bool status, Vector3 pos, Vector3 dir, Vector3 camTarget)
    {
        if (status == isPlayer) return;
        isPlayer = status;
        if (player != null) player.ChangePlayer(status, pos, dir, camTarget);
        Transform? start = posTutPlayer.Length > (status ? 0 : 1) ? posTutPlayer[status ? 0 : 1] : null;
        if (tutPlayer != null && start != null) tutPlayer.ChangePosArrow(start);
    }

    public void ChangeSkin(int idSkin)
    {
        for (int i = 0; i < ChangeSkinBikers.Length; i++)
            if (ChangeSkinBikers[i] != null) ChangeSkinBikers[i]!.ChangeSkin(idSkin);
        if (SpawnReward != null) SpawnReward.CheckItemSkin(idSkin);
        if (PlayerBackPack != null) PlayerBackPack.SetSkin(idSkin);
    }

    /// <summary>
    /// Bike <paramref name="idBike"/> (the shop's choice) is the one ridden and the one the
    /// walker's skin switcher parks at the bike stand; an id without a bike falls back to bike 0.
    /// </summary>
    public void ChangeSkinBike(int idBike)
    {
        if (player is RideSwitch ride) idBike = ride.SelectBike(idBike);
        if (ChangeSkinBikers.Length > 0 && ChangeSkinBikers[0] != null) ChangeSkinBikers[0]!.TurnSkinBike(idBike);
    }

    /// <summary>Shows coil <paramref name="idBooster"/> on both player kinds; the coil stands then offer what is left.</summary>
    public void TurnBooster(int idBooster)
    {
        for (int i = 0; i < ChangeSkinBikers.Length; i++)
            if (ChangeSkinBikers[i] != null) ChangeSkinBikers[i]!.turnCoil(idBooster);
        idBoosterUsed = idBoosterUsed == -1 ? idBooster : 2;
        if (SpawnReward != null) SpawnReward.SpawnCoils();
    }
}
