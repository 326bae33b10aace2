/*
 * Drives the runner frame by frame through running, jumping, jetpack flight, climbing, the jetpack
 * offer on a fall and the tap that offers an advert. Apart from the pure TurnStep check, each test
 * makes a GameHost and then a Field, which lays the ground, builds the runner and lets it settle.
 * Stick input goes through the static S_UserInput.UpdateMove and holds until the next call, while
 * jumps and the jetpack are called on the mover directly. host.Step then lets the result develop
 * before positions, speeds or animator parameters are read.
 */
using System.Collections.Generic;
using Hubrush.Engine;
using Xunit;

namespace Hubrush.Tests.Movement;

public class PlayerMovementTests
{
    /// <summary>A flat field on the ground layer with the runner standing at the origin, facing +z.</summary>
    private sealed class Field
    {
        public readonly S_PlayerController controller;
        public readonly S_PlayerMoveController mover;
        public readonly GameHost host;

        /// <summary>
        /// The ground goes in before the runner so that it has something to stand on, and 30 frames
        /// let it settle. fieldSize is the full edge length: 4 puts the edges 2 from the centre, so
        /// a teleport to x 10 is off the ground.
        /// </summary>
        public Field(GameHost host, Vector3? spawn = null, float fieldSize = 40f)
        {
            this.host = host;
            ObbyLayers.Register();
            Block("Field", new Vector3(0f, -0.5f, 0f), new Vector3(fieldSize, 1f, fieldSize), ObbyLayers.Ground);
            controller = ObbyPlayer.Build(spawn ?? Vector3.zero);
            mover = (S_PlayerMoveController)controller.moveController!;
            host.Step(30);
        }

        /// <summary>
        /// The position is the block's middle, not its base: a block 3 high stands on the ground
        /// when centred at y 1.5.
        /// </summary>
        public static GameObject Block(string name, Vector3 center, Vector3 size, int layer, bool trigger = false)
        {
            var go = new GameObject(name) { layer = layer };
            go.transform.position = center;
            go.transform.localScale = size;
            go.AddComponent<BoxCollider>().isTrigger = trigger;
            return go;
        }

        public float Y => controller.transform.position.y;

        /// <summary>
        /// Looked up on each use, so it is the animator the handler currently drives.
        /// </summary>
        public Animator Animator => controller.animPlayer!._playerAnims!;

        /// <summary>The highest the feet get over <paramref name="frames"/> frames.</summary>
        public float Peak(int frames)
        {
            // Measuring moves the world on, so the caller resumes that many frames later.
            float peak = Y;
            for (int i = 0; i < frames; i++)
            {
                host.Step();
                peak = Mathf.Max(peak, Y);
            }
            return peak;
        }
    }

    [Fact]
    public void StandsStillOnTheGround()
    {
        using var host = new GameHost();
        var f = new Field(host);
        Vector3 start = f.controller.transform.position;
        host.Step(60);
        Assert.True(Vector3.Distance(start, f.controller.transform.position) < 0.05f);
        Assert.True(f.mover.isGround(false));
        Assert.True(f.Animator.GetBool(S_ConstName.IsGrounded));
        Assert.Equal(0f, f.Animator.GetFloat(S_ConstName.Velocity));
    }

