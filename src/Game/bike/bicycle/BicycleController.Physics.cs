namespace Hubrush;

/// <summary>
/// The fixed step, in this order: speeds and the pedalling sound, the top speed, braking,
/// reversing, the centre of mass, the rig and the pedal phase, the pedal rocking and the lean,
/// the wheels' sideways grip, the landing impact, the air check, the attitude and the extra
/// gravity. A non-finite frame or a fall below every map puts the bicycle back first.
/// </summary>
public sealed partial class BicycleController
{
    private const float BrakeRate = 60f;
    private const float GripReach = 0.5f;

    protected override void FixedUpdate()
    {
        if (isDie || isPause || rb == null || !_started) return;
        float dt = Time.fixedDeltaTime;
        if (!Safe()) return;
        SweepAhead(dt);

        Vector3 v = rb.velocity;
        currentSpeedBike = v.magnitude;
        currentSpeedBikeForAudio = MathF.Sqrt(v.x * v.x + v.z * v.z);
        PedalSound(currentSpeedBikeForAudio);

        currentTopSpeed = Mathf.Lerp(currentTopSpeed, sprint ? topSpeed : topSpeed * relaxedSpeed, Mathf.Clamp01(dt));

        if (movement == Vector2.zero)
        {
            Vector2 flat = Vector2.MoveTowards(new Vector2(v.x, v.z), Vector2.zero, BrakeRate * dt);
            v = new Vector3(flat.x, v.y, flat.y);
            rb.velocity = v;
        }
        isReversing = transform.InverseTransformDirection(v).z < 0f;
        SetCenterOfMass(stuntMode && boxCollider != null ? boxCollider.center : centerOfMassOffset);

        UpdateRig();
        PedalPhase(dt);
        UpdatePedals();

        bool rocking = (sprint && currentSpeedBike > 5f && !isReversing) || isAirborne || isBunnyHopping;
        pickUpSpeed = Math.Clamp(pickUpSpeed + (rocking ? 2f : -2f) * dt, 0.1f, 1f);
        float speed = MathF.Max(currentSpeedBike, 1e-4f);
        cycleOscillation = pickUpSpeed * oscillationAmount * Math.Clamp(currentTopSpeed / speed, 1f, 1.5f) * MathF.Sin(-(crankSpeed + 90f) * Mathf.Deg2Rad);
        turnLeanAmount = -leanCurve.Evaluate(customLeanAxis) * Mathf.Clamp01(0.1f * currentSpeedBike);
        oscillationSteerEffect = cycleOscillation * Mathf.Clamp01(customAccelerationAxis) * oscillationAffectSteerRatio * Math.Clamp(topSpeed / speed, 1f, 1.5f);

        Grip(fPhysicsWheel, wheelFrictionSettings.fFriction);
        Grip(rPhysicsWheel, wheelFrictionSettings.rFriction);
        LandingImpact(dt);
        AirCheck();
        Attitude(dt);
        ExtraGravity();
        if (Ground && !isAirborne && !isJumping) RememberSafePlace();
    }

    private bool Safe()
    {
        Vector3 p = transform.position;
        if (!Finite(p) || !Finite(rb!.velocity) || !Finite(rb.angularVelocity) || !Finite(transform.rotation)
            || (fPhysicsWheel != null && !Finite(fPhysicsWheel.velocity))
            || (rPhysicsWheel != null && !Finite(rPhysicsWheel.velocity)))
        {
            PutBackSafe("The bicycle's physics gave a non-finite value");
            return false;
        }
        if (p.y < lowestHeight)
        {
            PutBackSafe($"The bicycle fell below {lowestHeight} m");
            return false;
        }
        return true;
    }

