/*
 * Checks the exact text that JsonUtility writes and what it accepts when reading. The nested types
 * are the sample data: their field names, order and starting values appear in the expected
 * strings, so a change on one side must be made on the other. Reading fills a new object over its
 * defaults, or an existing one with FromJsonOverwrite, and text that does not fit ends in a
 * JsonParseException.
 */
using System;
using System.Collections.Generic;
using Hubrush.Engine;
using Xunit;

namespace Hubrush.Tests.Storage;

public class JsonUtilityTests
{
    public class DataRank
    {
        public int idBrr;
        public int idVariant;
        public int level;
    }

    public class ListDataRank
    {
        public List<DataRank> listDataRank = new();
    }

    public class PointWorker
    {
        public int IdPoint;
        public DataRank DataBrainrot = new();
    }

    public class ListPointWorker
    {
        public List<PointWorker> dataPointWorkers = new();
    }

    public enum Tier { Low, Mid, High }

    public struct Pair
    {
        public float a;
        public float b;
    }

    public class Base
    {
        public string Name = "base";
    }

    /// <summary>
    /// The fields from Coin to noList are written after the inherited Name. The property, the
    /// readonly field, the NonSerialized one, the static one and the delegate are left out, both in
    /// writing and in reading.
    /// </summary>
    public class Everything : Base
    {
        /// <summary>
        /// Above int.MaxValue, 2147483647, so a value cut down to an int on the way would show.
        /// </summary>
        public long Coin = 5000000000;
        public float Ratio = 0.1f;
        public float Whole = 20f;
        public float Tiny = 1e-7f;
        public double Precise = 0.1;
        public bool IsOff;
        public Tier tier = Tier.High;
        public int[] counts = { 1, 2 };
        public Pair pair = new() { a = -1.5f, b = 3f };
        /// <summary>
        /// Three nulls with three results: a null object is written as null, a null string as an
        /// empty text and a null list as an empty array.
        /// </summary>
        public DataRank? missing;
        public string? nothing;
        public List<string>? noList;
        public int Property { get; set; } = 9;
        public readonly int fixedValue = 4;
        [NonSerialized] public int notSaved = 8;
        public static int Shared = 1;
        public Action? onChange;
    }

    [Fact]
    public void TheStoredListFormatsAreWrittenByteForByte()
    {
        var list = new ListDataRank();
        list.listDataRank.Add(new DataRank { idBrr = 3, idVariant = 1, level = 0 });
        Assert.Equal("{\"listDataRank\":[{\"idBrr\":3,\"idVariant\":1,\"level\":0}]}", JsonUtility.ToJson(list));

        var factory = new ListPointWorker();
        factory.dataPointWorkers.Add(new PointWorker { IdPoint = 0, DataBrainrot = new DataRank { idBrr = 3, idVariant = 1, level = 2 } });
        Assert.Equal("{\"dataPointWorkers\":[{\"IdPoint\":0,\"DataBrainrot\":{\"idBrr\":3,\"idVariant\":1,\"level\":2}}]}", JsonUtility.ToJson(factory));
        Assert.Equal("{\"listDataRank\":[]}", JsonUtility.ToJson(new ListDataRank()));
    }

    [Fact]
    public void EveryFieldKindIsWrittenInDeclarationOrderBaseFirst()
    {
        var e = new Everything { Name = "q\"\\\n<color=#13FF00>é" };
        // An enum is written as its number, High being 2. A float gets the fewest digits that read
        // back to it, so 0.1f is 0.1 and not the longer value it has as a double, and 20f has no
        // decimal point.
        Assert.Equal(
            "{\"Name\":\"q\\\"\\\\\\n<color=#13FF00>é\",\"Coin\":5000000000,\"Ratio\":0.1,\"Whole\":20,\"Tiny\":1E-07,\"Precise\":0.1," +
            "\"IsOff\":false,\"tier\":2,\"counts\":[1,2],\"pair\":{\"a\":-1.5,\"b\":3},\"missing\":null,\"nothing\":\"\",\"noList\":[]}",
            JsonUtility.ToJson(e));
    }

