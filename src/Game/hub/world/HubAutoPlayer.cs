namespace Hubrush;

/// <summary>
/// The hub's built-in player for <c>--autoplay</c>, playing the loop a player plays with the
/// inputs a player has: out along the map's route to the best field it has reached so far
/// (one field further after every safe trip, back one after a death), the "Pick" buttons
/// pressed with the action key up to the stack's capacity, home along the route (the home
/// area delivers the stack), into the drop zone (which places the backpack), over the collect
/// pads, the best point's Upgrade button while the wallet pays for it, the HUD's gym, carry,
/// jump, upgrade and rebirth screens through their buttons, the sell screen for the backpack's
/// weakest brainrots and the Sell button of the weakest point when the base is full, now and
/// then a bot's Rob button (waiting for its advert to end), a session on the gym's treadmill
/// with the HUD's auto-run button, and some trips out to a far field and back on the bicycle,
/// got on at the bike stand or with the HUD's Ride button. Around the bases it walks paths
/// across the walkable grid. Adverts on screen are watched to their end with the pad let go.
/// It lives on an object of its own, so it keeps playing while the walker is off riding.
/// </summary>
public sealed partial class HubAutoPlayer : MonoBehaviour
{
    /// <summary>A move this long in one frame is a death's return to the spawn, not walking.</summary>
    private const float TeleportDistance = 4f;
    /// <summary>How close to a world button the walker stands to press it.</summary>
    private const float ButtonReach = 0.3f;
    /// <summary>Seconds between two presses of the action key, so each press sees the one before it done.</summary>
    private const float PressEvery = 0.2f;
    /// <summary>Seconds standing on a pickup whose "Pick" does not show before trying another; a reward's hold takes longer.</summary>
    private const float StaleSeconds = 1f, StaleRewardSeconds = 4f;
    /// <summary>Left and right of a collect pad stand its Upgrade and Take buttons, Sell in the middle.</summary>
    private const float UpgradeSide = -0.85f;
    /// <summary>Closer than this to a button's spot, the walker steps straight onto it rather than asking the grid.</summary>
    private const float ApproachDistance = 1.5f;
    /// <summary>How far in front of a locked point's middle the walker stands to unlock it: by its pedestal, inside its volume.</summary>
    private const float UnlockFront = 0.95f;
    /// <summary>Seconds standing at a locked point, for its hold, before leaving it locked.</summary>
    private const float UnlockSeconds = 6f;
    /// <summary>Frames a screen gets to open or close after its button.</summary>
    private const int PanelFrames = 180;
    /// <summary>Point upgrades bought in one visit to the base, before the next trip.</summary>
    private const int MaxUpgradesAVisit = 10;

    public HubMap? map;
    public BikerMovement? walker;
    /// <summary>Seconds spent in a field before heading home, full or not.</summary>
    public float fieldSeconds = 30f;
    /// <summary>A bot base is robbed every this many trips.</summary>
    public int robEvery = 5;
    /// <summary>Presses of a Rob button (one advert each) before giving up on that point.</summary>
    public int robPresses = 4;

    /// <summary>The treadmill session comes every this many trips.</summary>
    public int gymEvery = 5;
    /// <summary>Seconds on the treadmill a session.</summary>
    public float gymSeconds = 15f;
    /// <summary>The first trip rides the bicycle, and then one every this many trips, each the first whose field's ways suit wheels; 0 never rides.</summary>
    public int rideEvery = 3;
    /// <summary>The jump upgrade is looked at every this many trips (and whenever the next field's way needs more jumps).</summary>
    public int jumpEvery = 3;

    private enum Phase { ToSpawn, Out, Pick, Back, Base, Rob, Screens, Gym, ToBike, RideOut, RideBack }

