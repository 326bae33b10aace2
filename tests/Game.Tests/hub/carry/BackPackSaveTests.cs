/*
 * Checks when and how the backpack and the brainrot index are saved. PlayerBackPack gathers the
 * changes of a frame and writes its text once at the frame's end, while quitting, pausing or
 * losing focus must write at once. The tests load the hub through PlayerBackPackTests.LoadHub,
 * pick up or remove brainrots, and inspect the stored text or the file itself. They also follow
 * BikeMapController.IndexCount, which is derived from the saved index.
 */
using System.Collections.Generic;
using System.IO;
using System.Text.Json;
using Hubrush.Engine;
using Xunit;

namespace Hubrush.Tests.Hub.Carry;

public class BackPackSaveTests
{
    /// <summary>
    /// Reads the preference file directly, bypassing the host's memory; a key that was not written
    /// gives an empty string.
    /// </summary>
    private static string OnDisk(string dir, string key)
    {
        using JsonDocument file = JsonDocument.Parse(File.ReadAllText(Path.Combine(dir, PrefStore.FileName)));
        return file.RootElement.TryGetProperty(key, out JsonElement v) ? v.GetString()! : "";
    }

    public static TheoryData<string> Endings => new() { "quit", "pause", "focus lost" };

    [Theory]
    [MemberData(nameof(Endings))]
    public void A_brainrot_picked_in_the_last_frame_before_the_game_stops_is_on_disk(string ending)
    {
        using var dir = new TempDir();
        // There is no using here because the "quit" case disposes the host midway. The finally
        // block disposes it again, so a second Dispose must do no harm.
        var host = new GameHost(new HostOptions { DataDir = dir.Path });
        try
        {
            PlayerBackPack backPack = PlayerBackPackTests.LoadHub(host);
            host.Step();
            backPack.PickupBrr(new DataRank(3, 1));
            // No frame ends between the pickup and the stop.
            switch (ending)
            {
                case "quit": host.Dispose(); break;
                case "pause": host.SendApplicationPause(true); break;
                default: host.SendApplicationFocus(false); break;
            }
            List<DataRank> saved = JsonUtility.FromJson<ListDataRank>(OnDisk(dir.Path, BikeConst.DataBrrInBackpack)).listDataRank;
            Assert.Contains(saved, d => d.idBrr == 3 && d.idVariant == 1);
            // This matches raw text, so it relies on idBrr being written directly before
            // idVariant, without spaces.
            Assert.Contains("\"idBrr\":3,\"idVariant\":1", OnDisk(dir.Path, BikeConst.DataBrrInIndex));
        }
        finally
        {
            host.Dispose();
        }
    }

    [Fact]
    public void Many_changes_in_one_frame_make_one_text_holding_the_last_state()
    {
        using var host = new GameHost();
        PlayerBackPack backPack = PlayerBackPackTests.LoadHub(host);
        host.Step();
        string before = BikeSave.GetDataBrrInBackpack();
        backPack.PickupBrr(new DataRank(0, 0));
        backPack.PickupBrr(new DataRank(1, 0));
        backPack.RemoteItem(backPack.ListDataBrr[0]);
        // Assert.Same compares references, so even an equal text built anew would fail.
        Assert.Same(before, BikeSave.GetDataBrrInBackpack()); // nothing made yet
        host.Step();
        List<DataRank> saved = JsonUtility.FromJson<ListDataRank>(BikeSave.GetDataBrrInBackpack()).listDataRank;
        Assert.Equal(backPack.ListDataBrr.Count, saved.Count);
        // Brainrots 0 and 1 went in and the first entry was removed, so the last saved entry is
        // brainrot 1.
        Assert.Equal(1, saved[^1].idBrr);
        string made = BikeSave.GetDataBrrInBackpack();
        host.Step(10);
        Assert.Same(made, BikeSave.GetDataBrrInBackpack()); // no change, no new text
    }

    /// <summary>
    /// Broken JSON and lists of plain numbers count as 0. Only the top-level list counts: the empty
    /// one nested under "note" is passed over, giving 1.
    /// </summary>
    [Theory]
    [InlineData("", 0)]
    [InlineData("{not json", 0)]
    [InlineData("{\"listDataRank\":[1,2]}", 0)]
    [InlineData("{\"note\":{\"listDataRank\":[]},\"listDataRank\":[{\"idBrr\":0}]}", 1)]
    [InlineData("{\"listDataRank\":[{\"idBrr\":0,\"idVariant\":0,\"level\":0},{\"idBrr\":1,\"idVariant\":0,\"level\":0}]}", 2)]
    public void The_index_count_follows_the_saved_index_through_new_variants_and_damage(string saved, int count)
    {
        using var host = new GameHost();
        PlayerPrefs.SetString(BikeConst.DataBrrInIndex, saved);
        PlayerBackPack backPack = PlayerBackPackTests.LoadHub(host);
        BikeMapController map = BikeMapController.Instance!;
        Assert.Equal(count, map.IndexCount);

        backPack.PickupBrr(new DataRank(4, 1)); // a variant not in the index
        host.Step();
        Assert.Equal(count + 1, map.IndexCount);
        backPack.PickupBrr(new DataRank(4, 1)); // seen already
        host.Step();
        Assert.Equal(count + 1, map.IndexCount);

        // Another writer of the store (a damaged text put in by hand) is seen at the next read.
        PlayerPrefs.SetString(BikeConst.DataBrrInIndex, "[1,2");
        Assert.Equal(0, map.IndexCount);
        PlayerPrefs.SetString(BikeConst.DataBrrInIndex, saved);
        // The restored text lacks the variant picked up above, so the count returns to its first
        // value, not to one more.
        Assert.Equal(count, map.IndexCount);
    }
}
