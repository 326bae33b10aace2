namespace Hubrush;

/// <summary>
/// Builds the first-minute hint pill (<see cref="HubFirstHint"/>) into the HUD's top group,
/// centred under the level box: between the two side columns, far above the backpack row and
/// the banner, and sliding away with the top bar when another screen opens.
/// </summary>
public static class HubFirstHintBuilder
{
    /// <summary>The pill's top edge, 10 units under the level box's bottom.</summary>
    public const float Top = -116f;
    public static readonly Vector2 Size = new(560f, 52f);

    public static HubFirstHint Build(RectTransform top)
    {
        var anchor = new Vector2(0.5f, 1f);
        RectTransform pill = UiParts.Box(top, "FirstHint", anchor, new Vector2(0f, Top), Size, Palette.Sun, radius: 26f, raycastTarget: false);
        HubFirstHint hint = pill.gameObject.AddComponent<HubFirstHint>();
        hint.pill = pill.gameObject;
        hint.label = UiParts.Label(UiParts.Fill(pill, "Text"), "", 24f, Palette.Ink);

        RectTransform cap = UiParts.Box(pill, "Key", new Vector2(0f, 0.5f), new Vector2(HubFirstHint.Inset, 0f), new Vector2(40f, 40f), Color.white, radius: 10f, raycastTarget: false);
        cap.pivot = new Vector2(0f, 0.5f);
        UiParts.Label(UiParts.Fill(cap, "Letter"), "E", 26f, Palette.Ink);
        hint.keyCap = cap.gameObject;
        return hint;
    }
}
