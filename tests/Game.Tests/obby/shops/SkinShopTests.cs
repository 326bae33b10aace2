/*
 * Checks how runner skins are unlocked, worn, previewed and saved, both from the shop cards and
 * from the skin pads on the map. Most tests build a ShopRig, click a card or stand on a pad for
 * the one-second hold, end the advert with EndAdvert, and read the result back from the cards, the
 * pads, the look model and PlayerPrefs. Saves that the shop must find at its start are written in
 * beforeShops. The last two tests load the whole keyboard scene instead, because they depend on
 * its ground, its camera and its runner.
 */
using System.Linq;
using Hubrush.Engine;
using Xunit;

namespace Hubrush.Tests.Obby;

public class SkinShopTests
{
    /// <summary>
    /// A missing component counts as not shown, so a check for hidden also passes when the card has
    /// no such part.
    /// </summary>
    private static bool Shown(Component? c) => c != null && c.gameObject.activeSelf;
    private static bool Shown(GameObject? go) => go != null && go.activeSelf;

    /// <summary>
    /// The text goes into the remote data before the shops are made. Text that is no boolean gives
    /// the same pads as "False". With skin 0 owned and three pads, the first locked skins are 1, 2
    /// and 3.
    /// </summary>
    [Theory]
    [InlineData("False", new[] { 1, 2, 3 })]
    [InlineData("True", new int[0])]
    [InlineData("not a switch", new[] { 1, 2, 3 })]
    public void AFreshInstallWearsSkinZeroAndThePadsShowTheFirstLockedSkinsUnlessSlot18IsSet(string isFake, int[] onPads)
    {
        using var f = new ShopRig(isFake);
        Assert.Equal(0, f.Skins.idSkinSeleted);
        Assert.Equal(0, f.Worn());
        Assert.Equal(RunnerSkins.All.Length, f.Skins.items.Count);
        ShopItemUi first = f.Skins.items[0];
        Assert.True(Shown(first.Equiped) && Shown(first.selected));
        Assert.False(Shown(first.btnClick) || Shown(first.EquipBtn));
        foreach (ShopItemUi locked in f.Skins.items.Skip(1))
        {
            Assert.True(Shown(locked.btnClick));
            Assert.False(Shown(locked.EquipBtn) || Shown(locked.Equiped) || Shown(locked.selected));
        }
        Assert.Equal(onPads, f.ShownOnPads());
        // A pad stands its skin's display character on its spawn point.
        foreach (ItemSkin pad in f.PadList.Where(p => p.gameObject.activeSelf))
        {
            // Asking the pool again for the same id must return the object already standing on the
            // pad, so this call also shows that no second character is made.
            Assert.Same(PoolManager.Instance!.SpawnCharactor(pad.IdSkin), pad.charactor);
            Assert.Same(pad.posSpawn, pad.charactor!.transform.parent);
            Assert.True(pad.charactor.activeSelf);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ALockedCardUnlocksAndEquipsOnlyAfterAWatchedAdvert(bool watched)
    {
        using var f = new ShopRig();
        f.Skins.items[2].btnClick!.onClick.Invoke();
        Assert.NotNull(f.Ads.Showing);
        f.EndAdvert(watched);

        Assert.Equal(watched, f.Skins.CheckUnlockSkin(2));
        Assert.Equal(watched ? 2 : 0, f.Worn());
        // The save holds one flag per skin id, joined by bars: "1|0|1" means 0 and 2 are owned and
        // 1 is not. After a skipped advert the key must not exist at all, which the null stands
        // for.
        Assert.Equal(watched ? "1|0|1" : null, PlayerPrefs.HasKey("ShopSkin_Key3") ? PlayerPrefs.GetString("ShopSkin_Key3") : null);
        Assert.Equal(watched ? 2 : 0, S_SavePref.GetIdSkin());
        // The pad of the unlocked skin goes away and is not given the next locked skin, so 1 and 3
        // remain without a 4.
        Assert.Equal(watched ? new[] { 1, 3 } : new[] { 1, 2, 3 }, f.ShownOnPads());
        Assert.Equal(watched ? new[] { "id_skin=2,count_win=0,stage=0_3,minute=0" } : new string[0], f.Sent("unlock_skin"));
        Assert.Equal(watched, Shown(f.Skins.items[2].Equiped));
        Assert.Equal(!watched, Shown(f.Skins.items[0].Equiped));
        // Skin 0 stays owned when skin 2 replaces it, so its card changes from equipped to
        // offering the equip button.
        Assert.Equal(watched, Shown(f.Skins.items[0].EquipBtn));
    }

    [Fact]
    public void AnUnlockedSkinIsEquippedAgainWithoutAnAdvertAndEachModeKeepsItsOwn()
    {
        using var f = new ShopRig(beforeShops: () =>
        {
            // The list overload saves the unlock flags and the int overload saves the worn id.
            // Flags 1, 1, 0, 1 leave 2 as the first locked skin, and ids past the end of the list
            // count as locked, so the pads show 2, 4 and 5.
            S_SavePref.SaveSkin(new System.Collections.Generic.List<int> { 1, 1, 0, 1 });
            S_SavePref.SaveSkin(3);
        });
        Assert.Equal(3, f.Worn());
        Assert.True(Shown(f.Skins.items[3].Equiped));
        Assert.Equal(new[] { 2, 4, 5 }, f.ShownOnPads());

        f.Skins.items[1].EquipBtn!.onClick.Invoke();
        Assert.Null(f.Ads.Showing);
        Assert.Equal(1, f.Worn());
        Assert.Equal(1, PlayerPrefs.GetInt("SkinSelected_Key3"));
        Assert.True(Shown(f.Skins.items[3].EquipBtn));

        // After the mode changes, the same getters read a fresh save: skin 0 worn and only skin 0
        // owned, although 0, 1 and 3 are owned in the mode before.
        BikeSave.SetMode(4);
        Assert.Equal(0, S_SavePref.GetIdSkin());
        Assert.Equal(new[] { 1, 0, 0 }, S_SavePref.GetDataSkin());
    }

    [Fact]
    public void PreviewingASkinAndClosingTheShopLeavesTheEquippedSkinAndTheLook()
    {
        using var f = new ShopRig();
        f.Skins.TurnOn();
        Assert.True(f.Skins.popupSkin!.activeSelf);
        // This button only previews: the model in the popup and the selected mark move to skin 4,
        // while the equipped mark stays on skin 0.
        f.Skins.items[4].btnSelecte!.onClick.Invoke();
        Assert.True(f.Skins.listSkin[4]!.activeSelf);
        Assert.False(f.Skins.listSkin[0]!.activeSelf);
        Assert.True(Shown(f.Skins.items[4].selected));
        Assert.False(Shown(f.Skins.items[0].selected));
        Assert.True(Shown(f.Skins.items[0].Equiped));
        f.Skins.TurnOff();
        Assert.False(f.Skins.popupSkin.activeSelf);
        Assert.Equal(0, f.Worn());
        Assert.Equal(0, f.Skins.idSkinSeleted);
        // No key was written, so the preview never reached the save.
        Assert.False(PlayerPrefs.HasKey("SkinSelected_Key3"));
    }

    [Fact]
    public void ASavedSkinTheShopDoesNotHaveIsWornAsSkinZero()
    {
        // Id 42 lies outside the skin table. The shop falls back to skin 0 and leaves a line in
        // the log.
        using var f = new ShopRig(beforeShops: () => S_SavePref.SaveSkin(42));
        Assert.Equal(0, f.Skins.idSkinSeleted);
        Assert.Equal(0, f.Worn());
        Assert.True(f.Host.Log.Contains("saved skin 42"));
    }

    [Fact]
    public void ASkinPadUnlocksItsSkinAfterTheHoldCircleAndAWatchedAdvertOnly()
    {
        using var f = new ShopRig();
        ItemSkin pad = f.PadList[1];
        Assert.Equal(2, pad.IdSkin);

        // Stepping off before the circle is full asks for nothing.
        f.MapRig.Enter(pad);
        Assert.True(f.Circle.gameObject.activeSelf);
        // Half of the one-second hold. The further full second after stepping off shows that the
        // count has stopped and does not run on without the runner.
        f.Host.Advance(0.5f);
        f.MapRig.Leave();
        Assert.False(f.Circle.gameObject.activeSelf);
        f.Host.Advance(1f);
        Assert.Null(f.Ads.Showing);

        // A full circle asks for the advert; closing it early leaves the skin locked.
        f.MapRig.Enter(pad);
        f.Host.Advance(1.1f);
        Assert.NotNull(f.Ads.Showing);
        f.EndAdvert(watched: false);
        Assert.False(f.Skins.CheckUnlockSkin(2));
        Assert.True(pad.gameObject.activeSelf);
        // Stepping off and on again starts a new hold; the refused advert has left the pad in
        // place for another try.
        f.MapRig.Leave();

        f.MapRig.Enter(pad);
        f.Host.Advance(1.1f);
        f.EndAdvert(watched: true);
        Assert.True(f.Skins.CheckUnlockSkin(2));
        Assert.Equal(2, f.Worn());
        Assert.Equal("1|0|1", PlayerPrefs.GetString("ShopSkin_Key3"));
        Assert.False(pad.gameObject.activeSelf);
        Assert.Equal(new[] { 1, 3 }, f.ShownOnPads());
        Assert.Equal(new[] { "id_skin=2,count_win=0,stage=0_3,minute=0" }, f.Sent("skin_item"));
        // A pad reports its unlock as skin_item and a card as unlock_skin, with the same
        // parameters, so one unlock must not be counted under both names.
        Assert.Empty(f.Sent("unlock_skin"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ASkinPadGoesByTheRewardedFlagOfItsAdvertNotByTheShownFlag(bool completed)
    {
        using var f = new ShopRig();
        // Adverts now go through FakeAds. IsRewardShown is true in both cases, so only the way the
        // advert ends, ReturnReward or CloseReward, can decide the unlock.
        AdManager.Ins!.FakeAd = true;
        f.MapRig.Enter(f.PadList[0]);
        f.Host.Advance(1.1f);
        Assert.True(FakeAds.Instance!.IsRewardShown);
        if (completed) FakeAds.Instance.ReturnReward();
        else FakeAds.Instance.CloseReward();
        Assert.Equal(completed, f.Skins.CheckUnlockSkin(1));
        Assert.Equal(!completed, f.PadList[0].gameObject.activeSelf);
    }

    [Fact]
    public void WithEveryAdvertOffASkinPadUnlocksAtOnceAfterTheHold()
    {
        using var f = new ShopRig();
        // No advert is shown or ended in this test, so the unlock has to follow from the hold
        // alone.
        AdManager.Ins!.remoteSetting.IsOffAllAds = true;
        f.MapRig.Enter(f.PadList[0]);
        f.Host.Advance(1.1f);
        Assert.True(f.Skins.CheckUnlockSkin(1));
        Assert.Equal(1, f.Worn());
    }

    [Fact]
    public void TheKeyboardMapShowsTheFirstLockedSkinsOnPadsThatStandOnItsStartIsland()
    {
        using var host = new GameHost();
        GameScenes.Register(host);
        host.LoadScene(GameScenes.Keyboard);
        host.Step(3);
        ItemSkin[] pads = MapController.Instance!.MapBase!.itemSkins;
        Assert.Equal(new[] { 1, 2, 3 }, pads.Select(p => p.IdSkin).ToArray());
        foreach (ItemSkin pad in pads)
        {
            Assert.True(pad.gameObject.activeInHierarchy);
            Assert.True(pad.charactor!.activeInHierarchy);
            // The ray starts 0.5 above the pad and is 1 long, so ground must lie within 0.5 above
            // or below the pad's origin. The mask keeps the pad's other neighbours on different
            // layers from counting as ground.
            Assert.True(Physics.Raycast(pad.transform.position + Vector3.up * 0.5f, Vector3.down, out _, 1f, ObbyLayers.Mask(ObbyLayers.Ground)), $"{pad.name} floats");
        }
        Assert.NotNull(ShopUi.Instance!.playerAnimationHandler);
        Assert.Equal(0, host.Log.Warnings);
    }

    [Fact]
    public void A_skin_pads_character_between_the_camera_and_the_runner_steps_out_of_sight_and_back()
    {
        using var host = new GameHost();
        GameScenes.Register(host);
        host.LoadScene(GameScenes.Keyboard);
        host.Step(3);
        ItemSkin pad = MapController.Instance!.MapBase!.itemSkins[0];
        Transform runner = S_PlayerController.Ins!.transform;
        Camera cam = Camera.main!;
        var body = runner.GetComponent<CharacterController>()!;

        // The runner just beyond the pad, as the camera looks: the camera, behind the runner, has the pad in its line of sight.
        Vector3 look = new Vector3(cam.transform.forward.x, 0f, cam.transform.forward.z).normalized;
        // The controller is off while the position is written, so the runner is placed there
        // directly and not moved by its controller. It must be on again before the host steps.
        body.enabled = false;
        // The look direction has its height removed and is normalized, so the runner stands 1.2
        // units past the pad on level ground whatever the camera's tilt.
        runner.position = pad.transform.position + look * 1.2f + new Vector3(0f, 0.3f, 0f);
        body.enabled = true;
        // Thirty steps let the camera follow the runner to the new place before the line of sight
        // is judged.
        host.Step(30);
        // Tests the set-up itself first, so that a wrong placement is not mistaken for a fault in
        // the fade.
        Assert.True(SightFade.Blocks(cam.transform.position, runner.position + SightFade.Middle, pad.transform.position + SightFade.Middle), "the set-up puts the pad in the line of sight");
        Assert.True(pad.GetComponent<SightFade>()!.IsHidden);
        // Hiding turns off the renderers and leaves the character object active, which is why the
        // renderers are checked here.
        Assert.All(pad.charactor!.GetComponentsInChildren<MeshRenderer>(), r => Assert.False(r.enabled));

        body.enabled = false;
        runner.position = KeyboardCourse.Spawn + new Vector3(0f, 0.3f, 0f);
        body.enabled = true;
        host.Step(30);
        Assert.False(pad.GetComponent<SightFade>()!.IsHidden);
        Assert.All(pad.charactor!.GetComponentsInChildren<MeshRenderer>(), r => Assert.True(r.enabled));
    }
}
