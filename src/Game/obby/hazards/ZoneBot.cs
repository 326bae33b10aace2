namespace Hubrush;

/// <summary>A bot zone: whoever is inside it becomes a target of every bot of the zone.</summary>
/// <seealso cref="HazardPieces"/>
public sealed class ZoneBot : MonoBehaviour
{
    public List<BotLabubuController> listBot = new();

    public void ActiveBot(bool isActive, Transform target) => BotLabubuController.ActiveAll(listBot, isActive, target);
}
