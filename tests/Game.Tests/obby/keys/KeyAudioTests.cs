/*
 * Tests the panel where key sound sets are unlocked by advert and selected, together with the
 * saved choice and the sound it plays. The nested Rig builds the progress scene, the audio manager
 * and the panel, and steps the host so that the panel fills its rows from the save. Tests click a
 * row, settle the advert if there is one, and compare the row states, listKey, the saved values
 * and the audio manager's idKey. Unlocked sets and the selected set are saved per game mode.
 */
using System.Linq;
using Hubrush.Engine;
using Xunit;

namespace Hubrush.Tests.Obby;

public class KeyAudioTests
{
    private sealed class Rig : System.IDisposable
    {
        public readonly ObbyProgressRig Progress;
        public readonly S_AudioManagerGame Audio;
        public readonly KeyAudio Panel;

        public Rig(int mode = 3, System.Action? before = null, int extraRows = 0)
        {
            // The before callback goes in as beforeStart, so a test can write its save data before
            // the panel reads it.
            Progress = new ObbyProgressRig(mode: mode, services: true, beforeStart: before);
            var manager = new GameObject("manager").AddComponent<MC_GameManager>();
            manager.PlayerHandle = Progress.Player;
            Audio = ObbyAudioContent.Create(null, manager);
            Panel = KeySoundPanel.Create();
            if (extraRows > 0)
            {
                // The last built row is used only to find the parent. The extra rows are added
                // before the steps below, so the panel's start-up handles them like its own.
                KeyItem template = Panel.m_Keys[^1];
                Panel.m_Keys = Panel.m_Keys.Concat(Enumerable.Range(0, extraRows).Select(i => Row(template.transform.parent!, i))).ToArray();
            }
            Progress.Host.Step(2);
        }

        /// <summary>
        /// A bare row with just the button and marker objects that its states switch on and off.
        /// </summary>
        private static KeyItem Row(Transform parent, int i)
        {
            var go = new GameObject("extra" + i, rect: true);
            go.transform.SetParent(parent, false);
            KeyItem row = go.AddComponent<KeyItem>();
            row.btn_Get = Child(go, "get").AddComponent<Button>();
            row.btn_Equip = Child(go, "equip").AddComponent<Button>();
            row.btn_Equiped = Child(go, "equiped");
            row.selected = Child(go, "selected");
            return row;
        }

        private static GameObject Child(GameObject parent, string name)
        {
            var go = new GameObject(name, rect: true);
            go.transform.SetParent(parent.transform, false);
            return go;
        }

        public GameHost Host => Progress.Host;
        public Services.ServiceRig Services => Progress.Rig!;

        public void WatchRewarded()
        {
            // The order matters: the countdown has to finish before the advert is closed for the
            // reward to count. The steps deliver the result, and the refill makes an advert ready
            // for a later request.
            Services.Ads.FinishCountdown();
            Services.Ads.CloseAd();
            Host.Step(2);
            Services.Ads.Fill(AdFormat.Rewarded);
        }

        public void Dispose() => Progress.Dispose();
    }

    /// <summary>
    /// A visible get button wins over everything else. "selected" needs both the equipped mark and
    /// the highlight, and a combination that fits no state gives "?", which fails the comparison.
    /// </summary>
    private static string State(KeyItem row) =>
        row.btn_Get!.gameObject.activeSelf ? "locked" :
        row.btn_Equiped!.activeSelf && row.selected!.activeSelf ? "selected" :
        row.btn_Equip!.gameObject.activeSelf ? "unlocked" : "?";

    [Fact]
    public void AFreshPanelHasTheFirstSetSelectedAndTheRestLocked()
    {
        using var rig = new Rig(extraRows: 2);
        // The panel builds four rows of its own, and the rig adds two.
        Assert.Equal(6, rig.Panel.m_Keys.Length);
        Assert.Equal(new[] { "selected", "locked", "locked", "locked", "locked", "locked" }, rig.Panel.m_Keys.Select(State).ToArray());
        Assert.Equal(new[] { 1, 0, 0, 0, 0, 0 }, rig.Panel.listKey);
        Assert.Equal(new[] { 1, 0, 0, 0 }, S_SavePref.GetDataKey()); // the padding is not saved yet
        Assert.Same(rig.Panel.m_Keys[0], rig.Panel.oldItem);
        Assert.False(rig.Panel.keyGroup!.activeSelf);
    }

