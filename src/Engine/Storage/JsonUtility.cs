/*
 * Converts objects to JSON text and back by walking a JsonContract, which gives a type's kind, its
 * fields and its element contract. Both ToJson overloads refuse a top-level type whose contract is
 * not a record, then let Write recurse through fields and items. Reading goes through Parse, which
 * owns the JsonDocument while ReadRecord, Read and ReadArray recurse over its elements and carry a
 * path for error messages. Writers and the text buffer are kept per thread, so each write must
 * reset them before use and flush before the output is read.
 */
using System;
using System.Buffers;
using System.Collections;
using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Hubrush.Engine;

/// <summary>
/// Records to and from JSON by public field name. Output is compact, in field declaration order,
/// floats in their shortest round-trip form, strings with no needless escapes; for example
/// <c>{"listDataRank":[{"idBrr":3,"idVariant":1,"level":0}]}</c>. Reading fills a fresh record
/// (or the given one), so members the text lacks keep the record's defaults; unknown members are
/// ignored. Any text that is not valid JSON, or does not fit the record, throws
/// <see cref="JsonParseException"/>.
/// </summary>
public static class JsonUtility
{
    /// <summary>
    /// With SkipValidation the writer does not check the order of calls, so Write itself must pair
    /// each start with its end and put a name before each member value.
    /// </summary>
    private static readonly JsonWriterOptions Compact = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping, SkipValidation = true };
    private static readonly JsonWriterOptions Pretty = Compact with { Indented = true };
    /// <summary>
    /// Text nested deeper than 64 levels makes the parser throw, which Parse turns into a
    /// JsonParseException; this also bounds the recursion of the readers.
    /// </summary>
    private static readonly JsonDocumentOptions ReadOptions = new() { MaxDepth = 64 };

    // One buffer and one writer of each kind a thread, reused by every write (saves write often).
    [ThreadStatic] private static ArrayBufferWriter<byte>? t_buffer;
    /// <summary>
    /// A thread-static initializer would run on one thread only, so these are created where they
    /// are used.
    /// </summary>
    [ThreadStatic] private static Utf8JsonWriter? t_compact, t_pretty;

    public static string ToJson(object? obj) => ToJson(obj, false);

    /// <summary>Writes <paramref name="obj"/> as compact JSON, UTF-8, into <paramref name="into"/> (no text is made).</summary>
    public static void ToJson(object obj, IBufferWriter<byte> into)
    {
        ArgumentNullException.ThrowIfNull(obj);
        JsonContract contract = JsonContract.For(obj.GetType());
        if (contract.Kind != JsonKind.Record) throw new ArgumentException($"{obj.GetType().Name} is not a record with public fields.", nameof(obj));
        Utf8JsonWriter writer = t_compact ??= new Utf8JsonWriter(into, Compact);
        // The cached writer may still point at an earlier destination, or hold state from a write
        // that threw, so it is attached afresh each time.
        writer.Reset(into);
        Write(writer, obj, contract);
        writer.Flush();
    }

    public static string ToJson(object? obj, bool prettyPrint)
    {
        // A null object returns here, before any contract is looked up; the buffer overload throws
        // for null instead.
        if (obj is null) return "";
        JsonContract contract = JsonContract.For(obj.GetType());
        if (contract.Kind != JsonKind.Record) throw new ArgumentException($"{obj.GetType().Name} is not a record with public fields.", nameof(obj));
        ArrayBufferWriter<byte> buffer = t_buffer ??= new ArrayBufferWriter<byte>(256);
        // Drops the previous text but keeps the grown capacity, so later writes of similar size
        // need no new allocation.
        buffer.ResetWrittenCount();
        // The compact writer is shared with the buffer overload and may last have written to a
        // caller's buffer; the reset below brings it back to this one.
        Utf8JsonWriter writer = prettyPrint ? t_pretty ??= new Utf8JsonWriter(buffer, Pretty) : t_compact ??= new Utf8JsonWriter(buffer, Compact);
        writer.Reset(buffer);
        Write(writer, obj, contract);
        writer.Flush();
        return System.Text.Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    public static T FromJson<T>(string json) => (T)FromJson(json, typeof(T));

    public static object FromJson(string json, Type type)
    {
        JsonContract contract = JsonContract.For(type);
        if (contract.Kind != JsonKind.Record) throw new ArgumentException($"{type.Name} is not a record with public fields.", nameof(type));
        // The record is created inside the callback, so text that fails to parse creates none. The
        // type's name becomes the root of the path in error messages.
        return Parse(json, root => ReadRecord(root, contract, contract.Create(), type.Name));
    }

    /// <summary>Reads <paramref name="json"/> into an existing record; members the text lacks keep their values.</summary>
    public static void FromJsonOverwrite(string json, object target)
    {
        ArgumentNullException.ThrowIfNull(target);
        JsonContract contract = JsonContract.For(target.GetType());
        // A struct arrives here as a boxed copy, so filling it would never reach the caller's
        // variable; only classes are accepted.
        if (contract.Kind != JsonKind.Record || target.GetType().IsValueType)
            throw new ArgumentException($"{target.GetType().Name} is not a record class with public fields.", nameof(target));
        // Fields are set as they are read, so a mismatch part way through leaves the earlier ones
        // already changed.
        Parse(json, root => ReadRecord(root, contract, target, contract.Type.Name));
    }

    private static object Parse(string json, Func<JsonElement, object> read)
    {
        if (string.IsNullOrWhiteSpace(json)) throw new JsonParseException("The JSON text is empty.");
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(json, ReadOptions);
        }
        catch (JsonException e)
        {
            throw new JsonParseException("Invalid JSON: " + e.Message, e);
        }
        // Elements are views into the document and are unusable once it is disposed, so the
        // callback must finish with them and return only plain values.
        using (doc)
        {
            try
            {
                return read(doc.RootElement);
            }
            catch (InvalidOperationException e)
            {
                // A name or a text that is not text (an escaped lone surrogate) is bad JSON like any other.
                throw new JsonParseException("Invalid JSON: " + e.Message, e);
            }
        }
    }

    private static void Write(Utf8JsonWriter w, object? value, JsonContract c)
    {
        switch (c.Kind)
        {
            case JsonKind.Int32: w.WriteNumberValue((int)value!); break;
            case JsonKind.Int64: w.WriteNumberValue((long)value!); break;
            case JsonKind.Int16: w.WriteNumberValue((short)value!); break;
            case JsonKind.Byte: w.WriteNumberValue((byte)value!); break;
            case JsonKind.UInt32: w.WriteNumberValue((uint)value!); break;
            case JsonKind.Single: WriteReal((float)value!, w); break;
            case JsonKind.Double: WriteReal((double)value!, w); break;
            case JsonKind.Boolean: w.WriteBooleanValue((bool)value!); break;
            // A null string is written as text, not as JSON null, so it does not read back as
            // null.
            case JsonKind.String: w.WriteStringValue((string?)value ?? ""); break;
            // Enums are stored by number: renaming a member keeps old text readable, while
            // renumbering changes its meaning.
            case JsonKind.Enum: w.WriteNumberValue(Convert.ToInt64(value, CultureInfo.InvariantCulture)); break;
            case JsonKind.List:
            case JsonKind.Array:
                // A null list or array skips the loop and is written as [], so it reads back as an
                // empty one.
                w.WriteStartArray();
                if (value is IList items)
                    for (int i = 0; i < items.Count; i++) Write(w, items[i], c.Element);
                w.WriteEndArray();
                break;
            case JsonKind.Record:
                if (value is null) { w.WriteNullValue(); break; }
                w.WriteStartObject();
                for (int i = 0; i < c.Fields.Count; i++)
                {
                    JsonField f = c.Fields[i];
                    w.WritePropertyName(f.Name);
                    Write(w, f.Get(value), f.Contract);
                }
                w.WriteEndObject();
                break;
        }
    }

    private static void WriteReal(float value, Utf8JsonWriter w)
    {
        // 32 characters hold the longest round-trip form of either type; a double needs at most
        // 24, as in -1.7976931348623157E+308. Formatting as a float matters: 0.1f gives 0.1, but
        // widened to double it would give 0.10000000149011612.
        Span<char> text = stackalloc char[32];
        value.TryFormat(text, out int n, "R", CultureInfo.InvariantCulture);
        WriteReal(float.IsFinite(value), text[..n], w);
    }

    private static void WriteReal(double value, Utf8JsonWriter w)
    {
        Span<char> text = stackalloc char[32];
        value.TryFormat(text, out int n, "R", CultureInfo.InvariantCulture);
        WriteReal(double.IsFinite(value), text[..n], w);
    }

    /// <summary>JSON has no NaN or infinity: such a value is written as 0, with a warning.</summary>
    private static void WriteReal(bool finite, ReadOnlySpan<char> text, Utf8JsonWriter w)
    {
        if (finite)
        {
            w.WriteRawValue(text, skipInputValidation: true);
            return;
        }
        Debug.LogWarning($"JsonUtility: {text} cannot be written as JSON; wrote 0.");
        w.WriteNumberValue(0);
    }

    private static object ReadRecord(JsonElement e, JsonContract c, object target, string path)
    {
        if (e.ValueKind != JsonValueKind.Object) throw Mismatch(JsonPath.Root(path), "an object", e);
        foreach (JsonProperty p in e.EnumerateObject())
        {
            if (!c.TryGetField(p.Name, out JsonField f)) continue;
            // A nested record is filled in place, so its missing members keep their values, while
            // lists and scalars are replaced whole. For a struct, Get returns a boxed copy, so the
            // Set below is what stores the result. With a repeated name the later value wins:
            // {"a":1,"a":2} leaves 2.
            object? existing = f.Contract.Kind == JsonKind.Record ? f.Get(target) : null;
            f.Set(target, Read(p.Value, f.Contract, existing, JsonPath.Member(path, f.Name)));
        }
        return target;
    }

    private static object? Read(JsonElement e, JsonContract c, object? existing, JsonPath path)
    {
        switch (c.Kind)
        {
            case JsonKind.Int32: return (int)ReadInteger(e, int.MinValue, int.MaxValue, path);
            case JsonKind.Int64: return ReadInteger(e, long.MinValue, long.MaxValue, path);
            case JsonKind.Int16: return (short)ReadInteger(e, short.MinValue, short.MaxValue, path);
            case JsonKind.Byte: return (byte)ReadInteger(e, byte.MinValue, byte.MaxValue, path);
            case JsonKind.UInt32: return (uint)ReadInteger(e, uint.MinValue, uint.MaxValue, path);
            // Any integer in the int range is accepted, even one that no enum member has; a
            // member's name as a string is a mismatch.
            case JsonKind.Enum: return Enum.ToObject(c.Type, ReadInteger(e, int.MinValue, int.MaxValue, path));
            case JsonKind.Single:
                // Finiteness is checked after narrowing, because 1e39 is a finite double but
                // becomes infinity as a float.
                if (e.ValueKind == JsonValueKind.Number && e.TryGetDouble(out double fd) && float.IsFinite((float)fd)) return (float)fd;
                throw Mismatch(path, "a number", e);
            case JsonKind.Double:
                if (e.ValueKind == JsonValueKind.Number && e.TryGetDouble(out double d)) return d;
                throw Mismatch(path, "a number", e);
            case JsonKind.Boolean:
                return e.ValueKind switch
                {
                    JsonValueKind.True => true,
                    JsonValueKind.False => false,
                    _ => throw Mismatch(path, "true or false", e),
                };
            case JsonKind.String:
                return e.ValueKind switch
                {
                    JsonValueKind.String => e.GetString(),
                    JsonValueKind.Null => null,
                    _ => throw Mismatch(path, "a string", e),
                };
            case JsonKind.List:
            case JsonKind.Array:
                return ReadArray(e, c, path.ToString());
            default:
                // Null clears a class field even if the record's default was an object; for a
                // struct it goes on to ReadRecord, which reports a mismatch.
                if (e.ValueKind == JsonValueKind.Null && !c.Type.IsValueType) return null;
                return ReadRecord(e, c, existing ?? c.Create(), path.ToString());
        }
    }

    private static object? ReadArray(JsonElement e, JsonContract c, string path)
    {
        if (e.ValueKind == JsonValueKind.Null) return null;
        if (e.ValueKind != JsonValueKind.Array) throw Mismatch(JsonPath.Root(path), "an array", e);
        int n = e.GetArrayLength();
        // For an array n is the length, for a list only the starting capacity, so below array
        // items are assigned by index and list items are added.
        IList result = c.Kind == JsonKind.Array ? System.Array.CreateInstance(c.ElementType!, n) : (IList)Activator.CreateInstance(c.Type, n)!;
        int i = 0;
        foreach (JsonElement item in e.EnumerateArray())
        {
            // No existing value is passed, so each record item starts from a newly created one.
            object? v = Read(item, c.Element, null, JsonPath.Item(path, i));
            if (c.Kind == JsonKind.Array) result[i] = v;
            else result.Add(v);
            i++;
        }
        return result;
    }

    /// <summary>An integer; a number with a fraction of zero ("3.0") also counts.</summary>
    private static long ReadInteger(JsonElement e, long min, long max, JsonPath path)
    {
        if (e.ValueKind == JsonValueKind.Number)
        {
            // Plain integers are taken exactly here. Forms such as 3.0 or 1e3 fail this test and
            // go through double below, giving 3 and 1000; 3.5 fails both, as does 300 for a byte.
            if (e.TryGetInt64(out long l) && l >= min && l <= max) return l;
            if (e.TryGetDouble(out double d) && d == Math.Floor(d) && d >= min && d <= max) return (long)d;
        }
        throw Mismatch(path, $"an integer from {min} to {max}", e);
    }

    private static JsonParseException Mismatch(JsonPath path, string expected, JsonElement e)
    {
        string raw = e.GetRawText();
        // The offending value may be a whole object or array, so the message quotes only its first
        // 40 characters.
        if (raw.Length > 40) raw = raw[..40] + "...";
        return new JsonParseException($"{path}: expected {expected}, found {raw}.");
    }
}
