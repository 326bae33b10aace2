/*
 * Checks how remote config values travel from a source, through the fetch, into the slots of
 * RemoteConfigManager and on to PlayerPrefs, and what is left when the fetch, a single value or
 * the cache is bad. A test typically builds a ServiceRig around a JSON document, where null makes
 * the fetch fail, then calls Boot, which finishes the ad network's start and runs frames until
 * FetchComplete. It then compares slot texts with RemoteDefaults and counts log warnings. The
 * services are reached through static members, so one rig is disposed before the next is built.
 */
using System.IO;
using System.Linq;
using Hubrush.Engine;
using Xunit;

namespace Hubrush.Tests.Services;

public class RemoteConfigTests
{
    [Fact]
    public void StartUpRunsItsStepsInOrderAndCopiesFetchedValues()
    {
        // The document mixes a number, a boolean, a number written as a string, a list and a key
        // that no slot has, so one fetch covers each conversion. The unknown key must pass without
        // a warning.
        using var rig = new ServiceRig("""{"loading_time": 7, "is_fake": true, "obby_hold_seconds": "2.25", "win_ports": "5|6", "unknown_key": "x"}""");
        Assert.False(rig.Firebase.FetchComplete);
        int callbacks = 0;
        rig.Firebase.OnRemoteConfigFetchComplete += () => callbacks++;
        rig.Boot();
        // Boot stops as soon as FetchComplete is seen; the extra frames would let a repeated
        // callback show up in the count.
        rig.Host.Step(5);

        string[] lines = rig.Host.Log.Tail.Select(l => l.text).ToArray();
        // IndexOf matches the whole line and gives -1 when it is absent, so a missing right-hand
        // line fails its comparison.
        int Index(string line) => System.Array.IndexOf(lines, line);
        Assert.True(Index("LogFirebaseEvent open_game") < Index("SetDefaultData"));
        Assert.True(Index("SetDefaultData") < Index("StartFetchData"));
        Assert.True(Index("StartFetchData") < Index("Firebase Fetch Complete"));
        Assert.Equal(1, callbacks);
        Assert.True(rig.Firebase.firebaseSetupComplete);

        var slots = RemoteConfigManager.Ins!.RemoteData;
        Assert.Same(rig.Firebase.remoteData, slots);
        Assert.Equal("7", slots[0].Data);
        // A JSON true is held as the text "True" but mirrored to PlayerPrefs as the integer 1.
        Assert.Equal("True", slots[18].Data);
        Assert.Equal("2.25", slots[10].Data);
        Assert.Equal("5|6", slots[12].Data);
        // The document has no entry for this slot, so it must still hold its default.
        Assert.Equal(RemoteDefaults.Text(RemoteSlot.WinRequirements), slots[13].Data);
        // The mirror's type follows the slot, not the JSON: 2.25 arrived as a string yet is stored
        // as a float.
        Assert.Equal(7, PlayerPrefs.GetInt("RemoteConfigData_loading_time"));
        Assert.Equal(1, PlayerPrefs.GetInt("RemoteConfigData_is_fake"));
        Assert.Equal(2.25f, PlayerPrefs.GetFloat("RemoteConfigData_obby_hold_seconds"));
        Assert.Equal("5|6", PlayerPrefs.GetString("RemoteConfigData_win_ports"));
        Assert.Equal(0, rig.Host.Log.Warnings);
    }

    [Fact]
    public void AnIntegerPastItsRangeOrNegativeKeepsTheDefaultAndIsNotMirrored()
    {
        // Both numbers would look valid if cut to 32 bits: 4294967298 is 2^32 + 2 and would become
        // 2, and -4294967295 would become 1. The range must therefore be checked before any
        // narrowing.
        using var rig = new ServiceRig("""{"loading_time": 4294967298, "stage_popup_every": "-4294967295"}""");
        rig.Boot();
        Assert.Equal(RemoteDefaults.Text(RemoteSlot.LoadingTime), RemoteConfigManager.Ins!.RemoteData[RemoteSlot.LoadingTime].Data);
        Assert.Equal(RemoteDefaults.Text(RemoteSlot.StagePopupEvery), RemoteConfigManager.Ins!.RemoteData[RemoteSlot.StagePopupEvery].Data);
        Assert.Equal(2, rig.Warnings("from 0 up"));
        Assert.False(PlayerPrefs.HasKey("RemoteConfigData_loading_time"));
    }

