namespace Hubrush;

/// <summary>
/// The pill under the HUD's level box that tells a new player in the hub what to do next
/// (<see cref="HubHints"/>): its words follow the saved step, the action key's cap shows beside
/// the pick hint, and once every hint is followed the pill is put away for good.
/// </summary>
/// <seealso cref="HubFirstHintBuilder"/>
public sealed class HubFirstHint : MonoBehaviour
{
    public GameObject? pill;
    public Text? label;
    /// <summary>The action key's cap, shown with the pick hint.</summary>
    public GameObject? keyCap;

    /// <summary>The words' left edge inside the pill: past the key cap while it shows.</summary>
    public const float Inset = 10f, PastKeyCap = 58f;

    private int _shown = -1;

    /// <summary>The hint showing now, or null when none does.</summary>
    public string? Showing => pill != null && pill.activeSelf && label != null ? label.text : null;

    protected override void Update()
    {
        int step = HubHints.Step();
        if (step == _shown) return;
        _shown = step;
        bool on = step < HubHints.Done;
        if (pill != null) pill.SetActive(on);
        bool key = step == HubHints.Pick;
        if (keyCap != null) keyCap.SetActive(key);
        if (on && label != null)
        {
            label.text = HubHints.Texts[step];
            ((RectTransform)label.transform).offsetMin = new Vector2(key ? PastKeyCap : Inset, 0f);
        }
        if (!on) enabled = false;
    }
}
