namespace Hubrush;

/// <summary>
/// The trails of the trail shop and their ribbons: bright streaks that stream from the runner's
/// back while it runs. Row i of <see cref="Table"/> is trail i; its picture index picks its colours.
/// </summary>
public static class RunnerTrails
{
    /// <summary>Seconds a point of the ribbon lasts behind the runner.</summary>
    public const float Lifetime = 0.55f;

    private static readonly (string name, int cup, float multi, int ads, Color[] colors)[] Rows =
    {
        ("Bubblegum Streak", 10, 1.5f, 1, new[] { new Color(1f, 0.45f, 0.80f, 1f), new Color(1f, 0.80f, 0.95f, 1f) }),
        ("Lime Zinger", 30, 2f, 2, new[] { new Color(0.60f, 1f, 0.20f, 1f), new Color(1f, 0.95f, 0.30f, 1f) }),
        ("Sunset Ribbon", 80, 3f, 3, new[] { new Color(1f, 0.85f, 0.20f, 1f), new Color(1f, 0.45f, 0.15f, 1f), new Color(0.85f, 0.15f, 0.55f, 1f) }),
        ("Neon Noodle", 0, 3.5f, 3, new[] { new Color(0.10f, 1f, 0.95f, 1f), new Color(0.30f, 0.45f, 1f, 1f) }),
        ("Aurora Swirl", 200, 5f, 5, new[] { new Color(0.30f, 1f, 0.60f, 1f), new Color(0.25f, 0.70f, 1f, 1f), new Color(0.75f, 0.40f, 1f, 1f) }),
        ("Prism Comet", 0, 6f, 6, new[] { new Color(1f, 0.25f, 0.30f, 1f), new Color(1f, 0.90f, 0.20f, 1f), new Color(0.25f, 0.95f, 0.45f, 1f), new Color(0.30f, 0.55f, 1f, 1f), new Color(0.80f, 0.35f, 1f, 1f) }),
    };

    /// <summary>The trail table, in shop order.</summary>
    public static TrailDataList Table()
    {
        var table = new TrailDataList();
        for (int i = 0; i < Rows.Length; i++)
            table.trailDataList.Add(new TrailData { id = i, name = Rows[i].name, cup = Rows[i].cup, multi = Rows[i].multi, countReward = Rows[i].ads });
        return table;
    }

    /// <summary>The colours of picture <paramref name="id"/>, from the runner outward.</summary>
    public static Gradient Colors(int id)
    {
        var g = new Gradient();
        g.SetKeys(Keys(id), new[] { new GradientAlphaKey(1f, 0f), new GradientAlphaKey(0.85f, 0.6f), new GradientAlphaKey(0f, 1f) });
        return g;
    }

    private static GradientColorKey[] Keys(int id)
    {
        Color[] colors = Rows[id].colors;
        var keys = new GradientColorKey[colors.Length];
        for (int i = 0; i < colors.Length; i++) keys[i] = new GradientColorKey(colors[i], (float)i / (colors.Length - 1));
        return keys;
    }

    /// <summary>A swatch of every trail's colours, by picture index.</summary>
    public static Sprite[] Swatches()
    {
        var swatches = new Sprite[Rows.Length];
        for (int i = 0; i < Rows.Length; i++)
        {
            var g = new Gradient();
            g.SetKeys(Keys(i), new[] { new GradientAlphaKey(1f, 0f), new GradientAlphaKey(1f, 1f) });
            swatches[i] = ShopArt.Swatch(g, Rows[i].name);
        }
        return swatches;
    }

    /// <summary>One hidden ribbon per trail on the runner's back, handed to <paramref name="player"/> by trail index.</summary>
    public static void Build(PlayerHandle player, Vector3 mount)
    {
        player.trail = new GameObject[Rows.Length];
        for (int i = 0; i < Rows.Length; i++)
        {
            var go = new GameObject("Trail " + Rows[i].name);
            go.transform.SetParent(player.transform, false);
            go.transform.localPosition = mount;
            TrailRenderer ribbon = go.AddComponent<TrailRenderer>();
            ribbon.time = Lifetime;
            ribbon.minVertexDistance = 0.15f;
            ribbon.startWidth = 0.7f;
            ribbon.endWidth = 0.05f;
            ribbon.colorGradient = Colors(i);
            go.SetActive(false);
            player.trail[i] = go;
        }
    }
}
