/*
 * Checks the walking grid, the path search on it and the agents that follow the paths. Most tests
 * build boxes in a live host, add an agent, call SetDestination and step the host until it has
 * walked. Two go beneath that, to NavGrid.Bake and NavPathfinder, to compare grids and count the
 * cells a search opens. Tests of agents on a floor do not bake: the grid must be there by the time
 * it is asked for.
 */
using Hubrush.Engine;
using Hubrush.Tests.Physics;
using Xunit;

namespace Hubrush.Tests.Navigation;

public class NavigationTests
{
    /// <summary>A 20 x 20 floor with a wall across the middle (open at x greater than 6).</summary>
    private static BoxCollider WallScene()
    {
        // The wall runs from x = -2 - 8 = -10 to -2 + 8 = 6, flush with the floor's left edge,
        // which leaves a gap 4 m wide on the right.
        Build.Floor(0f, 20f);
        return Build.Box("wall", new Vector3(-2f, 1f, 0f), new Vector3(16f, 2f, 0.5f));
    }

    private static NavMeshAgent Agent(Vector3 at)
    {
        // The position is set before the component is added, so the agent starts its life at that
        // place.
        var go = new GameObject("agent");
        go.transform.position = at;
        return go.AddComponent<NavMeshAgent>();
    }

    [Fact]
    public void AgentWalksRoundAWallToItsDestination()
    {
        using var host = new GameHost();
        BoxCollider wall = WallScene();
        NavMeshAgent agent = Agent(new Vector3(-4f, 0f, -4f));
        Assert.True(agent.SetDestination(new Vector3(-4f, 0f, 4f)));
        Assert.True(agent.hasPath);
        Assert.False(agent.pathPending);
        Assert.Equal(NavMeshPathStatus.PathComplete, agent.pathStatus);
        // Going round the wall's end at x = 6 takes about twice the root of 10^2 + 4^2, some 21.5
        // m, against 8 m straight through.
        Assert.True(agent.remainingDistance > 20f, $"the way round is long: {agent.remainingDistance} via {string.Join(" ", agent.path.corners)}");
        Bounds blocked = wall.bounds;
        // The box is widened so that an agent brushing the wall fails too, not just one whose
        // centre enters it.
        blocked.Expand(0.4f);
        // 900 frames of 1/60 s are 15 seconds of game time, enough for the whole way round.
        for (int i = 0; i < 60 * 15; i++)
        {
            host.Step();
            Vector3 p = agent.transform.position;
            // Tested at y = 1, the wall's middle height, because the agent's own y is at floor
            // level.
            Assert.False(blocked.Contains(new Vector3(p.x, 1f, p.z)), $"walked through the wall at {p}");
        }
        Assert.Equal(-4f, agent.transform.position.x, 1);
        Assert.Equal(4f, agent.transform.position.z, 1);
        Assert.Equal(0f, agent.transform.position.y, 1);
        Assert.Equal(Vector3.zero, agent.velocity);
        Assert.Equal(0f, agent.remainingDistance, 3);
    }

    [Fact]
    public void StoppingDistanceAndIsStoppedHoldTheAgentBack()
    {
        using var host = new GameHost();
        Build.Floor(0f, 20f);
        NavMeshAgent agent = Agent(new Vector3(0f, 0f, -5f));
        agent.stoppingDistance = 2f;
        agent.SetDestination(new Vector3(0f, 0f, 5f));
        // Set after the destination: stopping keeps the path, so clearing the flag lets the agent
        // walk on without a new call.
        agent.isStopped = true;
        host.Advance(1f);
        Assert.Equal(-5f, agent.transform.position.z, 3);
        agent.isStopped = false;
        host.Advance(6f);
        // The goal is at z = 5 and the stopping distance 2, so the agent should rest near 3, with
        // slack for braking and frame steps.
        Assert.InRange(agent.transform.position.z, 2.8f, 3.05f);
        Assert.True(agent.transform.forward.z > 0.95f, "turned to face the way it walked");
    }

