/*
 * Checks that values set through PlayerPrefs reach prefs.json and come back, also after damage,
 * failed writes and a simulated crash. The static calls work on the store of the running host.
 * Changes gather in memory and go, at the end of a frame or on a forced save, to a writer's thread
 * that writes prefs.json.tmp and then renames it. Tests therefore call Settle before they look at
 * the disk, and open a second PrefStore on the same folder to see what a restart would read. Clock
 * and FaultBeforeRename let a test control the time and the failures.
 */
using System;
using System.IO;
using System.Linq;
using Hubrush.Engine;
using Xunit;

namespace Hubrush.Tests.Storage;

public class PlayerPrefsTests
{
    /// <summary>
    /// Holds characters that JSON must escape, one that takes two bytes in UTF-8 and one that takes
    /// four, which is a surrogate pair in a C# string.
    /// </summary>
    private const string Fancy = "quote \" slash \\ line\n <color=#13FF00>é</color> 🐸";

    /// <summary>
    /// Hosts made on the same folder use the same prefs.json, so making a second one after the
    /// first is disposed acts as a restart.
    /// </summary>
    private static GameHost Host(TempDir dir) => new(new HostOptions { DataDir = dir.Path });

    /// <summary>Waits for the writer's thread to finish the saves handed to it.</summary>
    private static void Settle(GameHost host) => Assert.True(host.Prefs.Flush());

    [Fact]
    public void ValuesSurviveARestartWithTheirTypes()
    {
        using var dir = new TempDir();
        using (Host(dir))
        {
            // The block neither steps nor saves, so the values can reach the next host only if
            // disposing this one writes what is pending.
            PlayerPrefs.SetInt("Money", -2147483648);
            PlayerPrefs.SetFloat("Whole", 2f);
            PlayerPrefs.SetFloat("Tiny", 1e-7f);
            PlayerPrefs.SetFloat("Third", 1f / 3f);
            PlayerPrefs.SetString("Text", Fancy);
            PlayerPrefs.SetString("Empty", "");
            PlayerPrefs.SetInt("Gone", 1);
            PlayerPrefs.DeleteKey("Gone");
        }
        using (Host(dir))
        {
            Assert.Equal(int.MinValue, PlayerPrefs.GetInt("Money"));
            Assert.Equal(2f, PlayerPrefs.GetFloat("Whole"));
            Assert.Equal(2, PlayerPrefs.GetInt("Whole", -1)); // a whole real reads as its int
            Assert.Equal(1e-7f, PlayerPrefs.GetFloat("Tiny"));
            Assert.Equal(1f / 3f, PlayerPrefs.GetFloat("Third"));
            Assert.Equal(Fancy, PlayerPrefs.GetString("Text"));
            // An empty text is a stored value, not a missing key.
            Assert.True(PlayerPrefs.HasKey("Empty"));
            Assert.False(PlayerPrefs.HasKey("Gone"));
            // Deleting is a change like any other and must be written on dispose too, which the
            // third host checks.
            PlayerPrefs.DeleteAll();
        }
        using (var host = Host(dir)) Assert.Equal(0, host.Prefs.Count);
    }

    [Fact]
    public void ChangesAreOnDiskAtTheEndOfTheirFrameOnceForTheFrame()
    {
        using var dir = new TempDir();
        using var host = Host(dir);
        int writes = 0;
        // The hook runs once in each write, after the temporary file is made and before the
        // rename, so here it serves as a counter. It runs on the writer's thread, which is why
        // writes is read only after Settle.
        host.Prefs.FaultBeforeRename = () => writes++;
        PlayerPrefs.SetInt("A", 1);
        PlayerPrefs.SetInt("B", 2);
        PlayerPrefs.SetInt("A", 3);
        // Setting a value touches only the memory; the three calls are one write at the end of the
        // frame.
        Assert.False(File.Exists(dir.File("prefs.json")));
        host.Step();
        Settle(host);
        Assert.Equal(1, writes);
        // A store of its own reads the file afresh, so the value cannot come from the host's
        // memory.
        Assert.Equal(3, new PrefStore(dir.Path).GetInt("A"));
        host.Step(3);
        PlayerPrefs.SetInt("A", 3); // same value: nothing to write
        host.Step();
        Settle(host);
        Assert.Equal(1, writes);
        PlayerPrefs.SetInt("B", 4);
        // Save does not wait for the end of the frame. It also leaves nothing pending, so the step
        // that follows must not write again.
        PlayerPrefs.Save();
        Settle(host);
        Assert.Equal(2, writes);
        host.Step();
        Settle(host);
        Assert.Equal(2, writes);
    }

