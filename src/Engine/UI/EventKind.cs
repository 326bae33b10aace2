namespace Hubrush.Engine;

/// <summary>The pointer events the event system sends.</summary>
internal enum EventKind
{
    Down,
    Up,
    Click,
    InitializePotentialDrag,
    BeginDrag,
    Drag,
    EndDrag,
    Enter,
    Exit,
    Scroll,
}
