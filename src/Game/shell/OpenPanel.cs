namespace Hubrush;

/// <summary>Marks a panel's or popup's backdrop: while it is active the panel counts as open in <see cref="PanelStack"/>.</summary>
public sealed class OpenPanel : MonoBehaviour
{
    protected override void OnEnable() => PanelStack.Opened(this);

    protected override void OnDisable() => PanelStack.Closed(this);

    protected override void OnDestroy() => PanelStack.Closed(this);
}
