/*
 * Holds a node of a scene tree whose local position, rotation and scale are the stored truth,
 * while world matrix, rotation and scale are derived from them on demand. Local setters end in
 * MarkDirty, which flags the node and its subtree; world getters go through Refresh, which
 * recomputes the node after its dirty ancestors. World setters convert the value into the parent's
 * space and then write the local one. SetParent changes both ends of a parent link together and
 * then tells the UI and the host's lifecycle.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Hubrush.Engine;

/// <summary>
/// Position, rotation and scale in a hierarchy. World values are cached and recomputed only
/// after something above them moved.
/// </summary>
public class Transform : Component
{
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.identity;
    private Vector3 _localScale = Vector3.one;
    private Transform? _parent;
    internal readonly List<Transform> children = new();

    /// <summary>
    /// True while the three cached world values below are stale. A clean transform has only clean
    /// ancestors, so a dirty one has only dirty descendants; MarkDirty and Recompute both rely on
    /// this.
    /// </summary>
    private bool _dirty = true;
    private Matrix4x4 _localToWorld = Matrix4x4.Identity;
    private Quaternion _worldRotation = Quaternion.identity;
    private Vector3 _lossyScale = Vector3.one;

    /// <summary>Raised by any change of this transform's world placement; callers reset it.</summary>
    public bool hasChanged { get; set; } = true;

    /// <summary>Bumped on every change of the world placement (physics and renderers watch it).</summary>
    internal int version;

    /// <summary>How many colliders in a physics world sit on this transform; they are queued for a sync when it moves.</summary>
    internal int colliderCount;

    /// <summary>A UI rectangle (a <see cref="RectTransform"/>): its changes redo the layout.</summary>
    internal readonly bool isRect;

    /// <summary>
    /// The type test is done once here, so that later code can branch on a field and cast without a
    /// check.
    /// </summary>
    public Transform() { isRect = this is RectTransform; }

    /// <summary>A UI rectangle was put somewhere below this transform once (the UI looks for canvases below only where this is set).</summary>
    internal bool uiBelow;

    public Transform? parent
    {
        get => _parent;
        set => SetParent(value, true);
    }

    public Transform root
    {
        get
        {
            Transform t = this;
            while (t._parent is not null) t = t._parent;
            return t;
        }
    }

    public int childCount => children.Count;

    public Transform GetChild(int index) => children[index];

    public Vector3 localPosition
    {
        get => _localPosition;
        set { _localPosition = value; MarkDirty(); }
    }

    public Quaternion localRotation
    {
        get => _localRotation;
        // Normalized because Recompute builds the matrix straight from this value, and repeated
        // Rotate calls would otherwise let rounding errors pile up in its length.
        set { _localRotation = Quaternion.Normalize(value); MarkDirty(); }
    }

    public Vector3 localScale
    {
        get => _localScale;
        // isRect is true only for a RectTransform, which is what makes the unchecked cast valid.
        set { _localScale = value; MarkDirty(); if (isRect) UiSystem.MarkScaled(Unsafe.As<RectTransform>(this)); }
    }

    public Vector3 localEulerAngles
    {
        get => _localRotation.eulerAngles;
        set => localRotation = Quaternion.Euler(value);
    }

    public Vector3 position
    {
        get { Refresh(); return new Vector3(_localToWorld.M41, _localToWorld.M42, _localToWorld.M43); }
        // A world point is first taken into the parent's space; for a root, local and world are
        // the same.
        set => localPosition = _parent is null ? value : _parent.InverseTransformPoint(value);
    }

    public Quaternion rotation
    {
        get { Refresh(); return _worldRotation; }
        // Solves world = parent * local for local. With a parent turned 90 degrees about Y, asking
        // for 120 about Y stores 30.
        set => localRotation = _parent is null ? value : Quaternion.Inverse(_parent.rotation) * value;
    }

    public Vector3 eulerAngles
    {
        get => rotation.eulerAngles;
        set => rotation = Quaternion.Euler(value);
    }

    /// <summary>World scale, ignoring skew from rotated non-uniform parents.</summary>
    public Vector3 lossyScale
    {
        get { Refresh(); return _lossyScale; }
    }

    public Vector3 forward
    {
        get => rotation * Vector3.forward;
        set => rotation = Quaternion.LookRotation(value);
    }

    public Vector3 right
    {
        get => rotation * Vector3.right;
        // Replaces the whole rotation with the turn that carries the world's right axis onto the
        // value, so an earlier roll about that axis is not kept.
        set => rotation = Quaternion.FromToRotation(Vector3.right, value);
    }

    public Vector3 up
    {
        get => rotation * Vector3.up;
        set => rotation = Quaternion.FromToRotation(Vector3.up, value);
    }

    /// <summary>The local-to-world matrix (row vectors, as System.Numerics).</summary>
    public Matrix4x4 localToWorldMatrix
    {
        get { Refresh(); return _localToWorld; }
    }

    public Matrix4x4 worldToLocalMatrix
    {
        get
        {
            Matrix4x4.Invert(localToWorldMatrix, out Matrix4x4 inv);
            return inv;
        }
    }

    public void SetPositionAndRotation(Vector3 pos, Quaternion rot)
    {
        // Each of the two is solved against the parent alone, so their order does not affect the
        // result.
        position = pos;
        rotation = rot;
    }

    public void SetLocalPositionAndRotation(Vector3 pos, Quaternion rot)
    {
        // The fields are written directly so that one MarkDirty covers both and the version rises
        // once.
        _localPosition = pos;
        _localRotation = Quaternion.Normalize(rot);
        MarkDirty();
    }

    public Vector3 TransformPoint(Vector3 p) => System.Numerics.Vector3.Transform(p, localToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 p)
    {
        Matrix4x4.Invert(localToWorldMatrix, out Matrix4x4 inv);
        return System.Numerics.Vector3.Transform(p, inv);
    }

    /// <summary>
    /// Applies rotation only, so length is kept; TransformVector also applies scale. Unrotated at
    /// scale 2, (1,0,0) stays (1,0,0) here and becomes (2,0,0) there. Neither adds the position.
    /// </summary>
    public Vector3 TransformDirection(Vector3 d) => rotation * d;
    public Vector3 InverseTransformDirection(Vector3 d) => Quaternion.Inverse(rotation) * d;
    public Vector3 TransformVector(Vector3 v) => System.Numerics.Vector3.TransformNormal(v, localToWorldMatrix);
    public Vector3 InverseTransformVector(Vector3 v)
    {
        Matrix4x4.Invert(localToWorldMatrix, out Matrix4x4 inv);
        return System.Numerics.Vector3.TransformNormal(v, inv);
    }

    public void Translate(Vector3 t) => Translate(t, Space.Self);

    /// <summary>
    /// In Self space the offset is turned but not scaled, so moving by (0,0,1) covers one world
    /// unit at any scale.
    /// </summary>
    public void Translate(Vector3 t, Space space) =>
        position += space == Space.Self ? TransformDirection(t) : t;

    public void Translate(float x, float y, float z) => Translate(new Vector3(x, y, z), Space.Self);

    public void Rotate(Vector3 euler) => Rotate(euler, Space.Self);

    public void Rotate(Vector3 euler, Space space)
    {
        Quaternion q = Quaternion.Euler(euler);
        // Multiplying on the right turns about the transform's own axes; on the left, as in the
        // other branch, about the world's axes.
        if (space == Space.Self) localRotation = _localRotation * q;
        else rotation = q * rotation;
    }

    public void Rotate(float x, float y, float z) => Rotate(new Vector3(x, y, z), Space.Self);

    public void Rotate(float x, float y, float z, Space space) => Rotate(new Vector3(x, y, z), space);

    public void Rotate(Vector3 axis, float angle, Space space = Space.Self)
    {
        if (space == Space.Self) localRotation = _localRotation * Quaternion.AngleAxis(angle, axis);
        else rotation = Quaternion.AngleAxis(angle, axis) * rotation;
    }

    public void RotateAround(Vector3 point, Vector3 axis, float angle)
    {
        Quaternion q = Quaternion.AngleAxis(angle, axis);
        // Swings the offset from the point, then turns the transform by the same amount so it
        // keeps the same side towards the point. Half a turn about Y around the origin takes
        // (1,0,0) to (-1,0,0).
        position = point + q * (position - point);
        rotation = q * rotation;
    }

    public void LookAt(Transform target) => LookAt(target.position, Vector3.up);

    public void LookAt(Vector3 worldPosition) => LookAt(worldPosition, Vector3.up);

    public void LookAt(Vector3 worldPosition, Vector3 worldUp)
    {
        Vector3 d = worldPosition - position;
        // Closer than about a millionth of a unit there is no usable direction, so the rotation is
        // left as it was.
        if (d.sqrMagnitude < 1E-12f) return;
        rotation = Quaternion.LookRotation(d, worldUp);
    }

    public void SetParent(Transform? newParent) => SetParent(newParent, true);

    /// <summary>Moves this transform under <paramref name="newParent"/>, keeping its world placement when asked.</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays)
    {
        if (newParent == _parent) return;
        // Walks up from the new parent, itself included, before anything is changed. A cycle would
        // make the loops and recursion that climb the parents run without end.
        for (Transform? t = newParent; t is not null; t = t._parent)
            if (t == this) throw new InvalidOperationException("A transform cannot be parented under itself.");

        Vector3 wp = default;
        Quaternion wr = default;
        Vector3 ws = default;
        // World values must be read before the link changes, since they are derived through the
        // old parent.
        if (worldPositionStays) { wp = position; wr = rotation; ws = lossyScale; }

        Transform? old = _parent;
        old?.children.Remove(this);
        _parent = newParent;
        newParent?.children.Add(this);

        if (worldPositionStays)
        {
            _localPosition = newParent is null ? wp : newParent.InverseTransformPoint(wp);
            _localRotation = newParent is null ? wr : Quaternion.Normalize(Quaternion.Inverse(newParent.rotation) * wr);
            // Scale is carried over per axis: a world scale of 2 under a parent of scale 4 becomes
            // a local 0.5.
            Vector3 ps = newParent is null ? Vector3.one : newParent.lossyScale;
            _localScale = new Vector3(Div(ws.x, ps.x), Div(ws.y, ps.y), Div(ws.z, ps.z));
        }
        // Needed even when the local values were kept, because the same values under another
        // parent give another world placement.
        MarkDirty();
        UiSystem.MarkReparented(this, old);
        // Runs last, with links and local values already in place. Require throws without a
        // running host, so reparenting needs one.
        GameHost.Require().Lifecycle.ParentChanged(gameObject, old);
    }

    /// <summary>
    /// A parent scale of practically zero cannot be divided out, so the world value is used as the
    /// local one instead of an infinity.
    /// </summary>
    private static float Div(float a, float b) => MathF.Abs(b) < 1E-12f ? a : a / b;

    public int GetSiblingIndex() => _parent is null ? gameObject.Scene?.RootIndex(gameObject) ?? 0 : _parent.children.IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        // Only children are reordered here; on a root the call does nothing.
        if (_parent is null) return;
        List<Transform> list = _parent.children;
        list.Remove(this);
        // The clamp sees the count after removal, so int.MaxValue with three children inserts at
        // 2, the end.
        list.Insert(Math.Clamp(index, 0, list.Count), this);
        OnSiblingOrderChanged();
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>Called when the drawing order among siblings changed (UI redraws in sibling order).</summary>
    internal virtual void OnSiblingOrderChanged() { }

    public bool IsChildOf(Transform other)
    {
        // Starts at this transform, so it counts as a child of itself.
        for (Transform? t = this; t is not null; t = t._parent)
            if (t == other) return true;
        return false;
    }

    public void DetachChildren()
    {
        // Goes backwards because SetParent removes each child from this very list; going forwards
        // would skip every other one.
        for (int i = children.Count - 1; i >= 0; i--) children[i].SetParent(null, true);
    }

    /// <summary>Finds a descendant by name or by a "a/b/c" path below this transform.</summary>
    public Transform? Find(string path)
    {
        Transform? current = this;
        foreach (string part in path.Split('/'))
        {
            if (current is null) return null;
            Transform? next = null;
            foreach (Transform c in current.children)
            {
                // The first match in sibling order wins and there is no going back: for "a/b" with
                // two children named "a", only the first is searched for "b".
                if (c.gameObject.name == part) { next = c; break; }
            }
            current = next;
        }
        return current;
    }

    public ChildEnumerator GetEnumerator() => new(children);

    /// <summary>Walks the direct children with foreach, allocation-free.</summary>
    public struct ChildEnumerator
    {
        private readonly List<Transform> _list;
        private int _index;

        internal ChildEnumerator(List<Transform> list) { _list = list; _index = -1; }

        public readonly Transform Current => _list[_index];

        /// <summary>
        /// Reads the live list, so reparenting children during the walk shifts the indexes and can
        /// skip a sibling.
        /// </summary>
        public bool MoveNext() => ++_index < _list.Count;
    }

    internal T? FindInChildren<T>(bool includeInactive) where T : class
    {
        GameObject go = gameObject;
        // An inactive object ends the search of its whole branch. Otherwise the object itself is
        // tried first, then its children depth first.
        if (!includeInactive && !go.activeInHierarchy) return null;
        T? c = go.GetComponent<T>();
        if (c is not null) return c;
        for (int i = 0; i < children.Count; i++)
        {
            T? found = children[i].FindInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    internal void CollectInChildren<T>(List<T> result, bool includeInactive) where T : class
    {
        GameObject go = gameObject;
        if (!includeInactive && !go.activeInHierarchy) return;
        List<Component> comps = go.components;
        // Appends to the caller's list without clearing it, parents before children, leaving out
        // destroyed components.
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is T t && !comps[i].destroyed) result.Add(t);
        for (int i = 0; i < children.Count; i++) children[i].CollectInChildren(result, includeInactive);
    }

    private void MarkDirty()
    {
        hasChanged = true;
        version++;
        // Stands before the early return so that colliders here are queued even when the transform
        // is already dirty.
        if (colliderCount > 0) QueueColliders();
        // The subtree is already dirty then, so several moves between two reads walk it only once.
        if (_dirty) return;
        _dirty = true;
        for (int i = 0; i < children.Count; i++) children[i].MarkDirty();
    }

    private void QueueColliders()
    {
        List<Component> comps = gameObject.components;
        for (int i = 0; i < comps.Count; i++)
        {
            // This flag stands in for a type test and must hold before the unchecked cast below.
            if (!comps[i].isCollider) continue;
            Collider c = Unsafe.As<Collider>(comps[i]);
            c.world?.QueueSync(c);
        }
    }

    // The clean case is a test of one flag; the work is apart so this stays small enough to inline.
    private void Refresh()
    {
        if (_dirty) Recompute();
    }

    private void Recompute()
    {
        // Scale, then rotation, then translation, without the two matrix products: the rotation's
        // rows scaled by the scale, the translation in the last row (the same numbers the products give).
        Matrix4x4 local = Matrix4x4.CreateFromQuaternion(_localRotation);
        local.M11 *= _localScale.x; local.M12 *= _localScale.x; local.M13 *= _localScale.x;
        local.M21 *= _localScale.y; local.M22 *= _localScale.y; local.M23 *= _localScale.y;
        local.M31 *= _localScale.z; local.M32 *= _localScale.z; local.M33 *= _localScale.z;
        local.M41 = _localPosition.x; local.M42 = _localPosition.y; local.M43 = _localPosition.z;
        if (_parent is null)
        {
            _localToWorld = local;
            _worldRotation = _localRotation;
            _lossyScale = _localScale;
        }
        else
        {
            // Climbs only as far as the nearest clean ancestor, whose cached values can be used as
            // they are.
            if (_parent._dirty) _parent.Recompute();
            // With row vectors the local matrix goes on the left, while in the quaternion product
            // below the parent does.
            _localToWorld = local * _parent._localToWorld;
            _worldRotation = _parent._worldRotation * _localRotation;
            _lossyScale = Vector3.Scale(_parent._lossyScale, _localScale);
        }
        _dirty = false;
    }
}
