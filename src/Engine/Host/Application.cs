using System;
using System.ComponentModel;
using System.Diagnostics;
using System.Reflection;

namespace Hubrush.Engine;

/// <summary>
/// The running application: platform, data folder, focus, quitting and opening links. Links open
/// only when they are http or https, through the desktop's opener started with an argument list
/// (never a shell); a headless host only logs them.
/// </summary>
public static class Application
{
    private static volatile bool _quitRequested;

    static Application()
    {
        HostStatics.OnReset(static () =>
        {
            isFocused = true;
            _quitRequested = false;
            targetFrameRate = -1;
            focusChanged = null;
        });
    }

    /// <summary>Raised when the window gains (true) or loses (false) the focus.</summary>
    public static event Action<bool>? focusChanged;

    public static bool isFocused { get; private set; } = true;

    public static bool isPlaying => GameHost.Current is not null;

    public static bool isMobilePlatform => false;

    public static RuntimePlatform platform =>
        OperatingSystem.IsWindows() ? RuntimePlatform.WindowsPlayer
        : OperatingSystem.IsMacOS() ? RuntimePlatform.OSXPlayer
        : RuntimePlatform.LinuxPlayer;

    /// <summary>The data folder of the running host (prefs, logs, events); empty when it keeps everything in memory.</summary>
    public static string persistentDataPath => GameHost.Current?.Options.DataDir ?? "";

    /// <summary>Frames per second the window aims for; -1 leaves it to the display.</summary>
    public static int targetFrameRate { get; set; } = -1;

    public static string version { get; } = ReadVersion();

    /// <summary>Set by <see cref="Quit"/>; the app's loop ends after the current frame.</summary>
    public static bool quitRequested => _quitRequested;

    /// <remarks>Safe to call from another thread (the console's Ctrl+C handler does).</remarks>
    public static void Quit() => _quitRequested = true;

    internal static void RaiseFocusChanged(bool focused)
    {
        isFocused = focused;
        focusChanged?.Invoke(focused);
    }

    /// <summary>Opens an http or https link in the desktop's browser; anything else is refused with a warning.</summary>
    public static void OpenURL(string url)
    {
        ProcessStartInfo? command = BuildOpenCommand(url);
        if (command is null)
        {
            Debug.LogWarning($"OpenURL refused '{url}': only http and https links open.");
            return;
        }
        string link = command.ArgumentList[^1];
        if (GameHost.Current?.Options.Headless ?? true)
        {
            Debug.Log($"OpenURL {link} (headless: not opened)");
            return;
        }
        try
        {
            using Process? started = Process.Start(command);
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Debug.LogWarning($"OpenURL could not start {command.FileName} for {link}: {e.Message}");
        }
    }

    /// <summary>The opener command for a link, or null when the link is not an absolute http(s) address.</summary>
    internal static ProcessStartInfo? BuildOpenCommand(string? url)
    {
        if (string.IsNullOrWhiteSpace(url)
            || !Uri.TryCreate(url.Trim(), UriKind.Absolute, out Uri? uri)
            || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps)
            || string.IsNullOrEmpty(uri.Host))
            return null;
        string opener = OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        var info = new ProcessStartInfo(opener) { UseShellExecute = false, CreateNoWindow = true };
        info.ArgumentList.Add(uri.AbsoluteUri);
        return info;
    }

    private static string ReadVersion()
    {
        string? v = typeof(Application).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (string.IsNullOrEmpty(v)) return "0.0.0";
        int plus = v.IndexOf('+');
        return plus >= 0 ? v[..plus] : v;
    }
}
