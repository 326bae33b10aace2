using System;
using System.IO;

namespace Hubrush.Engine;

/// <summary>
/// A log-like file in the data folder that lines are added to: <c>game.log</c>, the events, the
/// attribution records. At <see cref="RotateBytes"/> the file becomes <c>NAME.1</c> (replacing the
/// one before) and a new one starts, so a folder holds at most two of each. A line that cannot be
/// written (a full disk, a folder gone read-only) is dropped, never an exception in the game; the
/// first drop of a run is noted on standard error. Lines go straight to the file, without a buffer
/// in between, so a crash loses none that were written.
/// </summary>
public sealed class AppendFile : IDisposable
{
    public const long DefaultRotateBytes = 5L * 1024 * 1024;

    private readonly string _path;
    private FileStream? _stream;
    private byte[] _line = new byte[1024];
    private long _length;
    private bool _dropNoted;
    private bool _disposed;

    public AppendFile(string path, long rotateBytes = DefaultRotateBytes)
    {
        _path = path;
        RotateBytes = rotateBytes;
        Open();
    }

    /// <summary>Opens <paramref name="fileName"/> in <paramref name="dataDir"/>, or gives null without a folder (everything in memory).</summary>
    public static AppendFile? In(string? dataDir, string fileName) => dataDir is null ? null : new AppendFile(Path.Combine(dataDir, fileName));

    public long RotateBytes { get; }

    /// <summary>Lines dropped so far because the file could not be written.</summary>
    public int Dropped { get; private set; }

    /// <summary>Test seam: runs before every write, as the disk would fail it.</summary>
    internal Action? FaultBeforeWrite { get; set; }

    /// <summary>The name the full file moves to.</summary>
    public static string PreviousOf(string path) => path + ".1";

    /// <summary>Adds one line: <paramref name="utf8"/> (without its line end) and a line end.</summary>
    public void WriteLine(ReadOnlySpan<byte> utf8)
    {
        if (_disposed) return;
        try
        {
            FaultBeforeWrite?.Invoke();
            if (_stream is null && !Open()) throw new IOException("the file could not be opened");
            if (_stream!.CanSeek && _length > 0 && _length + utf8.Length + 1 > RotateBytes) Rotate();
            // The line and its end in one write, so a line is never split by a crash or a full disk between them.
            if (_line.Length < utf8.Length + 1) _line = new byte[Math.Max(utf8.Length + 1, _line.Length * 2)];
            utf8.CopyTo(_line);
            _line[utf8.Length] = (byte)'\n';
            _stream!.Write(_line, 0, utf8.Length + 1);
            _length += utf8.Length + 1;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Dropped++;
            if (!_dropNoted) Console.Error.WriteLine($"hubrush: {_path} cannot be written ({e.Message}); its lines are dropped while that lasts.");
            _dropNoted = true;
            Resync();
        }
    }

    private bool Open()
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
            _stream = new FileStream(_path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite, bufferSize: 0);
            _length = _stream.CanSeek ? _stream.Length : 0;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            _stream = null;
            return false;
        }
    }

    private void Rotate()
    {
        _stream!.Dispose();
        _stream = null;
        File.Move(_path, PreviousOf(_path), overwrite: true);
        if (!Open()) throw new IOException("the new file could not be opened");
    }

    /// <summary>After a failed write: the length on disk, since part of the line may have gone.</summary>
    private void Resync()
    {
        try
        {
            if (_stream is { CanSeek: true }) _length = _stream.Length;
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException)
        {
            _stream = null;
        }
    }

    public void Dispose()
    {
        _disposed = true;
        try
        {
            _stream?.Dispose();
        }
        catch (IOException)
        {
            // Nothing was buffered: nothing is lost.
        }
        _stream = null;
    }
}
