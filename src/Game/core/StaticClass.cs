namespace Hubrush;

/// <summary>Device class and store operations: rating, more games, sharing, event-name clean-up.</summary>
public static class StaticClass
{
    public const string RATE = "IsRate";
    public const string MORE_GAME = "MoreGame";

    /// <summary>The device class of the main camera's aspect (the window's when there is no main camera).</summary>
    public static DeviceType GetCurDeviceType() =>
        GetDeviceType(Camera.main is { } camera ? camera.aspect : (float)Screen.width / Screen.height);

    /// <summary>The device class of a screen of aspect <paramref name="a"/> (width over height).</summary>
    public static DeviceType GetDeviceType(float a)
    {
        if (a > 1f)
        {
            if (a >= 1.3333334f && a < 1.775f) return DeviceType.Tablet;
            return a >= 2f ? DeviceType.Long : DeviceType.Normal;
        }
        if (a <= 0.5f) return DeviceType.Long;
        return a <= 0.5633803f ? DeviceType.Normal : DeviceType.Tablet;
    }

    /// <summary>Opens the game's store page and remembers that the player went to rate it.</summary>
    public static void RateApp()
    {
        Application.OpenURL(GameSettings.StorePageAddress);
        PlayerPrefs.SetInt(RATE, 1);
    }

    /// <summary>The link <see cref="MoreGame"/> opens; empty by default.</summary>
    public static string MoreGameLink
    {
        get => PlayerPrefs.GetString(MORE_GAME, "");
        set => PlayerPrefs.SetString(MORE_GAME, value ?? "");
    }

    /// <summary>Opens the stored more-games link, or the store page when none is stored. Only http and https links open.</summary>
    public static void MoreGame()
    {
        string link = MoreGameLink;
        if (string.IsNullOrEmpty(link))
        {
            RateApp();
            return;
        }
        if (!Uri.TryCreate(link, UriKind.Absolute, out Uri? uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Debug.LogWarning($"MoreGame: the stored link '{link}' is not an http or https address; not opened.");
            return;
        }
        Application.OpenURL(link);
    }

    /// <summary>Sharing uses a phone's share chooser; the desktop game has none, so it only logs the link.</summary>
    public static void ShareApp() => Debug.Log("ShareApp: no share chooser on this platform; store page " + GameSettings.StorePageAddress);

    /// <summary>The text with every space replaced by "_".</summary>
    public static string CheckStringLogEvent(string text) => text.Replace(' ', '_');
}
