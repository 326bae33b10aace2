namespace Hubrush;

/// <summary>
/// A floating "+ gain" marker: each time it is shown it rises from where it was placed and
/// fades out, then hides itself, ready for its next turn.
/// </summary>
/// <seealso cref="ObbyHud"/>
public sealed class GainMarker : MonoBehaviour
{
    public float duration = 0.9f;
    public float rise = 90f;

    private RectTransform? _rect;
    private CanvasGroup? _group;
    private Vector2 _home;
    private bool _homeSet;
    private float _t;

    protected override void Awake()
    {
        _rect = transform as RectTransform;
        _group = GetComponent<CanvasGroup>();
    }

    protected override void OnEnable()
    {
        _t = 0f;
        if (_rect == null) return;
        if (!_homeSet)
        {
            _home = _rect.anchoredPosition;
            _homeSet = true;
        }
        Place(0f);
    }

    protected override void Update()
    {
        _t += Time.deltaTime;
        float k = Mathf.Clamp01(_t / duration);
        Place(k);
        if (k >= 1f) gameObject.SetActive(false);
    }

    private void Place(float k)
    {
        float eased = 1f - (1f - k) * (1f - k);
        if (_rect != null) _rect.anchoredPosition = new Vector2(_home.x, _home.y + rise * eased);
        if (_group != null) _group.alpha = k < 0.6f ? 1f : 1f - (k - 0.6f) / 0.4f;
    }
}
