/*
 * Saves pictures of the hub, the hub after its map button is invoked, and the butter scene under
 * /tmp; it asserts nothing, so only an exception fails it.
 */
using System.IO;
using Hubrush.Engine;
using Xunit;

namespace Hubrush.Tests.Window;

[Collection(WindowCollection.Name)]
public sealed class ScratchShotTests
{
    private readonly WindowFixture _w;
    public ScratchShotTests(WindowFixture w) { _w = w; }

    [Fact]
    public void Shot()
    {
        _w.Show(GameScenes.Hub);
        _w.Capture();
        File.Copy(_w.ShotPath, "/tmp/hz_hub.png", true);
        GameObject.Find(HubGroundScene.MapButtonName)!.transform.Find("Face")!.GetComponent<Button>()!.onClick.Invoke();
        // Only the last of the five captures is kept by the copy below.
        for (int i = 0; i < 5; i++) _w.Capture();
        File.Copy(_w.ShotPath, "/tmp/hz_modes.png", true);
        _w.Host!.LoadScene(GameScenes.Butter);
        for (int i = 0; i < 5; i++) _w.Capture();
        File.Copy(_w.ShotPath, "/tmp/hz_butter.png", true);
    }
}
