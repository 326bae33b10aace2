/*
 * Runs three measurements one after another, each in a GameHost of its own that is disposed before
 * the next is made. The first steps a crowd of scripts, routines and tweens, then repeats with new
 * tweens started each frame on top. The second steps a mix of other systems, and the third times
 * forced saves of the preferences into a temporary directory. The measuring methods print their
 * own figures, and Run then judges them together against the targets.
 */
using System;
using System.Collections;
using Hubrush.Engine;

namespace Hubrush.Bench;

/// <summary>
/// The engine's own frame cost: 10,000 scripts with Update, 1,000 routines (half waiting a
/// frame, half a cached WaitForSeconds) and 1,000 endless tweens; then, in a second world, 200
/// repeating delayed calls, sounds and path followers, virtual cameras taking turns and a finger
/// tapping and dragging. Targets: under 2 ms a frame, no managed allocation per steady frame.
/// </summary>
public sealed class CoreBenchmark : IBenchmark
{
    /// <summary>
    /// Must stay larger than Tweens: the churn run walks the children from index Tweens up to
    /// Scripts and takes a remainder by the difference, so equal values would make the divisor
    /// zero.
    /// </summary>
    private const int Scripts = 10_000;
    private const int Routines = 1_000;
    private const int Tweens = 1_000;
    private const int Invokers = 200;

    public string Name => "core";

    private sealed class Ticker : MonoBehaviour
    {
        public float total;

        protected override void Update() => total += Time.deltaTime;
    }

    private sealed class Runner : MonoBehaviour
    {
        /// <summary>
        /// One shared instance, made once: the waiting routines all yield it, so a wait creates no
        /// new object that would show up in the bytes per frame.
        /// </summary>
        private static readonly WaitForSeconds Wait = new(0.05f);
        public int ticks;

        public IEnumerator EveryFrame()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }

