using System.Globalization;

namespace Hubrush;

/// <summary>
/// Colour presets of labels: one colour code per band of 50 levels, and a gradient preset per
/// brainrot rarity and per style, with white defaults for whatever is missing.
/// </summary>
/// <seealso cref="ColorPresets"/>
public sealed class ColorPresetData
{
    public const int LevelsPerBand = 50;
    public const string RarityStatusFormat = "{0} / {1} rarities assigned";

    public List<string> levelColorCodes = new();
    public string defaultLevelColorCode = "#FFFFFF";
    public List<RarityGradientEntry> rarityGradients = new();
    public List<StyleGradientEntry> styleGradients = new();
    public GradientPreset? defaultGradientPreset = GradientPreset.White();
    public string defaultStyleColorCode = "#FFFFFF";

    private static readonly int RarityCount = Enum.GetValues<B_Rare>().Length;

    public string RarityStatus => string.Format(CultureInfo.InvariantCulture, RarityStatusFormat, rarityGradients.Count, RarityCount);

    /// <summary>Adds an entry, with a copy of the default preset, for every rarity that has none.</summary>
    public void AutoFillRarities()
    {
        foreach (B_Rare r in Enum.GetValues<B_Rare>())
        {
            if (FindRarityEntry(r) is null) rarityGradients.Add(new RarityGradientEntry { rarity = r, preset = DefaultPreset().Clone() });
        }
    }

    /// <summary>Adds an entry, solid in the default style colour, for every style that has none.</summary>
    public void AutoFillStyles()
    {
        foreach (B_Style s in Enum.GetValues<B_Style>())
        {
            if (FindStyleEntry(s) is null) styleGradients.Add(new StyleGradientEntry { style = s, preset = DefaultStylePreset() });
        }
    }

    public void FillMissingWithDefaults()
    {
        AutoFillRarities();
        AutoFillStyles();
    }

    public void ClearAll()
    {
        rarityGradients.Clear();
        styleGradients.Clear();
    }

    /// <summary>The code of the level's band (50 levels each); past the last band, the last code.</summary>
    public string GetColorCodeForLevel(int level)
    {
        if (levelColorCodes is not { Count: > 0 }) return defaultLevelColorCode;
        int band = Math.Clamp(level / LevelsPerBand, 0, levelColorCodes.Count - 1);
        return levelColorCodes[band];
    }

    public Color GetColorForLevel(int level) =>
        ParseColor(GetColorCodeForLevel(level), ParseColor(defaultLevelColorCode, Color.white));

    public GradientPreset GetGradientCodesForRarity(B_Rare rarity) => FindRarityEntry(rarity)?.preset ?? DefaultPreset();

    public GradientPreset GetGradientCodesForStyle(B_Style style) => FindStyleEntry(style)?.preset ?? DefaultStylePreset();

    public GradientPreset GetDefaultGradientCodes() => DefaultPreset();

    public Color GetColorForStyle(B_Style style) =>
        GetGradientCodesForStyle(style).GetStartColor(ParseColor(defaultStyleColorCode, Color.white));

    public RarityGradientEntry? FindRarityEntry(B_Rare rarity)
    {
        if (rarityGradients is null) return null;
        foreach (RarityGradientEntry e in rarityGradients)
            if (e is not null && e.rarity == rarity) return e;
        return null;
    }

    public StyleGradientEntry? FindStyleEntry(B_Style style)
    {
        if (styleGradients is null) return null;
        foreach (StyleGradientEntry e in styleGradients)
            if (e is not null && e.style == style) return e;
        return null;
    }

    /// <summary>An HTML colour code, with or without its "#"; blank or unreadable codes give <paramref name="fallback"/>.</summary>
    public static Color ParseColor(string? code, Color fallback)
    {
        if (string.IsNullOrWhiteSpace(code)) return fallback;
        string c = code.Trim();
        if (c[0] != '#') c = "#" + c;
        return ColorUtility.TryParseHtmlString(c, out Color parsed) ? parsed : fallback;
    }

    /// <summary>Makes sure every list and preset exists and every preset has a gradient (after the asset is edited or loaded).</summary>
    public void OnValidate()
    {
        levelColorCodes ??= new List<string>();
        rarityGradients ??= new List<RarityGradientEntry>();
        styleGradients ??= new List<StyleGradientEntry>();
        DefaultPreset();
        foreach (RarityGradientEntry e in rarityGradients) (e.preset ??= GradientPreset.White()).EnsureGradient();
        foreach (StyleGradientEntry e in styleGradients) (e.preset ??= GradientPreset.White()).EnsureGradient();
    }

    private GradientPreset DefaultPreset()
    {
        defaultGradientPreset ??= GradientPreset.White();
        defaultGradientPreset.EnsureGradient();
        return defaultGradientPreset;
    }

    private GradientPreset DefaultStylePreset()
    {
        Color c = ParseColor(defaultStyleColorCode, Color.white);
        return GradientPreset.FromColors(GradientTextMode.VerticalGradient, c, c);
    }
}
