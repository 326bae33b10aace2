using System;
using System.IO;
using System.Runtime.InteropServices;
using System.Text;

namespace Hubrush.Engine;

/// <summary>
/// A file made and written through the C library's own calls on Linux and macOS: the framework's
/// file handle is a new object for every file it opens, and the prefs write a fresh temporary
/// file every second they change. Elsewhere <see cref="Supported"/> is false and the caller uses
/// the framework.
/// </summary>
internal static class UnixFile
{
    private const int EINTR = 4, EACCES = 13, EEXIST = 17, EPERM = 1;

    /// <summary>0666, less the process's umask (as the framework makes files).</summary>
    private const int ReadWriteForAll = 0x1B6;

    public static bool Supported => OperatingSystem.IsLinux() || OperatingSystem.IsMacOS();

    // O_WRONLY | O_CREAT | O_EXCL: made new, never through a link of that name (an existing link fails as EEXIST).
    private static int CreateNewFlags => OperatingSystem.IsMacOS() ? 0x1 | 0x200 | 0x800 : 0x1 | 0x40 | 0x80;

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int Open(ref byte path, int flags, int mode);

    [DllImport("libc", EntryPoint = "write", SetLastError = true)]
    private static extern nint Write(int fd, ref byte bytes, nint count);

    [DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static extern int Fsync(int fd);

    [DllImport("libc", EntryPoint = "close", SetLastError = true)]
    private static extern int Close(int fd);

    /// <summary>
    /// Makes <paramref name="path"/> anew and exclusively, holding <paramref name="bytes"/>; with
    /// <paramref name="flushToDisk"/> they reach the disk before it returns. False when something
    /// of that name is already there (nothing is written then).
    /// </summary>
    /// <exception cref="IOException">The file could not be made or written.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder may not be written.</exception>
    public static bool TryCreateNew(string path, ReadOnlySpan<byte> bytes, bool flushToDisk)
    {
        Span<byte> name = stackalloc byte[Encoding.UTF8.GetMaxByteCount(path.Length) + 1];
        int length = Encoding.UTF8.GetBytes(path, name);
        name[length] = 0;
        int fd;
        do fd = Open(ref MemoryMarshal.GetReference(name), CreateNewFlags, ReadWriteForAll);
        while (fd < 0 && Marshal.GetLastPInvokeError() == EINTR);
        if (fd < 0)
        {
            int error = Marshal.GetLastPInvokeError();
            if (error == EEXIST) return false;
            throw Failure(error, path);
        }
        bool closed = false;
        try
        {
            while (!bytes.IsEmpty)
            {
                nint written = Write(fd, ref MemoryMarshal.GetReference(bytes), bytes.Length);
                if (written < 0)
                {
                    int error = Marshal.GetLastPInvokeError();
                    if (error == EINTR) continue;
                    throw Failure(error, path);
                }
                bytes = bytes[(int)written..];
            }
            if (flushToDisk && Fsync(fd) != 0) throw Failure(Marshal.GetLastPInvokeError(), path);
            closed = true;
            if (Close(fd) != 0) throw Failure(Marshal.GetLastPInvokeError(), path);
        }
        finally
        {
            if (!closed) _ = Close(fd);
        }
        return true;
    }

    private static Exception Failure(int error, string path)
    {
        string message = $"{Marshal.GetPInvokeErrorMessage(error)}: '{path}'";
        return error is EACCES or EPERM ? new UnauthorizedAccessException(message) : new IOException(message);
    }
}
