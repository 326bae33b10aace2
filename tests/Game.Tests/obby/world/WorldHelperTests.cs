/*
 * Runs gameplay helpers on hand-built objects inside a GameHost: picking and trying the next mode,
 * ground sensing, a label that turns to the camera, a flight pad's direction and a guide line.
 * Each test fills in the fields its component reads, then calls it directly, toggles its object or
 * steps the host so that its updates run. Results are read from public state, active flags or
 * recorded callbacks.
 */
using System.Collections.Generic;
using Hubrush.Engine;
using Xunit;

namespace Hubrush.Tests.Obby;

public class WorldHelperTests
{
    /// <summary>
    /// Row i gets scene id 10 + i, which keeps row indexes and scene ids apart: row 1 is scene 11.
    /// </summary>
    private static DataMap Table(params Mode[] modes)
    {
        var map = new DataMap();
        for (int i = 0; i < modes.Length; i++) map.ListMap.Add(new InforMap { Mode = modes[i], IdScene = 10 + i });
        return map;
    }

    [Theory]
    [InlineData(Mode.Keyboard, 1)]
    [InlineData(Mode.Squish, 3)]
    [InlineData(Mode.OpenWorld, 0)] // the row after it is the brainrot hub: back to the first
    public void TheNextModeSkipsTheHubAndWrapsRound(Mode current, int next)
    {
        using var host = new GameHost();
        var manager = new GameObject("manager").AddComponent<MC_GameManager>();
        // The expected numbers are row indexes in this table. Squish is row 2, so its next is 3;
        // OpenWorld is row 3, and since row 4 is Brainrot the result returns to 0.
        manager.DataMap = Table(Mode.Keyboard, Mode.Buuter, Mode.Squish, Mode.OpenWorld, Mode.Brainrot);
        manager.Mode = current;
        manager.GetModeNext();
        Assert.Equal(next, manager.idModeTry);
    }

    [Fact]
    public void TryingTheNextModeStoresItsSceneAsTheModeAndLoadsIt()
    {
        using var host = new GameHost();
        int loaded = -1;
        host.RegisterScene(11, "Next", () => loaded = 11);
        var manager = new GameObject("manager").AddComponent<MC_GameManager>();
        manager.DataMap = Table(Mode.Keyboard, Mode.Buuter);
        manager.LoadingUi = new GameObject("loading");
        manager.LoadingUi.SetActive(false);
        // GetModeNext has to come first, because it sets the row that TryMode then uses. Row 1
        // holds scene 11, and that scene id, not the Mode value, is what BikeSave returns.
        manager.GetModeNext();
        manager.TryMode();
        Assert.True(manager.LoadingUi.activeSelf);
        Assert.Equal(11, BikeSave.GetMode());
        host.Step();
        Assert.Equal(11, loaded);
    }

    [Fact]
    public void TheGroundSensorReportsLandingAndTakeOffOnce()
    {
        using var host = new GameHost();
        var ground = new GameObject("ground") { layer = 3 };
        // The box is one unit high and centred on the origin, so its top is at y = 0.5. The player
        // starts 4.5 above it, lands at 0.4 above and takes off to 2.5 above.
        ground.AddComponent<BoxCollider>().size = new Vector3(10f, 1f, 10f);
        var player = new GameObject("player");
        player.transform.position = new Vector3(0f, 5f, 0f);
        PlayerGround sensor = player.AddComponent<PlayerGround>();
        // The mask has only bit 3 set, matching the layer of the ground object.
        sensor.layerGround = 1 << 3;
        var heard = new List<bool>();
        sensor.ThingHappened += heard.Add;

        host.Step(10);
        // Starting in the air raises no event; only a change of state does. Ten steps on the
        // ground likewise give a single true.
        Assert.Empty(heard);
        player.transform.position = new Vector3(0f, 0.9f, 0f);
        host.Step(10);
        Assert.Equal(new[] { true }, heard);
        Assert.True(sensor.Ground);
        player.transform.position = new Vector3(0f, 3f, 0f);
        host.Step(10);
        Assert.Equal(new[] { true, false }, heard);
    }

