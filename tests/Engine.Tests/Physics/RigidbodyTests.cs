/*
 * Checks how bodies move under gravity, forces, constraints, joints and contacts, and when they
 * sleep and wake. Each test opens a GameHost, builds a small scene, lets simulated time pass
 * through Step, Frame or Advance, and then reads transforms and velocities back. Results of a
 * simulation are compared within a range or to a few decimals, with limits chosen to tell the
 * right behaviour from the likely wrong one. Collision messages are gathered by a small component
 * placed on both objects. Tests about sleeping first wait six seconds and assert that the ball
 * sleeps, since what follows would prove nothing on a waking body.
 */
using System.Collections.Generic;
using Hubrush.Engine;
using Xunit;

namespace Hubrush.Tests.Physics;

public class RigidbodyTests
{
    /// <summary>
    /// Keeps enter and exit in one list so that a test can check their order as well as their
    /// number.
    /// </summary>
    private sealed class CollisionLog : MonoBehaviour
    {
        public readonly List<string> calls = new();
        public Vector3 lastNormal;
        /// <summary>
        /// The normal is taken from the first contact as this object sees it, so the two sides of
        /// one collision should record opposite directions.
        /// </summary>
        protected override void OnCollisionEnter(Collision c) { calls.Add("enter " + c.gameObject.name); lastNormal = c.GetContact(0).normal; }
        protected override void OnCollisionExit(Collision c) => calls.Add("exit " + c.gameObject.name);
    }

    [Fact]
    public void BodyFallsAndRestsOnABox()
    {
        using var host = new GameHost();
        Build.Box("table", new Vector3(0f, 0.5f, 0f), new Vector3(4f, 1f, 4f));
        Rigidbody ball = Build.Ball(new Vector3(0f, 5f, 0f));
        host.Step(30);
        // Checked early, so that a ball which simply appeared at its resting place would not pass.
        Assert.True(ball.transform.position.y < 4f, "the ball should be falling");
        host.Advance(4f);
        // The table's top is at y 1 and the ball's radius is 0.5, so it should rest at about 1.5.
        Assert.InRange(ball.transform.position.y, 1.45f, 1.56f);
        Assert.True(ball.velocity.magnitude < 0.05f);
    }

    [Fact]
    public void CollisionEnterReachesBothSidesWithNormalsFacingThem()
    {
        using var host = new GameHost();
        BoxCollider floor = Build.Floor();
        CollisionLog floorLog = floor.gameObject.AddComponent<CollisionLog>();
        Rigidbody ball = Build.Ball(new Vector3(0f, 2f, 0f));
        CollisionLog ballLog = ball.gameObject.AddComponent<CollisionLog>();
        host.Advance(2f);
        // The whole list is compared, so a second enter or an exit caused by jitter while settling
        // would fail too.
        Assert.Equal(new[] { "enter floor" }, ballLog.calls);
        Assert.Equal(new[] { "enter ball" }, floorLog.calls);
        Assert.True(ballLog.lastNormal.y > 0.9f, "the ball's normal points up, away from the floor");
        Assert.True(floorLog.lastNormal.y < -0.9f);
        // Placing the ball far above the floor ends the contact without any collision response,
        // and the exit must still be sent.
        ball.transform.position = new Vector3(0f, 10f, 0f);
        host.Step(3);
        Assert.Equal("exit floor", ballLog.calls[^1]);
    }

    /// <summary>
    /// In one second a freely falling body would drop about 4.9, nearly to y 0, so staying at 5
    /// cannot be mistaken for a slow fall. The two are 3 apart and do not touch.
    /// </summary>
    [Fact]
    public void KinematicAndGravityOffBodiesStayPut()
    {
        using var host = new GameHost();
        Rigidbody kinematic = Build.Ball(new Vector3(0f, 5f, 0f));
        kinematic.isKinematic = true;
        Rigidbody floating = Build.Ball(new Vector3(3f, 5f, 0f));
        floating.useGravity = false;
        host.Advance(1f);
        Assert.Equal(5f, kinematic.transform.position.y, 3);
        Assert.Equal(5f, floating.transform.position.y, 3);
    }

    /// <summary>
    /// An impulse is divided by mass, 2 / 2 = 1, while a velocity change is added as it is, 2. The
    /// velocity is read without a step, so AddForce must apply both modes at once.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Impulse, 2f, 1f)]
    [InlineData(ForceMode.VelocityChange, 2f, 2f)]
    public void ImpulsesChangeVelocityByMassOrNot(ForceMode mode, float mass, float expected)
    {
        using var host = new GameHost();
        Rigidbody body = Build.Ball(Vector3.zero);
        body.useGravity = false;
        body.mass = mass;
        body.AddForce(new Vector3(2f, 0f, 0f), mode);
        Assert.Equal(expected, body.velocity.x, 3);
    }

