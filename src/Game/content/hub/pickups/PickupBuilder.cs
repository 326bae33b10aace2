namespace Hubrush;

/// <summary>
/// The pickup template (<see cref="CharactorBrr"/>): a trigger the walker's contacts find,
/// tagged "ItemBrainrot", and over the brainrot's card its green "Pick" button, tappable
/// (tagged "ButtonMap") and showing the action key while it is the nearest one.
/// </summary>
/// <seealso cref="CharactorBrr"/>
public static class PickupBuilder
{
    public static readonly Vector3 ButtonAt = new(0f, BrainrotItemBuilder.CardHeight + 1.2f, 0f);

    public static Prefab Template() => new("Pickup", Build);

    private static GameObject Build(Transform? parent)
    {
        var root = new GameObject("Pickup");
        root.SetActive(false);
        root.transform.SetParent(parent, false);
        ObbyPieces.Trigger(root, BikeConst.ItemBrainrot, new Vector3(0f, 1f, 0f), new Vector3(2.6f, 2f, 2.6f));
        CharactorBrr pickup = root.AddComponent<CharactorBrr>();

        var group = new GameObject("Interactive");
        group.transform.SetParent(root.transform, false);
        group.transform.localPosition = ButtonAt;
        ButtonActionBrr button = group.AddComponent<ButtonActionBrr>();
        ObbyPieces.Trigger(group, BikeConst.ButtonMap, Vector3.zero, new Vector3(1.6f, 0.7f, 1.6f));
        button.titleButton = BrainrotItemBuilder.Card(group.transform, "Title", Vector3.zero, new Vector2(1.5f, 0.6f), 0.36f, Palette.Go);
        button.titleButton.text = CharactorBrr.PickTitle;
        Text hint = BrainrotItemBuilder.Card(group.transform, "KeyHint", new Vector3(-1.05f, 0f, 0f), new Vector2(0.5f, 0.5f), 0.3f, Palette.Sun);
        hint.text = "E";
        hint.color = Palette.Ink;
        button.keyHint = hint.transform.parent!.gameObject;
        button.keyHint.SetActive(false);
        button.eventClick += pickup.OnClickItem;
        pickup.buttonActionBrr = button;
        pickup.uiGroup = group;
        group.SetActive(false);
        return root;
    }
}
