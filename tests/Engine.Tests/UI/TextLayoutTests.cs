/*
 * Checks the layout of Text: character colours, wrapping, alignment, automatic size, preferred
 * size and buffer use. Most tests make a label through Label, change a property and read textInfo
 * or a measured value, some after ForceMeshUpdate. That call also resets the colours set per
 * character, whereas an ordinary new layout keeps them until the text changes. Expected widths
 * come from the default font's advances, in units of 1/2048 em.
 */
using Hubrush.Engine;
using Xunit;

namespace Hubrush.Tests.UI;

public class TextLayoutTests
{
    /// <summary>
    /// Makes a label without a canvas, since layout needs only its rectangle and font. At size 20
    /// an advance of 2048 units is 20 wide.
    /// </summary>
    private static Text Label(string text, Vector2 size, TextAnchor alignment = TextAnchor.UpperLeft)
    {
        var go = new GameObject("label", rect: true);
        ((RectTransform)go.transform).sizeDelta = size;
        var t = go.AddComponent<Text>();
        t.fontSize = 20f;
        t.alignment = alignment;
        t.text = text;
        return t;
    }

    [Fact]
    public void PerCharacterColoursStayUntilTheTextChanges()
    {
        using var host = new GameHost();
        Text t = Label("<color=#FF0000>ab</color> c", new Vector2(400f, 100f));
        t.ForceMeshUpdate();
        Assert.Equal(4, t.characterCount);
        // Index 2 is the space. It counts as a character and keeps its place in the arrays but is
        // not visible, so loops over characters have to test for that.
        Assert.False(t.textInfo.characterInfo[2].isVisible);
        Assert.Equal(Color.red, t.textInfo.colors[0]);

        // A horizontal gradient over the visible characters, as a gradient label does it.
        float minX = float.MaxValue, maxX = float.MinValue;
        // The first pass finds the full extent of the visible characters, which the second needs
        // to turn a position into a blend from 0 to 1.
        for (int i = 0; i < t.characterCount; i++)
        {
            TextCharacterInfo ci = t.textInfo.characterInfo[i];
            if (!ci.isVisible) continue;
            minX = System.MathF.Min(minX, ci.bottomLeft.x);
            maxX = System.MathF.Max(maxX, ci.topRight.x);
        }
        for (int i = 0; i < t.characterCount; i++)
        {
            TextCharacterInfo ci = t.textInfo.characterInfo[i];
            if (!ci.isVisible) continue;
            Color left = Color.Lerp(Color.blue, Color.yellow, (ci.bottomLeft.x - minX) / (maxX - minX));
            Color right = Color.Lerp(Color.blue, Color.yellow, (ci.topRight.x - minX) / (maxX - minX));
            // Corners 0 and 1 are the left side and 2 and 3 the right, so the blend runs across
            // the character and meets the next one smoothly.
            t.SetVertexColors(i, left, left, right, right);
        }
        t.SetCharacterColor(1, Color.green);

        _ = t.characterCount; // reading does not lay out again
        Near(Color.blue, t.textInfo.colors[0]);
        Near(Color.green, t.textInfo.colors[4]);
        // Each character owns four colours, starting at four times its index. Entry 3 * 4 + 2 is a
        // right corner of c, where the gradient ends.
        Near(Color.yellow, t.textInfo.colors[3 * 4 + 2]);

        // A new rectangle or font lays the characters out again but keeps their colours.
        t.rectTransform.sizeDelta = new Vector2(300f, 100f);
        FontMetrics.current = FontMetrics.CreateDefault();
        _ = t.characterCount;
        Near(Color.green, t.textInfo.colors[4]);

        // The new text has the same length and tags, yet the colours set by hand must give way to
        // those from the markup.
        t.text = "<color=#FF0000>ab</color> d";
        _ = t.characterCount;
        Assert.Equal(Color.red, t.textInfo.colors[0]);
        Assert.Equal(Color.white, t.textInfo.colors[3 * 4]);
    }

    /// <summary>
    /// Blended colours carry rounding error, so the summed difference in red, green and blue is
    /// held under a small limit.
    /// </summary>
    private static void Near(Color expected, Color actual) =>
        Assert.True(System.MathF.Abs(expected.r - actual.r) + System.MathF.Abs(expected.g - actual.g) + System.MathF.Abs(expected.b - actual.b) < 1e-4f,
            $"expected {expected}, got {actual}");

