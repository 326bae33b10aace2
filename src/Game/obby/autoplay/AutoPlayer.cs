namespace Hubrush;

/// <summary>
/// The built-in player of <c>--autoplay</c>: it runs the course along the map's route with the
/// same inputs a player gives (the movement pad's direction and the jump key), takes off where
/// the route says, jumps a second time at the top of a double jump, heads for a different win
/// port each run, steps onto the best win-requirement pad it can afford first, spends a few
/// seconds on a treadmill every third run, and answers the popups as a player keen on rewards
/// would: it watches the offered adverts and closes the rest.
/// </summary>
/// <seealso cref="ObbyMapScene"/>
public sealed class AutoPlayer : MonoBehaviour
{
    /// <summary>The order the runs pick the route's port branches in (wrapping round).</summary>
    private static readonly int[] PortOrder = { 0, 3, 4, 1, 2, 5 };

    private const float Reach = 0.8f;
    private const float TeleportDistance = 4f;
    private const float PopupDelay = 0.6f;
    private const float StuckSeconds = 3f;
    /// <summary>Seconds on a doubled port before giving up on its advert.</summary>
    private const float PortPatience = 30f;
    /// <summary>Every this many runs start with a spell on a treadmill.</summary>
    private const int TreadmillEvery = 3;
    private const float TreadmillSeconds = 6f;

    public CourseRoute? route;
    /// <summary>The camera pivot: the pad's directions are relative to its forward axis.</summary>
    public Transform? view;
    public CharacterController? body;
    public PlayerHandle? player;

    private readonly List<RouteStep> _path = new(RouteRoom);
    /// <summary>The route's own steps toward the port, gathered here each run.</summary>
    private readonly List<RouteStep> _toPort = new(RouteRoom);

    /// <summary>Steps the route lists have room for from the start, so a long way to a port grows nothing in play.</summary>
    private const int RouteRoom = 256;
    private int _index;
    private int _run = -1;
    // A double jump: 1 pressed, waiting to leave the ground; 2 in the air, waiting for the top.
    private int _doubleJump;
    private float _doubleJumpWait;
    private Vector3 _last;
    private float _popupWait;
    private float _stuck;
    private float _bestDistance = float.MaxValue;
    private float _waited;
    private float _paused;
    private PortRoute? _target;

    /// <summary>The step being run to, or -1 at the end of the run.</summary>
    public int StepIndex => _index < _path.Count ? _index : -1;

    public int Runs => _run + 1;

    protected override void Start()
    {
        _last = transform.position;
        NextRun();
    }

    protected override void LateUpdate()
    {
        if (PopupManger.Instance is { IsShowPopup: true } popups && popups != null)
        {
            AnswerPopup(popups);
            return;
        }
        _popupWait = 0f;
        if (Time.deltaTime <= 0f) return;

        Vector3 position = transform.position;
        if ((position - _last).sqrMagnitude > TeleportDistance * TeleportDistance) NextRun();
        _last = position;
        bool grounded = body == null || body.isGrounded;
        // The body moves in the fixed steps, so its own velocity says whether it still climbs.
        float climb = body != null ? body.velocity.y : 0f;

        DoubleJump(grounded, climb);

        if (_index >= _path.Count)
        {
            Steer(Vector2.zero);
            WaitAtPort();
            return;
        }
        RouteStep step = _path[_index];
        Vector3 flat = step.position - position;
        flat.y = 0f;
        float distance = flat.magnitude;
        if (distance < Reach && step.pause > 0f && _paused < step.pause)
        {
            _paused += Time.deltaTime;
            Steer(Vector2.zero);
            return;
        }
        if (distance < Reach)
        {
            _paused = 0f;
            if (step.jumps > 0)
            {
                if (!grounded) return;
                PressJump();
                _doubleJump = step.jumps > 1 ? 1 : 0;
                _doubleJumpWait = 0f;
            }
            _index++;
            _bestDistance = float.MaxValue;
            _stuck = 0f;
            if (_index < _path.Count) flat = Flat(_path[_index].position - position);
        }
        else
        {
            TrackProgress(distance, grounded);
        }
        Steer(ToPad(flat));
    }

    /// <summary>The second jump of a double jump, pressed at the top of the first.</summary>
    private void DoubleJump(bool grounded, float climb)
    {
        if (_doubleJump == 1)
        {
            _doubleJumpWait += Time.deltaTime;
            if (!grounded)
            {
                _doubleJump = 2;
                _doubleJumpWait = 0f;
            }
            else if (_doubleJumpWait > 0.5f) _doubleJump = 0; // the first jump never left the ground
        }
        else if (_doubleJump == 2)
        {
            _doubleJumpWait += Time.deltaTime;
            if (grounded) _doubleJump = 0;
            else if (climb <= 0.5f && _doubleJumpWait > 0.2f)
            {
                PressJump();
                _doubleJump = 0;
            }
        }
    }

