/*
 * Checks the built-in remote configuration through the RemoteSlot constants. The first test reads
 * defaults with the accessor and table type that belong to them and checks ranges, orderings and
 * agreement between tables. Two more take the live list from RemoteRig.Defaults, spoil one entry's
 * Data and expect the default with a single warning in the host's log. The last uses reflection to
 * hold the constants' names and numbers to the remote keys, so that adding or renaming a slot
 * means changing both sides.
 */
using System.Globalization;
using System.Linq;
using Hubrush.Engine;
using Xunit;

namespace Hubrush.Tests.Ads;

public class RemoteDefaultsTests
{
    [Fact]
    public void EverySlotDefaultParsesAsItsConsumerReadsIt()
    {
        using var host = new GameHost();
        Assert.Equal(29, RemoteDefaults.CreateList().Count);
        // A key used by two slots would make this count smaller than the list.
        Assert.Equal(29, RemoteDefaults.CreateList().Select(d => d.RemoteKey).Distinct().Count());

        Assert.InRange(RemoteSlots.Int(RemoteSlot.LoadingTime), 1, 10);
        ListInforBrainrot catalogue = RemoteSlots.Json<ListInforBrainrot>(RemoteSlot.BrainrotCatalogue);
        Assert.True(catalogue.listInforBrainrot.Count >= 10);
        Assert.All(catalogue.listInforBrainrot, b => Assert.True(b.Name.Length > 0 && b.InforVariant.Count > 0 && b.InforVariant.All(v => v.Product > 0)));
        ListDataZone zones = RemoteSlots.Json<ListDataZone>(RemoteSlot.ZoneTuning);
        Assert.All(zones.listDataZoneSpawn, z => Assert.True(z.timeMinSpawn > 0 && z.timeMaxSpawn > z.timeMinSpawn && z.ratioProduct > 0 && z.ratioUpgrade > 0));
        ListDataUpgrade upgrades = RemoteSlots.Json<ListDataUpgrade>(RemoteSlot.UpgradeTables);
        Assert.Equal(new[] { "speed", "carry", "jump" }, upgrades.ListData.Select(u => u.Name));
        Assert.All(upgrades.ListData, u => Assert.True(u.BasePrice > 0 && u.PriceMultiplierPerLevel > 1));
        Assert.True(RemoteSlots.Float(RemoteSlot.HubRewardCountdown) > 0);
        Assert.True(RemoteSlots.Int(RemoteSlot.OnlineRewardStep) > 0);
        // Only the read matters here: it must not throw, and it must not add to the warnings
        // counted at the end.
        RemoteSlots.Int(RemoteSlot.OnlineRewardSpeed);

        var thresholds = RemoteSlots.LongList(RemoteSlot.RankThresholds);
        var rankNames = RemoteSlots.StringList(RemoteSlot.RankNames);
        var robAds = RemoteSlots.IntList(RemoteSlot.RankRewardAds);
        Assert.Equal(thresholds.OrderBy(t => t), thresholds);
        Assert.Equal(rankNames.Count, thresholds.Count);
        // These lists are looked up per rank, so they may be longer than the list of names but not
        // shorter.
        Assert.True(robAds.Count >= rankNames.Count && zones.listDataZoneSpawn.Count >= rankNames.Count, "the per-rank lists cover the named ranks (the hub's own tests check every rank reached)");
        long top = catalogue.listInforBrainrot.SelectMany(b => b.InforVariant).Max(v => v.Product);
        // Index ^2 is the last but one threshold: with thresholds 10, 100 and 1000, a best product
        // of 100 would be enough.
        Assert.True(top >= thresholds[^2], "the catalogue reaches the top ranks");

        Assert.True(RemoteSlots.Float(RemoteSlot.ObbyHoldSeconds) > 0);
        Assert.True(RemoteSlots.Int(RemoteSlot.ShieldOfferCapping) > 0);
        var ports = RemoteSlots.IntList(RemoteSlot.WinPorts);
        Assert.True(ports.Count >= 5 && ports.All(p => p > 0));
        ListDataSpeedWin wins = RemoteSlots.Json<ListDataSpeedWin>(RemoteSlot.WinRequirements);
        Assert.Equal(0, wins.listData[0].CountWin);
        // Sorting by CountWin must leave the ids as they stand, which means the rows are already
        // in ascending order.
        Assert.Equal(wins.listData.OrderBy(w => w.CountWin).Select(w => w.Id), wins.listData.Select(w => w.Id));
        ListDataGymRun gyms = RemoteSlots.Json<ListDataGymRun>(RemoteSlot.GymRuns);
        Assert.Equal(0, gyms.listData[0].Reward);
        ListRebirth rebirths = RemoteSlots.Json<ListRebirth>(RemoteSlot.RebirthTable);
        ListLevelSpeed levels = RemoteSlots.Json<ListLevelSpeed>(RemoteSlot.SpeedLevels);
        Assert.Equal(1f, rebirths.listRebirth[0].MulitiRebirth);
        // Strictly less than the count, because the level is held to the range of a zero-based
        // index: 20 rows allow 0 to 19.
        Assert.All(rebirths.listRebirth, r => Assert.True(r.SpeedRebirth < levels.listLevelSpeed.Count, "a rebirth asks for a level that exists"));
        Assert.Equal(levels.listLevelSpeed.OrderBy(l => l.SpeedLevel).Select(l => l.IdLevel), levels.listLevelSpeed.Select(l => l.IdLevel));
        Assert.True(RemoteSlots.Int(RemoteSlot.StagePopupEvery) > 0);
        Assert.False(RemoteSlots.Bool(RemoteSlot.IsFake));
        ListDataShopGym shopGym = RemoteSlots.Json<ListDataShopGym>(RemoteSlot.GymShop);
        // The shop needs one row for each gym in the default save data, so adding a gym to one
        // means adding it to the other.
        Assert.Equal(BikeSave.Getdata(BikeSave.DefaultGyms).Count, shopGym.ListData.Count);
        ListDataSpeedPlayer speeds = RemoteSlots.Json<ListDataSpeedPlayer>(RemoteSlot.HubSpeedTable);
        // The invariant culture keeps the decimal point a point whatever the machine's regional
        // settings.
        Assert.All(speeds.ListData, s => Assert.True(float.TryParse(s.speed, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) && v > 0));
        // The last speed row asks for no further experience.
        Assert.Equal(0, speeds.ListData[^1].expUpdate);
        Assert.True(RemoteSlots.Int(RemoteSlot.KeyboardLevelupPeriod) > 0);
        Assert.Equal(5, RemoteSlots.IntList(RemoteSlot.ModeUnlocks).Count);
        Assert.True(RemoteSlots.Int(RemoteSlot.RatePromptWait) > 0);
        Assert.True(RemoteSlots.Int(RemoteSlot.JetpackOfferGap) > 0);
        Assert.All(RemoteSlots.IntList(RemoteSlot.ModeList), row => Assert.InRange(row, 0, 4));
        Assert.True(RemoteSlots.Int(RemoteSlot.TreadmillEventWait) > 0);
        Assert.True(RemoteSlots.Int(RemoteSlot.TreadmillEventLength) > 0);

        AdsRemoteSetting ads = JsonUtility.FromJson<AdsRemoteSetting>(RemoteDefaults.AdsSettingJson);
        Assert.False(ads.IsOffAllAds);
        Assert.True(ads.TimeShowInterstitial > 0);
        // Fails if any read above has logged a warning, even where the value it returned passed
        // its own check.
        Assert.Equal(0, host.Log.Warnings);
    }

