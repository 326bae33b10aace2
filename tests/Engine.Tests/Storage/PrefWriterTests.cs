/*
 * Runs the prefs writer through a real GameHost over a temporary directory, with the disk made
 * slow, stuck or failing. Each test puts its own action in FaultBeforeRename, which runs on the
 * writer's thread once the temporary file is written and before it takes the real name. Values go
 * in through the static PlayerPrefs, Flush waits for the writer, and a new PrefStore on the same
 * directory then reads what reached the file.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Threading;
using Hubrush.Engine;
using Xunit;

namespace Hubrush.Tests.Storage;

/// <summary>The prefs file written on its own thread: order, failures, and waiting for it at the end.</summary>
public class PrefWriterTests
{
    private static GameHost Host(TempDir dir) => new(new HostOptions { DataDir = dir.Path });

    /// <summary>The coins in the temporary file about to be renamed (read on the writer's thread).</summary>
    private static int CoinsAboutToLand(TempDir dir) => int.Parse(
        System.Text.Json.JsonDocument.Parse(File.ReadAllText(dir.File("prefs.json.tmp"))).RootElement.GetProperty("Coins").GetRawText(),
        System.Globalization.CultureInfo.InvariantCulture);

    [Fact]
    public void SavesMadeWhileOneIsBeingWrittenLandAfterItAndOnlyTheNewestOfThem()
    {
        using var dir = new TempDir();
        using var host = Host(dir);
        using var release = new ManualResetEventSlim();
        using var started = new ManualResetEventSlim();
        // Filled on the writer's thread with no lock, so it is read only after Flush has returned.
        var landed = new List<int>();
        host.Prefs.FaultBeforeRename = () =>
        {
            landed.Add(CoinsAboutToLand(dir));
            started.Set();
            release.Wait(TimeSpan.FromSeconds(10));
        };
        PlayerPrefs.SetInt("Coins", 1);
        PlayerPrefs.Save();
        Assert.True(started.Wait(TimeSpan.FromSeconds(10))); // the first write is on the disk's side now
        PlayerPrefs.SetInt("Coins", 2);
        PlayerPrefs.Save();
        PlayerPrefs.SetInt("Coins", 3);
        PlayerPrefs.Save(); // replaces the one still waiting
        // Writes counts finished writes, and the first is still held before its rename.
        Assert.Equal(0, host.Prefs.Writes);
        release.Set();
        Assert.True(host.Prefs.Flush());
        // 1 was already being written, 2 was waiting and gave way to 3, so two writes cover three
        // saves.
        Assert.Equal(new[] { 1, 3 }, landed);
        Assert.Equal(2, host.Prefs.Writes);
        Assert.Equal(3, new PrefStore(dir.Path).GetInt("Coins"));
        Assert.False(File.Exists(dir.File("prefs.json.tmp")));
    }

    [Fact]
    public void AFailedWriteIsSaidOnceOnTheGamesThreadAndTriedAgainUntilItLands()
    {
        using var dir = new TempDir();
        using var host = Host(dir);
        double now = 0;
        // Retries are timed by this clock, so the test moves them on by changing now instead of
        // sleeping.
        host.Prefs.Clock = () => now;
        int gameThread = Environment.CurrentManagedThreadId;
        var errorThreads = new List<int>();
        host.Log.LineWritten += (type, _) =>
        {
            if (type == LogType.Error) errorThreads.Add(Environment.CurrentManagedThreadId);
        };
        int attempts = 0;
        host.Prefs.FaultBeforeRename = () =>
        {
            attempts++;
            throw new IOException("no space left on device");
        };
        PlayerPrefs.SetInt("Coins", 5);
        PlayerPrefs.Save();
        for (int second = 0; second < 3; second++)
        {
            // True means the writer has nothing left in hand, not that the write worked; IsDirty
            // tells the two apart.
            Assert.True(host.Prefs.Flush());
            Assert.True(host.Prefs.IsDirty); // not on the file: the keys wait for the next try
            now += 1.0;
            host.Step();
        }
        Assert.True(host.Prefs.Flush());
        // One try came from Save and one from each of the three steps; the Flush above waits for
        // the fourth.
        Assert.Equal(4, attempts); // once a second while it fails
        // Four failures give one error line, logged on the thread that steps the host and not on
        // the writer's.
        Assert.Equal(new[] { gameThread }, errorThreads);
        Assert.Contains(host.Log.Tail, l => l.text.Contains("PROGRESS IS NOT BEING SAVED") && l.text.Contains("no space left"));

        host.Prefs.FaultBeforeRename = null;
        now += 1.0;
        host.Step();
        Assert.True(host.Prefs.Flush());
        Assert.False(host.Prefs.IsDirty);
        Assert.Equal(5, new PrefStore(dir.Path).GetInt("Coins"));
        Assert.Equal(1, host.Log.Errors);
        Assert.Equal(1, host.Prefs.SyncedWrites); // the try after a failure goes to the disk
    }

    [Fact]
    public void QuittingWaitsForTheLastWrite()
    {
        using var dir = new TempDir();
        // Disposed by hand further down, because the wait inside Dispose is what is being tested.
        var host = Host(dir);
        host.Prefs.FaultBeforeRename = () => Thread.Sleep(300); // a slow disk
        PlayerPrefs.SetInt("Coins", 7);
        host.Step();
        PlayerPrefs.SetInt("Coins", 8);
        // Nothing here calls Save, so Dispose itself has to get the 8 written and outlast the 300
        // ms sleep.
        host.Dispose();
        Assert.Equal(8, new PrefStore(dir.Path).GetInt("Coins"));
        Assert.False(File.Exists(dir.File("prefs.json.tmp")));
    }

    [Fact]
    public void AWriterThatDoesNotFinishInTimeIsSaidAndTheGameGoesOn()
    {
        using var dir = new TempDir();
        using var host = Host(dir);
        using var release = new ManualResetEventSlim();
        host.Prefs.FaultBeforeRename = () => release.Wait(TimeSpan.FromSeconds(10)); // a disk that hangs
        PlayerPrefs.SetInt("Coins", 9);
        PlayerPrefs.Save();
        Assert.False(host.Prefs.Flush(timeoutSeconds: 0.05));
        Assert.Equal(1, host.Log.Errors);
        Assert.Contains(host.Log.Tail, l => l.text.Contains("still being written after"));
        // The Flush that timed out did not cancel the write: once let go, it finishes and the 9
        // lands.
        release.Set();
        Assert.True(host.Prefs.Flush());
        Assert.Equal(9, new PrefStore(dir.Path).GetInt("Coins"));
    }
}
