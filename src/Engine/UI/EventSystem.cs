using System.Collections.Generic;

namespace Hubrush.Engine;

/// <summary>
/// Turns touches and the mouse into pointer events on UI objects, once per frame right after
/// input is read (so scripts see this frame's results in Update). Each finger is a pointer with
/// its finger id; the mouse, while no button is held, is a hovering pointer with id -1 that
/// sends enter, exit and wheel events.
///
/// A finger that goes down is hit-tested against the graphics on screen (topmost first, see
/// <see cref="UiSystem"/>); the first object from the hit upwards with a down handler gets
/// pointer down, and the pointer remembers it. Up goes to that same object; click only if the
/// finger comes up over it again and never started a drag. Moving past
/// <see cref="pixelDragThreshold"/> starts a drag on the first object upwards with a drag
/// handler, which then gets drag and end drag; a drag taken by another object than the pressed
/// one sends it pointer up and cancels its click. A cancelled touch (focus lost) comes up with
/// no click.
/// </summary>
public sealed class EventSystem
{
    private readonly UiSystem _ui;
    private readonly List<PointerEventData> _pointers = new(4);
    private readonly Stack<PointerEventData> _spare = new(4);
    private readonly PointerEventData _hover = new() { pointerId = -1 };
    private readonly List<Graphic> _hits = new(8);

    internal EventSystem(UiSystem ui) { _ui = ui; }

    /// <summary>The event system of the running host.</summary>
    public static EventSystem? current => GameHost.Current?.Ui.Events;

    /// <summary>Pixels a finger must move before its press becomes a drag.</summary>
    public int pixelDragThreshold { get; set; } = 10;

    public GameObject? currentSelectedGameObject { get; private set; }

    public void SetSelectedGameObject(GameObject? selected) => currentSelectedGameObject = selected;

    /// <summary>Whether the mouse is over a UI element.</summary>
    public bool IsPointerOverGameObject() => IsPointerOverGameObject(-1);

    /// <summary>Whether pointer <paramref name="pointerId"/> (a finger id, or -1 for the mouse) is over a UI element this frame.</summary>
    public bool IsPointerOverGameObject(int pointerId)
    {
        if (pointerId == -1) return _hover.pointerCurrentRaycast.isValid || AnyMouseFingerOver();
        PointerEventData? p = Find(pointerId);
        return p is not null && p.pointerCurrentRaycast.isValid;
    }

    /// <summary>While a mouse button is held the mouse is finger 0 or 1.</summary>
    private bool AnyMouseFingerOver()
    {
        for (int i = 0; i < _pointers.Count; i++)
            if (_pointers[i].pointerId <= 1 && _pointers[i].pointerCurrentRaycast.isValid) return true;
        return false;
    }

    /// <summary>Every UI object under a screen point, topmost first.</summary>
    public void RaycastAll(PointerEventData data, List<RaycastResult> results)
    {
        results.Clear();
        _hits.Clear();
        _ui.RaycastAll(data.position, _hits);
        foreach (Graphic g in _hits)
            results.Add(new RaycastResult { gameObject = g.gameObject, graphic = g, screenPosition = data.position });
        _hits.Clear();
    }

    private PointerEventData? Find(int id)
    {
        for (int i = 0; i < _pointers.Count; i++)
            if (_pointers[i].pointerId == id) return _pointers[i];
        return null;
    }

    internal void Process()
    {
        InputSystem input = GameHost.Require().Inputs;
        // Pointers whose finger is gone since last frame are forgotten.
        for (int i = _pointers.Count - 1; i >= 0; i--)
        {
            if (input.HasTouch(_pointers[i].pointerId)) continue;
            _spare.Push(_pointers[i]);
            _pointers.RemoveAt(i);
        }
        for (int i = 0; i < input.touchCount; i++)
        {
            Touch t = input.GetTouch(i);
            PointerEventData? p = Find(t.fingerId);
            if (p is null)
            {
                p = _spare.Count > 0 ? _spare.Pop() : new PointerEventData();
                p.pointerId = t.fingerId;
                _pointers.Add(p);
            }
            p.Reset();
            switch (t.phase)
            {
                case TouchPhase.Began: Press(p, t.position); break;
                case TouchPhase.Moved:
                case TouchPhase.Stationary: Move(p, t.position); break;
                case TouchPhase.Ended: Move(p, t.position); Release(p, true); break;
                default: Release(p, false); break;
            }
        }

        _hover.Reset();
        if (input.mousePresent && !input.HasTouch(0) && !input.HasTouch(1))
        {
            Vector2 pos = input.mousePosition;
            _hover.delta = pos - _hover.position;
            _hover.position = pos;
            SetRaycast(_hover, pos);
            HandleEnterExit(_hover, _hover.pointerCurrentRaycast.gameObject);
        }
        else
        {
            _hover.pointerCurrentRaycast = default;
            HandleEnterExit(_hover, null);
        }
        Vector2 wheel = input.mouseScrollDelta;
        if (wheel.x != 0f || wheel.y != 0f)
        {
            PointerEventData target = Find(0) ?? _hover;
            if (!target.pointerCurrentRaycast.isValid) SetRaycast(target, input.mousePosition);
            target.scrollDelta = wheel;
            ExecuteEvents.ExecuteHierarchy(target.pointerCurrentRaycast.gameObject, target, EventKind.Scroll);
            target.scrollDelta = Vector2.zero;
        }
    }