    [Fact]
    public void ALockedSetUnlocksAfterACompletedAdvertAndIsSavedForThisModeOnly()
    {
        using var rig = new Rig(mode: 4, extraRows: 2);
        // Row 5 lies beyond the four saved entries, so the unlock also has to lengthen the saved
        // list.
        rig.Panel.m_Keys[5].btn_Get!.onClick.Invoke();
        Assert.Equal(new[] { 1, 0, 0, 0, 0, 0 }, rig.Panel.listKey); // nothing before the advert ends
        rig.WatchRewarded();

        Assert.Equal(new[] { 1, 0, 0, 0, 0, 1 }, S_SavePref.GetDataKey());
        Assert.Equal(5, S_SavePref.GetIdKey());
        Assert.Equal(5, rig.Audio.idKey);
        // The first set gives up the selection but remains unlocked.
        Assert.Equal(new[] { "unlocked", "locked", "locked", "locked", "locked", "selected" }, rig.Panel.m_Keys.Select(State).ToArray());
        Assert.Same(rig.Panel.m_Keys[5], rig.Panel.oldItem);
        string sent = Assert.Single(rig.Services.Sent(KeyAudio.UnlockEvent));
        Assert.Contains("stage=0_4", sent);
        Assert.Contains("count_win=0", sent);

        // Switching back to mode 3 must read that mode's untouched defaults.
        BikeSave.SetMode(3);
        Assert.Equal(new[] { 1, 0, 0, 0 }, S_SavePref.GetDataKey());
        Assert.Equal(0, S_SavePref.GetIdKey());
    }

    [Fact]
    public void AnUnlockedSetIsSelectedWithoutAnAdvertAndAFailedAdvertUnlocksNothing()
    {
        using var rig = new Rig(before: () => S_SavePref.SaveDataKey(new System.Collections.Generic.List<int> { 1, 0, 1, 0 }));
        // The failure is arranged before the click, because the click is what requests the advert.
        rig.Services.Ads.FailNextDisplay(AdFormat.Rewarded);
        rig.Panel.OnClick(1);
        rig.Host.Step(3);
        Assert.Equal("locked", State(rig.Panel.m_Keys[1]));
        Assert.Equal(0, S_SavePref.GetIdKey());

        // Set 2 was unlocked in the save, so the choice takes effect at once, with no advert and
        // no step of the host.
        rig.Panel.OnClick(2);
        Assert.Equal(2, S_SavePref.GetIdKey());
        Assert.Equal(2, rig.Audio.idKey);
        Assert.Equal(new[] { "unlocked", "locked", "selected", "locked" }, rig.Panel.m_Keys.Select(State).ToArray());
        // Neither the failed advert nor choosing an unlocked set counts as an unlock.
        Assert.Empty(rig.Services.Sent(KeyAudio.UnlockEvent));
    }

    [Fact]
    public void TheSavedChoicePicksTheSoundOfEveryPress()
    {
        using var rig = new Rig(before: () =>
        {
            S_SavePref.SaveDataKey(new System.Collections.Generic.List<int> { 1, 0, 0, 1 });
            S_SavePref.SaveIdKey(3);
        });
        Assert.Equal(3, rig.Audio.idKey);
        Assert.Equal("selected", State(rig.Panel.m_Keys[3]));
        rig.Audio.PlayAudio();
        // The clip name carries the mode's word and the set number, so this shows that set 3 was
        // really played.
        Assert.Single(OneShotProbe.Clips(rig.Host), n => n.StartsWith("key_Keyboard_3_"));
    }

    [Fact]
    public void OpeningAndClosingShowsAndHidesTheMediumRectangle()
    {
        using var rig = new Rig();
        rig.Panel.TurnOn();
        Assert.True(rig.Panel.keyGroup!.activeSelf);
        // The medium rectangle advert follows the panel: TurnOn shows it and TurnOff must take it
        // away again, or it would stay over the game.
        Assert.True(rig.Services.Ads.IsAdViewVisible(AdFormat.Mrec));
        Assert.Contains(ObbySoundBank.Popup, OneShotProbe.Clips(rig.Host));
        rig.Panel.TurnOff();
        Assert.False(rig.Panel.keyGroup.activeSelf);
        Assert.False(rig.Services.Ads.IsAdViewVisible(AdFormat.Mrec));
    }
}
