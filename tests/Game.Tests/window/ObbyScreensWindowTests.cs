/*
 * Drives the Keyboard map in the real window: it resizes the window, opens panels and popups,
 * clicks with a real pointer, and judges the result by rectangles, pixels and component state.
 * Panels gives the tests one table of how to open and close each panel, while LayoutCheck finds
 * the HUD's controls and reports clashes as text. Each open panel or popup has to be closed before
 * the next one is tried, because PanelStack refuses a second panel. Window size and visible
 * objects are shared with later tests, so finally blocks put them back.
 */
using System.Collections.Generic;
using System.IO;
using Hubrush.Engine;
using Xunit;
using Raylib = Raylib_cs.Raylib;

namespace Hubrush.Tests.Window;

/// <summary>
/// The Keyboard map's HUD, panels and popups in the real window at 16:9, 21:9, 4:3 and the
/// smallest window: no two HUD controls meet and none lies under the banner; an open panel draws
/// over every HUD group and takes the real pointer; a panel that shows the medium rectangle keeps
/// its card clear of it. Frames are kept in the temp folder's "hubrush-screens" for a look.
/// </summary>
[Collection(WindowCollection.Name)]
public class ObbyScreensWindowTests
{
    private static readonly (int w, int h)[] Shapes = { (1280, 720), (1680, 720), (1024, 768), (800, 600) };
    /// <summary>
    /// Each name must exist in the scene: a missing canvas fails the test at its lookup instead of
    /// quietly shortening the list of controls.
    /// </summary>
    private static readonly string[] HudCanvases = { "ObbyHud", "BoosterHud", "CourseHud", "KeySoundPanel", "TouchControls" };

