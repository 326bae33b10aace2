using System;
using System.IO;
using System.Linq;
using Hubrush.Engine;
using Xunit;

namespace Hubrush.Tests.Storage;

public class PlayerPrefsTests
{
    private const string Fancy = "quote \" slash \\ line\n <color=#13FF00>é</color> 🐸";

    private static GameHost Host(TempDir dir) => new(new HostOptions { DataDir = dir.Path });

    [Fact]
    public void ValuesSurviveARestartWithTheirTypes()
    {
        using var dir = new TempDir();
        using (Host(dir))
        {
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
            Assert.Equal(-1, PlayerPrefs.GetInt("Whole", -1)); // "2.0" stays a float
            Assert.Equal(1e-7f, PlayerPrefs.GetFloat("Tiny"));
            Assert.Equal(1f / 3f, PlayerPrefs.GetFloat("Third"));
            Assert.Equal(Fancy, PlayerPrefs.GetString("Text"));
            Assert.True(PlayerPrefs.HasKey("Empty"));
            Assert.False(PlayerPrefs.HasKey("Gone"));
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
        host.Prefs.FaultBeforeRename = () => writes++;
        PlayerPrefs.SetInt("A", 1);
        PlayerPrefs.SetInt("B", 2);
        PlayerPrefs.SetInt("A", 3);
        Assert.False(File.Exists(dir.File("prefs.json")));
        host.Step();
        Assert.Equal(1, writes);
        Assert.Equal(3, new PrefStore(dir.Path).GetInt("A"));
        host.Step(3);
        PlayerPrefs.SetInt("A", 3); // same value: nothing to write
        host.Step();
        Assert.Equal(1, writes);
        PlayerPrefs.SetInt("B", 4);
        PlayerPrefs.Save();
        Assert.Equal(2, writes);
        host.Step();
        Assert.Equal(2, writes);
    }

    [Theory]
    [InlineData("int")]
    [InlineData("float")]
    [InlineData("string")]
    public void AKeyReadWithAnotherTypeGivesTheDefault(string written)
    {
        using var host = new GameHost();
        switch (written)
        {
            case "int": PlayerPrefs.SetInt("k", 5); break;
            case "float": PlayerPrefs.SetFloat("k", 5f); break;
            default: PlayerPrefs.SetString("k", "5"); break;
        }
        Assert.Equal(written == "int" ? 5 : -1, PlayerPrefs.GetInt("k", -1));
        Assert.Equal(written == "float" ? 5f : -1f, PlayerPrefs.GetFloat("k", -1f));
        Assert.Equal(written == "string" ? "5" : "none", PlayerPrefs.GetString("k", "none"));
    }

    [Fact]
    public void ANonFiniteFloatIsRefusedAndTheOldValueKept()
    {
        using var host = new GameHost();
        PlayerPrefs.SetFloat("f", 1.5f);
        PlayerPrefs.SetFloat("f", float.NaN);
        PlayerPrefs.SetFloat("f", float.PositiveInfinity);
        Assert.Equal(1.5f, PlayerPrefs.GetFloat("f"));
        Assert.Equal(2, host.Log.Warnings);
    }

    public static TheoryData<byte[]> DamagedFiles => new()
    {
        "{\"Money\":12,".Select(c => (byte)c).ToArray(),
        "not json at all"u8.ToArray(),
        Array.Empty<byte>(),
        "[1,2,3]"u8.ToArray(),
        new byte[] { 0x7B, 0x22, 0xFF, 0xFE, 0x22, 0x3A, 0x31, 0x7D }, // {"<bad utf-8>":1}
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
        Assert.Matches(@"prefs\.damaged-\d{8}-\d{6}\.json$", aside);
        Assert.Equal(content, File.ReadAllBytes(aside));
        Assert.Equal(1, new PrefStore(dir.Path).GetInt("Money"));
    }

    [Fact]
    public void AFileWithSomeUnreadableValuesKeepsTheRestAndIsSavedAside()
    {
        using var dir = new TempDir();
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
        Assert.Equal(2, reloaded.Count);
        Assert.Equal(12, reloaded.GetInt("Money"));
    }

    private sealed class SimulatedCrash : Exception { }

    [Fact]
    public void ACrashBetweenTheTemporaryWriteAndTheRenameLeavesTheOldFile()
    {
        using var dir = new TempDir();
        using var host = Host(dir);
        PlayerPrefs.SetInt("Level", 1);
        host.Step();
        PlayerPrefs.SetInt("Level", 2);
        PlayerPrefs.SetString("New", "x");
        host.Prefs.FaultBeforeRename = () => throw new SimulatedCrash();
        Assert.Throws<SimulatedCrash>(() => PlayerPrefs.Save());
        Assert.True(File.Exists(dir.File("prefs.json.tmp")));

        // The next start of the game: reads the old file and drops the unfinished write.
        var next = new PrefStore(dir.Path);
        Assert.Equal(1, next.GetInt("Level"));
        Assert.False(next.HasKey("New"));
        Assert.False(File.Exists(dir.File("prefs.json.tmp")));
        Assert.Equal(0, host.Log.Errors);
        host.Prefs.FaultBeforeRename = null;
    }

    [Fact]
    public void AWriteThatFailsIsLoggedOnceAndRetried()
    {
        using var dir = new TempDir();
        Directory.CreateDirectory(dir.File("prefs.json")); // a folder where the file should go
        using var host = Host(dir);
        PlayerPrefs.SetInt("A", 1);
        host.Step(3);
        Assert.Equal(1, host.Log.Errors);
        Assert.True(host.Prefs.IsDirty);
        Directory.Delete(dir.File("prefs.json"));
        host.Step();
        Assert.False(host.Prefs.IsDirty);
        Assert.Equal(1, new PrefStore(dir.Path).GetInt("A"));
    }
}
