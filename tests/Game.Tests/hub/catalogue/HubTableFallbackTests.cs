/*
 * Feeds broken or altered remote tables to the hub and checks what the map ends up using. Each
 * test serves its text through HubDataRig, whose constructor boots the services and steps the
 * map's start-up, so the warnings are already logged when the assertions run. A rejected table
 * must be replaced by its shipped default as a whole, with one warning.
 */
using System.Linq;
using Hubrush.Engine;
using Xunit;

namespace Hubrush.Tests.Hub;

public class HubTableFallbackTests
{
    /// <summary>A catalogue whose two brainrots land in ranks 0 and 3, leaving ranks 1 and 2 empty.</summary>
    private const string GappedCatalogue =
        "{\"listInforBrainrot\":[{\"Id\":0,\"Name\":\"Lonely Spoon\",\"InforVariant\":[{\"Index\":0,\"Product\":5}]},{\"Id\":1,\"Name\":\"Far Fork\",\"InforVariant\":[{\"Index\":0,\"Product\":7000}]}]}";

    /// <summary>
    /// Each row gives the remote key, the bad text, the slot number the warning must carry and a
    /// fragment of its reason. Some rows parse but break a rule: in "100|50|900" the second
    /// threshold is below the first, and in "1|x|2" the x is dropped, leaving 2 counts for 8 ranks.
    /// </summary>
    [Theory]
    [InlineData("brainrot_catalogue", "not a catalogue", 1, "not JSON")]
    [InlineData("brainrot_catalogue", GappedCatalogue, 1, "rank 1 has no members")]
    [InlineData("zone_tuning", "{\"listDataZoneSpawn\":[{\"timeMinSpawn\":5,\"timeMaxSpawn\":9}]}", 2, "1 tuning entries for 8 ranks")]
    [InlineData("rank_thresholds", "100|50|900", 7, "does not rise")]
    [InlineData("rank_names", "Meh|Okay", 8, "2 rank names for 8 thresholds")]
    [InlineData("rank_reward_ads", "1|x|2", 9, "2 counts for 8 ranks")]
    [InlineData("gym_shop", "{\"ListData\":[]}", 19, "no gyms")]
    [InlineData("hub_speed_table", "{\"ListData\":[{\"level\":0,\"speed\":\"fast\",\"expUpdate\":0}]}", 20, "level 0 has speed 'fast'")]
    public void ABrokenHubTableKeepsItsDefaultWithOneWarningNamingTheSlotAndTheRule(string key, string text, int slot, string rule)
    {
        string remote = System.Text.Json.JsonSerializer.Serialize(new System.Collections.Generic.Dictionary<string, string> { [key] = text });
        using var rig = new HubDataRig(remote);
        // The space after the number matters: without it, slot 1 would also match a warning about
        // slot 19.
        Assert.Equal(1, rig.Services.Warnings($"slot {slot} "));
        Assert.Equal(1, rig.Services.Warnings(rule));

        BikeMapController map = rig.Map;
        // Comparing with the default's own count shows that the two-entry gapped catalogue was
        // thrown out entirely and not merged.
        Assert.Equal(JsonUtility.FromJson<ListInforBrainrot>(RemoteDefaults.Text(RemoteSlot.BrainrotCatalogue)).listInforBrainrot.Count, map.ListInforBrainrot.listInforBrainrot.Count);
        Assert.Equal(8, map.R);
        Assert.All(map.ListDataRanks, list => Assert.NotEmpty(list.listDataRank));
        Assert.True(map.ListDataZone.listDataZoneSpawn.Count >= map.R && rig.Ranks.CountRewardBrr.Count >= map.R);
        Assert.NotEmpty(BikerDataManager.Instance!.ListDataSpeed.ListData);
        Assert.NotEmpty(rig.Ranks.ListDataShopGym.ListData);
    }

    [Fact]
    public void ThresholdsThatEmptyARankOfTheDefaultCatalogueBringTheDefaultRanksBack()
    {
        // Every Product of the shipped catalogue is below 1,000,000,000, so ranks 1 and 2 would be empty.
        using var rig = new HubDataRig("{\"rank_thresholds\":\"1|2|1000000000\",\"rank_names\":\"A|B|C\"}");
        // Here the catalogue is the default and the thresholds are remote, so the empty ranks must
        // be blamed on slot 7 and not on slot 1.
        Assert.Equal(1, rig.Services.Warnings("slot 7 "));
        Assert.Equal(0, rig.Services.Warnings("slot 1 "));
        Assert.Equal(BikeSave.GetdataLong(RemoteDefaults.Text(RemoteSlot.RankThresholds)), rig.Ranks.DataRank);
        Assert.Equal(8, rig.Map.R);
        Assert.All(rig.Map.ListDataRanks, list => Assert.NotEmpty(list.listDataRank));
    }

    [Fact]
    public void ARemoteCatalogueThatServesIsUsedWithItsNames()
    {
        // Only a name changes, so products, ids and ranks stay as shipped and no rule is broken.
        // The new name shows that the remote text was used, and the zero warnings that it was
        // accepted.
        string catalogue = RemoteDefaults.Text(RemoteSlot.BrainrotCatalogue).Replace("Grumbleloaf", "Porridge Pete");
        string remote = System.Text.Json.JsonSerializer.Serialize(new System.Collections.Generic.Dictionary<string, string> { ["brainrot_catalogue"] = catalogue });
        using var rig = new HubDataRig(remote);
        Assert.Equal("Porridge Pete", rig.Map.GetNameBrr(0));
        Assert.Equal(0, rig.Services.Host.Log.Warnings);
    }
}
