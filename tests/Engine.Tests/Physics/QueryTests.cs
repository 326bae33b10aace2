/*
 * Checks what raycasts, sphere casts and overlap queries report, and that the answers keep up when
 * a collider is moved, resized, switched off or destroyed. Each test opens a GameHost before it
 * builds anything, because layer names, gravity and ignored layer pairs are reached through
 * statics that a new host puts back to their defaults. Scenes come from the Build helpers. A query
 * is then asked at once, or after SyncTransforms or a host step where the test lets a change reach
 * the physics world first.
 */
using Hubrush.Engine;
using Xunit;

namespace Hubrush.Tests.Physics;

public class QueryTests
{
    [Fact]
    public void RaycastReportsPointNormalDistanceAndCollider()
    {
        using var host = new GameHost();
        BoxCollider floor = Build.Floor();
        Assert.True(Engine.Physics.Raycast(new Vector3(1f, 5f, 2f), Vector3.down, out RaycastHit hit, 10f));
        Assert.Same(floor, hit.collider);
        Assert.Same(floor.transform, hit.transform);
        // The floor's top is at y 0, so a ray from y 5 travels exactly 5 and its normal points
        // straight back up.
        Assert.Equal(5f, hit.distance, 3);
        Assert.Equal(0f, hit.point.y, 3);
        Assert.Equal(1f, hit.normal.y, 3);
        // A ray of 4.9 ends at y 0.1, just short of the floor, so the length limit has to be
        // honoured.
        Assert.False(Engine.Physics.Raycast(new Vector3(1f, 5f, 2f), Vector3.down, 4.9f));
        Assert.False(Engine.Physics.Raycast(new Vector3(1f, 5f, 2f), Vector3.up));
    }

    /// <summary>
    /// The zone's top is at y 2.5, above the floor, so it is the nearest hit whenever triggers
    /// count. Only Ignore lets the ray through to the floor; UseGlobal expects the zone because a
    /// fresh host's global setting includes triggers.
    /// </summary>
    [Theory]
    [InlineData(QueryTriggerInteraction.Collide, "zone")]
    [InlineData(QueryTriggerInteraction.Ignore, "floor")]
    [InlineData(QueryTriggerInteraction.UseGlobal, "zone")]
    public void TriggersAreHitOnlyWhenAsked(QueryTriggerInteraction mode, string expected)
    {
        using var host = new GameHost();
        Build.Floor();
        BoxCollider zone = Build.Box("zone", new Vector3(0f, 2f, 0f), Vector3.one);
        zone.isTrigger = true;
        Assert.True(Engine.Physics.Raycast(new Vector3(0f, 5f, 0f), Vector3.down, out RaycastHit hit, 10f, Engine.Physics.DefaultRaycastLayers, mode));
        Assert.Equal(expected, hit.collider.gameObject.name);
    }

    [Fact]
    public void MasksSelectLayersAndIgnoreRaycastIsSkippedByDefault()
    {
        using var host = new GameHost();
        LayerMask.SetLayerName(8, "Ground");
        BoxCollider floor = Build.Floor();
        floor.gameObject.layer = LayerMask.NameToLayer("Ground");
        // The crate fills y 0.5 to 1.5, between the ray's start and the floor, so the floor can be
        // the answer only if the crate is filtered out.
        BoxCollider crate = Build.Box("crate", new Vector3(0f, 1f, 0f), Vector3.one);
        Assert.True(Engine.Physics.Raycast(new Vector3(0f, 5f, 0f), Vector3.down, out RaycastHit hit, 10f, LayerMask.GetMask("Ground")));
        Assert.Same(floor, hit.collider);
        // Layer 2 is "Ignore Raycast". The next ray passes no mask, so it is the default mask that
        // must leave the crate out.
        crate.gameObject.layer = 2;
        Assert.True(Engine.Physics.Raycast(new Vector3(0f, 5f, 0f), Vector3.down, out hit, 10f));
        Assert.Same(floor, hit.collider);
        // An unknown name adds no bit to the mask and does not throw.
        Assert.Equal(0, LayerMask.GetMask("NoSuchLayer"));
    }

