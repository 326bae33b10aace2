/*
 * Holds plain integer tallies that start at zero and change only when other code writes them.
 */
namespace Hubrush;

/// <summary>Advert counters of this run.</summary>
[Serializable]
public sealed class AdsLogData
{
    /// <summary>
    /// Banner and MREC adverts have a click count only, with no matching show count.
    /// </summary>
    public int BannerClickNum;
    public int MRECClickNum;
    public int AOAShowNum;
    public int AOAClickNum;
    public int InterstitialShowNum;
    public int InterstitialClickNum;
    public int RewardedShowNum;
    public int RewardedClickNum;
}
