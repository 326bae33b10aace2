namespace Hubrush;

/// <summary>
/// Sets its canvas's width/height match as the screen manager does for its own: by the screen's
/// shape and the device class, so a canvas fits phones held either way and tablets.
/// </summary>
/// <seealso cref="ObbyPopups"/>
public sealed class BS_SetScaleCanvas : MonoBehaviour
{
    protected override void Awake()
    {
        CanvasScaler? scaler = GetComponent<CanvasScaler>();
        if (scaler == null) return;
        float aspect = Camera.main is { } camera ? camera.aspect : (float)Screen.width / Screen.height;
        scaler.matchWidthOrHeight = CanvasManager.MatchFor(aspect, StaticClass.GetCurDeviceType());
    }
}
