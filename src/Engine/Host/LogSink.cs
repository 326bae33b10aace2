using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using System.Text;

namespace Hubrush.Engine;

/// <summary>
/// Where the host's log lines go: <c>game.log</c> in the data folder (every line, with the time
/// and the frame; rotated at a size, see <see cref="AppendFile"/>), the console (warnings, errors
/// and exceptions when echoing, every line when verbose), and a short in-memory tail that tests
/// read. Counts warnings, errors and exceptions. A line is formatted into one reused buffer, and
/// a file that cannot be written drops its lines instead of failing the game.
/// </summary>
public sealed class LogSink : IDisposable
{
    public const string FileName = "game.log";

    private const int TailSize = 2000;
    private readonly Queue<(LogType type, string text)> _tail = new(TailSize);
    private readonly AppendFile? _file;
    private readonly LogEcho _echo;
    private byte[] _line = new byte[1024];

    internal LogSink(string? dataDir, LogEcho echo)
    {
        _echo = echo;
        _file = AppendFile.In(dataDir, FileName);
    }

    public int Warnings { get; private set; }
    public int Errors { get; private set; }
    public int Exceptions { get; private set; }

    /// <summary>Raised for every line (the window's console overlay and tests listen).</summary>
    public event Action<LogType, string>? LineWritten;

    public void Write(LogType type, string text)
    {
        text ??= "";
        switch (type)
        {
            case LogType.Warning: Warnings++; break;
            case LogType.Error: Errors++; break;
            case LogType.Exception: Exceptions++; break;
        }
        if (_tail.Count >= TailSize) _tail.Dequeue();
        _tail.Enqueue((type, text));
        string prefix = Prefix(type);
        if (_echo == LogEcho.Everything && type == LogType.Log) Console.Out.WriteLine(text);
        else if (_echo != LogEcho.Nothing && type != LogType.Log) Console.Error.WriteLine(prefix + text);
        if (_file is not null) _file.WriteLine(Format(prefix, text));
        LineWritten?.Invoke(type, text);
    }

    private static string Prefix(LogType type) => type switch
    {
        LogType.Warning => "[warning] ",
        LogType.Error => "[error] ",
        LogType.Exception => "[exception] ",
        _ => "",
    };

    /// <summary>"time fFRAME [type] text" in the reused buffer.</summary>
    private ReadOnlySpan<byte> Format(string prefix, string text)
    {
        int most = 48 + prefix.Length + Encoding.UTF8.GetMaxByteCount(text.Length);
        if (_line.Length < most) _line = new byte[Math.Max(most, _line.Length * 2)];
        Span<byte> line = _line;
        DateTime.UtcNow.TryFormat(line, out int n, "yyyy-MM-ddTHH:mm:ss.fffZ", CultureInfo.InvariantCulture);
        line[n++] = (byte)' ';
        line[n++] = (byte)'f';
        Time.frameCount.TryFormat(line[n..], out int frame, default, CultureInfo.InvariantCulture);
        n += frame;
        line[n++] = (byte)' ';
        n += Encoding.UTF8.GetBytes(prefix, line[n..]);
        n += Encoding.UTF8.GetBytes(text, line[n..]);
        return line[..n];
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
