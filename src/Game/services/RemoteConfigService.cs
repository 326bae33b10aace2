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
/// main thread. Without a source a fetch succeeds with nothing new.
/// </summary>
public sealed class RemoteConfigService
{
    public const string CacheFileName = "remote-cache.json";

    public static readonly TimeSpan FetchTimeout = TimeSpan.FromSeconds(5);

    private readonly IRemoteConfigSource? _source;
    private readonly string? _cachePath;
    private readonly bool _available;
    private readonly Dictionary<string, string> _defaults = new();
    private Dictionary<string, string> _activated = new();
    private Dictionary<string, string>? _fetched;
    private Task<string>? _reading;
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
            _reading = _source.ReadAsync(_timeout.Token);
        }
        catch (Exception e)
        {
            _reading = Task.FromException<string>(e);
        }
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
        if (!TryReadDocument(reading.Result, out Dictionary<string, string> values, out string error))
        {
            Finish(LastFetchStatus.Failure, $"{_source!.Name}: {error}");
            return;
        }
        _fetched = values;
        Finish(LastFetchStatus.Success, "");
    }

    /// <summary>Reads a document: one JSON object whose members are texts, numbers or booleans.</summary>
    public static bool TryReadDocument(string text, out Dictionary<string, string> values, out string error)
    {
        values = new Dictionary<string, string>();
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
            foreach (JsonProperty p in doc.RootElement.EnumerateObject())
            {
                switch (p.Value.ValueKind)
                {
                    case JsonValueKind.String: values[p.Name] = p.Value.GetString()!; break;
                    case JsonValueKind.Number: values[p.Name] = p.Value.GetRawText(); break;
                    case JsonValueKind.True: values[p.Name] = "true"; break;
                    case JsonValueKind.False: values[p.Name] = "false"; break;
                    default:
                        error = $"the value of \"{p.Name}\" is {p.Value.ValueKind.ToString().ToLowerInvariant()}, not a text, number or boolean";
                        return false;
                }
            }
            return true;
        }
        catch (JsonException e)
        {
            error = "the document is not JSON (" + e.Message + ")";
            return false;
        }
    }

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
            if (TryReadDocument(File.ReadAllText(_cachePath), out Dictionary<string, string> values, out string error)) _activated = values;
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
            AtomicFile.Write(_cachePath, JsonSerializer.SerializeToUtf8Bytes(_activated), flushToDisk: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"{CacheFileName} cannot be written: {e.Message}");
        }
    }
}
