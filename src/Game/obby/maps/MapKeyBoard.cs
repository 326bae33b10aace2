namespace Hubrush;

/// <summary>
/// The Keyboard mode's map: a course over giant keyboard keys. Every <see cref="timeSpawnBall"/>
/// seconds a ball rolls again from <see cref="posSpawnBall"/> (and <see cref="car1"/> comes),
/// with the countdown on <see cref="warningTxt"/>; its computer players (<see cref="bot"/>) show unless the review switch
/// (remote slot 18) is on.
/// </summary>
/// <seealso cref="KeyboardCourse"/>
public sealed class MapKeyBoard : MapBase
{
    public const string CountdownFormat = "{0}";

    public WaitForSeconds wait1 = new(1f);
    public RollBal? rollBal;
    /// <summary>Where the ball starts rolling.</summary>
    public Transform? posSpawnBall;
    public GameObject? car1;
    public Text? warningTxt;
    public GameObject? bot;
    public int timeSpawnBall = 10;
    public int timeCurSpawn;

    protected override void Start()
    {
        base.Start();
        if (bot != null && !RemoteSlots.Bool(RemoteSlot.IsFake)) bot.SetActive(true);
        timeCurSpawn = timeSpawnBall;
        StartCoroutine(Ie_Ball());
    }

    private IEnumerator Ie_Ball()
    {
        while (true)
        {
            timeCurSpawn--;
            warningTxt?.SetText(CountdownFormat, timeCurSpawn);
            if (timeCurSpawn <= 0)
            {
                timeCurSpawn = timeSpawnBall;
                if (rollBal != null && posSpawnBall != null) rollBal.transform.position = posSpawnBall.position;
                rollBal?.gameObject.SetActive(true);
                car1?.SetActive(true);
            }
            yield return wait1;
        }
    }
}
