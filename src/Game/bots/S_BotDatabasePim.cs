namespace Hubrush;

/// <summary>The names computer players go by, in the hub (and on their factories) and on the obby maps.</summary>
/// <seealso cref="BotNameList"/>
public sealed class S_BotDatabasePim
{
    /// <summary>The name a bot takes when the list has none to give.</summary>
    public const string StandIn = "Runner";

    public List<MC_BotDataPim> Data = new();

    private bool _warned;

    /// <summary>A name from the list, each as likely; the stand-in (with one warning) when the list holds no usable name.</summary>
    public string GetNameRandom()
    {
        string name = Data.Count > 0 ? Data[Random.Range(0, Data.Count)]?.BotName ?? "" : "";
        if (name.Length > 0) return name;
        if (!_warned) Debug.LogWarning($"[S_BotDatabasePim] The bot name list gave no name; bots are called \"{StandIn}\".");
        _warned = true;
        return StandIn;
    }
}