    /// <summary>A text that counts how often it is made.</summary>
    private sealed class CountingText : IPrefText
    {
        public string text = "";
        public int made;

        public void WriteUtf8(System.Buffers.IBufferWriter<byte> into)
        {
            made++;
            byte[] bytes = System.Text.Encoding.UTF8.GetBytes(text);
            // GetSpan may return more room than asked for; the copy fills only its start, and
            // Advance then commits exactly the bytes written.
            bytes.CopyTo(into.GetSpan(bytes.Length));
            into.Advance(bytes.Length);
        }
    }

    [Fact]
    public void AStoredTextIsMadeOnlyWhenTheFileIsWrittenOrTheKeyRead()
    {
        using var dir = new TempDir();
        var live = new CountingText { text = Fancy };
        using (var host = Host(dir))
        {
            int writes = 0;
            host.Prefs.FaultBeforeRename = () => writes++;
            PlayerPrefs.SetText("Live", live);
            PlayerPrefs.SetText("Live", live);
            // The store keeps the maker and not its text, so setting it twice has cost nothing
            // yet.
            Assert.Equal(0, live.made);
            Assert.Same(live, PlayerPrefs.GetText("Live"));
            host.Step();
            Settle(host);
            Assert.Equal(1, writes);
            Assert.Equal(1, live.made);
            // The same maker again still counts as a change: its text may have moved on.
            live.text = "second";
            PlayerPrefs.SetText("Live", live);
            PlayerPrefs.Save();
            Settle(host);
            Assert.Equal(2, writes);
            Assert.Equal("second", new PrefStore(dir.Path).GetString("Live"));
            // Read as a string, the text is made once and kept until the key changes.
            string read = PlayerPrefs.GetString("Live");
            Assert.Equal("second", read);
            Assert.Same(read, PlayerPrefs.GetString("Live"));
            // The string read above has taken the maker's place in the store, so there is no maker
            // left to return.
            Assert.Null(PlayerPrefs.GetText("Live"));
            // Made once for the frame's write, once for Save and once for the first GetString; the
            // second GetString returned the kept string.
            Assert.Equal(3, live.made);
            live.text = "68";
            PlayerPrefs.SetText("Live", live);
            // Reading as a number also goes through the text the maker produces, here 68.
            Assert.Equal(68, PlayerPrefs.GetInt("Live"));
        }
        using (Host(dir)) Assert.Equal("68", PlayerPrefs.GetString("Live"));
    }

    /// <summary>
    /// In the number columns -1 is the default the test passes in, so 2.5 has no int value but does
    /// have a float one. A text that holds a number reads as both, while a number does not read as
    /// a string and gives the default.
    /// </summary>
    public static TheoryData<string, string, int, float, string> Conversions => new()
    {
        // stored as JSON, read as int, as float, as string ("none": the default)
        { "5", "5", 5, 5f, "none" },
        { "float 5", "5.0", 5, 5f, "none" },
        { "real 1E+1", "1E+1", 10, 10f, "none" },
        { "text 68", "\"68\"", 68, 68f, "68" },
        { "text -3", "\"-3\"", -3, -3f, "-3" },
        { "text 2.5", "\"2.5\"", -1, 2.5f, "2.5" },
        { "real 2.5", "2.5", -1, 2.5f, "none" },
        { "text", "\"Kiko\"", -1, -1f, "Kiko" },
    };

