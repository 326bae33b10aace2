using System.Globalization;

namespace Hubrush;

/// <summary>
/// Turns the walker's contacts with tagged volumes into the hub's actions: placing the hand
/// brainrot on a worker point, unlocking or robbing a point (after a hold to confirm), emptying
/// the backpack at the factory's drop zone, delivering the carried stack at home, collecting a
/// till, reward stands and pickups, booster pads, and dying in water or lava (the stack is lost
/// unless the save-loot screen brings it back). The hub map (<see cref="HubMapBuilder"/>) tags the volumes.
/// </summary>
public sealed class BikerController : MonoBehaviour
{
    /// <summary>Below this height the walker has left the world: it dies as in a death zone.</summary>
    public const float KillHeight = -30f;

    public BikerMovement? bikerMovement;
    public Transform? mainCharactor;
    public IHubBackPack? playerBackPack;
    public CameraController? cameraController;
    public GameObject[] listGym = [];
    public IHubCarriedStack? playerHandleBrr;
    public readonly Dictionary<string, Action<Collider>> ActionEnter = new();
    public readonly Dictionary<string, Action<Collider>> ActionExitEnter = new();
    public int idCheckPoint;

    /// <summary>Where a death puts the walker back, facing its way (the map's player spawn).</summary>
    public Transform? spawnPoint;
    public HomeTut? homeTut;

    /// <summary>A hold-to-confirm request: (the action, true) on entering, (nothing, false) to cancel.</summary>
    public event Action<Action?, bool>? ActionCircle;
    /// <summary>The upgrade prompt of the tutorial, a second after the first placement.</summary>
    public event Action? ActionUpgrade;

    private static readonly WaitForSeconds UpgradeDelay = new(1f);
    private readonly Action<Collider?> _dieHere;
    private readonly PickupsInReach _pickups = new();

    public BikerController() => _dieHere = ActionDeathzone;

    protected override void Start()
    {
        ActionEnter[BikeConst.PointWoker] = ActionPointWoker;
        ActionEnter[BikeConst.Respawn] = ActionRespawn;
        ActionEnter[BikeConst.CollectMoney] = ActionCollectMoney;
        ActionEnter[BikeConst.ItemReward] = ActionRewardItem;
        ActionEnter[BikeConst.ItemBrainrot] = ActionBrainrotItem;
        ActionEnter[BikeConst.DeathZone] = ActionDeathzone;
        ActionEnter[BikeConst.Booster] = ActionBooster;
        ActionEnter[BikeConst.Factory] = ActionFactory;
        ActionExitEnter[BikeConst.PointWoker] = ExitPointWoker;
        ActionExitEnter[BikeConst.ItemReward] = ExitActionRewardItem;
        ActionExitEnter[BikeConst.ItemBrainrot] = ActionExitBrainrotItem;
        ActionExitEnter[BikeConst.Booster] = ActionExitBooster;
        TurnGym(BikeSave.GetGymSelected());
    }

    protected override void OnTriggerEnter(Collider other) => TriggerDispatch.Dispatch(ActionEnter, other);

    protected override void OnTriggerExit(Collider other) => TriggerDispatch.Dispatch(ActionExitEnter, other);

    protected override void Update()
    {
        if (transform.position.y < KillHeight) _dieHere(null);
        if (_pickups.Count > 0) _pickups.Recheck(playerHandleBrr == null || playerHandleBrr.IsFull, ActionCircle);
    }

    protected override void OnDisable() => _pickups.Clear();

    public void ActionCollectMoney(Collider other) => other.GetComponent<IHubCollectPad>()?.GetMoney();

    public void ActionPointWoker(Collider other)
    {
        IHubWorkerPoint? point = other.GetComponent<IHubWorkerPoint>();
        if (point == null) return;
        if (point.IsPlayer && point.IsUnlocked)
        {
            if (point.HasBrr || playerBackPack == null || !playerBackPack.HasHandBrr) return;
            point.PlaceFromHand(playerBackPack);
            FirstPlacement();
        }
        else if (point.IsPlayer) ActionCircle?.Invoke(point.Unlock, true);
        else if (point.HasBrr) ActionCircle?.Invoke(point.Steal, true);
    }

