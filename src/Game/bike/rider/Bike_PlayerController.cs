using System.Globalization;

namespace Hubrush;

/// <summary>
/// The rider as a character of the riding view. Its death offers a rewarded video
/// ("showreward_die"); only a watched one is logged as "Death" with where it happened.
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

    public override void OnDie()
    {
        base.OnDie();
        StartCoroutine(StepBack());
        if (AdManager.Ins == null) return;
        AdManager.Ins.ShowRewardedVideo(DiePlacement, (Action<bool>)OnDieVideo);
    }

    private void OnDieVideo(bool rewarded)
    {
        if (!rewarded) return;
        Vector3 p = transform.position;
        LogEventManager.Ins?.LogFirebaseEvent("Death", new[]
        {
            new Parameter("Position", string.Format(CultureInfo.InvariantCulture, "{0}|{1}|{2}", p.x, p.y, p.z)),
        });
        StartCoroutine(StepBack());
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