    [Theory]
    [MemberData(nameof(Conversions))]
    public void ANumberKeptAsTextOrAsAWholeRealReadsAsItsValue(string name, string json, int asInt, float asFloat, string asString)
    {
        _ = name;
        using var dir = new TempDir();
        // Written before the host is made, because the store reads the file when it starts.
        File.WriteAllText(dir.File("prefs.json"), "{\"k\":" + json + "}");
        using var host = Host(dir);
        Assert.Equal(asInt, PlayerPrefs.GetInt("k", -1));
        Assert.Equal(asFloat, PlayerPrefs.GetFloat("k", -1f));
        Assert.Equal(asString, PlayerPrefs.GetString("k", "none"));
    }

    [Fact]
    public void AValueThatCannotBeReadAsItsTypeWarnsOnceAndKeepsTheFileAside()
    {
        using var dir = new TempDir();
        const string text = "{\"WinCup_Key3\":\"lots\"}";
        File.WriteAllText(dir.File("prefs.json"), text);
        using (var host = Host(dir))
        {
            Assert.Equal(0, PlayerPrefs.GetInt("WinCup_Key3"));
            // The second read returns the default again but must not add a second warning; a key
            // read every frame would otherwise flood the log.
            Assert.Equal(0, PlayerPrefs.GetInt("WinCup_Key3"));
            Assert.Equal(1, host.Log.Warnings);
            Assert.Contains(host.Log.Tail, l => l.text.Contains("'WinCup_Key3' holds the text 'lots'"));
            PlayerPrefs.SetInt("WinCup_Key3", 4);
        }
        // Setting the key replaces the text in prefs.json, so the old content survives only in the
        // file kept aside.
        Assert.Equal(text, File.ReadAllText(Assert.Single(Directory.GetFiles(dir.Path, "prefs.damaged-*.json"))));
        Assert.Equal(4, new PrefStore(dir.Path).GetInt("WinCup_Key3"));
    }

    [Fact]
    public void ANonFiniteFloatIsRefusedAndTheOldValueKept()
    {
        using var host = new GameHost();
        PlayerPrefs.SetFloat("f", 1.5f);
        PlayerPrefs.SetFloat("f", float.NaN);
        // Both refusals warn, which makes the 2 below, and 1.5 stays because a refused value does
        // not touch the key.
        PlayerPrefs.SetFloat("f", float.PositiveInfinity);
        Assert.Equal(1.5f, PlayerPrefs.GetFloat("f"));
        Assert.Equal(2, host.Log.Warnings);
    }

