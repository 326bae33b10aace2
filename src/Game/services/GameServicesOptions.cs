namespace Hubrush;

/// <summary>
/// How the external services behave in this run, as given on the command line:
/// <c>--remote-config FILE|URL</c>, <c>--ads SETTINGS</c> and <c>--analytics on|off</c>.
/// </summary>
public sealed record GameServicesOptions
{
    /// <summary>File path or http(s) address of the remote configuration document; null: nothing to fetch.</summary>
    public string? RemoteConfig { get; init; }

    /// <summary>Behaviour of the simulated ad network (see <see cref="AdNetworkSettings"/>).</summary>
    public string Ads { get; init; } = AdNetworkSettings.DefaultText;

    /// <summary>Off: the analytics service reports its dependencies unavailable.</summary>
    public bool Analytics { get; init; } = true;

    /// <summary>A built-in player plays the obby course; adverts close by themselves at their end, as for a player who waits.</summary>
    public bool Autoplay { get; init; }

    /// <summary>Checks a <c>--remote-config</c> value: a file path, or an http or https address.</summary>
    public static bool TryParseRemoteConfig(string? text, out string value, out string error)
    {
        value = text?.Trim() ?? "";
        error = "";
        if (value.Length == 0)
        {
            error = "--remote-config needs a file or an http(s) address";
            return false;
        }
        int scheme = value.IndexOf("://", StringComparison.Ordinal);
        if (scheme > 0)
        {
            if (!Uri.TryCreate(value, UriKind.Absolute, out Uri? uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
            {
                error = $"--remote-config: '{value}' is not an http or https address";
                return false;
            }
        }
        return true;
    }

    /// <summary>Checks an <c>--analytics</c> value: on or off.</summary>
    public static bool TryParseAnalytics(string? text, out bool on, out string error)
    {
        error = "";
        switch (text?.Trim().ToLowerInvariant())
        {
            case "on": on = true; return true;
            case "off": on = false; return true;
            default:
                on = true;
                error = $"--analytics must be on or off, not '{text}'";
                return false;
        }
    }

    /// <summary>The source the fetch reads from, or null when none was given.</summary>
    public IRemoteConfigSource? CreateRemoteSource()
    {
        if (string.IsNullOrEmpty(RemoteConfig)) return null;
        if (RemoteConfig.Contains("://", StringComparison.Ordinal) && Uri.TryCreate(RemoteConfig, UriKind.Absolute, out Uri? uri))
            return new HttpConfigSource(uri);
        return new FileConfigSource(RemoteConfig);
    }
}