    private void SetRaycast(PointerEventData p, Vector2 pos)
    {
        Graphic? g = _ui.Raycast(pos);
        p.pointerCurrentRaycast = g is null ? default : new RaycastResult { gameObject = g.gameObject, graphic = g, screenPosition = pos };
    }

    private void Press(PointerEventData p, Vector2 pos)
    {
        p.position = pos;
        p.delta = Vector2.zero;
        p.pressPosition = pos;
        p.dragging = false;
        p.eligibleForClick = true;
        SetRaycast(p, pos);
        p.pointerPressRaycast = p.pointerCurrentRaycast;
        GameObject? hit = p.pointerCurrentRaycast.gameObject;
        HandleEnterExit(p, hit);

        GameObject? pressed = ExecuteEvents.ExecuteHierarchy(hit, p, EventKind.Down) ?? ExecuteEvents.GetEventHandler(hit, EventKind.Click);
        float now = Time.unscaledTime;
        p.clickCount = pressed is not null && pressed == p.pointerPress && now - p.clickTime < 0.3f ? p.clickCount + 1 : 1;
        p.clickTime = now;
        p.pointerPress = pressed;
        p.rawPointerPress = hit;
        p.pointerDrag = ExecuteEvents.GetEventHandler(hit, EventKind.Drag);
        if (p.pointerDrag is not null) ExecuteEvents.Execute(p.pointerDrag, p, EventKind.InitializePotentialDrag);
    }

    private void Move(PointerEventData p, Vector2 pos)
    {
        p.delta = pos - p.position;
        p.position = pos;
        SetRaycast(p, pos);
        HandleEnterExit(p, p.pointerCurrentRaycast.gameObject);
        if (p.pointerDrag is null) return;
        if (!p.dragging)
        {
            float threshold = p.useDragThreshold ? pixelDragThreshold : 0f;
            if ((pos - p.pressPosition).sqrMagnitude < threshold * threshold) return;
            ExecuteEvents.Execute(p.pointerDrag, p, EventKind.BeginDrag);
            p.dragging = true;
            if (p.pointerPress != p.pointerDrag)
            {
                ExecuteEvents.Execute(p.pointerPress, p, EventKind.Up);
                p.eligibleForClick = false;
                p.pointerPress = null;
                p.rawPointerPress = null;
            }
        }
        if (p.delta.x != 0f || p.delta.y != 0f) ExecuteEvents.Execute(p.pointerDrag, p, EventKind.Drag);
    }

    private void Release(PointerEventData p, bool allowClick)
    {
        ExecuteEvents.Execute(p.pointerPress, p, EventKind.Up);
        GameObject? over = ExecuteEvents.GetEventHandler(p.pointerCurrentRaycast.gameObject, EventKind.Click);
        if (allowClick && p.eligibleForClick && p.pointerPress is not null && p.pointerPress == over)
            ExecuteEvents.Execute(p.pointerPress, p, EventKind.Click);
        if (p.pointerDrag is not null && p.dragging) ExecuteEvents.Execute(p.pointerDrag, p, EventKind.EndDrag);
        p.eligibleForClick = false;
        p.pointerPress = null;
        p.rawPointerPress = null;
        p.pointerDrag = null;
        p.dragging = false;
        HandleEnterExit(p, null);
    }

    /// <summary>Sends exit to what the pointer left and enter to what it is now over, up to their common ancestor.</summary>
    private static void HandleEnterExit(PointerEventData p, GameObject? target)
    {
        if (target == p.pointerEnter && (target is not null || p.hovered.Count == 0)) return;
        Transform? common = null;
        if (target is not null && p.pointerEnter is not null)
        {
            for (Transform? a = p.pointerEnter.transform; a is not null && common is null; a = a.parent)
                if (target.transform.IsChildOf(a)) common = a;
        }
        for (int i = p.hovered.Count - 1; i >= 0; i--)
        {
            GameObject h = p.hovered[i];
            if (common is not null && !h.destroyed && common.IsChildOf(h.transform)) continue;
            p.hovered.RemoveAt(i);
            ExecuteEvents.Execute(h, p, EventKind.Exit);
        }
        p.pointerEnter = target;
        for (Transform? t = target?.transform; t is not null && t != common; t = t.parent)
        {
            GameObject go = t.gameObject;
            if (p.hovered.Contains(go)) continue;
            p.hovered.Add(go);
            ExecuteEvents.Execute(go, p, EventKind.Enter);
        }
    }
}
