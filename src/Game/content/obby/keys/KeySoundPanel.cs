/*
 * Builds the key-sound chooser in code and hands its parts to a KeyAudio component, which the open
 * and close buttons call through TurnOn and TurnOff. Create makes the canvas, the open button and
 * a hidden group holding the card, then adds one Row per set and stores the row and its badge
 * sprite under the same index in m_Keys and avatars. ObbySoundBank.KeySets alone decides the
 * number of rows; names, colours and badge patterns are picked by index with a modulo, so they
 * repeat if there are more sets than entries.
 */
namespace Hubrush;

/// <summary>
/// The key-sound panel of the obby HUD: a "KEYS" button in the top bar, left of the settings, that opens a card
/// with one row per set of key sounds (its badge, its name, and an advert unlock button, a select
/// button or the selected badge), and a close button.
/// </summary>
/// <seealso cref="KeyAudio"/>
/// <seealso cref="KeyItem"/>
public static class KeySoundPanel
{
    /// <summary>The sets' names, in set order.</summary>
    public static readonly string[] SetNames = { "Clacky", "Bubble Pop", "Wood Block", "Star Chime" };
    /// <summary>
    /// Badge tints in the same order as SetNames; Row wraps the index, so a fifth set would take
    /// the first tint again.
    /// </summary>
    public static readonly Color[] SetColors =
    {
        new(0.36f, 0.74f, 1f, 1f), new(1f, 0.45f, 0.70f, 1f), new(0.86f, 0.58f, 0.30f, 1f), new(1f, 0.82f, 0.20f, 1f),
    };

    private static readonly Vector2 RowSize = new(560f, 96f);

    public static KeyAudio Create(Transform? parent = null)
    {
        GameObject canvas = UiParts.HudCanvas("KeySoundPanel", UiParts.HudOrder + 2, parent);
        // Added before the buttons because their listeners bind to its methods; its arrays and
        // keyGroup are filled further down.
        KeyAudio panel = canvas.AddComponent<KeyAudio>();

        var button = new Vector2(ObbyHud.SmallButton, ObbyHud.SmallButton);
        RectTransform open = UiParts.Rect(canvas.transform, "KeysButton", new Vector2(1f, 1f), ObbyHud.SmallButtonAt(1) - button * 0.5f, button);
        UiParts.FlatButton(open, Palette.Violet, "KEYS", 17f, 18f).onClick.AddListener(PanelStack.Opener(panel.TurnOn));

        RectTransform group = UiParts.Fill(canvas.transform, "KeyGroup");
        UiParts.Panel(group, new Color(0.05f, 0.06f, 0.16f, 0.55f));
        UiParts.PanelLayer(group.gameObject);
        int sets = ObbySoundBank.KeySets;
        // Each row adds its 96 plus a gap of 14 to a fixed 150 for the title and margins: four
        // sets give 150 + 4 * 110 = 590.
        float height = 150f + sets * (RowSize.y + 14f);
        RectTransform card = UiParts.Rect(group, "Card", new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(RowSize.x + 60f, height));
        UiParts.Panel(card, Palette.Cream, 34f);
        UiParts.FitCard(card, besideMrec: true);
        RectTransform title = UiParts.Rect(card, "Title", new Vector2(0.5f, 1f), new Vector2(0f, -52f), new Vector2(420f, 60f));
        UiParts.Label(title, "KEY SOUNDS", 38f, Palette.Ink);
        RectTransform close = UiParts.Rect(card, "Close", new Vector2(1f, 1f), new Vector2(-22f, -22f), new Vector2(70f, 70f));
        UiParts.FlatButton(close, Palette.Alarm, "X", 34f, 35f).onClick.AddListener(panel.TurnOff);

        panel.m_Keys = new KeyItem[sets];
        panel.avatars = new Sprite?[sets];
        for (int i = 0; i < sets; i++)
        {
            panel.avatars[i] = Sprite.Create(Badge(i));
            // Rows start 120 below the card's top and are placed by their centres, hence the extra
            // half row: row 0 lands at -168, row 1 at -278.
            panel.m_Keys[i] = Row(card, i, new Vector2(0f, -120f - i * (RowSize.y + 14f) - RowSize.y / 2f));
        }
        panel.keyGroup = group.gameObject;
        // Only the group is switched off; the canvas with KeyAudio and the open button stays
        // active, so the card can still be opened.
        group.gameObject.SetActive(false);
        return panel;
    }

    private static Texture2D Badge(int set) => (set % 4) switch
    {
        0 => ProceduralTextures.Disc(64, 0.1f),
        1 => ProceduralTextures.Ring(64, 0.55f),
        2 => ProceduralTextures.Checker(64, Color.white, new Color(0.8f, 0.8f, 0.8f, 1f)),
        _ => ProceduralTextures.Chevron(64),
    };

    private static KeyItem Row(RectTransform card, int set, Vector2 at)
    {
        RectTransform row = UiParts.Rect(card, "Row" + set, new Vector2(0.5f, 1f), at, RowSize);
        UiParts.Panel(row, Color.white, 22f);
        KeyItem item = row.gameObject.AddComponent<KeyItem>();

        RectTransform glow = UiParts.Fill(row, "Selected", -6f);
        UiParts.Panel(glow, new Color(0.38f, 0.93f, 0.32f, 0.55f), 26f);
        // As first sibling the glow draws behind the badge, name and buttons added after it.
        glow.SetAsFirstSibling();
        item.selected = glow.gameObject;

        RectTransform badge = UiParts.Rect(row, "Avatar", new Vector2(0f, 0.5f), new Vector2(58f, 0f), new Vector2(72f, 72f));
        item.avatar = UiParts.Panel(badge, SetColors[set % SetColors.Length], 0f);
        RectTransform name = UiParts.Rect(row, "Name", new Vector2(0f, 0.5f), new Vector2(230f, 0f), new Vector2(240f, 60f));
        UiParts.Label(name, SetNames[set % SetNames.Length], 28f, Palette.Ink, TextAnchor.MiddleLeft);

        // Get, Equip and Equiped share this one rectangle at the row's right edge, so a row reads
        // properly only while one of them shows.
        var side = new Vector2(1f, 0.5f);
        var pos = new Vector2(-100f, 0f);
        var size = new Vector2(170f, 64f);
        item.btn_Get = UiParts.FlatButton(UiParts.Rect(row, "Get", side, pos, size), Palette.Advert, "AD  UNLOCK", 22f, 20f);
        item.btn_Equip = UiParts.FlatButton(UiParts.Rect(row, "Equip", side, pos, size), Palette.Teal, "SELECT", 24f, 20f);
        RectTransform equiped = UiParts.Rect(row, "Equiped", side, pos, size);
        UiParts.Panel(equiped, Palette.Go, 20f);
        UiParts.Label(UiParts.Fill(equiped, "Label"), "SELECTED", 22f, Color.white);
        item.btn_Equiped = equiped.gameObject;
        return item;
    }
}
