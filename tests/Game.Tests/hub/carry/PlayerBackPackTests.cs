/*
 * Follows brainrots through the hub's backpack: loaded from the save, carried home from the
 * player's stack, held, placed and removed. PlayerHandleBrr collects them and its UpdateBrainrot
 * hands them to PlayerBackPack, which keeps the backpack list and the index of variants seen. The
 * backpack is read some time after the hub loads, so a test must wait for Loaded, as LoadHub does,
 * before using it. Saved texts and warning listeners have to be in place before that load.
 */
using System.Collections.Generic;
using Hubrush.Engine;
using Xunit;

namespace Hubrush.Tests.Hub.Carry;

public class PlayerBackPackTests
{
    /// <summary>The hub loaded, with its HUD open and the saved backpack read half a second later.</summary>
    internal static PlayerBackPack LoadHub(GameHost host)
    {
        GameScenes.Register(host);
        host.LoadScene(GameScenes.Hub);
        // The condition below assigns this on every try; it stays null while the manager or its
        // backpack does not exist yet.
        PlayerBackPack backPack = null!;
        new Steps(host)
            .Until("backpack read", () => (backPack = BikeManager.Instance?.PlayerBackPack!) != null && backPack.Loaded, 300)
            .Run();
        return backPack;
    }

    /// <summary>
    /// The returned list keeps filling as warnings are logged, so call this before loading the hub,
    /// or those raised while reading the save are missed.
    /// </summary>
    private static List<string> Warnings(GameHost host)
    {
        var lines = new List<string>();
        host.Log.LineWritten += (type, text) =>
        {
            if (type == LogType.Warning) lines.Add(text);
        };
        return lines;
    }

    [Fact]
    public void The_backpack_and_the_index_come_back_after_a_restart_and_the_hud_hears_them()
    {
        using var dir = new TempDir();
        using (var host = new GameHost(new HostOptions { DataDir = dir.Path }))
        {
            LoadHub(host);
            PlayerHandleBrr stack = BikeManager.Instance!.PlayerHandleBrr!;
            stack.ActionCarry(2);
            stack.GetBrr(new DataRank(0, 1));
            stack.GetBrr(new DataRank(2, 0));
            // Hands the two carried brainrots to the backpack. No frame is stepped afterwards, so
            // disposing the host has to save them.
            stack.UpdateBrainrot();
        }
        using (var host = new GameHost(new HostOptions { DataDir = dir.Path }))
        {
            var heard = new List<int>();
            GameScenes.Register(host);
            host.LoadScene(GameScenes.Hub);
            // One frame lets the manager and backpack come into being, yet the save is still
            // unread, so the handler below is attached in time to hear it.
            host.Step();
            BikeManager.Instance!.PlayerBackPack!.UpdateDataBackPack += (list, _) => heard.Add(list.Count);
            PlayerBackPack backPack = null!;
            new Steps(host).Until("backpack read", () => (backPack = BikeManager.Instance.PlayerBackPack!).Loaded, 300).Run();
            Assert.Equal(new[] { (0, 1), (2, 0) }, backPack.ListDataBrr.ConvertAll(d => (d.idBrr, d.idVariant)));
            Assert.Equal(2, backPack.listIndexBrr.listDataRank.Count);
            // Exactly one notification, carrying both entries: the load must not announce them one
            // by one.
            Assert.Equal(new[] { 2 }, heard);
            IngameGUID hud = Object.FindObjectOfType<IngameGUID>()!;
            Assert.Same(backPack, hud.backPack);
        }
    }

    /// <summary>
    /// Entries are judged one at a time: with three entries of which one has id 999, two are kept.
    /// Only text that cannot be read at all loses everything.
    /// </summary>
    [Theory]
    [InlineData("{not json", 0, "is not a brainrot list")] // nothing readable: an empty backpack
    [InlineData("{\"listDataRank\":[{\"idBrr\":0,\"idVariant\":0,\"level\":0},{\"idBrr\":999,\"idVariant\":0,\"level\":0},{\"idBrr\":1,\"idVariant\":0,\"level\":0}]}", 2, "brainrot 999, variant 0")] // a name past the catalogue
    [InlineData("{\"listDataRank\":[{\"idBrr\":0,\"idVariant\":77,\"level\":0},{\"idBrr\":1,\"idVariant\":0,\"level\":0}]}", 1, "brainrot 0, variant 77")] // a variant the brainrot does not have
    [InlineData("{\"listDataRank\":[{\"idBrr\":3,\"idVariant\":0,\"level\":-4}]}", 0, "level -4")] // a level below zero
    public void A_damaged_saved_backpack_keeps_what_it_can_with_one_warning_naming_what_it_dropped(string saved, int kept, string named)
    {
        using var host = new GameHost();
        List<string> warnings = Warnings(host);
        PlayerPrefs.SetString(BikeConst.DataBrrInBackpack, saved);
        PlayerBackPack backPack = LoadHub(host);
        Assert.Equal(kept, backPack.ListDataBrr.Count);
        // With a predicate, Assert.Single demands exactly one match, so a second warning about the
        // same key fails too.
        string warning = Assert.Single(warnings, w => w.Contains(BikeConst.DataBrrInBackpack));
        Assert.Contains(named, warning);
        // Reading alone writes nothing back: the damaged text stays until the backpack next changes.
        Assert.Equal(saved, BikeSave.GetDataBrrInBackpack());
        backPack.PickupBrr(new DataRank(2, 0));
        host.Step(); // written at the end of the frame
        List<DataRank> written = JsonUtility.FromJson<ListDataRank>(BikeSave.GetDataBrrInBackpack()).listDataRank;
        // The first change replaces the damaged text with the kept entries plus the new one: two
        // kept gives three, none kept gives one.
        Assert.Equal(kept + 1, written.Count);
        Assert.Equal(2, written[^1].idBrr);
    }

