namespace Hubrush;

/// <summary>
/// The obby settings panel: the music and sound-effect switches of the obby store, applied to
/// the scene's sound manager as they flip, and the switch of the camera's swing behind the runner.
/// </summary>
/// <seealso cref="ObbyShops"/>
public sealed class Setting : MonoBehaviour
{
    public const string MrecPlacement = "setting_popup";

    public Button? bgmBtn;
    public Button? sfxBtn;
    public Button? swingBtn;
    /// <summary>The switch images: music, effects, then the camera swing.</summary>
    public Image?[] togger = new Image?[3];
    public Sprite? onSprite;
    public Sprite? offSprite;
    public bool isOnBgm;
    public bool isOnSfx;
    public bool isOnSwing;
    /// <summary>The panel that opens and closes.</summary>
    public GameObject? panel;

    protected override void Start()
    {
        bgmBtn?.onClick.AddListener(ClickBGm);
        sfxBtn?.onClick.AddListener(ClickSfx);
        swingBtn?.onClick.AddListener(ClickSwing);
        isOnBgm = S_SavePref.GetMusic() == 1;
        isOnSfx = S_SavePref.GetSfx() == 1;
        isOnSwing = S_SavePref.GetCameraSwing() == 1;
        ShowSwitch(0, isOnBgm);
        ShowSwitch(1, isOnSfx);
        ShowSwitch(2, isOnSwing);
    }

    public void ClickSwing()
    {
        isOnSwing = !isOnSwing;
        S_SavePref.SetCameraSwing(isOnSwing ? 1 : 0);
        if (FindObjectOfType<S_CameraController>() is { } camera) camera.isUseAutoMove = isOnSwing;
        ShowSwitch(2, isOnSwing);
    }

    public void ClickBGm()
    {
        isOnBgm = !isOnBgm;
        ShowSwitch(0, isOnBgm);
        if (S_AudioManagerGame.Instance != null) S_AudioManagerGame.Instance.SetMusic(isOnBgm);
        else S_SavePref.SetMusic(isOnBgm ? 1 : 0);
    }

    public void ClickSfx()
    {
        isOnSfx = !isOnSfx;
        if (S_AudioManagerGame.Instance != null) S_AudioManagerGame.Instance.SetSfx(isOnSfx);
        else S_SavePref.SetSfx(isOnSfx ? 1 : 0);
        ShowSwitch(1, isOnSfx);
    }

    public void Open()
    {
        if (panel != null) panel.SetActive(true);
        ShopFeedback.PlaySound();
        AdManager.Ins?.ShowMREC(MrecPlacement);
    }

    public void Close()
    {
        if (panel != null) panel.SetActive(false);
        ShopFeedback.PlaySound();
        AdManager.Ins?.HideMREC();
    }

    private void ShowSwitch(int index, bool on)
    {
        if (index < togger.Length && togger[index] is { } image && image != null) image.sprite = on ? onSprite : offSprite;
    }
}
