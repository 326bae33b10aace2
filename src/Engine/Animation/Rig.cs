using System.Collections.Generic;

namespace Hubrush.Engine;

/// <summary>
/// The bones an animator poses: every transform under its object, found by name, with the local
/// rotation and position it had when bound (its rest pose). Clips and pose samplers blend into
/// the layer being built with <c>Rotate</c> and <c>Move</c>; only bones some layer
/// moved this frame are written, so a script can still turn the others. A bone no layer touched
/// is never copied: the pose falls back on the rest pose for it.
/// </summary>
public sealed class Rig
{
    private readonly Transform[] _bones;
    private readonly Dictionary<string, int> _index;
    private readonly Quaternion[] _restRotation;
    private readonly Vector3[] _restPosition;
    private readonly Quaternion[] _pose;
    private readonly Vector3[] _posePosition;
    private readonly Quaternion[] _layer;
    private readonly Vector3[] _layerPosition;
    private readonly bool[] _layerRotated;
    private readonly bool[] _layerMoved;
    private readonly bool[] _written;
    /// <summary>Bone index by <see cref="RigBone.id"/>: <see cref="Unresolved"/> until first asked, -1 for a bone this rig lacks.</summary>
    private int[] _byBone = [];
    private const int Unresolved = -2;

    private Rig(List<Transform> bones)
    {
        int n = bones.Count;
        _bones = bones.ToArray();
        _index = new Dictionary<string, int>(n);
        _restRotation = new Quaternion[n];
        _restPosition = new Vector3[n];
        _pose = new Quaternion[n];
        _posePosition = new Vector3[n];
        _layer = new Quaternion[n];
        _layerPosition = new Vector3[n];
        _layerRotated = new bool[n];
        _layerMoved = new bool[n];
        _written = new bool[n];
        for (int i = 0; i < n; i++)
        {
            _index.TryAdd(_bones[i].gameObject.name, i);
            _restRotation[i] = _bones[i].localRotation;
            _restPosition[i] = _bones[i].localPosition;
        }
    }

    /// <summary>Binds the transforms below <paramref name="root"/> (the root itself is not a bone).</summary>
    public static Rig Bind(Transform root)
    {
        var bones = new List<Transform>();
        Collect(root, bones);
        return new Rig(bones);
    }

    private static void Collect(Transform t, List<Transform> into)
    {
        foreach (Transform child in t)
        {
            into.Add(child);
            Collect(child, into);
        }
    }

    public int boneCount => _bones.Length;

    public Transform? GetBone(string name) => _index.TryGetValue(name, out int i) ? _bones[i] : null;

    public bool HasBone(string name) => _index.ContainsKey(name);

    public Quaternion GetRestRotation(string bone) => _index.TryGetValue(bone, out int i) ? _restRotation[i] : Quaternion.identity;

    public Vector3 GetRestPosition(string bone) => _index.TryGetValue(bone, out int i) ? _restPosition[i] : Vector3.zero;

    public Quaternion GetRestRotation(RigBone bone) => IndexOf(bone) is int i and >= 0 ? _restRotation[i] : Quaternion.identity;

    public Vector3 GetRestPosition(RigBone bone) => IndexOf(bone) is int i and >= 0 ? _restPosition[i] : Vector3.zero;

    /// <summary>Blends the bone's local rotation towards <paramref name="localRotation"/> by <paramref name="weight"/>.</summary>
    public void Rotate(string bone, Quaternion localRotation, float weight) => RotateAt(_index.GetValueOrDefault(bone, -1), localRotation, weight);

    /// <inheritdoc cref="Rotate(string, Quaternion, float)"/>
    public void Rotate(RigBone bone, Quaternion localRotation, float weight) => RotateAt(IndexOf(bone), localRotation, weight);

    /// <summary>Like <see cref="Rotate(string, Quaternion, float)"/> with the rest rotation turned by <paramref name="euler"/> degrees.</summary>
    public void RotateFromRest(string bone, Vector3 euler, float weight) => RotateFromRestAt(_index.GetValueOrDefault(bone, -1), euler, weight);

