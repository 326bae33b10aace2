using Hubrush.Backend;
using Raylib_cs;
using Xunit;

namespace Hubrush.Tests.Window;

/// <summary>The painter's glyph lookup answers what raylib's own search answers, in every face and size the labels use.</summary>
[Collection(WindowCollection.Name)]
public class UiFontsWindowTests
{
    public UiFontsWindowTests(WindowRig fixture) => fixture.Frames(1);

    [Theory]
    [InlineData(0, 16f)]
    [InlineData(1, 48f)]
    [InlineData(2, 34f)]
    [InlineData(3, 136f)]
    public void Every_character_finds_the_glyph_raylib_finds(int style, float size) => AssertSameGlyphs(UiFonts.Get(style, size));

    [Fact]
    public void The_builtin_font_finds_the_glyphs_raylib_finds() => AssertSameGlyphs(Raylib.GetFontDefault());

    /// <summary>Latin-1, the symbols the labels use, characters no face holds (they fall back to '?') and codepoints past the lookup table.</summary>
    private static void AssertSameGlyphs(Font font)
    {
        for (int c = 0; c < 0x2800; c++)
            Assert.Equal(Raylib.GetGlyphIndex(font, c), UiFonts.GlyphIndex(font, c));
        Assert.Equal(Raylib.GetGlyphIndex(font, 0x1F600), UiFonts.GlyphIndex(font, 0x1F600));
    }
}
