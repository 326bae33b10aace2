namespace Hubrush;

/// <summary>
/// An obby bot's death: death zones, crashes and falls of more than 2 s kill it; it bursts into
/// its loose body pieces for 1.5 s, then goes back to the map's pool and frees its place. In a
/// bot zone it is a target of the zone's chasers, like the player.
/// </summary>
public sealed class MC_AiProcessState : BotProcessState
{
    public const float FallSeconds = 2f;
    public const float PiecesSeconds = 1.5f;

    public MC_AiController? controller;

    protected override float FallLimit => FallSeconds;

    protected override AiControllerBase? Controller => controller;

    protected override float DeadSeconds => PiecesSeconds;

    protected override void OnTriggerEnter(Collider other)
    {
        base.OnTriggerEnter(other);
        if (!isDie && other.CompareTag(S_ConstName.ZoneBot)) other.GetComponent<ZoneBot>()?.ActiveBot(true, transform);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.CompareTag(S_ConstName.ZoneBot)) other.GetComponent<ZoneBot>()?.ActiveBot(false, transform);
    }

    protected override void OnDie() => MapController.Instance?.ActiveBot(false, transform);
}
