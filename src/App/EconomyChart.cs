/*
 * Turns the samples of a JSON run report's economy series into a two-panel PNG. Write copies the
 * samples out of the parsed report, then Column turns one member at a time into an array that
 * lines up with the minutes. A missing or empty series ends the call with a message before
 * anything is drawn or saved.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Text.Json;
using ScottPlot;

namespace Hubrush.App;

/// <summary>
/// Draws the hub economy's minute-by-minute series of a run report as a PNG: money and income
/// per second over game minutes on top, the speed, carry, jump and rebirth levels as steps
/// below, sharing the time axis.
/// </summary>
public static class EconomyChart
{
    /// <summary>Writes the chart of <paramref name="reportPath"/>'s series to <paramref name="chartPath"/>; returns an error line, or null.</summary>
    public static string? Write(string reportPath, string chartPath)
    {
        List<JsonElement> samples;
        using (JsonDocument doc = JsonDocument.Parse(File.ReadAllBytes(reportPath)))
        {
            if (!doc.RootElement.TryGetProperty("economySeries", out JsonElement series) || !series.TryGetProperty("samples", out JsonElement list) || list.GetArrayLength() == 0)
                return "the run has no economy series to chart (it needs the hub scene and --autoplay)";
            samples = new List<JsonElement>();
            // Elements become unusable once their document is disposed at the end of this block; a
            // clone owns its data and outlives it.
            foreach (JsonElement s in list.EnumerateArray()) samples.Add(s.Clone());
        }
        double[] minutes = Column(samples, "minute");

        var multiplot = new Multiplot();
        multiplot.AddPlots(2);
        Plot money = multiplot.GetPlot(0);
        Plot levels = multiplot.GetPlot(1);

        money.Title("Hub economy");
        var cash = money.Add.Scatter(minutes, Column(samples, "money"));
        cash.LegendText = "Money";
        cash.LineWidth = 2;
        var income = money.Add.Scatter(minutes, Column(samples, "incomePerSecond"));
        income.LegendText = "Income per second";
        income.Axes.YAxis = money.Axes.Right;
        money.Axes.Left.Label.Text = "Money";
        money.Axes.Right.Label.Text = "Income per second";
        money.ShowLegend(Alignment.UpperLeft);

        foreach ((string member, string name) in new[] { ("speedLevel", "Speed"), ("carryLevel", "Carry"), ("jumpLevel", "Jump"), ("rebirthLevel", "Rebirth") })
        {
            var step = levels.Add.Scatter(minutes, Column(samples, member));
            // A level holds until the next sample, so it is drawn flat and then jumps, not as a
            // slope.
            step.ConnectStyle = ConnectStyle.StepHorizontal;
            step.LegendText = name;
            step.MarkerSize = 0;
        }
        levels.Axes.Left.Label.Text = "Level";
        levels.Axes.Bottom.Label.Text = "Game minutes";
        levels.ShowLegend(Alignment.UpperLeft);
        multiplot.SharedAxes.ShareX(new[] { money, levels });

        // The full path is taken first so that a bare file name yields the current folder; a root
        // has no parent and gives null.
        string? folder = Path.GetDirectoryName(Path.GetFullPath(chartPath));
        if (folder is not null) Directory.CreateDirectory(folder);
        multiplot.SavePng(chartPath, 1200, 900);
        return null;
    }

    /// <summary>
    /// Gives one value per sample, in order, so the result matches the minutes in length. A sample
    /// without the member counts as 0: money of 5, absent, 9 becomes 5, 0, 9.
    /// </summary>
    private static double[] Column(List<JsonElement> samples, string member)
    {
        var values = new double[samples.Count];
        for (int i = 0; i < samples.Count; i++)
            values[i] = samples[i].TryGetProperty(member, out JsonElement v) && v.TryGetDouble(out double d) ? d : 0d;
        return values;
    }
}
