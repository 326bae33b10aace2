using System;

namespace Hubrush.Engine;

/// <summary>
/// Delivers pointer events to the components of an object that handle them (enabled ones only).
/// An exception in a handler is logged and the others still run.
/// </summary>
internal static class ExecuteEvents
{
    /// <summary>Sends the event to every handler on <paramref name="go"/>; true when there was one.</summary>
    public static bool Execute(GameObject? go, PointerEventData data, EventKind kind)
    {
        if (go is null || go.destroyed || !go.activeInHierarchy) return false;
        bool handled = false;
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
        {
            Component c = comps[i];
            if (!Handles(c, kind)) continue;
            handled = true;
            try
            {
                Send(c, data, kind);
            }
            catch (Exception e)
            {
                Debug.LogException(new InvalidOperationException($"{kind} handler of {c.GetType().Name} on '{go.name}' (frame {Time.frameCount}): {e.Message}", e));
            }
        }
        return handled;
    }

    /// <summary>The first object from <paramref name="go"/> up that handles the event.</summary>
    public static GameObject? GetEventHandler(GameObject? go, EventKind kind)
    {
        for (Transform? t = go?.transform; t is not null; t = t.parent)
        {
            var comps = t.gameObject.components;
            for (int i = 0; i < comps.Count; i++)
                if (Handles(comps[i], kind)) return t.gameObject;
        }
        return null;
    }

    /// <summary>Sends the event to the first object from <paramref name="go"/> up that handles it; answers that object.</summary>
    public static GameObject? ExecuteHierarchy(GameObject? go, PointerEventData data, EventKind kind)
    {
        GameObject? handler = GetEventHandler(go, kind);
        Execute(handler, data, kind);
        return handler;
    }

    private static bool Handles(Component c, EventKind kind)
    {
        if (c.destroyed || (c is Behaviour b && !b.isActiveAndEnabled)) return false;
        return kind switch
        {
            EventKind.Down => c is IPointerDownHandler,
            EventKind.Up => c is IPointerUpHandler,
            EventKind.Click => c is IPointerClickHandler,
            EventKind.InitializePotentialDrag => c is IInitializePotentialDragHandler,
            EventKind.BeginDrag => c is IBeginDragHandler,
            EventKind.Drag => c is IDragHandler,
            EventKind.EndDrag => c is IEndDragHandler,
            EventKind.Enter => c is IPointerEnterHandler,
            EventKind.Exit => c is IPointerExitHandler,
            _ => c is IScrollHandler,
        };
    }

    private static void Send(Component c, PointerEventData d, EventKind kind)
    {
        switch (kind)
        {
            case EventKind.Down: ((IPointerDownHandler)c).OnPointerDown(d); break;
            case EventKind.Up: ((IPointerUpHandler)c).OnPointerUp(d); break;
            case EventKind.Click: ((IPointerClickHandler)c).OnPointerClick(d); break;
            case EventKind.InitializePotentialDrag: ((IInitializePotentialDragHandler)c).OnInitializePotentialDrag(d); break;
            case EventKind.BeginDrag: ((IBeginDragHandler)c).OnBeginDrag(d); break;
            case EventKind.Drag: ((IDragHandler)c).OnDrag(d); break;
            case EventKind.EndDrag: ((IEndDragHandler)c).OnEndDrag(d); break;
            case EventKind.Enter: ((IPointerEnterHandler)c).OnPointerEnter(d); break;
            case EventKind.Exit: ((IPointerExitHandler)c).OnPointerExit(d); break;
            default: ((IScrollHandler)c).OnScroll(d); break;
        }
    }
}
