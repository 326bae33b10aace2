using Hubrush.Engine;
using Xunit;
using static Hubrush.Tests.Window.LoadingScreenWindowTests;

namespace Hubrush.Tests.Window;

/// <summary>The mode list over the hub as the window draws it: open cards in their colour, locked ones darkened under their padlock.</summary>
[Collection(WindowCollection.Name)]
public class ModeListWindowTests
{
    private readonly WindowRig _w;

    public ModeListWindowTests(WindowRig fixture)
    {
        _w = fixture;
        _w.Show(GameScenes.Hub);
        // A fresh hub: other window tests may have built things into the scene on show.
        _w.Host!.LoadScene(GameScenes.Hub);
        _w.Capture();
    }

    private Color CardPixel(BaseUIMenu list, string card)
    {
        var face = (RectTransform)list.transform.Find("Cards")!.Find(card)!.Find("Face")!;
        Rect r = face.canvasRect;
        return _w.PixelAt(r.xMin + r.width * 0.06f, r.yMin + r.height * 0.2f);
    }

    [Fact]
    public void TheOpenBrainrotCardShowsItsColourAndALockedCardIsDarkened()
    {
        GameObject.Find(HubScene.MapButtonName)!.transform.Find("Face")!.GetComponent<Button>()!.onClick.Invoke();
        BaseUIMenu list = CanvasManager.Ins!.LoadedUI[BikeConst.ChooseMode];
        try
        {
            _w.Capture();
            _w.Capture();
            Color brainrot = ModeTable.CardColors[(int)Mode.Brainrot];
            AssertClose(brainrot, CardPixel(list, ModeTable.Names[(int)Mode.Brainrot]), 0.08f, "the open card's face");
            // A fresh install opens the Keyboard map too; the Butter map stays behind its advert.
            AssertClose(ModeTable.CardColors[(int)Mode.Keyboard], CardPixel(list, ModeTable.Names[(int)Mode.Keyboard]), 0.08f, "the Keyboard card's face");
            Color butter = CardPixel(list, ModeTable.Names[(int)Mode.Buuter]);
            Color face = ModeTable.CardColors[(int)Mode.Buuter];
            Assert.True(butter.r + butter.g + butter.b < (face.r + face.g + face.b) * 0.7f, $"the locked card is darkened: {butter}");
        }
        finally
        {
            list.Close();
            _w.Capture();
        }
    }
}
