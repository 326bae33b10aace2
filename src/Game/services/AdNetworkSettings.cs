/*
 * Turns an options text into one settings record per advert format, so a simulated network can
 * look up its behaviour by format. TryParse does the work and reports problems as text, and Parse
 * wraps it for callers that prefer an exception. An object is built only after the whole text has
 * passed its checks, and its own fields are not reassigned afterwards. GameServices reads the
 * player's options through TryParse and falls back to Default with a warning.
 */
using System.Globalization;

namespace Hubrush;

/// <summary>
/// Behaviour of the simulated ad network, read from an options text such as
/// "fill=0.9,latency=1.5,fail-display=0.02" or "off". A key may name one format
/// ("rewarded.fill=0.5"); formats are aoa, inter, rewarded, banner and mrec.
/// </summary>
public sealed class AdNetworkSettings
{
    public const string DefaultText = "fill=0.9,latency=1.5,fail-display=0.02";

    /// <summary>
    /// The order must match the numeric values of AdFormat, because For indexes the array by the
    /// enum while TryParse indexes it by position here.
    /// </summary>
    private static readonly string[] FormatNames = { "aoa", "inter", "rewarded", "banner", "mrec" };

    private readonly AdFormatSettings[] _formats;

    private AdNetworkSettings(bool off, AdFormatSettings[] formats)
    {
        Off = off;
        _formats = formats;
    }

    /// <summary>A network that initialises but never fills.</summary>
    public bool Off { get; }

    public static AdNetworkSettings Default => Parse(DefaultText);

    public AdFormatSettings For(AdFormat format) => _formats[(int)format];

    /// <summary>Reads an options text; on failure <paramref name="error"/> says what is wrong.</summary>
    public static bool TryParse(string? text, out AdNetworkSettings settings, out string error)
    {
        settings = null!;
        error = "";
        text = text?.Trim() ?? "";
        var formats = new AdFormatSettings[FormatNames.Length];
        // Keys missing from the text keep these values, which repeat DefaultText; change both
        // together.
        for (int i = 0; i < formats.Length; i++) formats[i] = new AdFormatSettings(0.9, 1.5, 0.02);
        if (text.Equals("off", StringComparison.OrdinalIgnoreCase))
        {
            // Latency and display failures keep their defaults; only the fill rate drops to 0.
            for (int i = 0; i < formats.Length; i++) formats[i] = formats[i] with { Fill = 0 };
            settings = new AdNetworkSettings(true, formats);
            return true;
        }
        if (text.Length == 0)
        {
            error = "--ads needs 'off' or settings such as " + DefaultText;
            return false;
        }
        // Settings for every format first, then the ones that name a format.
        foreach (bool scoped in new[] { false, true })
        {
            // In "rewarded.fill=0.5,fill=0.8" the first pass gives every format 0.8 and the second
            // sets rewarded to 0.5, so the order written does not matter. Within one pass a
            // repeated key takes its last value.
            foreach (string part in text.Split(','))
            {
                string item = part.Trim();
                int eq = item.IndexOf('=');
                // Rejects a missing key as well as a missing sign, so a trailing comma, which
                // leaves an empty item, fails the whole text.
                if (eq <= 0)
                {
                    error = $"--ads: '{item}' is not key=value";
                    return false;
                }
                string key = item[..eq].Trim().ToLowerInvariant();
                string valueText = item[(eq + 1)..].Trim();
                int dot = key.IndexOf('.');
                if ((dot >= 0) != scoped) continue;
                int only = -1;
                if (dot >= 0)
                {
                    only = Array.IndexOf(FormatNames, key[..dot]);
                    if (only < 0)
                    {
                        error = $"--ads: unknown format '{key[..dot]}' (use {string.Join(", ", FormatNames)})";
                        return false;
                    }
                    key = key[(dot + 1)..];
                }
                // Float style also parses NaN, which would pass the range test below because its
                // comparisons are all false; IsFinite stops it here.
                if (!double.TryParse(valueText, NumberStyles.Float, CultureInfo.InvariantCulture, out double value) || !double.IsFinite(value))
                {
                    error = $"--ads: '{valueText}' is not a number";
                    return false;
                }
                bool isRate = key is "fill" or "fail-display";
                if (key is not ("fill" or "fail-display" or "latency"))
                {
                    error = $"--ads: unknown key '{key}' (use fill, latency, fail-display)";
                    return false;
                }
                if (isRate ? value is < 0 or > 1 : value is < 0 or > 600)
                {
                    error = isRate ? $"--ads: {key} must be between 0 and 1" : "--ads: latency must be between 0 and 600 seconds";
                    return false;
                }
                for (int i = 0; i < formats.Length; i++)
                {
                    // For a plain key, only is -1 and every format is updated.
                    if (only >= 0 && i != only) continue;
                    formats[i] = key switch
                    {
                        "fill" => formats[i] with { Fill = value },
                        "latency" => formats[i] with { Latency = value },
                        _ => formats[i] with { FailDisplay = value },
                    };
                }
            }
        }
        settings = new AdNetworkSettings(false, formats);
        return true;
    }

    public static AdNetworkSettings Parse(string text) =>
        TryParse(text, out AdNetworkSettings settings, out string error) ? settings : throw new FormatException(error);
}
