namespace Hubrush.Engine;

/// <summary>Keyframes of one bone in a clip: local rotations or local positions at normalised times.</summary>
internal sealed class BoneCurve
{
    public BoneCurve(string bone, float[] times, Quaternion[]? rotations, Vector3[]? positions)
    {
        this.bone = RigBone.Of(bone);
        this.times = times;
        this.rotations = rotations;
        this.positions = positions;
    }

    public readonly RigBone bone;
    public readonly float[] times;
    public readonly Quaternion[]? rotations;
    public readonly Vector3[]? positions;
    /// <summary>Rotations turn the bone's rest rotation rather than replace it.</summary>
    public bool fromRest;

    public void Sample(Rig rig, float t, float weight)
    {
        int n = times.Length;
        int hi = 0;
        while (hi < n && times[hi] < t) hi++;
        int lo = System.Math.Max(0, hi - 1);
        hi = System.Math.Min(hi, n - 1);
        float span = times[hi] - times[lo];
        float u = span > 1e-6f ? (t - times[lo]) / span : 0f;
        if (rotations is not null)
        {
            Quaternion q = Quaternion.Slerp(rotations[lo], rotations[hi], u);
            rig.Rotate(bone, fromRest ? rig.GetRestRotation(bone) * q : q, weight);
        }
        if (positions is not null) rig.Move(bone, Vector3.Lerp(positions[lo], positions[hi], u), weight);
    }
}
