using System;
using System.Collections.Generic;
using System.IO;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Hubrush.Engine;

/// <summary>
/// The JSON report a run writes at its end: scene, seed, frames, simulated and wall seconds,
/// frame-time figures, every pref, then one object per section, then the log's warning, error
/// and exception counts. The sections "events", "remote" and "ads" are always there (empty until
/// the game fills them); the game fills a section by registering a callback that writes its
/// members. Callbacks go with the host.
/// </summary>
public static class RunReport
{
    private static readonly string[] StandardSections = { "events", "remote", "ads" };
    private static readonly List<(string name, Action<Utf8JsonWriter> write)> Sections = new();
    private static readonly JsonWriterOptions Options = new() { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    static RunReport()
    {
        HostStatics.OnReset(static () => Sections.Clear());
    }

    /// <summary>Makes <paramref name="writeMembers"/> write the members of section <paramref name="name"/> (replacing an earlier callback).</summary>
    public static void SetSection(string name, Action<Utf8JsonWriter> writeMembers)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(writeMembers);
        Sections.RemoveAll(s => s.name == name);
        Sections.Add((name, writeMembers));
    }

    /// <summary>Writes the report of the run <paramref name="host"/> has made so far.</summary>
    public static void Write(Stream stream, GameHost host, FrameTimes times, double wallSeconds)
    {
        using var w = new Utf8JsonWriter(stream, Options);
        w.WriteStartObject();
        w.WriteNumber("scene", host.ActiveScene.buildIndex);
        w.WriteNumber("seed", host.Options.Seed);
        w.WriteNumber("frames", host.Frames);
        w.WriteNumber("gameSeconds", Math.Round(times.SimulatedSeconds, 3));
        w.WriteNumber("wallSeconds", Math.Round(wallSeconds, 3));
        w.WriteStartObject("frameMs");
        w.WriteNumber("mean", Math.Round(times.Mean, 4));
        w.WriteNumber("p50", Math.Round(times.Percentile(50), 4));
        w.WriteNumber("p99", Math.Round(times.Percentile(99), 4));
        w.WriteNumber("max", Math.Round(times.Max, 4));
        w.WriteEndObject();
        w.WritePropertyName("prefs");
        host.Prefs.WriteEntries(w);
        foreach (string name in StandardSections) WriteSection(w, name);
        foreach ((string name, Action<Utf8JsonWriter> _) in Sections)
            if (Array.IndexOf(StandardSections, name) < 0) WriteSection(w, name);
        w.WriteNumber("warnings", host.Log.Warnings);
        w.WriteNumber("errors", host.Log.Errors);
        w.WriteNumber("exceptions", host.Log.Exceptions);
        w.WriteEndObject();
    }

    private static void WriteSection(Utf8JsonWriter w, string name)
    {
        w.WriteStartObject(name);
        foreach ((string n, Action<Utf8JsonWriter> write) in Sections)
            if (n == name) write(w);
        w.WriteEndObject();
    }
}
