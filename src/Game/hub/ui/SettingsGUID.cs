/*
 * Ties two toggles to the sound manager's RunSfx and RunMusic flags: Start attaches the handlers
 * and loads the flags, and later toggle changes are written back through OnSound and OnMusic.
 */
namespace Hubrush;

/// <summary>
/// The hub's settings ("SettingsGUID"): the effects and music switches, which the hub sound
/// manager keeps and stores, and a reset that turns both on.
/// </summary>
/// <seealso cref="HubMenus"/>
public sealed class SettingsGUID : HubScreen
{
    public const string Mrec = "setting_popup";

    public Toggle? soundToggle, musicToggle;
    public Button? resetBtn;

    public SettingsGUID() => mrecPlacement = Mrec;

    protected override void Start()
    {
        if (soundToggle != null)
        {
            soundToggle.onValueChanged.RemoveAllListeners();
            soundToggle.onValueChanged.AddListener(OnSound);
        }
        if (musicToggle != null)
        {
            musicToggle.onValueChanged.RemoveAllListeners();
            musicToggle.onValueChanged.AddListener(OnMusic);
        }
        base.Start();
        Bind(resetBtn, Reset);
        if (AudioManagerGame.Ins is not { } audio) return;
        // The listeners are already attached, so a toggle whose value changes here runs its
        // handler, which writes the same value back.
        if (musicToggle != null) musicToggle.isOn = audio.RunMusic;
        if (soundToggle != null) soundToggle.isOn = audio.RunSfx;
    }

    public void OnSound(bool on)
    {
        if (AudioManagerGame.Ins is not { } audio) return;
        // Keeps the toggle in step when this is called directly; notifying here would call OnSound
        // again.
        soundToggle?.SetIsOnWithoutNotify(on);
        audio.RunSfx = on;
        Click();
    }

    public void OnMusic(bool on)
    {
        if (AudioManagerGame.Ins is not { } audio) return;
        musicToggle?.SetIsOnWithoutNotify(on);
        audio.RunMusic = on;
        Click();
    }

    public void Reset()
    {
        // Assigning isOn, with notification, lets the handlers store the value; a toggle already
        // on raises no event.
        if (soundToggle != null) soundToggle.isOn = true;
        if (musicToggle != null) musicToggle.isOn = true;
        Click();
    }
}
