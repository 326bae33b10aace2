/*
 * Boots the game with remote documents that are malformed, oversized or hold out-of-range values,
 * and expects the run to finish normally. Each row of Documents is written to a file and handed to
 * RunAndCheck, which plays a short headless run and then inspects the report, the log and the
 * saved prefs. The endless-file test skips the writing step and points RunAndCheck at a device.
 */
using System.IO;
using System.Linq;
using System.Text;
using System.Text.Json;
using Hubrush.App;
using Xunit;

namespace Hubrush.Tests.AppTests;

/// <summary>Remote documents and values that cannot be used: each run plays on with the defaults and says so once.</summary>
public class BadRemoteTests
{
    private static byte[] Text(string s) => Encoding.UTF8.GetBytes(s);

    /// <summary>
    /// Each row must break one rule only, since one warning is expected. The 70 x 1024 = 71680
    /// character value passes the 65536 limit while its document stays under 1024 KiB. 0xC3 opens a
    /// two-byte UTF-8 sequence that 0x28 cannot continue. 4294967298 is 2^32 + 2, which would wrap
    /// to a plausible 2 if cut to 32 bits.
    /// </summary>
    public static TheoryData<string, byte[], int, string> Documents => new()
    {
        // case, document, scene asked for, the words of its one warning
        { "lone surrogate in AdsSetting", Text("""{"AdsSetting":"\ud800","is_fake":true}"""), 1, "\"AdsSetting\" is not text" },
        { "lone surrogate in a name", Text("""{"\udc00x":"1"}"""), 1, "has a name that is not text" },
        { "lone surrogate in a slot", Text("""{"loading_time":"\ud83d"}"""), 1, "\"loading_time\" is not text" },
        { "lone surrogate in a table's member name", Text("""{"rebirth_table":"{\"\\ud800\":1}"}"""), 3, "\"rebirth_table\"" },
        { "not UTF-8", new byte[] { (byte)'{', (byte)'"', 0xC3, 0x28, (byte)'"', (byte)':', (byte)'1', (byte)'}' }, 1, "not UTF-8 text" },
        { "a document past the cap", Text("{\"junk\":\"" + new string('x', 1100 * 1024) + "\"}"), 1, "larger than 1024 KiB" },
        { "a value past the cap", Text("{\"rank_names\":\"" + new string('x', 70 * 1024) + "\"}"), 1, "\"rank_names\" is longer than 65536 characters" },
        { "an int past its range", Text("""{"loading_time": 4294967298}"""), 1, "'4294967298' is not a int value from 0 up" },
        { "a negative int", Text("""{"loading_time": -3}"""), 1, "'-3' is not a int value from 0 up" },
        { "a negative float", Text("""{"hub_reward_countdown": "-0.5"}"""), 1, "'-0.5' is not a float value from 0 up" },
        { "a negative field in a list", Text("""{"win_ports": "1|2|-4"}"""), 3, "is not a list of whole numbers from 0 up" },
    };

    [Theory]
    [MemberData(nameof(Documents))]
    public void ABadRemoteDocumentOrValueBootsWithTheDefaultsAndOneWarning(string name, byte[] document, int scene, string warning)
    {
        // The name only labels the case in the test output; the discard counts as its use.
        _ = name;
        using var dir = new TempDir();
        File.WriteAllBytes(dir.File("remote.json"), document);
        RunAndCheck(dir, dir.File("remote.json"), scene, warning);
    }

    [Fact]
    public void AnEndlessFileIsReadOnlyUpToTheCap()
    {
        // Without this device the test returns early and counts as passed. Reading it never
        // reaches an end, so a reader that waited for one would hang.
        if (!File.Exists("/dev/zero")) return;
        using var dir = new TempDir();
        RunAndCheck(dir, "/dev/zero", 1, "larger than 1024 KiB");
    }

    private static void RunAndCheck(TempDir dir, string remote, int scene, string warning)
    {
        // The data folder is a subfolder, which keeps the remote document and the report apart
        // from what the game itself saves.
        string data = dir.File("data");
        Assert.Equal(0, Program.Run(["--headless", "--seconds", "20", "--scene", scene.ToString(), "--seed", "3", "--data-dir", data,
            "--remote-config", remote, "--report", dir.File("r.json")], TextWriter.Null, TextWriter.Null));

        using JsonDocument report = JsonDocument.Parse(File.ReadAllText(dir.File("r.json")));
        JsonElement r = report.RootElement;
        Assert.Equal(scene, r.GetProperty("scene").GetInt32());
        Assert.Equal(RemoteDefaults.Text(0), r.GetProperty("remote").GetProperty("0").GetProperty("text").GetString());
        // Warnings from the whole run are counted, so an unrelated one fails the case too, and the
        // failure message lists them all.
        string[] warnings = File.ReadAllLines(Path.Combine(data, "game.log")).Where(l => l.Contains("[warning]")).ToArray();
        Assert.True(warnings.Length == 1, string.Join("\n", warnings));
        Assert.Contains(warning, warnings[0]);
        Assert.True(warnings[0].Length < 400, warnings[0]); // a value is logged by a short prefix
        Assert.Equal(0, r.GetProperty("exceptions").GetInt32());
        // The bound of 65536 bytes lies below both the 71680-character value and the 1100 KiB
        // document, so a copy of either in the prefs would fail here.
        Assert.True(new FileInfo(Path.Combine(data, "prefs.json")).Length < 64 * 1024); // nothing huge mirrored
    }
}