    private HubAutoWalker? _legs;
    private BikerController? _controller;
    private RideSwitch? _ride;
    private PlayerInteractive? _presser;
    private Phase _phase;
    private int _field = -1;
    private int _reach;
    private float _clock;
    private float _pressed;
    private Vector3 _last;
    private CharactorBrr? _target;
    /// <summary>Pickups stood on this trip whose "Pick" never showed; tried again once every other one has been.</summary>
    private readonly List<CharactorBrr> _passed = new();
    private float _stale;
    private ButtonActionBrr? _button;
    private PointWorker? _point;
    private int _presses;
    private int _robWalks;
    private bool _rebirthKnown;
    private HubScreen? _closing;
    private string _closingName = "";
    private int _rebirthNeeds;
    private PointWorker? _unlocking;
    private readonly List<PointWorker> _skippedPoints = new();
    private ButtonActionBrr? _spot;
    private int _spotWalks, _spotSteps;
    /// <summary>Buttons that could not be reached this visit, left until the next.</summary>
    private readonly List<ButtonActionBrr> _skipped = new();
    private int _visitUpgrades;
    private bool[] _collected = [];
    private int _sells;
    private bool _screensDone;
    private bool _robDone;
    private bool _dropAgain;
    private bool _gymDone;
    private bool _soldLow;
    private bool _panelBusy;
    private bool _jumpMax;

    /// <summary>The field the current trip goes to.</summary>
    public int Field => _field;

    /// <summary>Trips completed (out to a field, back home, and the base seen to).</summary>
    public int Trips { get; private set; }

    /// <summary>Brainrots robbed off bot bases.</summary>
    public int Robbed { get; private set; }

    /// <summary>Upgrades bought: worker points, gyms, carry, jump, speed and rebirths.</summary>
    public int Upgrades { get; private set; }

    /// <summary>Brainrots sold from the backpack on the sell screen.</summary>
    public int SoldFromBackpack { get; private set; }

    /// <summary>Treadmill sessions run with the HUD's auto-run button.</summary>
    public int GymSessions { get; private set; }

    /// <summary>Where the player is: the walker, or the bicycle while riding.</summary>
    private Vector3 Me => Riding ? _ride!.rider!.transform.position : walker!.transform.position;

    protected override void Start()
    {
        if (walker == null) return;
        _legs = new HubAutoWalker(walker);
        _controller = walker.GetComponent<BikerController>();
        _presser = FindObjectOfType<PlayerInteractive>();
        _ride = FindObjectOfType<RideSwitch>();
        _last = walker.transform.position;
        // The park's walkable grid, for the ways the map's routes do not cover.
        NavMesh.Bake(new NavMeshBuildSettings { area = new Bounds(new Vector3(0f, 4f, 20f), new Vector3(132f, 16f, 152f)), agentRadius = 0.3f, agentSlope = 26f, agentClimb = 0.2f });
        NextTrip();
    }

    protected override void Update()
    {
        if (_legs == null || map == null) return;
        // An advert on screen is watched to its end.
        if (GameServices.Ads.IsFullScreenShowing)
        {
            _legs.Stop();
            return;
        }
        Vector3 me = Me;
        if ((me - _last).sqrMagnitude > TeleportDistance * TeleportDistance) Died();
        _last = me;
        _clock += Time.deltaTime;
        if (_phase is Phase.RideOut or Phase.RideBack)
        {
            RideStep();
            return;
        }
        if (_phase == Phase.ToBike && Riding)
        {
            AtBikeStand();
            return;
        }
        // On the bicycle outside a ride (a death on it, a stand walked past): off it first.
        if (Riding)
        {
            GetOff();
            return;
        }
        if (_phase == Phase.Pick) PressPick();
        if (!_legs.Arrived)
        {
            _legs.Update();
            // A straight step onto a button's spot that gets no closer is as close as it gets.
            if (_legs.Stuck && _legs.Stepping) _spotSteps = int.MaxValue - 1;
            else if (_legs.Stuck) Stuck();
            return;
        }
        switch (_phase)
        {
            case Phase.ToSpawn:
                Out();
                break;
            case Phase.Out:
                StartPicking();
                break;
            case Phase.Pick:
                Pick();
                break;
            case Phase.ToBike:
                AtBikeStand();
                break;
            case Phase.Gym:
                Gym();
                break;
            case Phase.Back:
                Home();
                break;
            case Phase.Base:
                Base();
                break;
            case Phase.Rob:
                Rob();
                break;
            case Phase.Screens:
                if (!_panelBusy) Base();
                break;
        }
    }

