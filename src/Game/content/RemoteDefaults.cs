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

    /// <summary>
    /// Reads the embedded file in one forward pass at start (no document, no serializer): a table
    /// is cut from the file as it stands and squeezed to its compact text.
    /// </summary>
    private static (RemoteData[] slots, string adsSetting) Load()
    {
        byte[] json;
        using (Stream stream = typeof(RemoteDefaults).Assembly.GetManifestResourceStream(ResourceName)
            ?? throw new InvalidOperationException(ResourceName + " is not embedded in the game."))
        {
            json = new byte[stream.Length];
            stream.ReadExactly(json);
        }
        var reader = new Utf8JsonReader(json, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip });
        var slots = new List<RemoteData>(SlotCount);
        string? ads = null;
        Expect(ref reader, JsonTokenType.StartObject);
        while (Next(ref reader) == JsonTokenType.PropertyName)
        {
            if (reader.ValueTextEquals("adsSetting"u8))
            {
                reader.Read();
                ads = ValueText(ref reader, json);
            }
            else if (reader.ValueTextEquals("slots"u8))
            {
                Expect(ref reader, JsonTokenType.StartArray);
                while (Next(ref reader) == JsonTokenType.StartObject) slots.Add(ReadSlot(ref reader, json));
            }
            else
            {
                reader.Read();
                reader.Skip();
            }
        }
        if (slots.Count != SlotCount) throw new InvalidOperationException($"{ResourceName} holds {slots.Count} slots, not {SlotCount}.");
        return (slots.ToArray(), ads ?? throw new InvalidOperationException(ResourceName + " has no adsSetting."));
    }

    private static RemoteData ReadSlot(ref Utf8JsonReader reader, byte[] json)
    {
        string? key = null, data = null;
        RemoteDataType? type = null;
        while (Next(ref reader) == JsonTokenType.PropertyName)
        {
            if (reader.ValueTextEquals("RemoteKey"u8)) { reader.Read(); key = reader.GetString(); }
            else if (reader.ValueTextEquals("Type"u8)) { reader.Read(); type = Enum.Parse<RemoteDataType>(reader.GetString()!); }
            else if (reader.ValueTextEquals("Data"u8)) { reader.Read(); data = ValueText(ref reader, json); }
            else { reader.Read(); reader.Skip(); }
        }
        if (key is null || type is null || data is null) throw new InvalidOperationException($"{ResourceName}: a slot lacks its RemoteKey, Type or Data.");
        return new RemoteData { RemoteKey = key, Type = type.Value, Data = data };
    }

    /// <summary>A string value's text; any other value's compact JSON text.</summary>
    private static string ValueText(ref Utf8JsonReader reader, byte[] json)
    {
        if (reader.TokenType == JsonTokenType.String) return reader.GetString()!;
        int start = (int)reader.TokenStartIndex;
        reader.Skip();
        int end = (int)reader.TokenStartIndex + (reader.TokenType is JsonTokenType.EndObject or JsonTokenType.EndArray ? 1 : reader.ValueSpan.Length);
        return Compact(json.AsSpan(start, end - start));
    }

    /// <summary>JSON text without the spaces, line breaks and comments outside its strings.</summary>
    internal static string Compact(ReadOnlySpan<byte> text)
    {
        var into = new byte[text.Length];
        int n = 0;
        for (int i = 0; i < text.Length; i++)
        {
            byte b = text[i];
            if (b == (byte)'"')
            {
                // A string is copied whole, escapes and all.
                into[n++] = b;
                for (i++; i < text.Length; i++)
                {
                    into[n++] = text[i];
                    if (text[i] == (byte)'\\' && i + 1 < text.Length) into[n++] = text[++i];
                    else if (text[i] == (byte)'"') break;
                }
            }
            else if (b == (byte)'/' && i + 1 < text.Length && text[i + 1] == (byte)'/')
            {
                while (i < text.Length && text[i] != (byte)'\n') i++;
            }
            else if (b == (byte)'/' && i + 1 < text.Length && text[i + 1] == (byte)'*')
            {
                for (i += 2; i + 1 < text.Length && !(text[i] == (byte)'*' && text[i + 1] == (byte)'/'); i++) { }
                i++;
            }
            else if (b is not ((byte)' ' or (byte)'\t' or (byte)'\r' or (byte)'\n'))
            {
                into[n++] = b;
            }
        }
        return Encoding.UTF8.GetString(into, 0, n);
    }

    private static JsonTokenType Next(ref Utf8JsonReader reader) =>
        reader.Read() ? reader.TokenType : throw new InvalidOperationException(ResourceName + " ends early.");

    private static void Expect(ref Utf8JsonReader reader, JsonTokenType type)
    {
        if (Next(ref reader) != type) throw new InvalidOperationException($"{ResourceName}: {type} expected, found {reader.TokenType}.");
    }
}
