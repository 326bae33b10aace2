using System.Linq;
using System.Reflection;
using Hubrush.Engine;
using Xunit;

namespace Hubrush.Tests.Core;

public class BikeConstTests
{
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
    [InlineData(65, "01:05")]
    [InlineData(3725, "02:05")]
    [InlineData(0, "00:00")]
    [InlineData(59 * 60 + 59, "59:59")]
    public void TimeStringShowsMinutesAndSecondsOnly(int seconds, string expected) =>
        Assert.Equal(expected, BikeConst.GetTimeStringFromSeconds(seconds));

    [Fact]
    public void TheFiftySevenConstantsKeepTheirOrderAndTexts()
    {
        string[] values = typeof(BikeConst).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral).Select(f => (string)f.GetRawConstantValue()!).ToArray();
        Assert.Equal(57, values.Length);
        Assert.Equal("CollectMoney", values[0]);
        Assert.Equal("PointWorker", values[1]);
        Assert.Equal("ChooseModeGUID", values[25]);
        Assert.Equal("SkinBikeSeleted", values[35]);
        Assert.Equal("Mode", values[46]);
        Assert.Equal("oof death sound", values[48]);
        Assert.Equal("attack", values[56]);
        Assert.Equal("PointWorker", BikeConst.PointWoker);
    }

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
        Assert.Equal(DeviceType.Normal, StaticClass.GetCurDeviceType()); // no camera: the 1280x720 window
        TestCamera.Make(aspect);
        Assert.Equal(expected, StaticClass.GetCurDeviceType());
    }

    [Fact]
    public void TextUtilities()
    {
        Assert.Equal("show_ads_now", StaticClass.CheckStringLogEvent("show ads now"));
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
        StaticClass.MoreGame();
        Assert.Equal(1, PlayerPrefs.GetInt("IsRate"));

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
