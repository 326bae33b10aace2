namespace Hubrush;

/// <summary>
/// The full-screen advert on screen: what the window draws (an invented product, a countdown, a
/// close button) and the state of its countdown.
/// </summary>
public sealed class ShowingAd
{
    internal ShowingAd(AdFormat format, string adUnit, AdInfo info, string product, float seconds)
    {
        Format = format;
        AdUnit = adUnit;
        Info = info;
        Product = product;
        Duration = seconds;
        Remaining = seconds;
    }

    public AdFormat Format { get; }
    public string AdUnit { get; }
    public AdInfo Info { get; }

    /// <summary>The advertised product's name.</summary>
    public string Product { get; }

    public float Duration { get; }

    /// <summary>Seconds of real time left on the countdown.</summary>
    public float Remaining { get; internal set; }

    /// <summary>The countdown ran out (a rewarded advert has paid its reward).</summary>
    public bool Completed { get; internal set; }
}
