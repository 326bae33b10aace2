namespace Hubrush;

/// <summary>
/// The rider's camera: an orbit pivot turned by the hub's look input, eased toward its target
/// angle each frame, locked looking down at 30 degrees on a death, with field-of-view presets
/// (75, then 60, 70 and round again) and 10 degrees more while running.
/// </summary>
public sealed class Pim_CameraController : MonoBehaviour
{
    public const float RunningWiden = 10f;

    public float rotateSpeed = 0.15f;
    public Transform? camFollowTarget;
    public float minXAngle = -10f;
    public float maxXAngle = 50f;
    public float thresold = 0.1f;
    public GameObject? mainCamera;
    public Camera? camera;
    public float _camMoveSpeed = 0.5f;
    public float maxField = 37f;
    public float minField = 25f;
    public int[] listFieldCams = [60, 70, 75];
    public int idCurrentCam = 2;
    public float CurrentCamera = 55f;
    public Vector3 targetAngle;
    public bool isPause;
    public bool isLock;
    public bool isRunning;

    private Tween? _fieldTween;

    protected override void OnEnable()
    {
        Bike_UserInput.UpdateRotate += SetTargetRotate;
        ResetAngle();
    }

    protected override void OnDisable() => Bike_UserInput.UpdateRotate -= SetTargetRotate;

    public void ResetAngle()
    {
        targetAngle = Vector3.zero;
        if (camFollowTarget != null) camFollowTarget.rotation = Quaternion.identity;
        if (listFieldCams.Length == 0) return;
        idCurrentCam = Math.Clamp(idCurrentCam, 0, listFieldCams.Length - 1);
        CurrentCamera = listFieldCams[idCurrentCam];
        if (camera != null) camera.fieldOfView = CurrentCamera;
    }

    /// <summary>The look finger's movement: pitch inside the limits, yaw free; ignored while locked.</summary>
    public void SetTargetRotate(Vector2 v)
    {
        if (isLock) return;
        targetAngle.x = Math.Clamp(targetAngle.x - v.y * rotateSpeed, minXAngle, maxXAngle);
        targetAngle.y += v.x * rotateSpeed;
    }

    protected override void Update()
    {
        if (isPause || camFollowTarget == null) return;
        Quaternion target = Quaternion.Euler(targetAngle);
        if (Quaternion.Angle(camFollowTarget.localRotation, target) >= thresold)
            camFollowTarget.localRotation = Quaternion.SlerpUnclamped(camFollowTarget.localRotation, target, rotateSpeed * Time.timeScale);
    }

    /// <summary>On a death: looks down at 30 degrees and stops taking look input until unlocked.</summary>
    public void LockCameraDie(bool status)
    {
        if (status && !isLock)
        {
            targetAngle = new Vector3(30f, 0f, 0f);
            if (camFollowTarget != null) camFollowTarget.rotation = Quaternion.identity;
        }
        isLock = status;
    }

    public void SetCurrentCamera(Vector3 target)
    {
        targetAngle = target;
        if (camFollowTarget != null) camFollowTarget.localRotation = Quaternion.Euler(target);
    }

    /// <summary>
    /// The view in world angles (pitch, heading), as the walker's camera keeps it: the
    /// pivot turns with the bicycle, so its own yaw is relative to the bicycle's heading.
    /// </summary>
    public Vector3 WorldAngle => new(targetAngle.x, camFollowTarget != null ? camFollowTarget.eulerAngles.y : targetAngle.y, 0f);

    /// <summary>
    /// Getting on: straight behind the bicycle, looking the way it faces, at the pitch of
    /// <paramref name="worldAngle"/> (the walker's view) inside the limits.
    /// </summary>
    public void StartBehind(Vector3 worldAngle)
    {
        GetComponent<BikeCameraFollow>()?.Snap();
        SetCurrentCamera(new Vector3(Math.Clamp(worldAngle.x, minXAngle, maxXAngle), 0f, 0f));
    }

    public void SetPauseGame() => isPause = true;

    public void SetWinGame() => mainCamera?.SetActive(false);

    /// <summary>The next field-of-view preset, eased in over <paramref name="lerSpeed"/> seconds.</summary>
    public void ButtonChangeCamera(float lerSpeed, Action? ac)
    {
        if (listFieldCams.Length == 0) return;
        idCurrentCam = (idCurrentCam + 1) % listFieldCams.Length;
        CurrentCamera = listFieldCams[idCurrentCam];
        _fieldTween?.Kill();
        _fieldTween = TweenField(CurrentCamera, lerSpeed).OnComplete(() => ac?.Invoke());
    }

    /// <summary>Widens the view by 10 degrees while running, back to the preset otherwise.</summary>
    public void ChangeFieldCamera(bool isRun)
    {
        _fieldTween?.Kill();
        isRunning = true;
        _fieldTween = TweenField(isRun ? CurrentCamera + RunningWiden : CurrentCamera, 0.5f).OnComplete(() => isRunning = false);
    }

    private Tween TweenField(float to, float seconds) =>
        DOTween.To(() => camera != null ? camera.fieldOfView : CurrentCamera, v => { if (camera != null) camera.fieldOfView = v; }, to, seconds).SetEase(Ease.Linear);

    /// <summary>Holds the rider and the camera still while the camera settles, then lets them go.</summary>
    public IEnumerator SetCamPos()
    {
        Bike_GameManager? gm = Bike_GameManager.Instance;
        if (gm != null)
        {
            gm.playerAbleToMove = false;
            gm.playerCamAbleToTrack = false;
        }
        yield return new WaitForSeconds(_camMoveSpeed + 0.2f);
        if (gm == null) yield break;
        gm.playerCamAbleToTrack = true;
        if (gm.gameUI == null || gm.gameUI.activeSelf) gm.playerAbleToMove = true;
    }
}