    /// <summary>
    /// A force of 4 on a mass of 2 accelerates at 2, and 50 frames of 0.02 make one second, so the
    /// speed ends near 2.
    /// </summary>
    [Fact]
    public void ForceOverOneSecondGivesForceOverMass()
    {
        using var host = new GameHost();
        Rigidbody body = Build.Ball(Vector3.zero);
        body.useGravity = false;
        body.mass = 2f;
        for (int i = 0; i < 50; i++)
        {
            // The force is given anew before each frame because one call acts for one step only;
            // if earlier calls lingered, the speed would end far above the range.
            body.AddForce(new Vector3(4f, 0f, 0f));
            host.Frame(0.02f);
        }
        Assert.InRange(body.velocity.x, 1.9f, 2.05f);
    }

    /// <summary>
    /// Gravity pulls on the frozen axis for a second while the body drifts along x, so the freeze
    /// must hold y without stopping the other axes.
    /// </summary>
    [Fact]
    public void FrozenAxesDoNotMove()
    {
        using var host = new GameHost();
        Rigidbody body = Build.Ball(new Vector3(0f, 5f, 0f));
        body.constraints = RigidbodyConstraints.FreezePositionY;
        body.velocity = new Vector3(1f, 0f, 0f);
        host.Advance(1f);
        Assert.Equal(5f, body.transform.position.y, 2);
        Assert.True(body.transform.position.x > 0.8f);
    }

    [Fact]
    public void KinematicMovePositionPushesADynamicBody()
    {
        using var host = new GameHost();
        Build.Floor();
        Rigidbody pusher = Build.Ball(new Vector3(-3f, 0.5f, 0f));
        pusher.isKinematic = true;
        Rigidbody ball = Build.Ball(new Vector3(0f, 0.5f, 0f));
        for (int i = 0; i < 100; i++)
        {
            // Each target is built on the position reached so far, so a move that was not carried
            // out would be missing from the total: 100 * 0.05 = 5, from x -3 to 2.
            pusher.MovePosition(pusher.transform.position + new Vector3(0.05f, 0f, 0f));
            host.Frame(0.02f);
        }
        Assert.Equal(2f, pusher.transform.position.x, 2);
        // Both radii are 0.5, so a ball still touching the pusher at x 2 has its centre at 3; 2.5
        // leaves slack for contact softness.
        Assert.True(ball.transform.position.x > 2.5f, $"ball at {ball.transform.position}");
    }

    /// <summary>
    /// The joint must hold the wheel's weight and every direction but its axis. The frame is
    /// kinematic, so it cannot give way, and the radii 0.5 and 0.3 leave a gap of 0.2 between the
    /// centres 1 apart, so no contact helps to carry the wheel.
    /// </summary>
    [Fact]
    public void HingedWheelSpinsFreelyButStaysOnTheFrame()
    {
        using var host = new GameHost();
        Rigidbody frame = Build.Ball(new Vector3(0f, 3f, 0f));
        frame.isKinematic = true;
        Rigidbody wheel = Build.Ball(new Vector3(1f, 3f, 0f), 0.3f);
        wheel.useGravity = true;
        HingeJoint hinge = wheel.gameObject.AddComponent<HingeJoint>();
        hinge.connectedBody = frame;
        hinge.axis = Vector3.right;
        wheel.angularVelocity = new Vector3(5f, 0f, 0f);
        host.Advance(1f);
        Assert.Equal(1f, wheel.transform.position.x, 1);
        Assert.Equal(3f, wheel.transform.position.y, 1);
        Assert.True(wheel.angularVelocity.x > 3f, "the wheel keeps spinning about its axle");
        // Spin about y would mean that the axle itself is turning, which the hinge must prevent.
        Assert.True(System.MathF.Abs(wheel.angularVelocity.y) < 0.2f);
    }

