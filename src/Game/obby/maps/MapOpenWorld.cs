namespace Hubrush;

/// <summary>
/// The OpenWorld mode's map: a course over islands. <c>TrapBall[1]</c> comes every 10 seconds;
/// <c>TrapBall[0]</c> comes every <see cref="timeSpawnBall"/> seconds of the scene clock (the
/// first at once), with its countdown on <see cref="warningTxt"/>.
/// </summary>
/// <seealso cref="OpenWorldCourse"/>
public sealed class MapOpenWorld : MapBase
{
    public const string CountdownFormat = "{0}";

    public GameObject?[] TrapBall = new GameObject?[2];
    public Text? warningTxt;
    public int timeSpawnBall = 10;
    public int timeCurSpawn;
    public WaitForSeconds wait8 = new(10f);

    private bool _ticking;

    protected override void Start()
    {
        base.Start();
        StartCoroutine(Ie_Trap());
        timeCurSpawn = 0;
        if (!_ticking) TimeManager.ActionTime += Tick;
        _ticking = true;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (_ticking) TimeManager.ActionTime -= Tick;
        _ticking = false;
    }

    private IEnumerator Ie_Trap()
    {
        while (true)
        {
            Show(1);
            yield return wait8;
        }
    }

    /// <summary>One second of the countdown to the next <c>TrapBall[0]</c>.</summary>
    public void Tick()
    {
        timeCurSpawn--;
        warningTxt?.SetText(CountdownFormat, Math.Max(0, timeCurSpawn));
        if (timeCurSpawn > 0) return;
        timeCurSpawn = timeSpawnBall;
        Show(0);
    }

    private void Show(int index)
    {
        if (index < TrapBall.Length && TrapBall[index] is { } trap && trap != null) trap.SetActive(true);
    }
}
