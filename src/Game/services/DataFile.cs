using System.IO;
using System.Text;
using System.Text.Json;

namespace Hubrush;

/// <summary>Files of the services in the data folder.</summary>
internal static class DataFile
{
    /// <summary>Writes the whole file so that a crash leaves either the old or the new text.</summary>
    public static void WriteAtomic(string path, string text)
    {
        string temp = path + ".tmp";
        using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        using (var writer = new StreamWriter(stream))
        {
            writer.Write(text);
            writer.Flush();
            stream.Flush(true);
        }
        File.Move(temp, path, true);
    }

    /// <summary>Opens a file for appending lines, or null (with a warning) when it cannot be written.</summary>
    public static StreamWriter? OpenAppend(string? dataDir, string fileName)
    {
        if (dataDir is null) return null;
        try
        {
            Directory.CreateDirectory(dataDir);
            var stream = new FileStream(Path.Combine(dataDir, fileName), FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            return new StreamWriter(stream) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"{fileName} cannot be written in {dataDir}: {e.Message}");
            return null;
        }
    }

    /// <summary>One JSON line: the game time, the wall time, then the members written by <paramref name="members"/>.</summary>
    public static string JsonLine(float gameTime, DateTime wallTime, Action<Utf8JsonWriter> members)
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteNumber("gameTime", Math.Round(gameTime, 3));
            w.WriteString("wallTime", wallTime.ToString("yyyy-MM-ddTHH:mm:ss.fffZ", System.Globalization.CultureInfo.InvariantCulture));
            members(w);
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }
}
