using System.IO;
using Hubrush.Engine;
using Xunit;

namespace Hubrush.Tests.Window;

/// <summary>
/// The hub's bases as the window draws them: the player's stand seen from the home area with
/// its saved brainrots at work and a lucky block's roulette turning, and a bot's base seen from its plot.
/// </summary>
[Collection(WindowCollection.Name)]
public class FactoryWindowTests
{
    private const string Saved = "{\"dataPointWorkers\":["
        + "{\"IdPoint\":0,\"DataBrainrot\":{\"idBrr\":0,\"idVariant\":0,\"level\":0}},"
        + "{\"IdPoint\":1,\"DataBrainrot\":{\"idBrr\":3,\"idVariant\":2,\"level\":4}},"
        + "{\"IdPoint\":2,\"DataBrainrot\":{\"idBrr\":5,\"idVariant\":3,\"level\":12}},"
        + "{\"IdPoint\":4,\"DataBrainrot\":{\"idBrr\":8,\"idVariant\":1,\"level\":1}},"
        + "{\"IdPoint\":6,\"DataBrainrot\":{\"idBrr\":10,\"idVariant\":5,\"level\":30}}]}";

    private readonly WindowRig _w;

    public FactoryWindowTests(WindowRig fixture)
    {
        _w = fixture;
        _w.Show(GameScenes.Hub);
    }

    /// <summary>Reloads the hub with <see cref="Saved"/> in the store, puts the walker at <paramref name="at"/> with the camera turned to <paramref name="pitch"/> and <paramref name="yaw"/>, runs <paramref name="seconds"/> and keeps a copy of the shot as <paramref name="copyTo"/> in the temp folder.</summary>
    private Camera Look(Vector3 at, float pitch, float yaw, float seconds, string copyTo)
    {
        PlayerPrefs.SetString(BikeConst.DataPointWorker, Saved);
        _w.Host!.LoadScene(GameScenes.Hub);
        _w.Frames(3);
        BikerController walker = Object.FindObjectOfType<BikerController>()!;
        walker.transform.position = at;
        Physics.SyncTransforms();
        walker.bikerMovement!.camera!.SetCurrentCamera(new Vector3(pitch, yaw, 0f));
        _w.Frames((int)(seconds * 60f));
        _w.Capture();
        File.Copy(_w.ShotPath, Path.Combine(Path.GetTempPath(), copyTo), true);
        return Camera.main!;
    }

    private void Restore()
    {
        PlayerPrefs.DeleteKey(BikeConst.DataPointWorker);
        _w.Host!.LoadScene(GameScenes.Hub);
        _w.Frames(30);
        _w.Capture();
    }

    [Fact]
    public void ThePlayersStandShowsItsBannerAndItsWorkingBrainrots()
    {
        try
        {
            Camera cam = Look(HubMapBuilder.Spawn + new Vector3(0f, 0f, 3f), 15f, 0f, 3.2f, "hubrush-factory-player.png");
            Factory f = BikeMapController.Instance!.PlayerFactory!;
            Assert.Equal(Factory.PlayerOwner, f.owner!.text);
            Assert.True(f.listPointWorker[1].moneyCur > 0, "the till fills while the scene runs");
            Vector3 pad = cam.WorldToScreenPoint(f.listPointWorker[1].moneyShow!.transform.position + new Vector3(0f, 0.02f, 0f));
            Assert.True(pad.z > 0f && pad.x > 0f && pad.x < _w.ShotWidth && pad.y > 0f && pad.y < _w.ShotHeight, $"point 1's pad is in view at {pad}");

            // A lucky block on the empty point 3: its roulette turns in view.
            PointWorker lucky = f.listPointWorker[3];
            lucky.SetBrr(new DataRank(BikeMapController.Instance.listLuckyblock[0], 0), true);
            _w.Frames(50);
            _w.Capture();
            File.Copy(_w.ShotPath, Path.Combine(Path.GetTempPath(), "hubrush-factory-roulette.png"), true);
            Assert.True(lucky.IsRolling);
        }
        finally
        {
            Restore();
        }
    }

    [Fact]
    public void ABotsBaseShowsItsRobButtonsAndItsName()
    {
        try
        {
            Look(new Vector3(27f, 0f, 4f), 10f, 90f, 1f, "hubrush-factory-bot.png");
            Factory bot = BikeMapController.Instance!.listFactory[4];
            Assert.NotEqual("", bot.owner!.text);
        }
        finally
        {
            Restore();
        }
    }
}