    [Fact]
    public void UnreachableDestinationGivesAPartialPath()
    {
        using var host = new GameHost();
        Build.Floor(0f, 20f);
        // A closed pen of walls around the target.
        Build.Box("n", new Vector3(5f, 1f, 7f), new Vector3(6f, 2f, 0.5f));
        Build.Box("s", new Vector3(5f, 1f, 3f), new Vector3(6f, 2f, 0.5f));
        Build.Box("e", new Vector3(8f, 1f, 5f), new Vector3(0.5f, 2f, 4.5f));
        Build.Box("w", new Vector3(2f, 1f, 5f), new Vector3(0.5f, 2f, 4.5f));
        NavMeshAgent agent = Agent(new Vector3(-5f, 0f, -5f));
        // SetDestination returns true even though the goal cannot be reached; a caller has to read
        // pathStatus to learn that the way is partial.
        Assert.True(agent.SetDestination(new Vector3(5f, 0f, 5f)));
        Assert.Equal(NavMeshPathStatus.PathPartial, agent.pathStatus);
    }

    [Fact]
    public void AGoalCutOffFromTheStartIsNotFloodedForAndTheWayEndsNearestIt()
    {
        using var host = new GameHost();
        Build.Floor(0f, 40f);
        // A closed pen round the goal, far across the floor from the start.
        Build.Box("n", new Vector3(12f, 1f, 16f), new Vector3(6f, 2f, 0.5f));
        Build.Box("s", new Vector3(12f, 1f, 10f), new Vector3(6f, 2f, 0.5f));
        Build.Box("e", new Vector3(15f, 1f, 13f), new Vector3(0.5f, 2f, 6.5f));
        Build.Box("w", new Vector3(9f, 1f, 13f), new Vector3(0.5f, 2f, 6.5f));
        NavGrid grid = NavGrid.Bake(host.Physics, new NavMeshBuildSettings { agentRadius = 0.3f })!;
        var finder = new NavPathfinder(grid);
        var path = new NavMeshPath();
        Vector3 from = new(-15f, 0f, -15f), to = new(12f, 0f, 13f);
        Assert.True(grid.Nearest(from, 1f, out Vector3 start, out int startCell));
        Assert.True(grid.Nearest(to, 1f, out Vector3 goal, out int goalCell));
        // Cells in different components have no way between them, so the pen's inside and the
        // floor outside must carry different numbers.
        Assert.NotEqual(grid.component[startCell], grid.component[goalCell]);
        finder.Find(start, startCell, goal, goalCell, path);
        Assert.Equal(NavMeshPathStatus.PathPartial, path.status);
        Vector3 end = path.GetCorner(path.cornerCount - 1);
        // The goal is 3 m from the centre line of the near walls. Half a wall, 0.25, and the agent
        // radius, 0.3, make 3.55, and the rest up to 4.1 allows for the cell size.
        Assert.True(Vector3.Distance(end, to) < 4.1f, $"the way ends by the pen's nearest wall, not at {end}");
        int open = 0;
        foreach (bool w in grid.walkable) open += w ? 1 : 0;
        // A search that tried each reachable cell before giving up would open nearly the whole
        // floor; staying under a quarter shows that it heads for the goal and stops early.
        Assert.True(finder.Opened < open / 4, $"opened {finder.Opened} of {open} cells: a straight-ish way needs few");

        // The same search inside one island still ends exactly at the goal.
        Assert.True(grid.Nearest(new Vector3(15f, 0f, -15f), 1f, out Vector3 other, out int otherCell));
        // The same path object is filled again, so Find must replace the partial status and the
        // old corners.
        finder.Find(start, startCell, other, otherCell, path);
        Assert.Equal(NavMeshPathStatus.PathComplete, path.status);
        Assert.Equal(other, path.GetCorner(path.cornerCount - 1));
    }