    // ---- the trip ----------------------------------------------------------------------------

    private void NextTrip()
    {
        if (map == null || Ranks == 0 || _legs == null) return;
        _field = Math.Min(_reach, Ranks - 1);
        if (StartRide()) return;
        _phase = Phase.ToSpawn;
        HubRoute? route = map.Route(_field, true);
        if (route == null || route.steps.Count == 0 || !_legs.WalkTo(route.steps[0].position, HubAutoWalker.Reach)) Out();
    }

    /// <summary>Out along the field's route, or across the grid to a meadow the routes do not reach.</summary>
    private void Out()
    {
        _phase = Phase.Out;
        HubRoute? route = map!.Route(_field, true);
        if (route != null) _legs!.Follow(route);
        else _legs!.WalkTo(FieldCentre(_field), HubAutoWalker.Reach);
    }

    /// <summary>Ranks with a field to pick in: the map's fields, and the meadows of the ranks past them.</summary>
    private int Ranks
    {
        get
        {
            int zones = BikeMapController.Instance?.listZoneSpawn.Length ?? 0;
            return Math.Max(map!.fields.Count, zones / ZoneSpawn.FieldsPerRank);
        }
    }

    /// <summary>The middle of rank <paramref name="rank"/>'s field: the map's, or the meadow its four quarters make.</summary>
    private Vector3 FieldCentre(int rank)
    {
        if (rank < map!.fields.Count) return map.fields[rank].centre;
        Transform[] zones = BikeMapController.Instance!.listZoneSpawn;
        Vector3 sum = Vector3.zero;
        int n = 0;
        for (int z = rank * ZoneSpawn.FieldsPerRank; z < (rank + 1) * ZoneSpawn.FieldsPerRank && z < zones.Length; z++)
        {
            if (zones[z] == null) continue;
            sum += zones[z].position;
            n++;
        }
        return n > 0 ? sum / n : map.spawn!.position;
    }

    private void StartPicking()
    {
        _phase = Phase.Pick;
        _clock = 0f;
        _stale = 0f;
        _passed.Clear();
    }

    /// <summary>In the field: the nearest pickup, until the stack is full or the time is up.</summary>
    private void Pick()
    {
        IHubCarriedStack? stack = _controller != null ? _controller.playerHandleBrr : null;
        if ((stack != null && stack.IsFull) || _clock >= fieldSeconds)
        {
            _target = null;
            if (RideHome()) return;
            _phase = Phase.Back;
            HubRoute? back = map!.Route(_field, false);
            if (back != null) _legs!.Follow(back);
            else _legs!.WalkTo(map.home != null ? map.home.position : map.spawn!.position, HubAutoWalker.Reach);
            return;
        }
        _target = NearestPickup();
        if (_target == null && _passed.Count > 0)
        {
            // Every pickup left was stood on without its "Pick" showing: from here, each is walked into afresh.
            _passed.Clear();
            _target = NearestPickup();
        }
        _legs!.WalkTo(_target != null ? _target.transform.position : FieldCentre(_field), _target != null ? 0.5f : HubAutoWalker.Reach);
    }

    /// <summary>Presses the action key while the target pickup's "Pick" button is the one it would press.</summary>
    private void PressPick()
    {
        if (_target == null || !_target.gameObject.activeInHierarchy || _target.buttonActionBrr == null) return;
        if (NearestShown() == _target.buttonActionBrr)
        {
            _stale = 0f;
            if (PressKey()) _legs!.Stop();
            return;
        }
        // Standing on it and its "Pick" does not show (it came up round the walker), or a reward's hold
        // did not take: another one first.
        if (!_legs!.Arrived || (_stale += Time.deltaTime) < (_target.isReward ? StaleRewardSeconds : StaleSeconds)) return;
        _stale = 0f;
        _passed.Add(_target);
        _target = null;
    }

