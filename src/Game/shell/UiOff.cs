namespace Hubrush;

/// <summary>Switches its object off 3 seconds after each time it is switched on.</summary>
public sealed class UiOff : MonoBehaviour
{
    private readonly WaitForSeconds wait = new(3f);

    protected override void OnEnable() => StartCoroutine(Ie_Off());

    private IEnumerator Ie_Off()
    {
        yield return wait;
        gameObject.SetActive(false);
    }
}
