namespace Hubrush;

/// <summary>
/// Gives each finger to at most one screen area: the look area first, then the movement pad.
/// A finger is taken only on the frame it lands, inside its area and not on a UI element; an
/// area keeps its finger until it lifts. Each input family's hub derives from this with itself
/// as <typeparamref name="TFamily"/>, which gives the family its own static events. The areas
/// are wired to the events when the hub wakes, so set them before its object becomes active.
/// </summary>
/// <seealso cref="TouchControls"/>
public abstract class TouchRouter<TFamily> : MonoBehaviour where TFamily : TouchRouter<TFamily>
{
    /// <summary>The pad's direction: a unit vector (x right, y forward) or zero.</summary>
    public static Action<Vector2>? UpdateMove;
    /// <summary>The look finger's movement since its last report.</summary>
    public static Action<Vector2>? UpdateRotate;

    static TouchRouter()
    {
        HostStatics.OnReset(static () =>
        {
            UpdateMove = null;
            UpdateRotate = null;
        });
    }

    /// <summary>The look area.</summary>
    public S_input? rightScreenInput;
    /// <summary>The movement pad.</summary>
    public S_input? leftScreenInput;
    public int rightTouchId = -1;
    public int leftTouchId = -1;

    private static void RaiseMove(Vector2 v) => UpdateMove?.Invoke(v);

    private static void RaiseRotate(Vector2 v) => UpdateRotate?.Invoke(v);

    protected override void Awake()
    {
        if (leftScreenInput != null) leftScreenInput.OnUpdateVector = RaiseMove;
        if (rightScreenInput != null) rightScreenInput.OnUpdateVector = RaiseRotate;
    }

    protected override void OnEnable()
    {
        rightTouchId = -1;
        leftTouchId = -1;
    }

    protected override void OnDisable() => ReleaseAll();

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) ReleaseAll();
    }

    protected override void Update()
    {
        int count = Input.touchCount;
        for (int i = 0; i < count; i++) Route(Input.GetTouch(i));
    }

    /// <summary>Hands one touch of this frame to the area it belongs to, if any.</summary>
    public void Route(in Touch touch)
    {
        if (rightTouchId == -1)
        {
            if (touch.phase == TouchPhase.Began)
            {
                if (IsOverUi(touch.fingerId)) return;
                if (rightScreenInput != null && rightScreenInput.CheckTouchRect(touch.position))
                {
                    rightTouchId = touch.fingerId;
                    rightScreenInput.OnBeginTouch(touch.position);
                    return;
                }
            }
        }
        else if (touch.fingerId == rightTouchId)
        {
            Follow(rightScreenInput, ref rightTouchId, touch);
            return;
        }

        if (leftTouchId == -1)
        {
            if (touch.phase == TouchPhase.Began && !IsOverUi(touch.fingerId)
                && leftScreenInput != null && leftScreenInput.CheckTouchRect(touch.position))
            {
                leftTouchId = touch.fingerId;
                leftScreenInput.OnBeginTouch(touch.position);
            }
        }
        else if (touch.fingerId == leftTouchId)
        {
            Follow(leftScreenInput, ref leftTouchId, touch);
        }
    }

    private static void Follow(S_input? area, ref int id, in Touch touch)
    {
        switch (touch.phase)
        {
            case TouchPhase.Ended:
            case TouchPhase.Canceled:
                id = -1;
                area?.OnEndTouch();
                break;
            case TouchPhase.Moved:
                area?.OnDrag(touch.position);
                break;
            case TouchPhase.Stationary:
                area?.OnStationary(touch.position);
                break;
        }
    }

    private static bool IsOverUi(int fingerId) => EventSystem.current is { } events && events.IsPointerOverGameObject(fingerId);

    /// <summary>Forgets both fingers; both areas report zero.</summary>
    public void ReleaseAll()
    {
        rightTouchId = -1;
        leftTouchId = -1;
        if (rightScreenInput != null) rightScreenInput.OnEndTouch();
        if (leftScreenInput != null) leftScreenInput.OnEndTouch();
    }
}
