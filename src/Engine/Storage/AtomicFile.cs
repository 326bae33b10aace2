using System;
using System.IO;
using Microsoft.Win32.SafeHandles;

namespace Hubrush.Engine;

/// <summary>
/// Replaces a whole file so that a crash at any moment leaves either the old or the new text: the
/// bytes go to <c>NAME.tmp</c>, made fresh and exclusively (a stale file, folder or link of that
/// name from an earlier run is removed first, and a link is never followed), then the temporary
/// file is renamed over the real one. On Linux and macOS the temporary file is made and written
/// through <see cref="UnixFile"/>, which allocates nothing.
/// </summary>
public static class AtomicFile
{
    public static string TempPathOf(string path) => path + ".tmp";

    /// <summary>Writes <paramref name="bytes"/> as the whole of <paramref name="path"/>; with <paramref name="flushToDisk"/> they reach the disk before the rename.</summary>
    /// <param name="beforeRename">Test seam: runs once the temporary file is whole.</param>
    /// <exception cref="IOException">The file could not be written; the old one is untouched.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder or the file may not be written.</exception>
    public static void Write(string path, ReadOnlySpan<byte> bytes, bool flushToDisk, string? temp = null, Action? beforeRename = null)
    {
        temp ??= TempPathOf(path);
        if (UnixFile.Supported)
        {
            if (!UnixFile.TryCreateNew(temp, bytes, flushToDisk))
            {
                // Left by a run that stopped mid-write, or put there by someone else: never written through.
                RemoveStale(temp);
                if (!UnixFile.TryCreateNew(temp, bytes, flushToDisk)) throw new IOException($"'{temp}' is there again after it was removed.");
            }
        }
        else
        {
            using SafeFileHandle handle = CreateExclusive(temp);
            RandomAccess.Write(handle, bytes, 0);
            if (flushToDisk) RandomAccess.FlushToDisk(handle);
        }
        beforeRename?.Invoke();
        File.Move(temp, path, overwrite: true);
    }

    /// <summary>Removes whatever has the name <paramref name="path"/>: a file, a link (not what it points to) or a folder.</summary>
    public static void RemoveStale(string path)
    {
        var info = new FileInfo(path);
        if (info.LinkTarget is not null || (info.Exists && !info.Attributes.HasFlag(FileAttributes.Directory))) File.Delete(path);
        else if (Directory.Exists(path)) Directory.Delete(path, recursive: true);
    }

    private static SafeFileHandle CreateExclusive(string temp)
    {
        try
        {
            return File.OpenHandle(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None);
        }
        catch (IOException) when (Path.Exists(temp) || new FileInfo(temp).LinkTarget is not null)
        {
            // Left by a run that stopped mid-write, or put there by someone else: never written through.
            RemoveStale(temp);
            return File.OpenHandle(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None);
        }
    }
}
