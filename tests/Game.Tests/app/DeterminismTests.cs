using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.IO;
using System.Text.Json.Nodes;
using Xunit;

namespace Hubrush.Tests.AppTests;

/// <summary>
/// A headless run is a simulation: the same seed plays the same, whatever the machine or the
/// moment. The runs are separate processes, because what a process draws afresh (a hash seed, the
/// order threads start in) is the same for every run made inside one.
/// </summary>
public class DeterminismTests
{
    /// <summary>Members that measure the machine, not the game.</summary>
    private static readonly string[] WallClockMembers = { "wallSeconds", "frameMs" };

    [Fact]
    public void HeadlessRunsOfTheSameSeedGiveTheSameReport()
    {
        using var dir = new TempDir();
        // Half an hour of the hub: its bots, bicycle and pickups meet many times over. A run that
        // drew its contact order afresh came out one of two ways; four runs all alike would have
        // been luck about one time in four.
        var runs = new List<(Process process, string report)>();
        for (int i = 0; i < 4; i++)
        {
            string data = Path.Combine(dir.Path, "data" + i), report = dir.File($"r{i}.json");
            runs.Add((StartRun(data, report, "--scene", "1", "--seconds", "1800", "--seed", "4242"), report));
        }
        foreach ((Process process, string _) in runs)
        {
            Assert.True(process.WaitForExit(TimeSpan.FromMinutes(3)), "a run did not end");
            Assert.Equal(0, process.ExitCode);
        }

        JsonObject first = GameMembers(runs[0].report);
        for (int i = 1; i < runs.Count; i++)
        {
            JsonObject other = GameMembers(runs[i].report);
            Assert.True(JsonNode.DeepEquals(first, other), $"runs 1 and {i + 1} differ at " + FirstDifference(first, other, ""));
        }
    }

    private static Process StartRun(string dataDir, string report, params string[] options)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Hubrush.dll"));
        foreach (string o in new[] { "--headless", "--autoplay", "--data-dir", dataDir, "--report", report }) start.ArgumentList.Add(o);
        foreach (string o in options) start.ArgumentList.Add(o);
        Process process = Process.Start(start)!;
        process.OutputDataReceived += static (_, _) => { };
        process.ErrorDataReceived += static (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
    }

    /// <summary>The report of a run without the members that measure the machine.</summary>
    internal static JsonObject GameMembers(string report)
    {
        JsonObject r = JsonNode.Parse(File.ReadAllText(report))!.AsObject();
        foreach (string member in WallClockMembers) Assert.True(r.Remove(member), $"the report has no '{member}'");
        return r;
    }

    /// <summary>The path of the first member that differs, with both values.</summary>
    internal static string FirstDifference(JsonNode? a, JsonNode? b, string path)
    {
        if (a is JsonObject oa && b is JsonObject ob)
        {
            foreach (KeyValuePair<string, JsonNode?> kv in oa)
            {
                if (!ob.TryGetPropertyValue(kv.Key, out JsonNode? other)) return $"{path}.{kv.Key} (only in the first)";
                if (!JsonNode.DeepEquals(kv.Value, other)) return FirstDifference(kv.Value, other, $"{path}.{kv.Key}");
            }
            return path + " (members only in the second)";
        }
        if (a is JsonArray xa && b is JsonArray xb && xa.Count == xb.Count)
        {
            for (int i = 0; i < xa.Count; i++)
                if (!JsonNode.DeepEquals(xa[i], xb[i])) return FirstDifference(xa[i], xb[i], $"{path}[{i}]");
        }
        return $"{path}: {Clip(a)} against {Clip(b)}";
    }

    private static string Clip(JsonNode? node)
    {
        string text = node?.ToJsonString() ?? "null";
        return text.Length <= 160 ? text : text[..160] + "...";
    }
}
