namespace Hubrush;

/// <summary>
/// The look of the simulated advert screens of <see cref="FakeAds"/>: a rewarded screen with a
/// close and a complete button, an interstitial with a continue button, and a medium rectangle.
/// </summary>
/// <seealso cref="FakeAds"/>
public static class FakeAdScreens
{
    /// <summary>Over the ad network's own views.</summary>
    public const int SortingOrder = AdNetworkView.SortingOrder + 1;

    /// <summary>Fills the (hidden) screen objects of <paramref name="fake"/> and wires their buttons.</summary>
    public static void Build(FakeAds fake)
    {
        if (fake.rewardUi != null)
        {
            RectTransform card = FullScreen(fake.rewardUi, "Test rewarded advert", "Finish it to earn the reward, or close it to skip.");
            UiParts.Button(UiParts.Rect(card, "Close", new Vector2(0.5f, 0f), new Vector2(-113f, 60f), new Vector2(187f, 64f)), "Close", 27f, Palette.Coral, fake.CloseReward);
            UiParts.Button(UiParts.Rect(card, "Complete", new Vector2(0.5f, 0f), new Vector2(113f, 60f), new Vector2(187f, 64f)), "Get reward", 27f, new Color(0.22f, 0.78f, 0.40f, 1f), fake.ReturnReward);
        }
        if (fake.interUI != null)
        {
            RectTransform card = FullScreen(fake.interUI, "Test advert", "The game waits until you go on.");
            UiParts.Button(UiParts.Rect(card, "Continue", new Vector2(0.5f, 0f), new Vector2(0f, 60f), new Vector2(240f, 64f)), "Continue", 27f, Palette.Sky, fake.ReturnInter);
        }
        if (fake.MrecUI != null)
        {
            UiParts.Canvas("Canvas", SortingOrder, fake.MrecUI.transform);
            Transform canvas = fake.MrecUI.transform.GetChild(0);
            RectTransform box = UiParts.Rect(canvas, "Box", new Vector2(0f, 1f), new Vector2(213f, -187f), new Vector2(400f, 333f));
            UiParts.Panel(box, Color.white, 19f);
            UiParts.Label(UiParts.Fill(box, "Label", 20f), "Test medium rectangle", 29f, Palette.Ink);
        }
    }

    /// <summary>A full-screen canvas on <paramref name="screen"/> with a dimmed backdrop and a card; returns the card.</summary>
    private static RectTransform FullScreen(GameObject screen, string title, string line)
    {
        GameObject canvas = UiParts.Canvas("Canvas", SortingOrder, screen.transform);
        RectTransform back = UiParts.Fill(canvas.transform, "Backdrop");
        UiParts.Panel(back, new Color(0.16f, 0.12f, 0.32f, 0.82f)).raycastTarget = true;
        RectTransform card = UiParts.Rect(canvas.transform, "Card", new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(600f, 347f));
        UiParts.Panel(card, Color.white, 27f);
        UiParts.Label(UiParts.Rect(card, "Title", new Vector2(0.5f, 1f), new Vector2(0f, -67f), new Vector2(560f, 60f)), title, 43f, Palette.Ink);
        UiParts.Label(UiParts.Rect(card, "Line", new Vector2(0.5f, 1f), new Vector2(0f, -127f), new Vector2(560f, 40f)), line, 23f, new Color(0.35f, 0.33f, 0.45f, 1f), bold: false);
        return card;
    }
}
