namespace Hubrush;

/// <summary>A cover image that hides itself one second after it is shown.</summary>
public sealed class FakeLoading : MonoBehaviour
{
    protected override void OnEnable() => StartCoroutine(Ie_Hide());

    private IEnumerator Ie_Hide()
    {
        yield return new WaitForSeconds(1f);
        gameObject.SetActive(false);
    }
}
