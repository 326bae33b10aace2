/*
 * Resizes the real window through a list of shapes and, at each one, checks the hub's HUD and its
 * screens by rectangle and by pixel. Size changes the window and captures a frame, Shot files that
 * frame away, and LayoutCheck turns transforms into pixel rectangles and reports clashes as text.
 * Stock fills the backpack and the list of lost items first, so the layouts are tested with
 * content in them. The window belongs to a rig shared with other test classes, so the tests that
 * resize it set the standard size again in a finally block.
 */
using System.Collections.Generic;
using System.IO;
using Hubrush.Engine;
using Xunit;
using Raylib = Raylib_cs.Raylib;

namespace Hubrush.Tests.Window;

/// <summary>
/// The hub's HUD and every hub screen in the real window: no two HUD controls meet, none runs
/// off the screen or lies under the banner at 16:9, 21:9 and 4:3 (the smallest window too);
/// every screen opens over the HUD with its card and title drawn, on the screen and clear of the
/// medium rectangle, at the same shapes. Frames are
/// kept in the temp folder's "hubrush-screens" for a look.
/// </summary>
[Collection(WindowCollection.Name)]
public class HubScreensWindowTests
{
    private static readonly (int w, int h)[] Shapes = { (1280, 720), (1680, 720), (1024, 768), (800, 600) };
    private static readonly string[] Screens =
    {
        BikeConst.ShopGUID, BikeConst.ShopGymGUID, BikeConst.UpgradeCarryGUID, BikeConst.JumpUpgradeGUID, BikeConst.UpgradeGUID,
        BikeConst.RebirthGUID, BikeConst.SettingsGUID, BikeConst.IndexGUID, BikeConst.SellGUID, BikeConst.SaveLootGUID, BikeConst.OnlineRewardGUID,
    };

