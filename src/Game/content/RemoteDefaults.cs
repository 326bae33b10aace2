using System.Buffers;
using System.IO;
using System.Text;
using System.Text.Json;

namespace Hubrush;

/// <summary>
/// The default remote configuration, embedded in the game: the 29 remote slots (key, type,
/// default text) and the ad manager's own ad settings. A slot's default may be written as a
/// JSON table in the file; it becomes that table's compact text.
/// </summary>
public static class RemoteDefaults
{
    public const string ResourceName = "Hubrush.content.RemoteDefaults.json";

    public const int SlotCount = 29;

    private static readonly Lazy<(RemoteData[] slots, string adsSetting)> Loaded = new(Load);

    /// <summary>A fresh list of the slots with their default texts.</summary>
    public static List<RemoteData> CreateList()
    {
        var list = new List<RemoteData>(SlotCount);
        foreach (RemoteData d in Loaded.Value.slots) list.Add(new RemoteData { RemoteKey = d.RemoteKey, Type = d.Type, Data = d.Data });
        return list;
    }

    /// <summary>The default text of <paramref name="slot"/>.</summary>
    public static string Text(int slot) => Loaded.Value.slots[slot].Data;

    public static string Key(int slot) => Loaded.Value.slots[slot].RemoteKey;

    /// <summary>The ad manager's own ad settings, as JSON.</summary>
    public static string AdsSettingJson => Loaded.Value.adsSetting;

    private static (RemoteData[] slots, string adsSetting) Load()
    {
        using Stream stream = typeof(RemoteDefaults).Assembly.GetManifestResourceStream(ResourceName)
            ?? throw new InvalidOperationException(ResourceName + " is not embedded in the game.");
        using JsonDocument doc = JsonDocument.Parse(stream, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip });
        var slots = new List<RemoteData>();
        foreach (JsonElement e in doc.RootElement.GetProperty("slots").EnumerateArray())
        {
            JsonElement data = e.GetProperty("Data");
            slots.Add(new RemoteData
            {
                RemoteKey = e.GetProperty("RemoteKey").GetString()!,
                Type = Enum.Parse<RemoteDataType>(e.GetProperty("Type").GetString()!),
                Data = data.ValueKind == JsonValueKind.String ? data.GetString()! : Compact(data),
            });
        }
        if (slots.Count != SlotCount) throw new InvalidOperationException($"{ResourceName} holds {slots.Count} slots, not {SlotCount}.");
        return (slots.ToArray(), Compact(doc.RootElement.GetProperty("adsSetting")));
    }

    /// <summary>The element's compact JSON text, written directly (no serializer to set up at start).</summary>
    private static string Compact(JsonElement element)
    {
        var buffer = new ArrayBufferWriter<byte>(256);
        using (var writer = new Utf8JsonWriter(buffer)) element.WriteTo(writer);
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }
}
