using System;

namespace Hubrush.Engine;

/// <summary>
/// A scroll view: drag (or turn the mouse wheel over) its viewport to move its
/// <see cref="content"/> along the allowed axes. After a drag the content keeps moving with
/// <see cref="inertia"/> and slows by <see cref="decelerationRate"/> per second; it cannot leave
/// the viewport's bounds (<see cref="MovementType.Clamped"/>), springs back
/// (<see cref="MovementType.Elastic"/>, the default) or moves freely. Put a
/// <see cref="RectMask2D"/> on the viewport to clip the content to it.
/// </summary>
public class ScrollRect : UIBehaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private Vector2 _pointerStart;
    private Vector2 _contentStart;
    private Vector2 _prevPosition;
    private bool _dragging;
    private Vector2 _velocity;

    public RectTransform? content { get; set; }

    /// <summary>The visible area; the scroll view's own rectangle when not set.</summary>
    public RectTransform? viewport { get; set; }

    public bool horizontal { get; set; } = true;

    public bool vertical { get; set; } = true;

    public MovementType movementType { get; set; } = MovementType.Elastic;

    /// <summary>Seconds the content takes to spring back into bounds.</summary>
    public float elasticity { get; set; } = 0.1f;

    public bool inertia { get; set; } = true;

    /// <summary>Share of the speed kept after one second.</summary>
    public float decelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas units the content moves per notch of the mouse wheel.</summary>
    public float scrollSensitivity { get; set; } = 40f;

    /// <summary>Raised with <see cref="normalizedPosition"/> whenever the content moved.</summary>
    public UiEvent<Vector2> onValueChanged { get; set; } = new();

    /// <summary>Speed of the content, in its parent's units per second.</summary>
    public Vector2 velocity { get => _velocity; set => _velocity = value; }

    /// <summary>0..1 on each axis: 0 shows the content's left (or bottom) end, 1 its right (or top) end.</summary>
    public Vector2 normalizedPosition
    {
        get => new(horizontalNormalizedPosition, verticalNormalizedPosition);
        set { SetNormalized(value.x, 0); SetNormalized(value.y, 1); }
    }

    public float horizontalNormalizedPosition { get => GetNormalized(0); set => SetNormalized(value, 0); }

    public float verticalNormalizedPosition { get => GetNormalized(1); set => SetNormalized(value, 1); }

    public void StopMovement() => _velocity = Vector2.zero;

    public void OnInitializePotentialDrag(PointerEventData eventData) => _velocity = Vector2.zero;

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (!IsActive() || content is null) return;
        _pointerStart = eventData.pressPosition;
        _contentStart = content.anchoredPosition;
        _dragging = true;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!_dragging || !IsActive() || content is null) return;
        Vector2 unit = ContentUnit();
        Vector2 d = eventData.position - _pointerStart;
        Vector2 pos = _contentStart + new Vector2(d.x / unit.x, d.y / unit.y);
        Vector2 offset = Offset(pos - content.anchoredPosition);
        pos += offset;
        if (movementType == MovementType.Elastic)
        {
            Rect view = ViewRect();
            if (offset.x != 0f) pos.x -= RubberDelta(offset.x, view.width / unit.x);
            if (offset.y != 0f) pos.y -= RubberDelta(offset.y, view.height / unit.y);
        }
        SetContentPosition(pos);
    }

    public void OnEndDrag(PointerEventData eventData) => _dragging = false;

    public void OnScroll(PointerEventData eventData)
    {
        if (!IsActive() || content is null) return;
        Vector2 delta = eventData.scrollDelta;
        if (!vertical && horizontal && MathF.Abs(delta.x) < MathF.Abs(delta.y)) delta.x = delta.y;
        Vector2 pos = content.anchoredPosition;
        pos.x += delta.x * scrollSensitivity;
        pos.y -= delta.y * scrollSensitivity;
        if (movementType != MovementType.Unrestricted) pos += Offset(pos - content.anchoredPosition);
        SetContentPosition(pos);
        _velocity = Vector2.zero;
    }

    /// <summary>One frame of inertia and springing back.</summary>
    internal void StepMotion(float dt)
    {
        if (content is null || !IsActive() || dt <= 0f) return;
        Vector2 pos = content.anchoredPosition;
        Vector2 offset = Offset(Vector2.zero);
        if (!_dragging && (offset != Vector2.zero || _velocity != Vector2.zero))
        {
            for (int axis = 0; axis < 2; axis++)
            {
                float o = axis == 0 ? offset.x : offset.y;
                float v = axis == 0 ? _velocity.x : _velocity.y;
                float p = axis == 0 ? pos.x : pos.y;
                if (movementType == MovementType.Elastic && o != 0f)
                {
                    p = Mathf.SmoothDamp(p, p + o, ref v, elasticity, float.PositiveInfinity, dt);
                    if (MathF.Abs(v) < 1f) v = 0f;
                }
                else if (inertia)
                {
                    v *= MathF.Pow(decelerationRate, dt);
                    if (MathF.Abs(v) < 1f) v = 0f;
                    p += v * dt;
                }
                else
                {
                    v = 0f;
                }
                if (axis == 0) { pos.x = p; _velocity.x = v; } else { pos.y = p; _velocity.y = v; }
            }
            if (movementType == MovementType.Clamped) pos += Offset(pos - content.anchoredPosition);
            SetContentPosition(pos);
        }
        if (_dragging && inertia)
        {
            Vector2 now = (content.anchoredPosition - _prevPosition) / dt;
            _velocity = Vector2.Lerp(_velocity, now, dt * 10f);
        }
        if (!content.anchoredPosition.Equals(_prevPosition))
        {
            _prevPosition = content.anchoredPosition;
            onValueChanged.Invoke(normalizedPosition);
        }
    }

    internal override void OnLiveChangedInternal(bool live)
    {
        if (live)
        {
            if (content is not null) _prevPosition = content.anchoredPosition;
            GameHost.Require().Ui.AddScrollRect(this);
        }
        else
        {
            _dragging = false;
            _velocity = Vector2.zero;
            GameHost.Require().Ui.RemoveScrollRect(this);
        }
    }

    private Rect ViewRect() => (viewport ?? rectTransform).canvasRect;

    private Vector2 ContentUnit()
    {
        Vector2 u = content?.parent is RectTransform p ? p.unitScale : Vector2.one;
        return new Vector2(MathF.Abs(u.x) > 1e-6f ? u.x : 1f, MathF.Abs(u.y) > 1e-6f ? u.y : 1f);
    }

    /// <summary>Content bounds in canvas space, grown to the viewport's size when smaller (about the content's pivot).</summary>
    private Rect ContentBounds(Rect view)
    {
        Rect c = content!.canvasRect;
        Vector2 pivot = content.pivot;
        if (c.width < view.width) { float e = view.width - c.width; c.x -= e * pivot.x; c.width = view.width; }
        if (c.height < view.height) { float e = view.height - c.height; c.y -= e * pivot.y; c.height = view.height; }
        return c;
    }

    /// <summary>How far (in the content's parent units) the content, moved by <paramref name="delta"/>, is out of bounds.</summary>
    private Vector2 Offset(Vector2 delta)
    {
        if (movementType == MovementType.Unrestricted || content is null) return Vector2.zero;
        Vector2 unit = ContentUnit();
        Rect view = ViewRect();
        Rect c = ContentBounds(view);
        float minX = c.xMin + delta.x * unit.x, maxX = c.xMax + delta.x * unit.x;
        float minY = c.yMin + delta.y * unit.y, maxY = c.yMax + delta.y * unit.y;
        Vector2 o = Vector2.zero;
        if (horizontal)
        {
            if (minX > view.xMin) o.x = view.xMin - minX;
            else if (maxX < view.xMax) o.x = view.xMax - maxX;
        }
        if (vertical)
        {
            if (maxY < view.yMax) o.y = view.yMax - maxY;
            else if (minY > view.yMin) o.y = view.yMin - minY;
        }
        return new Vector2(o.x / unit.x, o.y / unit.y);
    }

    private float GetNormalized(int axis)
    {
        if (content is null) return 0f;
        Rect view = ViewRect();
        Rect c = ContentBounds(view);
        float hidden = axis == 0 ? c.width - view.width : c.height - view.height;
        float slack = axis == 0 ? view.xMin - c.xMin : view.yMin - c.yMin;
        if (hidden <= 1e-4f) return slack > 1e-4f ? 1f : 0f;
        return slack / hidden;
    }

    private void SetNormalized(float value, int axis)
    {
        if (content is null || !float.IsFinite(value)) return;
        Rect view = ViewRect();
        Rect c = ContentBounds(view);
        float hidden = axis == 0 ? c.width - view.width : c.height - view.height;
        float targetMin = (axis == 0 ? view.xMin : view.yMin) - value * hidden;
        float move = targetMin - (axis == 0 ? c.xMin : c.yMin);
        Vector2 unit = ContentUnit();
        Vector2 pos = content.anchoredPosition;
        if (axis == 0) { pos.x += move / unit.x; _velocity.x = 0f; }
        else { pos.y += move / unit.y; _velocity.y = 0f; }
        content.anchoredPosition = pos;
    }

    private void SetContentPosition(Vector2 pos)
    {
        Vector2 now = content!.anchoredPosition;
        if (!horizontal) pos.x = now.x;
        if (!vertical) pos.y = now.y;
        content.anchoredPosition = pos;
    }

    private static float RubberDelta(float over, float viewSize) =>
        (1f - 1f / (MathF.Abs(over) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(over);

    /// <summary>What happens at the content's ends.</summary>
    public enum MovementType
    {
        Unrestricted = 0,
        Elastic = 1,
        Clamped = 2,
    }
}
