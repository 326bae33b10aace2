using System;
using System.Collections;
using Hubrush.Engine;

namespace Hubrush.Bench;

/// <summary>
/// The engine's own frame cost: 10,000 scripts with Update, 1,000 routines (half waiting a
/// frame, half a cached WaitForSeconds) and 1,000 endless tweens. Targets: under 2 ms a frame,
/// no managed allocation per steady frame.
/// </summary>
public sealed class CoreBenchmark : IBenchmark
{
    private const int Scripts = 10_000;
    private const int Routines = 1_000;
    private const int Tweens = 1_000;

    public string Name => "core";

    private sealed class Ticker : MonoBehaviour
    {
        public float total;

        protected override void Update() => total += Time.deltaTime;
    }

    private sealed class Runner : MonoBehaviour
    {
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
                Transform t = root.transform.GetChild(Tweens + next++ % (Scripts - Tweens));
                t.DOScale(1.5f, 0.25f).SetLoops(2, LoopType.Yoyo);
            }
            host.Frame(1f / 60f);
        }, warmupFrames: 300, frames: 2000);
        Console.WriteLine($"core: plus 20 new transform tweens a frame ({host.Tweens.Count} running): {churn}");
        Console.WriteLine($"core: targets {(f.MeanMs < 2.0 ? "met" : "MISSED")} (under 2 ms), " +
                          $"{(f.BytesPerFrame == 0 && churn.BytesPerFrame == 0 ? "met" : "MISSED")} (0 bytes/frame)");
    }
}
