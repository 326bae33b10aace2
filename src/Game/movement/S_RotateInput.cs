namespace Hubrush;

/// <summary>The look area: reports how far the finger moved since its last report.</summary>
/// <seealso cref="TouchControls"/>
public class S_RotateInput : S_input
{
    public override void OnBeginTouch(Vector2 pos)
    {
        prePos = ToLocal(pos);
        Report(Vector2.zero);
    }

    public override void OnDrag(Vector2 pos)
    {
        Vector2 local = ToLocal(pos);
        Report(local - prePos);
        prePos = local;
    }

    public override void OnStationary(Vector2 pos) => Report(Vector2.zero);

    public override void OnEndTouch() => Report(Vector2.zero);
}
