namespace Hubrush;

/// <summary>A reward stand (<c>ItemReward</c>): its prize comes after an advert.</summary>
public interface IHubRewardStand
{
    void WatchVideo();

    /// <summary><see cref="WatchVideo"/> as the hold to confirm takes it; a stand hands out one it made once, as the hold is asked for at every entry.</summary>
    Action Watch => WatchVideo;
}
