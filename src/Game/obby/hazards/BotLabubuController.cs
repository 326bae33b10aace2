namespace Hubrush;

/// <summary>
/// A chasing bot on the walkable grid. While a target is inside its zone it runs after the one
/// that came first; otherwise it roams to random points within its roaming renderer's bounds.
/// Touching it kills, or first offers the shield when its kind is set to <see cref="typeDeathZone.Bot"/>.
/// </summary>
/// <seealso cref="HazardPieces"/>
public sealed class BotLabubuController : DeathZoneType
{
    /// <summary>How far a roaming point may be moved to reach the walkable grid.</summary>
    public const float SnapDistance = 5f;
    /// <summary>
    /// The bot's body is there only while a runner (the player or a computer player) is this near:
    /// farther off nothing can touch it, nor see it with a ground probe, so it need not look for
    /// what it overlaps every step.
    /// </summary>
    public const float WakeDistance = 8f;

    public NavMeshAgent? agent;
    /// <summary>Its bounds are the roaming area.</summary>
    public Renderer? renderer;
    /// <summary>Targets inside the zone, in the order they came in.</summary>
    public List<Transform> listTarget = new();
    public Transform? currentTarget;
    public bool isFinishMove = true;
    /// <summary>The touch that kills; switched off while no runner is near.</summary>
    public Collider? body;
    /// <summary>The map whose computer players are runners too; without one the body stays on.</summary>
    public MapBase? map;

    protected override void FixedUpdate()
    {
        WakeBody();
        if (agent == null) return;
        if (currentTarget != null) agent.SetDestination(currentTarget.position);
        if (!isFinishMove)
        {
            if (agent.remainingDistance > agent.stoppingDistance) return;
            isFinishMove = true;
        }
        if (currentTarget != null) return;
        agent.SetDestination(GetPosRandom());
        isFinishMove = false;
    }

    private void WakeBody()
    {
        if (body == null) return;
        bool near = RunnerNear();
        if (body.enabled != near) body.enabled = near;
    }

    /// <summary>True when the player or an active computer player of the map is within <see cref="WakeDistance"/>.</summary>
    public bool RunnerNear()
    {
        if (map == null) return true;
        Vector3 at = transform.position;
        const float reach = WakeDistance * WakeDistance;
        if (MC_GameManager.Instance is { PlayerHandle: { } player } && player != null && (player.transform.position - at).sqrMagnitude < reach) return true;
        foreach (MC_AiController ai in map.aiControllers)
            if (ai != null && ai.gameObject.activeInHierarchy && (ai.transform.position - at).sqrMagnitude < reach) return true;
        return false;
    }

    /// <summary>Each of <paramref name="bots"/> takes (or drops) <paramref name="target"/>.</summary>
    public static void ActiveAll(List<BotLabubuController> bots, bool isActive, Transform target)
    {
        foreach (BotLabubuController bot in bots)
        {
            if (bot == null) continue;
            if (isActive) bot.AddTarget(target);
            else bot.RemoveTarget(target);
        }
    }

    public void AddTarget(Transform target)
    {
        if (!listTarget.Contains(target)) listTarget.Add(target);
        if (currentTarget != null) return;
        currentTarget = listTarget[0];
        isFinishMove = true;
    }

    public void RemoveTarget(Transform target)
    {
        listTarget.Remove(target);
        if (currentTarget != target) return;
        currentTarget = listTarget.Count > 0 ? listTarget[0] : null;
        if (currentTarget == null) isFinishMove = true;
    }

    /// <summary>A random point of the roaming area at the bot's height, put on the walkable grid when it is near it.</summary>
    public Vector3 GetPosRandom()
    {
        Vector3 pos = transform.position;
        if (renderer != null)
        {
            Bounds area = renderer.bounds;
            pos.x = Random.Range(area.center.x - area.extents.x, area.center.x + area.extents.x);
            pos.z = Random.Range(area.center.z - area.extents.z, area.center.z + area.extents.z);
        }
        return NavMesh.SamplePosition(pos, out NavMeshHit hit, SnapDistance, NavMesh.AllAreas) ? hit.position : pos;
    }
}
