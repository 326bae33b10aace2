namespace Hubrush;

/// <summary>One icon of the HUD's backpack row: the carried brainrot's picture; clicking it selects or deselects that brainrot for the hand.</summary>
public sealed class ItemBrrUi : MonoBehaviour
{
    public Image? avatarBrr;
    public Button? btnClick;
    public Action<ItemBrrUi>? onClick;
    public DataRank? data;

    public DataRank? Data => data;

    protected override void Awake() => HubScreen.Bind(btnClick, () => onClick?.Invoke(this));

    public void Setup(DataRank entry, Sprite? icon, Action<ItemBrrUi> click)
    {
        data = entry;
        onClick = click;
        if (avatarBrr != null) avatarBrr.sprite = icon;
        gameObject.SetActive(true);
    }

    public void Clear()
    {
        data = null;
        gameObject.SetActive(false);
    }
}
