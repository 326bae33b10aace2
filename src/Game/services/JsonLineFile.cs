using System.Buffers;
using System.Globalization;
using System.Text.Json;

namespace Hubrush;

/// <summary>
/// A file of the services in the data folder that gets one JSON object a line (the events, the
/// attribution records): the game time, the wall time, then the members the caller writes
/// between <see cref="Begin"/> and <see cref="End"/>. Every line is written through one reused
/// buffer; the file rotates and drops lines it cannot write as an <see cref="AppendFile"/> does.
/// </summary>
internal sealed class JsonLineFile : IDisposable
{
    private readonly AppendFile? _file;
    private readonly ArrayBufferWriter<byte> _buffer = new(1024);
    private readonly Utf8JsonWriter _writer;

    public JsonLineFile(string? dataDir, string fileName)
    {
        _file = AppendFile.In(dataDir, fileName);
        _writer = new Utf8JsonWriter(_buffer);
    }

    /// <summary>Starts a line; the caller writes its members into the writer given, then calls <see cref="End"/>.</summary>
    public Utf8JsonWriter Begin(float gameTime, DateTime wallTime)
    {
        _buffer.ResetWrittenCount();
        _writer.Reset(_buffer);
        _writer.WriteStartObject();
        _writer.WriteNumber("gameTime", Math.Round(gameTime, 3));
        Span<char> wall = stackalloc char[32];
        wallTime.TryFormat(wall, out int length, "yyyy-MM-ddTHH:mm:ss.fffZ", CultureInfo.InvariantCulture);
        _writer.WriteString("wallTime", wall[..length]);
        return _writer;
    }

    /// <summary>Ends the line and adds it to the file.</summary>
    public void End()
    {
        _writer.WriteEndObject();
        _writer.Flush();
        _file?.WriteLine(_buffer.WrittenSpan);
    }

    public void Dispose() => _file?.Dispose();
}
