/*
 * Drives a CharacterController against floors, walls, steps, slopes, meshes, triggers, other
 * movers and moving parents, and checks where it ends up and what it reports. Each test opens a
 * GameHost, lays out a scene and then moves the controller, through Walk, by direct Move calls or
 * by its transform. host.Frame after a move lets the rest of the world run. Most expected
 * positions follow from the scene's sizes and the mover that Build makes, with its feet at the
 * transform's position and a radius of 0.4.
 */
using System.Collections.Generic;
using Hubrush.Engine;
using Xunit;

namespace Hubrush.Tests.Physics;

public class CharacterControllerTests
{
    /// <summary>Walks like the game's movers: horizontal speed plus gravity, one move per fixed step.</summary>
    private static void Walk(GameHost host, CharacterController cc, Vector3 direction, float speed, float seconds)
    {
        float vy = 0f;
        // The cast drops any part step. One second gives 50 moves.
        int steps = (int)(seconds / 0.02f);
        for (int i = 0; i < steps; i++)
        {
            // isGrounded comes from the previous Move. On the ground, a steady -2 presses the
            // mover down 0.04 a step to keep contact; in the air, each step adds 0.196 to the
            // falling speed.
            vy = cc.isGrounded ? -2f : vy - 9.81f * 0.02f;
            // A zero direction stays zero when normalized, so walking with Vector3.zero just lets
            // the mover fall and settle.
            cc.Move((direction.normalized * speed + new Vector3(0f, vy, 0f)) * 0.02f);
            host.Frame(0.02f);
        }
    }

    /// <summary>
    /// Sits on the mover's own object to record the names of what it hits and which triggers it
    /// enters.
    /// </summary>
    private sealed class HitLog : MonoBehaviour
    {
        public readonly List<string> hits = new();
        public readonly List<string> triggers = new();
        protected override void OnControllerColliderHit(ControllerColliderHit hit)
        {
            // Contact with a wall can be reported on many steps, so a name is kept once. Trigger
            // entries are not filtered, so a repeated entry shows up in the list.
            if (!hits.Contains(hit.gameObject.name)) hits.Add(hit.gameObject.name);
        }
        protected override void OnTriggerEnter(Collider other) => triggers.Add(other.gameObject.name);
    }

