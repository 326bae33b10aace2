namespace Hubrush;

/// <summary>The scene object of one gift: holds its <see cref="OnlineRewardItem"/>.</summary>
public sealed class OnlineItem : MonoBehaviour
{
    public OnlineRewardItem item = new();
}
