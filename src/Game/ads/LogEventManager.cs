/*
 * Forwards events to the Firebase manager's instance; Awake publishes this component in Ins, and a
 * host reset clears it.
 */
namespace Hubrush;

/// <summary>The front through which gameplay code reports analytics events.</summary>
public sealed class LogEventManager : MonoBehaviour
{
    public static LogEventManager? Ins;

    static LogEventManager()
    {
        HostStatics.OnReset(static () => Ins = null);
    }

    public FirebaseManager? FirebaseManager;

    protected override void Awake()
    {
        Ins = this;
        // A reference already assigned is kept; otherwise the lookup fills it.
        if (FirebaseManager == null) FirebaseManager = GetComponent<FirebaseManager>();
    }

    public void LogFirebaseEvent(string eventName, params ReadOnlySpan<Parameter> param)
    {
        // With no manager instance the event is dropped, not queued.
        if (FirebaseManager.Instance != null) FirebaseManager.Instance.LogFirebaseEvent(eventName, param);
    }
}
