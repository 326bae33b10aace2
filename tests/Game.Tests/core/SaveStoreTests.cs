/*
 * Fixes the stored form of saved progress: the defaults of an empty store, the exact preference
 * keys and the text encodings. Values are written through BikeSave for the hub and S_SavePref for
 * the obby modes, then read back both through the getters and straight from PlayerPrefs, so a
 * renamed key fails even if getter and setter still agree. The obby progress keys end in the
 * number given to BikeSave.SetMode, which has to be called before them.
 */
using System.Collections.Generic;
using Hubrush.Engine;
using Xunit;

namespace Hubrush.Tests.Core;

public class SaveStoreTests
{
    [Fact]
    public void AFreshHubStoreHasTheStartingProgress()
    {
        using var host = new GameHost();
        Assert.Equal(10, BikeSave.GetMoney());
        Assert.Equal(0, BikeSave.GetSpeed());
        Assert.Equal(0, BikeSave.GetSpeedExp());
        Assert.Equal(0, BikeSave.GetJump());
        Assert.Equal(0, BikeSave.GetCarry());
        Assert.Equal(0, BikeSave.GetRebirth());
        Assert.Equal(1f, BikeSave.GetCash());
        Assert.Equal(0, BikeSave.GetTutBike());
        Assert.Equal(new[] { 1, 1, 1, 1, 1, 1, 1, 1, 1, 1 }, BikeSave.GetDataPointWorkerLock());
        Assert.Equal(new[] { 1, 0 }, BikeSave.GetDataSkin());
        Assert.Equal(new[] { 1, 0 }, BikeSave.GetDataSkinBike());
        Assert.Equal(new[] { 1, 0, 0 }, BikeSave.GetDataShopGym());
        Assert.Equal(0, BikeSave.GetSkinSelected() + BikeSave.GetBikeSelected() + BikeSave.GetGymSelected());
        Assert.Equal(1, BikeSave.GetMusic());
        Assert.Equal(1, BikeSave.GetSound());
        Assert.Equal(1, BikeSave.GetMode());
        // The joined text is empty only if none of the three getters returns any characters.
        Assert.Equal("", BikeSave.GetDataBrrInBackpack() + BikeSave.GetBrrIndex() + BikeSave.GetDataPointWorker());
        Assert.Equal(0, host.Prefs.Count); // reading writes nothing
    }

    /// <summary>
    /// Players' existing saves depend on these key names and formats, so changing one here means
    /// old progress is no longer found.
    /// </summary>
    [Fact]
    public void HubKeysAndEncodingsAreExact()
    {
        using var host = new GameHost();
        // This is 2147483653, six above int.MaxValue, so the check fails if money passes through
        // an int anywhere on its way to the store or back.
        BikeSave.SaveMoney((1L << 31) + 5);
        BikeSave.SaveSpeedExp(-3);
        BikeSave.SetCash(2.5f);
        BikeSave.SaveDataSkin(new List<int> { 1, 0, 1 });
        BikeSave.SaveDataSkinBike(new List<int> { 1, 1 });
        BikeSave.SetDataShopGym(new List<int> { 1, 0, 0, 1 });
        BikeSave.SetDataPointWorkerLock(new List<int> { 0 });
        BikeSave.SetSkinSelected(4);
        BikeSave.TutBike(3);
        BikeSave.SetSound(0);

        Assert.Equal("2147483653", PlayerPrefs.GetString("Money"));
        Assert.Equal((1L << 31) + 5, BikeSave.GetMoney());
        Assert.Equal("-3", PlayerPrefs.GetString("SpeedExp"));
        // Cash is kept as a float preference, unlike money and experience, which are kept as text.
        Assert.Equal(2.5f, PlayerPrefs.GetFloat("CashRebirth"));
        // The crossed names: skins live under "DataSkinBike", bikes under "DataBiker".
        Assert.Equal("1|0|1", PlayerPrefs.GetString("DataSkinBike"));
        Assert.Equal("1|1", PlayerPrefs.GetString("DataBiker"));
        Assert.Equal("1|0|0|1", PlayerPrefs.GetString("DataGym"));
        Assert.Equal("0", PlayerPrefs.GetString("DataPointLock"));
        Assert.Equal(4, PlayerPrefs.GetInt("SkinBikeSeleted"));
        Assert.Equal(3, PlayerPrefs.GetInt("TutBike"));
        Assert.Equal(0, PlayerPrefs.GetInt("SFX"));
        // Key names are case-sensitive, and the hub's sound switch must leave the obby's key
        // untouched.
        Assert.False(PlayerPrefs.HasKey("Sfx"));
    }

