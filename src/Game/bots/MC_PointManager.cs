namespace Hubrush;

/// <summary>
/// An obby map's bot spawner: from when the map starts it takes bots from the map's pool, one
/// every 1 or 2 s, until the map holds as many as it allows, each starting on one of the first
/// legs; afterwards each death brings one back (<see cref="SpawnEnemy"/>).
/// </summary>
/// <seealso cref="ObbyBots"/>
public sealed class MC_PointManager : MonoBehaviour
{
    public const float RandomPosDefault = 5f;
    public const float CreatedScale = 7f;
    public const float CreatedSpeed = 11f;

    public MC_PointCheck[] points = Array.Empty<MC_PointCheck>();
    public int idPoint;
    /// <summary>First legs: a spawned bot runs one of them.</summary>
    public MC_InforPoin[] InforPoins = Array.Empty<MC_InforPoin>();
    public int idOrder;
    public List<MC_AiController> listAis = new();
    /// <summary>Spread of the spawn position in z.</summary>
    public float randomPos = RandomPosDefault;
    public bool isInit, isRegister, isRunSpawn;

    private readonly WaitForSeconds[] _waits = { new(1f), new(2f) };
    private Coroutine? _spawning;
    private bool _warned;

    protected override void Awake() => _spawning = StartCoroutine(Spawning());

    protected override void OnEnable() => isRegister = false;

    /// <summary>Starts the spawn routine again.</summary>
    public void SetInitEnemy()
    {
        if (_spawning != null) StopCoroutine(_spawning);
        _spawning = StartCoroutine(Spawning());
    }

    private IEnumerator Spawning()
    {
        isRunSpawn = true;
        // The map's controller may be made after this spawner.
        yield return null;
        while (true)
        {
            MapController? map = MapController.Instance;
            if (map == null || map.CheckFullEnemy())
            {
                isRunSpawn = false;
                _spawning = null;
                yield break;
            }
            MC_AiController? ai = map.GetAi();
            if (ai != null) Launch(ai);
            yield return _waits[Random.Range(0, _waits.Length)];
        }
    }

    /// <summary>One bot from the map's pool, unless the spawn routine is still filling the map.</summary>
    public void SpawnEnemy()
    {
        if (isRunSpawn) return;
        MC_AiController? ai = MapController.Instance?.GetAi();
        if (ai != null) Launch(ai);
    }

    /// <summary>Starts <paramref name="ai"/> from here.</summary>
    public void InitAiAgain(MC_AiController ai) => Launch(ai);

    private void Launch(MC_AiController ai)
    {
        if (!listAis.Contains(ai)) listAis.Add(ai);
        MC_InforPoin? leg = FirstLeg();
        ai.initEnemy(idPoint, transform.position, leg, transform.rotation, 0, randomPos, leg != null);
        if (leg == null) ai.StartFreeRun();
    }

    /// <summary>A bot placed here but left standing, scaled up and slowed for show.</summary>
    public void CreateAi(MC_AiController aiController, MapBase currentMap)
    {
        listAis.Add(aiController);
        aiController.initEnemy(idPoint, transform.position, FirstLeg(), transform.rotation, 0, randomPos, false);
        aiController.transform.localScale = Vector3.one * CreatedScale;
        aiController.SetSpeed(CreatedSpeed);
    }

    /// <summary>A first leg at random; with none (a fault of the map, warned once) the bot free-runs from where it stands.</summary>
    private MC_InforPoin? FirstLeg()
    {
        if (InforPoins.Length > 0) return InforPoins[Random.Range(0, InforPoins.Length)];
        if (!_warned) Debug.LogWarning($"[MC_PointManager] '{gameObject.name}' has no first legs; its bots run free.");
        _warned = true;
        return null;
    }

    /// <summary>Gives every route point this spawner's id, once.</summary>
    public void SetIdPoint()
    {
        if (isInit) return;
        isInit = true;
        foreach (MC_PointCheck point in points)
            if (point != null) point.IdPoinCheck = idPoint;
    }

    public void InitPoint(int idPoint)
    {
        this.idPoint = idPoint;
        idOrder = 2 * idPoint;
        gameObject.SetActive(true);
    }
}
