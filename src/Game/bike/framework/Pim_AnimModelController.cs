/*
 * Switches a model's renderers on and off together and turns animation events into idle changes.
 * Start fills the extra list and sets isSetup, without which TurnOnOff leaves the renderers alone.
 * Each event reaches OnEvent's subscribers before the idle counter sees it.
 */
namespace Hubrush;

/// <summary>An animated model: its skin renderers join the extra list, and home idles change every second one.</summary>
public class Pim_AnimModelController : Pim_BaseModelController
{
    public Animator? animator;
    public event Action<string>? OnEvent;
    public List<Renderer> skinObject = new();
    public int numRunAnim;

    protected override void Start()
    {
        skinExtraObject.AddRange(skinObject);
        isSetup = true;
    }

    public override void Setup(object? param)
    {
        skinExtraObject.Clear();
        SetSeeThroughWall(false);
    }

    public override void ExtraSetting(object? param)
    {
    }

    public virtual void SetAnimation(AnimGenericStatePim state)
    {
    }

    public override void TurnOnOff(bool isOn)
    {
        base.TurnOnOff(isOn);
        if (!isSetup) return;
        for (int i = 0; i < skinExtraObject.Count; i++) skinExtraObject[i].enabled = isOn;
    }

    public virtual void OnAnimationEvent(string eventName)
    {
        OnEvent?.Invoke(eventName);
        if (eventName != "EndHomeIdle") return;
        numRunAnim++;
        // The first EndHomeIdle leaves the count at 1 and stops here; the second makes it 2,
        // resets it and goes on.
        if (numRunAnim <= 1) return;
        numRunAnim = 0;
        if (animator == null) return;
        // The upper bound is excluded, giving 0, 1 or 2; set before the trigger so the transition
        // reads the new number.
        animator.SetInteger("RandomAnim", Random.Range(0, 3));
        animator.SetTrigger("HomeIdle");
    }
}
