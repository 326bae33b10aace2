/*
 * Builds the canvases, rectangles and images the UI tests work on, and supplies a mouse click and
 * a rectangle comparison. ScreenCanvas comes first, as it sets the screen size and gives the root
 * that Rect and Image attach to. The objects are made inside the GameHost the calling test has
 * opened.
 */
using Hubrush.Engine;

namespace Hubrush.Tests.UI;

/// <summary>Small builders for UI trees in tests.</summary>
internal static class UiKit
{
    public static Canvas ScreenCanvas(int width, int height, float match = 0f, int sortingOrder = 0)
    {
        // The screen size is shared state, so a later canvas with another size changes it for
        // earlier ones too.
        Screen.SetSize(width, height);
        var go = new GameObject("Canvas", rect: true);
        var canvas = go.AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        var scaler = go.AddComponent<CanvasScaler>();
        scaler.uiScaleMode = CanvasScaler.ScaleMode.ScaleWithScreenSize;
        scaler.referenceResolution = new Vector2(1920f, 1080f);
        // With 0 the scale is width / 1920 and with 1 it is height / 1080; values between blend
        // the two.
        scaler.matchWidthOrHeight = match;
        return canvas;
    }

    public static RectTransform Rect(Component parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 pos, Vector2 size)
    {
        var go = new GameObject(name, rect: true);
        // The cast holds because the object was created with rect: true.
        var rt = (RectTransform)go.transform;
        rt.SetParent(parent.transform, false);
        rt.anchorMin = anchorMin;
        rt.anchorMax = anchorMax;
        rt.pivot = pivot;
        // Position and size are relative to the anchors and pivot, so they are set after those and
        // after the parent.
        rt.anchoredPosition = pos;
        rt.sizeDelta = size;
        return rt;
    }

    /// <summary>A centred image of the given size at a position from the canvas centre.</summary>
    public static Image Image(Component parent, string name, Vector2 pos, Vector2 size)
    {
        RectTransform rt = Rect(parent, name, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), pos, size);
        return rt.gameObject.AddComponent<Image>();
    }

    /// <summary>A left click at a screen point, over three frames: press, hold, release.</summary>
    public static void Click(GameHost host, Vector2 at)
    {
        host.InputFeed.MoveMouse(at);
        host.InputFeed.SetMouseButton(0, true);
        // Input takes effect when the host steps, so the press needs a frame of its own before the
        // release is fed in.
        host.Step();
        host.Step();
        host.InputFeed.SetMouseButton(0, false);
        host.Step();
    }

    public static void AssertRect(Rect expected, Rect actual, float tolerance = 0.01f)
    {
        // The limit applies separately to x, y, width and height, and a NaN in any of them fails
        // because its comparison is false.
        Xunit.Assert.True(
            System.MathF.Abs(expected.x - actual.x) < tolerance && System.MathF.Abs(expected.y - actual.y) < tolerance &&
            System.MathF.Abs(expected.width - actual.width) < tolerance && System.MathF.Abs(expected.height - actual.height) < tolerance,
            $"expected {expected}, got {actual}");
    }
}
