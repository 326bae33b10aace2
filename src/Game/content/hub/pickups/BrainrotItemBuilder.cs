namespace Hubrush;

/// <summary>
/// Dresses each brainrot of the art list as a pool model (<see cref="ItemBrainrot"/>): the art's
/// model under a scalable body joint, its body renderer for the variant tint, a floating card
/// (seconds, name, income) with the rank name above it, an advert badge for reward pickups, and
/// the joint the rank effect hangs from.
/// </summary>
/// <seealso cref="ItemBrainrot"/>
public static class BrainrotItemBuilder
{
    /// <summary>The child the rank effect is parented to.</summary>
    public const string EffectParent = "GameObject";
    /// <summary>The card's centre above the feet: clear of the tallest brainrot at pickup scale.</summary>
    public const float CardHeight = 3.0f;
    public static readonly Vector2 CardSize = new(2.1f, 1.05f);
    public static readonly Color CardColor = new(0.10f, 0.13f, 0.32f, 0.72f);
    /// <summary>Characters the rank label makes room for as it is built: more than the longest rank name.</summary>
    public const int RankNameRoom = 16;
    /// <summary>Characters the card's name and income lines make room for in their layout as they are built.</summary>
    public const int CardRoom = 48;
    /// <summary>Characters, tags included, of a worker point's card (name, income and level) as it is formatted.</summary>
    public const int WorkerCardRoom = 128;

    /// <summary>One template per art entry, at the entry's position.</summary>
    public static Prefab[] Templates(ListDataBrainrot art)
    {
        var templates = new Prefab[art.dataList.Count];
        for (int id = 0; id < templates.Length; id++)
        {
            DataBrainrot data = art.dataList[id];
            int at = id;
            templates[id] = new Prefab("Brainrot" + id, parent => Build(data, at, parent));
        }
        return templates;
    }

    private static GameObject Build(DataBrainrot data, int id, Transform? parent)
    {
        var root = new GameObject("Brainrot" + id);
        root.SetActive(false);
        root.transform.SetParent(parent, false);
        ItemBrainrot item = root.AddComponent<ItemBrainrot>();
        item.IdBrainrot = id;
        item.enabled = false;
        Transform body = Shapes.Joint("Charactor", root.transform, Vector3.zero);
        item.charactor = body;
        if (data.prefab != null)
        {
            Transform model = data.prefab.Instantiate<Transform>(body);
            for (int i = 0; i < model.childCount; i++)
                if (model.GetChild(i).name == BrainrotModel.BodyName) item.renderer = model.GetChild(i).GetComponent<MeshRenderer>();
        }

        var infor = new GameObject("Infor");
        infor.transform.SetParent(root.transform, false);
        item.infor = infor;
        item.title = Card(infor.transform, "Title", new Vector3(0f, CardHeight, 0f), CardSize, 0.2f, CardColor);
        item.title.lineSpacing = -0.1f;
        // A model first standing on a worker point, minutes into a game, formats its card there.
        item.title.ReserveFormat(WorkerCardRoom);
        item.timeTxt = Line(item.title, "Seconds");
        // The pool's cards first show minutes into a game: their labels make their layout room now.
        item.title.Reserve(CardRoom);
        item.timeTxt.Reserve(RankNameRoom);
        Text rank = WorldLabel.Create(infor.transform, "Rank", new Vector3(0f, CardHeight + CardSize.y / 2f + 0.22f, 0f), new Vector2(2.4f, 0.4f), 0.3f, Color.white, keepSizeWithin: HubMapBuilder.LabelReach);
        // The pool's models show their rank names as they first come near, minutes into a game.
        rank.Reserve(RankNameRoom);
        rank.outlineWidth = 0.15f;
        rank.outlineColor = Palette.Ink;
        item.rank = rank.gameObject.AddComponent<GradientText>();
        item.rank.targetText = rank;
        item.rank.applyOnEnable = false;

        // The advert badge sits on the card's top right corner, inside the card's own canvas so it
        // stays on the corner however the brainrot turns.
        RectTransform ad = UiParts.Box(item.title.transform.parent!, "IconAds", anchor: Vector2.one, offset: new Vector2(45f, 19f), size: new Vector2(70f, 38f), color: Palette.Advert, radius: 19f, raycastTarget: false);
        UiParts.Label(ad, "AD", 24f, Color.white).Reserve(2);
        item.iconAds = ad.gameObject;
        item.iconAds.SetActive(false);

        item.uiParent = Shapes.Joint(EffectParent, root.transform, Vector3.zero);
        return root;
    }

    /// <summary>A second label over <paramref name="under"/>'s whole card, in its size, spacing and alignment.</summary>
    private static Text Line(Text under, string name)
    {
        var go = new GameObject(name, rect: true);
        go.transform.SetParent(under.transform.parent, false);
        var rect = (RectTransform)go.transform;
        rect.anchorMin = Vector2.zero;
        rect.anchorMax = Vector2.one;
        rect.offsetMin = Vector2.zero;
        rect.offsetMax = Vector2.zero;
        Text line = go.AddComponent<Text>();
        line.fontSize = under.fontSize;
        line.color = under.color;
        line.alignment = under.alignment;
        line.fontStyle = under.fontStyle;
        line.lineSpacing = under.lineSpacing;
        line.raycastTarget = false;
        return line;
    }

    /// <summary>A camera-facing label on a rounded card of <paramref name="back"/>.</summary>
    public static Text Card(Transform parent, string name, Vector3 at, Vector2 size, float fontSize, Color back)
    {
        Text label = WorldLabel.Create(parent, name, at, size, fontSize, Color.white, keepSizeWithin: HubMapBuilder.LabelReach);
        RectTransform card = UiParts.Fill(label.transform.parent!, "Card");
        UiParts.Panel(card, back, 18f);
        card.SetSiblingIndex(0);
        return label;
    }
}
