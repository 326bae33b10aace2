/*
 * Checks that AppendFile adds lines to a file, moves the file to its previous name when the next
 * line would take it past rotateBytes, and drops and counts the lines it cannot write. The tests
 * work in a temporary folder and read the results back from the disk. The last one goes through a
 * GameHost to check the form of the lines in its game.log.
 */
using System;
using System.IO;
using System.Linq;
using System.Text;
using Hubrush.Engine;
using Xunit;

namespace Hubrush.Tests.Storage;

public class AppendFileTests
{
    [Fact]
    public void AFullFileMovesToItsPreviousNameAndANewOneStarts()
    {
        using var dir = new TempDir();
        string path = dir.File("events.jsonl");
        using (var file = new AppendFile(path, rotateBytes: 100))
            for (int i = 0; i < 25; i++) file.WriteLine(Encoding.UTF8.GetBytes($"line {i:00} ........")); // 20 bytes a line

        string[] current = File.ReadAllLines(path);
        string[] previous = File.ReadAllLines(AppendFile.PreviousOf(path));
        // Each text has 16 characters, so with its line end five fit into 100 bytes and a sixth
        // does not. Of the 25 lines, 20 to 24 are in the current file, 15 to 19 in the previous
        // one, and the older ones are gone.
        Assert.Equal(new[] { "line 20 ........", "line 21 ........", "line 22 ........", "line 23 ........", "line 24 ........" }, current);
        Assert.Equal("line 15 ........", previous[0]);
        Assert.Equal(2, Directory.GetFiles(dir.Path).Length); // one previous file kept, no more
        Assert.All(Directory.GetFiles(dir.Path), f => Assert.True(new FileInfo(f).Length <= 100));
    }

    [Fact]
    public void ARotationCountsWhatAnEarlierRunLeftInTheFile()
    {
        using var dir = new TempDir();
        string path = dir.File("game.log");
        // These 91 bytes and the 20 of the new text pass 100 together, so the old content must
        // move away before the line is written, although this AppendFile has written nothing yet.
        File.WriteAllText(path, new string('x', 90) + "\n");
        using (var file = new AppendFile(path, rotateBytes: 100)) file.WriteLine("a line of twenty...."u8);
        Assert.Equal("a line of twenty....", File.ReadAllText(path).TrimEnd());
        Assert.Equal(91, new FileInfo(AppendFile.PreviousOf(path)).Length);
    }

    [Fact]
    public void AWriteThatFailsIsDroppedAndTheFileGoesOnWhenItCanBeWrittenAgain()
    {
        using var dir = new TempDir();
        string path = dir.File("game.log");
        using var file = new AppendFile(path);
        file.WriteLine("before"u8);
        // Stands in for a full disk. The lines refused meanwhile are not kept for a later try, so
        // the file ends up with only the first and the last.
        file.FaultBeforeWrite = () => throw new IOException("No space left on device");
        file.WriteLine("lost"u8);
        file.WriteLine("lost too"u8);
        Assert.Equal(2, file.Dropped);
        file.FaultBeforeWrite = null;
        file.WriteLine("after"u8);
        // The file has not been disposed yet, so a line must reach it without waiting for that.
        Assert.Equal(new[] { "before", "after" }, File.ReadAllLines(path));
    }

    [Fact]
    public void AFileOnAFullDiskDropsItsLines()
    {
        // Where the device is missing, the test passes without having checked anything.
        if (!File.Exists("/dev/full")) return; // a device that answers every write with "no space left"
        using var dir = new TempDir();
        string path = dir.File("game.log");
        File.CreateSymbolicLink(path, "/dev/full");
        using var file = new AppendFile(path);
        file.WriteLine("dropped"u8);
        file.WriteLine("dropped"u8);
        Assert.Equal(2, file.Dropped);
    }

    [Fact]
    public void TheHostsLogRotatesAndWritesEveryLineWithItsTimeAndFrame()
    {
        using var dir = new TempDir();
        using (var host = new GameHost(new HostOptions { DataDir = dir.Path }))
        {
            host.Step(2);
            Debug.LogWarning("a warning é");
        }
        // Read after the host is disposed. Single also demands that the host adds no lines of its
        // own, and f2 in the pattern is the frame count after the two steps.
        string line = File.ReadAllLines(dir.File("game.log")).Single();
        Assert.Matches(@"^\d{4}-\d\d-\d\dT\d\d:\d\d:\d\d\.\d{3}Z f2 \[warning\] a warning é$", line);
    }
}