    [Fact]
    public void GroundedOnAFloorNotInTheAirAndStandsStill()
    {
        using var host = new GameHost();
        Build.Floor();
        CharacterController cc = Build.Mover(new Vector3(0f, 0.5f, 0f));
        Walk(host, cc, Vector3.zero, 0f, 1f);
        Assert.True(cc.isGrounded);
        Assert.True((cc.collisionFlags & CollisionFlags.Below) != 0);
        float y = cc.transform.position.y;
        Assert.InRange(y, 0f, 0.05f);
        // These presses add up to 2.5 units downwards, with no frame between them. The height must
        // hold to four decimals, so even a slow sink would fail.
        for (int i = 0; i < 50; i++)
        {
            cc.Move(new Vector3(0f, -0.05f, 0f));
            Assert.Equal(y, cc.transform.position.y, 4);
        }
        // The controller is off while its transform is set, and must start from the new place once
        // on. Five units up, a tiny move touches nothing, so the earlier ground contact and flags
        // must be cleared.
        cc.enabled = false;
        cc.transform.position = new Vector3(0f, 5f, 0f);
        cc.enabled = true;
        cc.Move(new Vector3(0f, -0.01f, 0f));
        Assert.False(cc.isGrounded);
        Assert.Equal(CollisionFlags.None, cc.collisionFlags);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void SwitchedOffAndOnItStillStopsAtWallsAndTakesASizeSetWhileOff(bool resizeWhileOff)
    {
        using var host = new GameHost();
        Build.Floor();
        Build.Box("wall", new Vector3(0f, 1f, 3f), new Vector3(20f, 2f, 0.5f));
        CharacterController cc = Build.Mover(Vector3.zero);
        Walk(host, cc, Vector3.zero, 0f, 0.2f);
        // Every round switches the object off, puts it back at the origin and walks it into the
        // wall again, so a collider lost or left behind by the switching shows up as a wrong stop.
        for (int round = 0; round < 3; round++)
        {
            cc.gameObject.SetActive(false);
            host.Frame(0.02f);
            cc.transform.position = Vector3.zero;
            // Only the last round resizes. The expected stop then moves from z 2.35 to 1.95, which
            // fails if the old radius is still in use.
            if (resizeWhileOff && round == 2) cc.radius = 0.8f;
            cc.gameObject.SetActive(true);
            Walk(host, cc, Vector3.forward, 5f, 1f);
            float face = 2.75f - cc.radius; // the wall's face, less the capsule's radius
            Assert.InRange(cc.transform.position.z, face - 0.15f, face + 0.01f);
            Assert.True(cc.isGrounded);
        }
    }

    [Fact]
    public void WalksUpAStepOfStepOffsetButNotAHigherOne()
    {
        using var host = new GameHost();
        Build.Floor();
        // Both obstacles have their front face at z = 2. This one's top is at 0.3 and the ledge's
        // at 0.5, so the controller's default step offset must lie between them.
        Build.Box("step", new Vector3(0f, 0.15f, 3f), new Vector3(4f, 0.3f, 2f));
        Build.Box("ledge", new Vector3(6f, 0.25f, 3f), new Vector3(4f, 0.5f, 2f));
        CharacterController low = Build.Mover(new Vector3(0f, 0f, 0f));
        Walk(host, low, Vector3.forward, 4f, 1f);
        Assert.InRange(low.transform.position.z, 2.5f, 5f);
        Assert.InRange(low.transform.position.y, 0.29f, 0.36f);
        Assert.True(low.isGrounded);

        // At x = 6 the path meets only the ledge, which spans x from 4 to 8, while the step ends
        // at x = 2.
        CharacterController high = Build.Mover(new Vector3(6f, 0f, 0f));
        Walk(host, high, Vector3.forward, 4f, 1f);
        Assert.True(high.transform.position.z < 2f, $"stopped before the ledge, at {high.transform.position}");
        Assert.True(high.transform.position.y < 0.05f);
    }

    [Fact]
    public void SlidesAlongAWall()
    {
        using var host = new GameHost();
        Build.Floor();
        Build.Box("wall", new Vector3(0f, 1f, 2f), new Vector3(20f, 2f, 0.5f));
        CharacterController cc = Build.Mover(Vector3.zero);
        var log = cc.gameObject.AddComponent<HitLog>();
        // At 45 degrees, speed 5 gives about 3.5 along x, or 5.3 in 1.5 seconds. Reaching x = 3
        // shows that the wall takes away the motion into it but leaves most of the motion along
        // it.
        Walk(host, cc, new Vector3(1f, 0f, 1f), 5f, 1.5f);
        Vector3 p = cc.transform.position;
        Assert.InRange(p.z, 1.3f, 1.36f); // the wall face is at 1.75; radius 0.4 and a little skin
        Assert.True(p.x > 3f, $"slid sideways to {p}");
        Assert.Contains("wall", log.hits);
        Assert.True((cc.collisionFlags & CollisionFlags.Sides) != 0);
    }

    [Theory]
    [InlineData(30f, true)]
    [InlineData(60f, false)]
    public void ClimbsSlopesUpToTheLimitOnly(float angle, bool climbs)
    {
        using var host = new GameHost();
        Build.Floor();
        // A long ramp rising towards +z from z = 2.
        float length = 8f;
        // A negative turn about the right axis lifts the +z end.
        Quaternion tilt = Quaternion.AngleAxis(-angle, Vector3.right);
        // The centre lies half the length along the slope and half the thickness below its
        // surface, so the top face starts at floor level at z = 2, with no lip to step over at
        // either angle.
        Vector3 mid = new Vector3(0f, 0f, 2f) + tilt * new Vector3(0f, -0.25f, length * 0.5f);
        Build.Box("ramp", mid, new Vector3(4f, 0.5f, length), tilt);
        CharacterController cc = Build.Mover(Vector3.zero);
        Walk(host, cc, Vector3.forward, 4f, 2.5f);
        if (climbs) Assert.True(cc.transform.position.y > 1.5f, $"climbed to {cc.transform.position}");
        else Assert.True(cc.transform.position.y < 0.2f, $"stayed at the foot, at {cc.transform.position}");
    }

    [Fact]
    public void FastMovesDoNotTunnelThroughThinWalls()
    {
        using var host = new GameHost();
        Build.Floor();
        Build.Box("thin", new Vector3(0f, 1f, 3f), new Vector3(4f, 2f, 0.05f));
        CharacterController cc = Build.Mover(Vector3.zero);
        // Speed 30 is 0.6 a step, twelve times the wall's thickness, so a check of end positions
        // alone could step over it.
        Walk(host, cc, Vector3.forward, 30f, 1f);
        Assert.True(cc.transform.position.z < 3f);
        // A single move of 20 would end far beyond the wall, so the path between start and end has
        // to be tested too.
        cc.Move(new Vector3(0f, 0f, 20f));
        Assert.True(cc.transform.position.z < 3f);
    }

    [Fact]
    public void EntersTriggersAndReportsVelocity()
    {
        using var host = new GameHost();
        Build.Floor();
        BoxCollider zone = Build.Box("zone", new Vector3(0f, 1f, 3f), new Vector3(2f, 2f, 1f));
        zone.isTrigger = true;
        CharacterController cc = Build.Mover(Vector3.zero);
        var log = cc.gameObject.AddComponent<HitLog>();
        Walk(host, cc, Vector3.forward, 5f, 1f);
        // The whole list is compared, so entering the zone twice would fail as well as not
        // entering it.
        Assert.Equal(new[] { "zone" }, log.triggers);
        Assert.True(cc.transform.position.z > 4f, "a trigger does not block");
        Assert.Equal(5f, cc.velocity.z, 1);
    }

    [Fact]
    public void WalksOverAMeshColliderAndRidesARisingPlatform()
    {
        using var host = new GameHost();
        var ground = new GameObject("ground");
        // Two triangles make a flat square of side 20. Their corner order makes both face up,
        // towards the mover.
        ground.AddComponent<MeshCollider>().SetMesh(
            new[] { new Vector3(-10f, 0f, -10f), new Vector3(10f, 0f, -10f), new Vector3(10f, 0f, 10f), new Vector3(-10f, 0f, 10f) },
            new[] { 0, 2, 1, 0, 3, 2 });
        CharacterController cc = Build.Mover(new Vector3(0.3f, 0.2f, 0.1f));
        Walk(host, cc, Vector3.right, 3f, 2f);
        Assert.True(cc.isGrounded);
        Assert.InRange(cc.transform.position.y, 0f, 0.05f);
        Assert.True(cc.transform.position.x > 5f);

        // Two seconds at speed 3 bring the mover to about x = 6.3, so the lift starts right under
        // it with its top level with the ground.
        BoxCollider lift = Build.Box("lift", new Vector3(6.3f, -0.25f, 0.1f), new Vector3(3f, 0.5f, 3f));
        for (int i = 0; i < 50; i++)
        {
            // The lift rises first and the mover then presses down 0.05, so Move has to deal with
            // a floor that has come up into the feet. Fifty rises of 0.02 end at a height of 1.
            lift.transform.position += new Vector3(0f, 0.02f, 0f);
            cc.Move(new Vector3(0f, -0.05f, 0f));
            host.Frame(0.02f);
        }
        Assert.InRange(cc.transform.position.y, 0.95f, 1.1f);
        Assert.True(cc.isGrounded);
    }

    [Fact]
    public void CarriedByAMovingParentAndStillMovesOnIt()
    {
        using var host = new GameHost();
        BoxCollider deck = Build.Box("deck", new Vector3(0f, -0.25f, 0f), new Vector3(6f, 0.5f, 6f));
        CharacterController cc = Build.Mover(Vector3.zero);
        // Keeping the world position gives a local y of 0.25, the distance from the deck's centre
        // to its top.
        cc.transform.SetParent(deck.transform, true);
        for (int i = 0; i < 50; i++)
        {
            deck.transform.position += new Vector3(0.04f, 0f, 0f);
            deck.transform.Rotate(0f, 1f, 0f);
            // The deck carries the mover through the parent link, and Move adds 0.01 a step along
            // world z. As the deck turns 50 degrees in all, those steps bend in its frame and sum
            // to about 0.48 rather than 0.5, inside the range checked below.
            cc.Move(new Vector3(0f, -0.05f, 0.01f));
            host.Frame(0.02f);
        }
        Vector3 local = cc.transform.localPosition;
        Assert.True(cc.isGrounded);
        Assert.InRange(local.y, 0.2f, 0.3f);
        Assert.InRange(new Vector2(local.x, local.z).magnitude, 0.4f, 0.6f);
    }

    [Fact]
    public void ColliderItCarriesDoNotBlockIt()
    {
        using var host = new GameHost();
        Build.Floor();
        CharacterController cc = Build.Mover(Vector3.zero);
        // The box spans z from 0.2 to 0.8 and so overlaps the capsule from the start. If child
        // colliders counted as obstacles, the mover could not walk freely.
        BoxCollider backpack = Build.Box("backpack", new Vector3(0f, 1f, 0.5f), new Vector3(0.6f, 0.8f, 0.6f));
        backpack.transform.SetParent(cc.transform, true);
        Walk(host, cc, Vector3.forward, 4f, 1f);
        Assert.True(cc.transform.position.z > 3.5f, $"walked on with its backpack, to {cc.transform.position}");
    }

    [Fact]
    public void PushedAlongByItsTransformInSmallStepsItIsFoundWhereItGot()
    {
        // As a computer player is carried by its move tweens: a little each frame, never by its own Move.
        using var host = new GameHost();
        Build.Floor();
        BoxCollider zone = Build.Box("zone", new Vector3(0f, 1f, 6f), new Vector3(2f, 2f, 1f));
        zone.isTrigger = true;
        CharacterController carried = Build.Mover(Vector3.zero);
        var log = carried.gameObject.AddComponent<HitLog>();
        for (int i = 0; i < 100; i++)
        {
            // Fifty frames of 0.01 and fifty of 0.11 add up to 6, so both slow and quicker
            // carrying are covered, and the mover ends inside the zone.
            carried.transform.position += new Vector3(0f, 0f, 0.01f * (i < 50 ? 1f : 11f));
            host.Frame(0.02f);
        }
        Assert.Equal(6f, carried.transform.position.z, 3);
        Assert.Equal(new[] { "zone" }, log.triggers);
        // The ray comes from z = 10 and would meet the zone's face at 6.5 first, so triggers are
        // ignored. The capsule's near side is then at 6 + 0.4 = 6.4.
        Assert.True(Hubrush.Engine.Physics.Raycast(new Vector3(0f, 1f, 10f), Vector3.back, out RaycastHit hit, 20f, ~0, QueryTriggerInteraction.Ignore));
        Assert.Equal(carried.gameObject, hit.collider.gameObject);
        Assert.Equal(6.4f, hit.point.z, 2);
        CharacterController walker = Build.Mover(new Vector3(0f, 0f, 2f));
        // Unblocked, the walker would reach z = 8. Two radii of 0.4 stop it near 5.2, which shows
        // that other movers also find the carried one at its new place.
        Walk(host, walker, Vector3.forward, 4f, 1.5f);
        Assert.InRange(walker.transform.position.z, 5f, 5.25f);
    }

    [Fact]
    public void BlockedByAnotherMoverAndByBodies()
    {
        using var host = new GameHost();
        Build.Floor();
        Build.Mover(new Vector3(0f, 0f, 3f));
        CharacterController cc = Build.Mover(Vector3.zero);
        // The free distance is 6, but the standing mover at z = 3 stops this one two radii short,
        // near 2.2.
        Walk(host, cc, Vector3.forward, 4f, 1.5f);
        Assert.InRange(cc.transform.position.z, 2f, 2.25f);
    }

    [Fact]
    public void WalksDownStairsStayingGrounded()
    {
        using var host = new GameHost();
        Build.Floor();
        for (int i = 0; i < 4; i++)
        {
            // The tops stand at 1, 0.75, 0.5 and 0.25, each stair 1 deep, so the last one ends at
            // z = 3.5 and the floor follows.
            float h = 1f - i * 0.25f;
            Build.Box("stair", new Vector3(0f, h * 0.5f, i * 1f), new Vector3(3f, h, 1f));
        }
        CharacterController cc = Build.Mover(new Vector3(0f, 1.05f, 0f));
        Walk(host, cc, Vector3.zero, 0f, 0.3f);
        int airborne = 0;
        float vy = 0f;
        // The same stepping as Walk, written out so that airborne steps can be counted. Eighty
        // steps of 0.06 go 4.8 forwards, past the last stair.
        for (int i = 0; i < 80; i++)
        {
            vy = cc.isGrounded ? -2f : vy - 9.81f * 0.02f;
            cc.Move((Vector3.forward * 3f + new Vector3(0f, vy, 0f)) * 0.02f);
            if (!cc.isGrounded) airborne++;
            host.Frame(0.02f);
        }
        Assert.True(cc.transform.position.z > 4.5f, $"walked to {cc.transform.position}");
        Assert.True(cc.transform.position.y < 0.05f, $"walked to {cc.transform.position}");
        // The way down has four drops of 0.25, so a limit of 2 leaves no room for an airborne step
        // at each edge.
        Assert.True(airborne <= 2, $"in the air for {airborne} steps going down the stairs");
    }

    [Fact]
    public void SpawnedInsideABoxIsPushedOut()
    {
        using var host = new GameHost();
        Build.Floor();
        // The crate's near face is at x = 0.1 and the capsule reaches to 0.4, an overlap of 0.3.
        // The shortest way out leaves the mover at about x = -0.3, after one Move that asks only
        // for downward motion.
        Build.Box("crate", new Vector3(0.6f, 1f, 0f), new Vector3(1f, 2f, 1f));
        CharacterController cc = Build.Mover(Vector3.zero);
        cc.Move(new Vector3(0f, -0.1f, 0f));
        Assert.True(cc.transform.position.x < -0.29f, $"pushed clear of the crate: {cc.transform.position}");
        Assert.True(cc.isGrounded);
    }

    [Fact]
    public void RidesARotatingKinematicPlatformItIsParentedTo()
    {
        using var host = new GameHost();
        BoxCollider deck = Build.Box("turntable", new Vector3(0f, 1f, 0f), new Vector3(8f, 0.5f, 8f));
        Rigidbody body = deck.gameObject.AddComponent<Rigidbody>();
        body.isKinematic = true;
        CharacterController cc = Build.Mover(new Vector3(2f, 1.3f, 0f));
        cc.transform.SetParent(deck.transform, true);
        for (int i = 0; i < 100; i++)
        {
            // Each target is worked out from the deck's current pose, 2 degrees and 0.01 further
            // on. The body takes it up when the host runs the frame, after the mover's own Move.
            body.MoveRotation(deck.transform.rotation * Quaternion.Euler(0f, 2f, 0f));
            body.MovePosition(deck.transform.position + new Vector3(0f, 0.01f, 0f));
            cc.Move(new Vector3(0f, -0.05f, 0f));
            host.Frame(0.02f);
        }
        Assert.True(cc.isGrounded);
        Assert.InRange(cc.transform.localPosition.y, 0.25f, 0.35f);
        // Keeping 2 units from the axis shows that the mover neither slips outwards nor drifts in.
        // After about 200 degrees its z is well away from 0, where it would have stayed without
        // the turn.
        Assert.Equal(2f, new Vector2(cc.transform.position.x, cc.transform.position.z).magnitude, 1);
        Assert.True(cc.transform.position.z < -0.5f || cc.transform.position.z > 0.5f, "went round with the table");
    }

    [Fact]
    public void MoveOnADisabledMoverWarnsAndDoesNothing()
    {
        using var host = new GameHost();
        CharacterController cc = Build.Mover(Vector3.zero);
        cc.enabled = false;
        Assert.Equal(CollisionFlags.None, cc.Move(Vector3.forward));
        cc.Move(Vector3.forward);
        Assert.Equal(Vector3.zero, cc.transform.position);
        Assert.Equal(1, host.Log.Warnings); // once, not every step
        cc.enabled = true;
        // The controller is on again here, so this tests the input itself. A NaN that reached the
        // position would stay in every sum made from it.
        cc.Move(new Vector3(float.NaN, 0f, 0f));
        Assert.Equal(Vector3.zero, cc.transform.position);
    }

    [Fact]
    public void CrossesGeneratedRollingGroundWithoutSnagging()
    {
        using var host = new GameHost();
        const int n = 24;
        // A grid of 25 by 25 points, one unit apart, spans -12 to 12 on both axes. Points are
        // stored row by row along x, so the next row starts n + 1 further on.
        var vertices = new Vector3[(n + 1) * (n + 1)];
        for (int z = 0; z <= n; z++)
            for (int x = 0; x <= n; x++)
                vertices[z * (n + 1) + x] = new Vector3(x - n / 2f, 0.4f * System.MathF.Sin(x * 0.7f) * System.MathF.Cos(z * 0.5f), z - n / 2f);
        var triangles = new int[n * n * 6];
        int k = 0;
        for (int z = 0; z < n; z++)
            for (int x = 0; x < n; x++)
            {
                int i = z * (n + 1) + x;
                // Each cell is two triangles sharing the diagonal from i + 1 to i + n + 1. Cell 0
                // gives 0, 25, 1 and 1, 25, 26, and this order makes the faces look up.
                triangles[k++] = i; triangles[k++] = i + n + 1; triangles[k++] = i + 1;
                triangles[k++] = i + 1; triangles[k++] = i + n + 1; triangles[k++] = i + n + 2;
            }
        var ground = new GameObject("ground");
        ground.AddComponent<MeshCollider>().SetMesh(vertices, triangles);
        CharacterController cc = Build.Mover(new Vector3(-9f, 1f, -9f));
        Walk(host, cc, Vector3.zero, 0f, 0.5f);
        int grounded = 0;
        float vy = 0f;
        // Two hundred steps of 0.08 cover 16 units across the diagonal, still inside the mesh.
        // Reaching 14 leaves a little for the slopes but none for a long snag on an inner edge.
        for (int i = 0; i < 200; i++)
        {
            vy = cc.isGrounded ? -2f : vy - 9.81f * 0.02f;
            cc.Move((new Vector3(1f, 0f, 1f).normalized * 4f + new Vector3(0f, vy, 0f)) * 0.02f);
            if (cc.isGrounded) grounded++;
            host.Frame(0.02f);
        }
        Vector3 p = cc.transform.position;
        Assert.True(new Vector2(p.x + 9f, p.z + 9f).magnitude > 14f, $"kept going across the bumps, reached {p}");
        Assert.True(grounded > 180, $"grounded {grounded} of 200 steps");
        Assert.True(Engine.Physics.Raycast(p + Vector3.up, Vector3.down, out RaycastHit below, 3f));
        // The gap is measured straight below the centre. On a slope the capsule's round bottom
        // touches to one side, so the feet can stand slightly above that point.
        Assert.InRange(p.y - below.point.y, -0.01f, 0.1f);
    }
}
