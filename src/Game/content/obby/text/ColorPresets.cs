/*
 * Fills a ColorPresetData with the label colours in a single pass of Create. Level colours go in
 * as code strings, while rarities and styles become entries pairing an enum value with a gradient,
 * added through two small helpers that append to the lists. Each call builds a fresh object.
 */
namespace Hubrush;

/// <summary>
/// The game's label colours: a colour per band of 50 levels, climbing from white through green,
/// blue and purple to gold and red, and a gradient per rarity and per style of brainrot.
/// </summary>
/// <seealso cref="ColorPresetData"/>
public static class ColorPresets
{
    /// <summary>
    /// Ordered from the lowest band to the highest, so inserting a code shifts the colour of every
    /// band after it.
    /// </summary>
    public static readonly string[] LevelCodes = { "#FFFFFF", "#7CFF6B", "#4FC3FF", "#B57BFF", "#FFC83D", "#FF8A3D", "#FF4F5E", "#FF4FD8" };

    public static ColorPresetData Create()
    {
        var data = new ColorPresetData();
        // Copies the codes into the data's own list, so later edits to that list leave the shared
        // array as it was.
        data.levelColorCodes.AddRange(LevelCodes);
        Rarity(data, B_Rare.Common, GradientPreset.FromColors(GradientTextMode.VerticalGradient, Html("#FFFFFF"), Html("#C9CED6")));
        Rarity(data, B_Rare.Rare, GradientPreset.FromColors(GradientTextMode.VerticalGradient, Html("#B6FF9E"), Html("#38C94A")));
        Rarity(data, B_Rare.Epic, GradientPreset.FromColors(GradientTextMode.VerticalGradient, Html("#E2B8FF"), Html("#8E3DFF")));
        Rarity(data, B_Rare.Legendary, GradientPreset.FromColors(GradientTextMode.VerticalGradient, Html("#FFF07A"), Html("#FF9B1A")));
        // The lower four rarities shade from top to bottom; this one and God run sideways, and
        // Secret takes the rainbow.
        Rarity(data, B_Rare.Mythic, GradientPreset.FromColors(GradientTextMode.HorGradient, Html("#FF4F5E"), Html("#FF4FD8")));
        Rarity(data, B_Rare.God, GradientPreset.FromColors(GradientTextMode.HorGradient, Html("#5CF2FF"), Html("#FFFFFF")));
        Rarity(data, B_Rare.Secret, GradientPreset.Rainbow());
        Style(data, B_Style.Normal, "#FFFFFF");
        Style(data, B_Style.Golden, "#FFC83D");
        Style(data, B_Style.Diamond, "#9BEFFF");
        Style(data, B_Style.Emerald, "#2FD67A");
        Style(data, B_Style.Ruby, "#FF3B5C");
        // Added directly because Style accepts one colour code and makes a flat fill; Celestial
        // below bypasses it for the same reason, having two colours.
        data.styleGradients.Add(new StyleGradientEntry { style = B_Style.Rainbow, preset = GradientPreset.Rainbow() });
        Style(data, B_Style.Void, "#6A3DB8");
        Style(data, B_Style.Ethereal, "#F3E9FF");
        data.styleGradients.Add(new StyleGradientEntry
        {
            style = B_Style.Celestial,
            preset = GradientPreset.FromColors(GradientTextMode.HorGradient, Html("#4F8BFF"), Html("#FFF6C2")),
        });
        return data;
    }

    /// <summary>
    /// Appends without looking for an existing entry, so a second call for the same rarity would
    /// leave two in the list.
    /// </summary>
    private static void Rarity(ColorPresetData data, B_Rare rarity, GradientPreset preset) =>
        data.rarityGradients.Add(new RarityGradientEntry { rarity = rarity, preset = preset });

    /// <summary>
    /// Uses the same colour at both ends, giving a plain label in gradient form: "#FFC83D" stays
    /// red 255, green 200, blue 61 from top to bottom.
    /// </summary>
    private static void Style(ColorPresetData data, B_Style style, string code)
    {
        Color c = Html(code);
        data.styleGradients.Add(new StyleGradientEntry { style = style, preset = GradientPreset.FromColors(GradientTextMode.VerticalGradient, c, c) });
    }

    private static Color Html(string code) => ColorPresetData.ParseColor(code, Color.white);
}
