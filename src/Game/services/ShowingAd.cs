namespace Hubrush;

/// <summary>
/// The full-screen advert on screen: what the window draws (an invented product, a countdown, a
/// close button) and the state of its countdown. The network keeps one and fills it for each
/// display; <see cref="Number"/> tells one display from the next.
/// </summary>
public sealed class ShowingAd
{
    internal void Start(int number, AdFormat format, string adUnit, AdInfo info, string product, string letter, float seconds)
    {
        Number = number;
        Format = format;
        AdUnit = adUnit;
        Info = info;
        Product = product;
        Letter = letter;
        Duration = seconds;
        Remaining = seconds;
        Completed = false;
    }

    /// <summary>Which display this is, counted from 1 over the network's life.</summary>
    public int Number { get; private set; }

    public AdFormat Format { get; private set; }
    public string AdUnit { get; private set; } = "";
    public AdInfo Info { get; private set; }

    /// <summary>The advertised product's name.</summary>
    public string Product { get; private set; } = "";

    /// <summary>The product's first letter, for its icon.</summary>
    public string Letter { get; private set; } = "";

    public float Duration { get; private set; }

    /// <summary>Seconds of real time left on the countdown.</summary>
    public float Remaining { get; internal set; }

    /// <summary>The countdown ran out (a rewarded advert has paid its reward).</summary>
    public bool Completed { get; internal set; }
}
