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
    /// <summary>Beyond this distance from the camera a pickup stands still: nobody sees a speck in the haze turn.</summary>
    public const float TurnDistance = 45f;
    /// <summary>Cards of every other row of the field ride this much higher, so a row's cards do not hide the next row's.</summary>
    public const float RowLift = 0.9f;
    /// <summary>Distance from the camera within which a pickup's card shows.</summary>
    public const float CardDistance = 40f;
    public const float CardHysteresis = 4f;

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

    /// <summary>The pickups counting down, in the order they started.</summary>
    private static readonly List<CharactorBrr> Counting = new(256);
    /// <summary>For each counting pickup, the frame from which it looks at the camera again (kept beside the list, so a frame's pass skips the far ones without touching them).</summary>
    private static readonly List<int> LookAt = new(256);
    private static CharactorBrr[] s_ticking = new CharactorBrr[256];
    private static bool s_onClock;
    private static int s_cuts;

    private readonly Action _tick;
    private readonly Action<bool> _onAdvert;
    /// <summary>Counts the pickup's lives in the pool, so an advert that ends after it expired (and came back elsewhere) grants nothing.</summary>
    private int _life;
    private int _askedLife = -1;
    private Collider? _trigger;

    static CharactorBrr()
    {
        HostStatics.OnReset(static () =>
        {
            Counting.Clear();
            LookAt.Clear();
            s_onClock = false;
        });
    }

    public CharactorBrr()
    {
        _tick = UpdateTime;
        _onAdvert = OnAdvert;
        _pick = OnClickItem;
    }

    private readonly Action _pick;

    Action IHubPickup.Pick => _pick;

    /// <summary>Players standing in this pickup, as their reach counts them.</summary>
    int IHubPickup.Held { get => _held; set => _held = value; }

    private int _held;

    public bool IsReward => isReward;

    private float Lift => PosZ % 2 == 1 ? RowLift : 0f;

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
        BikePool? pool = BikePool.Instance;
        // A pickup laid out again keeps its model when the field drew the same brainrot.
        if (charactor != null && charactor.IdBrainrot != datarank.idBrr)
        {
            charactor.LiftCard(0f);
            pool?.PushItem(charactor.gameObject);
            charactor = null;
        }
        charactor ??= pool != null ? pool.GetBrainrot(datarank.idBrr) : null;
        if (charactor != null)
        {
            charactor.transform.SetParent(transform, false);
            charactor.transform.localPosition = Vector3.zero;
            charactor.transform.localRotation = Quaternion.identity;
            ColorBrainrot? look = pool!.Look(datarank);
            if (look != null) charactor.Setup(datarank.idVariant, look, true, true, 1.3f, true, isReward);
            charactor.gameObject.SetActive(true);
            charactor.UpdateTime(timeRespawn);
            charactor.LiftCard(Lift);
        }
        if (uiGroup != null) uiGroup.transform.localPosition = PickupBuilder.ButtonAt + new Vector3(0f, Lift, 0f);
        UpdateTitleButton1(PickTitle);
        Subscribe();
        gameObject.SetActive(true);
    }

    /// <summary>
    /// The frame's work of every lying pickup, done by the pool in one pass instead of one
    /// message each: within <see cref="TurnDistance"/> of the camera a pickup turns, within
    /// <see cref="CardDistance"/> its card shows. A pickup farther out, standing still with its
    /// card hidden, looks again only when the camera could have come within reach
    /// (<see cref="CameraSpot.MaxStep"/> a frame), or after a cut. Without a camera every pickup
    /// turns and shows its card.
    /// </summary>
    public static void UpdateLying()
    {
        bool seen = CameraSpot.TryGet(out Vector3 cam);
        int frame = Time.frameCount;
        int cuts = CameraSpot.Cuts;
        bool cut = cuts != s_cuts;
        s_cuts = cuts;
        float turn = TurnSpeed * Time.deltaTime;
        const float turnSq = TurnDistance * TurnDistance;
        for (int i = 0, n = Counting.Count; i < n; i++)
        {
            if (!cut && LookAt[i] > frame) continue;
            CharactorBrr pickup = Counting[i];
            ItemBrainrot? model = pickup.charactor;
            if (model is null || model.charactor is null) continue;
            float far = seen ? (cam - pickup.transform.position).sqrMagnitude : 0f;
            // A shown card goes a few metres farther out than it comes in, so it does not flicker at the edge.
            float edge = model.infor is { activeSelf: true } ? CardDistance + CardHysteresis : CardDistance;
            model.ShowCard(far < edge * edge);
            if (far <= turnSq)
            {
                model.charactor.Rotate(0f, turn, 0f);
                LookAt[i] = 0;
            }
            else LookAt[i] = frame + (int)((MathF.Sqrt(far) - TurnDistance) / CameraSpot.MaxStep);
        }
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

    /// <summary>
    /// Taken or run out: the field lays this very pickup out again at a free cell with a fresh
    /// brainrot (keeping the model when it drew the same one), so a pickup coming and going does
    /// not switch a whole model off and on; its trigger alone is switched off and on, so whoever
    /// stood in it leaves it and meets the new one as anew. When the field cannot lay it out, it
    /// goes back to the pool with its model. The field forgets the old life either way.
    /// (Only a player's reach cares about a pickup's trigger, so the trigger is switched only
    /// while a player stands in it.)
    /// </summary>
    public void ResetData()
    {
        ShowInteractive(false);
        Action<CharactorBrr>? forget = action;
        if (BikeMapController.Instance != null && BikeMapController.Instance.SpawnAgain(this, idZoneSpawn)) Renew();
        else Retire();
        forget?.Invoke(this);
    }

    /// <summary>The trigger switched off and on while a player stands in it: the player meets the pickup laid out anew (nobody else needs telling).</summary>
    private void Renew()
    {
        Collider? trigger = _trigger ??= GetComponent<Collider>();
        if (trigger == null || _held <= 0) return;
        trigger.enabled = false;
        trigger.enabled = true;
    }

    private void Retire()
    {
        BikePool? pool = BikePool.Instance;
        if (charactor != null) charactor.LiftCard(0f);
        if (pool != null)
        {
            if (charactor != null) pool.PushItem(charactor.gameObject);
            pool.PushItem(gameObject);
        }
        charactor = null;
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

    /// <summary>
    /// Onto the one-second tick. The pickups share one subscription to the clock and count down
    /// in the order they came: a hundred and sixty pickups each adding itself to the clock's
    /// event would copy its whole list of listeners at every pick and expiry.
    /// </summary>
    private void Subscribe()
    {
        if (isRegisterTime) return;
        Counting.Add(this);
        LookAt.Add(0);
        isRegisterTime = true;
        if (s_onClock) return;
        TimeManager.ActionTime += TickAll;
        s_onClock = true;
    }

    private void Unsubscribe()
    {
        if (!isRegisterTime) return;
        isRegisterTime = false;
        int at = Counting.IndexOf(this);
        if (at < 0) return;
        Counting.RemoveAt(at);
        LookAt.RemoveAt(at);
    }

    /// <summary>One second for every pickup counting down when the tick came (those set up during it wait for the next).</summary>
    private static void TickAll()
    {
        int n = Counting.Count;
        if (s_ticking.Length < n) s_ticking = new CharactorBrr[Math.Max(n, s_ticking.Length * 2)];
        Counting.CopyTo(s_ticking);
        for (int i = 0; i < n; i++)
        {
            CharactorBrr pickup = s_ticking[i];
            s_ticking[i] = null!;
            if (pickup.isRegisterTime) pickup._tick();
        }
    }
}
