/*
 * Checks the built-in remote configuration by reading it the way the game does, through
 * RemoteSlots with a slot number and the accessor or table type that belongs to it. The first test
 * holds the defaults to the ranges and orderings that the tables must keep. The other two put a
 * FirebaseManager with the default list and a RemoteConfigManager in the scene, spoil one slot's
 * text and expect the default back. The host's log counts the warnings, which is how a silent
 * fallback or a repeated complaint is caught.
 */
using System.Globalization;
using System.Linq;
using Hubrush.Engine;
using Xunit;

namespace Hubrush.Tests.Content;

public class RemoteDefaultsTests
{
    [Fact]
    public void EverySlotDefaultParsesAsItsConsumerReadsIt()
    {
        using var host = new GameHost();
        Assert.Equal(29, RemoteDefaults.CreateList().Count);
        // Two slots sharing a remote key would bring the distinct count below 29.
        Assert.Equal(29, RemoteDefaults.CreateList().Select(d => d.RemoteKey).Distinct().Count());

        Assert.InRange(RemoteSlots.Int(0), 1, 10);
        ListInforBrainrot catalogue = RemoteSlots.Json<ListInforBrainrot>(1);
        Assert.True(catalogue.listInforBrainrot.Count >= 10);
        Assert.All(catalogue.listInforBrainrot, b => Assert.True(b.Name.Length > 0 && b.InforVariant.Count > 0 && b.InforVariant.All(v => v.Product > 0)));
        ListDataZone zones = RemoteSlots.Json<ListDataZone>(2);
        Assert.All(zones.listDataZoneSpawn, z => Assert.True(z.timeMinSpawn > 0 && z.timeMaxSpawn > z.timeMinSpawn && z.ratioProduct > 0 && z.ratioUpgrade > 0));
        ListDataUpgrade upgrades = RemoteSlots.Json<ListDataUpgrade>(3);
        Assert.Equal(new[] { "speed", "carry", "jump" }, upgrades.ListData.Select(u => u.Name));
        Assert.All(upgrades.ListData, u => Assert.True(u.BasePrice > 0 && u.PriceMultiplierPerLevel > 1));
        Assert.True(RemoteSlots.Float(4) > 0);
        Assert.True(RemoteSlots.Int(5) > 0);
        // The value itself is not checked: the read has to complete and leave the warning count at
        // zero for the last assertion.
        RemoteSlots.Int(6);

        var thresholds = RemoteSlots.LongList(7);
        var rankNames = RemoteSlots.StringList(8);
        var robAds = RemoteSlots.IntList(9);
        // Equal to its own sorted copy means the thresholds never fall from one rank to the next;
        // equal neighbours would pass.
        Assert.Equal(thresholds.OrderBy(t => t), thresholds);
        Assert.Equal(rankNames.Count, thresholds.Count);
        Assert.True(robAds.Count >= rankNames.Count && zones.listDataZoneSpawn.Count >= rankNames.Count, "the per-rank lists cover the named ranks (the hub's own tests check every rank reached)");
        long top = catalogue.listInforBrainrot.SelectMany(b => b.InforVariant).Max(v => v.Product);
        // The best product has to reach the last but one threshold, so the final rank may lie
        // beyond a single item.
        Assert.True(top >= thresholds[^2], "the catalogue reaches the top ranks");

        Assert.True(RemoteSlots.Float(10) > 0);
        Assert.True(RemoteSlots.Int(11) > 0);
        var ports = RemoteSlots.IntList(12);
        Assert.True(ports.Count >= 5 && ports.All(p => p > 0));
        ListDataSpeedWin wins = RemoteSlots.Json<ListDataSpeedWin>(13);
        Assert.Equal(0, wins.listData[0].CountWin);
        // Ids are compared after sorting by CountWin, so a row out of order shows up as a swapped
        // id. The sort is stable, so rows with equal counts keep their places.
        Assert.Equal(wins.listData.OrderBy(w => w.CountWin).Select(w => w.Id), wins.listData.Select(w => w.Id));
        ListDataGymRun gyms = RemoteSlots.Json<ListDataGymRun>(14);
        Assert.Equal(0, gyms.listData[0].Reward);
        ListRebirth rebirths = RemoteSlots.Json<ListRebirth>(15);
        ListLevelSpeed levels = RemoteSlots.Json<ListLevelSpeed>(16);
        Assert.Equal(1f, rebirths.listRebirth[0].MulitiRebirth);
        // The level is compared with the row count strictly: with 10 levels, 9 is the highest a
        // rebirth may ask for.
        Assert.All(rebirths.listRebirth, r => Assert.True(r.SpeedRebirth < levels.listLevelSpeed.Count, "a rebirth asks for a level that exists"));
        Assert.Equal(levels.listLevelSpeed.OrderBy(l => l.SpeedLevel).Select(l => l.IdLevel), levels.listLevelSpeed.Select(l => l.IdLevel));
        Assert.True(RemoteSlots.Int(17) > 0);
        Assert.False(RemoteSlots.Bool(18));
        ListDataShopGym shopGym = RemoteSlots.Json<ListDataShopGym>(19);
        Assert.Equal(BikeSave.Getdata(BikeSave.DefaultGyms).Count, shopGym.ListData.Count);
        ListDataSpeedPlayer speeds = RemoteSlots.Json<ListDataSpeedPlayer>(20);
        // Speeds are stored as text and parsed with the invariant culture, so "1.5" reads the same
        // on a machine that writes decimals with a comma.
        Assert.All(speeds.ListData, s => Assert.True(float.TryParse(s.speed, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) && v > 0));
        Assert.Equal(0, speeds.ListData[^1].expUpdate);
        Assert.True(RemoteSlots.Int(21) > 0);
        Assert.Equal(5, RemoteSlots.IntList(23).Count);
        Assert.True(RemoteSlots.Int(24) > 0);
        Assert.True(RemoteSlots.Int(25) > 0);
        Assert.All(RemoteSlots.IntList(26), row => Assert.InRange(row, 0, 4));
        Assert.True(RemoteSlots.Int(27) > 0);
        Assert.True(RemoteSlots.Int(28) > 0);

        AdsRemoteSetting ads = JsonUtility.FromJson<AdsRemoteSetting>(RemoteDefaults.AdsSettingJson);
        Assert.False(ads.IsOffAllAds);
        Assert.True(ads.TimeShowInterstitial > 0);
        Assert.Equal(0, host.Log.Warnings);
    }

