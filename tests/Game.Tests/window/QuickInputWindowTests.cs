using System;
using System.Collections.Generic;
using Hubrush.Engine;
using Xunit;
using Raylib = Raylib_cs.Raylib;

namespace Hubrush.Tests.Window;

/// <summary>
/// Real X input into the real window: a click and a key tap that go down and up between two
/// frames (as a quick finger or a fast typist does) reach the game as a press and then a release.
/// </summary>
[Collection(WindowCollection.Name)]
public class QuickInputWindowTests
{
    private readonly WindowRig _w;

    public QuickInputWindowTests(WindowRig fixture)
    {
        _w = fixture;
        _w.Show(GameScenes.Hub);
    }

    private sealed class Probe : MonoBehaviour
    {
        public readonly List<string> seen = new();

        protected override void Update()
        {
            if (Input.GetKeyDown(KeyCode.Mouse0)) seen.Add("click down");
            if (Input.GetKeyUp(KeyCode.Mouse0)) seen.Add("click up");
            if (Input.GetKeyDown(KeyCode.Space)) seen.Add("space down");
            if (Input.GetKeyUp(KeyCode.Space)) seen.Add("space up");
        }
    }

    [Fact]
    public void AClickAndAKeyTapWithinOneFrameEachArriveAsAPressAndThenARelease()
    {
        IntPtr display = XTest.XOpenDisplay(IntPtr.Zero);
        Assert.NotEqual(IntPtr.Zero, display);
        Probe probe = new GameObject("InputProbe").AddComponent<Probe>();
        // A button over the whole window, above every screen: the quick click must press it.
        GameObject canvas = UiParts.Canvas("ClickProbe", 31000);
        RectTransform face = UiParts.Fill(canvas.transform, "Face");
        UiParts.Panel(face, new Color(1f, 1f, 1f, 0f)).raycastTarget = true;
        int clicks = 0;
        face.gameObject.AddComponent<Button>().onClick.AddListener(() => clicks++);
        try
        {
            System.Numerics.Vector2 at = Raylib.GetWindowPosition();
            _ = XTest.XTestFakeMotionEvent(display, -1, (int)at.X + Raylib.GetScreenWidth() / 2, (int)at.Y + Raylib.GetScreenHeight() / 2, UIntPtr.Zero);
            _ = XTest.XSync(display, 0);
            _w.Frames(3);
            probe.seen.Clear();

            _ = XTest.XTestFakeButtonEvent(display, 1, 1, UIntPtr.Zero);
            _ = XTest.XTestFakeButtonEvent(display, 1, 0, UIntPtr.Zero);
            _ = XTest.XSync(display, 0);
            _w.Frames(4);
            Assert.Equal(new[] { "click down", "click up" }, probe.seen);
            Assert.Equal(1, clicks);

            probe.seen.Clear();
            uint space = XTest.XKeysymToKeycode(display, (UIntPtr)0x20);
            _ = XTest.XTestFakeKeyEvent(display, space, 1, UIntPtr.Zero);
            _ = XTest.XTestFakeKeyEvent(display, space, 0, UIntPtr.Zero);
            _ = XTest.XSync(display, 0);
            _w.Frames(4);
            Assert.Equal(new[] { "space down", "space up" }, probe.seen);
        }
        finally
        {
            Hubrush.Engine.Object.Destroy(probe.gameObject);
            Hubrush.Engine.Object.Destroy(canvas);
            _ = XTest.XCloseDisplay(display);
        }
    }
}