    [Fact]
    public void LayoutGroupsMeasuringALabelKeepItsColours()
    {
        using var host = new GameHost();
        var canvas = new GameObject("canvas", rect: true);
        canvas.AddComponent<Canvas>();
        var row = new GameObject("row", rect: true);
        row.transform.SetParent(canvas.transform, false);
        row.AddComponent<HorizontalLayoutGroup>();
        row.AddComponent<ContentSizeFitter>().horizontalFit = ContentSizeFitter.FitMode.PreferredSize;
        Text t = Label("abc", new Vector2(100f, 40f));
        t.transform.SetParent(row.transform, false);
        host.Ui.Rebuild();
        // The characters have to be laid out before one of them can be given a colour.
        t.ForceMeshUpdate();
        t.SetCharacterColor(0, Color.blue);
        // Rebuilding makes the group measure the label again, which must not count as a change of
        // text.
        host.Ui.Rebuild();
        host.Ui.Rebuild();
        Assert.Equal(Color.blue, t.textInfo.colors[0]);
        // The advances of a, b and c add up to 3681 units, about 35.95 at size 20. A width that is
        // no longer 100 shows that the fitter did measure.
        Assert.Equal((1255f + 1300f + 1126f) / 2048f * 20f, t.rectTransform.rect.width, 3); // it was measured
        t.ForceMeshUpdate(); // only a forced layout starts the colours afresh
        Assert.Equal(Color.white, t.textInfo.colors[0]);
    }

    [Fact]
    public void WrapsAtSpacesAndAlignsLines()
    {
        using var host = new GameHost();
        // "aaaa" is about 2.45 ems wide at 20 units: 49 units; a line of 70 holds one word.
        Text t = Label("aaaa aaaa", new Vector2(70f, 200f), TextAnchor.UpperCenter);
        t.ForceMeshUpdate();
        Assert.Equal(2, t.textInfo.lineCount);
        // Index 4 is the space between the words, so index 5 opens the second line.
        TextCharacterInfo first = t.textInfo.characterInfo[0], fifth = t.textInfo.characterInfo[5];
        Assert.Equal(1, fifth.lineNumber);
        Assert.Equal(first.bottomLeft.x, fifth.bottomLeft.x, 3); // both lines centred the same way
        // Positions are measured from the pivot in the middle of the box, so its left edge is at
        // -35 and a centred word of 49 starts near -24.5.
        Assert.True(first.bottomLeft.x > -35f);                   // centred in the 70-unit box, not at its left edge
        Assert.True(fifth.topLeft.y <= first.bottomLeft.y + 1e-3f); // the second line sits under the first

        t.enableWordWrapping = false;
        t.ForceMeshUpdate();
        Assert.Equal(1, t.textInfo.lineCount);
    }

    [Fact]
    public void AutoSizeFindsTheLargestSizeThatFits()
    {
        using var host = new GameHost();
        Text t = Label("123456", new Vector2(200f, 100f));
        t.enableWordWrapping = false;
        t.enableAutoSizing = true;
        t.fontSizeMin = 10f;
        t.fontSizeMax = 100f;
        // Six digits of 0.636 em: the width allows 200 / 3.818 = 52.4; the height 100 / 1.164 = 85.9.
        Assert.InRange(t.fontSizeUsed, 51.5f, 52.4f);
        t.text = "1";
        // One digit would fit the width at over 300, so now the height decides, still below the
        // maximum of 100.
        Assert.Equal(85.9f, t.fontSizeUsed, 0);
        t.fontSizeMax = 30f;
        Assert.Equal(30f, t.fontSizeUsed, 3);
    }

    [Fact]
    public void PreferredSizeIsTheTextsOwnSize()
    {
        using var host = new GameHost();
        Text t = Label("00", new Vector2(10f, 10f));
        // The preferred width ignores wrapping: two digits of 1303 units make about 25.4, although
        // the box is only 10 wide.
        Assert.Equal(2 * 1303f / 2048f * 20f, t.preferredWidth, 2);
        // A single digit is 12.7 wide and does not fit either, but a line still takes one, which
        // gives two lines of about 23.3.
        Assert.Equal(2 * 20f * 2384f / 2048f, t.preferredHeight, 2); // wrapped to the 10-unit width: one digit a line
    }

    [Fact]
    public void ALabelMakesItsLayoutBuffersAtItsFirstLayoutOrWhenItReservesThem()
    {
        using var host = new GameHost();
        Text built = Label("", new Vector2(400f, 100f));
        Assert.Empty(built.textInfo.characterInfo); // a label never shown holds no layout buffers

        Label("Warm-up", new Vector2(400f, 100f)).ForceMeshUpdate(); // the parse and layout code runs once before measuring
        Text reserved = Label("", new Vector2(400f, 100f));
        // Room for 16 characters is made ahead and the text is set before the count starts, so
        // only the layout itself is measured.
        reserved.Reserve(16);
        reserved.text = "Okay-ish";
        // The count covers this thread only, so work on other threads does not disturb it.
        long before = System.GC.GetAllocatedBytesForCurrentThread();
        reserved.ForceMeshUpdate();
        Assert.Equal(0, System.GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(8, reserved.characterCount);

        built.text = "A name longer than sixteen characters";
        // Nothing was reserved for this label, so its first layout has to make room for the 37
        // characters, with four vertices and four colours apiece.
        built.ForceMeshUpdate();
        Assert.Equal(37, built.characterCount);
        Assert.True(built.textInfo.vertices.Length >= 4 * 37 && built.textInfo.colors.Length >= 4 * 37);
    }
}