    /// <summary>
    /// Looks one step ahead along the horizontal velocity and slows to stop at whatever solid is
    /// there: at top speed a step is longer than a thin wall is thick.
    /// </summary>
    private void SweepAhead(float dt)
    {
        Vector3 v = rb!.velocity;
        float h = MathF.Sqrt(v.x * v.x + v.z * v.z);
        if (h * dt < SweepRadius) return;
        Vector3 dir = new(v.x / h, 0f, v.z / h);
        float step = h * dt;
        float room = float.PositiveInfinity;
        // High: a sphere along the top of the frame, clear of the wheels.
        if (boxCollider != null)
        {
            Vector3 c = boxCollider.center;
            Vector3 origin = transform.TransformPoint(new Vector3(c.x, c.y + boxCollider.size.y * 0.5f - SweepRadius, c.z));
            float reach = boxCollider.size.z * 0.5f;
            if (Physics.SphereCast(origin, SweepRadius, dir, out RaycastHit hit, step + reach, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore) && !Own(hit.collider))
                room = hit.distance - reach;
        }
        // Low: a ray at the front axle, from inside the front wheel.
        if (fPhysicsWheel != null && Physics.Raycast(fPhysicsWheel.position, dir, out RaycastHit low, step + WheelReach, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore) && !Own(low.collider))
            room = MathF.Min(room, low.distance - WheelReach);
        if (float.IsPositiveInfinity(room)) return;
        float allowed = MathF.Max(0f, room) / dt;
        if (allowed >= h) return;
        float k = allowed / h;
        Slow(rb, k);
        Slow(fPhysicsWheel, k);
        Slow(rPhysicsWheel, k);
    }

    private bool Own(Collider c) => c.attachedRigidbody is { } b && (b == rb || b == fPhysicsWheel || b == rPhysicsWheel);

    private const float SweepRadius = 0.3f;
    private const float WheelReach = 0.4f;

    private static void Slow(Rigidbody? body, float k)
    {
        if (body == null) return;
        Vector3 v = body.velocity;
        body.velocity = new Vector3(v.x * k, v.y, v.z * k);
    }

    private static bool Finite(Vector3 v) => float.IsFinite(v.x) && float.IsFinite(v.y) && float.IsFinite(v.z);

    private static bool Finite(Quaternion q) => float.IsFinite(q.x) && float.IsFinite(q.y) && float.IsFinite(q.z) && float.IsFinite(q.w);

    /// <summary>
    /// The pedal phase: in the air (or hopping) the crank settles to <see cref="restingCrank"/>;
    /// on the ground it turns with the rear wheel while the rider pedals or steers.
    /// </summary>
    private void PedalPhase(float dt)
    {
        crankCurrentQuat = WheelPitch(cycleGeometry.rWheelVisual);
        if (isAirborne || isBunnyHopping)
        {
            if (restingCrank < MathF.Floor(crankSpeed)) crankSpeed -= 12f;
            else if (restingCrank > MathF.Floor(crankSpeed)) crankSpeed += (restingCrank - crankSpeed) * Mathf.Clamp01(10f * dt);
        }
        else
        {
            float a = customAccelerationAxis != 0f ? customAccelerationAxis : customLeanAxis2;
            if (a != 0f)
            {
                float delta = Wrap180(crankLastQuat - crankCurrentQuat);
                crankSpeed += 2f * MathF.Sqrt(MathF.Abs(a * delta * pedalAdjustments.pedalingSpeed));
            }
            crankSpeed %= 360f;
        }
        crankLastQuat = crankCurrentQuat;
    }

    /// <summary>The wheel's turn about its axle relative to the frame, in [0, 360).</summary>
    private float WheelPitch(Transform? wheel)
    {
        if (wheel == null) return 0f;
        Vector3 up = transform.InverseTransformDirection(wheel.up);
        float a = MathF.Atan2(up.z, up.y) * Mathf.Rad2Deg;
        return a < 0f ? a + 360f : a;
    }