    [Fact]
    public void LayerNamesHaveDefaultsAndResetWithTheHost()
    {
        // The first host is disposed at the end of this block, before the second is made, so
        // whatever the second one sees was either reset or leaked.
        using (new GameHost())
        {
            Assert.Equal(0, LayerMask.NameToLayer("Default"));
            Assert.Equal("Ignore Raycast", LayerMask.LayerToName(2));
            // Layers 4 and 5 give bits 16 and 32, a mask of 48.
            Assert.Equal(1 << 4 | 1 << 5, LayerMask.GetMask("Water", "UI"));
            LayerMask.SetLayerName(12, "Lava");
            Engine.Physics.gravity = new Vector3(0f, -1f, 0f);
            Engine.Physics.IgnoreLayerCollision(3, 12);
        }
        using var host = new GameHost();
        Assert.Equal(-1, LayerMask.NameToLayer("Lava"));
        Assert.Equal(-9.81f, Engine.Physics.gravity.y);
        Assert.False(Engine.Physics.GetIgnoreLayerCollision(3, 12));
    }

    /// <summary>
    /// The far box is built before the near one, so the order of the result must come from distance
    /// and not from creation. The front faces are at x 1.5, 5.5 and 19.5, and the last is beyond
    /// the ray's length of 10.
    /// </summary>
    [Fact]
    public void RaycastAllFindsEveryColliderNearestFirst()
    {
        using var host = new GameHost();
        Build.Box("far", new Vector3(6f, 0f, 0f), Vector3.one);
        Build.Box("near", new Vector3(2f, 0f, 0f), Vector3.one);
        Build.Box("beyond", new Vector3(20f, 0f, 0f), Vector3.one);
        RaycastHit[] hits = Engine.Physics.RaycastAll(Vector3.zero, Vector3.right, 10f);
        Assert.Equal(new[] { "near", "far" }, System.Array.ConvertAll(hits, h => h.collider.gameObject.name));
        // With room for one hit out of two, the count returned is what was written, and the
        // nearest is the one kept.
        var buffer = new RaycastHit[1];
        Assert.Equal(1, Engine.Physics.RaycastNonAlloc(Vector3.zero, Vector3.right, buffer, 10f));
        Assert.Equal("near", buffer[0].collider.gameObject.name);
    }

    [Fact]
    public void SphereCastOverlapAndCheckSphere()
    {
        using var host = new GameHost();
        Build.Floor();
        BoxCollider post = Build.Box("post", new Vector3(3f, 1f, 0f), new Vector3(1f, 2f, 1f));
        Assert.True(Engine.Physics.SphereCast(new Vector3(0f, 1f, 0f), 0.5f, Vector3.right, out RaycastHit hit, 10f));
        Assert.Same(post, hit.collider);
        // The post's face is at x 2.5 and the sphere's radius is 0.5, so its centre travels 2
        // before touching. The distance is that of the centre, not of the contact point.
        Assert.Equal(2f, hit.distance, 2);
        Assert.Equal(-1f, hit.normal.x, 2);

        // The post ends at z 0.5, which is 0.4 from the centre and within the radius; the floor is
        // a full 1 below and is not reached.
        Collider[] around = Engine.Physics.OverlapSphere(new Vector3(3f, 1f, 0.9f), 0.5f);
        Assert.Equal(new[] { "post" }, System.Array.ConvertAll(around, c => c.gameObject.name));
        var buffer = new Collider[4];
        // Lowered to y 0.2, the sphere now reaches the floor as well as the post, hence two.
        Assert.Equal(2, Engine.Physics.OverlapSphereNonAlloc(new Vector3(3f, 0.2f, 0f), 0.5f, buffer));
        Assert.True(Engine.Physics.CheckSphere(new Vector3(0f, 0.3f, 0f), 0.4f));
        Assert.False(Engine.Physics.CheckSphere(new Vector3(0f, 0.5f, 0f), 0.4f));
    }

