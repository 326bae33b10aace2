namespace Hubrush;

/// <summary>
/// Records a ride (position, rotation and the pad, sprint and hop input, every
/// <see cref="frameIncrement"/> frames) and plays it back through the bicycle's input axes.
/// Samples are keyed by the engine's frame counter, so a recording plays back in step only when
/// both start on the same frame number.
/// </summary>
public sealed class WayPointSystem
{
    public RecordingState recordingState = RecordingState.DoNothing;
    public int frameIncrement = 4;
    public readonly List<Vector3> bicyclePositionTransform = new(256);
    public readonly List<Quaternion> bicycleRotationTransform = new(256);
    public readonly List<(int x, int y)> movementInstructionSet = new(256);
    public readonly List<bool> sprintInstructionSet = new(256);
    public readonly List<int> bHopInstructionSet = new(256);

    private int Increment => Math.Max(1, frameIncrement);

    public void Clear()
    {
        bicyclePositionTransform.Clear();
        bicycleRotationTransform.Clear();
        movementInstructionSet.Clear();
        sprintInstructionSet.Clear();
        bHopInstructionSet.Clear();
    }

    /// <summary>Appends one sample when <paramref name="frame"/> is a multiple of the increment.</summary>
    public void Record(int frame, Transform bike, Vector2 rawInput, bool sprint, int bunnyHopInputState)
    {
        if (frame % Increment != 0) return;
        Vector3 p = bike.position;
        // Rounded to the hundredth, ties to the even one.
        bicyclePositionTransform.Add(new Vector3(MathF.Round(p.x * 100f) / 100f, MathF.Round(p.y * 100f) / 100f, MathF.Round(p.z * 100f) / 100f));
        bicycleRotationTransform.Add(bike.rotation);
        movementInstructionSet.Add(((int)rawInput.x, (int)rawInput.y));
        sprintInstructionSet.Add(sprint);
        bHopInstructionSet.Add(bunnyHopInputState);
    }

    /// <summary>
    /// Moves the bicycle toward the sample of <paramref name="frame"/> and feeds its input to the
    /// axes; false once the last sample is reached (playback then changes nothing).
    /// </summary>
    public bool Playback(int frame, float dt, BicycleController bike)
    {
        int i = frame / Increment;
        if (i >= movementInstructionSet.Count - 1) return false;
        Transform t = bike.transform;
        float step = Mathf.Clamp01(dt * Increment);
        t.position = Vector3.Lerp(t.position, bicyclePositionTransform[i], step);
        t.rotation = Quaternion.Lerp(t.rotation, bicycleRotationTransform[i], dt * Increment);
        (int x, int y) = movementInstructionSet[i];
        bike.customSteerAxis = BicycleController.FollowAxis(bike.customSteerAxis, x, 5f, 5f, dt);
        bike.customAccelerationAxis = BicycleController.FollowAxis(bike.customAccelerationAxis, y, 1f, 1f, dt);
        bike.customLeanAxis = BicycleController.FollowAxis(bike.customLeanAxis, x, 1f, 1f, dt);
        bike.rawCustomAccelerationAxis = y;
        bike.sprint = sprintInstructionSet[i];
        bike.bunnyHopInputState = bHopInstructionSet[i];
        return true;
    }
}
