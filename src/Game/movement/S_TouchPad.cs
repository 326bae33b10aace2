namespace Hubrush;

/// <summary>
/// The floating movement pad: the ring appears where the finger lands and the thumb follows it,
/// clamped to the ring. Reports a unit direction or zero. It takes fingers from the touch hub
/// and pointer events on its own graphic, and WASD, the arrows and the left stick while no
/// finger holds it.
/// </summary>
/// <seealso cref="TouchControls"/>
public class S_TouchPad : S_input, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public TouchPadType type;
    /// <summary>The ring graphic, placed where the finger lands.</summary>
    public RectTransform? pad;
    /// <summary>The four-way cross, shown for <see cref="TouchPadType.DPad"/> only.</summary>
    public RectTransform? dPad;
    /// <summary>The thumb graphic following the finger.</summary>
    public RectTransform? thumb;
    /// <summary>Dead zone radius in local units.</summary>
    public float zeroRadius = 8f;
    /// <summary>Half the ring's width, taken when the pad starts.</summary>
    public float maxRadius;

    private bool held;

    protected override void Start()
    {
        if (pad != null) maxRadius = pad.rect.width / 2f;
        Show(false);
    }

    protected override void Update()
    {
        if (held) return;
        Report(TouchPadMath.Unit(new Vector2(Input.GetAxisRaw("Horizontal"), Input.GetAxisRaw("Vertical"))));
    }

    public override void OnBeginTouch(Vector2 pos) => Press(ToLocal(pos), type == TouchPadType.DPad);

    public override void OnDrag(Vector2 pos) => Steer(ToLocal(pos), true, false);

    public override void OnStationary(Vector2 pos) => Steer(ToLocal(pos), true, true);

    public override void OnEndTouch() => Release();

    public void OnPointerDown(PointerEventData eventData) => Press(ToLocal(eventData.position), false);

    public void OnDrag(PointerEventData eventData) => Steer(ToLocal(eventData.position), false, false);

    public void OnPointerUp(PointerEventData eventData) => Release();

    private void Press(Vector2 p, bool showCross)
    {
        Place(pad, p);
        Place(thumb, p);
        Place(dPad, p);
        Show(true);
        if (dPad != null) dPad.gameObject.SetActive(showCross);
        prePos = p;
        held = true;
        Report(Vector2.zero);
    }

    /// <summary>One steer from the finger (<paramref name="finger"/>) or the pad's own pointer events.</summary>
    private void Steer(Vector2 local, bool finger, bool stationary)
    {
        bool deadZone = finger || type == TouchPadType.DPad;
        Vector2 d = TouchPadMath.Steer(type, local, prePos, zeroRadius, maxRadius, deadZone, out Vector2 thumbPoint, out float angle, out bool snapped);
        if (type == TouchPadType.DPad) LogAngle(angle, finger, stationary, snapped);
        Place(thumb, thumbPoint);
        Report(d);
    }

    /// <summary>The diagnostic line of a snapped cross direction; the obby pad logs the bare angle of a still finger.</summary>
    protected virtual void LogAngle(float angle, bool finger, bool stationary, bool snapped)
    {
        if (finger && stationary) Debug.Log(angle);
    }

    private void Release()
    {
        Show(false);
        held = false;
        Report(Vector2.zero);
    }

    private void Show(bool on)
    {
        if (pad != null) pad.gameObject.SetActive(on);
        if (thumb != null) thumb.gameObject.SetActive(on);
        if (!on && dPad != null) dPad.gameObject.SetActive(false);
    }

    private static void Place(RectTransform? graphic, Vector2 p)
    {
        if (graphic != null) graphic.anchoredPosition = p;
    }
}
