namespace Hubrush;

/// <summary>
/// The mode list screen ("UI/ChooseModeGUID"): a dimmed backdrop, a title, a row of five mode
/// cards (picture, name, and while locked a padlock with an advert badge), a round close
/// button, and the loading cover shown once a mode is chosen. Entries added by remote slot 26
/// are cards of the same look, placed after the five.
/// </summary>
public static class ModeListScreen
{
    public const string Path = "UI/" + BikeConst.ChooseMode;
    public const string Title = "Choose a Mode";
    public const string LoadingText = "Loading...";
    public const string UnlockText = "Watch to unlock";
    public const string PlayText = "PLAY";
    public static readonly Vector2 CardSize = new(320f, 500f);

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
        RectTransform title = UiParts.Rect(root, "Title", new Vector2(0.5f, 1f), new Vector2(0f, -120f), new Vector2(1200f, 130f));
        UiParts.ShadowedLabel(title, Title, 96f, Color.white, new Color(0f, 0f, 0f, 0.45f), 7f);

        ChooseMode screen = go.AddComponent<ChooseMode>();
        screen.UILayer = UILayer.Popup;
        screen.DataMap = ModeTable.Create();
        RectTransform row = UiParts.Rect(root, "Cards", new Vector2(0.5f, 0.5f), new Vector2(0f, -30f), new Vector2(1860f, CardSize.y + 40f));
        HorizontalLayoutGroup layout = row.gameObject.AddComponent<HorizontalLayoutGroup>();
        layout.spacing = 36f;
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

        RectTransform close = UiParts.Rect(root, "Close", new Vector2(1f, 1f), new Vector2(-110f, -110f), new Vector2(120f, 120f));
        screen.close = UiParts.Button(close, "X", 64f, Palette.Coral, static () => { }, 60f);
        screen.loading = Loading(root);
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
        Button button = UiParts.Button(rt, "", 1f, face, static () => { }, 36f);
        Transform body = button.transform;

        RectTransform frame = UiParts.Rect(body, "Frame", new Vector2(0.5f, 1f), new Vector2(0f, -160f), new Vector2(276f, 276f));
        UiParts.Panel(frame, Color.white, 30f);
        Image picture = UiParts.Panel(UiParts.Fill(frame, "Picture", 10f), Color.white, 22f);
        picture.sprite = info?.AvatarMode;
        RectTransform sparkle = UiParts.Rect(frame, "Decol", new Vector2(1f, 1f), new Vector2(-10f, -10f), new Vector2(90f, 90f));
        Image decoration = UiParts.Panel(sparkle, Color.white);
        decoration.sprite = info?.Decol;
        sparkle.gameObject.SetActive(info?.Decol is not null);

        RectTransform name = UiParts.Rect(body, "Name", new Vector2(0.5f, 0f), new Vector2(0f, 150f), new Vector2(300f, 70f));
        UiParts.ShadowedLabel(name, info is null ? "" : ModeTable.Names[mode], 40f, Color.white, new Color(0f, 0f, 0f, 0.35f), 4f).enableWordWrapping = false;
        RectTransform play = UiParts.Rect(body, "Play", new Vector2(0.5f, 0f), new Vector2(0f, 66f), new Vector2(220f, 72f));
        UiParts.Panel(play, Color.Lerp(face, Palette.Ink, 0.35f), 36f);
        UiParts.Label(UiParts.Fill(play, "Label"), PlayText, 40f, Color.white);

        return (button, Lock(body), picture, decoration);
    }

    /// <summary>The locked look over a card: darkened, a padlock, and the advert badge.</summary>
    private static GameObject Lock(Transform card)
    {
        RectTransform cover = UiParts.Fill(card, "Lock");
        UiParts.Panel(cover, new Color(0.08f, 0.06f, 0.18f, 0.62f), 36f);
        RectTransform shackle = UiParts.Rect(cover, "Shackle", new Vector2(0.5f, 0.5f), new Vector2(0f, 112f), new Vector2(96f, 112f));
        UiParts.Panel(shackle, new Color(0.85f, 0.86f, 0.92f, 1f), 55f);
        UiParts.Panel(UiParts.Fill(shackle, "Hole", 18f), new Color(0.30f, 0.26f, 0.45f, 1f), 30f);
        RectTransform body = UiParts.Rect(cover, "Body", new Vector2(0.5f, 0.5f), new Vector2(0f, 50f), new Vector2(140f, 104f));
        UiParts.Panel(body, Palette.Sun, 24f);
        UiParts.Panel(UiParts.Rect(body, "Keyhole", new Vector2(0.5f, 0.5f), new Vector2(0f, 4f), new Vector2(28f, 50f)), Palette.Ink, 14f);

        RectTransform badge = UiParts.Rect(cover, "AdBadge", new Vector2(0.5f, 0f), new Vector2(0f, 66f), new Vector2(280f, 80f));
        UiParts.Panel(badge, Palette.Lime, 40f);
        RectTransform ad = UiParts.Rect(badge, "Ad", new Vector2(0f, 0.5f), new Vector2(48f, 0f), new Vector2(64f, 48f));
        UiParts.Panel(ad, Palette.Ink, 12f);
        UiParts.Label(UiParts.Fill(ad, "Label"), "AD", 26f, Color.white);
        RectTransform text = UiParts.Rect(badge, "Label", new Vector2(0.5f, 0.5f), new Vector2(34f, 0f), new Vector2(196f, 70f));
        Text label = UiParts.Label(text, UnlockText, 28f, Palette.Ink);
        label.enableWordWrapping = true;
        return cover.gameObject;
    }

    private static GameObject Loading(RectTransform root)
    {
        RectTransform cover = UiParts.Fill(root, "Loading");
        UiParts.Gradient(cover, "Backdrop", 24, new Color(0.36f, 0.30f, 0.85f, 1f), new Color(0.95f, 0.45f, 0.70f, 1f));
        RectTransform label = UiParts.Rect(cover, "Label", new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(1000f, 140f));
        UiParts.ShadowedLabel(label, LoadingText, 100f, Color.white, new Color(0f, 0f, 0f, 0.4f), 7f);
        cover.gameObject.SetActive(false);
        return cover.gameObject;
    }
}