    /// <summary>
    /// Two hosts share one directory: the first writes and is disposed, and the second can only
    /// know what reached the file.
    /// </summary>
    [Fact]
    public void MoneyAndExperienceSavedAtEveryChangeReachTheFileAsTheirDigits()
    {
        using var dir = new TempDir();
        using (var host = new GameHost(new HostOptions { DataDir = dir.Path }))
        {
            // Saves 1, 10, 100 and 1000 without a frame between them; the getter must already
            // return the last one before anything is stepped.
            for (long money = 1; money <= 1000; money *= 10) BikeSave.SaveMoney(money);
            BikeSave.SaveSpeedExp(-3);
            Assert.Equal(1000, BikeSave.GetMoney());
            host.Step();
            // No frame follows this save, so disposing the host has to carry it to the file.
            BikeSave.SaveMoney(long.MaxValue);
        }
        using (new GameHost(new HostOptions { DataDir = dir.Path }))
        {
            Assert.Equal(long.MaxValue.ToString(System.Globalization.CultureInfo.InvariantCulture), PlayerPrefs.GetString("Money"));
            Assert.Equal(long.MaxValue, BikeSave.GetMoney());
            Assert.Equal(-3, BikeSave.GetSpeedExp());
        }
    }

    /// <summary>
    /// Fields that are empty or not whole decimal numbers are dropped and the rest keep their
    /// order: "3|x|-2|4.5|7" gives 3, -2, 7. A number too large for an int, such as 99999999999, is
    /// dropped as well, not clamped.
    /// </summary>
    [Theory]
    [InlineData("1||0|", new[] { 1, 0 })]
    [InlineData("", new int[0])]
    [InlineData("|", new int[0])]
    [InlineData("3|x|-2|4.5|7", new[] { 3, -2, 7 })]
    [InlineData("99999999999|1", new[] { 1 })]
    public void IntegerListsSkipEmptyAndNonDecimalFields(string text, int[] expected)
    {
        using var host = new GameHost();
        Assert.Equal(expected, BikeSave.Getdata(text));
    }

    [Fact]
    public void DamagedStoredValuesFallBackWithAWarning()
    {
        using var host = new GameHost();
        PlayerPrefs.SetString("DataSkinBike", "1|oops|0");
        Assert.Equal(new[] { 1, 0 }, BikeSave.GetDataSkin());
        PlayerPrefs.SetString("Money", "lots");
        Assert.Equal(10, BikeSave.GetMoney());
        // One warning comes from the damaged list and one from the damaged number. The count is
        // taken before the two reads below, whose texts hold only empty fields to skip.
        Assert.Equal(2, host.Log.Warnings);
        // The long reader keeps 99999999999, which the int reader drops.
        Assert.Equal(new long[] { 99999999999, 2 }, BikeSave.GetdataLong("99999999999||2"));
        Assert.Equal(new[] { "Common", "Rare" }, BikeSave.GetdataString("Common||Rare|"));
    }

    /// <summary>
    /// The upper bound is exclusive, so (0, 1) can only give 0, and an empty range such as (5, 5)
    /// gives its lower bound.
    /// </summary>
    [Fact]
    public void RandomDrawKeepsItsBounds()
    {
        using var host = new GameHost();
        for (int i = 0; i < 50; i++) Assert.Equal(0, BikeSave.GetRandom(0, 1));
        Assert.Equal(5, BikeSave.GetRandom(5, 5));
    }

    [Fact]
    public void AFreshObbyModeHasTheStartingProgress()
    {
        using var host = new GameHost();
        // The mode picks which set of keys the getters below read, so it is set first.
        BikeSave.SetMode(3);
        Assert.Equal(0, S_SavePref.GetSpeedLevel() + S_SavePref.GetExpSpeed() + S_SavePref.GetRebirth() + S_SavePref.GetCountWin() + S_SavePref.GetTutorial());
        Assert.Equal(-1, S_SavePref.GetTrailSelected());
        Assert.Equal(new[] { 0, 0, 0 }, S_SavePref.GetDataTrail());
        Assert.Equal(new[] { 1, 0, 0 }, S_SavePref.GetDataSkin());
        Assert.Equal(new[] { 1, 0, 0, 0 }, S_SavePref.GetDataKey());
        Assert.Equal(1, S_SavePref.GetMusic());
        Assert.Equal(1, S_SavePref.GetSfx());
        Assert.Equal(0, S_SavePref.GetRate() + S_SavePref.GetCountRate());
    }