    /// <summary>
    /// The block size may change how fast a bake goes but not its result. A bake with blocks of one
    /// cell serves as the reference, and heights, walkable flags and links must match it exactly.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 4)]  // the usual 2 m blocks
    [InlineData(0.25f, 7)] // blocks that do not divide the grid
    [InlineData(0.5f, 40)] // one block for the whole floor
    public void BakingInBlocksGivesTheGridOfACellByCellBake(float cellSize, int blockCells)
    {
        using var host = new GameHost();
        Build.Floor(0f, 24f);
        // The shapes cover different cases: an upright wall, a gentle and a steep slope, a box
        // turned against the grid, a raised ledge, a low beam with space beneath, and a box
        // standing at the floor's edge.
        Build.Box("wall", new Vector3(-4f, 1f, 2f), new Vector3(0.5f, 2f, 6f));
        Build.Box("ramp", new Vector3(5f, 0.6f, -4f), new Vector3(3f, 0.4f, 6f), Quaternion.Euler(20f, 0f, 0f));
        Build.Box("steep", new Vector3(-6f, 0.6f, -6f), new Vector3(3f, 0.4f, 3f), Quaternion.Euler(0f, 0f, 50f));
        Build.Box("turned", new Vector3(3f, 0.25f, 5f), new Vector3(2f, 0.5f, 2f), Quaternion.Euler(0f, 45f, 0f));
        Build.Box("ledge", new Vector3(8.2f, 1.5f, 8.2f), new Vector3(3f, 0.3f, 3f));
        Build.Box("beam", new Vector3(0f, 1.2f, -1f), new Vector3(6f, 0.2f, 0.3f));
        Build.Box("off the edge", new Vector3(13f, 0f, 0f), new Vector3(2f, 1f, 2f));
        var settings = new NavMeshBuildSettings { cellSize = cellSize, agentRadius = 0.3f };
        NavGrid byCell = NavGrid.Bake(host.Physics, settings, blockCells: 1)!;
        NavGrid byBlock = NavGrid.Bake(host.Physics, settings, blockCells)!;
        Assert.Equal(byCell.heights, byBlock.heights);
        Assert.Equal(byCell.walkable, byBlock.walkable);
        Assert.Equal(byCell.links, byBlock.links);
        // These two make sure the scene has blocked and raised cells, so that the grids are not
        // equal merely for being flat and empty.
        Assert.Contains(byCell.walkable, w => !w);
        Assert.Contains(byCell.heights, h => h > 0.5f);
    }

    [Theory]
    [InlineData(0f, 3f, 0f, 5f, true, 0f)]      // straight above the floor
    [InlineData(-2f, 1f, 0f, 2f, true, 0.54f)]   // inside the wall: the nearest free cell is beside it
    [InlineData(30f, 0f, 0f, 5f, false, 0f)]     // far off the floor
    public void SamplePositionSnapsWithinTheDistance(float x, float y, float z, float maxDistance, bool found, float expectedZ)
    {
        using var host = new GameHost();
        WallScene();
        Assert.True(NavMesh.Bake(new NavMeshBuildSettings { cellSize = 0.25f, agentRadius = 0.3f }));
        // The first point lies over the wall, whose top is at y = 2, yet the answer has to be at
        // floor height.
        bool hit = NavMesh.SamplePosition(new Vector3(x, y, z), out NavMeshHit nav, maxDistance, NavMesh.AllAreas);
        Assert.Equal(found, hit);
        if (!found) return;
        Assert.Equal(0f, nav.position.y, 2);
        // Half the wall, 0.25, plus the radius, 0.3, is 0.55; the lower limit leaves room for
        // rounding and the upper for about one cell. An expectedZ of 0 means z is not checked.
        if (expectedZ != 0f) Assert.InRange(System.MathF.Abs(nav.position.z), expectedZ, expectedZ + 0.3f);
        Assert.True(nav.distance <= maxDistance);
    }

    /// <summary>
    /// Without ground, Bake, SamplePosition and SetDestination report false rather than throw, and
    /// the agent is left without a path.
    /// </summary>
    [Fact]
    public void NoStaticGroundMeansNoGrid()
    {
        using var host = new GameHost();
        Assert.False(NavMesh.Bake());
        Assert.False(NavMesh.SamplePosition(Vector3.zero, out _, 10f, NavMesh.AllAreas));
        NavMeshAgent agent = Agent(Vector3.zero);
        Assert.False(agent.SetDestination(Vector3.one));
        Assert.False(agent.hasPath);
    }

    [Fact]
    public void AnAgentDroppedAboveTheGroundIsPutOnItWhenSentSomewhere()
    {
        using var host = new GameHost();
        Build.Floor(0f, 20f);
        NavMeshAgent agent = Agent(new Vector3(1f, 3f, 1f));
        Assert.True(agent.SetDestination(new Vector3(5f, 0f, 1f)));
        // Checked before any step: SetDestination itself moves the agent down from y = 3, not the
        // walking that follows.
        Assert.Equal(0f, agent.transform.position.y, 2);
        host.Advance(3f);
        Assert.Equal(5f, agent.transform.position.x, 1);
    }

