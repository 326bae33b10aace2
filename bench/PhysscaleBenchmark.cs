/*
 * Times whole physics frames for a table of worlds, then for one mixed world whose figures decide
 * most of the printed targets. Run hands each Setup to Measure, which builds the world from code
 * under a new GameHost, steps it through FrameTimer and returns a Result for Run to print. The
 * small behaviours at the top supply the load during the fixed steps: walking, kicking, pedalling
 * and counting trigger messages. Walkers also add the time of their own moves to two static
 * totals, which Measure clears before timing, so worlds must be measured one after another.
 */
using System;
using System.Diagnostics;
using Hubrush.Engine;

namespace Hubrush.Bench;

/// <summary>
/// How the physics frame grows: a flat world with one thing added at a time (static colliders,
/// trigger zones, walking characters, bodies kept awake), then the hub-like world of 1,000 static
/// colliders, 140 trigger zones, 11 characters and a bicycle-like body rolling on two hinged wheels.
/// Each line gives the frame (1/60 s of game) and the characters' moves apart. Targets: the hub-like
/// world at 400x real time or faster; a character's move at 1.5 us or less; 40 characters in one
/// area under 100 us a fixed step; no managed allocation a frame.
/// </summary>
public sealed class PhysscaleBenchmark : IBenchmark
{
    private const float FrameSeconds = 1f / 60f;

    public string Name => "physscale";

    /// <summary>What one measured world holds.</summary>
    private readonly record struct Setup(string Label, int Statics, int Triggers, int Characters, int Awake, bool Bike, float CrowdRadius = 0f);

    /// <summary>
    /// MoveUs is the mean time of one character move, and MovesPerStepUs is that mean times the
    /// number of characters; both are 0 in a world without walkers.
    /// </summary>
    private readonly record struct Result(FrameTimer.Figures Frame, double MoveUs, double MovesPerStepUs);

    /// <summary>Walks in a circle with gravity, timing its own moves.</summary>
    private sealed class Walker : MonoBehaviour
    {
        /// <summary>
        /// Static, so all walkers of a world add to one total; in Stopwatch ticks, turned into
        /// microseconds by Measure.
        /// </summary>
        public static long moveTicks;
        public static long moves;
        public CharacterController? controller;
        public float angle;
        /// <summary>
        /// Radians a second. At the fixed horizontal speed of 4, a turn of 0.6 walks a circle of
        /// radius 4 / 0.6, about 6.7, and the crowd's 1.5 one of about 2.7, which keeps the crowd
        /// together.
        /// </summary>
        public float turn = 0.6f;
        private float _vy;

        protected override void FixedUpdate()
        {
            angle += turn * Time.deltaTime;
            // On the ground the fall speed restarts at a small downward push, so the capsule stays
            // pressed to the floor instead of building up speed; in the air gravity adds up step
            // by step.
            _vy = controller!.isGrounded ? -2f : _vy - 9.81f * Time.deltaTime;
            var move = new Vector3(MathF.Cos(angle) * 4f, _vy, MathF.Sin(angle) * 4f);
            // Only the Move call lies between the two timestamps; the steering above is paid for
            // by the frame's figure alone.
            long start = Stopwatch.GetTimestamp();
            controller.Move(move * Time.deltaTime);
            moveTicks += Stopwatch.GetTimestamp() - start;
            moves++;
        }
    }

    /// <summary>Kicks its body now and then, so it never falls asleep.</summary>
    private sealed class Kicker : MonoBehaviour
    {
        public Rigidbody? body;
        /// <summary>
        /// Seconds left until the next kick. Measure gives each ball a different start value, so
        /// the kicks are spread over many steps.
        /// </summary>
        public float wait;

        protected override void FixedUpdate()
        {
            wait -= Time.deltaTime;
            if (wait > 0f) return;
            wait = 1.5f;
            // VelocityChange ignores mass, so each kick adds 4 upward; the sine and cosine of the
            // position vary the sideways push from ball to ball.
            body!.AddForce(new Vector3(MathF.Sin(transform.position.x), 4f, MathF.Cos(transform.position.z)), ForceMode.VelocityChange);
        }
    }

    /// <summary>Drives the bicycle's back wheel.</summary>
    private sealed class Pedals : MonoBehaviour
    {
        public Rigidbody? wheel;

        protected override void FixedUpdate() => wheel!.AddTorque(new Vector3(4f, 0f, 0f));
    }

