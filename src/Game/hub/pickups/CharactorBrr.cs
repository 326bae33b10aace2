namespace Hubrush;

/// <summary>
/// A brainrot pickup lying in a spawn field: its model with the seconds left, counting down on
/// the one-second tick; at zero, or when picked, it goes back to the pool and the map spawns
/// exactly one replacement in its field. A reward pickup offers a brainrot of the next rank for
/// a rewarded advert.
/// </summary>
/// <seealso cref="PickupBuilder"/>
public sealed class CharactorBrr : InteractiveItem, IHubPickup
{
    public const string PickTitle = "Pick";
    public const string RewardPlacement = "showreward_brr_in_map_";
    /// <summary>Degrees a second a lying pickup turns, so every side of it shows.</summary>
    public const float TurnSpeed = 25f;

    public Vector2 posId;
    public int PosX;
    public int PosZ;
    public ItemBrainrot? charactor;
    public DataRank data = new();
    public bool isRegisterTime;
    public int timeRespawn;
    public int idZoneSpawn;
    public Action<CharactorBrr>? action;
    public bool isReward;

    private readonly Action _tick;
    private readonly Action<bool> _onAdvert;
    /// <summary>Counts the pickup's lives in the pool, so an advert that ends after it expired (and came back elsewhere) grants nothing.</summary>
    private int _life;
    private int _askedLife = -1;

    public CharactorBrr()
    {
        _tick = UpdateTime;
        _onAdvert = OnAdvert;
    }

    public bool IsReward => isReward;

    /// <summary>Lays the pickup at cell (<paramref name="posX"/>, <paramref name="posZ"/>) of its field with its brainrot and lifetime.</summary>
    public void SetupSpawn(int posX, int posZ, DataRank datarank, int timeRespawn, int zoneSpawn, Action<CharactorBrr> actionRemove, bool isReward)
    {
        PosX = posX;
        PosZ = posZ;
        data = datarank;
        this.timeRespawn = timeRespawn;
        idZoneSpawn = zoneSpawn;
        action = actionRemove;
        this.isReward = isReward;
        _life++;
        charactor = BikePool.Instance != null ? BikePool.Instance.GetBrainrot(datarank.idBrr) : null;
        if (charactor != null)
        {
            charactor.transform.SetParent(transform, false);
            charactor.transform.localPosition = Vector3.zero;
            charactor.transform.localRotation = Quaternion.identity;
            ColorBrainrot? look = BikePool.Instance!.Look(datarank);
            if (look != null) charactor.Setup(datarank.idVariant, look, true, true, 1.3f, true, isReward);
            charactor.gameObject.SetActive(true);
            charactor.UpdateTime(timeRespawn);
        }
        UpdateTitleButton1(PickTitle);
        Subscribe();
        gameObject.SetActive(true);
    }

    protected override void Update()
    {
        if (charactor != null && charactor.charactor != null) charactor.charactor.Rotate(0f, TurnSpeed * Time.deltaTime, 0f);
    }

    /// <summary>One second less; at zero the pickup expires.</summary>
    public void UpdateTime()
    {
        timeRespawn--;
        if (charactor != null) charactor.UpdateTime(timeRespawn);
        if (timeRespawn > 0) return;
        Unsubscribe();
        ResetData();
    }

    /// <summary>Back to the pool with its model; the map spawns one replacement and the field forgets this one.</summary>
    public void ResetData()
    {
        ShowInteractive(false);
        BikePool? pool = BikePool.Instance;
        if (pool != null)
        {
            if (charactor != null) pool.PushItem(charactor.gameObject);
            pool.PushItem(gameObject);
        }
        charactor = null;
        // The replacement may be this very object from the pool, set up anew: tell the field about the old life.
        Action<CharactorBrr>? forget = action;
        if (BikeMapController.Instance != null) BikeMapController.Instance.SpawnAgain(this, idZoneSpawn);
        forget?.Invoke(this);
    }

    public override void OnClickItem()
    {
        PlayerHandleBrr? stack = BikeManager.Instance != null ? BikeManager.Instance.PlayerHandleBrr : null;
        if (!gameObject.activeSelf || stack == null || !stack.GetBrr(data)) return;
        if (!isReward)
        {
            Unsubscribe();
            ResetData();
        }
        else if (AdManager.Ins != null)
        {
            _askedLife = _life;
            AdManager.Ins.ShowRewardedVideo(RewardPlacement, _onAdvert);
        }
    }

    /// <summary>
    /// A failed advert leaves the pickup in its field and, since the brainrot went on the stack
    /// before the advert was asked for, takes it back off: no prize without the advert.
    /// </summary>
    private void OnAdvert(bool success)
    {
        bool same = _askedLife == _life && gameObject.activeSelf;
        _askedLife = -1;
        if (success && same)
        {
            Unsubscribe();
            ResetData();
        }
        else if (!success && BikeManager.Instance != null && BikeManager.Instance.PlayerHandleBrr != null) BikeManager.Instance.PlayerHandleBrr.TakeBack(data);
    }

    protected override void OnDisable() => Unsubscribe();

    private void Subscribe()
    {
        if (isRegisterTime) return;
        TimeManager.ActionTime += _tick;
        isRegisterTime = true;
    }

    private void Unsubscribe()
    {
        if (!isRegisterTime) return;
        TimeManager.ActionTime -= _tick;
        isRegisterTime = false;
    }
}
