using System;
using System.Collections.Generic;

namespace Hubrush.Engine;

/// <summary>
/// A motion of a rig over <see cref="length"/> seconds: keyframed bone rotations and positions
/// (keys at normalised times 0 to 1), or a pose sampler that poses the rig in code, or both; and
/// events at normalised times.
/// </summary>
public sealed class AnimationClip
{
    internal readonly List<BoneCurve> curves = new(8);
    internal readonly List<AnimationEvent> eventList = new(2);
    private readonly Action<Rig, float, float>? _sampler;

    public AnimationClip(string name, float length, bool loop = true, Action<Rig, float, float>? sampler = null)
    {
        this.name = name;
        this.length = length > 1e-4f ? length : 1e-4f;
        this.loop = loop;
        _sampler = sampler;
    }

    public string name { get; }
    public float length { get; }
    public bool loop { get; }

    public IReadOnlyList<AnimationEvent> events => eventList;

    /// <summary>Rotation keys of <paramref name="bone"/>: (normalised time, euler degrees added to the rest rotation).</summary>
    public AnimationClip SetRotationKeys(string bone, params (float time, Vector3 euler)[] keys)
    {
        var times = new float[keys.Length];
        var values = new Quaternion[keys.Length];
        for (int i = 0; i < keys.Length; i++)
        {
            times[i] = keys[i].time;
            values[i] = Quaternion.Euler(keys[i].euler);
        }
        curves.Add(new BoneCurve(bone, times, values, null) { fromRest = true });
        return this;
    }

    /// <summary>Local position keys of <paramref name="bone"/>: (normalised time, position).</summary>
    public AnimationClip SetPositionKeys(string bone, params (float time, Vector3 position)[] keys)
    {
        var times = new float[keys.Length];
        var values = new Vector3[keys.Length];
        for (int i = 0; i < keys.Length; i++)
        {
            times[i] = keys[i].time;
            values[i] = keys[i].position;
        }
        curves.Add(new BoneCurve(bone, times, null, values));
        return this;
    }

    public AnimationClip AddEvent(AnimationEvent e)
    {
        int i = 0;
        while (i < eventList.Count && eventList[i].time <= e.time) i++;
        eventList.Insert(i, e);
        return this;
    }

    public AnimationClip AddEvent(float normalizedTime, string functionName) =>
        AddEvent(new AnimationEvent { time = normalizedTime, functionName = functionName });

    /// <summary>Poses <paramref name="rig"/> at <paramref name="normalizedTime"/> (0 to 1 within one play) by <paramref name="weight"/>.</summary>
    public void Sample(Rig rig, float normalizedTime, float weight)
    {
        for (int i = 0; i < curves.Count; i++) curves[i].Sample(rig, normalizedTime, weight);
        _sampler?.Invoke(rig, normalizedTime, weight);
    }
}