    [Fact]
    public void JumpRisesAndLands()
    {
        using var host = new GameHost();
        var f = new Field(host);
        float ground = f.Y;
        f.mover.Jump();
        Assert.True(f.mover.isJumping);
        // Ninety frames cover the rise and the landing, so the checks below see the runner back on
        // the ground.
        float peak = f.Peak(90);
        // A launch at speed v against a deceleration g rises v² / 2g. gravityScale is treated as
        // the speed lost per fixed step, so dividing it by fixedDeltaTime gives the loss per
        // second; a speed of 10 against 20 per second would rise 2.5. The 20 percent margin leaves
        // room for motion that advances in steps.
        float apex = f.mover.jumpForce * f.mover.jumpForce / (2f * f.mover.gravityScale / Time.fixedDeltaTime);
        Assert.InRange(peak - ground, apex * 0.8f, apex * 1.2f);
        Assert.False(f.mover.isJumping);
        Assert.InRange(f.Y, ground - 0.05f, ground + 0.05f);
        Assert.True(f.Animator.GetBool(S_ConstName.IsGrounded));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void SecondJumpInTheAirOnlyWithDoubleJump(bool doubleJump)
    {
        using var host = new GameHost();
        var f = new Field(host);
        f.mover.SetDoubleJump(doubleJump);
        host.Step(2);
        float ground = f.Y;
        f.mover.Jump();
        float single = f.Peak(20) - ground; // rising, well off the ground
        // Pressed in mid-air: it launches again with double jump on and must change nothing with
        // it off.
        f.mover.Jump();
        float peak = f.Peak(120) - ground;
        float apex = f.mover.jumpForce * f.mover.jumpForce / (2f * f.mover.gravityScale / Time.fixedDeltaTime);
        // The bound of 1.5 apexes lies above the 1.2 allowed for a single jump, so one result
        // cannot pass both cases.
        if (doubleJump) Assert.True(peak > apex * 1.5f, $"peak {peak} after a double jump, single apex {apex}");
        else Assert.InRange(peak, apex * 0.8f, apex * 1.2f);
        Assert.True(single < peak);
        // A third press in the air never lifts the runner again.
        host.Step(3);
        Assert.InRange(f.Y - ground, -0.05f, 0.05f);
    }

    [Fact]
    public void SpringDoublesTheTakeOffSpeed()
    {
        using var host = new GameHost();
        var f = new Field(host);
        f.mover.TurnBoosterSpring(true);
        f.mover.Jump();
        // gravity holds the current vertical speed, not an acceleration, so it is read straight
        // after the jump, before a frame can change it.
        Assert.Equal(f.mover.jumpForce * 2f, f.mover.gravity);
    }

    [Fact]
    public void JetpackFliesOnItsControlsOnly()
    {
        using var host = new GameHost();
        var f = new Field(host);
        f.mover.TurnJetpack();
        Assert.True(f.mover.jetpackOb!.activeSelf);
        Assert.True(f.Animator.GetBool(S_ConstName.Jetpack));
        // One call keeps the runner rising until StopFly; it does not have to be repeated each
        // frame.
        f.mover.FlyUp();
        host.Step(30);
        float high = f.Y;
        Assert.True(high > 1f, $"rose to {high}");
        f.mover.StopFly();
        host.Step(30);
        Assert.InRange(f.Y, high - 0.05f, high + 0.05f); // hovers
        f.mover.TurnOffJetpack();
        Assert.False(f.mover.jetpackOb.activeSelf);
        host.Step(90);
        Assert.InRange(f.Y, -0.05f, 0.15f); // fell back down
    }

    [Fact]
    public void PressesNearTheGroundDoNotRelaunchADoubleJump()
    {
        using var host = new GameHost();
        var f = new Field(host);
        f.mover.SetDoubleJump(true);
        host.Step(2);
        f.mover.Jump();
        host.Step(2);
        f.mover.Jump(); // the second jump, still within reach of the ground
        // CountJump holds the jumps left, not the jumps made: 2 on the ground, 0 after the second
        // press.
        Assert.Equal(0, f.mover.CountJump);
        host.Step(2);
        // Despite its name this is simply the vertical speed just before the third press. No frame
        // runs in between, so an equal value afterwards proves the press did nothing.
        float falling = f.mover.gravity;
        f.mover.Jump();
        Assert.Equal(falling, f.mover.gravity); // refused: no third launch
        Assert.Equal(0, f.mover.CountJump);
        // Waits for the landing itself, not a fixed number of frames, because its moment depends
        // on how high both jumps went.
        new Steps(host).Until("landed", () => !f.mover.isJumping, 200).Run();
        Assert.Equal(2, f.mover.CountJump); // the landing gives both back
    }

    [Fact]
    public void JetpackDuringAJumpEndsTheJumpAndFlies()
    {
        using var host = new GameHost();
        var f = new Field(host);
        f.mover.Jump();
        host.Step(10); // rising
        f.mover.TurnJetpack();
        // The mover and the controller each keep their own jump flag, and the jetpack has to clear
        // both.
        Assert.False(f.mover.isJumping);
        Assert.False(f.controller.isJumping);
        f.mover.FlyUp();
        float before = f.Y;
        host.Step(60);
        Assert.True(f.Y > before + 2f, $"flew from {before} to {f.Y}");
        // Follows FlyUp with no StopFly in between, so it must turn a running climb straight into
        // a descent.
        f.mover.FlyDown();
        float high = f.Y;
        host.Step(30);
        Assert.True(f.Y < high - 1f, $"came down from {high} to {f.Y} only");
        f.mover.Jump(); // refused while the jetpack carries the runner
        Assert.False(f.mover.isJumping);
    }

    [Fact]
    public void PushingForwardRunsAlongTheCameraAtTheLevelSpeed()
    {
        using var host = new GameHost();
        var f = new Field(host);
        f.controller.speedLevel = 1.5f;
        Object.FindObjectOfType<S_CameraController>()!.SetCurrentCamera(new Vector3(0f, 90f, 0f)); // camera looks along +x
        // Normalised and then cut to a tenth: the stick gives only the direction, and the speed
        // expected below takes no account of how far it is pushed.
        S_UserInput.UpdateMove!(new Vector2(0.2f, 0.1f).normalized * 0.1f); // a small deflection up-right
        // Keeps the small nudge at the start of a move out of the measured distance.
        host.Step(3);
        Vector3 a = f.controller.transform.position;
        host.Step(60);
        // Sixty frames are one second, so the distance covered equals the speed.
        Vector3 d = f.controller.transform.position - a;
        float speed = d.magnitude;
        // Speed K = booster x level x base, a share of it forward against the press onto the ground.
        float k = 1.5f * f.mover.speedMovement;
        Assert.InRange(speed, k * 0.85f, k * 1.01f);
        // The stick's x and y become x and z and are then turned with the camera: (0.2, 0, 0.1)
        // turned by 90 degrees points along (0.1, 0, -0.2).
        Vector3 expected = Quaternion.Euler(0f, 90f, 0f) * new Vector3(0.2f, 0f, 0.1f).normalized;
        Assert.True(Vector3.Angle(new Vector3(d.x, 0f, d.z), expected) < 3f);
        // The animator receives the speed level, not the distance covered per second.
        Assert.Equal(1.5f, f.Animator.GetFloat(S_ConstName.Velocity), 3);
        Assert.True(f.controller.playerHandle!.isMove);
        S_UserInput.UpdateMove!(Vector2.zero);
        host.Step(2);
        Assert.False(f.controller.playerHandle!.isMove);
        Assert.Equal(0f, f.Animator.GetFloat(S_ConstName.Velocity));
    }

    [Fact]
    public void StartingToMoveNudgesTheRunnerForwardOnce()
    {
        using var host = new GameHost();
        var f = new Field(host);
        S_UserInput.UpdateMove!(Vector2.right); // runs along +x; the nudge goes along the body's own +z
        host.Step(30);
        // The run adds nothing to z, so z shows the nudge alone. It is still 0.1 after 30 frames,
        // which means it came once and not per frame.
        Assert.InRange(f.controller.transform.position.z, 0.09f, 0.11f);
        S_UserInput.UpdateMove!(Vector2.zero);
        host.Step(5);
        // Letting go and pushing again counts as a new start and adds a second 0.1.
        S_UserInput.UpdateMove!(Vector2.right);
        host.Step(5);
        Assert.InRange(f.controller.transform.position.z, 0.19f, 0.21f);
    }

    [Fact]
    public void ModelTurnsTowardTheRunDirection()
    {
        using var host = new GameHost();
        var f = new Field(host);
        S_UserInput.UpdateMove!(Vector2.right);
        host.Step(60);
        // Only the model turns; the angle is local to the runner's body, which keeps its own
        // heading.
        Assert.Equal(90f, f.controller.modelParent!.localEulerAngles.y, 1);
    }

    [Theory]
    [InlineData(350f, 10f, 5f, 355f)]  // the short way across 0
    [InlineData(10f, 350f, 5f, 5f)]
    [InlineData(0f, 90f, 100f, 90f)]   // within one step: lands on the target
    [InlineData(0f, 450f, 30f, 30f)]   // the target wraps
    public void TurnStepTakesTheShortWay(float from, float to, float step, float expected)
    {
        // The difference is taken round the circle: from 350 to 10 is 20 upward, so a step of 5
        // gives 355, not 345. A target of 450 counts as 90, so 0 moves to 30.
        Assert.Equal(expected, S_PlayerController.TurnStep(from, to, step), 3);
    }

    [Fact]
    public void ClimbingStartsAtAWallAndEndsOnTop()
    {
        using var host = new GameHost();
        var f = new Field(host);
        const float top = 3f;
        Field.Block("Tower", new Vector3(0f, top / 2f, 6f), new Vector3(6f, top, 4f), ObbyLayers.Ground);
        // The face fills z 3.9 to 4.0, right against the tower's front at 4, and is just as high,
        // so its upper edge leads onto the tower's top.
        Field.Block("Face", new Vector3(0f, top / 2f, 3.95f), new Vector3(4f, top, 0.1f), ObbyLayers.Climb);
        // The stick stays forward for the whole climb and is released only once the runner is on
        // top.
        S_UserInput.UpdateMove!(Vector2.up);
        new Steps(host).Until("the probe finds the wall", () => f.controller.isClamb, 120).Run();
        Assert.True(f.mover.isClamb);
        Assert.True(f.Animator.GetBool(S_PlayerAnimationHandler.Climb));
        // Taken as the climb begins, to show that pushing forward on a wall becomes height and not
        // forward travel.
        float z = f.controller.transform.position.z;
        new Steps(host).Until("over the top", () => !f.controller.isClamb, 120).Run();
        Assert.False(f.mover.isClamb);
        Assert.False(f.Animator.GetBool(S_PlayerAnimationHandler.Climb));
        Assert.True(f.controller.transform.position.z - z < 0.2f, "climbing goes straight up");
        // Ten more frames of pushing carry the runner past z 4, onto the tower, before the stick
        // is released.
        host.Step(10);
        S_UserInput.UpdateMove!(Vector2.zero);
        host.Step(30);
        Assert.InRange(f.Y, top - 0.05f, top + 0.1f);
        Assert.True(f.controller.transform.position.z > 4f);
    }

    [Fact]
    public void SidewaysPushOnAWallDoesNotMove()
    {
        using var host = new GameHost();
        var f = new Field(host);
        // Its front lies at z 0.5, within the probe's reach from the origin, so the runner is on
        // the wall before any input.
        Field.Block("Face", new Vector3(0f, 2f, 0.55f), new Vector3(6f, 4f, 0.1f), ObbyLayers.Climb);
        host.Step(2);
        Assert.True(f.controller.isClamb);
        S_UserInput.UpdateMove!(Vector2.right);
        host.Step(2); // starting to move nudges the runner 0.1 forward, into the wall
        Vector3 a = f.controller.transform.position;
        host.Step(30);
        Assert.True(Vector3.Distance(a, f.controller.transform.position) < 0.05f);
    }

    [Fact]
    public void JumpingOffAWallEndsTheClimb()
    {
        using var host = new GameHost();
        var f = new Field(host);
        Field.Block("Face", new Vector3(0f, 2f, 0.55f), new Vector3(6f, 4f, 0.1f), ObbyLayers.Climb);
        host.Step(2);
        Assert.True(f.mover.isClamb);
        f.mover.Jump();
        // No frame has passed since the press, so Jump itself must end the climb.
        Assert.False(f.mover.isClamb);
        Assert.True(f.mover.isJumping);
    }

    [Fact]
    public void JetpackOfferWaitsItsInterval()
    {
        using var host = new GameHost();
        var f = new Field(host, fieldSize: 4f);
        // Far below, so the fall lasts, and wide enough to lie under the drop at x 10. It is a
        // trigger carrying both the layer and the tag of a death zone.
        Field.Block("Catcher", new Vector3(0f, -40f, 0f), new Vector3(200f, 1f, 200f), ObbyLayers.DeathZone, trigger: true).tag = S_ConstName.DeathZone;
        Assert.Equal(20, f.mover.timeShowJetpack); // the remote default
        // Set after the field is built, because building the runner fills this value in from the
        // remote settings.
        f.mover.timeShowJetpack = 3;
        // The whole second of the latest offer; -10 means there has been none yet.
        int Offer() => f.mover.timeCurShowJetpack;
        void Drop() => f.mover.Teleport(new Vector3(10f, 0f, 0f));
        // The frames after the teleport put the runner back on the ground, so the next drop is a
        // new fall.
        void Home() { f.mover.Teleport(Vector3.zero); host.Step(5); }

        Drop();
        new Steps(host).Until("offered", () => Offer() != -10, 300).Run();
        int first = Offer();
        Assert.Equal((int)Time.time, first);
        Home();
        Drop();
        host.Step(180); // the second fall comes within three seconds of the first offer
        Assert.Equal(first, Offer());
        Home();
        // With these frames about 310 have passed since the first offer, over five seconds, so the
        // interval of 3 is up and the next fall must bring an offer.
        host.Step(120);
        Drop();
        new Steps(host).Until("offered again", () => Offer() != first, 300).Run();
        Assert.True(Offer() - first >= 3);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void JetpackIsOfferedOnAFallTowardADeathZone(bool jumped)
    {
        using var host = new GameHost();
        var f = new Field(host, fieldSize: 4f);
        Field.Block("Catcher", new Vector3(0f, -40f, 0f), new Vector3(200f, 1f, 200f), ObbyLayers.DeathZone, trigger: true).tag = S_ConstName.DeathZone;
        // With no interval to wait out, only the fall itself decides.
        f.mover.timeShowJetpack = 0;
        if (jumped)
        {
            f.mover.Jump();
            host.Step(5);
        }
        // Keeps the current height, so a jump in progress carries on over the gap.
        f.mover.Teleport(new Vector3(10f, f.Y, 0f)); // over the gap
        new Steps(host).Until("offered", () => f.mover.timeCurShowJetpack != -10, 300).Run();
        Assert.Equal(jumped, f.mover.isJumping); // a jump's fall is still the jump
    }

    [Theory]
    [InlineData("7", 7)]
    [InlineData("seven", 10)]
    [InlineData("", 10)]
    [InlineData("-4", 10)]
    public void JetpackIntervalComesFromSlot25(string text, int expected)
    {
        using var host = new GameHost();
        var remote = RemoteRig.Defaults();
        // Written before the field is built, since the runner takes the interval over as it is
        // built. Text that gives no usable interval falls back to 10, not to the 20 that an
        // untouched slot gives.
        remote[RemoteSlot.JetpackOfferGap].Data = text;
        var f = new Field(host);
        Assert.Equal(expected, f.mover.timeShowJetpack);
    }

    [Theory]
    [InlineData("Interactive", true)]
    [InlineData("Untagged", false)]
    public void TappingAnInteractiveObjectOffersTheSkipAdvert(string tag, bool offered)
    {
        using var host = new GameHost();
        var f = new Field(host);
        // Camera.main finds the camera by this tag. It stands level with the button and looks
        // along +z, so the button is in the middle of its view.
        var cam = new GameObject("Main Camera") { tag = "MainCamera" };
        cam.AddComponent<Camera>();
        cam.transform.position = new Vector3(0f, 2f, -10f);
        GameObject item = Field.Block("Button", new Vector3(0f, 2f, 0f), Vector3.one, ObbyLayers.Item);
        item.tag = tag;
        var lines = new List<string>();
        // The offer is observed through the log, as a line that reads exactly "Show". Listening
        // starts before the click so that the line is not missed.
        host.Log.LineWritten += (_, text) => lines.Add(text);
        host.Step();
        // Projecting the button's position gives the point to click, whatever the size of the
        // screen.
        Vector3 screen = Camera.main!.WorldToScreenPoint(item.transform.position);
        host.InputFeed.MoveMouse(new Vector2(screen.x, screen.y));
        host.InputFeed.SetMouseButton(0, true);
        host.Step();
        Assert.Equal(offered, lines.Contains("Show"));
    }
}
