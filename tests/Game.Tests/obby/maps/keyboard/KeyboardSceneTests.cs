/*
 * Loads the keyboard scene and checks the finished map: its stages, win ports, treadmills and
 * teleport list, and that the route has ground under it. Both tests go through Load and then find
 * their objects by singleton or by type.
 */
using System.Linq;
using Hubrush.Engine;
using Xunit;

namespace Hubrush.Tests.Content;

public class KeyboardSceneTests
{
    /// <summary>
    /// The scene is loaded without setting a saved mode first, so the map type must follow from the
    /// scene index alone.
    /// </summary>
    private static GameHost Load()
    {
        var host = new GameHost();
        GameScenes.Register(host);
        host.LoadScene(GameScenes.Keyboard);
        host.Step(3);
        return host;
    }

    [Fact]
    public void TheKeyboardMapHasItsStagesPortsPadsAndTreadmills()
    {
        using GameHost host = Load();
        MapBase map = MapController.Instance!.MapBase!;
        Assert.IsType<MapKeyBoard>(map);
        Assert.True(map.CountPosTele >= 10);
        Assert.Equal(map.winPorts.Length, map.winPortsX2.Length);
        Assert.All(map.winPorts, p => Assert.False(p.IsRewardx2));
        Assert.All(map.winPortsX2, p => Assert.True(p.IsRewardx2));
        Assert.True(map.winPorts.All(p => p.gameObject.activeSelf)); // the default list pays every port
        Assert.Contains(map.gymRun, g => !g.IsLock);
        Assert.Contains(map.gymRun, g => g.IsLock);
        Assert.NotNull(map.gymData);
        Assert.Equal(WinRequired.InUseColor, map.winRequireds[0].CurrentColor);
        Assert.Equal(map.CountPosTele, Object.FindObjectsOfType<Stage>().Length);
        Assert.Equal(map.CountPosTele - 1, Object.FindObjectOfType<TelePort>()!.ListTeleItem.Count);
        Assert.Equal(0, host.Log.Warnings);
    }

    [Fact]
    public void EveryRouteStepStandsOnTheCourse()
    {
        using GameHost host = Load();
        CourseRoute route = Object.FindObjectOfType<CourseRoute>()!;
        foreach (PortRoute branch in route.ports)
        {
            Assert.NotNull(branch.port);
            foreach (RouteStep step in route.steps.Take(branch.fromStep + 1).Concat(branch.steps))
                Assert.True(Physics.Raycast(step.position + Vector3.up * 0.5f, Vector3.down, out _, 1f, ObbyLayers.Mask(ObbyLayers.Ground)),
                    $"nothing to stand on at {step.position}");
        }
    }
}