    [Fact]
    public void ReadingRoundTripsAndAbsentMembersKeepTheirDefaults()
    {
        var e = new Everything { Name = "n", Coin = -7, Ratio = 1f / 3f, Precise = System.Math.PI, IsOff = true, tier = Tier.Mid, counts = new[] { 9 }, missing = new DataRank { level = 4 } };
        Everything back = JsonUtility.FromJson<Everything>(JsonUtility.ToJson(e));
        // The texts are compared, not the objects, because a null string is written as an empty
        // text and so cannot be told from one when read.
        Assert.Equal(JsonUtility.ToJson(e), JsonUtility.ToJson(back));
        Assert.Equal(1f / 3f, back.Ratio);
        Assert.Equal(Tier.Mid, back.tier);
        Assert.Equal(4, back.missing!.level);

        // An unknown member is skipped with all that is nested in it. Property and notSaved are
        // named here but must keep 9 and 8, and pair gives only b, so a stays at -1.5.
        Everything partial = JsonUtility.FromJson<Everything>("{\"Coin\":3,\"unknown\":{\"deep\":[1,{}]},\"Property\":1,\"notSaved\":1,\"pair\":{\"b\":7}}");
        Assert.Equal(3, partial.Coin);
        Assert.Equal("base", partial.Name);
        Assert.Equal(0.1f, partial.Ratio);
        Assert.Equal(new[] { 1, 2 }, partial.counts);
        Assert.Equal(-1.5f, partial.pair.a);
        Assert.Equal(7f, partial.pair.b);
        Assert.Equal(9, partial.Property);
        Assert.Equal(8, partial.notSaved);
    }

    [Fact]
    public void OverwriteKeepsWhatTheTextLacks()
    {
        var target = new PointWorker { IdPoint = 5, DataBrainrot = new DataRank { idBrr = 1, idVariant = 2, level = 3 } };
        // The nested object is merged as well, not replaced by a new one, so idBrr and idVariant
        // keep 1 and 2 while level becomes 9.
        JsonUtility.FromJsonOverwrite("{\"DataBrainrot\":{\"level\":9}}", target);
        Assert.Equal(5, target.IdPoint);
        Assert.Equal((1, 2, 9), (target.DataBrainrot.idBrr, target.DataBrainrot.idVariant, target.DataBrainrot.level));
    }

    /// <summary>
    /// A number with a point or an exponent is accepted for an int as long as its value is whole,
    /// so 1e1 reads as 10. The middle case is the lowest int.
    /// </summary>
    [Theory]
    [InlineData("{\"idBrr\":3.0}", 3)]
    [InlineData("{\"idBrr\":-2147483648}", int.MinValue)]
    [InlineData(" {\"idBrr\" : 1e1 } ", 10)]
    public void IntegersMayBeWrittenAsWholeReals(string json, int expected) =>
        Assert.Equal(expected, JsonUtility.FromJson<DataRank>(json).idBrr);

    /// <summary>
    /// The first six are not well-formed JSON, the next two are JSON but not an object, and the
    /// last four are objects whose value does not fit an int: a text, a fraction, a number one past
    /// int.MaxValue and null.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("{")]
    [InlineData("{\"idBrr\":1,}")]
    [InlineData("{'idBrr':1}")]
    [InlineData("{\"idBrr\":1} x")]
    [InlineData("null")]
    [InlineData("[1]")]
    [InlineData("{\"idBrr\":\"3\"}")]
    [InlineData("{\"idBrr\":3.5}")]
    [InlineData("{\"idBrr\":2147483648}")]
    [InlineData("{\"idBrr\":null}")]
    public void BadTextThrowsJsonParseException(string json) =>
        Assert.Throws<JsonParseException>(() => JsonUtility.FromJson<DataRank>(json));

    /// <summary>
    /// The message begins with the type's name, then the field, then an index counted from zero. In
    /// the third case element 0 is good, so the place must name element 1.
    /// </summary>
    [Theory]
    [InlineData("{\"listDataRank\":{}}", "ListDataRank.listDataRank: ")]
    [InlineData("{\"listDataRank\":[1]}", "ListDataRank.listDataRank[0]: ")]
    [InlineData("{\"listDataRank\":[{\"level\":0},{\"level\":true}]}", "ListDataRank.listDataRank[1].level: ")]
    public void AMismatchDeepInsideNamesItsPlace(string json, string place)
    {
        var e = Assert.Throws<JsonParseException>(() => JsonUtility.FromJson<ListDataRank>(json));
        Assert.StartsWith(place, e.Message);
    }

    [Fact]
    public void ANonFiniteRealIsWrittenAsZeroWithAWarning()
    {
        // The host is needed for its log, where the warning is counted; ToJson itself takes no
        // host.
        using var host = new GameHost();
        Assert.Equal("{\"a\":0,\"b\":3}", JsonUtility.ToJson(new Pair { a = float.NaN, b = 3f }));
        Assert.Equal(1, host.Log.Warnings);
    }

    [Fact]
    public void OnlyRecordsAreWrittenAtTheTop()
    {
        // Null gives an empty text without throwing, whereas a bare number or list, which has no
        // named fields at the top, is refused.
        Assert.Equal("", JsonUtility.ToJson(null));
        Assert.Throws<ArgumentException>(() => JsonUtility.ToJson(3));
        Assert.Throws<ArgumentException>(() => JsonUtility.ToJson(new List<int>()));
    }
}