    /// <summary>The nearest pickup in the fields of the trip's rank (each field of the map holds its rank's four).</summary>
    private CharactorBrr? NearestPickup()
    {
        Transform[] zones = BikeMapController.Instance?.listZoneSpawn ?? [];
        CharactorBrr? best = null;
        float bestSq = float.MaxValue;
        bool reward = Trips % 3 == 2; // now and then the reward pickup too, with its advert
        for (int z = _field * ZoneSpawn.FieldsPerRank; z < (_field + 1) * ZoneSpawn.FieldsPerRank && z < zones.Length; z++)
        {
            ZoneSpawn? zone = zones[z] != null ? zones[z].GetComponent<ZoneSpawn>() : null;
            if (zone == null) continue;
            foreach (CharactorBrr item in zone.listItemSpawn)
            {
                if (!item.gameObject.activeInHierarchy || (item.isReward && !reward) || _passed.Contains(item)) continue;
                float d = (item.transform.position - Me).sqrMagnitude;
                if (d >= bestSq) continue;
                best = item;
                bestSq = d;
            }
        }
        return best;
    }

    /// <summary>Home: the stack is delivered; one field further next time, then the base.</summary>
    private void Home()
    {
        if (_field == _reach && _reach < Ranks - 1) _reach++;
        ToDrop();
        _sells = 0;
        _visitUpgrades = 0;
        _skipped.Clear();
        _skippedPoints.Clear();
        _unlocking = null;
        _spot = null;
        _spotWalks = _spotSteps = 0;
        _screensDone = false;
        _soldLow = false;
        _gymDone = gymEvery <= 0 || Trips % gymEvery != gymEvery - 1;
        _robDone = Trips % robEvery != robEvery - 1;
        if (_collected.Length != PlayerPoints().Count) _collected = new bool[PlayerPoints().Count];
        else Array.Clear(_collected);
    }

    private void ToDrop()
    {
        _phase = Phase.Base;
        _dropAgain = false;
        if (map!.dropZone != null) _legs!.WalkTo(map.dropZone.position, 0.6f);
    }

    private void Died()
    {
        // The stack is lost with the fall: a field too far, for now.
        if (_phase is Phase.Out or Phase.Pick or Phase.Back or Phase.RideOut or Phase.RideBack) _reach = Math.Max(0, _field - 1);
        _legs!.Stop();
        EndRide();
        NextTrip();
    }

    private void Stuck()
    {
        Debug.LogWarning($"[HubAutoPlayer] stuck at {Me} on the way to {_legs!.StuckAt} ({_legs.Name}); starting the trip again.");
        _reach = Math.Max(0, _field - 1);
        NextTrip();
    }

    // ---- the base ----------------------------------------------------------------------------

    /// <summary>The next thing to see to at the base; a new trip when there is nothing left.</summary>
    private void Base()
    {
        _phase = Phase.Base;
        Factory? factory = PlayerFactory();
        IHubBackPack? pack = _controller != null ? _controller.playerBackPack : null;
        int waiting = pack?.ListDataBrr.Count ?? 0;
        if (factory != null && waiting > 0)
        {
            if (_dropAgain && FreePoint(factory))
            {
                ToDrop();
                return;
            }
            if (!FreePoint(factory) && Unlock(factory)) return;
            // The backpack's weakest go on the sell screen; for a better one, the weakest point makes room.
            if (!FreePoint(factory) && !_soldLow && Weakest(factory) is { DataRank: { } least } && LowInBackpack(pack!, Production(least)))
            {
                _soldLow = true;
                OpenScreens(SellLow(Production(least)));
                return;
            }
            if (!FreePoint(factory) && _sells < waiting && SellWeakest(factory, BestInBackpack(pack!))) return;
        }
        if (factory != null && Collect(factory)) return;
        if (factory != null && UpgradeBest(factory)) return;
        if (!_screensDone)
        {
            OpenScreens(Screens());
            return;
        }
        if (!_robDone && StartRob()) return;
        if (!_gymDone && StartGym()) return;
        Trips++;
        NextTrip();
    }

    private static bool FreePoint(Factory factory)
    {
        foreach (PointWorker _ in factory) return true;
        return false;
    }