    [Fact]
    public void CollidersFollowTheirTransformScaleAndLeaveWhenDeactivated()
    {
        using var host = new GameHost();
        BoxCollider box = Build.Box("box", Vector3.zero, Vector3.one);
        box.transform.localScale = new Vector3(4f, 1f, 1f);
        box.transform.position = new Vector3(10f, 0f, 0f);
        Engine.Physics.SyncTransforms();
        // At scale 4 the box spans x 8 to 12, so x 11.8 hits; unscaled it would end at 10.5 and
        // the ray would miss.
        Assert.True(Engine.Physics.Raycast(new Vector3(11.8f, 5f, 0f), Vector3.down, 10f));
        Assert.Equal(new Vector3(4f, 1f, 1f), box.bounds.size);
        box.gameObject.SetActive(false);
        // No step or sync lies between switching off or on and the ray, so queries must see
        // SetActive at once. For Destroy the test runs a step first.
        Assert.False(Engine.Physics.Raycast(new Vector3(10f, 5f, 0f), Vector3.down, 10f));
        box.gameObject.SetActive(true);
        Assert.True(Engine.Physics.Raycast(new Vector3(10f, 5f, 0f), Vector3.down, 10f));
        Object.Destroy(box.gameObject);
        host.Step();
        Assert.False(Engine.Physics.Raycast(new Vector3(10f, 5f, 0f), Vector3.down, 10f));
    }

    /// <summary>
    /// Each case alters an inactive collider and expects the new state after reactivation. Size and
    /// scale make the box span x -4 to 4, so it is hit at both 3 and 0. Moving it makes it span 2.5
    /// to 3.5, so only 3 hits. As a trigger it is missed at both, because the rays ignore triggers.
    /// </summary>
    [Theory]
    [InlineData("size")]
    [InlineData("scale")]
    [InlineData("move")]
    [InlineData("trigger")]
    public void AColliderChangedWhileOffComesBackAsItIsNow(string change)
    {
        using var host = new GameHost();
        BoxCollider box = Build.Box("box", Vector3.zero, Vector3.one);
        Engine.Physics.SyncTransforms();
        box.gameObject.SetActive(false);
        switch (change)
        {
            case "size": box.size = new Vector3(8f, 1f, 1f); break;
            case "scale": box.transform.localScale = new Vector3(8f, 1f, 1f); break;
            case "move": box.transform.position = new Vector3(3f, 0f, 0f); break;
            default: box.isTrigger = true; break;
        }
        box.gameObject.SetActive(true);
        Engine.Physics.SyncTransforms();
        bool wide = change is "size" or "scale" or "move";
        Assert.Equal(wide, Engine.Physics.Raycast(new Vector3(3f, 5f, 0f), Vector3.down, 10f, ~0, QueryTriggerInteraction.Ignore));
        Assert.Equal(change != "move" && change != "trigger", Engine.Physics.Raycast(new Vector3(0f, 5f, 0f), Vector3.down, 10f, ~0, QueryTriggerInteraction.Ignore));
        // Off and on again unchanged: the same box is back.
        box.gameObject.SetActive(false);
        box.gameObject.SetActive(true);
        Assert.Equal(wide, Engine.Physics.Raycast(new Vector3(3f, 5f, 0f), Vector3.down, 10f, ~0, QueryTriggerInteraction.Ignore));
    }

    [Fact]
    public void ABallSwitchedOffAndOnStillFallsAndLands()
    {
        using var host = new GameHost();
        Build.Floor();
        Rigidbody ball = Build.Ball(new Vector3(0f, 3f, 0f));
        host.Step(5);
        ball.gameObject.SetActive(false);
        host.Step(5);
        ball.gameObject.SetActive(true);
        host.Step(120);
        // The ball's radius is 0.5, so this range means resting on the floor: one that never fell
        // again would be too high, one that fell through too low.
        Assert.InRange(ball.transform.position.y, 0.4f, 0.6f);
    }