    [Theory]
    [InlineData(49.9f, true)]
    [InlineData(50f, false)]
    public void AWorldLabelHidesAndStopsTurningFromFiftyUnits(float distance, bool shown)
    {
        using var host = new GameHost();
        var cam = new GameObject("camera") { tag = "MainCamera" };
        cam.AddComponent<Camera>();
        var label = new GameObject("label");
        label.transform.position = new Vector3(distance, 0f, 0f);
        S_WorldObjectConstantSizeVeltor face = label.AddComponent<S_WorldObjectConstantSizeVeltor>();
        face.canDis = true;
        face.text = new GameObject("text");
        host.Step();
        Assert.Equal(shown, face.text.activeSelf);
        // Both vectors have length 1, so a dot product above 0.99 means the label faces the camera
        // within about 8 degrees. At 50 units it keeps its default forward along z, at right
        // angles to the camera, and the product is 0.
        Vector3 toCamera = (Vector3.zero - label.transform.position).normalized;
        Assert.Equal(shown, Vector3.Dot(label.transform.forward, toCamera) > 0.99f);
    }

    [Fact]
    public void AFlightPadPointsFromItsStartToItsFinish()
    {
        using var host = new GameHost();
        var pad = new GameObject("pad");
        // The direction is worked out when the pad becomes active, so both points must be assigned
        // while it is inactive. The offset (0, 3, 4) has length 5 and normalises to (0, 0.6, 0.8).
        pad.SetActive(false);
        MC_FlyPlayer fly = pad.AddComponent<MC_FlyPlayer>();
        fly.start = new GameObject("start").transform;
        fly.Finish = new GameObject("finish").transform;
        fly.Finish.position = new Vector3(0f, 3f, 4f);
        pad.SetActive(true);
        Assert.Equal(new Vector3(0f, 0.6f, 0.8f), fly.Dir);
        pad.SetActive(false);
        // Start and finish now coincide, and activating again must give a zero direction.
        fly.Finish.position = Vector3.zero;
        pad.SetActive(true);
        Assert.Equal(Vector3.zero, fly.Dir);
    }

    [Fact]
    public void TheGuideLinePointsAtTheNearestTargetAndFollowsThePlayer()
    {
        using var host = new GameHost();
        var guide = new GameObject("guide");
        HomeTut tut = guide.AddComponent<HomeTut>();
        tut._LineTutorial = guide.AddComponent<LineRenderer>();
        tut._Line = new GameObject("line");
        tut._StartPoint = new GameObject("player").transform;
        var far = new GameObject("far").transform;
        far.position = new Vector3(9f, 0f, 0f);
        var near = new GameObject("near").transform;
        near.position = new Vector3(0f, 0f, 4f);
        // The far target, 9 units away, comes first in the list, so taking the first entry instead
        // of the nearest, 4 units away, would fail.
        tut.ShowArrow(new List<Component> { far, near });
        Assert.True(tut.IsShow);
        tut._StartPoint.position = new Vector3(1f, 0f, 0f);
        host.Step(3);
        Assert.Equal(new Vector3(1f, 0f, 0f), tut._LineTutorial.GetPosition(0));
        Assert.Equal(near.position, tut._LineTutorial.GetPosition(1));

        // An empty list leaves the current target as it was.
        tut.ShowArrow(new List<Component>());
        Assert.Same(near, tut._CurrentPoint);

        tut.TurnOff();
        Assert.False(tut.IsShow);
        Assert.False(guide.activeSelf);
        Assert.False(tut._Line.activeSelf);
        tut.ShowArrow(far);
        Assert.True(guide.activeSelf && tut._Line.activeSelf);
    }
}
