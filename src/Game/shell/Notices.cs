namespace Hubrush;

/// <summary>
/// The short notice that says why something the player asked for cannot happen, shown through
/// the scene's <see cref="WarningUI"/> (a pill over every screen that hides itself after
/// <see cref="WarningUI.ShowSeconds"/>). A new notice replaces the one showing and starts its
/// time again. Built in the scene on the first notice (<see cref="NoticeBoard"/>).
/// </summary>
public sealed class Notices : MonoBehaviour
{
    public const string NoAdvert = "No advert ready, try again soon";
    public const string NeedWinsFormat = "Need {0} wins";
    public const string RebirthLevelFormat = "Reach level {0} to rebirth";

    public static Notices? Ins;

    public WarningUI? warning;
    public Text? text;

    static Notices()
    {
        HostStatics.OnReset(static () => Ins = null);
    }

    /// <summary>The notice showing now, or none.</summary>
    public static string? Showing => Ins != null && Ins.warning != null && Ins.warning.gameObject.activeSelf ? Ins.text?.text : null;

    /// <summary>Shows <paramref name="message"/>.</summary>
    public static void Show(string message)
    {
        if (Ins == null) NoticeBoard.Build();
        Notices board = Ins!;
        if (board.text != null) board.text.text = message;
        if (board.warning == null) return;
        // Off and on again: the notice's three seconds start from now.
        board.warning.gameObject.SetActive(false);
        board.warning.gameObject.SetActive(true);
    }

    protected override void Awake() => Ins = this;

    protected override void OnDestroy()
    {
        if (Ins == this) Ins = null;
    }
}