    /// <summary>
    /// The texts fail in different ways: a word for an int, a word for a bool, "NaN", which .NET's
    /// float parser accepts as a number and so has to be refused separately, and JSON that breaks
    /// off.
    /// </summary>
    [Theory]
    [InlineData(0, "soon")]
    [InlineData(18, "perhaps")]
    [InlineData(10, "NaN")]
    [InlineData(16, "{\"listLevelSpeed\":")]
    public void ASlotThatDoesNotParseGivesItsDefaultWithOneWarningNamingTheSlot(int slot, string text)
    {
        using var host = new GameHost();
        var go = new GameObject("remote");
        FirebaseManager firebase = go.AddComponent<FirebaseManager>();
        firebase.remoteData = RemoteDefaults.CreateList();
        go.AddComponent<RemoteConfigManager>();
        firebase.remoteData[slot].Data = text;

        // Results are boxed so that one Equal call can compare an int, a bool or a float by value.
        // The table case returns its row count, because two parsed tables would be different
        // objects.
        object read() => slot switch
        {
            0 => RemoteSlots.Int(0),
            18 => RemoteSlots.Bool(18),
            10 => RemoteSlots.Float(10),
            _ => RemoteSlots.Json<ListLevelSpeed>(16).listLevelSpeed.Count,
        };
        object first = read();
        // The text is still broken here, so this second read would raise the count to 2 if the
        // warning were given per read.
        read();
        // With the default text back in place, the next read gives the value that the fallback
        // should have matched.
        firebase.remoteData[slot].Data = RemoteDefaults.Text(slot);
        Assert.Equal(read(), first);
        Assert.Equal(1, host.Log.Warnings);
        Assert.True(host.Log.Contains($"slot {slot} \"{RemoteDefaults.Key(slot)}\""));
    }

    [Fact]
    public void ATableThatCannotServeGivesTheDefault()
    {
        using var host = new GameHost();
        var go = new GameObject("remote");
        FirebaseManager firebase = go.AddComponent<FirebaseManager>();
        firebase.remoteData = RemoteDefaults.CreateList();
        go.AddComponent<RemoteConfigManager>();
        // This is valid JSON with no rows: parsing succeeds, and only the predicate passed to Json
        // can turn the table down.
        firebase.remoteData[16].Data = "{\"listLevelSpeed\":[]}";
        ListLevelSpeed levels = RemoteSlots.Json<ListLevelSpeed>(16, l => l.listLevelSpeed.Count > 0);
        Assert.True(levels.listLevelSpeed.Count > 0);
        Assert.Equal(1, host.Log.Warnings);
    }
}
