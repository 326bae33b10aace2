using System;
using System.Buffers.Binary;
using System.IO;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Hubrush.Backend;

/// <summary>
/// Every key and mouse-button press and release, in the order the window system sent them.
/// Raylib keeps only each frame's up-or-down state, so a click or a tap that goes down and up
/// between two of its polls leaves no trace there. Its window library does report each edge, to
/// a callback raylib installs; this class puts its own callbacks in front of raylib's, queues
/// each edge and passes it on, so raylib sees exactly what it saw before.
/// <para>
/// The window library is linked into raylib's own library without exporting its functions. On
/// Linux that library keeps its symbol table, so the two callback setters are found there; the
/// table is trusted only when it places two exported functions where the loader did. Where that
/// fails (other systems, another build) nothing is installed and <see cref="Installed"/> stays
/// false: input then falls back to raylib's per-frame state.
/// </para>
/// </summary>
internal static unsafe class GlfwEdges
{
    /// <summary>One press or release: a raylib key number, or a mouse button (0 left, 1 right, 2 middle).</summary>
    public struct Edge
    {
        public int code;
        public bool mouse;
        public bool down;
    }

    private const string FallbackNote = "Input: a click that goes down and up within one frame may be missed: ";
    private const int Capacity = 256;
    private const int Release = 0;
    private const int Press = 1;

    private static readonly Edge[] Ring = new Edge[Capacity];
    private static int _head, _count;
    private static delegate* unmanaged[Cdecl]<IntPtr, int, int, int, int, void> _raylibKey;
    private static delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void> _raylibButton;

    public static bool Installed { get; private set; }

    /// <summary>Installs the callbacks on the window raylib has just opened (once; the window lives as long as the process).</summary>
    public static void Install()
    {
        if (Installed || !OperatingSystem.IsLinux()) return;
        try
        {
            IntPtr window = IntPtr.Zero;
            if (Resolve(out IntPtr setKey, out IntPtr setButton, out IntPtr current)) window = ((delegate* unmanaged[Cdecl]<IntPtr>)current)();
            if (window == IntPtr.Zero)
            {
                Hubrush.Engine.Debug.Log(FallbackNote + "this raylib library does not show its window library's functions.");
                return;
            }
            delegate* unmanaged[Cdecl]<IntPtr, int, int, int, int, void> onKey = &OnKey;
            delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void> onButton = &OnButton;
            _raylibKey = (delegate* unmanaged[Cdecl]<IntPtr, int, int, int, int, void>)
                ((delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr>)setKey)(window, (IntPtr)onKey);
            _raylibButton = (delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void>)
                ((delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr>)setButton)(window, (IntPtr)onButton);
            Installed = true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DllNotFoundException or EntryPointNotFoundException or BadImageFormatException or ArgumentException)
        {
            Hubrush.Engine.Debug.Log(FallbackNote + e.Message);
        }
    }

    /// <summary>Takes the oldest queued edge.</summary>
    public static bool TryTake(out Edge edge)
    {
        if (_count == 0)
        {
            edge = default;
            return false;
        }
        edge = Ring[_head];
        _head = (_head + 1) % Capacity;
        _count--;
        return true;
    }

    public static void Clear() => _head = _count = 0;

