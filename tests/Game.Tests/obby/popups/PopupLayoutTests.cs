/*
 * Opens the popups one after another at several screen shapes and checks that their graphics stay
 * inside the screen and their text is at least 16 pixels high.
 */
using Hubrush.Engine;
using Xunit;

namespace Hubrush.Tests.Obby;

public class PopupLayoutTests
{
    public static TheoryData<int, int> Screens => new()
    {
        { 1280, 720 },  // 16:9
        { 1680, 720 },  // 21:9
        { 1024, 768 },  // 4:3
        { 2400, 1080 }, // a long phone
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void EveryPopupFitsTheScreenWithReadableText(int width, int height)
    {
        using var rig = new PopupRig();
        try
        {
            Screen.SetSize(width, height);
            foreach (PopupName name in new[] { PopupName.shield, PopupName.Stage, PopupName.levelUp, PopupName.Revive, PopupName.Jetpack, PopupName.Rate, PopupName.NextMode })
            {
                rig.Manager.ShowPopup(name, 12);
                // No host step runs after opening, so the layout is forced here before the
                // rectangles are read.
                Canvas.ForceUpdateCanvases();
                Graphic[] graphics = rig.Popup(name).GetComponentsInChildren<Graphic>();
                Assert.NotEmpty(graphics);
                foreach (Graphic g in graphics)
                {
                    Rect r = g.rectTransform.canvasRect;
                    Assert.True(r.xMin >= 0f && r.yMin >= 0f && r.xMax <= width && r.yMax <= height,
                        $"{name}: '{g.gameObject.name}' at {r} leaves the {width}x{height} screen");
                    if (g is Text t)
                    {
                        // The font size is scaled by the drawn height over the local height. A
                        // font of 32 in a box 50 high that is drawn 37.5 high comes to 24 pixels.
                        float pixels = t.fontSize * r.height / t.rectTransform.rect.height;
                        Assert.True(pixels >= 16f, $"{name}: '{t.text}' is only {pixels} pixels high");
                    }
                }
            }
        }
        finally
        {
            // The screen size is static and outlives the rig, so it is restored even when an
            // assertion fails; otherwise later tests would run at this size.
            Screen.SetSize(Screen.DefaultWidth, Screen.DefaultHeight);
        }
    }
}
