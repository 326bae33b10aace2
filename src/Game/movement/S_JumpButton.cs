namespace Hubrush;

/// <summary>
/// The jump control: pressing its graphic, Space or the gamepad's A button makes the runner
/// jump. It jumps on the press, not the release, so a jump lands where the thumb meant it.
/// </summary>
/// <seealso cref="TouchControls"/>
public class S_JumpButton : MonoBehaviour, IPointerDownHandler
{
    public S_PlayerMoveController? mover;

    public void OnPointerDown(PointerEventData eventData) => Press();

    protected override void Update()
    {
        if (Input.GetButtonDown("Jump")) Press();
    }

    private void Press()
    {
        if (mover != null) mover.Jump();
    }
}
