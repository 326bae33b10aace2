namespace Hubrush;

/// <summary>
/// Presses world buttons: a new press of the primary pointer (the mouse, or the first touch)
/// casts from the main camera and presses the nearest <see cref="ButtonActionBrr"/> on a
/// collider tagged "ButtonMap", unless the press landed on a screen control. On the desktop the
/// action key (E) presses the nearest shown button within <see cref="reach"/> of the player (along the ground),
/// and that button shows the key as a hint.
/// </summary>
public sealed class PlayerInteractive : MonoBehaviour
{
    public const KeyCode ActionKey = KeyCode.E;

    public Transform? player;
    public float reach = 4f;
    /// <summary>The reach is measured from the walker's chest, this high over its feet, so a pickup's button over its head is in reach.</summary>
    public const float ChestHeight = 1f;
    public float rayLength = 200f;

    private readonly RaycastHit[] _hits = new RaycastHit[16];
    private ButtonActionBrr? _hinted;

    protected override void Update()
    {
        ButtonActionBrr? near = Nearest();
        if (near != _hinted)
        {
            if (_hinted != null) _hinted.ShowKeyHint(false);
            _hinted = near;
        }
        if (near != null) near.ShowKeyHint(true);
        if (near != null && Input.GetKeyDown(ActionKey)) near.OnClickButton();
        if (NewPress(out Vector3 screen)) Tap(screen);
    }

    /// <summary>Presses the button under <paramref name="screen"/>, if a world button is there.</summary>
    public bool Tap(Vector3 screen)
    {
        Camera? cam = Camera.main;
        if (cam == null) return false;
        Ray ray = cam.ScreenPointToRay(screen);
        int n = Physics.RaycastNonAlloc(ray.origin, ray.direction, _hits, rayLength, Physics.AllLayers, QueryTriggerInteraction.Collide);
        ButtonActionBrr? best = null;
        float bestDistance = float.PositiveInfinity;
        for (int i = 0; i < n; i++)
        {
            Collider c = _hits[i].collider;
            if (c == null || c.tag != BikeConst.ButtonMap || _hits[i].distance >= bestDistance) continue;
            ButtonActionBrr? button = c.GetComponent<ButtonActionBrr>();
            if (button == null) continue;
            best = button;
            bestDistance = _hits[i].distance;
        }
        if (best == null) return false;
        best.OnClickButton();
        return true;
    }

    /// <summary>The shown button nearest the walker within <see cref="reach"/>: the one the action key presses.</summary>
    public ButtonActionBrr? Nearest()
    {
        if (player == null) return null;
        Vector3 at = player.position + new Vector3(0f, ChestHeight, 0f);
        ButtonActionBrr? best = null;
        float bestSq = reach * reach;
        List<ButtonActionBrr> shown = ButtonActionBrr.Shown;
        for (int i = 0; i < shown.Count; i++)
        {
            if (!shown[i].gameObject.activeInHierarchy) continue;
            // Reach is across the ground: a pickup's button floats over its card, higher than the reach itself.
            Vector3 to = shown[i].transform.position - at;
            float d = to.x * to.x + to.z * to.z;
            if (d >= bestSq) continue;
            best = shown[i];
            bestSq = d;
        }
        return best;
    }

    private static bool NewPress(out Vector3 screen)
    {
        screen = Input.mousePosition;
        EventSystem? events = EventSystem.current;
        if (Input.touchCount > 0)
        {
            Touch t = Input.GetTouch(0);
            if (t.phase != TouchPhase.Began) return false;
            screen = t.position;
            return events == null || !events.IsPointerOverGameObject(t.fingerId);
        }
        if (!Input.GetMouseButtonDown(0)) return false;
        return events == null || !events.IsPointerOverGameObject();
    }
}
