namespace Hubrush;

/// <summary>A flight pad: its kind and strength, and the unit direction from its start to its finish.</summary>
public sealed class MC_FlyPlayer : MonoBehaviour
{
    public typeFly typeFly;
    public float power = 3f;
    public float powerStart = 60f;
    public Transform? start;
    public Transform? Finish;
    public S_PlayerMoveController? playerControl;
    public float speedUp = 5f;
    public bool isTurn = true;
    public bool isTrigger;
    public Vector3 Dir;

    protected override void OnEnable()
    {
        Dir = Vector3.zero;
        if (start == null || Finish == null) return;
        Vector3 way = Finish.position - start.position;
        if (way.magnitude >= 1e-5f) Dir = way.normalized;
    }
}