    /// <inheritdoc cref="RotateFromRest(string, Vector3, float)"/>
    public void RotateFromRest(RigBone bone, Vector3 euler, float weight) => RotateFromRestAt(IndexOf(bone), euler, weight);

    /// <summary>Blends the bone's local position towards <paramref name="localPosition"/> by <paramref name="weight"/>.</summary>
    public void Move(string bone, Vector3 localPosition, float weight) => MoveAt(_index.GetValueOrDefault(bone, -1), localPosition, weight);

    /// <inheritdoc cref="Move(string, Vector3, float)"/>
    public void Move(RigBone bone, Vector3 localPosition, float weight) => MoveAt(IndexOf(bone), localPosition, weight);

    private void RotateAt(int i, Quaternion localRotation, float weight)
    {
        if (i < 0 || weight <= 0f) return;
        // The layer starts from the pose below it: this bone's written rotation, else its rest.
        Quaternion from = _layerRotated[i] ? _layer[i] : _written[i] ? _pose[i] : _restRotation[i];
        _layer[i] = weight >= 1f ? localRotation : Quaternion.Slerp(from, localRotation, weight);
        _layerRotated[i] = true;
    }

    private void RotateFromRestAt(int i, Vector3 euler, float weight)
    {
        if (i < 0) return;
        // No turn is the rest rotation itself (what turning it by a zero rotation gives).
        if (euler.x == 0f && euler.y == 0f && euler.z == 0f) RotateAt(i, _restRotation[i], weight);
        else RotateAt(i, _restRotation[i] * Quaternion.Euler(euler), weight);
    }

    private void MoveAt(int i, Vector3 localPosition, float weight)
    {
        if (i < 0 || weight <= 0f) return;
        Vector3 from = _layerMoved[i] ? _layerPosition[i] : _written[i] ? _posePosition[i] : _restPosition[i];
        _layerPosition[i] = weight >= 1f ? localPosition : Vector3.Lerp(from, localPosition, weight);
        _layerMoved[i] = true;
    }

    /// <summary>The index of <paramref name="bone"/> in this rig, or -1; found by name once, then by number.</summary>
    private int IndexOf(RigBone bone)
    {
        int id = bone.id;
        if (id < _byBone.Length && _byBone[id] != Unresolved) return _byBone[id];
        if (id >= _byBone.Length)
        {
            int old = _byBone.Length;
            System.Array.Resize(ref _byBone, System.Math.Max(id + 1, RigBone.Count));
            System.Array.Fill(_byBone, Unresolved, old, _byBone.Length - old);
        }
        return _byBone[id] = _index.GetValueOrDefault(bone.name, -1);
    }

    /// <summary>Starts a frame's pose at the rest pose (every bone unwritten).</summary>
    internal void BeginPose() => System.Array.Clear(_written);

    /// <summary>Starts a layer on top of the pose built so far (no bone touched yet).</summary>
    internal void BeginLayer()
    {
        System.Array.Clear(_layerRotated);
        System.Array.Clear(_layerMoved);
    }

    /// <summary>Lays the layer just built over the pose below, by the layer's weight.</summary>
    internal void EndLayer(float weight)
    {
        if (weight <= 0f) return;
        for (int i = 0; i < _pose.Length; i++)
        {
            if (!_layerRotated[i] && !_layerMoved[i]) continue;
            if (!_written[i])
            {
                _pose[i] = _restRotation[i];
                _posePosition[i] = _restPosition[i];
                _written[i] = true;
            }
            if (_layerRotated[i]) _pose[i] = weight >= 1f ? _layer[i] : Quaternion.Slerp(_pose[i], _layer[i], weight);
            if (_layerMoved[i]) _posePosition[i] = weight >= 1f ? _layerPosition[i] : Vector3.Lerp(_posePosition[i], _layerPosition[i], weight);
        }
    }

    internal void Apply()
    {
        for (int i = 0; i < _bones.Length; i++)
            if (_written[i] && _bones[i]) _bones[i].SetLocalPositionAndRotation(_posePosition[i], _pose[i]);
    }
}
