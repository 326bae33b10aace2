/*
 * Exercises CanvasManager through ScreenRig, which supplies a host, a manager and named templates
 * that screens are built from. A typical test registers a template, opens it with OpenUI, then
 * compares separate views of the result: the screen's active flag, its place among its siblings
 * and its entries in OpenedUI, which is indexed by layer. These views are independent, because a
 * screen can be inactive and still have an entry in its layer's list. The scene-change tests at
 * the end check which manager the static Ins refers to once another scene has built a second one.
 */
using System.Linq;
using Hubrush.Engine;
using Xunit;

namespace Hubrush.Tests.Shell;

public class CanvasManagerTests
{
    private static void AssertStretched(Transform t)
    {
        // IsType demands exactly RectTransform, and the tuple compares the whole layout in one go:
        // anchors at the parent's corners, zero offsets and unit scale, so the object fills its
        // parent at any size.
        var rt = Assert.IsType<RectTransform>(t);
        Assert.Equal((Vector2.zero, Vector2.one, Vector2.zero, Vector2.zero, Vector3.one), (rt.anchorMin, rt.anchorMax, rt.offsetMin, rt.offsetMax, rt.localScale));
    }

    [Fact]
    public void ItMakesAStretchedUiObjectWithOneStretchedParentAndOneOpenedListPerLayer()
    {
        using var rig = new ScreenRig();
        Transform ui = rig.Manager.transform.Find("UI")!;
        AssertStretched(ui);
        Assert.Equal(new[] { "Menu", "Popup", "Top" }, rig.Manager.UILayerParents.Select(p => p.gameObject.name));
        Assert.All(rig.Manager.UILayerParents, p =>
        {
            Assert.Same(ui, p.parent);
            AssertStretched(p);
        });
        Assert.Equal(3, rig.Manager.OpenedUI.Count);
        Assert.All(rig.Manager.OpenedUI, Assert.Empty);
        Assert.Same(rig.Manager, CanvasManager.Ins);
    }

    /// <summary>
    /// In a CanvasScaler, match 0 follows the width and 1 the height. Long and normal screens
    /// follow the height when wide (2.4 gives 1) and the width when tall (0.5 gives 0), while
    /// tablets go the other way: 1.5 gives 0 and 0.75 gives 1.
    /// </summary>
    [Theory]
    [InlineData(2.4f, DeviceType.Long, 1f)]
    [InlineData(1.9f, DeviceType.Normal, 1f)]
    [InlineData(1.5f, DeviceType.Tablet, 0f)]
    [InlineData(0.5f, DeviceType.Long, 0f)]
    [InlineData(0.56f, DeviceType.Normal, 0f)]
    [InlineData(0.75f, DeviceType.Tablet, 1f)]
    public void TheScalerMatchesWidthOrHeightByAspectAndDevice(float aspect, DeviceType device, float match)
    {
        Assert.Equal(device, StaticClass.GetDeviceType(aspect));
        using var rig = new ScreenRig(aspect: aspect);
        Assert.Equal(match, rig.Manager.GetComponent<CanvasScaler>()!.matchWidthOrHeight);
    }

    [Fact]
    public void OpeningTwiceBuildsOnceReactivatesMovesOnTopInitsAgainAndListsTheScreenTwice()
    {
        using var rig = new ScreenRig();
        rig.Template(BikeConst.SellGUID);
        rig.Template(BikeConst.ShopGUID);
        var sell = (TestScreen)rig.Manager.OpenUI(BikeConst.SellGUID, null, CanvasManager.OnTop)!;
        // The screen closes itself here instead of going through CloseUI, so its entry stays in
        // the manager's list; the final count of two depends on that.
        sell.Close();
        rig.Manager.OpenUI(BikeConst.ShopGUID, null, CanvasManager.OnTop);
        Assert.False(rig.Manager.CheckActive(BikeConst.SellGUID));

        object[] args = { 12 };
        Assert.Same(sell, rig.Manager.OpenUI(BikeConst.SellGUID, args, CanvasManager.OnTop));

        Assert.Equal(1, rig.Builds[BikeConst.SellGUID]);
        Assert.True(sell.gameObject.activeSelf);
        Assert.True(rig.Manager.CheckActive(BikeConst.SellGUID));
        // Sell was built first and Shop second, at indexes 0 and 1. Reopening with OnTop moves
        // Sell to the last place, so index 1 means it is drawn over Shop.
        Assert.Equal(1, sell.transform.GetSiblingIndex());
        Assert.Equal(2, sell.inits);
        Assert.Same(args, sell.lastParams);
        Assert.Equal(2, rig.Manager.OpenedUI[0].Count(s => s == sell));
    }

    [Fact]
    public void TheFirstInitSeesTheTemplatesIdAndTheNameIsSetAfterIt()
    {
        using var rig = new ScreenRig();
        rig.Template("RebirthGUID", templateId: "from the template");
        var screen = (TestScreen)rig.Manager.OpenUI("RebirthGUID", null, CanvasManager.OnTop)!;
        // Init runs before OpenUI writes the requested name into UIID, so on the first opening it
        // still reads the template's own id. The second opening reuses the screen, whose UIID is
        // by then the name.
        Assert.Equal("from the template", screen.idSeenByInit);
        Assert.Equal("RebirthGUID", screen.UIID);
        rig.Manager.OpenUI("RebirthGUID", null, CanvasManager.OnTop);
        Assert.Equal("RebirthGUID", screen.idSeenByInit);
    }

