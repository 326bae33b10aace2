namespace Hubrush;

/// <summary>A jetpack control: while held the runner flies up (or down); letting go hovers. The up control also answers to the jump key.</summary>
public sealed class JetpackButton : MonoBehaviour, IPointerDownHandler, IPointerUpHandler
{
    public S_PlayerMoveController? mover;
    public bool up = true;

    public void OnPointerDown(PointerEventData eventData) => Press();

    public void OnPointerUp(PointerEventData eventData) => Release();

    protected override void Update()
    {
        if (!up) return;
        if (Input.GetButtonDown("Jump")) Press();
        if (Input.GetButtonUp("Jump")) Release();
    }

    private void Press()
    {
        if (mover == null) return;
        if (up) mover.FlyUp();
        else mover.FlyDown();
    }

    private void Release()
    {
        if (mover != null) mover.StopFly();
    }
}
