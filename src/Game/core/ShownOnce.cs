namespace Hubrush;

/// <summary>
/// Hidden things a map shows later (a runner's break-apart pieces) are shown and hidden once
/// while it starts, so what the engine makes for them the first time they show (their physics)
/// is made then and not in the middle of play.
/// </summary>
public static class ShownOnce
{
    /// <summary>Shows and hides <paramref name="hidden"/> at once; an object already shown, or none, is left as it is.</summary>
    public static void Ready(GameObject? hidden)
    {
        if (hidden == null || hidden.activeSelf) return;
        hidden.SetActive(true);
        hidden.SetActive(false);
    }

    public static void Ready(GameObject[] hidden)
    {
        foreach (GameObject piece in hidden) Ready(piece);
    }
}
