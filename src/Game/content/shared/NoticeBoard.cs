namespace Hubrush;

/// <summary>
/// The look of <see cref="Notices"/>: a dark rounded pill with a bright line of text in the
/// upper middle of the screen, under the HUD's top row, over every panel and popup.
/// </summary>
public static class NoticeBoard
{
    public static readonly Vector2 PillSize = new(560f, 70f);

    /// <summary>Builds the notice canvas in the current scene (hidden pill) and registers it.</summary>
    public static Notices Build()
    {
        GameObject canvas = UiParts.HudCanvas("Notices", UiParts.NoticeOrder);
        Notices board = canvas.AddComponent<Notices>();
        RectTransform pill = UiParts.Rect(canvas.transform, "Notice", new Vector2(0.5f, 1f), new Vector2(0f, -250f), PillSize);
        pill.gameObject.SetActive(false);
        UiParts.Panel(pill, new Color(0.08f, 0.06f, 0.20f, 0.92f), PillSize.y * 0.5f);
        RectTransform line = UiParts.Fill(pill, "Text");
        line.offsetMin = new Vector2(24f, 0f);
        line.offsetMax = new Vector2(-24f, 0f);
        board.text = UiParts.Label(line, "", 30f, Palette.Gold);
        board.text.enableWordWrapping = false;
        board.text.enableAutoSizing = true;
        board.warning = pill.gameObject.AddComponent<WarningUI>();
        Notices.Ins = board;
        return board;
    }
}
