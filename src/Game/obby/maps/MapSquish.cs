namespace Hubrush;

/// <summary>
/// The Squish mode's map: a course over squashy soft keys. Its ball rolls from
/// <see cref="posSpawnBall"/> for 5 seconds with <see cref="trap2"/>, rests a second, and rolls
/// again; its chasing bot shows unless the review switch (remote slot 18) is on.
/// </summary>
/// <seealso cref="SquishCourse"/>
public sealed class MapSquish : MapBase
{
    public WaitForSeconds wait3 = new(5f);
    public WaitForSeconds wait1 = new(1f);
    public RollBal? rollBal;
    public Transform? posSpawnBall;
    public GameObject? trap2;
    public GameObject? bot;

    protected override void Start()
    {
        base.Start();
        if (bot != null && !RemoteSlots.Bool(RemoteSlot.IsFake)) bot.SetActive(true);
        StartCoroutine(Ie_Ball());
    }

    private IEnumerator Ie_Ball()
    {
        while (true)
        {
            if (rollBal != null && posSpawnBall != null) rollBal.transform.position = posSpawnBall.position;
            rollBal?.gameObject.SetActive(true);
            trap2?.SetActive(true);
            yield return wait3;
            rollBal?.gameObject.SetActive(false);
            yield return wait1;
        }
    }
}