    [Fact]
    public void MeshColliderIsHitLikeAnyGround()
    {
        using var host = new GameHost();
        var go = new GameObject("ground");
        MeshCollider mesh = go.AddComponent<MeshCollider>();
        // The ground rises from y 0 at z -5 to y 2 at z 5, so its height is (z + 5) * 0.2. At z
        // -0.7 that is 4.3 * 0.2 = 0.86, the value expected below.
        mesh.SetMesh(
            new[] { new Vector3(-5f, 0f, -5f), new Vector3(5f, 0f, -5f), new Vector3(5f, 2f, 5f), new Vector3(-5f, 2f, 5f) },
            new[] { 0, 2, 1, 0, 3, 2 });
        Assert.True(Engine.Physics.Raycast(new Vector3(1.3f, 10f, -0.7f), Vector3.down, out RaycastHit hit, 20f));
        Assert.Same(mesh, hit.collider);
        Assert.Equal(0.86f, hit.point.y, 2);
        // Indices 1 and 2 point past the single vertex, so the mesh is refused.
        Assert.Throws<System.ArgumentException>(() => mesh.SetMesh(new[] { Vector3.zero }, new[] { 0, 1, 2 }));
    }

    /// <summary>
    /// The crate spans y 1 to 3 and the queries start at its centre. Its own underside, 1 below,
    /// must not be reported; the floor, 2 below, must. RaycastAll leaves the crate out as well, so
    /// just one hit remains.
    /// </summary>
    [Fact]
    public void QueriesStartingInsideAColliderSeeWhatLiesBeyondIt()
    {
        using var host = new GameHost();
        BoxCollider floor = Build.Floor();
        Build.Box("crate", new Vector3(0f, 2f, 0f), Vector3.one * 2f);
        Assert.True(Engine.Physics.Raycast(new Vector3(0f, 2f, 0f), Vector3.down, out RaycastHit hit, 10f));
        Assert.Same(floor, hit.collider);
        Assert.Equal(2f, hit.distance, 3);
        Assert.True(Engine.Physics.SphereCast(new Vector3(0f, 2f, 0f), 0.3f, Vector3.down, out hit, 10f));
        Assert.Same(floor, hit.collider);
        Assert.Single(Engine.Physics.RaycastAll(new Vector3(0f, 2f, 0f), Vector3.down, 10f));
    }

    /// <summary>
    /// The first box has full bounce and its own size and place; the later ones must show none of
    /// that, even if the engine reuses what the first one left behind.
    /// </summary>
    [Fact]
    public void AStaticColliderGoneForGoodLeavesNothingInTheOneBuiltAfterIt()
    {
        using var host = new GameHost();
        BoxCollider first = Build.Box("first", new Vector3(0f, 0f, 0f), new Vector3(2f, 1f, 2f));
        first.sharedMaterial = new PhysicMaterial { bounciness = 1f };
        host.Step();
        Engine.Object.Destroy(first.gameObject);
        host.Step();
        // Built after: a trigger, elsewhere and another size; then switched off and on again.
        BoxCollider second = Build.Box("second", new Vector3(10f, 0f, 0f), new Vector3(4f, 1f, 4f));
        second.isTrigger = true;
        host.Step();
        second.gameObject.SetActive(false);
        second.gameObject.SetActive(true);
        host.Step();
        Assert.False(Engine.Physics.Raycast(new Vector3(0f, 5f, 0f), Vector3.down, 10f, Engine.Physics.DefaultRaycastLayers, QueryTriggerInteraction.Collide));
        // This point is inside the second box, which spans x 8 to 12 and z -2 to 2, but would be
        // outside a box there with the first one's size of 2.
        Assert.True(Engine.Physics.Raycast(new Vector3(11.5f, 5f, 1.5f), Vector3.down, out RaycastHit hit, 10f, Engine.Physics.DefaultRaycastLayers, QueryTriggerInteraction.Collide));
        Assert.Same(second, hit.collider);
        Assert.False(Engine.Physics.Raycast(new Vector3(11.5f, 5f, 1.5f), Vector3.down, 10f, Engine.Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore));
        // A ball dropped on a solid box built in the first one's place rests on it (the old bounce is gone).
        Build.Box("third", new Vector3(0f, 0f, 0f), new Vector3(2f, 1f, 2f));
        Rigidbody ball = Build.Ball(new Vector3(0f, 2f, 0f), 0.25f);
        host.Step(150);
        // The box's top is at 0.5 and the ball's radius is 0.25, so it rests at 0.75.
        Assert.InRange(ball.transform.position.y, 0.6f, 0.9f);
    }
}
