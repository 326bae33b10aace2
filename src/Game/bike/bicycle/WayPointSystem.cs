namespace Hubrush;

/// <summary>
/// Records a ride (position, rotation and the pad, sprint and hop input, every
/// <see cref="frameIncrement"/> frames) and plays it back through the bicycle's input axes.
/// Samples are counted from the frame the recording or the playback began
/// (<see cref="Begin"/>): counted from the engine's first frame, a ride recorded at one time
/// would play back only at that same time, and a ghost set off later would find its samples
/// long past. The player's bicycles record each ride; the hub's ghost plays the last one back
/// (<see cref="RideGhost"/>).
/// </summary>
public sealed class WayPointSystem
{
    /// <summary>Two minutes of samples at the usual increment: a longer ride keeps its first two minutes.</summary>
    public const int DefaultMaxSamples = 1800;

    public RecordingState recordingState = RecordingState.DoNothing;
    public int frameIncrement = 4;
    /// <summary>The most samples a recording holds; the lists are sized for it once, so recording never grows them.</summary>
    public int maxSamples = DefaultMaxSamples;
    /// <summary>The frame the recording or the playback began on.</summary>
    public int startFrame;
    public readonly List<Vector3> bicyclePositionTransform = new();
    public readonly List<Quaternion> bicycleRotationTransform = new();
    public readonly List<(int x, int y)> movementInstructionSet = new();
    public readonly List<bool> sprintInstructionSet = new();
    public readonly List<int> bHopInstructionSet = new();

    private int Increment => Math.Max(1, frameIncrement);

    /// <summary>Samples held.</summary>
    public int Count => movementInstructionSet.Count;

    /// <summary>How long the recording lasts, in frames.</summary>
    public int Frames => Math.Max(0, Count - 1) * Increment;

    /// <summary>True once a playback begun with <see cref="Begin"/> has reached its last sample at <paramref name="frame"/>.</summary>
    public bool Ended(int frame) => (frame - startFrame) / Increment >= Count - 1;

    public void Clear()
    {
        bicyclePositionTransform.Clear();
        bicycleRotationTransform.Clear();
        movementInstructionSet.Clear();
        sprintInstructionSet.Clear();
        bHopInstructionSet.Clear();
    }

    /// <summary>
    /// Counts samples from <paramref name="frame"/> on; a recording starts empty, a playback
    /// from its first sample.
    /// </summary>
    public void Begin(int frame)
    {
        startFrame = frame;
        if (recordingState == RecordingState.Playback) return;
        Clear();
        Reserve();
    }

    /// <summary>A copy of <paramref name="other"/>'s samples and increment, to play back.</summary>
    public void CopyFrom(WayPointSystem other)
    {
        Clear();
        Reserve();
        frameIncrement = other.frameIncrement;
        int n = Math.Min(other.Count, maxSamples);
        for (int i = 0; i < n; i++)
        {
            bicyclePositionTransform.Add(other.bicyclePositionTransform[i]);
            bicycleRotationTransform.Add(other.bicycleRotationTransform[i]);
            movementInstructionSet.Add(other.movementInstructionSet[i]);
            sprintInstructionSet.Add(other.sprintInstructionSet[i]);
            bHopInstructionSet.Add(other.bHopInstructionSet[i]);
        }
    }

    /// <summary>Sizes the lists for <see cref="maxSamples"/> now (building a scene), rather than when a first ride begins.</summary>
    public void Reserve()
    {
        int n = Math.Max(0, maxSamples);
        bicyclePositionTransform.EnsureCapacity(n);
        bicycleRotationTransform.EnsureCapacity(n);
        movementInstructionSet.EnsureCapacity(n);
        sprintInstructionSet.EnsureCapacity(n);
        bHopInstructionSet.EnsureCapacity(n);
    }

    /// <summary>
    /// Appends one sample when <paramref name="frame"/> is a whole number of increments after the
    /// start, until the recording is full.
    /// </summary>
    public void Record(int frame, Transform bike, Vector2 rawInput, bool sprint, int bunnyHopInputState)
    {
        int f = frame - startFrame;
        if (f < 0 || f % Increment != 0 || Count >= maxSamples) return;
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
        int i = (frame - startFrame) / Increment;
        if (i < 0 || i >= Count - 1) return false;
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
