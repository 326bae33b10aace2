namespace Hubrush;

/// <summary>The frame step: the input axes, the recorder, then the drive toward the pad's direction.</summary>
public sealed partial class BicycleController
{
    /// <summary>
    /// Moves an input axis toward the pad component <paramref name="v"/>: by
    /// <paramref name="sensitivity"/> per second while it is held, and back toward 0 by
    /// <paramref name="gravity"/> per second once released, never crossing 0.
    /// A thumb held off the pad's centre settles the axis at the thumb's value: added up
    /// without end, a thumb a hair off centre after a turn would hold full steer and lean on the
    /// straight that follows. A key (a full 1 or -1) ramps exactly as it always did.
    /// </summary>
    public static float FollowAxis(float axis, float v, float sensitivity, float gravity, float t)
    {
        if (v != 0f)
        {
            float target = Math.Clamp(v, -1f, 1f), step = sensitivity * t;
            return axis < target ? MathF.Min(axis + step, target) : MathF.Max(axis - step, target);
        }
        float back = gravity * t;
        return axis > 0f ? MathF.Max(0f, axis - back) : MathF.Min(0f, axis + back);
    }

    protected override void Update()
    {
        if (isDie || isPause) return;
        ShapeInput(Time.unscaledDeltaTime);
        Drive(Time.deltaTime);
    }

    private void ShapeInput(float t)
    {
        if (wayPointSystem.recordingState == RecordingState.Playback)
        {
            // The recording steers a bicycle playing back, not the pad.
            movement = Vector2.zero;
            wayPointSystem.Playback(Time.frameCount, t, this);
            return;
        }
        float x = movement.x, y = movement.y;
        customSteerAxis = FollowAxis(customSteerAxis, x, 2f, 2f, t);
        customAccelerationAxis = FollowAxis(customAccelerationAxis, y, 7f, 5f, t);
        customLeanAxis = FollowAxis(customLeanAxis, x, 1f, 1f, t);
        rawCustomAccelerationAxis = FollowAxis(rawCustomAccelerationAxis, y, 7f, 5f, t);
        customLeanAxis2 = FollowAxis(customLeanAxis2, x, 7f, 5f, t);
        sprint = Input.GetKey(KeyCode.LeftShift);
        if (Input.GetKeyDown(KeyCode.Space)) Jump();
        else bunnyHopInputState = 0;
        if (wayPointSystem.recordingState == RecordingState.Record)
            wayPointSystem.Record(Time.frameCount, transform, movement, sprint, bunnyHopInputState);
    }

    /// <summary>
    /// The drive: a throttle ramp toward the pad's direction seen from the camera, a velocity
    /// that follows it faster the quicker the bicycle goes, and a heading that turns after it.
    /// A nose raised past <see cref="rotationLimit"/> cuts it (unless flying or on the jetpack).
    /// </summary>
    public void Drive(float dt)
    {
        if (rb == null) return;
        float pitch = Wrap180(transform.eulerAngles.x);
        bool wanted = movement != Vector2.zero || speedUp > 1.1f;
        if (wanted && (pitch > -rotationLimit || isFly || isTurnJectPack))
        {
            Flat(playerCamera != null ? playerCamera.forward : Vector3.forward, out Vector3 f);
            Flat(playerCamera != null ? playerCamera.right : Vector3.right, out Vector3 r);
            desiredMoveDirection = Vector3.zero;
            if (movement != Vector2.zero)
            {
                float mx = movement.x, my = movement.y;
                Vector3 w = f * my + r * mx;
                if (moveY < 0.05f && !isTurnJectPack && !isJumping)
                {
                    moveY = Math.Clamp(moveY + 2f * dt, 0f, 4f);
                    desiredMoveDirection = w * moveY;
                }
                else if (my < 0.5f && !isJumping)
                {
                    // Steering or braking input caps the throttle at 1.
                    desiredMoveDirection = w * moveY;
                    moveY = Math.Clamp(moveY + 2f * dt, 0.2f, 1f);
                }
                else if (isTurnJectPack) desiredMoveDirection = w;
                else
                {
                    moveY = Math.Clamp(moveY + 0.8f * dt, isJumping ? 1f : 0.5f, 2.5f);
                    desiredMoveDirection = w * moveY;
                }
            }
            else desiredMoveDirection = transform.forward * 1.5f;

            Vector3 v = rb.velocity;
            Vector3 target = isTurnJectPack
                ? new Vector3(desiredMoveDirection.x * 15f * speedUp, gravityJectPack, desiredMoveDirection.z * 15f * speedUp)
                : new Vector3(desiredMoveDirection.x * moveSpeed * speedUp, v.y, desiredMoveDirection.z * moveSpeed * speedUp);
            float h = MathF.Sqrt(v.x * v.x + v.z * v.z);
            float rate = h < 15f && speedUp < 1.1f ? h + 1f : 10f;
            rb.velocity = v + (target - v) * Mathf.Clamp01(rate * dt);

            if (desiredMoveDirection.x != 0f || desiredMoveDirection.z != 0f)
            {
                Vector3 e = transform.eulerAngles;
                float targetYaw = MathF.Atan2(desiredMoveDirection.x, desiredMoveDirection.z) * Mathf.Rad2Deg;
                float yaw = e.y + Wrap180(targetYaw - e.y) * Mathf.Clamp01(rotationSpeed * dt);
                transform.rotation = Quaternion.Euler(e.x, yaw, e.z);
            }
            isMove = true;
        }
        else
        {
            isMove = false;
            moveY = moveY > 0f ? moveY - 10f * dt : 0f;
            if (isTurnJectPack) rb.velocity = Vector3.up * gravityJectPack;
        }
    }

    /// <summary>An angle brought into (-180, 180].</summary>
    public static float Wrap180(float a)
    {
        a %= 360f;
        if (a > 180f) a -= 360f;
        else if (a <= -180f) a += 360f;
        return a;
    }

    private static void Flat(Vector3 v, out Vector3 flat)
    {
        v.y = 0f;
        float len = v.magnitude;
        flat = len > 1e-5f ? v / len : Vector3.zero;
    }
}
