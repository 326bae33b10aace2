/*
 * Builds one world and takes its figures from it in turn: whole frames first, then path searches
 * and ray casts against the scene as the frames left it. The boxes go in before the navigation
 * bake and the agents after it, so the bake finds the crates in place and is done when an agent is
 * added. Walker drives the character controllers, Patrol the agents, and Counter receives the
 * contacts. One seeded random source feeds both crates and ray origins, so an extra draw while
 * building moves the rays.
 */
using System;
using System.Diagnostics;
using Hubrush.Engine;

namespace Hubrush.Bench;

/// <summary>
/// Physics and navigation cost: one fixed step of a scene with 300 static boxes, 40 rigid
/// bodies, 20 capsule movers walking through 20 trigger zones and 20 navigation agents (each a
/// humanoid with an animator), with scripts taking the contact messages; then 1,000 ray casts. Targets:
/// the step under 1.5 ms, a ray cast under 5 µs, no managed allocation per steady step.
/// </summary>
public sealed class PhysicsBenchmark : IBenchmark
{
    public string Name => "physics";

    /// <summary>Walks in a circle with gravity, as the game's movers do.</summary>
    private sealed class Walker : MonoBehaviour
    {
        public CharacterController? controller;
        public float angle;
        private float _vy;

        /// <summary>
        /// The velocity turns by 0.6 rad a second at 4 m a second, so an unhindered circle has a
        /// radius of about 6.7 m (4 / 0.6) and takes about 10.5 s. On the ground the fall speed is
        /// held at -2 rather than 0, which presses the capsule down so that the next move still
        /// finds the ground.
        /// </summary>
        protected override void FixedUpdate()
        {
            angle += 0.6f * Time.deltaTime;
            _vy = controller!.isGrounded ? -2f : _vy - 9.81f * Time.deltaTime;
            var move = new Vector3(MathF.Cos(angle) * 4f, _vy, MathF.Sin(angle) * 4f);
            controller.Move(move * Time.deltaTime);
        }
    }

    /// <summary>Sends its agent between two points and shows its speed on the humanoid's animator.</summary>
    private sealed class Patrol : MonoBehaviour
    {
        public NavMeshAgent? agent;
        public Animator? animator;
        public Vector3 a, b;
        private bool _toB;

        /// <summary>
        /// Turns round when within 0.5 m of the target, or when the agent has no path. As _toB
        /// starts false, the first turn heads for b.
        /// </summary>
        protected override void Update()
        {
            animator!.SetFloat("Speed", agent!.velocity.magnitude);
            if (agent.hasPath && agent.remainingDistance > 0.5f) return;
            _toB = !_toB;
            agent.SetDestination(_toB ? b : a);
        }
    }

    /// <summary>Counts contact messages, so the benchmark pays for delivering them.</summary>
    private sealed class Counter : MonoBehaviour
    {
        public int count;

        protected override void OnTriggerStay(Collider other) => count++;
        protected override void OnCollisionStay(Collision collision) => count += collision.contactCount;
    }

