using System.Globalization;

namespace Hubrush;

/// <summary>
/// The rider as a character of the riding view, on the bicycle in use with the rider's figure as
/// its model. Its death offers a rewarded video ("showreward_die"); only a watched one is logged
/// as "Death" with where it happened. <see cref="Bike_PlayerProcessing"/> answers the offer.
/// </summary>
public sealed class Bike_PlayerController : Pim_BaseCharacterController
{
    public const string DiePlacement = "showreward_die";

    public static Bike_PlayerController? Ins;

    static Bike_PlayerController()
    {
        HostStatics.OnReset(static () => Ins = null);
    }

    public HiderFormPim form;
    public readonly Dictionary<int, Pim_BaseCharacterController> attackObject = new();

    public override int CurObjectId => form == HiderFormPim.Object ? curObjectId : -1;

    public HiderFormPim Form
    {
        get => form;
        set { }
    }

    protected override void Awake()
    {
        Ins = this;
        isPlaying = true;
    }

    protected override void OnDestroy()
    {
        if (Ins == this) Ins = null;
    }

    public override void Setup(int modelId, Vector3 spawnPos, object? extraParm)
    {
        animModelController = null;
        form = HiderFormPim.Human;
        attackObject.Clear();
        OnStartPlay();
        canBeAttack = true;
        Invoke(nameof(PlaySound), Random.Range(5f, 10f));
    }

    // The idle chatter of the character has no sound of its own.
    private void PlaySound()
    {
    }

    /// <summary>Frames the advert may be gone without an answer before the offer counts as declined (closed early).</summary>
    public const int DeclineFrames = 10;

    private bool _offerOpen;
    private int _closedFrames;

    /// <summary>Raised once the death's video is answered, with whether it was watched; the rider is back in play by then.</summary>
    public event Action<bool>? DieAnswered;

    /// <summary>
    /// The rider's death: once, until its video is answered. The video ("showreward_die") is the
    /// revive offer; without an advert service it counts as declined.
    /// </summary>
    public override void OnDie()
    {
        if (isDead) return;
        base.OnDie();
        StartCoroutine(StepBack());
        _offerOpen = true;
        _closedFrames = 0;
        if (AdManager.Ins == null) OnDieVideo(false);
        else AdManager.Ins.ShowRewardedVideo(DiePlacement, (Action<bool>)OnDieVideo);
    }

    /// <summary>An advert closed before its end never answers: once it has been gone a few frames, the offer is declined.</summary>
    protected override void Update()
    {
        if (!_offerOpen) return;
        if (AdManager.Ins is { IsAdsClick: true }) _closedFrames = 0;
        else if (++_closedFrames >= DeclineFrames) OnDieVideo(false);
    }

    private void OnDieVideo(bool rewarded)
    {
        if (!_offerOpen) return;
        _offerOpen = false;
        if (rewarded)
        {
            Vector3 p = transform.position;
            LogEventManager.Ins?.LogFirebaseEvent("Death", new[]
            {
                new Parameter("Position", string.Format(CultureInfo.InvariantCulture, "{0}|{1}|{2}", p.x, p.y, p.z)),
            });
            StartCoroutine(StepBack());
        }
        isDead = false;
        curState = AnimGenericStatePim.Idle;
        DieAnswered?.Invoke(rewarded);
    }

    private IEnumerator StepBack()
    {
        yield return null;
        transform.localPosition -= transform.localRotation * hitLocalPos;
    }

    public override void EndGame(bool isWin)
    {
        isPlaying = false;
        CancelInvoke();
    }

    public override void OnHit(Transform? parent, Vector3 localPos)
    {
    }

    public override void ContinueGame()
    {
    }

    public override void BoosterSeeThroughWall()
    {
    }

    public override void OnAnimationEvent(string eventName)
    {
    }

    public override void ChangeMoveAnimationState(bool isMove)
    {
    }
}
