using System.Collections.Generic;
using System.Text;
using Hubrush.Engine;

namespace Hubrush.Tests.Window;

/// <summary>
/// What the window tests check a screen's layout with: the controls a canvas shows (its highest
/// rectangles that draw something, each as large as everything it draws), and which of them
/// meet, leave the screen or lie under a rectangle kept for something else. Rectangles are
/// screen pixels, y up from the bottom.
/// </summary>
internal static class LayoutCheck
{
    /// <summary>A pixel of slack: controls that only touch do not count as meeting.</summary>
    private const float Slack = 1f;

    /// <summary>Adds the controls shown under <paramref name="root"/> to <paramref name="into"/>.</summary>
    public static void Controls(Transform root, List<(string name, Rect rect)> into)
    {
        for (int i = 0; i < root.childCount; i++)
        {
            Transform child = root.GetChild(i);
            if (!child.gameObject.activeInHierarchy || child is not RectTransform) continue;
            if (child.GetComponent<Image>() is not null) into.Add((root.name + "/" + child.name, Drawn(child)));
            else Controls(child, into);
        }
    }

    /// <summary>The rectangle of <paramref name="t"/> grown over every image it draws below it; a masked view (a scrolling list) draws only inside itself.</summary>
    public static Rect Drawn(Transform t)
    {
        Rect r = ((RectTransform)t).canvasRect;
        if (t.GetComponent<RectMask2D>() is not null) return r;
        for (int i = 0; i < t.childCount; i++)
        {
            Transform child = t.GetChild(i);
            if (!child.gameObject.activeInHierarchy || child is not RectTransform) continue;
            Rect c = Drawn(child);
            if (child.GetComponent<Image>() is null && c.Equals(((RectTransform)child).canvasRect)) continue;
            r = Rect.MinMaxRect(System.MathF.Min(r.xMin, c.xMin), System.MathF.Min(r.yMin, c.yMin), System.MathF.Max(r.xMax, c.xMax), System.MathF.Max(r.yMax, c.yMax));
        }
        return r;
    }

    /// <summary>Every pair of controls that meet, every control off the screen and every one over <paramref name="kept"/>; empty when the layout is sound.</summary>
    public static string Faults(List<(string name, Rect rect)> controls, float width, float height, params (string name, Rect rect)[] kept) =>
        Faults(controls, kept, width, height);

    /// <summary>Every pair of <paramref name="shown"/> that meet (things of the world, which may run past the screen's edges).</summary>
    public static string Meetings(List<(string name, Rect rect)> shown) => Faults(shown, System.Array.Empty<(string, Rect)>(), float.NaN, float.NaN);

    /// <summary>Every one of <paramref name="shown"/> (things of the world) that lies under one of <paramref name="controls"/>; empty when none does.</summary>
    public static string Under(List<(string name, Rect rect)> shown, List<(string name, Rect rect)> controls)
    {
        var faults = new StringBuilder();
        foreach ((string a, Rect ra) in shown)
            foreach ((string c, Rect rc) in controls)
                if (Meet(ra, rc)) faults.Append($"{a} {Show(ra)} lies under {c} {Show(rc)}; ");
        return faults.ToString();
    }

    private static string Faults(List<(string name, Rect rect)> controls, (string name, Rect rect)[] kept, float width, float height)
    {
        var faults = new StringBuilder();
        for (int i = 0; i < controls.Count; i++)
        {
            (string a, Rect ra) = controls[i];
            if (!float.IsNaN(width) && (ra.xMin < -Slack || ra.yMin < -Slack || ra.xMax > width + Slack || ra.yMax > height + Slack))
                faults.Append($"{a} runs off the screen {Show(ra)}; ");
            for (int j = i + 1; j < controls.Count; j++)
                if (Meet(ra, controls[j].rect)) faults.Append($"{a} {Show(ra)} meets {controls[j].name} {Show(controls[j].rect)}; ");
            foreach ((string k, Rect rk) in kept)
                if (Meet(ra, rk)) faults.Append($"{a} {Show(ra)} lies under the {k} {Show(rk)}; ");
        }
        return faults.ToString();
    }

    private static bool Meet(Rect a, Rect b) =>
        a.xMax - Slack > b.xMin && a.xMin + Slack < b.xMax && a.yMax - Slack > b.yMin && a.yMin + Slack < b.yMax;

    private static string Show(Rect r) => $"({r.xMin:0},{r.yMin:0})-({r.xMax:0},{r.yMax:0})";
}
