/*
 * Constructor creates a GUID-named folder, File builds paths inside it, and Dispose tries to
 * delete the whole tree.
 */
using System;
using System.IO;

namespace Hubrush.Tests;

/// <summary>A fresh folder under the system temp folder, removed when disposed.</summary>
public sealed class TempDir : IDisposable
{
    public TempDir()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "hubrush-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    /// <summary>
    /// Only combines the path; creates nothing on disk.
    /// </summary>
    public string File(string name) => System.IO.Path.Combine(Path, name);

    public void Dispose()
    {
        // IOException, as from a file still open, leaves leftovers behind silently; other
        // exceptions propagate.
        try { Directory.Delete(Path, recursive: true); }
        catch (IOException) { }
    }
}
