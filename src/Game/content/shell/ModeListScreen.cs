namespace Hubrush;

/// <summary>
/// The mode list screen ("UI/ChooseModeGUID"): a dimmed backdrop, a title, a row of five mode
/// cards (picture, name, and while locked a padlock with an advert badge), a round close
/// button, and the loading cover shown once a mode is chosen. Entries added by remote slot 26
/// are cards of the same look, placed after the five.
/// </summary>
/// <seealso cref="ChooseMode"/>
/// <seealso cref="ItemMode"/>
public static class ModeListScreen
{
    public const string Path = "UI/" + BikeConst.ChooseMode;
    public const string Title = "Choose a Mode";
    public const string LoadingText = "Loading...";
    public const string UnlockText = "Watch to unlock";
    public const string PlayText = "PLAY";
    public static readonly Vector2 CardSize = new(213f, 333f);

    /// <summary>Table rows of the five fixed buttons, in unlock-index order (Keyboard, Butter, Squish, Brainrot, Open World).</summary>
    private static readonly int[] FixedRows = { 0, 1, 2, 4, 3 };

    public static void Register() => Resources.Register(Path, new Prefab(BikeConst.ChooseMode, Build));

    /// <summary>Opens the mode list through the scene's screen manager, as the map buttons of the hub and of the obby HUD do.</summary>
    public static void Open() => CanvasManager.Ins?.OpenUI(BikeConst.ChooseMode, null, CanvasManager.OnTop);

    private static GameObject Build(Transform? parent)
    {
        var go = new GameObject(BikeConst.ChooseMode, rect: true);
        go.transform.SetParent(parent, false);
        go.SetActive(false);
        var root = (RectTransform)go.transform;
        CanvasManager.Stretch(root);
        UiParts.Panel(UiParts.Fill(root, "Dim"), new Color(0.10f, 0.07f, 0.22f, 0.78f)).raycastTarget = true;
        go.AddComponent<OpenPanel>();
        RectTransform title = UiParts.Rect(root, "Title", new Vector2(0.5f, 1f), new Vector2(0f, -80f), new Vector2(800f, 87f));
        UiParts.ShadowedLabel(title, Title, 64f, Color.white, new Color(0f, 0f, 0f, 0.45f), 4.5f);

        ChooseMode screen = go.AddComponent<ChooseMode>();
        screen.UILayer = UILayer.Popup;
        screen.DataMap = ModeTable.Create();
        RectTransform row = UiParts.Rect(root, "Cards", new Vector2(0.5f, 0.5f), new Vector2(0f, -20f), new Vector2(1240f, CardSize.y + 27f));
        HorizontalLayoutGroup layout = row.gameObject.AddComponent<HorizontalLayoutGroup>();
        layout.spacing = 24f;
        layout.childAlignment = TextAnchor.MiddleCenter;
        layout.childControlWidth = layout.childControlHeight = false;
        layout.childForceExpandWidth = layout.childForceExpandHeight = false;
        screen.parent = row;

        var buttons = new Button[FixedRows.Length];
        screen.LockUi = new GameObject?[FixedRows.Length];
        for (int k = 0; k < FixedRows.Length; k++)
        {
            int rowIndex = FixedRows[k];
            var card = Card(row, screen.DataMap.ListMap[rowIndex]);
            buttons[k] = card.Button;
            screen.LockUi[k] = card.Lock;
        }
        (screen.modeKeyboard, screen.modeButter, screen.modeSquish, screen.modeBrr, screen.modeOpenWorld) = (buttons[0], buttons[1], buttons[2], buttons[3], buttons[4]);
        screen.modePrefab = new Prefab("ItemMode", p => Entry(p, screen.DataMap));

        RectTransform close = UiParts.Rect(root, "Close", new Vector2(1f, 1f), new Vector2(-73f, -73f), new Vector2(80f, 80f));
        screen.close = UiParts.Button(close, "X", 43f, Palette.Coral, static () => { }, 40f);
        screen.loading = LoadingCover(root);
        // Built hidden so the list reads its locks once its overlays exist.
        go.SetActive(true);
        return go;
    }

    /// <summary>One generated entry: a card whose picture and decoration its set-up fills in.</summary>
    private static GameObject Entry(Transform? parent, DataMap table)
    {
        var holder = new GameObject("Entry", rect: true);
        holder.transform.SetParent(parent, false);
        ((RectTransform)holder.transform).sizeDelta = CardSize;
        var card = Card((RectTransform)holder.transform, null);
        ItemMode item = holder.AddComponent<ItemMode>();
        item.avatarMode = card.Picture;
        item.decol = card.Decoration;
        item.lockUi = card.Lock;
        item.buttonCLick = card.Button;
        return holder;
    }

