using System;
using System.IO;

namespace Hubrush.App;

/// <summary>Checks, before a run, that a file it writes at its end (the report, the screenshot) can be written.</summary>
public static class OutputFile
{
    /// <summary>Why <paramref name="path"/> cannot be written, or null when it can. Makes its folder; leaves no file behind.</summary>
    public static string? Problem(string path)
    {
        try
        {
            string full = Path.GetFullPath(path);
            if (Directory.Exists(full)) return "it is a folder";
            string? folder = Path.GetDirectoryName(full);
            if (folder is not null) Directory.CreateDirectory(folder);
            bool existed = File.Exists(full);
            using (new FileStream(full, FileMode.OpenOrCreate, FileAccess.Write)) { }
            if (!existed) File.Delete(full);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return e.Message;
        }
    }
}
