using System.Buffers;
using System.Collections.Generic;
using System.IO;
using System.Text.Json;
using System.Threading;
using System.Threading.Tasks;

namespace Hubrush;

/// <summary>
/// Our remote configuration service. It holds registered defaults and activated values; a fetch
/// reads one JSON object of key -> value (text, number or boolean) from its source, and
/// activation makes the fetched values current and caches them in <c>remote-cache.json</c>, so a
/// later launch whose fetch fails still has them. Calls are made on the main thread; the
/// reading runs in the background and is finished by <see cref="Tick"/>, once per frame, on the
/// main thread. Without a source a fetch succeeds with nothing new. A document is at most
/// <see cref="MaxDocumentBytes"/> of UTF-8 and a value at most <see cref="MaxValueChars"/>
/// characters: a larger document, or one that cannot be read at all, fails the fetch; a larger or
/// unreadable value is left out (its slot keeps what it had) with one warning. While the reading
/// is in flight the headless host holds the game's time (see <see cref="OutsideRequests"/>).
/// </summary>
public sealed class RemoteConfigService : IDisposable
{
    public const string CacheFileName = "remote-cache.json";

    public static readonly TimeSpan FetchTimeout = TimeSpan.FromSeconds(5);

    /// <summary>Largest document fetched: every real table fits many times over.</summary>
    public const int MaxDocumentBytes = 1024 * 1024;

    /// <summary>Longest single value.</summary>
    public const int MaxValueChars = 64 * 1024;

    private static readonly System.Text.UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private readonly IRemoteConfigSource? _source;
    private readonly string? _cachePath;
    private readonly bool _available;
    private readonly Dictionary<string, string> _defaults = new();
    private Dictionary<string, string> _activated = new();
    private Dictionary<string, string>? _fetched;
    private Task<byte[]>? _reading;
    private CancellationTokenSource? _timeout;
    private TaskCompletionSource? _fetchDone;

    public RemoteConfigService(IRemoteConfigSource? source, string? dataDir, bool available)
    {
        _source = source;
        _available = available;
        _cachePath = dataDir is null ? null : Path.Combine(dataDir, CacheFileName);
        LoadCache();
    }

    public LastFetchStatus LastFetchStatus { get; private set; } = LastFetchStatus.Pending;

    /// <summary>Why the last fetch failed, or empty.</summary>
    public string LastFetchError { get; private set; } = "";

    public Task<DependencyStatus> CheckAndFixDependenciesAsync() =>
        Task.FromResult(_available ? DependencyStatus.Available : DependencyStatus.UnavailableOther);

    /// <summary>Registers the defaults: the value of every key the service has no activated value for.</summary>
    public Task SetDefaultsAsync(IEnumerable<KeyValuePair<string, string>> defaults)
    {
        _defaults.Clear();
        foreach (KeyValuePair<string, string> kv in defaults) _defaults[kv.Key] = kv.Value;
        return Task.CompletedTask;
    }

    /// <summary>Starts a fresh fetch (the cache expiration is ignored: every fetch reads the source).</summary>
    public Task FetchAsync(TimeSpan cacheExpiration)
    {
        if (_fetchDone is not null) return _fetchDone.Task;
        _fetchDone = new TaskCompletionSource();
        LastFetchStatus = LastFetchStatus.Pending;
        if (_source is null)
        {
            _fetched = null;
            Finish(LastFetchStatus.Success, "");
            return Task.CompletedTask;
        }
        _timeout = new CancellationTokenSource(FetchTimeout);
        try
        {
            _reading = _source.ReadAsync(MaxDocumentBytes, _timeout.Token);
        }
        catch (Exception e)
        {
            _reading = Task.FromException<byte[]>(e);
        }
        GameHost.Current?.OutsideRequests.Track(_reading, FetchTimeout);
        return _fetchDone.Task;
    }

    /// <summary>Makes the fetched values current; true when there was something to activate.</summary>
    public Task<bool> ActivateAsync()
    {
        if (_fetched is null) return Task.FromResult(false);
        _activated = _fetched;
        _fetched = null;
        SaveCache();
        return Task.FromResult(true);
    }

    /// <summary>The current value of <paramref name="key"/>: activated, else default, else empty.</summary>
    public ConfigValue GetValue(string key)
    {
        if (_activated.TryGetValue(key, out string? v)) return new ConfigValue(v);
        if (_defaults.TryGetValue(key, out v)) return new ConfigValue(v);
        return new ConfigValue("");
    }

    /// <summary>Stops the time-out of a fetch still in flight when the game ends.</summary>
    public void Dispose()
    {
        _timeout?.Dispose();
        _timeout = null;
    }

    /// <summary>Finishes a fetch whose reading has ended. Main thread, once per frame.</summary>
    public void Tick()
    {
        if (_reading is not { IsCompleted: true } reading) return;
        _reading = null;
        _timeout?.Dispose();
        _timeout = null;
        if (reading.IsCanceled)
        {
            Finish(LastFetchStatus.Failure, $"{_source!.Name} did not answer within {FetchTimeout.TotalSeconds:0} seconds");
            return;
        }
        if (reading.IsFaulted)
        {
            Exception e = reading.Exception!.GetBaseException();
            string cause = e is TaskCanceledException or OperationCanceledException
                ? $"did not answer within {FetchTimeout.TotalSeconds:0} seconds"
                : e.Message;
            Finish(LastFetchStatus.Failure, $"{_source!.Name} could not be read: {cause}");
            return;
        }
        if (!TryDecode(reading.Result, out string text, out string error) || !TryReadDocument(text, out Dictionary<string, string> values, out error, out List<string> leftOut))
        {
            Finish(LastFetchStatus.Failure, $"{_source!.Name}: {error}");
            return;
        }
        foreach (string line in leftOut) Debug.LogWarning($"[Remote] {line}; the slot keeps the value it had.");
        _fetched = values;
        Finish(LastFetchStatus.Success, "");
    }

