namespace Hubrush;

/// <summary>
/// A route point of either bot family: a trigger volume that, when a bot of its family walks
/// into it, hands the bot one of its legs picked at random. A point with no legs lets bots
/// through. <see cref="IsAutoMove"/> points set the bot free running (after turning it toward
/// the leg's target); the others make it run the leg.
/// </summary>
/// <typeparam name="TLeg">The family's leg record.</typeparam>
public abstract class BotRoutePoint<TLeg> : MonoBehaviour where TLeg : TP_InforPoin
{
    public TLeg[] InforPoins = Array.Empty<TLeg>();

    public int IdPoinCheck { get; set; }

    /// <summary>The tag of the bodies of this point's bot family.</summary>
    protected abstract string BotTag { get; }

    /// <summary>Whether this point sets bots free running rather than handing them a leg to run.</summary>
    protected abstract bool IsAutoMove { get; }

    protected override void OnTriggerEnter(Collider other)
    {
        if (InforPoins.Length == 0 || !other.CompareTag(BotTag)) return;
        AiControllerBase? bot = other.GetComponent<AiControllerBase>();
        if (bot == null) return;
        TLeg leg = InforPoins[Random.Range(0, InforPoins.Length)];
        if (IsAutoMove) bot.RunFreeFrom(leg, transform);
        else bot.SetStateMove(leg);
    }
}
