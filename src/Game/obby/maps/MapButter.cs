namespace Hubrush;

/// <summary>
/// The Butter mode's map: soft butter blocks over a breakfast table. Its hazards come on a
/// clock: <see cref="trap3"/> every 3 seconds, <see cref="trap"/> and <see cref="trap2"/> every
/// 8 (each hides itself again).
/// </summary>
/// <seealso cref="ButterCourse"/>
public sealed class MapButter : MapBase
{
    public GameObject? trap;
    public GameObject? trap2;
    public GameObject? trap3;
    public WaitForSeconds Wait1 = new(1f);
    /// <summary>Seconds counted toward the next 8-second and 3-second hazards.</summary>
    public int time8;
    public int time3;

    protected override void Start()
    {
        base.Start();
        StartCoroutine(Ie_Traps());
    }

    private IEnumerator Ie_Traps()
    {
        while (true)
        {
            if (time8 >= 8)
            {
                trap?.SetActive(true);
                trap2?.SetActive(true);
                time8 = 0;
            }
            if (time3 >= 3)
            {
                trap3?.SetActive(true);
                time3 = 0;
            }
            yield return Wait1;
            time8++;
            time3++;
        }
    }
}
