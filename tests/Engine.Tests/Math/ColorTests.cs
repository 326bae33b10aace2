/*
 * Checks colour text, colour arithmetic and gradients. Parsing and writing are tested against each
 * other through ColorUtility, and channel values are compared as bytes where text is involved and
 * as floats elsewhere.
 */
using Hubrush.Engine;
using Xunit;

namespace Hubrush.Tests.Math;

public class ColorTests
{
    /// <summary>
    /// Three or four digits are doubled, not padded: F80 becomes FF 88 00, which is 255, 136, 0.
    /// Without alpha digits the colour is opaque.
    /// </summary>
    [Theory]
    [InlineData("#FF0000", 255, 0, 0, 255)]
    [InlineData("#13ff00", 19, 255, 0, 255)]
    [InlineData("#00FF0080", 0, 255, 0, 128)]
    [InlineData("#F80", 255, 136, 0, 255)]
    [InlineData("#F808", 255, 136, 0, 136)]
    public void ParsesHtmlColours(string text, int r, int g, int b, int a)
    {
        Assert.True(ColorUtility.TryParseHtmlString(text, out Color c));
        Assert.Equal(new Color32((byte)r, (byte)g, (byte)b, (byte)a), (Color32)c);
    }

    /// <summary>
    /// Valid text is a # with 3, 4, 6 or 8 hex digits. The out value is set to black on failure, so
    /// callers need not clear it.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("FF0000")]
    [InlineData("#FF")]
    [InlineData("#FF000")]
    [InlineData("#FF00000")]
    [InlineData("#GG0000")]
    [InlineData("#FF0000FF00")]
    public void RejectsAnythingElseAndLeavesBlack(string? text)
    {
        Assert.False(ColorUtility.TryParseHtmlString(text, out Color c));
        Assert.Equal(Color.black, c);
    }

    [Fact]
    public void WritesHtmlColoursThatReadBack()
    {
        var c = new Color(1f, 0.5f, 0f, 0.25f);
        // Channels round to the nearest byte: 0.5 x 255 = 127.5 gives 80 in hex, and alpha 0.25 x
        // 255 = 63.75 gives 40.
        Assert.Equal("FF8000", ColorUtility.ToHtmlStringRGB(c));
        Assert.Equal("FF800040", ColorUtility.ToHtmlStringRGBA(c));
        Assert.True(ColorUtility.TryParseHtmlString("#" + ColorUtility.ToHtmlStringRGBA(c), out Color back));
        Assert.True((back - c).maxColorComponent < 0.01f);
    }

    [Fact]
    public void LerpClampsAndOperatorsWorkPerChannel()
    {
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1f), Color.Lerp(Color.black, Color.white, 0.5f));
        Assert.Equal(Color.white, Color.Lerp(Color.black, Color.white, 3f));
        // Scaling touches alpha as well; multiplying two colours leaves alpha at 1 x 1.
        Assert.Equal(new Color(0.5f, 0f, 0f, 0.5f), Color.red * 0.5f);
        Assert.Equal(new Color(0f, 0f, 0f, 1f), Color.red * Color.blue);
        Color.RGBToHSV(Color.HSVToRGB(0.6f, 0.5f, 0.8f), out float h, out float s, out float v);
        Assert.Equal(0.6f, h, 1e-4f);
        Assert.Equal(0.5f, s, 1e-4f);
        Assert.Equal(0.8f, v, 1e-4f);
    }

    [Fact]
    public void GradientBlendsColourAndAlphaKeysSeparately()
    {
        var g = new Gradient();
        // The colour keys are given out of order on purpose: Evaluate must go by their times.
        g.SetKeys(
            new[] { new GradientColorKey(Color.blue, 1f), new GradientColorKey(Color.red, 0f) },
            new[] { new GradientAlphaKey(1f, 0f), new GradientAlphaKey(0f, 0.5f) });
        Assert.Equal(Color.red, g.Evaluate(-1f));
        Assert.Equal(new Color(0.5f, 0f, 0.5f, 0f), g.Evaluate(0.5f));
        // Colour is a quarter of the way from red to blue, while alpha is halfway from 1 to 0, as
        // its last key sits at 0.5.
        Assert.Equal(new Color(0.75f, 0f, 0.25f, 0.5f), g.Evaluate(0.25f));
        Assert.Equal(new Color(0f, 0f, 1f, 0f), g.Evaluate(2f));
        g.mode = GradientMode.Fixed;
        // Fixed mode takes the next key without blending: at 0.25 that is blue at 1 and alpha 0 at
        // 0.5.
        Assert.Equal(new Color(0f, 0f, 1f, 0f), g.Evaluate(0.25f));
    }
}