    /// <summary>
    /// Each of these makes the whole file unusable, not just one value: in the case with the broken
    /// key, Money with its 3 is lost to the store as well, and the count must be 0.
    /// </summary>
    public static TheoryData<byte[]> DamagedFiles => new()
    {
        "{\"Money\":12,".Select(c => (byte)c).ToArray(),
        "not json at all"u8.ToArray(),
        Array.Empty<byte>(),
        "[1,2,3]"u8.ToArray(),
        new byte[] { 0x7B, 0x22, 0xFF, 0xFE, 0x22, 0x3A, 0x31, 0x7D }, // {"<bad utf-8>":1}
        "{\"AdsSetting\":\"\\ud800\"}"u8.ToArray(), // an escaped lone surrogate in a text
        "{\"Money\":3,\"\\udc00x\":1}"u8.ToArray(), // ... and in a key
        "{\"Name\":\"\\ud83d\\u0041\"}"u8.ToArray(), // a high surrogate without its low half
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void ADamagedFileIsMovedAsideAndPrefsStartEmpty(byte[] content)
    {
        using var dir = new TempDir();
        File.WriteAllBytes(dir.File("prefs.json"), content);
        using (var host = Host(dir))
        {
            Assert.Equal(0, host.Prefs.Count);
            Assert.Equal(1, host.Log.Errors);
            Assert.Contains(host.Log.Tail, l => l.type == LogType.Error && l.text.Contains("prefs.damaged-"));
            Assert.False(File.Exists(dir.File("prefs.json")));
            host.Step(); // nothing changed: nothing written
            Assert.False(File.Exists(dir.File("prefs.json")));
            PlayerPrefs.SetInt("Money", 1);
            host.Step();
        }
        string aside = Assert.Single(Directory.GetFiles(dir.Path, "prefs.damaged-*.json"));
        // The name carries eight digits, a hyphen and six more, so the pattern also fails if some
        // other suffix is added.
        Assert.Matches(@"prefs\.damaged-\d{8}-\d{6}\.json$", aside);
        // Compared as bytes, since some of the contents are not valid UTF-8 and would change if
        // read as text.
        Assert.Equal(content, File.ReadAllBytes(aside));
        Assert.Equal(1, new PrefStore(dir.Path).GetInt("Money"));
    }

    [Fact]
    public void AFileWithSomeUnreadableValuesKeepsTheRestAndIsSavedAside()
    {
        using var dir = new TempDir();
        // Odd holds an object and Big is beyond the range of an int, so neither can be kept. The
        // rest of the file is sound, so Money and Name stay, and one error names both lost keys.
        const string text = "{\"Money\":12,\"Odd\":{\"x\":1},\"Big\":99999999999,\"Name\":\"Kiko\"}";
        File.WriteAllText(dir.File("prefs.json"), text);
        using (var host = Host(dir))
        {
            Assert.Equal(12, PlayerPrefs.GetInt("Money"));
            Assert.Equal("Kiko", PlayerPrefs.GetString("Name"));
            Assert.False(PlayerPrefs.HasKey("Odd"));
            Assert.Equal(1, host.Log.Errors);
            Assert.Contains(host.Log.Tail, l => l.text.Contains("Odd, Big"));
            host.Step();
        }
        Assert.Equal(text, File.ReadAllText(Assert.Single(Directory.GetFiles(dir.Path, "prefs.damaged-*.json"))));
        var reloaded = new PrefStore(dir.Path);
        // Only the two readable keys are written back; the full old text is in the file kept
        // aside.
        Assert.Equal(2, reloaded.Count);
        Assert.Equal(12, reloaded.GetInt("Money"));
    }

    /// <summary>
    /// Separate from IOException, which another test throws to act as a disk error that the store
    /// reports and tries again.
    /// </summary>
    private sealed class SimulatedCrash : Exception { }

    [Fact]
    public void ACrashBetweenTheTemporaryWriteAndTheRenameLeavesTheOldFile()
    {
        using var dir = new TempDir();
        using var host = Host(dir);
        PlayerPrefs.SetInt("Level", 1);
        host.Step();
        Settle(host);
        PlayerPrefs.SetInt("Level", 2);
        PlayerPrefs.SetString("New", "x");
        // Thrown when the new content is already in the temporary file but prefs.json is still the
        // old one, which is the moment a rename protects.
        host.Prefs.FaultBeforeRename = () => throw new SimulatedCrash();
        PlayerPrefs.Save();
        Settle(host); // the writer's thread stops where a crash would, and lives on
        Assert.True(File.Exists(dir.File("prefs.json.tmp")));
        int errors = host.Log.Errors;

        // The next start of the game: reads the old file and drops the unfinished write.
        var next = new PrefStore(dir.Path);
        // The unfinished write holds 2 and the key New; neither may show, since only a completed
        // rename makes a write count.
        Assert.Equal(1, next.GetInt("Level"));
        Assert.False(next.HasKey("New"));
        Assert.False(File.Exists(dir.File("prefs.json.tmp")));
        Assert.Equal(errors, host.Log.Errors);
        // Taken away before the host is disposed at the end of the test, so its closing save does
        // not run into the simulated crash.
        host.Prefs.FaultBeforeRename = null;
    }

    [Fact]
    public void AFolderInPlaceOfTheFileIsMovedAsideAndTheGameSaves()
    {
        using var dir = new TempDir();
        // A folder cannot be opened as a file or replaced by renaming a file onto it, so it has to
        // be moved away before saving can work.
        Directory.CreateDirectory(dir.File("prefs.json"));
        using (var host = Host(dir))
        {
            Assert.Equal(1, host.Log.Errors);
            PlayerPrefs.SetInt("A", 1);
        }
        Assert.Single(Directory.GetDirectories(dir.Path, "prefs.damaged-*.json"));
        Assert.Equal(1, new PrefStore(dir.Path).GetInt("A"));
    }

    [Fact]
    public void AWriteThatFailsIsReportedOnceARunAndRetriedASecondLater()
    {
        using var dir = new TempDir();
        using var host = Host(dir);
        double now = 100;
        // The retry delay is measured on this clock, so the test can let seconds pass without
        // waiting for them.
        host.Prefs.Clock = () => now;
        host.Prefs.FaultBeforeRename = () => throw new IOException("disk full");
        PlayerPrefs.SetInt("A", 1);
        // 120 frames move the clock on by two seconds, enough for more than one failed attempt,
        // yet the error may be logged only once.
        for (int i = 0; i < 120; i++)
        {
            host.Step();
            Settle(host);
            now += 1.0 / 60;
        }
        Assert.Equal(1, host.Log.Errors);
        Assert.Contains(host.Log.Tail, l => l.text.Contains("PROGRESS IS NOT BEING SAVED"));
        // A failed write must leave the change pending, or nothing would start the next attempt.
        Assert.True(host.Prefs.IsDirty);
        host.Prefs.FaultBeforeRename = null;
        // Moves past the one-second delay, so the next step is allowed to try again.
        now += 1;
        host.Step();
        Settle(host);
        Assert.False(host.Prefs.IsDirty);
        Assert.Equal(1, new PrefStore(dir.Path).GetInt("A"));
    }

    private static void Link(string link, string target) => File.CreateSymbolicLink(link, target);

    public static TheoryData<string> StaleTemporaries => new() { "file", "folder", "link", "dangling link" };

    [Theory]
    [MemberData(nameof(StaleTemporaries))]
    public void AStaleTemporaryIsReplacedAndNeverWrittenThrough(string kind)
    {
        using var dir = new TempDir();
        // A second folder holds the targets of the links, so a write that followed a link would be
        // seen there.
        using var outside = new TempDir();
        string temp = dir.File("prefs.json.tmp");
        string target = outside.File("target.txt");
        using var host = Host(dir);
        switch (kind) // made after the start, as by a run that stopped mid-write or by someone else
        {
            case "file": File.WriteAllText(temp, "half"); break;
            // The folder is not empty, so a delete that handles only empty folders would not clear
            // the way.
            case "folder": Directory.CreateDirectory(System.IO.Path.Combine(temp, "inner")); break;
            case "link": File.WriteAllText(target, "keep me"); Link(temp, target); break;
            default: Link(temp, outside.File("nothing-here")); break;
        }
        PlayerPrefs.SetInt("Wins", 81);
        PlayerPrefs.Save();
        Settle(host);
        Assert.Equal(0, host.Log.Errors);
        Assert.Equal(81, new PrefStore(dir.Path).GetInt("Wins"));
        // Had the link been kept and renamed, prefs.json would now be a link itself.
        Assert.Null(new FileInfo(dir.File("prefs.json")).LinkTarget);
        if (kind == "link") Assert.Equal("keep me", File.ReadAllText(target));
        // Opening a dangling link for writing creates its target, so this file would exist if the
        // store had written through it.
        Assert.False(File.Exists(outside.File("nothing-here")));
    }

    /// <summary>A host whose store reads <paramref name="now"/> as the real clock, and counts the writes.</summary>
    private static GameHost ClockedHost(TempDir dir, Func<double> now)
    {
        GameHost host = Host(dir);
        host.Prefs.Clock = now;
        return host;
    }

    [Fact]
    public void KeysThatChangeEveryFrameAreWrittenAtMostOnceARealSecond()
    {
        using var dir = new TempDir();
        double now = 0;
        using var host = ClockedHost(dir, () => now);
        // Whatever this frame writes is left out by taking the count afterwards.
        host.Step(); // the boot scene's first frame
        int before = host.Prefs.Writes;
        for (int frame = 0; frame < 600; frame++) // ten seconds at 60 frames a second
        {
            PlayerPrefs.SetInt("Coins", frame);
            host.Step();
            Settle(host);
            now += 1.0 / 60;
        }
        int writes = host.Prefs.Writes - before;
        // Ten seconds at one write a second make about 10; the margin of one allows for where the
        // first write falls and for rounding in the sum of the 1/60 steps.
        Assert.InRange(writes, 9, 11);
        Assert.InRange(host.Prefs.SyncedWrites, 1, 2); // on the disk at least every ten seconds, not every write
        Assert.InRange(new PrefStore(dir.Path).GetInt("Coins"), 599 - 61, 599); // at most about a second behind
    }

    public static TheoryData<string> ForcedWrites => new() { "Save", "SaveAtEndOfFrame", "pause", "focus lost", "scene change", "quit" };

    [Theory]
    [MemberData(nameof(ForcedWrites))]
    public void AForcedWriteGoesToTheDiskAtOnce(string cause)
    {
        using var dir = new TempDir();
        double now = 0;
        using var host = ClockedHost(dir, () => now);
        host.RegisterScene(0, "a", () => { });
        host.RegisterScene(1, "b", () => { });
        host.LoadScene(0);
        PlayerPrefs.SetInt("Coins", 1);
        // This write starts the one-second pause between ordinary writes, which the next change
        // has to break through.
        host.Step(); // the first write
        Settle(host);
        // Only a tenth of a second on, so without a forced write the 2 would stay in memory and
        // the check below would find 1.
        now += 0.1;
        PlayerPrefs.SetInt("Coins", 2);
        int synced = host.Prefs.SyncedWrites;
        switch (cause)
        {
            case "Save": PlayerPrefs.Save(); Settle(host); break;
            case "SaveAtEndOfFrame": PlayerPrefs.SaveAtEndOfFrame(); host.Step(); Settle(host); break;
            case "pause": host.SendApplicationPause(true); break; // these wait for the write themselves
            case "focus lost": host.SendApplicationFocus(false); break;
            // The load takes effect while the host steps, so the write it forces comes during
            // these frames.
            case "scene change": SceneManager.LoadScene(1); host.Step(3); Settle(host); break;
            // The using declaration disposes the host again at the end of the test, so Dispose has
            // to accept a second call.
            default: host.Dispose(); break;
        }
        Assert.Equal(2, new PrefStore(dir.Path).GetInt("Coins"));
        // Exactly one synced write may be added; a forced save that is written but not synced
        // would fail here. The quit case checks only the value.
        if (cause != "quit") Assert.Equal(synced + 1, host.Prefs.SyncedWrites);
    }

    [Fact]
    public void WithoutAForcedWriteAChangeWaitsForTheSecondToPass()
    {
        using var dir = new TempDir();
        double now = 0;
        using var host = ClockedHost(dir, () => now);
        PlayerPrefs.SetInt("Coins", 1);
        // No Settle follows, so this write may still be running when Coins becomes 2. It must
        // carry the value the key had at the end of the frame, or the check for 1 would fail.
        host.Step();
        PlayerPrefs.SetInt("Coins", 2);
        now += 0.5;
        host.Step();
        Settle(host);
        Assert.Equal(1, new PrefStore(dir.Path).GetInt("Coins"));
        // The two halves add up to exactly 1.0, so a write is due once a full second has passed,
        // not only after more than one.
        now += 0.5;
        host.Step();
        Settle(host);
        Assert.Equal(2, new PrefStore(dir.Path).GetInt("Coins"));
    }
}
