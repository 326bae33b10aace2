namespace Hubrush;

/// <summary>
/// The rule every panel and popup follows: one at a time. An open one draws over every HUD
/// group and takes the pointer (its backdrop covers the screen, see <see cref="UiParts.PanelLayer"/>);
/// asking for another while one is open is refused, so panels never stack. The HUD's buttons
/// open their panels through <see cref="Opener"/>.
/// </summary>
public static class PanelStack
{
    private static readonly List<OpenPanel> Open = new();

    static PanelStack()
    {
        HostStatics.OnReset(static () => Open.Clear());
    }

    /// <summary>A panel or popup is open.</summary>
    public static bool AnyOpen => Open.Count > 0;

    /// <summary>The panel opened last, or none.</summary>
    public static OpenPanel? Top => Open.Count > 0 ? Open[^1] : null;

    /// <summary>Runs <paramref name="open"/> unless a panel is open already.</summary>
    public static bool TryOpen(Action open)
    {
        if (AnyOpen) return false;
        open();
        return true;
    }

    /// <summary>A HUD button's action that opens its panel through <see cref="TryOpen"/>.</summary>
    public static Action Opener(Action open) => () => TryOpen(open);

    internal static void Opened(OpenPanel panel)
    {
        if (!Open.Contains(panel)) Open.Add(panel);
    }

    internal static void Closed(OpenPanel panel) => Open.Remove(panel);
}