    /// <summary>The document's bytes as text; strict UTF-8 (a leading byte-order mark is skipped).</summary>
    public static bool TryDecode(byte[] bytes, out string text, out string error)
    {
        ReadOnlySpan<byte> body = bytes;
        if (body.StartsWith("\uFEFF"u8)) body = body[3..];
        try
        {
            text = StrictUtf8.GetString(body);
            error = "";
            return true;
        }
        catch (System.Text.DecoderFallbackException)
        {
            text = "";
            error = "the document is not UTF-8 text";
            return false;
        }
    }

    /// <summary>Reads a document (see the other overload); values that are left out fail.</summary>
    public static bool TryReadDocument(string text, out Dictionary<string, string> values, out string error)
    {
        if (!TryReadDocument(text, out values, out error, out List<string> leftOut)) return false;
        if (leftOut.Count == 0) return true;
        error = leftOut[0];
        return false;
    }

    /// <summary>
    /// Reads a document: one JSON object whose members are texts, numbers or booleans. A member
    /// that is too long or cannot be read is left out, described in <paramref name="leftOut"/>.
    /// </summary>
    public static bool TryReadDocument(string text, out Dictionary<string, string> values, out string error, out List<string> leftOut)
    {
        values = new Dictionary<string, string>();
        leftOut = new List<string>();
        error = "";
        if (string.IsNullOrWhiteSpace(text))
        {
            error = "the document is empty";
            return false;
        }
        try
        {
            using JsonDocument doc = JsonDocument.Parse(text);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                error = "the document is not a JSON object";
                return false;
            }
            int index = 0;
            foreach (JsonProperty p in doc.RootElement.EnumerateObject())
            {
                index++;
                if (!TryReadName(p, out string name))
                {
                    leftOut.Add($"member {index} of the document has a name that is not text (a lone surrogate escape)");
                    continue;
                }
                switch (p.Value.ValueKind)
                {
                    case JsonValueKind.String:
                        if (p.Value.GetRawText().Length > MaxValueChars + 2)
                            leftOut.Add($"\"{Clip(name)}\" is longer than {MaxValueChars} characters");
                        else if (!TryReadText(p.Value, out string value))
                            leftOut.Add($"\"{Clip(name)}\" is not text (a lone surrogate escape)");
                        else
                            values[name] = value;
                        break;
                    case JsonValueKind.Number:
                        string number = p.Value.GetRawText();
                        if (number.Length > MaxValueChars) leftOut.Add($"\"{Clip(name)}\" is longer than {MaxValueChars} characters");
                        else values[name] = number;
                        break;
                    case JsonValueKind.True: values[name] = "true"; break;
                    case JsonValueKind.False: values[name] = "false"; break;
                    default:
                        error = $"the value of \"{Clip(name)}\" is {p.Value.ValueKind.ToString().ToLowerInvariant()}, not a text, number or boolean";
                        return false;
                }
            }
            return true;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or ArgumentException)
        {
            error = "the document is not JSON (" + Clip(e.Message, 120) + ")";
            return false;
        }
    }

    private static bool TryReadName(JsonProperty p, out string name)
    {
        try
        {
            name = p.Name;
            return true;
        }
        catch (InvalidOperationException)
        {
            name = "";
            return false;
        }
    }

    private static bool TryReadText(JsonElement e, out string text)
    {
        try
        {
            text = e.GetString()!;
            return true;
        }
        catch (InvalidOperationException)
        {
            text = "";
            return false;
        }
    }

    /// <summary>A text cut to a short prefix for a log line.</summary>
    public static string Clip(string text, int most = 40) => text.Length <= most ? text : string.Concat(text.AsSpan(0, most), "...");

    private void Finish(LastFetchStatus status, string error)
    {
        LastFetchStatus = status;
        LastFetchError = error;
        TaskCompletionSource? done = _fetchDone;
        _fetchDone = null;
        done?.TrySetResult();
    }

    private void LoadCache()
    {
        if (_cachePath is null || !File.Exists(_cachePath)) return;
        try
        {
            if (TryDecode(File.ReadAllBytes(_cachePath), out string text, out string error) && TryReadDocument(text, out Dictionary<string, string> values, out error)) _activated = values;
            else Debug.LogWarning($"{CacheFileName} ignored: {error}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"{CacheFileName} ignored: {e.Message}");
        }
    }

    private void SaveCache()
    {
        if (_cachePath is null) return;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(_cachePath)!);
            AtomicFile.Write(_cachePath, CacheBytes(_activated), flushToDisk: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"{CacheFileName} cannot be written: {e.Message}");
        }
    }

    /// <summary>The activated values as one JSON object of texts, written directly (no serializer to set up).</summary>
    private static byte[] CacheBytes(Dictionary<string, string> values)
    {
        var buffer = new ArrayBufferWriter<byte>(1024);
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            foreach (KeyValuePair<string, string> kv in values) writer.WriteString(kv.Key, kv.Value);
            writer.WriteEndObject();
        }
        return buffer.WrittenSpan.ToArray();
    }
}
