/*
 * Checks that RemoteDefaults hands out the embedded JSON file's values unchanged apart from
 * layout. One test feeds small inputs to Compact, and the other parses the same embedded resource
 * on its own and compares it slot by slot, where the array position is the slot number.
 */
using System.IO;
using System.Text;
using System.Text.Json;
using Xunit;

namespace Hubrush.Tests.Services;

public class RemoteDefaultsTests
{
    /// <summary>
    /// The string cases are those a simple stripper gets wrong: slashes inside a string, an escaped
    /// quote that does not end it, and an escaped backslash just before the quote that does.
    /// </summary>
    [Theory]
    [InlineData("{ \"a\" : [1, 2,\n 3] }", "{\"a\":[1,2,3]}")]
    [InlineData("{\"say\": \"two  words // not a comment\"}", "{\"say\":\"two  words // not a comment\"}")]
    [InlineData("{\"q\": \"a \\\" quote\", \"b\": true}", "{\"q\":\"a \\\" quote\",\"b\":true}")]
    [InlineData("[1, // the first\n 2 /* the second */, 3]", "[1,2,3]")]
    [InlineData("{\"back\": \"ends in \\\\\", \"n\": -1.5e3}", "{\"back\":\"ends in \\\\\",\"n\":-1.5e3}")]
    public void TablesLoseTheirSpacesAndCommentsButNotTheirStrings(string json, string compact) =>
        Assert.Equal(compact, RemoteDefaults.Compact(Encoding.UTF8.GetBytes(json)));

    [Fact]
    public void EverySlotHoldsTheFilesValue()
    {
        using Stream stream = typeof(RemoteDefaults).Assembly.GetManifestResourceStream(RemoteDefaults.ResourceName)!;
        using JsonDocument doc = JsonDocument.Parse(stream, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip });
        JsonElement[] slots = [.. doc.RootElement.GetProperty("slots").EnumerateArray()];
        Assert.Equal(RemoteDefaults.SlotCount, slots.Length);
        for (int i = 0; i < slots.Length; i++)
        {
            Assert.Equal(slots[i].GetProperty("RemoteKey").GetString(), RemoteDefaults.Key(i));
            JsonElement data = slots[i].GetProperty("Data");
            // String data is held as the bare text without JSON quotes, so it is compared directly
            // and not parsed.
            if (data.ValueKind == JsonValueKind.String)
            {
                Assert.Equal(data.GetString(), RemoteDefaults.Text(i));
                continue;
            }
            string text = RemoteDefaults.Text(i);
            using JsonDocument parsed = JsonDocument.Parse(text);
            // DeepEquals ignores layout; the line-break check below shows that the table was
            // compacted.
            Assert.True(JsonElement.DeepEquals(data, parsed.RootElement), $"slot {i} reads back as another table");
            Assert.DoesNotContain("\n", text);
        }
        using JsonDocument ads = JsonDocument.Parse(RemoteDefaults.AdsSettingJson);
        Assert.True(JsonElement.DeepEquals(doc.RootElement.GetProperty("adsSetting"), ads.RootElement));
    }
}
