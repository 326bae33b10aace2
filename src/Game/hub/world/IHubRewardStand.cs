namespace Hubrush;

/// <summary>A reward stand (<c>ItemReward</c>): its prize comes after an advert.</summary>
public interface IHubRewardStand
{
    void WatchVideo();
}