    [Fact]
    public void WarpMovesAtOnceAndDropsThePath()
    {
        using var host = new GameHost();
        Build.Floor(0f, 20f);
        NavMeshAgent agent = Agent(Vector3.zero);
        agent.SetDestination(new Vector3(5f, 0f, 5f));
        // The target is 2 m up, and Warp puts the agent on the ground below it. No step runs, so
        // the move and the loss of the path happen within the call.
        Assert.True(agent.Warp(new Vector3(-3f, 2f, -3f)));
        Assert.False(agent.hasPath);
        Assert.Equal(0f, agent.transform.position.y, 2);
        Assert.Equal(-3f, agent.transform.position.x, 1);
    }

    [Fact]
    public void PathsClimbRampsAndSkipLedges()
    {
        using var host = new GameHost();
        Build.Floor(0f, 30f);
        Build.Box("plateau", new Vector3(0f, 1f, 11f), new Vector3(6f, 2f, 6f));
        Quaternion tilt = Quaternion.AngleAxis(-20f, Vector3.right);
        // A slope of 20 degrees that rises 2 m is 2 / 0.342 = 5.85 m long and covers 5.49 m of
        // floor. The box is shifted along its tilted axes by half its length and down by half its
        // thickness, so that its top face, not its centre, joins floor and plateau.
        float length = 2f / System.MathF.Sin(20f * Mathf.Deg2Rad);
        // Rises along +z from z = 2.5 to the plateau's face at z = 8.
        Build.Box("ramp", new Vector3(0f, 0f, 8f - length * System.MathF.Cos(20f * Mathf.Deg2Rad)) + tilt * new Vector3(0f, -0.25f, length * 0.5f),
            new Vector3(2f, 0.5f, length), tilt);
        // Starts beside the plateau, 2 m from its side, so the shortest line to the goal would go
        // straight up the ledge.
        NavMeshAgent agent = Agent(new Vector3(5f, 0f, 11f));
        Assert.True(agent.SetDestination(new Vector3(0f, 2f, 11f)));
        Assert.Equal(NavMeshPathStatus.PathComplete, agent.pathStatus);
        bool usedRamp = false;
        // The plateau begins at z = 8, so a corner before that shows the path going back to the
        // ramp.
        foreach (Vector3 c in agent.path.corners) usedRamp |= c.z < 8f;
        Assert.True(usedRamp, "the way up is the ramp, not the two-metre ledge");
        host.Advance(12f);
        Assert.Equal(2f, agent.transform.position.y, 1);
        Assert.Equal(11f, agent.transform.position.z, 1);
    }

    [Fact]
    public void EachSceneGetsItsOwnGrid()
    {
        using var host = new GameHost();
        // The scene's callback builds its floor on loading. The probe at x = 15 is off the small
        // floor, which ends at 2, and on the big one, which ends at 20, so a grid kept from the
        // first scene would fail the last check.
        host.RegisterScene(1, "small", () => Build.Floor(0f, 4f));
        host.RegisterScene(2, "big", () => Build.Floor(0f, 40f));
        host.LoadScene(1);
        Assert.False(NavMesh.SamplePosition(new Vector3(15f, 0f, 0f), out _, 1f, NavMesh.AllAreas));
        host.LoadScene(2);
        Assert.True(NavMesh.SamplePosition(new Vector3(15f, 0f, 0f), out _, 1f, NavMesh.AllAreas));
    }

    [Fact]
    public void WithoutUpdatePositionTheAgentWalksItsNextPositionOnly()
    {
        using var host = new GameHost();
        Build.Floor(0f, 20f);
        NavMeshAgent agent = Agent(Vector3.zero);
        // The agent still walks its path, but in nextPosition; moving the transform is left to the
        // caller.
        agent.updatePosition = false;
        agent.SetDestination(new Vector3(0f, 0f, 5f));
        host.Advance(1f);
        Assert.Equal(Vector3.zero, agent.transform.position);
        Assert.True(agent.nextPosition.z > 1f);
        // The distance is measured from nextPosition: it began at 5, and from the unmoved
        // transform it would still be 5.
        Assert.True(agent.remainingDistance < 4.5f);
    }
}