    [Theory]
    [InlineData(UILayer.Menu)]
    [InlineData(UILayer.Popup)]
    [InlineData(UILayer.Top)]
    public void AScreenGoesUnderTheParentOfItsLayerAndIntoThatLayersList(UILayer layer)
    {
        using var rig = new ScreenRig();
        rig.Template("Screen", layer);
        BaseUIMenu screen = rig.Manager.OpenUI("Screen", null, CanvasManager.OnTop)!;
        Assert.Same(rig.Manager.UILayerParents[(int)layer], screen.transform.parent);
        // The enum's number is the index into both UILayerParents and OpenedUI, so reordering
        // UILayer would send screens to another parent and list.
        for (int i = 0; i < 3; i++) Assert.Equal(i == (int)layer ? 1 : 0, rig.Manager.OpenedUI[i].Count);
    }

    [Fact]
    public void AnyOtherSiblingIndexIsLoggedAndUsed()
    {
        using var rig = new ScreenRig();
        rig.Template("A");
        rig.Template("B");
        rig.Manager.OpenUI("A", null, CanvasManager.OnTop);
        BaseUIMenu b = rig.Manager.OpenUI("B", null, 0)!;
        Assert.Equal(0, b.transform.GetSiblingIndex());
        // Building a screen at an explicit index logs the number with the text, whereas reopening
        // an existing one logs the bare word. The exact match further down therefore counts the
        // reopening alone.
        Assert.True(rig.Host.Log.Contains("OverrideIndex 0"));

        rig.Manager.OpenUI("B", null, CanvasManager.OnTop);
        Assert.Equal(1, b.transform.GetSiblingIndex());
        rig.Manager.OpenUI("B", null, 0);
        Assert.Equal(1, rig.Host.Log.Tail.Count(l => l.text == "OverrideIndex"));
        Assert.Equal(0, b.transform.GetSiblingIndex());
    }

    [Fact]
    public void InitSetsTheTemplateFolderAndOpensTheFirstScreen()
    {
        using var rig = new ScreenRig();
        // The path is the folder given to Init joined directly to the screen name, so the folder
        // must bring its own trailing slash.
        Resources.Register("Screens/Hud", new Prefab("Hud", _ => new GameObject("Hud", rect: true).AddComponent<TestScreen>().gameObject));
        rig.Manager.Init("Hud", null, "Screens/");
        Assert.Equal("Screens/", rig.Manager.UIPath);
        Assert.True(rig.Manager.CheckActive("Hud"));
    }

    [Fact]
    public void ClosingRemovesTheFirstEntryAndClosesTheScreen()
    {
        using var rig = new ScreenRig();
        rig.Template("Menu1");
        rig.Template("Popup1", UILayer.Popup);
        BaseUIMenu menu = rig.Manager.OpenUI("Menu1", null, CanvasManager.OnTop)!;
        rig.Manager.OpenUI("Menu1", null, CanvasManager.OnTop);
        BaseUIMenu popup = rig.Manager.OpenUI("Popup1", null, CanvasManager.OnTop)!;

        // The menu was opened twice and has two entries. Closing by name takes out one and
        // deactivates the screen, so CheckActive is false although an entry remains: it reports
        // visibility, not membership of the list.
        rig.Manager.CloseUI("Menu1");
        Assert.Single(rig.Manager.OpenedUI[0]);
        Assert.False(menu.gameObject.activeSelf);
        Assert.False(rig.Manager.CheckActive("Menu1"));

        rig.Manager.CloseUI(popup);
        Assert.Empty(rig.Manager.OpenedUI[1]);
        Assert.False(popup.gameObject.activeSelf);
        Assert.Equal(0, rig.Host.Log.Errors);
    }

    [Fact]
    public void ClosingAScreenThatIsNotOpenLogsItsNameAndDoesNothingElse()
    {
        using var rig = new ScreenRig();
        rig.Template("Shown");
        BaseUIMenu shown = rig.Manager.OpenUI("Shown", null, CanvasManager.OnTop)!;
        rig.Manager.CloseUI(shown);

        // The popup-free list is empty after the first close, so this call and the next each log
        // one error. The total of two also shows that the successful close logged none.
        rig.Manager.CloseUI(shown);
        rig.Manager.CloseUI("NeverOpened");

        Assert.True(rig.Host.Log.Contains("No Opened UI Name Shown"));
        Assert.True(rig.Host.Log.Contains("No Opened UI Name NeverOpened"));
        Assert.Equal(2, rig.Host.Log.Errors);
        Assert.False(rig.Manager.CheckActive("NeverOpened"));
    }

    [Fact]
    public void WithDontDestroyOnLoadTheFirstManagerStaysAcrossScenesAndASecondOneIsDestroyed()
    {
        using var rig = new ScreenRig(dontDestroyOnLoad: true);
        CanvasManager first = rig.Manager;
        rig.Host.RegisterScene(1, "Next", () => ScreenRig.BuildManager("Second", true));
        rig.Host.LoadScene(1);
        // A frame runs before the search by name, so the duplicate's removal is complete when the
        // scene is checked.
        rig.Host.Step();
        Assert.Same(first, CanvasManager.Ins);
        Assert.True(first != null);
        Assert.Null(GameObject.Find("Second"));
    }

    [Fact]
    public void WithoutDontDestroyOnLoadALaterManagerReplacesTheFirst()
    {
        using var rig = new ScreenRig();
        CanvasManager first = rig.Manager;
        rig.Host.RegisterScene(1, "Next", () => ScreenRig.BuildManager("Second", false));
        rig.Host.LoadScene(1);
        // No frame is stepped here: the replacement must already be in place when LoadScene
        // returns.
        Assert.NotSame(first, CanvasManager.Ins);
        Assert.Equal("Second", CanvasManager.Ins!.gameObject.name);
    }
}
