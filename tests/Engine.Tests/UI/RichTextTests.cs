/*
 * Checks the path from a marked-up or formatted string to the characters a label shows.
 * RichTextParser turns tags into a colour, size and style per character, and TextFormat puts
 * numbers into a pattern; both are tested directly, without a host. The remaining tests drive
 * Text.SetText on live labels, where the concern is what a label keeps between calls: its string,
 * its buffers and its laid-out characters.
 */
using System.Collections.Generic;
using Hubrush.Engine;
using Xunit;

namespace Hubrush.Tests.UI;

public class RichTextTests
{
    /// <summary>
    /// Parses with white, the given size and normal style as the base, which is what characters
    /// outside any tag must carry.
    /// </summary>
    private static List<RichChar> Parse(string text, float size = 30f)
    {
        var chars = new List<RichChar>();
        RichTextParser.Parse(text, Color.white, size, FontStyles.Normal, true, chars);
        return chars;
    }

    [Fact]
    public void NestedTagsStackAndUnwind()
    {
        List<RichChar> c = Parse("a<color=#13FF00>b<b>c<size=10>d<color=#FF000080>e</color>f</size>g</b>h</color>i");
        // Tags leave no characters behind, so the lists below line up by index with these nine
        // letters.
        Assert.Equal("abcdefghi", string.Concat(c.ConvertAll(x => x.character)));
        Color green = new(0x13 / 255f, 1f, 0f, 1f);
        Color white = Color.white;
        Color halfRed = new(1f, 0f, 0f, 128 / 255f);
        // Closing a colour brings back the one around it: f is green again after the
        // half-transparent e, and only i returns to the base white.
        Assert.Equal(new[] { white, green, green, green, halfRed, green, green, green, white }, c.ConvertAll(x => x.color));
        Assert.Equal(new[] { 30f, 30f, 30f, 10f, 10f, 10f, 30f, 30f, 30f }, c.ConvertAll(x => x.size));
        Assert.Equal(new[] { false, false, true, true, true, true, true, false, false }, c.ConvertAll(x => (x.style & FontStyles.Bold) != 0));
    }

    [Theory]
    [InlineData("<i>x</i>y", "xy")]
    [InlineData("<size=50%>x</size>", "x")]
    [InlineData("<color=\"#FFFFFF\">x</color>", "x")]
    [InlineData("<colr=#FF0000>x", "<colr=#FF0000>x")]       // unknown tag stays text
    [InlineData("<color=#GG0000>x", "<color=#GG0000>x")]     // bad colour stays text
    [InlineData("<size=abc>x", "<size=abc>x")]
    [InlineData("a < b > c", "a < b > c")]
    [InlineData("</b></color>x<", "x<")]                     // closing tags with nothing open do nothing
    public void MalformedTagsAreKeptAsText(string source, string shown)
    {
        Assert.Equal(shown, RichTextParser.StripTags(source));
    }

    [Fact]
    public void PercentSizeIsOfTheCurrentSizeAndItalicIsAStyle()
    {
        List<RichChar> c = Parse("<size=20><size=50%>a</size></size><i>b</i>");
        // Half of the enclosing 20 is 10. Half of the base size of 30 would have been 15.
        Assert.Equal(10f, c[0].size);
        Assert.Equal(FontStyles.Italic, c[1].style);
    }

