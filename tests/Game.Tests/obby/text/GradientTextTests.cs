/*
 * Checks the vertex colours that GradientText writes into a Text label. Tests that draw text open
 * a GameHost, build a label through Label, apply a gradient by way of the component or the static
 * ApplyTo and ApplyRaw, then read the result back from textInfo with Vertex or Mean. Near compares
 * those colours within a tolerance. The last test needs no host, because it works on
 * GradientPreset objects alone.
 */
using Hubrush.Engine;
using Xunit;

namespace Hubrush.Tests.Obby;

public class GradientTextTests
{
    /// <summary>
    /// The rectangle is far wider than the test strings and wrapping is off, so the text stays on
    /// one line and character index 0 is the leftmost glyph. The horizontal checks rely on that
    /// order.
    /// </summary>
    private static Text Label(string text, float fontSize = 40f)
    {
        var go = new GameObject("Label", rect: true);
        ((RectTransform)go.transform).sizeDelta = new Vector2(2000f, 200f);
        Text label = go.AddComponent<Text>();
        label.enableWordWrapping = false;
        label.fontSize = fontSize;
        label.text = text;
        return label;
    }

    /// <summary>
    /// A character owns four consecutive vertices starting at its vertexIndex, so corner must be 0
    /// to 3. Character 4 with vertexIndex 16, for example, has its top right corner at colour 18.
    /// </summary>
    private static Color Vertex(Text label, int character, int corner) =>
        label.textInfo.colors[label.textInfo.characterInfo[character].vertexIndex + corner];

    /// <summary>The mean of a character's four vertex colours.</summary>
    private static Color Mean(Text label, int character)
    {
        // Color.clear has zero in all four channels, alpha included, so it adds nothing to the
        // mean. Two red and two blue corners give (0.5, 0, 0.5, 1).
        Color sum = Color.clear;
        for (int k = 0; k < 4; k++) sum += Vertex(label, character, k);
        return sum / 4f;
    }

    /// <summary>
    /// Every channel must lie within the tolerance by itself, alpha too. The 0.004 that many
    /// callers pass is just above 1/255, about 0.0039, so a colour that is off by a single 8-bit
    /// step still matches.
    /// </summary>
    private static void Near(Color expected, Color actual, float tolerance = 0.01f) =>
        Assert.True(
            System.MathF.Abs(expected.r - actual.r) <= tolerance && System.MathF.Abs(expected.g - actual.g) <= tolerance &&
            System.MathF.Abs(expected.b - actual.b) <= tolerance && System.MathF.Abs(expected.a - actual.a) <= tolerance,
            $"expected about {expected}, got {actual}");

    private const int BottomLeft = 0, TopLeft = 1, TopRight = 2, BottomRight = 3;

    [Fact]
    public void AHorizontalGradientRunsFromTheFirstCharacterToTheLast()
    {
        using var host = new GameHost();
        Text label = Label("OOOOO");
        GradientText g = label.gameObject.AddComponent<GradientText>();
        g.SetGradient(GradientText.CreateGradient(Color.red, Color.blue));

        Near(Color.red, Vertex(label, 0, BottomLeft), 0.004f);
        Near(Color.red, Vertex(label, 0, TopLeft), 0.004f);
        Near(Color.blue, Vertex(label, 4, TopRight), 0.004f);
        Near(Color.blue, Vertex(label, 4, BottomRight), 0.004f);
        // Character 2 is the middle of five and is centred near the halfway point, where red and
        // blue mix equally. The tolerance is wider here because the mean depends on where the
        // glyph's edges fall.
        Near(new Color(0.5f, 0f, 0.5f), Mean(label, 2), 0.03f);
        // Left to right: red falls and blue rises from one character to the next.
        for (int i = 1; i < 5; i++) Assert.True(Mean(label, i).b > Mean(label, i - 1).b);
    }

    [Fact]
    public void AVerticalGradientRunsFromTheBottomOfTheGlyphsToTheirTop()
    {
        using var host = new GameHost();
        Text label = Label("HHH");
        GradientText g = label.gameObject.AddComponent<GradientText>();
        // The first colour belongs to the bottom and the second to the top. The three letters are
        // equally tall, so each one must reach both ends of the gradient.
        g.SetGradient(GradientPreset.FromColors(GradientTextMode.VerticalGradient, Color.green, Color.white));
        for (int i = 0; i < 3; i++)
        {
            Near(Color.green, Vertex(label, i, BottomLeft), 0.004f);
            Near(Color.white, Vertex(label, i, TopRight), 0.004f);
        }
    }

