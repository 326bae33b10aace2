namespace Hubrush;

/// <summary>
/// The visible bicycle following the physics each fixed step (handlebars, front wheel, crank,
/// pedals, chain ring) and the pedalling sound, whose cadence rises with the speed.
/// </summary>
public sealed partial class BicycleController
{
    /// <summary>Front wheel tilt (degrees) per unit of steer.</summary>
    public float axisAngle = 8f;

    // 600 is a multiple of both cadence periods: taking it off never moves a crossing.
    private const float CadenceWrap = 600f * 100f;

    /// <summary>Before the pedal phase: handlebars by steer and speed, the front wheel's tilt and its spin.</summary>
    private void UpdateRig()
    {
        CycleGeometry g = cycleGeometry;
        if (g.handles != null)
        {
            float angle = customSteerAxis * steerAngle.Evaluate(currentSpeedBike) + oscillationSteerEffect * 5f;
            g.handles.localRotation = Quaternion.Euler(0f, angle, 0f) * initialHandlebarRotation;
        }
        if (g.fWheelVisual == null) return;
        float zQuat = MathF.Cos(transform.eulerAngles.y * Mathf.Deg2Rad);
        // Tilted in the handlebars' frame, so the wheel keeps pointing where the bicycle steers.
        g.fWheelVisual.localRotation = Quaternion.Euler(0f, 0f, -zQuat * customSteerAxis * axisAngle);
        if (g.fWheelVisual.childCount > 0 && g.rWheelVisual != null)
            g.fWheelVisual.GetChild(0).localRotation = Quaternion.Euler(WheelPitch(g.rWheelVisual), 0f, 0f);
    }

    /// <summary>After the pedal phase: crank, pedals on their circle (not on a motorbike), chain ring.</summary>
    private void UpdatePedals()
    {
        CycleGeometry g = cycleGeometry;
        if (g.crank != null) g.crank.localRotation = Quaternion.Euler(crankSpeed, 0f, 0f);
        if (HasPedals)
        {
            PedalAdjustments p = pedalAdjustments;
            float r = p.crankRadius;
            float a = crankSpeed * Mathf.Deg2Rad, b = (crankSpeed + 180f) * Mathf.Deg2Rad;
            if (g.lPedal != null)
                g.lPedal.localPosition = new Vector3(p.lPedalOffset.x, r * MathF.Cos(b) + p.lPedalOffset.y, r * MathF.Sin(b) + p.lPedalOffset.z);
            if (g.rPedal != null)
                g.rPedal.localPosition = new Vector3(p.rPedalOffset.x, r * MathF.Cos(a) + p.rPedalOffset.y, r * MathF.Sin(a) + p.rPedalOffset.z);
        }
        if (g.fGear != null && g.crank != null) g.fGear.rotation = g.crank.rotation;
    }

    /// <summary>
    /// One pedal stroke sound each time the running sum of the speed crosses a multiple of 120
    /// (150 above 20 u/s): every 12 steps at 10 u/s, every 5 at 30. Silent slower than 1 u/s and on a motorbike.
    /// </summary>
    public bool PedalSound(float s)
    {
        if (s < 1f || !HasPedals) return false;
        countSpeed += s;
        if (countSpeed >= CadenceWrap) countSpeed -= CadenceWrap;
        float b = s > 20f ? 150f : 120f;
        float whole = MathF.Floor(countSpeed);
        if (countSpeed - b * MathF.Floor(whole / b) >= s) return false;
        BikeAudio.PlayOneShot(BikeAudio.BikeMove);
        return true;
    }
}
