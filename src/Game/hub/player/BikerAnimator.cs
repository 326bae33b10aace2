namespace Hubrush;

/// <summary>
/// The walker's animator front: one animator per skin, the one in use fired with the state
/// triggers, the run blend and the hand layer (layer 1, raised while something is carried).
/// </summary>
public sealed class BikerAnimator : MonoBehaviour
{
    public const string Blend = "Blend";

    public Animator? anim;
    public Animator[] listAnim = [];

    /// <summary>Fires the trigger named as <paramref name="state"/> ("idle", "Run", "Jump", "JumpDown").</summary>
    public void SetAnim(StatePlayer state)
    {
        if (anim != null) anim.SetTrigger(TriggerName(state));
    }

    public static string TriggerName(StatePlayer state) => state switch
    {
        StatePlayer.idle => "idle",
        StatePlayer.Run => "Run",
        StatePlayer.Jump => "Jump",
        _ => "JumpDown",
    };

    public void SetLayer(int layer, bool isChange)
    {
        if (anim != null) anim.SetLayerWeight(layer, isChange ? 1f : 0f);
    }

    /// <summary>Makes the animator of skin <paramref name="id"/> the one in use; an id outside the list keeps the current one.</summary>
    public void ChangeAnimator(int id)
    {
        if ((uint)id < (uint)listAnim.Length) anim = listAnim[id];
    }

    public void SetSpeedRun(float speed)
    {
        if (anim != null) anim.SetFloat(Blend, speed);
    }
}