    /// <summary>
    /// A single digit after the colon sets the number of decimals, while D2 drops the fraction and
    /// pads to at least two digits without cutting longer numbers. As a float 1.005 lies just below
    /// its written value, so it shows as 1.00. Doubled braces stand for one brace.
    /// </summary>
    [Theory]
    [InlineData("{0:1}", 3.14159f, "3.1")]
    [InlineData("{0:1}", 2f, "2.0")]
    [InlineData("{0:2}x", 1.005f, "1.00x")]
    [InlineData("{0:D2}", 5f, "05")]
    [InlineData("{0:D2}", 7.9f, "07")]
    [InlineData("{0:D2}", 123f, "123")]
    [InlineData("{0}", 2.5f, "2.5")]
    [InlineData("{0} / {0:0.0}", 4f, "4 / 4.0")]
    [InlineData("{{0}} {0}", 1f, "{0} 1")]
    [InlineData("{1}", 1f, "{1}")]          // no such argument: left as it stands
    [InlineData("{0:Q}", 1f, "{0:Q}")]      // not a number format: left as it stands
    [InlineData("<size=10>{0:1}</size>", 0.25f, "<size=10>0.2</size>")]
    public void NumberFormats(string format, float value, string expected)
    {
        Assert.Equal(expected, TextFormat.Format(format, value));
    }

    [Fact]
    public void TwoArgumentFormatAndSetTextReusesTheTextWhenNothingChanged()
    {
        using var host = new GameHost();
        var label = new GameObject("t", rect: true).AddComponent<Text>();
        label.SetText("{0:D2}:{1:D2}", 3f, 9f);
        Assert.Equal("03:09", label.text);
        string first = label.text;
        label.SetText("{0:D2}:{1:D2}", 3f, 9f);
        Assert.Same(first, label.text);
        // The arguments differ, but D2 drops their fractions and the result is again 03:09. The
        // comparison therefore has to be made on the shown text, not on the numbers.
        label.SetText("{0:D2}:{1:D2}", 3.2f, 9.4f); // same shown text: no new string
        Assert.Same(first, label.text);
    }

    [Fact]
    public void LabelsFormattingInTurnEachKeepTheirOwnTextWhateverTheyReserved()
    {
        using var host = new GameHost();
        var reserved = new GameObject("a", rect: true).AddComponent<Text>();
        var plain = new GameObject("b", rect: true).AddComponent<Text>();
        // The longest text here, such as 3x step and 02:00 with a line break between, takes 13
        // characters.
        reserved.ReserveFormat(4); // less than it will write: it grows
        reserved.SetText("{0}x step\n{1:D2}:{2:D2}", 3f, 2f, 0f);
        // The second label formats between two calls of the first and before either text is read,
        // so characters kept in a place both labels share would show up in the wrong one.
        plain.SetText("{0:D2}:{1:D2}", 1f, 59f);
        reserved.SetText("{0}x step\n{1:D2}:{2:D2}", 3f, 1f, 59f);
        Assert.Equal("3x step\n01:59", reserved.text);
        Assert.Equal("01:59", plain.text);
        plain.SetText("{0:D2}:{1:D2}", 1f, 58f);
        Assert.Equal("3x step\n01:59", reserved.text);
        Assert.Equal("01:58", plain.text);
    }

    [Fact]
    public void AFormattedLabelLaysOutItsNewCharactersAndGivesTheRightTextWhenRead()
    {
        using var host = new GameHost();
        var label = new GameObject("t", rect: true).AddComponent<Text>();
        label.rectTransform.sizeDelta = new Vector2(400f, 100f);
        label.SetText("<b>{0:D2}</b>:{1:D2}", 3f, 9f);
        label.ForceMeshUpdate();
        label.SetText("<b>{0:D2}</b>:{1:D2}", 12f, 45f);
        // Two formats follow each other with no layout or read between them, and the later one
        // must win in both the laid-out characters and the text.
        label.SetText("<b>{0:D2}</b>:{1:D2}", 13f, 46f);
        label.ForceMeshUpdate();
        Assert.Equal(5, label.characterCount); // the tags are not characters
        Assert.Equal("<b>13</b>:46", label.text);
        label.text = "plain";
        Assert.Equal("plain", label.text);
        // These are the same pattern and numbers as the last SetText, but the text was assigned in
        // between, so the label must not treat the call as unchanged.
        label.SetText("<b>{0:D2}</b>:{1:D2}", 13f, 46f);
        Assert.Equal("<b>13</b>:46", label.text);
        Assert.Equal(5, label.characterCount);
    }
}