    private List<PointWorker> PlayerPoints() => PlayerFactory()?.listPointWorker ?? Empty;

    private static readonly List<PointWorker> Empty = new();

    private static Factory? PlayerFactory()
    {
        Factory[]? all = BikeMapController.Instance?.listFactory;
        return all != null && all.Length > 0 ? all[0] : null;
    }

    /// <summary>
    /// With brainrots waiting and no free point, the next locked point: the walker stands at its
    /// front, inside its volume, until the hold unlocks it, then walks into the drop zone again.
    /// </summary>
    private bool Unlock(Factory factory)
    {
        PointWorker? locked = null;
        foreach (PointWorker p in factory.listPointWorker)
            if (p.isLock && p.isPlayer && !_skippedPoints.Contains(p))
            {
                locked = p;
                break;
            }
        if (locked == null) return false;
        Vector3 spot = locked.transform.TransformPoint(new Vector3(0f, 0f, UnlockFront));
        Vector3 way = spot - Me;
        if (_unlocking != locked)
        {
            _unlocking = locked;
            _clock = 0f;
            _legs!.WalkTo(spot, 0.3f);
            return true;
        }
        if (Flat(way).magnitude > 0.4f && _clock < UnlockSeconds)
        {
            _legs!.StepTo(spot, 0.25f);
            return true;
        }
        // Standing in the point's volume: the hold runs; a point that stays locked is left for now.
        if (_clock < UnlockSeconds) return true;
        _skippedPoints.Add(locked);
        _unlocking = null;
        _dropAgain = true;
        return false;
    }

    /// <summary>Over the next filled point's collect pad, nearest first.</summary>
    private bool Collect(Factory factory)
    {
        List<PointWorker> points = factory.listPointWorker;
        int best = -1;
        float bestSq = float.MaxValue;
        for (int i = 0; i < points.Count && i < _collected.Length; i++)
        {
            PointWorker p = points[i];
            if (_collected[i] || p.DataRank == null || p.moneyCur <= 0 || p.moneyShow == null) continue;
            float d = (p.moneyShow.transform.position - transform.position).sqrMagnitude;
            if (d >= bestSq) continue;
            best = i;
            bestSq = d;
        }
        if (best < 0) return false;
        _collected[best] = true;
        _legs!.WalkTo(points[best].moneyShow!.transform.position, 0.4f);
        return true;
    }

    /// <summary>The best-earning point's Upgrade button, pressed while the wallet pays for it.</summary>
    private bool UpgradeBest(Factory factory)
    {
        BikerIndex? wallet = HubScreen.Wallet;
        PointWorker? best = null;
        foreach (PointWorker p in factory.listPointWorker)
            if (p.DataRank != null && p.upgradeBtn != null && !_skipped.Contains(p.upgradeBtn) && p.level < PointWorker.MaxLevel && (best == null || p.moneyPerSecond > best.moneyPerSecond)) best = p;
        if (best == null || wallet == null || _visitUpgrades >= MaxUpgradesAVisit || !wallet.CanSpendMoney(best.priceUpgrade)) return false;
        Press press = PressAt(best, best.upgradeBtn!, UpgradeSide);
        if (press == Press.Pressed)
        {
            _visitUpgrades++;
            Upgrades++;
        }
        return press != Press.No;
    }

    /// <summary>The player's filled point that earns least, of those with a Sell button not given up on this visit.</summary>
    private PointWorker? Weakest(Factory factory)
    {
        PointWorker? weakest = null;
        foreach (PointWorker p in factory.listPointWorker)
            if (p.DataRank != null && SellButton(p) is { } b && !_skipped.Contains(b) && (weakest == null || p.moneyPerSecond < weakest.moneyPerSecond)) weakest = p;
        return weakest;
    }

    /// <summary>With the base full and a brainrot waiting that earns more (<paramref name="waiting"/>), the weakest point's Sell button makes room.</summary>
    private bool SellWeakest(Factory factory, long waiting)
    {
        PointWorker? weakest = Weakest(factory);
        ButtonActionBrr? sell = weakest != null ? SellButton(weakest) : null;
        if (weakest == null || sell == null || weakest.DataRank == null || Production(weakest.DataRank) >= waiting) return false;
        Press press = PressAt(weakest, sell, 0f);
        if (press == Press.Pressed)
        {
            _sells++;
            _dropAgain = true;
        }
        return press != Press.No;
    }