    /// <summary>
    /// Each case fails at another stage: parsing, an empty body, a root that is no object, a value
    /// that is no scalar, and a source that gives no answer. The second argument is a fragment the
    /// warning must contain.
    /// </summary>
    [Theory]
    [InlineData("not json at all", "not JSON")]
    [InlineData("", "empty")]
    [InlineData("[1, 2]", "not a JSON object")]
    [InlineData("""{"loading_time": [1]}""", "\"loading_time\"")]
    [InlineData(null, "nobody answers")]
    public void AFailedFetchKeepsTheHeldValuesWithOneWarningNamingTheCause(string? document, string cause)
    {
        using var rig = new ServiceRig(document);
        rig.Boot();
        // A failed fetch still counts as complete; Boot waits for this flag.
        Assert.True(rig.Firebase.FetchComplete);
        for (int i = 0; i < RemoteDefaults.SlotCount; i++) Assert.Equal(RemoteDefaults.Text(i), RemoteConfigManager.Ins!.RemoteData[i].Data);
        Assert.Equal(1, rig.Host.Log.Warnings);
        // The total above is also one, so the single warning logged is the one that names the
        // cause.
        Assert.Equal(1, rig.Warnings(cause));
    }

    [Fact]
    public void ASlotOfTheWrongTypeKeepsItsDefaultWithOneWarningNamingTheSlot()
    {
        // Two bad values stand beside a good one, which shows that a slot is rejected alone and
        // the rest of the document still applies.
        using var rig = new ServiceRig("""{"loading_time": "soon", "is_fake": "perhaps", "win_ports": "3|4"}""");
        rig.Boot();
        var slots = RemoteConfigManager.Ins!.RemoteData;
        Assert.Equal(RemoteDefaults.Text(RemoteSlot.LoadingTime), slots[0].Data);
        Assert.Equal(RemoteDefaults.Text(RemoteSlot.IsFake), slots[18].Data);
        Assert.Equal("3|4", slots[12].Data);
        Assert.Equal(2, rig.Host.Log.Warnings);
        Assert.Equal(1, rig.Warnings("slot 0 \"loading_time\""));
        Assert.Equal(1, rig.Warnings("slot 18 \"is_fake\""));
    }

    [Fact]
    public void NoSourceMeansTheFetchSucceedsWithNothingNew()
    {
        // This passes no source at all, unlike a null document, which is a source that fails and
        // costs a warning.
        using var rig = new ServiceRig(useSource: false);
        rig.Boot();
        Assert.Equal(0, rig.Host.Log.Warnings);
        Assert.Equal(RemoteDefaults.Text(RemoteSlot.SpeedLevels), RemoteConfigManager.Ins!.RemoteData[RemoteSlot.SpeedLevels].Data);
    }

    [Fact]
    public void AnalyticsOffLeavesTheDefaultsAndTheFlagDown()
    {
        using var rig = new ServiceRig("""{"loading_time": 9}""", analytics: false);
        // Boot would wait for a FetchComplete that stays false here, so the test finishes the
        // network's start and advances time by itself.
        rig.Ads.FinishInitialization();
        rig.Host.Advance(3f);
        Assert.True(rig.Host.Log.Contains("FirebaseInitFalse"));
        Assert.Equal(1, rig.Host.Log.Errors);
        Assert.False(rig.Firebase.FetchComplete);
        Assert.False(rig.Firebase.firebaseSetupComplete);
        Assert.Equal(RemoteDefaults.Text(RemoteSlot.LoadingTime), RemoteConfigManager.Ins!.RemoteData[RemoteSlot.LoadingTime].Data);
        Assert.Equal(0, rig.Count("open_game"));
    }

    [Fact]
    public void ValuesActivatedAtAnEarlierLaunchServeWhenTheFetchFails()
    {
        using var dir = new TempDir();
        // The using statement disposes the first rig at the end of this line, before the second
        // takes over the shared services; only the data directory links the two launches.
        using (var first = new ServiceRig("""{"loading_time": 8, "AdsSetting": "O"}""", dataDir: dir.Path)) first.Boot();
        Assert.True(File.Exists(dir.File(RemoteConfigService.CacheFileName)));

        // The null document makes this fetch fail, so the 8 can only come from the cache file.
        using var second = new ServiceRig(null, dataDir: dir.Path);
        second.Boot();
        Assert.Equal("8", RemoteConfigManager.Ins!.RemoteData[RemoteSlot.LoadingTime].Data);
        Assert.Equal(1, second.Warnings("could not be read"));
    }

