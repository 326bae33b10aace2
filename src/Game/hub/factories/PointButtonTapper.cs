namespace Hubrush;

/// <summary>
/// Presses the worker points' buttons: a new press of the pointer casts a ray from the main
/// camera and presses the "ButtonMap" button it hits on the tapped-objects layer; E presses the shown button nearest the
/// walker within <see cref="reach"/>.
/// </summary>
public sealed class PointButtonTapper : MonoBehaviour
{
    public Transform? walker;
    public float reach = 2.2f;
    public readonly List<PointButton> buttons = new();

    protected override void Update()
    {
        if (Input.GetMouseButtonDown(0)) Tap();
        if (Input.GetKeyDown(KeyCode.E)) Nearest()?.OnClickButton();
    }

    private static void Tap()
    {
        Camera? cam = Camera.main;
        if (cam == null) return;
        Ray ray = cam.ScreenPointToRay(Input.mousePosition);
        if (!Physics.Raycast(ray, out RaycastHit hit, 200f, ObbyLayers.Mask(ObbyLayers.Item), QueryTriggerInteraction.Collide)) return;
        if (hit.collider == null || !hit.collider.CompareTag(BikeConst.ButtonMap)) return;
        hit.collider.GetComponent<PointButton>()?.OnClickButton();
    }

    /// <summary>The shown button nearest the walker within reach, or nothing.</summary>
    public PointButton? Nearest()
    {
        if (walker == null) return null;
        PointButton? best = null;
        float bestDistance = reach * reach;
        Vector3 at = walker.position;
        for (int i = 0; i < buttons.Count; i++)
        {
            PointButton b = buttons[i];
            if (!b.gameObject.activeInHierarchy) continue;
            Vector3 d = b.transform.position - at;
            d.y = 0f;
            float sq = d.sqrMagnitude;
            if (sq < bestDistance)
            {
                bestDistance = sq;
                best = b;
            }
        }
        return best;
    }
}