        public IEnumerator EveryWait()
        {
            while (true)
            {
                ticks++;
                yield return Wait;
            }
        }
    }

    public void Run()
    {
        (FrameTimer.Figures f, FrameTimer.Figures churn) = MeasureScriptsAndTweens();
        FrameTimer.Figures rest = MeasureOtherSystems();
        FrameTimer.Figures saves = MeasureSaves();
        // Time is judged on the steady run's mean alone, while the byte target needs exactly zero
        // in three runs: steady, churn and other systems. The save target uses the slowest save,
        // so a single slow one misses it.
        Console.WriteLine($"core: targets {(f.MeanMs < 2.0 ? "met" : "MISSED")} (under 2 ms), " +
                          $"{(f.BytesPerFrame == 0 && churn.BytesPerFrame == 0 && rest.BytesPerFrame == 0 ? "met" : "MISSED")} (0 bytes/frame), " +
                          $"{(saves.MaxMs < 1.0 ? "met" : "MISSED")} (a save under 1 ms on the main thread)");
    }

    private static (FrameTimer.Figures steady, FrameTimer.Figures churn) MeasureScriptsAndTweens()
    {
        using var host = new GameHost();
        var root = new GameObject("bench");
        for (int i = 0; i < Scripts; i++)
        {
            var go = new GameObject("ticker");
            go.transform.SetParent(root.transform, false);
            go.AddComponent<Ticker>();
            if (i < Routines)
            {
                Runner r = go.AddComponent<Runner>();
                r.StartCoroutine(i % 2 == 0 ? r.EveryFrame() : r.EveryWait());
            }
            if (i < Tweens)
            {
                go.transform.DOLocalMove(new Vector3(i % 17, 1f, i % 5), 0.5f + i % 7 * 0.1f)
                    .SetEase((Ease)(i % 31)).SetLoops(-1, LoopType.Yoyo);
            }
        }
        FrameTimer.Figures f = FrameTimer.Measure(() => host.Frame(1f / 60f), warmupFrames: 300, frames: 2000);
        Console.WriteLine($"core: {host.Lifecycle.BehaviourCount} Update scripts, {host.Coroutines.Count} routines, " +
                          $"{host.Tweens.Count} tweens running: {f}");

        // Tweens that finish go back to the pool, so starting new ones allocates nothing either.
        int next = 0;
        FrameTimer.Figures churn = FrameTimer.Measure(() =>
        {
            for (int i = 0; i < 20; i++)
            {
                // Indexes 1000 to 9999 carry no endless tween. At 20 a frame the walk needs 450
                // frames to come back to a child, while a tween of two 0.25 s loops lasts about 30
                // frames, so no child gets a second scale tween while its first still runs;
                // roughly 600 run at a time.
                Transform t = root.transform.GetChild(Tweens + next++ % (Scripts - Tweens));
                t.DOScale(1.5f, 0.25f).SetLoops(2, LoopType.Yoyo);
            }
            host.Frame(1f / 60f);
        }, warmupFrames: 300, frames: 2000);
        Console.WriteLine($"core: plus 20 new transform tweens a frame ({host.Tweens.Count} running): {churn}");
        return (f, churn);
    }

    /// <summary>Delayed calls, virtual cameras, sounds, path followers and a dragging finger, each frame.</summary>
    private static FrameTimer.Figures MeasureOtherSystems()
    {
        using var host = new GameHost();
        AudioClip clip = AudioClip.Create("hum", 4410, 1, 44100, false);
        var pathRoot = new GameObject("path");
        for (int i = 0; i < 6; i++)
        {
            var p = new GameObject("point");
            p.transform.SetParent(pathRoot.transform, false);
            p.transform.localPosition = new Vector3(i * 3f, 0f, i % 2 * 4f);
        }
        WaypointPath path = pathRoot.AddComponent<WaypointPath>();
        path.closed = true;
        for (int i = 0; i < Invokers; i++)
        {
            var go = new GameObject("invoker");
            // First calls are spread over 0 to 1.99 s, so the 5 s of warm-up ends with all the
            // repeaters going. From then on 200 of them at 0.05 s make about 67 calls a frame.
            go.AddComponent<Repeater>().InvokeRepeating(nameof(Repeater.Tick), 0.01f * i, 0.05f);
            AudioSource s = go.AddComponent<AudioSource>();
            s.clip = clip;
            s.loop = i % 2 == 0;
            s.Play();
            PathFollower follower = go.AddComponent<PathFollower>();
            follower.loop = true;
            follower.SetPath(path);
            follower.StartMove();
        }
        var cameraGo = new GameObject("camera");
        cameraGo.AddComponent<Camera>();
        cameraGo.AddComponent<CameraBrain>();
        var cams = new VirtualCamera[4];
        for (int i = 0; i < cams.Length; i++)
        {
            var vc = new GameObject("vcam").AddComponent<VirtualCamera>();
            vc.Follow = pathRoot.transform.GetChild(i);
            vc.LookAt = pathRoot.transform.GetChild(i + 1);
            vc.damping = 0.3f;
            cams[i] = vc;
        }
        int frame = 0;
        FrameTimer.Figures figures = FrameTimer.Measure(() =>
        {
            int n = frame++;
            // Once every 60 frames the next camera gets a priority above all those given before:
            // 10 for camera 0 at frame 0, 70 for camera 1 at frame 60, 250 for camera 0 again at
            // frame 240. The value has to keep growing, or a returning camera would not outrank
            // the others.
            if (n % 60 == 0) cams[n / 60 % cams.Length].Priority = 10 + n;
            // One gesture takes 30 frames: down at x = 100, 28 moves from 105 to 240, then up. The
            // 300 warm-up frames are ten whole gestures, so measuring begins with a touch down.
            switch (n % 30)
            {
                case 0: host.InputFeed.TouchDown(1, new Vector2(100f, 100f)); break;
                case 29: host.InputFeed.TouchUp(1); break;
                default: host.InputFeed.TouchMove(1, new Vector2(100f + n % 30 * 5f, 100f)); break;
            }
            host.Frame(1f / 60f);
        }, warmupFrames: 300, frames: 2000);
        Console.WriteLine($"core: {Invokers} repeating delayed calls, sounds and path followers, 4 virtual cameras taking turns, a dragging finger: {figures}");
        return figures;
    }

    /// <summary>
    /// What a forced save (a purchase, a pause) costs the thread that runs the frames, with a
    /// prefs file of about 25 KB, as a long hub game makes. A short rest between saves lets the
    /// disk settle, as the seconds between a player's purchases do.
    /// </summary>
    private static FrameTimer.Figures MeasureSaves()
    {
        const int Warmup = 100, Saves = 300;
        // The process id keeps two runs at the same time out of each other's directory.
        string dir = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "hubrush-bench-saves-" + Environment.ProcessId);
        System.IO.Directory.CreateDirectory(dir);
        try
        {
            // Declared inside the try, so the host is disposed before the finally block deletes
            // the directory it uses.
            using var host = new GameHost(new HostOptions { DataDir = dir });
            for (int i = 0; i < 400; i++) PlayerPrefs.SetInt("Key_" + i, i * 7919);
            PlayerPrefs.SetString("Backpack", new string('b', 16_000));
            var ms = new double[Saves];
            long bytes = 0;
            for (int n = 0; n < Warmup + Saves; n++)
            {
                System.Threading.Thread.Sleep(2);
                PlayerPrefs.SetInt("Coins", n);
                long allocated = GC.GetAllocatedBytesForCurrentThread();
                long start = System.Diagnostics.Stopwatch.GetTimestamp();
                PlayerPrefs.Save();
                double took = System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                if (n < Warmup) continue;
                bytes += GC.GetAllocatedBytesForCurrentThread() - allocated;
                ms[n - Warmup] = took;
            }
            // Flushed before the size is read, since Length throws when the file does not exist.
            host.Prefs.Flush();
            long size = new System.IO.FileInfo(System.IO.Path.Combine(dir, PrefStore.FileName)).Length;
            double mean = 0;
            foreach (double t in ms) mean += t / Saves;
            Array.Sort(ms);
            // Reads the sorted times by index: of 300, index 150 is the median, 297 the 99th
            // percentile and the last one the maximum.
            var figures = new FrameTimer.Figures(mean, ms[Saves / 2], ms[Saves * 99 / 100], ms[^1], (double)bytes / Saves);
            Console.WriteLine($"core: a save on the main thread ({Saves} forced saves of a {size / 1024} KB file): {figures}");
            return figures;
        }
        finally
        {
            System.IO.Directory.Delete(dir, recursive: true);
        }
    }

    private sealed class Repeater : MonoBehaviour
    {
        public int ticks;

        public void Tick() => ticks++;
    }
}
