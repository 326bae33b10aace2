using System;
using System.Buffers;
using System.Collections.Generic;
using System.Diagnostics;
using System.Globalization;
using System.IO;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Hubrush.Engine;

/// <summary>
/// The host's preference store: typed values by key, kept in <c>prefs.json</c> in the data folder
/// (in memory only without one). Changes mark the store dirty; the host writes it at the end of a
/// frame at most once a real second while keys change, and at once when the game quits, pauses,
/// loses the focus or changes scene, and after <see cref="Save"/> or <see cref="SaveAtEndOfFrame"/>
/// (a purchase, an advert's reward). Those forced writes are flushed to the disk, the others at
/// least every ten seconds. So a killed process loses at most about a second of changes, and a
/// power cut about ten, never the file: a write goes to a temporary file that is renamed over the
/// old one (<see cref="AtomicFile"/>). The frame only lays the keys out in a reused buffer; the
/// file is written on the store's own thread (<see cref="PrefWriter"/>), a few milliseconds later,
/// and what went wrong there is said on the game's thread at a following frame. Pausing, losing
/// the focus and quitting wait for the write (<see cref="Flush"/>). A file that cannot be read is
/// moved aside under a name with the time in it and the store starts from what could be salvaged
/// (usually nothing); the damaged file itself is never written over.
/// </summary>
public sealed class PrefStore : IDisposable
{
    public const string FileName = "prefs.json";

    /// <summary>Least real time between two writes while keys keep changing.</summary>
    public const double WriteIntervalSeconds = 1.0;

    /// <summary>Most real time a write that was not forced may stay off the disk.</summary>
    public const double SyncIntervalSeconds = 10.0;

    /// <summary>Most real time the game waits for the writer when it pauses, loses the focus or quits.</summary>
    public const double FlushTimeoutSeconds = 5.0;

    private static readonly Comparison<string> OrdinalOrder = string.CompareOrdinal; // made once: a sort by comparer makes a delegate each time

