using Hubrush.Engine;
using Hubrush.Tests.Services;
using Xunit;

namespace Hubrush.Tests.Shell;

/// <summary>Where a card that asks for the medium rectangle sits: beside the advert while it shows, in the middle otherwise.</summary>
public class CardFitTests
{
    [Fact]
    public void ACardMakesRoomForTheMediumRectangleOnlyWhileTheAdvertIsOnTheScreen()
    {
        using var rig = new ServiceRig().BootAndLoad();
        RectTransform card = Card(rig.Host);
        rig.Host.Step();
        // Centred across the screen, above the banner's band.
        Vector2 middle = card.anchoredPosition;
        Assert.Equal(0f, middle.x);

        // Asked for before it has loaded: nothing to make room for yet.
        rig.Manager.ShowMREC("rebirth");
        rig.Host.Step();
        Assert.Equal(middle, card.anchoredPosition);

        rig.Ads.Fill(AdFormat.Mrec);
        rig.Host.Step();
        Rect mrec = ScreenAreas.Mrec(Screen.width, Screen.height);
        float left = card.anchoredPosition.x + Screen.width * 0.5f - card.sizeDelta.x * card.localScale.x * 0.5f;
        Assert.True(left >= mrec.xMax, $"the card's left edge {left} lies under the medium rectangle, which ends at {mrec.xMax}");

        rig.Manager.HideMREC();
        rig.Host.Step();
        Assert.Equal(middle, card.anchoredPosition);
    }

    private static RectTransform Card(GameHost host)
    {
        CanvasManager canvas = ScreenRig.BuildManager("Canvas", dontDestroyOnLoad: false);
        RectTransform card = UiParts.Rect(canvas.transform, "Card", new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(520f, 420f));
        UiParts.FitCard(card, besideMrec: true);
        return card;
    }
}