    public void Run()
    {
        using var host = new GameHost();
        var rng = new System.Random(7);
        Box("ground", new Vector3(0f, -0.5f, 0f), new Vector3(120f, 1f, 120f));
        // Starts at 1 because the ground is the first of the 300 boxes.
        for (int i = 1; i < 300; i++)
        {
            float x = (i % 20 - 10) * 5.5f + 2f, z = (i / 20 - 7) * 7f + 2f;
            Box("crate", new Vector3(x, 0.5f + (float)rng.NextDouble() * 0.4f, z), new Vector3(1f + (float)rng.NextDouble(), 1f, 1f + (float)rng.NextDouble()));
        }
        for (int i = 0; i < 40; i++)
        {
            var go = new GameObject("body");
            go.transform.position = new Vector3((i % 8 - 4) * 6f + 1f, 3f + i % 5, (i / 8 - 2) * 9f + 3.5f);
            if (i % 2 == 0) go.AddComponent<SphereCollider>().radius = 0.4f;
            else go.AddComponent<BoxCollider>().size = new Vector3(0.8f, 0.8f, 0.8f);
            go.AddComponent<Rigidbody>();
            go.AddComponent<Counter>();
        }
        for (int i = 0; i < 20; i++)
        {
            var zone = new GameObject("zone");
            // The walkers below use the same grid of places, so each starts inside a zone; its
            // circle is wider than the 6 m zone, which makes it leave and come back.
            zone.transform.position = new Vector3((i % 5 - 2) * 11f + 3.7f, 1f, (i / 5 - 2) * 13f + 4.5f);
            BoxCollider box = zone.AddComponent<BoxCollider>();
            box.size = new Vector3(6f, 2f, 6f);
            box.isTrigger = true;
            zone.AddComponent<Counter>();
        }
        for (int i = 0; i < 20; i++)
        {
            var go = new GameObject("walker");
            go.transform.position = new Vector3((i % 5 - 2) * 11f + 3.7f, 0.1f, (i / 5 - 2) * 13f + 4.5f);
            CharacterController cc = go.AddComponent<CharacterController>();
            cc.center = new Vector3(0f, 1f, 0f);
            cc.radius = 0.4f;
            go.AddComponent<Walker>().controller = cc;
            go.GetComponent<Walker>()!.angle = i;
        }
        Stopwatch bake = Stopwatch.StartNew();
        NavMesh.Bake(new NavMeshBuildSettings { cellSize = 0.5f, agentRadius = 0.4f });
        bake.Stop();
        for (int i = 0; i < 20; i++)
        {
            var go = new GameObject("agent");
            go.transform.position = new Vector3(-50f + i * 5f, 0f, -52f);
            NavMeshAgent agent = go.AddComponent<NavMeshAgent>();
            HumanoidSample.BuildRig(go.transform);
            Animator animator = go.AddComponent<Animator>();
            animator.runtimeAnimatorController = HumanoidSample.CreateController();
            Patrol p = go.AddComponent<Patrol>();
            p.agent = agent;
            p.animator = animator;
            p.a = go.transform.position;
            // The start mirrored through the origin: agent 0 goes from (-50, -52) to (50, 52) and
            // agent 19 from (45, -52) to (-45, 52), so their straight lines all cross in the
            // middle.
            p.b = new Vector3(50f - i * 5f, 0f, 52f);
        }

        FrameTimer.Figures step = FrameTimer.Measure(() => host.Frame(0.02f), warmupFrames: 300, frames: 2000);
        Console.WriteLine($"physics: nav bake of 120 x 120 m at 0.5 m cells: {bake.Elapsed.TotalMilliseconds:F0} ms");
        Console.WriteLine($"physics: fixed step with 300 static boxes, 40 bodies, 20 movers, 20 triggers, 20 animated agents: {step}");

        var path = new NavMeshPath();
        FrameTimer.Figures plan = FrameTimer.Measure(() => NavMesh.CalculatePath(new Vector3(-50f, 0f, -52f), new Vector3(50f, 0f, 52f), NavMesh.AllAreas, path),
            warmupFrames: 5, frames: 50);
        Console.WriteLine($"physics: a path across the whole map ({path.cornerCount} corners): {plan.MeanMs:F2} ms, {plan.BytesPerFrame:F1} bytes");

        var origins = new Vector3[1000];
        for (int i = 0; i < origins.Length; i++) origins[i] = new Vector3((float)rng.NextDouble() * 110f - 55f, 10f, (float)rng.NextDouble() * 110f - 55f);
        int hits = 0;
        // A ray drops about 0.94 m per metre, so from height 10 it reaches ground level within
        // 10.7 m, having drifted 3 m in x and 2 m in z. Origins within 55 m of the centre
        // therefore keep it over the 120 m ground, well inside the 50 m limit.
        Vector3 slant = new Vector3(0.3f, -1f, 0.2f).normalized;
        FrameTimer.Figures rays = FrameTimer.Measure(() =>
        {
            for (int i = 0; i < origins.Length; i++)
                if (Engine.Physics.Raycast(origins[i], slant, out RaycastHit _, 50f)) hits++;
        }, warmupFrames: 20, frames: 200);
        // The mean is for a batch of 1,000 rays, so its milliseconds read as microseconds per ray,
        // and the 5.0 in the target below means 5 µs. Hits add up over 20 warm-up and 200 measured
        // batches, hence the 220.
        Console.WriteLine($"physics: 1,000 ray casts: {rays.MeanMs * 1000.0 / origins.Length:F2} µs each, {rays.BytesPerFrame:F1} bytes per 1,000 ({hits / 220} hits per batch)");
        Console.WriteLine($"physics: targets {(step.MeanMs < 1.5 ? "met" : "MISSED")} (step under 1.5 ms), " +
                          $"{(rays.MeanMs < 5.0 ? "met" : "MISSED")} (ray under 5 µs), " +
                          $"{(step.BytesPerFrame == 0 && rays.BytesPerFrame == 0 ? "met" : "MISSED")} (0 bytes per step)");
    }

    private static void Box(string name, Vector3 position, Vector3 size)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        go.AddComponent<BoxCollider>().size = size;
    }
}