    private static void Put(int code, bool mouse, bool down)
    {
        // A full queue (no frame for a long while) drops the oldest edge.
        if (_count == Capacity)
        {
            _head = (_head + 1) % Capacity;
            _count--;
        }
        Ring[(_head + _count) % Capacity] = new Edge { code = code, mouse = mouse, down = down };
        _count++;
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void OnKey(IntPtr window, int key, int scancode, int action, int mods)
    {
        if (action is Press or Release) Put(key, false, action == Press);
        if (_raylibKey != null) _raylibKey(window, key, scancode, action, mods);
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void OnButton(IntPtr window, int button, int action, int mods)
    {
        if (action is Press or Release) Put(button, true, action == Press);
        if (_raylibButton != null) _raylibButton(window, button, action, mods);
    }

    /// <summary>Finds the window library's key and button callback setters and its current-window query inside raylib's loaded library.</summary>
    private static bool Resolve(out IntPtr setKey, out IntPtr setButton, out IntPtr current)
    {
        setKey = setButton = current = IntPtr.Zero;
        string? path = LoadedPath();
        if (path is null) return false;
        IntPtr lib = NativeLibrary.Load(path);
        byte[] elf = File.ReadAllBytes(path);
        Span<string> names = ["InitWindow", "CloseWindow", "glfwSetKeyCallback", "glfwSetMouseButtonCallback", "glfwGetCurrentContext"];
        Span<ulong> values = stackalloc ulong[names.Length];
        if (!SymbolValues(elf, names, values)) return false;
        for (int i = 0; i < values.Length; i++)
            if (values[i] == 0) return false;
        long b = (long)NativeLibrary.GetExport(lib, "InitWindow") - (long)values[0];
        if ((long)NativeLibrary.GetExport(lib, "CloseWindow") != b + (long)values[1]) return false;
        setKey = checked((IntPtr)(b + (long)values[2]));
        setButton = checked((IntPtr)(b + (long)values[3]));
        current = checked((IntPtr)(b + (long)values[4]));
        return true;
    }

    /// <summary>The file raylib was loaded from, as the process's memory map names it.</summary>
    private static string? LoadedPath()
    {
        // Loading goes through Raylib-cs first, so the library is mapped by now.
        _ = Raylib.IsWindowReady();
        foreach (string line in File.ReadLines("/proc/self/maps"))
        {
            int slash = line.IndexOf('/');
            if (slash >= 0 && line.EndsWith("libraylib.so", StringComparison.Ordinal)) return line[slash..];
        }
        return null;
    }

    /// <summary>Reads the value of each named function from a 64-bit little-endian ELF file's full symbol table.</summary>
    private static bool SymbolValues(byte[] elf, ReadOnlySpan<string> names, Span<ulong> values)
    {
        ReadOnlySpan<byte> f = elf;
        if (f.Length < 64 || f[0] != 0x7F || f[1] != (byte)'E' || f[2] != (byte)'L' || f[3] != (byte)'F' || f[4] != 2 || f[5] != 1) return false;
        long shoff = (long)BinaryPrimitives.ReadUInt64LittleEndian(f[0x28..]);
        int shentsize = BinaryPrimitives.ReadUInt16LittleEndian(f[0x3A..]);
        int shnum = BinaryPrimitives.ReadUInt16LittleEndian(f[0x3C..]);
        for (int s = 0; s < shnum; s++)
        {
            ReadOnlySpan<byte> sh = Slice(f, shoff + (long)s * shentsize, 64);
            if (BinaryPrimitives.ReadUInt32LittleEndian(sh[4..]) != 2) continue; // the full symbol table
            long offset = (long)BinaryPrimitives.ReadUInt64LittleEndian(sh[0x18..]);
            long size = (long)BinaryPrimitives.ReadUInt64LittleEndian(sh[0x20..]);
            int link = (int)BinaryPrimitives.ReadUInt32LittleEndian(sh[0x28..]);
            ReadOnlySpan<byte> strHeader = Slice(f, shoff + (long)link * shentsize, 64);
            ReadOnlySpan<byte> strings = Slice(f, (long)BinaryPrimitives.ReadUInt64LittleEndian(strHeader[0x18..]), (long)BinaryPrimitives.ReadUInt64LittleEndian(strHeader[0x20..]));
            for (long at = offset; at + 24 <= offset + size; at += 24)
            {
                ReadOnlySpan<byte> sym = Slice(f, at, 24);
                if ((sym[4] & 0xF) != 2) continue; // functions only
                ReadOnlySpan<byte> name = strings[(int)BinaryPrimitives.ReadUInt32LittleEndian(sym)..];
                int end = name.IndexOf((byte)0);
                if (end < 0) continue;
                name = name[..end];
                for (int i = 0; i < names.Length; i++)
                    if (Matches(name, names[i])) values[i] = BinaryPrimitives.ReadUInt64LittleEndian(sym[8..]);
            }
            return true;
        }
        return false;
    }

    private static ReadOnlySpan<byte> Slice(ReadOnlySpan<byte> f, long start, long length)
    {
        if (start < 0 || length < 0 || start + length > f.Length) throw new ArgumentException("The library's symbol table is cut short.");
        return f.Slice((int)start, (int)length);
    }

    private static bool Matches(ReadOnlySpan<byte> name, string wanted)
    {
        if (name.Length != wanted.Length) return false;
        for (int i = 0; i < name.Length; i++)
            if (name[i] != wanted[i]) return false;
        return true;
    }
}
