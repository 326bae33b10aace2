namespace Hubrush;

/// <summary>
/// What the ad network tells about one advert: where it came from and what it paid. A value, so
/// a display costs the game no garbage.
/// </summary>
public readonly struct AdInfo
{
    public AdInfo(string adUnitIdentifier, string adFormat, string networkName, string networkPlacement, string placement, double revenue, string revenuePrecision)
    {
        AdUnitIdentifier = adUnitIdentifier;
        AdFormat = adFormat;
        NetworkName = networkName;
        NetworkPlacement = networkPlacement;
        Placement = placement;
        Revenue = revenue;
        RevenuePrecision = revenuePrecision;
    }

    public string AdUnitIdentifier { get; }

    /// <summary>The network's label of the format ("APPOPEN", "INTER", "REWARDED", "BANNER", "MREC").</summary>
    public string AdFormat { get; }

    public string NetworkName { get; }

    public string NetworkPlacement { get; }

    /// <summary>The game's placement text the advert was shown for.</summary>
    public string Placement { get; }

    /// <summary>Revenue of this impression in US dollars.</summary>
    public double Revenue { get; }

    public string RevenuePrecision { get; }
}