    [Fact]
    public void ChildCollidersJoinTheParentBody()
    {
        using var host = new GameHost();
        Build.Floor();
        var root = new GameObject("cart");
        root.transform.position = new Vector3(0f, 3f, 0f);
        var child = new GameObject("wheel");
        child.transform.SetParent(root.transform, false);
        child.transform.localPosition = new Vector3(0f, -0.5f, 0f);
        SphereCollider sphere = child.AddComponent<SphereCollider>();
        // The collider is made before there is a body above it, so it starts out static and has to
        // be taken over when the body is added to the root.
        Assert.Null(sphere.attachedRigidbody);
        Rigidbody rb = root.AddComponent<Rigidbody>();
        Assert.Same(rb, sphere.attachedRigidbody);
        host.Advance(3f);
        // The child's sphere is what lands: its centre rests at its radius, about 0.5, with the
        // root 0.5 above it.
        Assert.InRange(child.transform.position.y, 0.45f, 0.56f);
        // Once the body is gone the collider must be released and not keep a reference to it.
        Object.Destroy(rb);
        host.Step();
        Assert.Null(sphere.attachedRigidbody);
    }

    [Fact]
    public void ASleepingBodyFallsWhenItsStaticSupportMovesAway()
    {
        using var host = new GameHost();
        BoxCollider shelf = Build.Box("shelf", new Vector3(0f, 2f, 0f), new Vector3(2f, 0.2f, 2f));
        // The shelf's top is at 2.1, so the ball drops just 0.1 to its resting height of 2.6 and
        // soon comes to rest.
        Rigidbody ball = Build.Ball(new Vector3(0f, 2.7f, 0f));
        host.Advance(6f);
        Assert.True(ball.IsSleeping(), "rested long enough to sleep");
        // A sleeping body is not simulated, so moving its static support must wake it. Half a
        // second of free fall is about 1.2, which takes the ball from 2.6 to roughly 1.4, well
        // under the limit of 2.
        shelf.transform.position = new Vector3(10f, 2f, 0f);
        host.Advance(0.5f);
        Assert.True(ball.transform.position.y < 2f, $"fell when the shelf went: {ball.transform.position}");
    }

    [Fact]
    public void AMoverRunningIntoASleepingBallWakesIt()
    {
        using var host = new GameHost();
        Build.Floor();
        Rigidbody ball = Build.Ball(new Vector3(2f, 0.5f, 0f));
        CharacterController mover = Build.Mover(Vector3.zero);
        host.Advance(6f);
        Assert.True(ball.IsSleeping(), "rested long enough to sleep");
        // The loop ends as soon as the ball wakes, and its 20 moves of 0.1 would be enough to
        // carry an unhindered mover right to the ball's centre at x 2.
        for (int i = 0; i < 20 && ball.IsSleeping(); i++)
        {
            mover.Move(new Vector3(0.1f, -0.01f, 0f));
            host.Step();
        }
        Assert.False(ball.IsSleeping(), "woke when the mover ran into it");
        Assert.True(mover.transform.position.x < 1.2f, $"the ball stopped the mover: {mover.transform.position}");
    }

    /// <summary>
    /// The mover stands idle long enough for a resting body to fall asleep, and must still block.
    /// Unhindered, the ball would travel up to 8 in two seconds at speed 4, far past the mover near
    /// x 0.
    /// </summary>
    [Fact]
    public void ABallRollingIntoAMoverThatHasStoodStillIsStoppedByIt()
    {
        using var host = new GameHost();
        Build.Floor();
        CharacterController mover = Build.Mover(Vector3.zero);
        mover.Move(new Vector3(0.1f, -0.01f, 0f));
        host.Advance(4f); // long past the time a resting body is left to sleep
        Rigidbody ball = Build.Ball(new Vector3(4f, 0.5f, 0f));
        ball.velocity = new Vector3(-4f, 0f, 0f);
        host.Advance(2f);
        Assert.True(ball.transform.position.x > mover.transform.position.x + 0.8f, $"the mover stopped the ball: ball {ball.transform.position}, mover {mover.transform.position}");
        // And a mover set down somewhere else meets it there.
        mover.transform.position = new Vector3(0f, 0f, 6f);
        // Lets the mover's new place take effect before the ball is sent towards it.
        host.Step();
        ball.transform.position = new Vector3(0f, 0.5f, 10f);
        ball.velocity = new Vector3(0f, 0f, -4f);
        host.Advance(2f);
        Assert.True(ball.transform.position.z > 6.8f, $"the moved mover stopped the ball: ball {ball.transform.position}");
    }

