/*
 * Draws the shop panels, a skin pad and a runner's trail in the real window and judges them by
 * screenshot pixels. Each test builds its objects over the hub, runs frames with
 * WindowRig.Capture, projects or reads a layout position, and samples the colour there with
 * PixelAt. PixelAt reads the latest capture, so a capture must follow a change before it is
 * sampled. The window and the loaded hub are shared between tests, so the finally blocks remove
 * what was built and capture again.
 */
using System.IO;
using Hubrush.Engine;
using Xunit;
using Raylib = Raylib_cs.Raylib;

namespace Hubrush.Tests.Window;

/// <summary>
/// The obby HUD's shops drawn in the real window over the hub's ground at 16:9, 21:9 and 4:3.
/// Each frame is kept as a PNG in the temp folder's "hubrush-shops" for a look; every panel's
/// card must lie inside the screen with its cream face showing.
/// </summary>
[Collection(WindowCollection.Name)]
public class ShopWindowTests
{
    private readonly WindowRig _w;

    /// <summary>
    /// xUnit creates the class anew for each test, but Show returns early when the hub is already
    /// up, so objects left by one test would still stand in the next.
    /// </summary>
    public ShopWindowTests(WindowRig fixture)
    {
        _w = fixture;
        _w.Show(GameScenes.Hub);
    }

    [Fact]
    public void EachShopPanelFitsEveryScreenShapeWithItsCardShowing()
    {
        string folder = Path.Combine(Path.GetTempPath(), "hubrush-shops");
        Directory.CreateDirectory(folder);
        RemoteRig.Defaults();
        // A player part of the way in: two skins and two trails unlocked, the second of each worn.
        S_SavePref.SaveSkin(new System.Collections.Generic.List<int> { 1, 0, 1 });
        // An index into the flags above: { 1, 0, 1 } unlocks skins 0 and 2, so the second unlocked
        // one is 2. For the trails, { 1, 1 } makes it 1.
        S_SavePref.SaveSkin(2);
        S_SavePref.SaveTrail(new System.Collections.Generic.List<int> { 1, 1 });
        S_SavePref.SaveTrailSelected(1);
        PlayerHandle player = new GameObject("player").AddComponent<PlayerHandle>();
        MC_GameManager manager = ObbySceneKit.Build(player, Mode.Keyboard);
        // Runs a frame on the newly built scene before its panels are looked up.
        _w.Capture();
        ShopUi skins = ShopUi.Instance!;
        TrailManager trails = Object.FindObjectOfType<TrailManager>()!;
        Setting settings = Object.FindObjectOfType<Setting>()!;
        var corners = new Vector3[4];
        try
        {
            foreach ((int width, int height) in new[] { (1280, 720), (1680, 720), (1024, 768) })
            {
                Raylib.SetWindowSize(width, height);
                // Two frames, so that the picture used is not the first one after the resize.
                _w.Capture();
                _w.Capture();
                File.Copy(_w.ShotPath, Path.Combine(folder, $"hud-{width}x{height}.png"), overwrite: true);
                foreach ((string name, GameObject panel, System.Action open, System.Action close) in new (string, GameObject, System.Action, System.Action)[]
                {
                    ("skins", skins.popupSkin!, skins.TurnOn, skins.TurnOff),
                    ("trails", trails.TrailGroup!, trails.Open, trails.Close),
                    ("settings", settings.panel!, settings.Open, settings.Close),
                })
                {
                    open();
                    _w.Capture();
                    _w.Capture();
                    File.Copy(_w.ShotPath, Path.Combine(folder, $"{name}-{width}x{height}.png"), overwrite: true);
                    ((RectTransform)panel.transform.Find("Card")!).GetWorldCorners(corners);
                    // Corner 0 is the bottom left and corner 2 the top right, in pixels from the
                    // screen's bottom left, so these two bound the card.
                    Assert.True(corners[0].x >= 0f && corners[2].x <= width && corners[0].y >= 0f && corners[2].y <= height,
                        $"{name} at {width}x{height}: the card runs off the screen ({corners[0]} .. {corners[2]})");
                    // Slightly inside the card's bottom left corner, 8 across and 40 up, where its
                    // plain face is expected.
                    Color face = _w.PixelAt(corners[0].x + 8f, corners[0].y + 40f);
                    Assert.True(face.r > 0.9f && face.g > 0.85f && face.b > 0.75f, $"{name} at {width}x{height}: the card shows {face}");
                    // Closed before the next panel opens, so that no two overlap in a picture.
                    close();
                }
            }
        }
        finally
        {
            // Saved preferences do not go away with the scene objects, so the keys are deleted
            // here for later tests.
            foreach (string key in new[] { S_ConstName.ShopSkin, S_ConstName.SkinSelected, S_ConstName.TrailData, S_ConstName.TrailSelected })
                PlayerPrefs.DeleteKey(S_SavePref.ModeKey(key));
            Object.Destroy(manager.gameObject);
            Raylib.SetWindowSize(WindowRig.Width, WindowRig.Height);
            _w.Capture();
            _w.Capture();
        }
    }