    /// <summary>Counts trigger messages, so the frame pays for delivering them.</summary>
    private sealed class Counter : MonoBehaviour
    {
        public int count;

        protected override void OnTriggerStay(Collider other) => count++;
    }

    public void Run()
    {
        Setup[] setups =
        {
            new("ground only", 0, 0, 0, 0, false),
            new("250 static colliders", 250, 0, 0, 0, false),
            new("1000 static colliders", 1000, 0, 0, 0, false),
            new("4000 static colliders", 4000, 0, 0, 0, false),
            new("1000 static, 35 triggers, 1 character", 1000, 35, 1, 0, false),
            new("1000 static, 140 triggers, 1 character", 1000, 140, 1, 0, false),
            new("1000 static, 560 triggers, 1 character", 1000, 560, 1, 0, false),
            new("1000 static, 11 characters", 1000, 0, 11, 0, false),
            new("1000 static, 40 characters", 1000, 0, 40, 0, false),
            new("1000 static, 40 characters in one area", 1000, 0, 40, 0, false, CrowdRadius: 6f),
            new("1000 static, 10 awake bodies", 1000, 0, 0, 10, false),
            new("1000 static, 40 awake bodies", 1000, 0, 0, 40, false),
            new("1000 static, the bicycle", 1000, 0, 0, 0, true),
        };
        foreach (Setup s in setups)
        {
            Result r = Measure(s);
            // Move figures are printed only for worlds with walkers, as MoveUs is 0 in the others.
            Console.WriteLine($"physscale: {s.Label}: {Speed(r.Frame):F0}x real time, {r.Frame}" +
                              (r.MoveUs > 0 ? $"; a move {r.MoveUs:F2} us, moves {r.MovesPerStepUs:F1} us a step" : ""));
            // Kept for the target line below; the other three targets are judged on the hub-like
            // world.
            if (s.CrowdRadius > 0f) crowd = r;
        }
        Result hub = Measure(new Setup("hub-like", 1000, 140, 11, 0, true));
        Console.WriteLine($"physscale: hub-like world (1000 static, 140 triggers, 11 characters, the bicycle): {Speed(hub.Frame):F0}x real time, {hub.Frame}; " +
                          $"a move {hub.MoveUs:F2} us, moves {hub.MovesPerStepUs:F1} us a step");
        Console.WriteLine($"physscale: targets {(Speed(hub.Frame) >= 400 ? "met" : "MISSED")} (hub-like world at 400x real time or faster), " +
                          $"{(hub.MoveUs <= 1.5 ? "met" : "MISSED")} (a move at 1.5 us or less), " +
                          $"{(crowd.MovesPerStepUs < 100 ? "met" : "MISSED")} (40 characters in one area under 100 us a step), " +
                          $"{(hub.Frame.BytesPerFrame == 0 ? "met" : "MISSED")} (0 bytes a frame)");
    }

    private Result crowd;

    /// <summary>
    /// Game time over real time, both in milliseconds: a mean frame of 0.04 ms gives 16.67 / 0.04,
    /// about 417x.
    /// </summary>
    private static double Speed(FrameTimer.Figures f) => FrameSeconds * 1000.0 / f.MeanMs;

