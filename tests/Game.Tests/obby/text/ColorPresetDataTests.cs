/*
 * Checks how ColorPresetData turns levels, rarities and styles into colours and gradients, and
 * what it returns when an entry is missing or unreadable. Most tests build a small preset in
 * memory and query it before and after a repair such as FillMissingWithDefaults or OnValidate. The
 * last test runs the same queries on the presets the game itself creates, to show that they need
 * no filling.
 */
using Hubrush.Engine;
using Xunit;

namespace Hubrush.Tests.Obby;

public class ColorPresetDataTests
{
    /// <summary>
    /// The index is the level divided by 50, kept within the list: 49 gives 0, 50 gives 1 and 149
    /// gives 2. Level 5000 would give 100 and stops at 2, and -20 stops at 0.
    /// </summary>
    [Theory]
    [InlineData(0, "#111111")]
    [InlineData(49, "#111111")]
    [InlineData(50, "#222222")]
    [InlineData(149, "#333333")]
    [InlineData(5000, "#333333")]
    [InlineData(-20, "#111111")]
    public void LevelsPickTheirBandOfFiftyAndStopAtTheLast(int level, string code)
    {
        var data = new ColorPresetData { levelColorCodes = { "#111111", "#222222", "#333333" } };
        Assert.Equal(code, data.GetColorCodeForLevel(level));
    }

    [Fact]
    public void WithoutLevelCodesTheDefaultCodeServesAndABadCodeFallsBack()
    {
        var data = new ColorPresetData { defaultLevelColorCode = "00FF00" };
        Assert.Equal("00FF00", data.GetColorCodeForLevel(12));
        Assert.Equal(Color.green, data.GetColorForLevel(12));
        // The list now has an entry, but it cannot be parsed, so the default code is used. Once
        // that is emptied too, white is the last resort.
        data.levelColorCodes.Add("not a colour");
        Assert.Equal(Color.green, data.GetColorForLevel(0));
        data.defaultLevelColorCode = "";
        Assert.Equal(Color.white, data.GetColorForLevel(0));
    }

    /// <summary>
    /// Surrounding spaces, letter case and a missing hash do not matter. Null, an empty text, five
    /// digits and a colour name all return the fallback passed in, here gray.
    /// </summary>
    [Theory]
    [InlineData("FF0000", 1f, 0f, 0f)]
    [InlineData("  #00ff00 ", 0f, 1f, 0f)]
    [InlineData("", 0.5f, 0.5f, 0.5f)]
    [InlineData(null, 0.5f, 0.5f, 0.5f)]
    [InlineData("#12345", 0.5f, 0.5f, 0.5f)]
    [InlineData("purple", 0.5f, 0.5f, 0.5f)]
    public void ColourCodesParseWithOrWithoutTheirHash(string? code, float r, float g, float b) =>
        Assert.Equal(new Color(r, g, b), ColorPresetData.ParseColor(code, Color.gray));

    [Fact]
    public void RaritiesAndStylesWithoutEntriesGetTheDefaultsAndAutoFillAddsTheMissingOnes()
    {
        var data = new ColorPresetData { defaultStyleColorCode = "#FF0000" };
        GradientPreset epic = GradientPreset.FromColors(GradientTextMode.HorGradient, Color.magenta, Color.blue);
        data.rarityGradients.Add(new RarityGradientEntry { rarity = B_Rare.Epic, preset = epic });
        Assert.Same(epic, data.GetGradientCodesForRarity(B_Rare.Epic));
        // A rarity without an entry gets the shared default object itself, so changing that result
        // would change the default.
        Assert.Same(data.GetDefaultGradientCodes(), data.GetGradientCodesForRarity(B_Rare.God));
        Assert.Equal(Color.red, data.GetColorForStyle(B_Style.Ruby));
        Assert.Equal("1 / 7 rarities assigned", data.RarityStatus);

        data.FillMissingWithDefaults();
        Assert.Equal("7 / 7 rarities assigned", data.RarityStatus);
        Assert.Equal(9, data.styleGradients.Count);
        Assert.Same(epic, data.GetGradientCodesForRarity(B_Rare.Epic));
        // After the fill, God has a preset object of its own and can be edited without touching
        // the default. The Epic entry set earlier is kept.
        Assert.NotSame(data.GetDefaultGradientCodes(), data.GetGradientCodesForRarity(B_Rare.God));
        Assert.Equal(GradientTextMode.VerticalGradient, data.GetGradientCodesForStyle(B_Style.Void).mode);

        data.ClearAll();
        Assert.Empty(data.rarityGradients);
        Assert.Empty(data.styleGradients);
    }

    [Fact]
    public void ValidationMendsMissingPresetsAndGradients()
    {
        var data = new ColorPresetData { defaultGradientPreset = null };
        data.rarityGradients.Add(new RarityGradientEntry { rarity = B_Rare.Common, preset = new GradientPreset { mode = GradientTextMode.Rainbow, gradient = null } });
        data.styleGradients.Add(new StyleGradientEntry { style = B_Style.Golden, preset = null! });
        // Called by hand on three different gaps: no default preset, a preset without a gradient,
        // and an entry without a preset.
        data.OnValidate();
        Assert.NotNull(data.defaultGradientPreset?.gradient);
        Assert.NotNull(data.rarityGradients[0].preset.gradient);
        Assert.NotNull(data.styleGradients[0].preset?.gradient);
    }

    [Fact]
    public void TheGamesPresetsCoverEveryRarityStyleAndLevelBandWithReadableCodes()
    {
        ColorPresetData data = ColorPresets.Create();
        Assert.Equal("7 / 7 rarities assigned", data.RarityStatus);
        int styles = data.styleGradients.Count;
        data.FillMissingWithDefaults();
        // The fill adds only missing entries, so an unchanged count proves that no style was
        // missing.
        Assert.Equal(styles, data.styleGradients.Count);
        Assert.Equal(System.Enum.GetValues<B_Style>().Length, styles);
        // Magenta serves as the sign of a code that failed to parse, which works as long as no
        // level code is itself magenta.
        foreach (string code in data.levelColorCodes) Assert.NotEqual(Color.magenta, ColorPresetData.ParseColor(code, Color.magenta));
        Assert.Equal(GradientTextMode.Rainbow, data.GetGradientCodesForRarity(B_Rare.Secret).mode);
        Assert.Equal(ColorPresetData.ParseColor("#FFC83D", Color.white), data.GetColorForStyle(B_Style.Golden));
    }
}
