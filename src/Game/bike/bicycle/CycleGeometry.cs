namespace Hubrush;

/// <summary>The visible parts of a bicycle that follow its physics.</summary>
public sealed class CycleGeometry
{
    public Transform? handles;
    /// <summary>The front wheel's steering mount; its first child is the spinning wheel.</summary>
    public Transform? fWheelVisual;
    /// <summary>The rear wheel as drawn; it spins with the rear physics wheel.</summary>
    public Transform? rWheelVisual;
    public Transform? crank;
    public Transform? lPedal;
    public Transform? rPedal;
    /// <summary>Optional: a bicycle without a chain ring shows none.</summary>
    public Transform? fGear;
    public Transform? rGear;
}