    /// <summary>A mode card; <paramref name="info"/> null makes a neutral card that its entry fills in.</summary>
    private static (Button Button, GameObject Lock, Image Picture, Image Decoration) Card(RectTransform parent, InforMap? info)
    {
        int mode = info is null ? 0 : (int)info.Mode;
        Color face = info is null ? Palette.Sky : ModeTable.CardColors[mode];
        RectTransform rt = info is null ? UiParts.Fill(parent, "Card") : UiParts.Rect(parent, ModeTable.Names[mode], new Vector2(0.5f, 0.5f), Vector2.zero, CardSize);
        if (info is not null) rt.sizeDelta = CardSize;
        Button button = UiParts.Button(rt, "", 1f, face, static () => { }, 24f);
        Transform body = button.transform;

        RectTransform frame = UiParts.Rect(body, "Frame", new Vector2(0.5f, 1f), new Vector2(0f, -107f), new Vector2(184f, 184f));
        UiParts.Panel(frame, Color.white, 20f);
        Image picture = UiParts.Panel(UiParts.Fill(frame, "Picture", 6.5f), Color.white, 15f);
        picture.sprite = info?.AvatarMode;
        RectTransform sparkle = UiParts.Rect(frame, "Decol", new Vector2(1f, 1f), new Vector2(-6.5f, -6.5f), new Vector2(60f, 60f));
        Image decoration = UiParts.Panel(sparkle, Color.white);
        decoration.sprite = info?.Decol;
        sparkle.gameObject.SetActive(info?.Decol is not null);

        RectTransform name = UiParts.Rect(body, "Name", new Vector2(0.5f, 0f), new Vector2(0f, 100f), new Vector2(200f, 47f));
        UiParts.ShadowedLabel(name, info is null ? "" : ModeTable.Names[mode], 27f, Color.white, new Color(0f, 0f, 0f, 0.35f), 2.5f).enableWordWrapping = false;
        RectTransform play = UiParts.Rect(body, "Play", new Vector2(0.5f, 0f), new Vector2(0f, 44f), new Vector2(147f, 48f));
        UiParts.Panel(play, Color.Lerp(face, Palette.Ink, 0.35f), 24f);
        UiParts.Label(UiParts.Fill(play, "Label"), PlayText, 27f, Color.white);

        return (button, Lock(body), picture, decoration);
    }

    /// <summary>The locked look over a card: darkened, a padlock, and the advert badge.</summary>
    private static GameObject Lock(Transform card)
    {
        RectTransform cover = UiParts.Fill(card, "Lock");
        UiParts.Panel(cover, new Color(0.08f, 0.06f, 0.18f, 0.62f), 24f);
        RectTransform shackle = UiParts.Rect(cover, "Shackle", new Vector2(0.5f, 0.5f), new Vector2(0f, 75f), new Vector2(64f, 75f));
        UiParts.Panel(shackle, new Color(0.85f, 0.86f, 0.92f, 1f), 37f);
        UiParts.Panel(UiParts.Fill(shackle, "Hole", 12f), new Color(0.30f, 0.26f, 0.45f, 1f), 20f);
        RectTransform body = UiParts.Rect(cover, "Body", new Vector2(0.5f, 0.5f), new Vector2(0f, 33f), new Vector2(93f, 69f));
        UiParts.Panel(body, Palette.Sun, 16f);
        UiParts.Panel(UiParts.Rect(body, "Keyhole", new Vector2(0.5f, 0.5f), new Vector2(0f, 2.5f), new Vector2(19f, 33f)), Palette.Ink, 9.5f);

        RectTransform badge = UiParts.Rect(cover, "AdBadge", new Vector2(0.5f, 0f), new Vector2(0f, 44f), new Vector2(187f, 53f));
        UiParts.Panel(badge, Palette.Lime, 27f);
        RectTransform ad = UiParts.Rect(badge, "Ad", new Vector2(0f, 0.5f), new Vector2(32f, 0f), new Vector2(43f, 32f));
        UiParts.Panel(ad, Palette.Ink, 8f);
        UiParts.Label(UiParts.Fill(ad, "Label"), "AD", 17f, Color.white);
        RectTransform text = UiParts.Rect(badge, "Label", new Vector2(0.5f, 0.5f), new Vector2(23f, 0f), new Vector2(131f, 47f));
        Text label = UiParts.Label(text, UnlockText, 19f, Palette.Ink);
        label.enableWordWrapping = true;
        return cover.gameObject;
    }

    /// <summary>The hidden full-screen cover shown while the next mode loads; the obby scenes use it too.</summary>
    public static GameObject LoadingCover(RectTransform root)
    {
        RectTransform cover = UiParts.Fill(root, "Loading");
        UiParts.Gradient(cover, "Backdrop", 24, new Color(0.36f, 0.30f, 0.85f, 1f), new Color(0.95f, 0.45f, 0.70f, 1f));
        RectTransform label = UiParts.Rect(cover, "Label", new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(667f, 93f));
        UiParts.ShadowedLabel(label, LoadingText, 67f, Color.white, new Color(0f, 0f, 0f, 0.4f), 4.5f);
        cover.gameObject.SetActive(false);
        return cover.gameObject;
    }
}