    private readonly WindowRig _w;
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "hubrush-screens");

    public HubScreensWindowTests(WindowRig fixture)
    {
        _w = fixture;
        _w.Show(GameScenes.Hub);
        Directory.CreateDirectory(_folder);
    }

    private void Size(int width, int height)
    {
        // The frames run between resize and capture let the layout follow the new shape before it
        // is measured or photographed.
        Raylib.SetWindowSize(width, height);
        _w.Frames(20);
        _w.Capture();
    }

    /// <summary>
    /// Copies whatever was captured last, so a capture must come first; a picture of the same name
    /// from an earlier run is replaced.
    /// </summary>
    private void Shot(string name) => File.Copy(_w.ShotPath, Path.Combine(_folder, name + ".png"), overwrite: true);

    /// <summary>
    /// Looked up on each use, so the hub must be on show by then.
    /// </summary>
    private static IngameGUID Hud => (IngameGUID)CanvasManager.Ins!.LoadedUI[BikeConst.InGameGUID];

    /// <summary>Seven brainrots in the backpack (the row at its widest) and two lost at a death.</summary>
    private static void Stock()
    {
        // Both lists are checked before filling, so a later test that finds the same player data
        // does not pile up more. The remainders vary the entries: i = 6 gives DataRank(1, 0, 0).
        PlayerBackPack bag = BikeManager.Instance!.PlayerBackPack!;
        if (bag.ListDataBrrInbackpack.listDataRank.Count < 7)
            for (int i = 0; i < 7; i++) bag.PickupBrr(new DataRank(i % 5, i % 2, i % 3));
        List<DataRank> lost = BikeManager.Instance.PlayerHandleBrr!.listBrrDie;
        if (lost.Count == 0) lost.AddRange(new[] { new DataRank(1, 0), new DataRank(3, 1) });
    }

    [Fact]
    public void No_two_hud_controls_meet_and_none_runs_off_or_lies_under_the_banner_at_any_screen_shape()
    {
        Stock();
        IngameGUID hud = Hud;
        // These three are shown by hand so that the check covers the HUD at its most crowded; the
        // finally block hides them again.
        HubScreen.Show(hud.buttonTeleBase, true);
        hud.tutorial!.SetActive(true);
        hud.handTut!.SetActive(true);
        try
        {
            foreach ((int width, int height) in Shapes)
            {
                Size(width, height);
                Shot($"hub-hud-{width}x{height}");
                var controls = new List<(string, Rect)>();
                foreach (string group in new[] { "Top", "Left", "Right", "Bottom" })
                {
                    Transform g = hud.transform.Find(group)!;
                    // Only direct children of a group count as controls, each grown over the
                    // images it draws, and hidden ones are passed over.
                    for (int i = 0; i < g.childCount; i++)
                        if (g.GetChild(i).gameObject.activeInHierarchy) controls.Add((group + "/" + g.GetChild(i).name, LayoutCheck.Drawn(g.GetChild(i))));
                }
                // An empty list has no faults, so without this minimum the test would pass when
                // the groups held nothing.
                Assert.True(controls.Count >= 18, $"only {controls.Count} HUD controls found");
                // Faults also gets the window size, so a control past an edge is reported along
                // with overlaps and the banner.
                string faults = LayoutCheck.Faults(controls, width, height, ("banner", ScreenAreas.Banner(width, height)));
                Assert.True(faults.Length == 0, $"at {width}x{height}: {faults}");
            }
        }
        finally
        {
            HubScreen.Show(hud.buttonTeleBase, false);
            hud.tutorial!.SetActive(false);
            hud.handTut!.SetActive(false);
            // The standard size matters to others: LoadingScreenWindowTests expects a screenshot
            // of exactly this size.
            Size(WindowRig.Width, WindowRig.Height);
        }
    }

    [Fact]
    public void Every_side_caption_fits_its_button()
    {
        foreach (Button button in Hud.GetComponentsInChildren<Button>())
        {
            // The group is the button's grandparent, as in Left, then a control, then its button.
            // Buttons without a text, or in other groups, are skipped.
            if (button.GetComponentInChildren<Text>() is not { } caption || button.transform.parent!.parent?.name is not ("Left" or "Right")) continue;
            // 16 units of the face are kept free of text, so a face 120 wide has room for a
            // caption of 104.
            float room = ((RectTransform)button.transform).rect.width - 16f;
            Assert.True(caption.preferredWidth <= room, $"\"{caption.text}\" is {caption.preferredWidth:0} wide on a {room:0}-unit face");
        }
    }

    [Fact]
    public void Every_hub_screen_opens_over_the_hud_with_its_card_and_title_drawn_at_every_screen_shape()
    {
        Stock();
        try
        {
            foreach ((int width, int height) in Shapes)
            {
                Size(width, height);
                foreach (string name in Screens)
                {
                    BaseUIMenu screen = CanvasManager.Ins!.OpenUI(name, name == BikeConst.OnlineRewardGUID ? new object[] { 0 } : null, CanvasManager.OnTop)!;
                    _w.Frames(30);
                    _w.Capture();
                    Shot($"hub-{name}-{width}x{height}");
                    RectTransform card = (RectTransform)screen.transform.Find("Fit/Card")!;
                    Rect drawn = LayoutCheck.Drawn(card);
                    // One pixel of overshoot is allowed on each side, the same slack LayoutCheck
                    // uses.
                    Assert.True(drawn.xMin >= -1f && drawn.yMin >= -1f && drawn.xMax <= width + 1f && drawn.yMax <= height + 1f, $"{name} at {width}x{height}: its card {drawn} runs off the screen");
                    // The space for the medium rectangle is only tested while the ad manager
                    // reports one on screen.
                    if (AdManager.Ins!.IsMrecOnScreen)
                        Assert.False(drawn.Overlaps(ScreenAreas.Mrec(width, height)), $"{name} at {width}x{height}: its card {drawn} lies under the medium rectangle");
                    AssertDrawn(name, card);
                    AssertTitle(name, (RectTransform)card.FindDeepChild("Ribbon")!);
                    screen.Close();
                    BikeManager.FadeIngame(true);
                    _w.Frames(2);
                }
            }
        }
        finally
        {
            Size(WindowRig.Width, WindowRig.Height);
        }
    }

    /// <summary>Not blank: across the card's middle the screenshot shows many different colours.</summary>
    private void AssertDrawn(string name, RectTransform card)
    {
        // The card's own rectangle is sampled, not the larger drawn one, so that parts hanging
        // over its edge do not add colours.
        Rect r = card.canvasRect;
        var seen = new HashSet<int>();
        for (int i = 1; i < 80; i++)
            for (int j = 1; j < 16; j++)
            {
                Color c = _w.PixelAt(r.xMin + r.width * i / 80f, r.yMin + r.height * j / 16f);
                // Each channel is cut to 16 steps and packed into one number, so that slight
                // shading does not count as many colours: (1, 0.5, 0) becomes 15, 7, 0, packed as
                // 3952. The grid has 79 by 15 points.
                seen.Add(((int)(c.r * 15f) << 8) | ((int)(c.g * 15f) << 4) | (int)(c.b * 15f));
            }
        Assert.True(seen.Count >= 8, $"{name}: its card shows only {seen.Count} colours");
    }

    /// <summary>The title is white text on the dark ribbon: both show along its middle line.</summary>
    private void AssertTitle(string name, RectTransform ribbon)
    {
        Rect r = ribbon.canvasRect;
        // Of 59 points along the middle, those that are neither white nor dark are ignored. Dark
        // looks at red and green only, so a deep blue ribbon counts too.
        int white = 0, dark = 0;
        for (int i = 1; i < 60; i++)
        {
            Color c = _w.PixelAt(r.xMin + r.width * i / 60f, r.center.y);
            if (c.r > 0.85f && c.g > 0.85f && c.b > 0.85f) white++;
            else if (c.r < 0.3f && c.g < 0.3f) dark++;
        }
        Assert.True(white >= 3 && dark >= 10, $"{name}: its title does not show on its ribbon ({white} white, {dark} dark samples)");
    }
}