    /// <summary>Takes out part of a grounded wheel's sideways speed, as its tyre's grip would.</summary>
    private static void Grip(Rigidbody? wheel, Vector2 friction)
    {
        if (wheel == null) return;
        Transform t = wheel.transform;
        if (!Physics.Raycast(t.position, Vector3.down, out RaycastHit hit, float.PositiveInfinity, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore)
            || hit.distance > GripReach) return;
        Vector3 local = t.InverseTransformDirection(wheel.velocity);
        local.x *= Mathf.Clamp01(1f / (friction.x + friction.y));
        wheel.velocity = t.TransformDirection(local);
    }

    /// <summary>A sharp upward stop of the front wheel after falling: a landing, held for 30 steps.</summary>
    public void LandingImpact(float dt)
    {
        if (fPhysicsWheel == null) return;
        Vector3 fv = fPhysicsWheel.velocity;
        deceleration = (fv - lastVelocity) / dt;
        lastVelocity = fv;
        impactFrames = Math.Clamp(impactFrames - 1, 0, 15);
        if (deceleration.y > 200f && lastDeceleration.y < -1f) impactFrames = 30;
        lastDeceleration = deceleration;
        if (impactFrames > 0 && inelasticCollision)
            fPhysicsWheel.velocity = new Vector3(fv.x, -MathF.Abs(fv.y), fv.z);
    }

    private void AirCheck()
    {
        if (!Physics.Raycast(transform.position + Vector3.up, Vector3.down, out RaycastHit hit, float.PositiveInfinity, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore))
            return;
        if (hit.distance > airTimeSettings.heightThreshold || impactFrames > 0)
        {
            isAirborne = true;
            restingCrank = 100f;
        }
        else if (isBunnyHopping) restingCrank = 100f;
        else
        {
            isAirborne = false;
            restingCrank = 10f;
        }
    }

    /// <summary>
    /// Levels the pitch by a tenth a step (three tenths in a hop or flight) and, in freestyle,
    /// eases the roll toward the lean and the pedal rocking; stunt freestyle leaves it to the physics.
    /// </summary>
    private void Attitude(float dt)
    {
        Vector3 e = transform.eulerAngles;
        float p = Wrap180(e.x);
        float u = isJumping || isFly ? 0.3f : 0.1f;
        float pitch = p * (1f - u);
        float yaw = e.y;
        if (!airTimeSettings.freestyle)
        {
            transform.rotation = Quaternion.Euler(pitch, yaw, 0f);
            return;
        }
        // Stunts leave the attitude to the physics, and a ride played back keeps the one it was recorded with.
        if (stuntMode || wayPointSystem.recordingState == RecordingState.Playback) return;
        if (groundConformity) _storedRoll = e.z;
        float roll = turnLeanAmount + cycleOscillation + _storedRoll;
        Quaternion target = isAirborne ? Quaternion.Euler(0f, yaw, roll) : Quaternion.Euler(pitch, yaw, roll);
        float k = Mathf.Clamp01((isAirborne ? dt : 10f * dt) * airTimeSettings.groundSnapSensitivity);
        transform.rotation = Quaternion.Slerp(transform.rotation, target, k);
        // The attitude owns pitch and roll: the spin a kerb or a landing gave about them goes as the rotation is eased.
        Vector3 w = transform.InverseTransformDirection(rb!.angularVelocity);
        rb.angularVelocity = transform.TransformDirection(new Vector3(w.x * (1f - k), w.y, w.z * (1f - k)));
    }

    /// <summary>Extra pull in the air (or under a fan), scaled down for light vehicles; none on the ground.</summary>
    private void ExtraGravity()
    {
        if (isTurnJectPack) return;
        bool straightDown = gravityCurrent.x == 0f && gravityCurrent.z == 0f && gravityCurrent.y < 0f;
        if ((Ground && straightDown) || (!isFlyFan && isLowGravity)) return;
        Vector3 g = gravityCurrent;
        if (g.y < 0f && dataVehicle != null) g.y *= dataVehicle.reduceWeight;
        rb!.AddForce(g, ForceMode.Acceleration);
    }
}