    private enum Press { No, Going, Pressed }

    /// <summary>
    /// Walks to stand by <paramref name="button"/> (beside its pad by <paramref name="side"/>) and
    /// presses it once it is the button the action key presses: across the grid to near the
    /// spot, then straight onto it; a button still not the nearest from there is given up.
    /// </summary>
    private Press PressAt(PointWorker point, ButtonActionBrr button, float side)
    {
        if (point.moneyShow == null) return Press.No;
        if (NearestShown() == button)
        {
            if (!PressKey()) return Press.Going;
            _spotWalks = _spotSteps = 0;
            return Press.Pressed;
        }
        Vector3 spot = point.moneyShow.transform.TransformPoint(new Vector3(side, 0f, 0f));
        bool again = _spot == button;
        _spot = button;
        Vector3 way = spot - Me;
        if (Flat(way).magnitude > ApproachDistance || Mathf.Abs(way.y) > 0.6f)
        {
            if (again && _spotWalks++ >= 2) return GiveUp();
            _legs!.WalkTo(spot, ApproachDistance * 0.5f);
            return Press.Going;
        }
        if (again && _spotSteps++ >= 2) return GiveUp();
        _legs!.StepTo(spot, 0.25f);
        return Press.Going;
    }

    private static ButtonActionBrr? SellButton(PointWorker p) => p.moneyShow != null ? p.moneyShow.transform.Find("Sell")?.GetComponent<ButtonActionBrr>() : null;

    private Press GiveUp()
    {
        if (_spot != null) _skipped.Add(_spot);
        _spot = null;
        _spotWalks = _spotSteps = 0;
        return Press.No;
    }

    // ---- robbing -----------------------------------------------------------------------------

    private bool StartRob()
    {
        _robDone = true;
        Factory[]? all = BikeMapController.Instance?.listFactory;
        if (all == null) return false;
        PointWorker? best = null;
        for (int f = 1; f < all.Length; f++)
            foreach (PointWorker p in all[f].listPointWorker)
                if (p.DataRank != null && p.stealShow != null && (best == null || p.moneyPerSecond > best.moneyPerSecond)) best = p;
        if (best == null) return false;
        _point = best;
        _button = best.stealShow;
        _presses = 0;
        _robWalks = 1;
        _phase = Phase.Rob;
        _legs!.WalkTo(_button!.transform.position, ButtonReach);
        return true;
    }

    /// <summary>By the bot's point: the Rob button, an advert a press, until the brainrot comes away.</summary>
    private void Rob()
    {
        if (_point == null || _button == null || _point.DataRank == null || _presses >= robPresses)
        {
            if (_point != null && _point.DataRank == null) Robbed++;
            _point = null;
            _button = null;
            ToDrop();
            return;
        }
        if (Flat(_button.transform.position - Me).magnitude > ButtonReach + 0.3f)
        {
            // Pushed off the spot (a bot walking by): back to it, a few times at most.
            if (_robWalks++ < robPresses) _legs!.WalkTo(_button.transform.position, ButtonReach);
            else _presses = robPresses;
            return;
        }
        if (Time.time - _pressed < 1f || NearestShown() != _button) return;
        if (PressKey()) _presses++;
    }

    // ---- pressing world buttons --------------------------------------------------------------

    /// <summary>The world button the action key would press now.</summary>
    private ButtonActionBrr? NearestShown() => _presser != null ? _presser.Nearest() : null;

    /// <summary>The action key, once; false while the last press is too recent.</summary>
    private bool PressKey()
    {
        if (Time.time - _pressed < PressEvery || GameHost.Current == null) return false;
        _pressed = Time.time;
        GameHost.Current.InputFeed.TapKey(PlayerInteractive.ActionKey);
        return true;
    }

    private static Vector3 Flat(Vector3 v) => new(v.x, 0f, v.z);
}
