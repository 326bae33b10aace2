namespace Hubrush;

/// <summary>
/// The tutorial guide: a line from the player to the next thing to do (the nearest brainrot
/// pickup, the first worker point, a win port), kept up to date every fixed step while a
/// target is set.
/// </summary>
/// <seealso cref="ObbySceneKit"/>
public sealed class HomeTut : MonoBehaviour
{
    public GameObject? _Line;
    public LineRenderer? _LineTutorial;
    public Transform? _StartPoint;
    public Transform? _EndPoint;
    public Transform? _EndPoint2;
    public Vector3[] listPath = new Vector3[2];
    public Transform? _CurrentPoint;
    public bool _isTutorialActive = true;
    public float dis;
    public Vector3 vec;
    public bool isShowUiTut;
    private bool isShow;

    /// <summary>The pickups last given to <see cref="ShowArrow(IReadOnlyList{Component})"/>.</summary>
    public IReadOnlyList<Component>? listTarget;

    public bool IsShow => isShow;
    public int IdFactory { get; set; }

    protected override void Start()
    {
        if (_LineTutorial != null) _LineTutorial.positionCount = 2;
    }

    protected override void FixedUpdate()
    {
        if (_CurrentPoint == null || _StartPoint == null) return;
        listPath[0] = _StartPoint.position;
        listPath[1] = _CurrentPoint.position;
        if (_LineTutorial == null) return;
        _LineTutorial.SetPosition(0, listPath[0]);
        _LineTutorial.SetPosition(1, listPath[1]);
    }

    /// <summary>Points the guide at the pickup nearest the player; an empty list keeps the old target.</summary>
    public void ShowArrow(IReadOnlyList<Component> target)
    {
        Vector3 from = _StartPoint != null ? _StartPoint.position : transform.position;
        float best = float.PositiveInfinity;
        for (int i = 0; i < target.Count; i++)
        {
            Component c = target[i];
            if (c == null) continue;
            float d = (c.transform.position - from).sqrMagnitude;
            if (d < best)
            {
                best = d;
                _CurrentPoint = c.transform;
            }
        }
        listTarget = target;
        Show();
    }

    /// <summary>Points the guide at <paramref name="target"/>.</summary>
    public void ShowArrow(Transform target)
    {
        _CurrentPoint = target;
        Show();
    }

    public void ChangePosArrow(Transform posStart) => _StartPoint = posStart;

    public void Hide() => gameObject.SetActive(false);

    public void TurnOff()
    {
        gameObject.SetActive(false);
        _CurrentPoint = null;
        isShow = false;
        if (_Line != null) _Line.SetActive(false);
    }

    private void Show()
    {
        isShow = true;
        gameObject.SetActive(true);
        if (_Line != null) _Line.SetActive(true);
    }
}
