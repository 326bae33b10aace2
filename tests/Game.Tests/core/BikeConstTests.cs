/*
 * Pins down the small static helpers that the game's screens share: short number words, clock
 * texts, text constants, the device type by aspect, and the rating and more-games pages. Plain
 * conversions are called directly; a GameHost is made only where labels, a camera, PlayerPrefs or
 * the log are needed. The label writers are compared with the string makers, so a change to one of
 * them has to be made in both.
 */
using System.Linq;
using System.Reflection;
using Hubrush.Engine;
using Xunit;

namespace Hubrush.Tests.Core;

public class BikeConstTests
{
    /// <summary>
    /// Each unit is a whole division, so 1999 / 1000 gives 1K and 1,999,999 gives 1M, never rounded
    /// up. T is the largest unit, which is why long.MaxValue reads 9223372T. Numbers below 1000
    /// stay bare, and a negative one is shown as 0.
    /// </summary>
    [Theory]
    [InlineData(999, true, "$999")]
    [InlineData(1000, false, "1K")]
    [InlineData(1999, false, "1K")]
    [InlineData(1_999_999, false, "1M")]
    [InlineData(1_500_000, true, "$1M")]
    [InlineData(999_999_999_999, false, "999B")]
    [InlineData(1_000_000_000_000, false, "1T")]
    [InlineData(long.MaxValue, false, "9223372T")]
    [InlineData(0, false, "0")]
    [InlineData(-5, true, "$0")]
    [InlineData(7, false, "7")]
    public void NumberToWordsDropsTheFraction(long number, bool money, string expected) =>
        Assert.Equal(expected, BikeConst.NumberToWords(number, money));

    [Theory]
    [InlineData(999, true)]
    [InlineData(1999, false)]
    [InlineData(1_500_000, true)]
    [InlineData(999_999_999_999, false)]
    [InlineData(1_000_000_000_000, true)]
    [InlineData(long.MaxValue, false)]
    [InlineData(0, false)]
    [InlineData(-5, true)]
    [InlineData(16_777_217, true)]
    public void ALabelShowsTheNumberAsItsWordsRead(long number, bool money)
    {
        using var host = new GameHost();
        Text label = new GameObject("Till", rect: true).AddComponent<Text>();
        // The old text makes a writer that leaves the label untouched fail.
        label.text = "old";
        BikeConst.ShowWords(label, number, money);
        Assert.Equal(BikeConst.NumberToWords(number, money), label.text);
        // A gain takes no money flag and so has no dollar sign: 1999 reads +1K.
        BikeConst.ShowGain(label, number);
        Assert.Equal("+" + BikeConst.NumberToWords(number, false), label.text);
        // The second number is shortened by the same rule, so 1999 appears as 1K after the slash.
        BikeConst.ShowWordsOf(label, number, 1999);
        Assert.Equal(BikeConst.NumberToWords(number, false) + "/1K", label.text);
    }

    /// <summary>
    /// Hours are dropped, not carried into the minutes: 3725 s is 1 h 2 min 5 s and reads 02:05.
    /// The last value before the clock wraps is 3599, or 59:59.
    /// </summary>
    [Theory]
    [InlineData(65, "01:05")]
    [InlineData(3725, "02:05")]
    [InlineData(0, "00:00")]
    [InlineData(59 * 60 + 59, "59:59")]
    public void TimeStringShowsMinutesAndSecondsOnly(int seconds, string expected)
    {
        Assert.Equal(expected, BikeConst.GetTimeStringFromSeconds(seconds));
        using var host = new GameHost();
        Text label = new GameObject("Countdown", rect: true).AddComponent<Text>();
        BikeConst.ShowTime(label, seconds);
        Assert.Equal(expected, label.text);
    }

    [Fact]
    public void ATextThatReadsTheSameIsMadeOnceAndMoneyAndCountsStayApart()
    {
        // Same compares references, not letters: 12,345 and 12,999 both read $12K and must return
        // one stored string, so repeated calls make no new text.
        Assert.Same(BikeConst.NumberToWords(12_345, true), BikeConst.NumberToWords(12_999, true));
        // The same 12K is asked for with and without the dollar sign, which fails if both kinds
        // share one stored entry.
        Assert.Equal("12K", BikeConst.NumberToWords(12_500, false));
        Assert.Equal("$12K", BikeConst.NumberToWords(12_500, true));
        // 3725 s and 125 s differ by a full hour, so they read the same and share one string.
        Assert.Same(BikeConst.GetTimeStringFromSeconds(125), BikeConst.GetTimeStringFromSeconds(3600 + 125));
        Assert.Equal("02:05", BikeConst.GetTimeStringFromSeconds(3600 + 125));
    }