    [Fact]
    public void RainbowModeIgnoresTheStoredGradientAndRunsBlueToOrange()
    {
        using var host = new GameHost();
        Text label = Label("RAINBOW");
        GradientText g = label.gameObject.AddComponent<GradientText>();
        // An all-black gradient makes the difference visible: had Rainbow mode used it, the end
        // colours and the green check in the middle would fail.
        g.gradient = GradientText.CreateGradient(Color.black, Color.black);
        g.SetMode(GradientTextMode.Rainbow);
        Assert.True(ColorUtility.TryParseHtmlString("#0041FF", out Color blue));
        Assert.True(ColorUtility.TryParseHtmlString("#FF4800", out Color orange));
        Near(blue, Vertex(label, 0, BottomLeft), 0.004f);
        Near(orange, Vertex(label, 6, BottomRight), 0.004f);
        Assert.True(Mean(label, 3).g > 0.3f, "the middle passes through green and pink, not black");
    }

    [Fact]
    public void ASolidColourGivesEveryVisibleCharacterThatColourAndSpacesAreSkipped()
    {
        using var host = new GameHost();
        Text label = Label("A B  C");
        GradientText g = label.gameObject.AddComponent<GradientText>();
        var gold = new Color(1f, 0.8f, 0.2f, 1f);
        g.SetGradient(gold);
        TextInfo info = label.textInfo;
        int visible = 0;
        // The string has six characters, three of them spaces. The final count of 3 proves that
        // the letters were really checked and that the loop did not pass by skipping everything.
        for (int i = 0; i < info.characterCount; i++)
        {
            if (!info.characterInfo[i].isVisible) continue;
            visible++;
            for (int k = 0; k < 4; k++) Near(gold, Vertex(label, i, k), 0.004f);
        }
        Assert.Equal(3, visible);
    }

    [Fact]
    public void GlyphsSpanningLessThanAThousandthKeepTheirColours()
    {
        using var host = new GameHost();
        // This font size makes the glyphs less than 0.001 units tall. The red gradient below must
        // then leave the label's own cyan in place.
        Text label = Label("Tiny", fontSize: 0.0005f);
        label.color = Color.cyan;
        GradientText.ApplyRaw(label, GradientTextMode.VerticalGradient, GradientText.CreateGradient(Color.red, Color.red));
        Near(Color.cyan, Vertex(label, 0, BottomLeft));
    }

    [Fact]
    public void SetTextColoursTheNewTextAndAnEmptyLabelIsLeftAlone()
    {
        using var host = new GameHost();
        // Setting a gradient while there are no characters must not throw. The gradient is kept
        // and colours the text that SetText brings later.
        Text label = Label("");
        GradientText g = label.gameObject.AddComponent<GradientText>();
        g.SetGradient(GradientText.CreateGradient(Color.red, Color.blue));
        g.SetText("OK");
        Near(Color.red, Vertex(label, 0, BottomLeft), 0.004f);
        Near(Color.blue, Vertex(label, 1, BottomRight), 0.004f);
    }

    [Fact]
    public void ApplyToGoesThroughTheLabelsOwnGradientComponentWhenItHasOne()
    {
        using var host = new GameHost();
        Text plain = Label("AB");
        GradientText.ApplyTo(plain, GradientPreset.FromColors(GradientTextMode.HorGradient, Color.red, Color.green));
        Near(Color.green, Vertex(plain, 1, BottomRight), 0.004f);

        // This label has its own component, so the preset must reach it: the mode on the component
        // changes, where the plain label above only had its vertices coloured.
        Text owned = Label("AB");
        GradientText g = owned.gameObject.AddComponent<GradientText>();
        GradientText.ApplyTo(owned, GradientPreset.Rainbow());
        Assert.Equal(GradientTextMode.Rainbow, g.mode);
    }

    [Fact]
    public void PresetsCopyTheirGradientsAndFillInMissingOnes()
    {
        GradientPreset p = GradientPreset.FromColors(GradientTextMode.HorGradient, Color.red, Color.blue);
        GradientPreset copy = p.Clone();
        // Replacing the keys of the copy's gradient would turn the start colour of p black if both
        // presets shared one gradient object.
        copy.gradient!.SetKeys(new[] { new GradientColorKey(Color.black, 0f) }, new[] { new GradientAlphaKey(1f, 0f) });
        Assert.Equal(Color.red, p.GetStartColor(Color.white));
        Assert.Equal("HorGradient", p.ToString());

        var rainbow = new GradientPreset { mode = GradientTextMode.Rainbow, gradient = null };
        rainbow.EnsureGradient();
        Assert.True(ColorUtility.TryParseHtmlString("#0041FF", out Color blue));
        Assert.Equal(blue, rainbow.GetStartColor(Color.white));
        // With no gradient, GetStartColor returns the fallback passed in, here magenta. After
        // EnsureGradient a white gradient exists and the same fallback is ignored.
        var empty = new GradientPreset { gradient = null };
        Assert.Equal(Color.magenta, empty.GetStartColor(Color.magenta));
        empty.EnsureGradient();
        Assert.Equal(Color.white, empty.GetStartColor(Color.magenta));
    }
}
