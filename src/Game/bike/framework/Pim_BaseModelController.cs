namespace Hubrush;

/// <summary>
/// A character's model: its renderers, shown or hidden, made half transparent (a ghost) or
/// opaque through their materials, and marked to be seen through walls in a colour.
/// </summary>
public abstract class Pim_BaseModelController : MonoBehaviour
{
    public const float GhostAlpha = 0.51f;
    public const int TransparentQueue = 3000;
    public const int OpaqueQueue = 2000;

    public List<Renderer> render = new();
    public List<Renderer> skinExtraObject = new();
    public bool isSetup;
    /// <summary>Drawn through walls (the see-through booster); a new model and one turned off are not.</summary>
    public bool seeThroughWall;

    public abstract void Setup(object? param);

    public abstract void ExtraSetting(object? param);

    protected override void Start() => isSetup = true;

    public virtual void TurnOnOff(bool isOn)
    {
        for (int i = 0; i < render.Count; i++) render[i].enabled = isOn;
    }

    /// <summary>Everything shown again, opaque and no longer seen through walls.</summary>
    public void TurnOffObject()
    {
        if (!gameObject.activeInHierarchy) return;
        for (int i = 0; i < render.Count; i++) render[i].enabled = true;
        seeThroughWall = false;
        SetInvisible(false);
    }

    public void SetSeeThroughWall(bool canLook) => seeThroughWall = canLook;

    /// <summary>Half transparent (a ghost) or opaque again, on every material of both lists.</summary>
    public void SetInvisible(bool isInvisible)
    {
        Paint(render, isInvisible);
        Paint(skinExtraObject, isInvisible);
    }

    private static void Paint(List<Renderer> renderers, bool ghost)
    {
        for (int i = 0; i < renderers.Count; i++)
        {
            Material m = renderers[i].sharedMaterial;
            Color c = m.color;
            c.a = ghost ? GhostAlpha : 1f;
            m.color = c;
            m.transparent = ghost;
            m.renderQueue = ghost ? TransparentQueue : OpaqueQueue;
        }
    }
}
