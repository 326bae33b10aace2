namespace Hubrush;

/// <summary>
/// Runs the world labels' look at the camera (<see cref="LabelFade.LookAll"/>) once a frame,
/// after everything has moved. Made by the first label that starts, kept across scenes, one a
/// game.
/// </summary>
public sealed class LabelFadePass : MonoBehaviour
{
    private static LabelFadePass? s_pass;

    static LabelFadePass()
    {
        HostStatics.OnReset(static () => s_pass = null);
    }

    /// <summary>Makes the pass if there is none yet.</summary>
    public static void Ensure()
    {
        if (s_pass != null) return;
        var go = new GameObject("Label fades");
        DontDestroyOnLoad(go);
        s_pass = go.AddComponent<LabelFadePass>();
    }

    protected override void LateUpdate() => LabelFade.LookAll();

    protected override void OnDestroy()
    {
        if (ReferenceEquals(s_pass, this)) s_pass = null;
    }
}
