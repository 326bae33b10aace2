using System;
using System.Collections.Generic;
using System.IO;

namespace Hubrush.Engine;

/// <summary>
/// Where the host's log lines go: standard output (when echoing), <c>game.log</c> in the data
/// folder, and a short in-memory tail that tests read. Counts warnings, errors and exceptions.
/// </summary>
public sealed class LogSink : IDisposable
{
    private const int TailSize = 2000;
    private readonly Queue<(LogType type, string text)> _tail = new();
    private readonly StreamWriter? _file;
    private readonly bool _echo;

    internal LogSink(string? dataDir, bool echo)
    {
        _echo = echo;
        if (dataDir is null) return;
        try
        {
            Directory.CreateDirectory(dataDir);
            _file = new StreamWriter(new FileStream(Path.Combine(dataDir, "game.log"), FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Log file unavailable in {dataDir}: {e.Message}");
        }
    }

    public int Warnings { get; private set; }
    public int Errors { get; private set; }
    public int Exceptions { get; private set; }

    /// <summary>Raised for every line (the window's console overlay and tests listen).</summary>
    public event Action<LogType, string>? LineWritten;

    public void Write(LogType type, string text)
    {
        switch (type)
        {
            case LogType.Warning: Warnings++; break;
            case LogType.Error: Errors++; break;
            case LogType.Exception: Exceptions++; break;
        }
        if (_tail.Count >= TailSize) _tail.Dequeue();
        _tail.Enqueue((type, text));
        string prefix = type switch
        {
            LogType.Warning => "[warning] ",
            LogType.Error => "[error] ",
            LogType.Exception => "[exception] ",
            _ => "",
        };
        if (_echo)
        {
            if (type == LogType.Log) Console.Out.WriteLine(prefix + text);
            else Console.Error.WriteLine(prefix + text);
        }
        _file?.WriteLine($"{DateTime.UtcNow:yyyy-MM-ddTHH:mm:ss.fffZ} f{Time.frameCount} {prefix}{text}");
        LineWritten?.Invoke(type, text);
    }

    /// <summary>The most recent lines, oldest first.</summary>
    public IReadOnlyCollection<(LogType type, string text)> Tail => _tail;

    public bool Contains(string fragment)
    {
        foreach ((LogType _, string text) in _tail)
            if (text.Contains(fragment, StringComparison.Ordinal)) return true;
        return false;
    }

    public void Dispose() => _file?.Dispose();
}