    public void ExitPointWoker(Collider other)
    {
        IHubWorkerPoint? point = other.GetComponent<IHubWorkerPoint>();
        if (point == null) return;
        if ((point.IsPlayer && !point.IsUnlocked) || (!point.IsPlayer && point.HasBrr)) ActionCircle?.Invoke(null, false);
    }

    public void ActionFactory(Collider other)
    {
        IHubFactoryDrop? drop = other.GetComponent<IHubFactoryDrop>();
        if (drop == null || playerBackPack == null) return;
        if (drop.PlaceBrainrot(playerBackPack) <= 0) return;
        HubHints.Passed(HubHints.Place);
        FirstPlacement();
    }

    /// <summary>The tutorial's step from "place your first brainrot" to the upgrade prompt.</summary>
    private void FirstPlacement()
    {
        if (HubTutorial.State() != 1) return;
        StartCoroutine(Ie_Upgrade());
        BikeSave.TutBike(2);
        if (homeTut != null) homeTut.TurnOff();
    }

    private IEnumerator Ie_Upgrade()
    {
        yield return UpgradeDelay;
        ActionUpgrade?.Invoke();
    }

    public void ActionRespawn(Collider other) => playerHandleBrr?.UpdateBrainrot();

    public void ActionRewardItem(Collider other)
    {
        IHubRewardStand? stand = other.GetComponent<IHubRewardStand>();
        if (stand != null) ActionCircle?.Invoke(stand.Watch, true);
    }

    /// <summary>A plain pickup shows its "Pick" button, a reward pickup asks for a hold; with a full stack, once it has room.</summary>
    public void ActionBrainrotItem(Collider other) =>
        _pickups.Enter(other, playerHandleBrr == null || playerHandleBrr.IsFull, ActionCircle);

    public void ActionExitBrainrotItem(Collider other) => _pickups.Exit(other, ActionCircle);

    public void ExitActionRewardItem(Collider other) => ActionCircle?.Invoke(null, false);

    public void ActionDeathzone(Collider? other)
    {
        int lost = Die();
        if (lost > 0 && CanvasManager.Ins != null) CanvasManager.Ins.OpenUI(BikeConst.SaveLootGUID, null, CanvasManager.OnTop);
    }

    public void ActionBooster(Collider other)
    {
        Booster? pad = other.GetComponent<Booster>();
        if (pad != null && bikerMovement != null) bikerMovement.vecBooster = pad.vecMove;
    }

    public void ActionExitBooster(Collider other)
    {
        if (bikerMovement != null) bikerMovement.vecBooster = Vector3.zero;
    }

    /// <summary>Shows the treadmill of gym <paramref name="id"/>, hides the others, and takes its experience per tick.</summary>
    public void TurnGym(int id)
    {
        for (int i = 0; i < listGym.Length; i++)
            if (listGym[i] != null) listGym[i].SetActive(i == id);
        if (bikerMovement != null) bikerMovement.UpdateGym();
    }

    /// <summary>Back to the spawn point; the carried stack is lost. Returns how many brainrots were lost.</summary>
    public int Die()
    {
        if (AudioManagerGame.Ins != null) AudioManagerGame.Ins.PlayOneShotInDictionary(HubSounds.Lose);
        if (spawnPoint != null)
        {
            transform.SetPositionAndRotation(spawnPoint.position, spawnPoint.rotation);
            Physics.SyncTransforms();
        }
        if (bikerMovement != null)
        {
            bikerMovement.vecBooster = Vector3.zero;
            bikerMovement.gravity = 0f;
        }
        int lost = playerHandleBrr?.ResetItem() ?? 0;
        Log("die");
        return lost;
    }

    /// <summary>The save-loot screen's revive: the lost brainrots go straight into the backpack.</summary>
    public void ClaimBrrWhileDie()
    {
        playerHandleBrr?.ClaimLost();
        Log("revive");
    }

    public void Decline() => playerHandleBrr?.ResetBrrDie();

    private void Log(string name)
    {
        int minutes = (int)((Time.time - BikeSave.TimePlay) / 60f);
        LogEventManager.Ins?.LogFirebaseEvent(name, new[]
        {
            new Parameter("id", idCheckPoint.ToString(CultureInfo.InvariantCulture)),
            new Parameter("time_played", minutes.ToString(CultureInfo.InvariantCulture)),
        });
    }
}
