namespace Hubrush;

/// <summary>One generated entry of the mode list: a mode's icon, decoration and lock; a locked entry opens after a rewarded advert.</summary>
/// <seealso cref="ModeListScreen"/>
public sealed class ItemMode : MonoBehaviour
{
    public Image? avatarMode;
    public GameObject? lockUi;
    public Button? buttonCLick;
    public Image? decol;
    /// <summary>Scene id of the entry's mode.</summary>
    public int idMode;
    /// <summary>Position in the list, also its unlock index.</summary>
    public int index;
    public Action<int, int>? actionClick;
    public bool isLock;

    public void Setup(int id, int index, Sprite? avatar, Sprite? decol, bool isLock, Action<int, int> action)
    {
        actionClick = action;
        this.index = index;
        idMode = id;
        if (this.decol != null)
        {
            this.decol.sprite = decol;
            this.decol.gameObject.SetActive(decol != null);
        }
        if (avatarMode != null) avatarMode.sprite = avatar;
        this.isLock = isLock;
        if (lockUi != null) lockUi.SetActive(isLock);
    }

    protected override void Start() => buttonCLick?.onClick.AddListener(Click);

    public void Click()
    {
        if (!isLock)
        {
            actionClick?.Invoke(idMode, index);
            return;
        }
        AdManager.Ins?.ShowRewardedVideo(ChooseMode.UnlockPlacement, ok =>
        {
            if (!ok || this == null) return;
            isLock = false;
            if (lockUi != null) lockUi.SetActive(false);
            actionClick?.Invoke(idMode, index);
        });
    }
}