    /// <summary>Starts a run from the start point toward the next port in turn, by way of the best pad the wins pay for.</summary>
    private void NextRun()
    {
        _run++;
        _path.Clear();
        _index = 0;
        _doubleJump = 0;
        _bestDistance = float.MaxValue;
        _last = transform.position;
        if (route == null || route.ports.Count == 0) return;
        if (BestPad() is { } pad) _path.Add(new RouteStep(pad.transform.position, 0));
        if (_run % TreadmillEvery == TreadmillEvery - 1 && OpenTreadmill() is { } gym) _path.Add(new RouteStep(gym.transform.position, 0, TreadmillSeconds));
        _target = route.ports[PortOrder[_run % PortOrder.Length] % route.ports.Count];
        _waited = 0f;
        route.PathTo(_target, _toPort);
        _path.AddRange(_toPort);
    }

    /// <summary>
    /// On a doubled port the hold circle and the advert take a while; when no advert comes, the
    /// player walks over to the plain port beside it.
    /// </summary>
    private void WaitAtPort()
    {
        _waited += Time.deltaTime;
        if (_waited < PortPatience || route == null || _target?.port is not { IsRewardx2: true } port) return;
        foreach (PortRoute other in route.ports)
        {
            if (other.port == null || other.port.IsRewardx2 || other.port.IdWin != port.IdWin || other.steps.Count == 0) continue;
            _path.Add(other.steps[^1]);
            _target = other;
            return;
        }
    }

    /// <summary>The open treadmill with the biggest multiplier (the event's while it runs), or null.</summary>
    private static GymData? OpenTreadmill()
    {
        if (MapController.Instance is not { MapBase: { } map }) return null;
        GymData? best = map.gymData != null && map.gymData.gameObject.activeInHierarchy && !map.gymData.IsLock ? map.gymData : null;
        foreach (GymData gym in map.gymRun)
            if (gym != null && gym.gameObject.activeInHierarchy && !gym.IsLock && (best == null || gym.GymDataInfo.Multi > best.GymDataInfo.Multi)) best = gym;
        return best;
    }

    /// <summary>The affordable win-requirement pad worth the most experience, unless it is in use already.</summary>
    private WinRequired? BestPad()
    {
        if (player == null || MapController.Instance is not { MapBase: { } map }) return null;
        WinRequired? best = null;
        foreach (WinRequired pad in map.winRequireds)
        {
            if (pad == null || !pad.gameObject.activeInHierarchy || pad.dataSpeedWin is not { } record || record.CountWin > player.countWin) continue;
            if (best == null || record.Exp > best.dataSpeedWin!.Exp) best = pad;
        }
        return best != null && best.dataSpeedWin!.Id != player.idWinRequired ? best : null;
    }

    /// <summary>A step that gets no nearer for a while is jumped at (something is in the way).</summary>
    private void TrackProgress(float distance, bool grounded)
    {
        if (distance < _bestDistance - 0.05f)
        {
            _bestDistance = distance;
            _stuck = 0f;
            return;
        }
        _stuck += Time.deltaTime;
        if (_stuck < StuckSeconds || !grounded) return;
        _stuck = 0f;
        PressJump();
    }

    private void AnswerPopup(PopupManger popups)
    {
        Steer(Vector2.zero);
        _popupWait += Time.unscaledDeltaTime;
        if (_popupWait < PopupDelay) return;
        if (_popupWait > PopupDelay + 8f)
        {
            popups.TurnOffPopupInter(); // the advert did not come: close it as a player would
            _popupWait = 0f;
            return;
        }
        if (_popupWait - Time.unscaledDeltaTime >= PopupDelay) return; // answered already; waiting for the advert
        switch (popups.popupName)
        {
            case PopupName.shield:
            case PopupName.levelUp:
            case PopupName.Revive:
                popups.ShowReward();
                break;
            case PopupName.Rate:
                popups.TurnOffRate();
                break;
            default:
                // The stage and next-mode popups have no reward; a jetpack cannot be flown by this player.
                popups.TurnOffPopupInter();
                break;
        }
    }

    private Vector2 ToPad(Vector3 flat)
    {
        if (flat.sqrMagnitude < 1e-6f) return Vector2.zero;
        flat.Normalize();
        Vector3 forward = view != null ? Flat(view.forward) : Vector3.forward;
        if (forward.sqrMagnitude < 1e-6f) forward = Vector3.forward;
        forward.Normalize();
        var right = new Vector3(forward.z, 0f, -forward.x);
        var v = new Vector2(Vector3.Dot(flat, right), Vector3.Dot(flat, forward));
        return v.sqrMagnitude < 1e-6f ? Vector2.zero : v.normalized;
    }

    private static Vector3 Flat(Vector3 v) => new(v.x, 0f, v.z);

    private static void Steer(Vector2 direction) => S_UserInput.UpdateMove?.Invoke(direction);

    private static void PressJump() => GameHost.Current?.InputFeed.TapKey(KeyCode.Space);
}