    private static readonly JsonWriterOptions FileWriterOptions = new() { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private readonly Dictionary<string, PrefValue> _values = new(StringComparer.Ordinal);
    private readonly List<string> _sortedKeys = new();
    private readonly HashSet<string> _mistypedWarned = new(StringComparer.Ordinal);
    private readonly ArrayBufferWriter<byte> _textBuffer = new(16 * 1024);
    private readonly Utf8JsonWriter? _writer;
    private readonly PrefWriter? _files;
    private readonly string? _path;
    private readonly string? _tempPath;
    private bool _disposed;
    private bool _dirty;
    private bool _forced;
    private bool _writeBlocked;
    private bool _failureReported;
    private bool _stallReported;
    private bool _damagedCopyKept;
    private double _lastAttempt = double.NegativeInfinity;
    private double _lastSync = double.NegativeInfinity;

    internal PrefStore(string? dataDir)
    {
        if (dataDir is null) return;
        _path = Path.Combine(dataDir, FileName);
        _tempPath = AtomicFile.TempPathOf(_path);
        _files = new PrefWriter(_path, _tempPath);
        _writer = new Utf8JsonWriter(_textBuffer, FileWriterOptions); // pointed at the writer's buffer before each save
        Load();
    }

    /// <summary>Test seam: runs on the writer's thread after the temporary file is on disk and before the rename.</summary>
    internal Action? FaultBeforeRename
    {
        get => _files?.FaultBeforeRename;
        set
        {
            if (_files is not null) _files.FaultBeforeRename = value;
        }
    }

    /// <summary>Test seam: real seconds (a steady clock).</summary>
    internal Func<double> Clock { get; set; } = static () => Stopwatch.GetTimestamp() / (double)Stopwatch.Frequency;

    /// <summary>Writes so far that reached the file and were flushed to the disk.</summary>
    public int SyncedWrites => _files?.SyncedWrites ?? 0;

    /// <summary>Writes so far that reached the file.</summary>
    public int Writes => _files?.Writes ?? 0;

    public int Count => _values.Count;

    /// <summary>True when a change waits to be handed to the writer (or its write failed and waits to be tried again).</summary>
    public bool IsDirty => _dirty;

    public bool HasKey(string key) => key is not null && _values.ContainsKey(key);

    /// <summary>The value of <paramref name="key"/>; a text still to be made is made now (and kept until the key changes).</summary>
    public bool TryGet(string key, out PrefValue value)
    {
        if (key is null || !_values.TryGetValue(key, out value))
        {
            value = default;
            return false;
        }
        if (value.Text is { } text)
        {
            value = PrefValue.Of(System.Text.Encoding.UTF8.GetString(Made(text)));
            _values[key] = value;
        }
        return true;
    }

    /// <summary>The maker of <paramref name="key"/>'s text when it was stored with <see cref="SetText"/> and not read since; null otherwise.</summary>
    public IPrefText? GetText(string key) => key is not null && _values.TryGetValue(key, out PrefValue v) ? v.Text : null;

    /// <summary>The text <paramref name="text"/> makes now, in the store's text buffer (good until the next).</summary>
    private ReadOnlySpan<byte> Made(IPrefText text)
    {
        _textBuffer.ResetWrittenCount();
        text.WriteUtf8(_textBuffer);
        return _textBuffer.WrittenSpan;
    }

    /// <summary>The int of <paramref name="key"/>; a whole number kept as text or as a real reads as its value.</summary>
    public int GetInt(string key, int defaultValue = 0)
    {
        if (!TryGet(key, out PrefValue v)) return defaultValue;
        switch (v.Kind)
        {
            case PrefKind.Int: return v.Int;
            case PrefKind.Float when v.Float == MathF.Round(v.Float) && v.Float >= int.MinValue && v.Float < 2147483648f: return (int)v.Float;
            case PrefKind.String when int.TryParse(v.String, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int parsed): return parsed;
            default: return Mistyped(key, v, "a whole number", defaultValue);
        }
    }

    /// <summary>The float of <paramref name="key"/>; an int, or a number kept as text, reads as its value.</summary>
    public float GetFloat(string key, float defaultValue = 0f)
    {
        if (!TryGet(key, out PrefValue v)) return defaultValue;
        switch (v.Kind)
        {
            case PrefKind.Float: return v.Float;
            case PrefKind.Int: return v.Int;
            case PrefKind.String when float.TryParse(v.String, NumberStyles.Float, CultureInfo.InvariantCulture, out float parsed) && float.IsFinite(parsed): return parsed;
            default: return Mistyped(key, v, "a number", defaultValue);
        }
    }

    public string GetString(string key, string defaultValue = "")
    {
        if (!TryGet(key, out PrefValue v)) return defaultValue;
        return v.Kind == PrefKind.String ? v.String! : Mistyped(key, v, "a text", defaultValue);
    }

    /// <summary>
    /// A key whose value cannot be read as the type asked for gives the default, with one warning
    /// per key; the first time in a run the file as it stands is copied aside, so the original
    /// value survives the game writing over it.
    /// </summary>
    private T Mistyped<T>(string key, PrefValue v, string wanted, T defaultValue)
    {
        if (!_mistypedWarned.Add(key)) return defaultValue;
        string kept = "";
        if (!_damagedCopyKept && _path is not null && File.Exists(_path))
        {
            _damagedCopyKept = true;
            string copy = AsideName();
            try
            {
                File.Copy(_path, copy);
                kept = $"; the file as it was is kept as {Path.GetFileName(copy)}";
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                kept = $"; could not keep a copy ({e.Message})";
            }
        }
        Debug.LogWarning($"PlayerPrefs: '{Clip(key)}' holds {Describe(v)}, not {wanted}; using the default {defaultValue}{kept}.");
        return defaultValue;
    }

    private static string Describe(PrefValue v) => v.Kind switch
    {
        PrefKind.Int => "the whole number " + v.Int.ToString(CultureInfo.InvariantCulture),
        PrefKind.Float => "the number " + v.Float.ToString("R", CultureInfo.InvariantCulture),
        _ => $"the text '{Clip(v.String!)}'",
    };

    /// <summary>A text cut to a short prefix for a log line.</summary>
    private static string Clip(string text) => text.Length <= 40 ? text : string.Concat(text.AsSpan(0, 40), "...");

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

    /// <summary>
    /// Stores a text that <paramref name="text"/> makes when the key is read or the file written:
    /// the key counts as changed at every call, and the file gets the text as it is at the write.
    /// </summary>
    public void SetText(string key, IPrefText text)
    {
        ArgumentNullException.ThrowIfNull(text);
        Set(key, PrefValue.Of(text));
    }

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
        _sortedKeys.Sort(OrdinalOrder);
        writer.WriteStartObject();
        Span<char> number = stackalloc char[32];
        foreach (string key in _sortedKeys)
        {
            PrefValue v = _values[key];
            writer.WritePropertyName(key);
            switch (v.Kind)
            {
                case PrefKind.Int: writer.WriteNumberValue(v.Int); break;
                case PrefKind.Float: writer.WriteRawValue(FormatFloat(v.Float, number), skipInputValidation: true); break;
                default:
                    if (v.Text is { } text) writer.WriteStringValue(Made(text));
                    else writer.WriteStringValue(v.String);
                    break;
            }
        }
        writer.WriteEndObject();
    }

    /// <summary>A float as shortest round-trip text that always reads back as a float (never as an int).</summary>
    private static ReadOnlySpan<char> FormatFloat(float f, Span<char> into)
    {
        f.TryFormat(into, out int length, "R", CultureInfo.InvariantCulture);
        if (into[..length].IndexOfAny('.', 'E') >= 0) return into[..length];
        into[length] = '.';
        into[length + 1] = '0';
        return into[..(length + 2)];
    }

    /// <summary>Hands pending changes to the writer now, to be flushed to the disk (the game's explicit save, quitting, pausing, losing the focus).</summary>
    public void Save()
    {
        _forced = true;
        WriteIfDue();
    }