    [Fact]
    public void ASkinPadShowsItsSkinOnAVioletStageUnderItsSign()
    {
        string folder = Path.Combine(Path.GetTempPath(), "hubrush-shops");
        Directory.CreateDirectory(folder);
        var pool = new GameObject("pool").AddComponent<PoolManager>();
        SkinPadPiece.Characters(pool);
        Camera cam = Camera.main!;
        // Dropping the height and normalising makes the 9 units below a distance along the ground,
        // whatever the camera's pitch.
        Vector3 flat = new Vector3(cam.transform.forward.x, 0f, cam.transform.forward.z).normalized;
        Vector3 ahead = cam.transform.position + flat * 9f + cam.transform.right * 4.5f;
        // Half a turn from the camera's heading, so the pad faces the camera.
        ItemSkin pad = SkinPadPiece.Build(null!, "pad", new Vector3(ahead.x, 0f, ahead.z), 180f + cam.transform.eulerAngles.y);
        try
        {
            _w.Capture();
            pad.SetUpData(3, false);
            _w.Capture();
            _w.Capture();
            File.Copy(_w.ShotPath, Path.Combine(folder, "skin-pad.png"), overwrite: true);
            // A point 0.26 above the pad's origin and 0.9 to the camera's left, beside the middle
            // of the stage.
            Vector3 stage = cam.WorldToScreenPoint(pad.transform.position + new Vector3(0f, 0.26f, 0f) - cam.transform.right * 0.9f);
            Color c = _w.PixelAt(stage.x, stage.y);
            // Violet here means blue over green by more than 0.2 and red over green: (0.5, 0.3,
            // 0.8) passes, while grass, strongest in green, fails.
            Assert.True(c.b > c.g + 0.2f && c.r > c.g, $"the stage is violet: {c}");
        }
        finally
        {
            Object.Destroy(pad.gameObject);
            Object.Destroy(pool.gameObject);
            _w.Capture();
        }
    }

    [Fact]
    public void AnEquippedTrailStreamsARibbonOfItsColoursBehindTheRunner()
    {
        string folder = Path.Combine(Path.GetTempPath(), "hubrush-shops");
        Directory.CreateDirectory(folder);
        PlayerHandle player = new GameObject("runner").AddComponent<PlayerHandle>();
        RunnerModel.Build(RunnerSkins.All[1], player.transform);
        RunnerTrails.Build(player, new Vector3(0f, 1.1f, -0.3f));
        player.UpdateMultiTrail(5f, 4);
        Camera cam = Camera.main!;
        Vector3 flat = new Vector3(cam.transform.forward.x, 0f, cam.transform.forward.z).normalized;
        Vector3 centre = cam.transform.position + flat * 15f;
        // The run goes from 6 units left of the centre to 1 unit right of it, across the view.
        Vector3 from = new Vector3(centre.x, 0f, centre.z) - cam.transform.right * 6f, to = from + cam.transform.right * 7f;
        try
        {
            // Moves 0.35 units per frame for 21 frames, because a ribbon needs a path drawn over
            // time; a single jump would not give one.
            for (int i = 0; i <= 20; i++)
            {
                player.transform.position = Vector3.Lerp(from, to, i / 20f);
                _w.Capture();
            }
            File.Copy(_w.ShotPath, Path.Combine(folder, "trail.png"), overwrite: true);
            int coloured = 0;
            for (int i = 1; i <= 10; i++)
            {
                // Samples lie from 8% to 80% of the run, the last 1.4 units behind the runner, at
                // the 1.1 height the trail was built with.
                Vector3 p = cam.WorldToScreenPoint(Vector3.Lerp(from, to, 0.08f * i) + new Vector3(0f, 1.1f, 0f));
                Color c = _w.PixelAt(p.x, p.y);
                // Teal to blue: far from the grass (and the runner) in red, bright in blue.
                if (c.b > 0.5f && c.r < 0.4f) coloured++;
            }
            // Three hits suffice, so the ribbon need not cover the whole path.
            Assert.True(coloured >= 3, $"only {coloured} of 10 points behind the runner show the ribbon's teal and blue");
        }
        finally
        {
            Object.Destroy(player.gameObject);
            _w.Capture();
        }
    }
}