    [Fact]
    public void A_damaged_saved_index_keeps_its_good_entries_with_one_warning()
    {
        using var host = new GameHost();
        List<string> warnings = Warnings(host);
        // Brainrot 4 is valid and -2 is below the range, so one entry survives and the warning
        // names the other.
        PlayerPrefs.SetString(BikeConst.DataBrrInIndex, "{\"listDataRank\":[{\"idBrr\":4,\"idVariant\":0,\"level\":0},{\"idBrr\":-2,\"idVariant\":0,\"level\":0}]}");
        PlayerBackPack backPack = LoadHub(host);
        DataRank only = Assert.Single(backPack.listIndexBrr.listDataRank);
        Assert.Equal(4, only.idBrr);
        Assert.Contains("brainrot -2", Assert.Single(warnings, w => w.Contains(BikeConst.DataBrrInIndex)));
    }

    [Fact]
    public void A_lucky_block_comes_home_into_the_backpack_but_never_into_the_index()
    {
        using var host = new GameHost();
        PlayerBackPack backPack = LoadHub(host);
        BikeMapController map = BikeMapController.Instance!;
        // The id is taken from the catalogue, so the test holds if lucky blocks are renumbered.
        int lucky = map.GetDataLuckyblock()[0];
        PlayerHandleBrr stack = BikeManager.Instance!.PlayerHandleBrr!;
        stack.ActionCarry(2);
        stack.GetBrr(new DataRank(lucky, 0));
        stack.GetBrr(new DataRank(0, 0));
        stack.UpdateBrainrot();
        backPack.PickupBrr(new DataRank(lucky, 0)); // won at a stand
        // Two came from the stack and one from the direct pickup; both routes have to keep lucky
        // blocks out of the index.
        Assert.Equal(3, backPack.ListDataBrr.Count);
        Assert.Equal(new[] { 0 }, backPack.listIndexBrr.listDataRank.ConvertAll(d => d.idBrr));
        // The comma ends the number: without it, searching for id 1 would also match id 12.
        Assert.DoesNotContain($"\"idBrr\":{lucky},", BikeSave.GetBrrIndex());
    }

    [Fact]
    public void Selecting_in_the_hud_holds_the_brainrot_and_placing_it_takes_it_out_of_the_backpack()
    {
        using var host = new GameHost();
        PlayerBackPack backPack = LoadHub(host);
        backPack.PickupBrr(new DataRank(1, 0));
        backPack.PickupBrr(new DataRank(2, 0));
        // Selection goes through the IHubBackPack interface, while the results are read from the
        // backpack itself.
        IHubBackPack seam = backPack;
        DataRank first = seam.ListDataBrr[0];
        seam.SelectBrr(first);
        Assert.True(backPack.isHaveBrainrot);
        // The held entry is the list's own object, not a copy.
        Assert.Same(first, backPack.dataBrainrot);
        // Selecting null puts the held brainrot away but leaves it in the list.
        seam.SelectBrr(null);
        Assert.False(backPack.isHaveBrainrot);
        seam.SelectBrr(first);
        // On the backpack, GetBrr gives out the held entry and removes it from the list; on
        // PlayerHandleBrr, the method of that name takes one in.
        DataRank? placed = backPack.GetBrr();
        Assert.Same(first, placed);
        Assert.Equal(new[] { 2 }, backPack.ListDataBrr.ConvertAll(d => d.idBrr));
        seam.RemoteItem(backPack.ListDataBrr[0]);
        Assert.Empty(backPack.ListDataBrr);
        Assert.False(backPack.isHaveBrainrot);
    }
}