    [Fact]
    public void ObbyProgressKeysCarryTheModeNumber()
    {
        using var host = new GameHost();
        BikeSave.SetMode(3);
        S_SavePref.SetSpeedLevel(7);
        S_SavePref.SetExpSpeed((int)12.9f);
        S_SavePref.SetCountWin(40);
        // The two SaveSkin overloads write different keys: a list goes to ShopSkin_Key3 and a
        // single number to SkinSelected_Key3.
        S_SavePref.SaveSkin(new List<int> { 1, 1, 0 });
        S_SavePref.SaveSkin(2);
        S_SavePref.SaveTrailSelected(1);
        S_SavePref.SetRebirth(2);
        S_SavePref.SetTutorial(1);
        S_SavePref.SaveDataKey(new List<int> { 1, 0, 0, 1 });
        S_SavePref.SaveIdKey(3);
        S_SavePref.SaveTrail(new List<int> { 0, 1, 0 });

        // Some keys end in "_key" and others in "_Key" before the mode number. The spelling of
        // each has to stay as it is, since a lookup under the other case finds nothing.
        Assert.Equal(7, PlayerPrefs.GetInt("SpeedLevel_key3"));
        Assert.Equal(12, PlayerPrefs.GetInt("ExpSpeed_key3"));
        Assert.Equal(40, PlayerPrefs.GetInt("WinCup_Key3"));
        Assert.Equal("1|1|0", PlayerPrefs.GetString("ShopSkin_Key3"));
        Assert.Equal(2, PlayerPrefs.GetInt("SkinSelected_Key3"));
        Assert.Equal(1, PlayerPrefs.GetInt("TrailSelected_Key3"));
        Assert.Equal(2, PlayerPrefs.GetInt("Rebirth_key3"));
        Assert.Equal(1, PlayerPrefs.GetInt("ShowTutorial_key3"));
        Assert.Equal("1|0|0|1", PlayerPrefs.GetString("DataKey_Key3"));
        Assert.Equal(3, PlayerPrefs.GetInt("KeySelect_Key3"));
        Assert.Equal("0|1|0", PlayerPrefs.GetString("TrailData_Key3"));

        // Mode 4 has no keys yet, so it shows the starting progress although mode 3 is filled;
        // writing speed 2 here must leave mode 3 at 7.
        BikeSave.SetMode(4);
        Assert.Equal(0, S_SavePref.GetSpeedLevel());
        Assert.Equal(new[] { 1, 0, 0 }, S_SavePref.GetDataSkin());
        S_SavePref.SetSpeedLevel(2);
        Assert.Equal(2, PlayerPrefs.GetInt("SpeedLevel_key4"));
        Assert.Equal(7, PlayerPrefs.GetInt("SpeedLevel_key3"));
    }

    /// <summary>
    /// These keys carry no mode number, so no mode is set. SetCountRate takes no value: each call
    /// adds one to the stored count.
    /// </summary>
    [Fact]
    public void SharedObbyKeys()
    {
        using var host = new GameHost();
        S_SavePref.SetCountRate();
        S_SavePref.SetCountRate();
        Assert.Equal(2, PlayerPrefs.GetInt("RateCount"));
        S_SavePref.SetMusic(0);
        Assert.Equal(0, BikeSave.GetMusic()); // one music switch for both worlds
        S_SavePref.SetSfx(0);
        Assert.Equal(1, BikeSave.GetSound()); // "Sfx" is not "SFX"
        S_SavePref.SetRate(4);
        Assert.Equal(4, PlayerPrefs.GetInt("Rate"));
        S_SavePref.SetDataMap(new List<int> { 1, 1, 0, 1, 0 });
        Assert.Equal("1|1|0|1|0", PlayerPrefs.GetString("DataMap"));
    }

    [Fact]
    public void TheModeUnlockListDefaultsToRemoteSlot23()
    {
        using var host = new GameHost();
        Assert.Equal(BikeSave.Getdata(RemoteDefaults.Text(RemoteSlot.ModeUnlocks)), S_SavePref.GetListMap());

        var remote = RemoteRig.Defaults();
        // The list follows the slot's current text at each call: the earlier read gave the
        // default, and this change shows up in the next read.
        remote[RemoteSlot.ModeUnlocks].Data = "1|0|0|0|0";
        Assert.Equal(new[] { 1, 0, 0, 0, 0 }, S_SavePref.GetListMap());
    }
}