    private readonly WindowRig _w;
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "hubrush-screens");

    public ObbyScreensWindowTests(WindowRig fixture)
    {
        _w = fixture;
        _w.Show(GameScenes.Keyboard);
        Directory.CreateDirectory(_folder);
        // A popup left showing would cover the HUD and take the clicks, so it is turned off before
        // the test begins.
        PopupManger.Instance?.TurnOffPopup();
    }

    private void Size(int width, int height)
    {
        // On return the last capture has the new shape, which Shot and PixelAt then work from.
        Raylib.SetWindowSize(width, height);
        _w.Capture();
        _w.Capture();
    }

    private void Shot(string name) => File.Copy(_w.ShotPath, Path.Combine(_folder, name + ".png"), overwrite: true);

    private static PlayerBooster Boosters => Object.FindObjectOfType<PlayerBooster>()!;

    /// <summary>The map's panels by name: how to open and close each and its backdrop.</summary>
    private static (string name, GameObject panel, System.Action open, System.Action close)[] Panels()
    {
        // The components are looked up anew at each call, so the table belongs to the scene on
        // show and needs the Keyboard map loaded.
        ShopUi skins = ShopUi.Instance!;
        TrailManager trails = Object.FindObjectOfType<TrailManager>()!;
        Setting settings = Object.FindObjectOfType<Setting>()!;
        TelePort teleport = Object.FindObjectOfType<TelePort>()!;
        Rebirth rebirth = Object.FindObjectOfType<Rebirth>()!;
        KeyAudio keys = Object.FindObjectOfType<KeyAudio>()!;
        // The panel is the object whose subtree holds the card and the close button; the two
        // actions are bound to the component found above. The names also go into the picture files
        // and the failure messages.
        return new (string, GameObject, System.Action, System.Action)[]
        {
            ("skins", skins.popupSkin!, skins.TurnOn, skins.TurnOff),
            ("trails", trails.TrailGroup!, trails.Open, trails.Close),
            ("settings", settings.panel!, settings.Open, settings.Close),
            ("teleport", teleport.uiParent!, teleport.TurnOn, teleport.CloseUi),
            ("rebirth", rebirth.bgRebirth!, rebirth.Show, rebirth.Close),
            ("keys", keys.keyGroup!, keys.TurnOn, keys.TurnOff),
        };
    }

    private static RectTransform Card(GameObject panel) => (RectTransform)panel.transform.Find("Card")!;

    /// <summary>
    /// Returns the whole rectangle, not a point: callers take its center, or its width as well.
    /// </summary>
    private static Rect Centre(Transform t) => ((RectTransform)t).canvasRect;

    [Fact]
    public void No_two_hud_controls_meet_and_none_lies_under_the_banner_at_any_screen_shape()
    {
        GameObject skip = Boosters.skipStageBtn!.gameObject;
        GameObject eventNow = Object.FindObjectOfType<SkipEventButton>()!.face!;
        try
        {
            // The buttons that come and go are shown too: they must fit beside the others.
            skip.SetActive(true);
            eventNow.SetActive(true);
            foreach ((int width, int height) in Shapes)
            {
                Size(width, height);
                Shot($"hud-{width}x{height}");
                var controls = new List<(string, Rect)>();
                // Controls walks down from each canvas and stops at the first active object with
                // an image, so a button counts once and its inner pictures are not compared with
                // it.
                foreach (string name in HudCanvases) LayoutCheck.Controls(GameObject.Find(name)!.transform, controls);
                // Guards against a pass on nothing, since an empty list yields no faults.
                Assert.True(controls.Count > 15, $"only {controls.Count} HUD controls found");
                string faults = LayoutCheck.Faults(controls, width, height, ("banner", ScreenAreas.Banner(width, height)));
                Assert.True(faults.Length == 0, $"at {width}x{height}: {faults}");
            }
        }
        finally
        {
            skip.SetActive(false);
            eventNow.SetActive(false);
            Size(WindowRig.Width, WindowRig.Height);
        }
    }

    [Fact]
    public void An_open_panel_draws_over_every_hud_group_with_its_close_button_showing()
    {
        try
        {
            // The skins, trails and other panels are fetched again for each shape, after the
            // resize.
            foreach ((int width, int height) in new[] { (1280, 720), (1680, 720), (1024, 768) })
            {
                Size(width, height);
                foreach ((string name, GameObject panel, System.Action open, System.Action close) in Panels())
                {
                    open();
                    _w.Capture();
                    _w.Capture();
                    Shot($"{name}-{width}x{height}");
                    // Left of the X on its middle line: the red of the button's face.
                    Rect x = Centre(panel.transform.FindDeepChild(EscapeKey.CloseName)!);
                    // On a button 50 wide the point is 16 pixels left of the centre and 9 inside
                    // the edge, on the face and off the X.
                    Color c = _w.PixelAt(x.center.x - x.width * 0.32f, x.center.y);
                    // Closed before the assertion, so that a failure does not leave the panel open
                    // for the next test.
                    close();
                    Assert.True(c.r > 0.7f && c.g < 0.45f && c.b < 0.5f, $"{name} at {width}x{height}: its close button shows {c}, something of the HUD is over it");
                }
            }
        }
        finally
        {
            Size(WindowRig.Width, WindowRig.Height);
        }
    }

    [Fact]
    public void The_real_pointer_presses_nothing_of_the_hud_under_an_open_panel()
    {
        Setting settings = Object.FindObjectOfType<Setting>()!;
        TelePort teleport = Object.FindObjectOfType<TelePort>()!;
        // Both targets are fixed before the panel opens, and the clicks later land on the spots
        // where the HUD has its buttons.
        Vector2 speed = Centre(Boosters.x2SpeedBtn!.transform).center;
        Vector2 teleportButton = Centre(GameObject.Find("TeleportButton")!.transform).center;
        settings.Open();
        _w.Capture();
        try
        {
            XTest.Click(_w, speed.x, speed.y);
            // A click that got through could show as an advert or as the boost already running, so
            // both are checked.
            Assert.Null(GameServices.Ads.Showing);
            Assert.False(Boosters.isUseX2Speed, "x2 SPEED under the settings panel started");
            XTest.Click(_w, teleportButton.x, teleportButton.y);
            Assert.False(teleport.uiParent!.activeSelf, "TELEPORT under the settings panel opened a second panel");
            // The clicks outside the card must not have dismissed the panel either.
            Assert.True(settings.panel!.activeSelf);
            // Asked for in code while one is open, a panel is refused, not stacked.
            Assert.False(PanelStack.TryOpen(teleport.TurnOn));
            // A false result is not enough: the refused panel must also have stayed hidden.
            Assert.False(teleport.uiParent.activeSelf);

            Vector2 close = Centre(settings.panel.transform.FindDeepChild(EscapeKey.CloseName)!).center;
            XTest.Click(_w, close.x, close.y);
            Assert.False(settings.panel.activeSelf, "the settings panel's close button did not close it");
            // The stack has to be empty too, since an entry left in it would make TryOpen refuse
            // the next panel.
            Assert.False(PanelStack.AnyOpen);
        }
        finally
        {
            // Each panel is closed only if still open: after a pass both are shut already, while a
            // failed assertion may leave either one showing.
            if (settings.panel!.activeSelf) settings.Close();
            if (teleport.uiParent!.activeSelf) teleport.CloseUi();
            _w.Capture();
        }
    }

    [Fact]
    public void Every_card_keeps_clear_of_the_banner_and_beside_the_medium_rectangle_of_it()
    {
        PopupManger popups = PopupManger.Instance!;
        try
        {
            foreach ((int width, int height) in new[] { (1280, 720), (1680, 720), (1024, 768), (800, 600) })
            {
                Size(width, height);
                // Both kept areas depend on the window's size and are worked out again for each
                // shape.
                Rect mrec = ScreenAreas.Mrec(width, height), banner = ScreenAreas.Banner(width, height);
                var cards = new List<(string, Rect)>();
                foreach ((string name, GameObject panel, System.Action open, System.Action close) in Panels())
                {
                    open();
                    _w.Capture();
                    _w.Capture();
                    Shot($"mrec-{name}-{width}x{height}");
                    // Where the network draws the medium rectangle is where the cards make room for it.
                    GameObject? view = GameObject.Find("Mrec") is { activeInHierarchy: true } shown ? shown : null;
                    // Decides which areas the card must avoid below; the banner's is kept in
                    // either case.
                    bool drawn = view != null;
                    if (view != null)
                        Assert.True(Near(((RectTransform)view.transform).canvasRect, mrec), $"the medium rectangle is drawn at {((RectTransform)view.transform).canvasRect}, not {mrec}");
                    cards.Clear();
                    // The list holds one card at a time, so Faults compares no pairs here, only
                    // the screen's edges and the kept areas. Drawn includes images that stick out
                    // of the card.
                    cards.Add((name, LayoutCheck.Drawn(Card(panel))));
                    close();
                    // Every card keeps clear of the banner, and of the medium rectangle while it is drawn.
                    Assert.Equal("", drawn ? LayoutCheck.Faults(cards, width, height, ("medium rectangle", mrec), ("banner", banner))
                        : LayoutCheck.Faults(cards, width, height, ("banner", banner)));
                }
                // Popups are handled apart from the panels: the manager opens them by name, the
                // enum's value is the index into its list, and their card is called Frame.
                foreach (PopupName name in new[] { PopupName.shield, PopupName.Stage, PopupName.levelUp, PopupName.Revive, PopupName.Jetpack, PopupName.NextMode })
                {
                    popups.ShowPopup(name, 12);
                    _w.Capture();
                    _w.Capture();
                    Shot($"mrec-{name}-{width}x{height}");
                    bool drawn = GameObject.Find("Mrec") is { activeInHierarchy: true };
                    cards.Clear();
                    cards.Add((name.ToString(), LayoutCheck.Drawn(popups.listPopups[(int)name]!.transform.Find("Frame")!)));
                    // The rectangle is measured before this call, while the popup is still
                    // showing, and the assertion waits until it is gone.
                    popups.TurnOffPopup();
                    // Comparing with an empty string makes a failure print the list of faults
                    // itself.
                    Assert.Equal("", drawn ? LayoutCheck.Faults(cards, width, height, ("medium rectangle", mrec), ("banner", banner))
                        : LayoutCheck.Faults(cards, width, height, ("banner", banner)));
                }
            }
        }
        finally
        {
            Size(WindowRig.Width, WindowRig.Height);
        }
    }

    /// <summary>
    /// Compares all four edges, so size counts as well as position: a shift of 1.5 pixels passes,
    /// one of 2 does not.
    /// </summary>
    private static bool Near(Rect a, Rect b) =>
        System.MathF.Abs(a.xMin - b.xMin) < 2f && System.MathF.Abs(a.yMin - b.yMin) < 2f && System.MathF.Abs(a.xMax - b.xMax) < 2f && System.MathF.Abs(a.yMax - b.yMax) < 2f;

    [Fact]
    public void The_map_button_opens_the_mode_list()
    {
        Vector2 map = Centre(GameObject.Find("MapButton")!.transform).center;
        XTest.Click(_w, map.x, map.y);
        // The click is given 20 frames to take effect before the list is looked for.
        _w.Frames(20);
        _w.Capture();
        Shot("mode-list");
        try
        {
            Assert.True(CanvasManager.Ins!.CheckActive(BikeConst.ChooseMode), "the map button did not open the mode list");
            Assert.True(PanelStack.AnyOpen);
        }
        finally
        {
            // If the click did nothing the list may never have been loaded; TryGetValue keeps the
            // cleanup from throwing and hiding the real failure.
            if (CanvasManager.Ins!.LoadedUI.TryGetValue(BikeConst.ChooseMode, out BaseUIMenu? list)) list.gameObject.SetActive(false);
            _w.Capture();
        }
    }
}