    /// <summary>
    /// Waits, at most <paramref name="timeoutSeconds"/>, until every save handed to the writer is
    /// on the file, and says what went wrong with them. False when the writer has not finished in
    /// time (said once a run).
    /// </summary>
    public bool Flush(double timeoutSeconds = FlushTimeoutSeconds)
    {
        if (_files is null) return true;
        bool done = _files.Wait(timeoutSeconds);
        TakeOutcome();
        if (done || _stallReported) return done;
        _stallReported = true; // said once a run, like a failed write
        SayWhereSeen($"PlayerPrefs: the last save was still being written after {timeoutSeconds:0.#} s (the disk does not answer); the newest progress may not be on disk.");
        return false;
    }

    /// <summary>Hands pending changes to the writer and waits for them to reach the disk (pausing, losing the focus).</summary>
    public bool SaveAndFlush()
    {
        Save();
        return Flush();
    }

    /// <summary>Makes the end of this frame write pending changes, to the disk (a purchase, an advert's reward, a scene change).</summary>
    public void SaveAtEndOfFrame() => _forced = true;

    /// <summary>The host's end of frame: writes when a write was asked for or a second has passed since the last one.</summary>
    internal void EndFrame() => WriteIfDue();

    private void WriteIfDue()
    {
        TakeOutcome();
        if (!_dirty || _files is null || _writeBlocked || _disposed)
        {
            _forced = false;
            return;
        }
        double now = Clock();
        if (!_forced && now - _lastAttempt < WriteIntervalSeconds) return;
        bool sync = _forced || now - _lastSync >= SyncIntervalSeconds;
        _forced = false;
        _lastAttempt = now;
        ArrayBufferWriter<byte> buffer = _files.Take(ref sync);
        _writer!.Reset(buffer);
        WriteEntries(_writer);
        _writer.Flush();
        _files.Hand(buffer, sync);
        _dirty = false;
        if (sync) _lastSync = now;
    }

    /// <summary>What the writer did since the last look: a write that failed leaves the keys dirty, to be tried again a second later, flushed.</summary>
    private void TakeOutcome()
    {
        if (_files is null || !_files.TryTakeOutcome(out Exception? failure, out bool lost)) return;
        if (lost)
        {
            _dirty = true;
            _lastSync = double.NegativeInfinity;
        }
        if (failure is null || _failureReported) return;
        _failureReported = true; // said once a run, where the player sees it
        SayWhereSeen($"PlayerPrefs: PROGRESS IS NOT BEING SAVED: could not write {_path}: {failure.Message}");
    }

    /// <summary>An error in the log, and on the console too when the log is not echoed there.</summary>
    private static void SayWhereSeen(string line)
    {
        Debug.LogError(line);
        if ((GameHost.Current?.Options.EchoLog ?? LogEcho.Nothing) == LogEcho.Nothing) Console.Error.WriteLine(line);
    }

    private void Load()
    {
        string path = _path!;
        try
        {
            AtomicFile.RemoveStale(_tempPath!); // an unfinished write from a crashed run; the real file is intact
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"PlayerPrefs: could not remove the unfinished write {_tempPath}: {e.Message}");
        }
        byte[] bytes;
        try
        {
            if (Directory.Exists(path))
            {
                MoveAside("it is a folder, not a file");
                return;
            }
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
        catch (Exception e)
        {
            // Whatever the reader throws (bad JSON, an escaped lone surrogate in a key or a text...), the game still starts.
            _values.Clear();
            _dirty = false;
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

    private string AsideName()
    {
        string dir = Path.GetDirectoryName(_path!)!;
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string aside = Path.Combine(dir, $"prefs.damaged-{stamp}.json");
        for (int n = 1; Path.Exists(aside); n++) aside = Path.Combine(dir, $"prefs.damaged-{stamp}-{n}.json");
        return aside;
    }

    /// <summary>Moves the unreadable file to a name with the time in it; without that, nothing is ever written over it.</summary>
    private void MoveAside(string reason)
    {
        string path = _path!;
        string aside = AsideName();
        try
        {
            if (Directory.Exists(path)) Directory.Move(path, aside);
            else File.Move(path, aside);
            Debug.LogError($"PlayerPrefs: {path} could not be read ({reason}); moved it to {Path.GetFileName(aside)} and started with {(_values.Count == 0 ? "empty prefs" : "the readable keys")}.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _writeBlocked = true;
            Debug.LogError($"PlayerPrefs: {path} could not be read ({reason}) nor moved aside ({e.Message}); prefs stay in memory this run and the file is left as it is.");
        }
    }

    /// <summary>Waits for the last save to reach the disk and ends the writer's thread; the host calls it after its last <see cref="Save"/>.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        if (_files is not null && !_files.Stop(Flush() ? FlushTimeoutSeconds : 0)) Debug.LogWarning("PlayerPrefs: the save writer's thread was left to end on its own.");
        _writer?.Dispose();
    }
}
