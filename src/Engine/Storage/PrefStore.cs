using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Hubrush.Engine;

/// <summary>
/// The host's preference store: typed values by key, kept in <c>prefs.json</c> in the data folder
/// (in memory only without one). Changes mark the store dirty; the host writes it once at the end
/// of the frame and when it shuts down. A write goes to a temporary file that is flushed to disk
/// and then renamed over the old file, so a crash at any moment leaves a whole file behind. A file
/// that cannot be read is moved aside under a name with the time in it and the store starts from
/// what could be salvaged (usually nothing); the damaged file itself is never written over.
/// </summary>
public sealed class PrefStore
{
    public const string FileName = "prefs.json";

    private static readonly JsonWriterOptions FileWriterOptions = new() { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private readonly Dictionary<string, PrefValue> _values = new(StringComparer.Ordinal);
    private readonly List<string> _sortedKeys = new();
    private readonly string? _path;
    private bool _dirty;
    private bool _writeBlocked;
    private bool _writeFailing;

    internal PrefStore(string? dataDir)
    {
        if (dataDir is null) return;
        _path = Path.Combine(dataDir, FileName);
        Load();
    }

    /// <summary>Test seam: runs after the temporary file is on disk and before the rename.</summary>
    internal Action? FaultBeforeRename { get; set; }

    internal string? TempPath => _path is null ? null : _path + ".tmp";

    public int Count => _values.Count;

    /// <summary>True when a change waits for the end-of-frame write.</summary>
    public bool IsDirty => _dirty;

    public bool HasKey(string key) => key is not null && _values.ContainsKey(key);

    public bool TryGet(string key, out PrefValue value)
    {
        if (key is not null) return _values.TryGetValue(key, out value);
        value = default;
        return false;
    }

    public int GetInt(string key, int defaultValue = 0) =>
        TryGet(key, out PrefValue v) && v.Kind == PrefKind.Int ? v.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        TryGet(key, out PrefValue v) && v.Kind == PrefKind.Float ? v.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        TryGet(key, out PrefValue v) && v.Kind == PrefKind.String ? v.String! : defaultValue;

    public void SetInt(string key, int value) => Set(key, PrefValue.Of(value));

    public void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value))
        {
            Debug.LogWarning($"PlayerPrefs: '{key}' not stored, {value.ToString(CultureInfo.InvariantCulture)} is not a finite number.");
            return;
        }
        Set(key, PrefValue.Of(value));
    }

    public void SetString(string key, string value) => Set(key, PrefValue.Of(value ?? ""));

    public void DeleteKey(string key)
    {
        if (key is not null && _values.Remove(key)) _dirty = true;
    }

    public void DeleteAll()
    {
        if (_values.Count == 0) return;
        _values.Clear();
        _dirty = true;
    }

    private void Set(string key, PrefValue value)
    {
        if (key is null)
        {
            Debug.LogError("PlayerPrefs: a value was set without a key; ignored.");
            return;
        }
        if (_values.TryGetValue(key, out PrefValue old) && old.SameAs(value)) return;
        _values[key] = value;
        _dirty = true;
    }

    /// <summary>Writes every key as one JSON object, sorted by key (the file and the run report).</summary>
    public void WriteEntries(Utf8JsonWriter writer)
    {
        _sortedKeys.Clear();
        _sortedKeys.AddRange(_values.Keys);
        _sortedKeys.Sort(StringComparer.Ordinal);
        writer.WriteStartObject();
        foreach (string key in _sortedKeys)
        {
            PrefValue v = _values[key];
            writer.WritePropertyName(key);
            switch (v.Kind)
            {
                case PrefKind.Int: writer.WriteNumberValue(v.Int); break;
                case PrefKind.Float: writer.WriteRawValue(FormatFloat(v.Float), skipInputValidation: true); break;
                default: writer.WriteStringValue(v.String); break;
            }
        }
        writer.WriteEndObject();
    }

    /// <summary>A float as shortest round-trip text that always reads back as a float (never as an int).</summary>
    private static string FormatFloat(float f)
    {
        string text = f.ToString("R", CultureInfo.InvariantCulture);
        return text.AsSpan().IndexOfAny('.', 'E') >= 0 ? text : text + ".0";
    }

    /// <summary>Writes the file when something changed since the last write.</summary>
    public void Flush()
    {
        if (!_dirty || _path is null || _writeBlocked) return;
        string temp = TempPath!;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                using (var writer = new Utf8JsonWriter(stream, FileWriterOptions)) WriteEntries(writer);
                stream.Flush(flushToDisk: true);
            }
            FaultBeforeRename?.Invoke();
            File.Move(temp, _path, overwrite: true);
            _dirty = false;
            _writeFailing = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Stays dirty: the next frame tries again. One line per run of failures.
            if (!_writeFailing) Debug.LogError($"PlayerPrefs: could not write {_path}: {e.Message}");
            _writeFailing = true;
        }
    }

    private void Load()
    {
        string path = _path!;
        TryDelete(TempPath!); // an unfinished write from a crashed run; the real file is intact
        byte[] bytes;
        try
        {
            if (!File.Exists(path)) return;
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            MoveAside(e.Message);
            return;
        }

        ReadOnlyMemory<byte> json = bytes;
        if (bytes.Length >= 3 && bytes[0] == 0xEF && bytes[1] == 0xBB && bytes[2] == 0xBF) json = json[3..];
        if (!System.Text.Unicode.Utf8.IsValid(json.Span))
        {
            MoveAside("it is not UTF-8 text");
            return;
        }
        try
        {
            using JsonDocument doc = JsonDocument.Parse(json);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                MoveAside("the top level is not an object");
                return;
            }
            var bad = new List<string>();
            foreach (JsonProperty p in doc.RootElement.EnumerateObject())
            {
                if (TryRead(p.Value, out PrefValue v)) _values[p.Name] = v;
                else bad.Add(p.Name);
            }
            if (bad.Count > 0)
            {
                MoveAside($"unreadable values for {string.Join(", ", bad)}; kept the other {_values.Count} keys");
                _dirty = _values.Count > 0;
            }
        }
        catch (JsonException e)
        {
            _values.Clear();
            MoveAside(e.Message);
        }
    }

    private static bool TryRead(JsonElement e, out PrefValue value)
    {
        value = default;
        switch (e.ValueKind)
        {
            case JsonValueKind.String:
                value = PrefValue.Of(e.GetString()!);
                return true;
            case JsonValueKind.Number:
                string raw = e.GetRawText();
                if (raw.AsSpan().IndexOfAny('.', 'e', 'E') >= 0)
                {
                    if (!e.TryGetSingle(out float f) || !float.IsFinite(f)) return false;
                    value = PrefValue.Of(f);
                    return true;
                }
                if (!e.TryGetInt32(out int i)) return false;
                value = PrefValue.Of(i);
                return true;
            default:
                return false;
        }
    }

    /// <summary>Moves the unreadable file to a name with the time in it; without that, nothing is ever written over it.</summary>
    private void MoveAside(string reason)
    {
        string path = _path!;
        string dir = Path.GetDirectoryName(path)!;
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string aside = Path.Combine(dir, $"prefs.damaged-{stamp}.json");
        for (int n = 1; File.Exists(aside); n++) aside = Path.Combine(dir, $"prefs.damaged-{stamp}-{n}.json");
        try
        {
            File.Move(path, aside);
            Debug.LogError($"PlayerPrefs: {path} could not be read ({reason}); moved it to {Path.GetFileName(aside)} and started with {(_values.Count == 0 ? "empty prefs" : "the readable keys")}.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _writeBlocked = true;
            Debug.LogError($"PlayerPrefs: {path} could not be read ({reason}) nor moved aside ({e.Message}); prefs stay in memory this run and the file is left as it is.");
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            if (File.Exists(path)) File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"PlayerPrefs: could not remove the unfinished write {path}: {e.Message}");
        }
    }
}
