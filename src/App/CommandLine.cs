/*
 * Turns the argument list into an AppOptions record or a one-line error. The public TryParse
 * supplies the process environment to the internal overload, which calls TryParseLine and escapes
 * control characters in the message. TryParseLine walks the arguments once, using TakesValue to
 * decide whether the next one belongs to the current option and Apply to check and store it. It
 * stops at the first problem, and checks that involve two options wait until the walk is over.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;

namespace Hubrush.App;

/// <summary>
/// Reads the command line into <see cref="AppOptions"/>. Every option is given at most once, as
/// "--name" or "--name VALUE"; anything else is refused with one line that names it.
/// </summary>
public static class CommandLine
{
    /// <summary>
    /// Shown to the user as it stands, so a new option or a changed limit has to be entered here as
    /// well as in TakesValue and Apply.
    /// </summary>
    public const string Usage = """
        Usage: hubrush [options]
          --data-dir DIR      where prefs.json, game.log, events.jsonl and screenshots/ go
          --seed N            seed of the game's random stream
          --scene N           after boot, play scene N (0 boot, 1 hub, 2 brainrot entry, 3 Keyboard, 4 Butter, 5 Squish, 6 OpenWorld)
          --headless          no window and no sound; 60 frames per simulated second, as fast as the machine allows
          --frames N          stop after N frames
          --seconds S         stop after S simulated seconds
          --report FILE       at the end, write a JSON report of the run to FILE
          --window WxH        window size (default 1280x720)
          --fullscreen        start in full screen
          --screenshot FILE   with a window, save a PNG of the last frame
          --chart FILE        with --report and --autoplay in the hub, save a PNG chart of the economy over time
          --remote-config SRC where the remote configuration is fetched from: a JSON file or an http(s) address
          --ads SETTINGS      ad network behaviour: off, or settings such as fill=0.9,latency=1.5,fail-display=0.02
          --analytics on|off  off: the analytics service reports itself unavailable
          --autoplay          a built-in player plays the scene and watches the adverts it is offered
          --verbose           echo every log line on the console (by default: warnings, errors and the run's outcome)
          --help              show this text
        """;

    /// <summary>The longest run: a simulated year (366 days).</summary>
    public const double MaxSeconds = 366.0 * 24 * 3600;

    /// <summary>The most frames: a simulated year at 60 frames a second.</summary>
    public const int MaxFrames = (int)(MaxSeconds * 60);

    /// <summary>
    /// Both limits are inclusive and apply to width and height alike.
    /// </summary>
    public const int MinWindowSide = 160;
    public const int MaxWindowSide = 16384;

    /// <summary>Parses <paramref name="args"/>; on failure <paramref name="error"/> is one line naming the option at fault.</summary>
    public static bool TryParse(IReadOnlyList<string> args, out AppOptions options, out string error) =>
        TryParse(args, Environment.GetEnvironmentVariable, out options, out error);

    /// <summary>
    /// Taking the environment as a function lets a caller supply its own variables. On failure,
    /// options still holds the defaults plus whatever was applied before the faulty option, so
    /// check the result before using it.
    /// </summary>
    internal static bool TryParse(IReadOnlyList<string> args, Func<string, string?> env, out AppOptions options, out string error)
    {
        bool ok = TryParseLine(args, env, out options, out error);
        // Messages quote arguments as typed, and an argument may contain a line break; escaping
        // here covers every error path at once. On success the empty string passes through
        // unchanged.
        error = OneLine(error);
        return ok;
    }

    /// <summary><paramref name="text"/> with its control characters written as escapes, so it prints on one line.</summary>
    public static string OneLine(string text)
    {
        // Ordinary text is returned as the same string, with no copy made.
        if (!text.AsSpan().ContainsAnyInRange('\0', '\x1f') && !text.Contains('\x7f')) return text;
        var line = new System.Text.StringBuilder(text.Length + 8);
        foreach (char c in text)
        {
            // Line feed, carriage return and tab get their familiar escapes; other control
            // characters become two hex digits, so character 27 is written as \x1b.
            if (c == '\n') line.Append("\\n");
            else if (c == '\r') line.Append("\\r");
            else if (c == '\t') line.Append("\\t");
            else if (char.IsControl(c)) line.Append("\\x").Append(((int)c).ToString("x2", CultureInfo.InvariantCulture));
            else line.Append(c);
        }
        return line.ToString();
    }

    private static bool TryParseLine(IReadOnlyList<string> args, Func<string, string?> env, out AppOptions options, out string error)
    {
        // Defaults are filled in before any argument is read, so --data-dir simply replaces the
        // folder worked out here.
        options = new AppOptions { DataDir = DefaultDataDir(env) };
        error = "";
        // Names are compared ordinally, so case matters: --Seed is not --seed and ends up refused
        // as unknown.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < args.Count; i++)
        {
            string name = args[i];
            // Values are consumed together with their option, so a word without dashes that gets
            // here belongs to no option.
            if (!name.StartsWith("--", StringComparison.Ordinal))
            {
                error = $"unexpected argument '{name}' (options start with --; see --help)";
                return false;
            }
            if (!seen.Add(name))
            {
                error = $"option {name} is given twice";
                return false;
            }
            string? value = null;
            if (TakesValue(name))
            {
                // A following argument that starts with two dashes counts as the next option, so
                // "--seed --headless" reports a missing value. A single dash is allowed, which
                // lets "--seed -5" through.
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                {
                    error = $"option {name} needs a value";
                    return false;
                }
                // Advancing i here keeps the loop from reading the value again as an argument of
                // its own.
                value = args[++i];
            }
            string? problem = Apply(ref options, name, value);
            if (problem is not null)
            {
                error = problem;
                return false;
            }
        }
        // Checked after the loop so that --chart and --report may come in either order.
        if (options.ChartPath is not null && options.ReportPath is null)
        {
            error = "option --chart draws the run report's economy series: give --report FILE too";
            return false;
        }
        return true;
    }

    /// <summary>
    /// Must agree with Apply: a name listed here reaches it with a non-null value, any other with
    /// null. Unknown names are not listed, so they go on to Apply's default case and are reported
    /// there.
    /// </summary>
    private static bool TakesValue(string name) => name is "--data-dir" or "--seed" or "--scene" or "--frames" or "--seconds" or "--report" or "--window" or "--screenshot" or "--chart"
        or "--remote-config" or "--ads" or "--analytics";

    /// <summary>Applies one option; returns the error line, or null.</summary>
    private static string? Apply(ref AppOptions o, string name, string? value)
    {
        // AppOptions is a record, so each case replaces o with a changed copy. Cases that touch
        // Services copy the nested record too, which keeps --autoplay, --ads and --analytics from
        // undoing one another.
        switch (name)
        {
            case "--headless": o = o with { Headless = true }; return null;
            case "--fullscreen": o = o with { Fullscreen = true }; return null;
            case "--help": o = o with { Help = true }; return null;
            case "--autoplay": o = o with { Services = o.Services with { Autoplay = true } }; return null;
            case "--verbose": o = o with { Verbose = true }; return null;
            case "--data-dir":
                // A blank value can still arrive as a quoted empty argument, which the check for a
                // missing value lets through.
                if (string.IsNullOrWhiteSpace(value)) return "option --data-dir needs a folder name";
                o = o with { DataDir = value };
                return null;
            case "--report":
                if (string.IsNullOrWhiteSpace(value)) return "option --report needs a file name";
                o = o with { ReportPath = value };
                return null;
            case "--chart":
                if (string.IsNullOrWhiteSpace(value)) return "option --chart needs a file name";
                o = o with { ChartPath = value };
                return null;
            case "--screenshot":
                if (string.IsNullOrWhiteSpace(value)) return "option --screenshot needs a file name";
                o = o with { ScreenshotPath = value };
                return null;
            case "--seed":
                // A leading sign is the only extra allowed; spaces, separators and decimals are
                // refused, whatever the machine's culture.
                if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int seed))
                    return $"option --seed: '{value}' is not a whole number from {int.MinValue} to {int.MaxValue}";
                o = o with { Seed = seed };
                return null;
            case "--scene":
                // NumberStyles.None accepts digits only, so "-1" and "+3" fail to parse before the
                // range is looked at.
                if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int scene) || scene < GameScenes.Boot || scene > GameScenes.OpenWorld)
                    return $"option --scene: '{value}' is not a scene id ({GameScenes.Boot} to {GameScenes.OpenWorld})";
                o = o with { Scene = scene };
                return null;
            case "--frames":
                // MaxFrames is 31,622,400 seconds times 60, or 1,897,344,000, which still fits in
                // an int.
                if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int frames) || frames < 1 || frames > MaxFrames)
                    return $"option --frames: '{value}' is not a whole number of frames from 1 to {MaxFrames} (a simulated year)";
                o = o with { Frames = frames };
                return null;
            case "--seconds":
                // "2.5" parses, while "1e3", "-1" and "2,5" do not. The finite check is needed
                // because TryParse accepts "NaN" whatever the style, and NaN would slip past both
                // range comparisons.
                if (!double.TryParse(value, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out double seconds) || !double.IsFinite(seconds) || seconds <= 0 || seconds > MaxSeconds)
                    return $"option --seconds: '{value}' is not a number of seconds above 0 and up to {MaxSeconds} (a simulated year; for example 5 or 2.5)";
                o = o with { Seconds = seconds };
                return null;
            case "--window":
                // The value cannot be null here, because TakesValue lists --window.
                if (!TryParseSize(value!, out int w, out int h))
                    return $"option --window: '{value}' is not WIDTHxHEIGHT with sides from {MinWindowSide} to {MaxWindowSide} (for example 1280x720)";
                o = o with { WindowWidth = w, WindowHeight = h };
                return null;
            case "--remote-config":
                // The parser's message is appended to "option ", so it has to continue that
                // sentence itself.
                if (!GameServicesOptions.TryParseRemoteConfig(value, out string source, out string remoteError)) return "option " + remoteError;
                o = o with { Services = o.Services with { RemoteConfig = source } };
                return null;
            case "--ads":
                // Parsed only to validate it now: the resulting settings are discarded and the
                // trimmed text is stored.
                if (!AdNetworkSettings.TryParse(value, out _, out string adsError)) return "option " + adsError;
                o = o with { Services = o.Services with { Ads = value!.Trim() } };
                return null;
            case "--analytics":
                if (!GameServicesOptions.TryParseAnalytics(value, out bool analytics, out string analyticsError)) return "option " + analyticsError;
                o = o with { Services = o.Services with { Analytics = analytics } };
                return null;
            default:
                return $"unknown option '{name}' (see --help)";
        }
    }

    /// <summary>
    /// Splits at the first lower-case x, so "1280x720" gives 1280 and 720. A second x falls into
    /// the height part and fails there, as only digits are accepted; "1280x" leaves an empty
    /// height, which fails too.
    /// </summary>
    private static bool TryParseSize(string text, out int width, out int height)
    {
        // Both are set first because the chain of conditions may stop before either out argument
        // is assigned.
        width = height = 0;
        int x = text.IndexOf('x');
        return x > 0
            && int.TryParse(text.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(text.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && width is >= MinWindowSide and <= MaxWindowSide
            && height is >= MinWindowSide and <= MaxWindowSide;
    }

    /// <summary>The user's data folder: %LOCALAPPDATA%\Hubrush on Windows, else $XDG_DATA_HOME/hubrush or ~/.local/share/hubrush.</summary>
    internal static string DefaultDataDir(Func<string, string?> env)
    {
        if (OperatingSystem.IsWindows())
        {
            string? local = env("LOCALAPPDATA");
            // The environment variable wins; the system's own folder lookup is used only when it
            // is unset or empty.
            return Path.Combine(string.IsNullOrEmpty(local) ? Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData) : local, "Hubrush");
        }
        string? xdg = env("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "hubrush"); // a relative value is ignored, as the XDG rules say
        string? home = env("HOME");
        // Without HOME, the profile folder reported by the runtime takes its place.
        if (string.IsNullOrEmpty(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", "hubrush");
    }
}
