namespace Hubrush;

/// <summary>The hub's bot spawn point: bots start (and come back) here, spread around it, on its first leg.</summary>
/// <seealso cref="HubBots"/>
public sealed class PointManager : MonoBehaviour
{
    /// <summary>Spread of the spawn position in z.</summary>
    public const float RandomPos = 15f;

    /// <summary>The first leg every spawned bot runs.</summary>
    public TP_InforPoin? inforPoint;

    public void SpawnEnemy(AiController ai)
    {
        ai.initEnemy(transform.position, inforPoint, transform.rotation, RandomPos, inforPoint != null);
        if (inforPoint == null) ai.StartFreeRun();
    }
}
