namespace Hubrush;

/// <summary>Steps the external services once per frame, in real time (on the long-lived service object).</summary>
public sealed class ServicePump : MonoBehaviour
{
    protected override void Update() => GameServices.Tick(Time.unscaledDeltaTime);
}