    /// <summary>
    /// RemoteSlot's members have to stay compile-time constants, since attribute arguments and the
    /// switch patterns below accept nothing else. "NaN" is included because .NET parses it as a
    /// float without complaint, and yet the default is expected.
    /// </summary>
    [Theory]
    [InlineData(RemoteSlot.LoadingTime, "soon")]
    [InlineData(RemoteSlot.IsFake, "perhaps")]
    [InlineData(RemoteSlot.ObbyHoldSeconds, "NaN")]
    [InlineData(RemoteSlot.SpeedLevels, "{\"listLevelSpeed\":")]
    public void ASlotThatDoesNotParseGivesItsDefaultWithOneWarningNamingTheSlot(int slot, string text)
    {
        using var host = new GameHost();
        var remote = RemoteRig.Defaults();
        // Writing to the entry changes what RemoteSlots reads next, without a reload.
        remote[slot].Data = text;

        // Picks the accessor that fits the slot and boxes the result, so values of different types
        // can be compared by one assertion. For the table, the row count stands in for its
        // content.
        object read() => slot switch
        {
            RemoteSlot.LoadingTime => RemoteSlots.Int(RemoteSlot.LoadingTime),
            RemoteSlot.IsFake => RemoteSlots.Bool(RemoteSlot.IsFake),
            RemoteSlot.ObbyHoldSeconds => RemoteSlots.Float(RemoteSlot.ObbyHoldSeconds),
            _ => RemoteSlots.Json<ListLevelSpeed>(RemoteSlot.SpeedLevels).listLevelSpeed.Count,
        };
        object first = read();
        // Reads the broken text a second time; the total must still be one warning, not one per
        // read.
        read();
        // Puts the proper text back, so that the following read supplies the expected value for
        // the earlier fallback.
        remote[slot].Data = RemoteDefaults.Text(slot);
        Assert.Equal(read(), first);
        Assert.Equal(1, host.Log.Warnings);
        Assert.True(host.Log.Contains($"slot {slot} \"{RemoteDefaults.Key(slot)}\""));
    }

    [Fact]
    public void ATableThatCannotServeGivesTheDefault()
    {
        using var host = new GameHost();
        var remote = RemoteRig.Defaults();
        // The text parses, but the table has no rows, so the fallback depends on the predicate
        // given to Json.
        remote[RemoteSlot.SpeedLevels].Data = "{\"listLevelSpeed\":[]}";
        ListLevelSpeed levels = RemoteSlots.Json<ListLevelSpeed>(RemoteSlot.SpeedLevels, l => l.listLevelSpeed.Count > 0);
        Assert.True(levels.listLevelSpeed.Count > 0);
        Assert.Equal(1, host.Log.Warnings);
    }

    [Fact]
    public void EverySlotHasANamedConstantSpelledAfterItsRemoteKey()
    {
        var named = new System.Collections.Generic.Dictionary<int, string>();
        // Walks the public fields and files each name under its number. TryAdd returns false when
        // the number is already taken, which reveals two constants for one slot.
        foreach (System.Reflection.FieldInfo f in typeof(RemoteSlot).GetFields())
            Assert.True(named.TryAdd((int)f.GetRawConstantValue()!, f.Name), $"{f.Name} shares its slot");
        // With numbers unique and the count equal, a constant outside the range would leave a gap
        // inside it, and the lookup below would throw on that gap.
        Assert.Equal(RemoteDefaults.SlotCount, named.Count);
        for (int slot = 0; slot < RemoteDefaults.SlotCount; slot++)
        {
            // Joins the words of the key with capitals: a key "win_ports" would give "WinPorts". A
            // doubled or trailing underscore would make an empty word, and w[0] would throw.
            string pascal = string.Concat(RemoteDefaults.Key(slot).Split('_').Select(static w => char.ToUpperInvariant(w[0]) + w[1..]));
            Assert.Equal(pascal, named[slot]);
        }
    }
}
