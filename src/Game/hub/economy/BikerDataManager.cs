using System.Globalization;

namespace Hubrush;

/// <summary>
/// Holds the hub character's walking-speed table (remote slot 20) and the brainrots' art list.
/// The first one made is the holder; a second destroys its own object. Reads its table when
/// created, so it is ready before any model is dressed.
/// </summary>
/// <seealso cref="HubCatalogueContent"/>
public sealed class BikerDataManager : MonoBehaviour
{
    public static BikerDataManager? Instance;

    public ListDataBrainrot listDataBrainrot = new();
    public ListDataSpeedPlayer ListDataSpeed = new();
    public string DataSpeed = "";

    /// <summary>The speed entry of a level: levels past the table take its last entry, levels below 0 the first.</summary>
    public readonly Func<int, DataSpeedPlayer> GetDataSpeedPlayerByLevel;

    static BikerDataManager()
    {
        HostStatics.OnReset(static () => Instance = null);
    }

    public BikerDataManager()
    {
        GetDataSpeedPlayerByLevel = level => ListDataSpeed.ListData[Math.Clamp(level, 0, ListDataSpeed.ListData.Count - 1)];
    }

    protected override void Awake()
    {
        if (Instance != null && Instance != this)
        {
            Destroy(gameObject);
            return;
        }
        Instance = this;
        DataSpeed = RemoteConfigManager.SlotText(RemoteSlot.HubSpeedTable);
        ListDataSpeed = RemoteSlots.Json<ListDataSpeedPlayer>(RemoteSlot.HubSpeedTable, SpeedTableFault);
    }

    /// <summary>The look of variant <paramref name="vail"/> of art entry <paramref name="id"/>.</summary>
    public TypeBrainrot GetTypeBrainrot(int id, int vail) => listDataBrainrot.GetTypeBrainrot(id, vail);

    /// <summary>Writes the speed table back into its raw text.</summary>
    public void GetData() => DataSpeed = JsonUtility.ToJson(ListDataSpeed);

    /// <summary>The walking speed of an entry, "." as the decimal separator whatever the machine's culture.</summary>
    public static float Speed(DataSpeedPlayer entry) => float.Parse(entry.speed, NumberStyles.Float, CultureInfo.InvariantCulture);

    /// <summary>Every level needs a positive finite speed, and every level but the last a positive experience to complete.</summary>
    public static string? SpeedTableFault(ListDataSpeedPlayer table)
    {
        List<DataSpeedPlayer> list = table.ListData;
        if (list.Count == 0) return "no levels";
        for (int i = 0; i < list.Count; i++)
        {
            if (!float.TryParse(list[i].speed, NumberStyles.Float, CultureInfo.InvariantCulture, out float speed) || !float.IsFinite(speed) || speed <= 0f)
                return $"level {i} has speed '{list[i].speed}'";
            if (i < list.Count - 1 && list[i].expUpdate <= 0) return $"level {i} ends the table before its last entry";
        }
        return null;
    }
}
