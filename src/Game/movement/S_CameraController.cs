namespace Hubrush;

/// <summary>
/// Turns the camera rig's pivot from the look area, keeps its pitch inside the limits, and,
/// when enabled, swings it behind the runner while the player steers sideways. The swing waits
/// until the stick has held one direction for <see cref="steadyTime"/>, so the small sideways
/// corrections of lining up a jump never turn the view; the player can switch it off in Settings.
/// </summary>
/// <seealso cref="ObbyPlayer"/>
public class S_CameraController : MonoBehaviour
{
    /// <summary>Degrees of turn per unit of look input; also the per-frame smoothing fraction.</summary>
    public float rotateSpeed = 0.2f;
    /// <summary>Turn rate of the swing behind the runner, degrees per second.</summary>
    public float rotateSpeedStart = 5f;
    public Transform? camFollowTarget;
    public float minXAngle = -30f;
    public float maxXAngle = 60f;
    /// <summary>Below this many degrees of difference the pivot is left where it is.</summary>
    public float thresold = 0.01f;
    public GameObject? winCamera;
    public Transform? playerRotation;
    /// <summary>Width of the backward cone in which the swing never happens, degrees.</summary>
    public float agleMove = 90f;
    public bool isUseAutoMove;
    /// <summary>Seconds the stick must hold one direction (within <see cref="SteadyTolerance"/>) before the swing starts.</summary>
    public float steadyTime = 0.6f;
    /// <summary>How far, in degrees, the stick may wander and still count as held steady.</summary>
    public const float SteadyTolerance = 12f;
    public Vector3 targetAngle;
    public Vector2 vecRotation;
    public Vector2 vecMovement;
    private bool isPause;
    private float agle;
    private float heldAgle;
    private float heldFor;

    protected override void Start()
    {
        S_UserInput.UpdateRotate = SetTargetRotate;
        S_UserInput.UpdateMove += SetMovement;
        if (S_SavePref.GetCameraSwing() == 0) isUseAutoMove = false;
        ResetAngle();
    }

    protected override void OnDestroy()
    {
        if (S_UserInput.UpdateRotate == (Action<Vector2>)SetTargetRotate) S_UserInput.UpdateRotate = null;
        S_UserInput.UpdateMove -= SetMovement;
    }

    public void ResetAngle()
    {
        targetAngle = Vector3.zero;
        if (camFollowTarget != null) camFollowTarget.rotation = Quaternion.identity;
    }

    public void SetWinGame()
    {
        if (winCamera != null) winCamera.SetActive(true);
    }

    /// <summary>Points the pivot at (pitch, yaw, roll) at once.</summary>
    public void SetCurrentCamera(Vector3 target)
    {
        targetAngle = target;
        if (camFollowTarget != null) camFollowTarget.localRotation = Quaternion.Euler(target);
    }

    public void SetPauseGame(bool status) => isPause = status;

    public void SetTargetRotate(Vector2 v)
    {
        vecRotation = v;
        targetAngle.x = Mathf.Clamp(targetAngle.x - v.y * rotateSpeed, minXAngle, maxXAngle);
        targetAngle.y += v.x * rotateSpeed;
    }

    public void SetMovement(Vector2 v)
    {
        vecMovement = v;
        agle = Mathf.Atan2(v.x, v.y) * Mathf.Rad2Deg;
    }

    /// <summary>True once the stick has held one direction for <see cref="steadyTime"/>.</summary>
    public bool IsHeldSteady => heldFor >= steadyTime;

    /// <summary>True while the player steers sideways enough, and is not looking, for the swing behind the runner.</summary>
    public bool IsAutoFollowing()
    {
        if (!isUseAutoMove || playerRotation == null) return false;
        if (vecRotation.x != 0f || vecRotation.y != 0f) return false;
        if (vecMovement == Vector2.zero) return false;
        float half = agleMove / 2f;
        return agle > half - 180f && agle < 180f - half && !(agle > -20f && agle < 20f);
    }

    protected override void Update()
    {
        if (isPause || camFollowTarget == null) return;
        Quaternion current = camFollowTarget.localRotation;
        Quaternion target;
        Hold();
        if (IsAutoFollowing() && IsHeldSteady)
        {
            Vector3 e = current.eulerAngles;
            Quaternion goal = Quaternion.Euler(e.x, playerRotation!.eulerAngles.y, e.z);
            target = Quaternion.RotateTowards(current, goal, rotateSpeedStart * Time.deltaTime);
            Vector3 stepped = target.eulerAngles;
            targetAngle.x = stepped.x > 180f ? stepped.x - 360f : stepped.x;
            targetAngle.y = stepped.y;
        }
        else
        {
            target = Quaternion.Euler(targetAngle.x, targetAngle.y, targetAngle.z);
        }
        if (Quaternion.Angle(current, target) >= thresold)
            camFollowTarget.localRotation = Quaternion.SlerpUnclamped(current, target, rotateSpeed * Time.timeScale);
    }

    /// <summary>Times how long the stick has pointed the same way; letting go or turning it starts over.</summary>
    private void Hold()
    {
        if (vecMovement == Vector2.zero || Mathf.Abs(Mathf.DeltaAngle(agle, heldAgle)) > SteadyTolerance)
        {
            heldAgle = agle;
            heldFor = 0f;
            return;
        }
        heldFor += Time.deltaTime;
    }
}