    [Fact]
    public void TheFiftySevenConstantsAreThereWithTheirDistinctTexts()
    {
        // IsLiteral keeps the const fields and leaves out static readonly ones. The cast expects
        // text, so a public const of another type would throw here.
        string[] values = typeof(BikeConst).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral).Select(f => (string)f.GetRawConstantValue()!).ToArray();
        // Adding or removing a constant means changing this count as well; the next check fails
        // when two constants hold the same text.
        Assert.Equal(57, values.Length);
        Assert.Equal(values.Length, values.Distinct().Count());
    }

    [Theory]
    [InlineData(BikeConst.CollectMoney, "CollectMoney")]
    [InlineData(BikeConst.PointWoker, "PointWorker")] // the name is misspelt, the text is not
    [InlineData(BikeConst.ChooseMode, "ChooseModeGUID")]
    [InlineData(BikeConst.SkinBikeSeleted, "SkinBikeSeleted")]
    [InlineData(BikeConst.Mode, "Mode")]
    [InlineData(BikeConst.OofDeathSound, "oof death sound")]
    [InlineData(BikeConst.attack, "attack")]
    public void AConstantHoldsItsText(string constant, string text) => Assert.Equal(text, constant);

    /// <summary>
    /// Upright screens follow the same rule as wide ones: 9/16 matches 16/9, 3/4 matches 4/3 and
    /// 0.5 matches 2. The value 1.7749 lies just under 16/9, about 1.7778, and already counts as a
    /// tablet.
    /// </summary>
    [Theory]
    [InlineData(16f / 9f, DeviceType.Normal)]
    [InlineData(4f / 3f, DeviceType.Tablet)]
    [InlineData(1.7749f, DeviceType.Tablet)]
    [InlineData(2.1f, DeviceType.Long)]
    [InlineData(2f, DeviceType.Long)]
    [InlineData(1.2f, DeviceType.Normal)]
    [InlineData(9f / 16f, DeviceType.Normal)]
    [InlineData(9f / 19.5f, DeviceType.Long)]
    [InlineData(0.5f, DeviceType.Long)]
    [InlineData(3f / 4f, DeviceType.Tablet)]
    [InlineData(1f, DeviceType.Tablet)]
    public void DeviceTypeFollowsTheAspect(float aspect, DeviceType expected)
    {
        Assert.Equal(expected, StaticClass.GetDeviceType(aspect));
        using var host = new GameHost();
        // This check has to come before CameraRig.Make, since from then on the camera's aspect
        // decides.
        Assert.Equal(DeviceType.Normal, StaticClass.GetCurDeviceType()); // no camera: the 1280x720 window
        CameraRig.Make(aspect);
        Assert.Equal(expected, StaticClass.GetCurDeviceType());
    }

    [Fact]
    public void TextUtilities()
    {
        Assert.Equal("show_ads_now", StaticClass.CheckStringLogEvent("show ads now"));
        // A lone carriage return is dropped, and a return with a line feed leaves just the line
        // feed; null gives an empty text instead of an exception.
        Assert.Equal("ab\nc", MyAPIExtention.CheckCorrect("a\rb\r\nc"));
        Assert.Equal("", MyAPIExtention.CheckCorrect(null));
    }

    [Fact]
    public void RatingOpensTheStorePageAndRemembersIt()
    {
        using var host = new GameHost();
        StaticClass.RateApp();
        Assert.Equal(1, PlayerPrefs.GetInt("IsRate"));
        Assert.True(host.Log.Contains("OpenURL " + GameSettings.StorePageAddress));
    }

    [Fact]
    public void MoreGameOpensOnlyWebLinksAndFallsBackToRating()
    {
        using var host = new GameHost();
        // No link has been stored yet, so the call ends in the rating path, seen by its IsRate
        // mark.
        StaticClass.MoreGame();
        Assert.Equal(1, PlayerPrefs.GetInt("IsRate"));

        // The setter stores the text as given. The scheme is checked only when the link is to be
        // opened, where a file link leads to one warning and no OpenURL entry.
        StaticClass.MoreGameLink = "file:///etc/passwd";
        Assert.Equal("file:///etc/passwd", PlayerPrefs.GetString("MoreGame"));
        StaticClass.MoreGame();
        Assert.Equal(1, host.Log.Warnings);
        Assert.False(host.Log.Contains("OpenURL file:"));

        StaticClass.MoreGameLink = "https://example.org/games";
        StaticClass.MoreGame();
        Assert.True(host.Log.Contains("OpenURL https://example.org/games"));
    }
}