    private static Result Measure(Setup s)
    {
        using var host = new GameHost();
        // A fixed seed gives the same crate sizes on every run, so results can be compared; the
        // smaller worlds hold the first crates of the larger ones.
        var rng = new System.Random(11);
        // One unit thick and centred at -0.5, so the ground's top is at height 0, which the other
        // heights here rely on.
        Box("ground", new Vector3(0f, -0.5f, 0f), new Vector3(600f, 1f, 600f), false);
        for (int i = 0; i < s.Statics; i++)
        {
            // A grid of crates and posts either side of the bicycle's lane.
            int side = i % 2 == 0 ? 1 : -1, k = i / 2;
            // Forty columns a side, 3.5 apart, in rows 4 apart from z -100. Crate 83 has k 41 and
            // side -1, so it stands at x -7.5, z -96. Crates are at most 2 wide and start 4 from
            // the middle, which leaves x -3 to 3 free for the bicycle.
            float x = side * (4f + k % 40 * 3.5f), z = (k / 40 - 25) * 4f;
            Box("crate", new Vector3(x, 0.5f, z), new Vector3(1f + (float)rng.NextDouble(), 1f + (float)rng.NextDouble() * 2f, 1f), false);
        }
        for (int i = 0; i < s.Triggers; i++)
        {
            float x = (i % 14 - 7) * 6f + 2.5f, z = (i / 14 - 5) * 6f + 1.5f;
            Box("zone", new Vector3(x, 1f, z), new Vector3(2f, 2f, 2f), true).AddComponent<Counter>();
        }
        for (int i = 0; i < s.Characters; i++)
        {
            var go = new GameObject("walker");
            // The crowd stands on three rings round x 2, at 0.3, 0.6 and 0.9 of the radius (1.8,
            // 3.6 and 5.4 for a radius of 6); other walkers stand 9 apart in rows of eight.
            go.transform.position = s.CrowdRadius > 0f
                ? new Vector3(MathF.Cos(i * 0.9f) * s.CrowdRadius * (0.3f + i % 3 * 0.3f) + 2f, 0.1f, MathF.Sin(i * 0.9f) * s.CrowdRadius * (0.3f + i % 3 * 0.3f))
                : new Vector3((i % 8 - 4) * 9f + 2.5f, 0.1f, (i / 8 - 3) * 9f + 1.5f);
            CharacterController cc = go.AddComponent<CharacterController>();
            cc.center = new Vector3(0f, 1f, 0f);
            cc.radius = 0.4f;
            Walker w = go.AddComponent<Walker>();
            w.controller = cc;
            w.angle = i;
            w.turn = s.CrowdRadius > 0f ? 1.5f : 0.6f;
        }
        for (int i = 0; i < s.Awake; i++)
        {
            var go = new GameObject("ball");
            go.transform.position = new Vector3((i % 8 - 4) * 7f + 3.5f, 1f + i % 3, (i / 8 - 3) * 7f + 3.5f);
            go.AddComponent<SphereCollider>().radius = 0.4f;
            Kicker k = go.AddComponent<Kicker>();
            k.body = go.AddComponent<Rigidbody>();
            // Forty balls start 0 to 1.95 s apart, so each has had its first kick within the 5 s
            // of warm-up.
            k.wait = i * 0.05f;
        }
        if (s.Bike) Bicycle(new Vector3(0f, 0f, -90f));

        // Cleared for each world, or the mean would mix in the walkers of the worlds before.
        Walker.moveTicks = 0;
        Walker.moves = 0;
        FrameTimer.Figures frame = FrameTimer.Measure(() => host.Frame(FrameSeconds), warmupFrames: 300, frames: 2000);
        double moveUs = Walker.moves == 0 ? 0 : Walker.moveTicks * 1e6 / Stopwatch.Frequency / Walker.moves;
        return new Result(frame, moveUs, moveUs * s.Characters);
    }

    /// <summary>A frame on two wheels, each a ball held by a hinge across the frame; the back one driven.</summary>
    private static void Bicycle(Vector3 at)
    {
        var frame = new GameObject("bike");
        frame.transform.position = at + new Vector3(0f, 0.75f, 0f);
        frame.AddComponent<BoxCollider>().size = new Vector3(0.3f, 0.3f, 1.4f);
        Rigidbody body = frame.AddComponent<Rigidbody>();
        body.mass = 12f;
        // The frame's centre is at 0.75 and the wheels hang 0.4 lower, at 0.35, which is their
        // radius, so they start just touching the ground. Change these numbers together.
        Rigidbody back = Wheel(frame.transform.position + new Vector3(0f, -0.4f, -0.6f), body);
        Wheel(frame.transform.position + new Vector3(0f, -0.4f, 0.6f), body);
        frame.AddComponent<Pedals>().wheel = back;
    }

    private static Rigidbody Wheel(Vector3 at, Rigidbody frame)
    {
        var go = new GameObject("wheel");
        go.transform.position = at;
        go.AddComponent<SphereCollider>().radius = 0.35f;
        Rigidbody rb = go.AddComponent<Rigidbody>();
        rb.mass = 2f;
        HingeJoint hinge = go.AddComponent<HingeJoint>();
        hinge.connectedBody = frame;
        // The axle runs across the frame, whose long side lies along z, so the pedals' torque
        // about x rolls the bicycle towards positive z, up the lane.
        hinge.axis = Vector3.right;
        return rb;
    }

    private static GameObject Box(string name, Vector3 position, Vector3 size, bool trigger)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        BoxCollider box = go.AddComponent<BoxCollider>();
        box.size = size;
        box.isTrigger = trigger;
        return go;
    }
}
