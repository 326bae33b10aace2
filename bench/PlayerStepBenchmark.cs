using System;
using System.Diagnostics;
using Hubrush.Engine;

namespace Hubrush.Bench;

/// <summary>
/// The obby runner's fixed step on the Keyboard map's start island: the pad's report reaching the
/// controller, the controller's move and wall probe, and the mover's move, ground test, jetpack
/// offer check and jump step, with the runner shuttling across the start field. Also the whole
/// frame of the course scene while it runs. Targets: 1.5 us or less a step, no managed allocation
/// (the crowd of movers is measured by the physscale benchmark), and none when the runner's
/// mover is switched off and on again, as a computer player's is when it comes back.
/// </summary>
public sealed class PlayerStepBenchmark : IBenchmark
{
    public string Name => "player-step";

    public void Run()
    {
        using var host = new GameHost();
        GameScenes.Register(host);
        host.LoadScene(GameScenes.Keyboard);
        host.Step(30);
        S_PlayerController player = S_PlayerController.Ins!;
        var mover = (S_PlayerMoveController)player.moveController!;

        // No experience gains: their new label texts are measured by the progression benchmark.
        player.playerHandle!.timeSpawn = 1e9f;
        int frame = 0;
        FrameTimer.Figures frames = FrameTimer.Measure(() =>
        {
            // W and S in turn, so the runner stays on the start field.
            bool forward = frame++ / 60 % 2 == 0;
            host.InputFeed.SetKey(KeyCode.W, forward);
            host.InputFeed.SetKey(KeyCode.S, !forward);
            host.Frame(1f / 60f);
        }, warmupFrames: 300, frames: 3000);
        Console.WriteLine($"player-step: the course scene with the runner shuttling: {frames}");
        host.InputFeed.SetKey(KeyCode.W, false);
        host.InputFeed.SetKey(KeyCode.S, false);

        const int steps = 100_000;
        int n = 0;
        void Step()
        {
            S_UserInput.UpdateMove!(n++ / 50 % 2 == 0 ? Vector2.up : Vector2.down);
            player.CallFixedUpdate();
            mover.CallFixedUpdate();
        }
        for (int i = 0; i < 2000; i++) Step();
        long before = GC.GetAllocatedBytesForCurrentThread();
        long start = Stopwatch.GetTimestamp();
        for (int i = 0; i < steps; i++) Step();
        double us = (Stopwatch.GetTimestamp() - start) * 1e6 / Stopwatch.Frequency / steps;
        double bytes = (double)(GC.GetAllocatedBytesForCurrentThread() - before) / steps;
        Console.WriteLine($"player-step: one fixed step of the runner: {us:F3} us, {bytes:F2} bytes (at z {player.transform.position.z:F1})");

        CharacterController capsule = player.GetComponent<CharacterController>()!;
        void Respawn()
        {
            capsule.enabled = false;
            capsule.enabled = true;
        }
        for (int i = 0; i < 10; i++) Respawn();
        const int respawns = 1000;
        before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < respawns; i++) Respawn();
        double respawnBytes = (double)(GC.GetAllocatedBytesForCurrentThread() - before) / respawns;
        Console.WriteLine($"player-step: the runner's mover switched off and on: {respawnBytes:F1} bytes");
        Console.WriteLine($"player-step: targets {(us <= 1.5 ? "met" : "MISSED")} (1.5 us or less a step), " +
                          $"{(bytes == 0 ? "met" : "MISSED")} (0 bytes a step), {(respawnBytes == 0 ? "met" : "MISSED")} (0 bytes a mover switched on again)");
    }
}
