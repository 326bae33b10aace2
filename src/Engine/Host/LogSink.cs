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
/// a file that cannot be written drops its lines instead of failing the game. A line given as
/// characters (formatted by the caller into a buffer of its own) is kept in the tail in a ring of
/// characters, so writing it makes no string.
/// </summary>
public sealed class LogSink : IDisposable
{
    public const string FileName = "game.log";

    private const int TailSize = 2000;

    /// <summary>Characters of the lines given as characters the tail keeps (the oldest are written over).</summary>
    private const int TailChars = 64 * 1024;

    /// <summary>A line of the tail: its text, or where its characters start in the ring (counted from the first ever written) and how many.</summary>
    private struct TailLine
    {
        public LogType type;
        public string? text;
        public long start;
        public int length;
    }

    private readonly TailLine[] _tail = new TailLine[TailSize];
    private int _tailStart, _tailCount;
    private readonly char[] _tailChars = new char[TailChars];
    private long _tailCharsWritten;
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

    /// <summary>Raised for every line (tests listen; a line given as characters is made a string only when someone does).</summary>
    public event Action<LogType, string>? LineWritten;

    public void Write(LogType type, string text) => Write(type, text ?? "", text);

    /// <summary>Writes a line the caller formatted into characters of its own, without making a string of it.</summary>
    public void Write(LogType type, ReadOnlySpan<char> text) => Write(type, null, text);

    /// <summary>One line, given as a string (<paramref name="line"/>) or as characters only.</summary>
    private void Write(LogType type, string? line, ReadOnlySpan<char> text)
    {
        Counted(type);
        Keep(type, line, line is null ? text : default);
        string prefix = Prefix(type);
        if (_echo == LogEcho.Everything && type == LogType.Log) Console.Out.WriteLine(text);
        else if (_echo != LogEcho.Nothing && type != LogType.Log)
        {
            Console.Error.Write(prefix);
            Console.Error.WriteLine(text);
        }
        if (_file is not null) _file.WriteLine(Format(prefix, text));
        LineWritten?.Invoke(type, line ?? new string(text));
    }

    private void Counted(LogType type)
    {
        switch (type)
        {
            case LogType.Warning: Warnings++; break;
            case LogType.Error: Errors++; break;
            case LogType.Exception: Exceptions++; break;
        }
    }

    /// <summary>Adds a line to the tail (dropping the oldest when it is full): the string when there is one, else a copy of the characters.</summary>
    private void Keep(LogType type, string? text, ReadOnlySpan<char> chars)
    {
        ref TailLine line = ref _tail[(_tailStart + _tailCount) % TailSize];
        if (_tailCount < TailSize) _tailCount++;
        else _tailStart = (_tailStart + 1) % TailSize;
        line.type = type;
        line.text = text;
        line.length = 0;
        if (text is not null) return;
        chars = chars[..Math.Min(chars.Length, TailChars)];
        // A line is kept in one piece: one that would run past the end of the ring starts at its beginning.
        int at = (int)(_tailCharsWritten % TailChars);
        if (at + chars.Length > TailChars) _tailCharsWritten += TailChars - at;
        line.start = _tailCharsWritten;
        line.length = chars.Length;
        chars.CopyTo(_tailChars.AsSpan((int)(line.start % TailChars)));
        _tailCharsWritten += chars.Length;
    }

    /// <summary>The characters of a tail line kept as characters; empty once the ring has written over them.</summary>
    private ReadOnlySpan<char> Chars(in TailLine line) =>
        line.start < _tailCharsWritten - TailChars ? default : _tailChars.AsSpan((int)(line.start % TailChars), line.length);

    private static string Prefix(LogType type) => type switch
    {
        LogType.Warning => "[warning] ",
        LogType.Error => "[error] ",
        LogType.Exception => "[exception] ",
        _ => "",
    };

    /// <summary>"time fFRAME [type] text" in the reused buffer.</summary>
    private ReadOnlySpan<byte> Format(string prefix, ReadOnlySpan<char> text)
    {
        int most = 48 + prefix.Length + Encoding.UTF8.GetMaxByteCount(text.Length);
        if (_line.Length < most) _line = new byte[Math.Max(most, _line.Length * 2)];
        Span<byte> line = _line;
        int n = WriteTime(line, DateTime.UtcNow);
        line[n++] = (byte)' ';
        line[n++] = (byte)'f';
        Time.frameCount.TryFormat(line[n..], out int frame, default, CultureInfo.InvariantCulture);
        n += frame;
        line[n++] = (byte)' ';
        n += Encoding.UTF8.GetBytes(prefix, line[n..]);
        n += Encoding.UTF8.GetBytes(text, line[n..]);
        return line[..n];
    }

    /// <summary>
    /// "yyyy-MM-ddTHH:mm:ss.fffZ", digit by digit: a custom date format is parsed again on every
    /// call, which made the time stamp the dearest part of a line.
    /// </summary>
    internal static int WriteTime(Span<byte> into, DateTime t)
    {
        Digits(into, 0, t.Year, 4);
        into[4] = (byte)'-';
        Digits(into, 5, t.Month, 2);
        into[7] = (byte)'-';
        Digits(into, 8, t.Day, 2);
        into[10] = (byte)'T';
        Digits(into, 11, t.Hour, 2);
        into[13] = (byte)':';
        Digits(into, 14, t.Minute, 2);
        into[16] = (byte)':';
        Digits(into, 17, t.Second, 2);
        into[19] = (byte)'.';
        Digits(into, 20, t.Millisecond, 3);
        into[23] = (byte)'Z';
        return 24;
    }

    private static void Digits(Span<byte> into, int at, int value, int width)
    {
        for (int i = at + width - 1; i >= at; i--)
        {
            into[i] = (byte)('0' + value % 10);
            value /= 10;
        }
    }

    /// <summary>The most recent lines, oldest first (made on each call: for tests).</summary>
    public IReadOnlyCollection<(LogType type, string text)> Tail
    {
        get
        {
            var lines = new List<(LogType, string)>(_tailCount);
            for (int i = 0; i < _tailCount; i++)
            {
                ref TailLine line = ref _tail[(_tailStart + i) % TailSize];
                lines.Add((line.type, line.text ?? new string(Chars(line))));
            }
            return lines;
        }
    }

    public bool Contains(string fragment)
    {
        for (int i = 0; i < _tailCount; i++)
        {
            ref TailLine line = ref _tail[(_tailStart + i) % TailSize];
            if (line.text is { } text ? text.Contains(fragment, StringComparison.Ordinal) : Chars(line).Contains(fragment, StringComparison.Ordinal)) return true;
        }
        return false;
    }

    public void Dispose() => _file?.Dispose();
}