    [Fact]
    public void AStaleLinkInPlaceOfTheCachesTemporaryIsNeverWrittenThrough()
    {
        using var dir = new TempDir();
        using var outside = new TempDir();
        File.WriteAllText(outside.File("precious.txt"), "keep me");
        // The link sits at the cache's temporary name and points to a file in another directory;
        // opening that name for writing would follow it and overwrite "keep me".
        File.CreateSymbolicLink(dir.File(RemoteConfigService.CacheFileName + ".tmp"), outside.File("precious.txt"));
        using (var rig = new ServiceRig("""{"loading_time": 8}""", dataDir: dir.Path)) rig.Boot();
        Assert.Equal("keep me", File.ReadAllText(outside.File("precious.txt")));
        // LinkTarget is null for an ordinary file, so the link must not have ended up as the cache
        // itself.
        Assert.Null(new FileInfo(dir.File(RemoteConfigService.CacheFileName)).LinkTarget);
        // The cache holds values as text: the number 8 is written as "8".
        Assert.Contains("\"loading_time\":\"8\"", File.ReadAllText(dir.File(RemoteConfigService.CacheFileName)));
    }

    [Fact]
    public void ADamagedCacheIsIgnoredWithAWarning()
    {
        using var dir = new TempDir();
        // The text cannot be parsed and the fetch fails as well, which leaves the defaults as the
        // last resort.
        File.WriteAllText(dir.File(RemoteConfigService.CacheFileName), "{broken");
        using var rig = new ServiceRig(null, dataDir: dir.Path);
        rig.Boot();
        Assert.Equal(RemoteDefaults.Text(RemoteSlot.LoadingTime), RemoteConfigManager.Ins!.RemoteData[RemoteSlot.LoadingTime].Data);
        // Counting by file name keeps the cache's warning apart from the one for the failed fetch.
        Assert.Equal(1, rig.Warnings(RemoteConfigService.CacheFileName));
    }

    [Fact]
    public void AFileSourceIsReadInTheBackgroundWithoutBlockingAFrame()
    {
        using var dir = new TempDir();
        File.WriteAllText(dir.File("remote.json"), """{"loading_time": 6}""");
        using var host = new GameHost();
        // ServiceRig always uses an in-memory source, so the services are set up by hand here;
        // Configure comes before Create, as in the rig.
        GameServices.Configure(new GameServicesOptions { RemoteConfig = dir.File("remote.json") }, new ScriptedAdNetwork());
        BootServices.Create();
        ((ScriptedAdNetwork)GameServices.Ads).FinishInitialization();
        // The file is read on another thread; frames go on meanwhile, so give it wall time.
        new Steps(host).Until("fetched", () =>
        {
            System.Threading.Thread.Sleep(1);
            return FirebaseManager.Instance!.FetchComplete;
        }, 5000).Run();
        Assert.Equal("6", RemoteConfigManager.Ins!.RemoteData[RemoteSlot.LoadingTime].Data);
    }

    /// <summary>
    /// Case does not matter, and an empty text parses as false. An unknown word fails to parse and
    /// leaves the out value false.
    /// </summary>
    [Theory]
    [InlineData("1", true, true)]
    [InlineData("TRUE", true, true)]
    [InlineData("on", true, true)]
    [InlineData("No", true, false)]
    [InlineData("", true, false)]
    [InlineData("maybe", false, false)]
    public void BooleanValuesFollowTheServiceRules(string text, bool parses, bool value)
    {
        Assert.Equal(parses, new ConfigValue(text).TryGetBoolean(out bool b));
        Assert.Equal(value, b);
    }

    [Fact]
    public void TheAdsSettingDefaultIsTheStoredTextOrO()
    {
        using var rig = new ServiceRig(useSource: false);
        rig.Boot();
        // No document supplies AdsSetting and no data directory is given, so the service answers
        // with its fallback "O".
        Assert.Equal("O", GameServices.RemoteConfig.GetValue("AdsSetting").StringValue);
        Assert.Equal(RemoteDefaults.Text(RemoteSlot.OnlineRewardStep), GameServices.RemoteConfig.GetValue(RemoteDefaults.Key(RemoteSlot.OnlineRewardStep)).StringValue);
    }

    /// <summary>
    /// A null expectation stands for the slot's own default list.
    /// </summary>
    [Theory]
    [InlineData("10|x|40", new[] { 10, 40 }, false)] // bad fields are skipped
    [InlineData("x|y", null, true)]                  // nothing usable: the default, with a warning naming the slot
    public void AListSlotKeepsItsGoodFieldsOrFallsBackToItsDefault(string text, int[]? expected, bool warnsOfSlot)
    {
        // The text is pasted into the JSON unescaped, so a case must not contain quotes or
        // backslashes.
        using var rig = new ServiceRig("{\"win_ports\": \"" + text + "\"}");
        rig.Boot();
        rig.Host.Step(5);
        System.Collections.Generic.List<int> ports = RemoteSlots.IntList(RemoteSlot.WinPorts);
        Assert.Equal(expected ?? BikeSave.Getdata(RemoteDefaults.Text(RemoteSlot.WinPorts)).ToArray(), ports.ToArray());
        Assert.Equal(warnsOfSlot, rig.Host.Log.Contains("slot 12 \"win_ports\""));
    }
}
