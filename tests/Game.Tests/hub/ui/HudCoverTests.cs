using Hubrush.Engine;
using Xunit;

namespace Hubrush.Tests.Hub.Ui;

public class HudCoverTests
{
    [Theory]
    [InlineData(150f, 150f, 0f)]   // its middle inside the control
    [InlineData(240f, 150f, 0.8f)] // 40 px right of it, half 50 px wide: they meet
    [InlineData(250f, 150f, 1f)]   // just touching
    [InlineData(150f, 330f, 3f)]   // far above, half 10 px high
    public void A_labels_distance_from_a_control_is_counted_in_its_own_half_sizes(float x, float y, float apart)
    {
        var control = Rect.MinMaxRect(100f, 100f, 200f, 300f);
        Assert.Equal(apart, HudCover.Apart(control, new Vector2(x, y), new Vector2(50f, 10f)), 3);
    }

    /// <summary>
    /// The cover keeps the HUD's walk between frames: a control put away stops covering the
    /// world from the next frame, one shown again covers it again, and a control added to a
    /// group later (a new backpack icon) is found as well.
    /// </summary>
    [Fact]
    public void Controls_put_away_shown_again_or_added_later_are_seen_the_next_frame()
    {
        using var host = new GameHost();
        GameScenes.Register(host);
        host.LoadScene(GameScenes.Hub);
        host.Step(90);
        HudCover cover = Object.FindObjectOfType<HudCover>()!;
        RectTransform group = cover.groups[1];
        static RectTransform? FirstControl(Transform t)
        {
            for (int i = 0; i < t.childCount; i++)
            {
                Transform child = t.GetChild(i);
                if (!child.gameObject.activeInHierarchy || child is not RectTransform r) continue;
                if (child.GetComponent<Image>() is not null) return r;
                if (FirstControl(child) is { } inner) return inner;
            }
            return null;
        }
        RectTransform control = FirstControl(group)!;
        Camera cam = Camera.main!;
        Vector3 Under(Rect r) => cam.ScreenPointToRay(new Vector3(r.center.x, r.center.y, 0f)).GetPoint(10f);
        Vector3 covered = Under(control.canvasRect);
        Vector2 at = control.canvasRect.center;
        Transform holder = control;
        while (holder.parent != group) holder = holder.parent!;
        Assert.Equal(0f, cover.Clearance(covered, new Vector2(0.01f, 0.01f)));

        holder.gameObject.SetActive(false);
        host.Step();
        var left = new System.Collections.Generic.List<(string name, Rect rect)>();
        foreach (RectTransform g in cover.groups) Hubrush.Tests.Window.LayoutCheck.Controls(g, left);
        string others = string.Join(", ", left.FindAll(c => c.rect.Contains(at)).ConvertAll(c => c.name));
        Assert.True(cover.Clearance(covered, new Vector2(0.01f, 0.01f)) > 0f, $"{holder.name} put away at {at}, yet the point is under: {others}");
        holder.gameObject.SetActive(true);
        host.Step();
        Assert.Equal(0f, cover.Clearance(covered, new Vector2(0.01f, 0.01f)));

        // A control added where the screen was clear: it covers from the next frame on.
        var added = new GameObject("Added", rect: true);
        var rect = (RectTransform)added.transform;
        rect.SetParent(group, false);
        added.AddComponent<Image>();
        rect.anchorMin = rect.anchorMax = new Vector2(0.5f, 0.5f);
        rect.sizeDelta = new Vector2(80f, 80f);
        host.Step();
        Vector3 middle = Under(rect.canvasRect);
        Assert.Equal(0f, cover.Clearance(middle, new Vector2(0.01f, 0.01f)));
    }

    /// <summary>
    /// From the spawn at every screen shape: a world label that meets one of the HUD's controls
    /// or the screen's edge is faded at least as far as it meets it, and one whose middle lies
    /// under a control, or in the strip the HUD keeps clear along the screen's edges, is gone, so
    /// no banner or sign peeks out from behind the HUD (on a wide screen the bot bases' banners
    /// stand at the top edge, between the money box and the level box).
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    [InlineData(2520, 1080)]
    [InlineData(1024, 768)]
    public void World_labels_that_meet_the_hud_fade_and_those_under_it_are_gone(int width, int height)
    {
        using var host = new GameHost();
        Screen.SetSize(width, height);
        GameScenes.Register(host);
        host.LoadScene(GameScenes.Hub);
        host.Step(90);
        HudCover cover = Object.FindObjectOfType<HudCover>()!;
        Assert.Same(cover, LabelFade.cover);
        Camera cam = Camera.main!;
        var controls = new System.Collections.Generic.List<(string name, Rect rect)>();
        foreach (RectTransform group in cover.groups) Hubrush.Tests.Window.LayoutCheck.Controls(group, controls);
        int met = 0;
        foreach (LabelFade label in Object.FindObjectsOfType<LabelFade>())
        {
            if (!label.gameObject.activeInHierarchy) continue;
            Vector3 at = cam.WorldToScreenPoint(label.transform.position);
            if (at.z <= 0f) continue;
            var middle = new Vector2(at.x, at.y);
            float alpha = label.group!.alpha;
            string name = label.transform.parent!.name + "/" + label.name;
            foreach ((string control, Rect rect) in controls)
                if (rect.Contains(middle)) Assert.True(alpha == 0f, $"{name} at {middle} shows ({alpha:0.00}) under {control} at {width}x{height}");
            float edge = HudCover.EdgeMargin * height;
            if (middle.x < edge || middle.x > width - edge || middle.y < edge || middle.y > height - edge)
                Assert.True(alpha == 0f, $"{name} at {middle} shows ({alpha:0.00}) in the strip along the screen's edge at {width}x{height}");
            float clear = cover.Clearance(label.transform.position, ((RectTransform)label.transform).sizeDelta * (label.transform.localScale.x * 0.5f));
            if (clear < 1f) met++;
            Assert.True(alpha <= clear + 0.02f, $"{name} at {middle} shows {alpha:0.00} though only {clear:0.00} clear of the hud at {width}x{height}");
        }
        Assert.True(met > 0, "some label meets the hud from the spawn, so the rule is exercised");
        // The teleport-home button is put away at home: its empty place hides nothing.
        LabelFade home = GameObject.Find("Home")!.transform.Find("Label")!.GetComponent<LabelFade>()!;
        Assert.Equal(1f, home.group!.alpha);
    }
}