    /// <summary>
    /// The pusher's front starts 7 from the ball's near side and gains 0.06 a step, so it arrives
    /// after about 117 of the 150 steps. Both have been far apart all along, so the meeting must be
    /// noticed while the ball still sleeps.
    /// </summary>
    [Fact]
    public void AKinematicPusherFromAfarStillNudgesASleepingBall()
    {
        using var host = new GameHost();
        Build.Floor();
        Rigidbody ball = Build.Ball(new Vector3(0f, 0.5f, 0f));
        BoxCollider pusher = Build.Box("pusher", new Vector3(-8f, 0.5f, 0f), new Vector3(1f, 1f, 1f));
        Rigidbody pushing = pusher.gameObject.AddComponent<Rigidbody>();
        pushing.isKinematic = true;
        host.Advance(6f);
        Assert.True(ball.IsSleeping(), "rested long enough to sleep");
        for (int i = 0; i < 150; i++)
        {
            pushing.MovePosition(pusher.transform.position + new Vector3(0.06f, 0f, 0f));
            host.Step();
        }
        Assert.True(ball.transform.position.x > 0.25f, $"nudged along: {ball.transform.position}");
    }

    /// <summary>
    /// Each wheel is a child of the frame in the hierarchy and also has a body of its own, so its
    /// place must come from the simulation and the hinge, without the parent's movement being added
    /// a second time.
    /// </summary>
    [Fact]
    public void WheelBodiesUnderAFrameBodyStayOnTheirAxles()
    {
        using var host = new GameHost();
        Build.Floor();
        var frame = new GameObject("frame");
        frame.transform.position = new Vector3(0f, 1.5f, 0f);
        frame.AddComponent<BoxCollider>().size = new Vector3(0.3f, 0.3f, 1.6f);
        Rigidbody body = frame.AddComponent<Rigidbody>();
        body.mass = 10f;
        foreach (float z in new[] { -0.8f, 0.8f })
        {
            var wheel = new GameObject(z < 0f ? "rear" : "front");
            wheel.transform.SetParent(frame.transform, false);
            wheel.transform.localPosition = new Vector3(0f, -0.5f, z);
            wheel.AddComponent<SphereCollider>().radius = 0.4f;
            // Having its own body makes the wheel's collider belong to the wheel and not to the
            // frame's body above it.
            wheel.AddComponent<Rigidbody>();
            HingeJoint hinge = wheel.AddComponent<HingeJoint>();
            hinge.connectedBody = body;
            hinge.axis = Vector3.right;
        }
        body.velocity = new Vector3(0f, 0f, 2f);
        host.Advance(3f);
        Transform rear = frame.transform.Find("rear")!, front = frame.transform.Find("front")!;
        Assert.Equal(1.6f, Vector3.Distance(rear.position, front.position), 1);
        // The wheels rest at their radius of 0.4. With the axles 0.5 below the frame's centre, the
        // frame settles at about 0.9, which is why the local height further down must still be
        // -0.5.
        Assert.Equal(0.4f, rear.position.y, 1);
        Assert.Equal(0.4f, front.position.y, 1);
        Assert.Equal(-0.5f, rear.localPosition.y, 1);
        Assert.True(frame.transform.position.z > 1f, "rolled forward on its wheels");
    }

    [Fact]
    public void MaterialsSetBounceAndFriction()
    {
        using var host = new GameHost();
        Build.Floor().sharedMaterial = new PhysicMaterial("rubber") { bounciness = 0.9f };
        Rigidbody ball = Build.Ball(new Vector3(0f, 3f, 0f));
        ball.GetComponent<SphereCollider>()!.sharedMaterial = new PhysicMaterial("rubber") { bounciness = 0.9f };
        float highest = 0f;
        // The fall of 2.5 to first contact takes about 0.71 seconds, so by now the ball has
        // bounced and its starting height cannot count as the highest point.
        host.Advance(0.9f);
        for (int i = 0; i < 60; i++) { host.Step(); highest = System.MathF.Max(highest, ball.transform.position.y); }
        // Keeping 0.9 of its speed, the ball regains about 0.81 of the 2.5, up to roughly 2.5;
        // without bounce it would stay near 0.5.
        Assert.True(highest > 1.5f, $"bounced back up to {highest}");

        BoxCollider ice = Build.Box("ice", new Vector3(40f, -0.5f, 0f), new Vector3(10f, 1f, 10f));
        ice.sharedMaterial = new PhysicMaterial("ice") { dynamicFriction = 0f, staticFriction = 0f };
        Rigidbody puck = Build.Ball(new Vector3(37f, 0.5f, 0f));
        puck.GetComponent<SphereCollider>()!.sharedMaterial = new PhysicMaterial("ice") { dynamicFriction = 0f, staticFriction = 0f };
        // With rotation frozen the ball cannot turn sliding into rolling, so any friction would go
        // on slowing it and show up in the speed.
        puck.freezeRotation = true;
        puck.velocity = new Vector3(2f, 0f, 0f);
        host.Advance(1f);
        Assert.True(puck.velocity.x > 1.8f, $"slides on ice: {puck.velocity}");
    }
}
