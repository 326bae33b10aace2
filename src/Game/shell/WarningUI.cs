namespace Hubrush;

/// <summary>A notice (not enough money, a requirement not met) that hides itself 3 seconds after it is shown.</summary>
public sealed class WarningUI : MonoBehaviour
{
    public const float ShowSeconds = 3f;

    private static readonly WaitForSeconds Wait = new(ShowSeconds);

    public bool isCountDown;

    protected override void OnEnable()
    {
        if (isCountDown) return;
        isCountDown = true;
        StartCoroutine(Ie_Hide());
    }

    // Hiding the notice early ends its routine: clear the mark so the next showing counts again.
    protected override void OnDisable() => isCountDown = false;

    private IEnumerator Ie_Hide()
    {
        yield return Wait;
        gameObject.SetActive(false);
        isCountDown = false;
    }
}
