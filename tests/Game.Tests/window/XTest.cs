using System;
using System.Runtime.InteropServices;
using Raylib = Raylib_cs.Raylib;

namespace Hubrush.Tests.Window;

/// <summary>Real input through the X server (the XTest extension): the pointer and keys a player uses.</summary>
internal static class XTest
{
    /// <summary>Moves the real pointer to a point of the game's window (engine coordinates, y up from the bottom) and clicks there, press and release.</summary>
    public static void Click(WindowRig w, float x, float y)
    {
        IntPtr display = XOpenDisplay(IntPtr.Zero);
        if (display == IntPtr.Zero) throw new InvalidOperationException("no X display to click on");
        try
        {
            System.Numerics.Vector2 at = Raylib.GetWindowPosition();
            _ = XTestFakeMotionEvent(display, -1, (int)at.X + (int)x, (int)at.Y + Raylib.GetScreenHeight() - 1 - (int)y, UIntPtr.Zero);
            _ = XSync(display, 0);
            w.Frames(3);
            _ = XTestFakeButtonEvent(display, 1, 1, UIntPtr.Zero);
            _ = XSync(display, 0);
            w.Frames(2);
            _ = XTestFakeButtonEvent(display, 1, 0, UIntPtr.Zero);
            _ = XSync(display, 0);
            w.Frames(3);
        }
        finally
        {
            _ = XCloseDisplay(display);
        }
    }

    [DllImport("libX11.so.6")]
    public static extern IntPtr XOpenDisplay(IntPtr name);

    [DllImport("libX11.so.6")]
    public static extern int XCloseDisplay(IntPtr display);

    [DllImport("libX11.so.6")]
    public static extern int XSync(IntPtr display, int discard);

    [DllImport("libX11.so.6")]
    public static extern byte XKeysymToKeycode(IntPtr display, UIntPtr keysym);

    [DllImport("libXtst.so.6")]
    public static extern int XTestFakeButtonEvent(IntPtr display, uint button, int press, UIntPtr delay);

    [DllImport("libXtst.so.6")]
    public static extern int XTestFakeKeyEvent(IntPtr display, uint keycode, int press, UIntPtr delay);

    [DllImport("libXtst.so.6")]
    public static extern int XTestFakeMotionEvent(IntPtr display, int screen, int x, int y, UIntPtr delay);
}
