/*
 * Moves components through waking, starting, per-frame calls and destruction, and tracks whether
 * each one is live. Adding, enabling, activating and reparenting lead to Wake or UpdateLive, which
 * compares the new live state with the stored one and passes on only a change. Scripts sit in run
 * lists walked by the three Run passes, while Start calls and queued destructions wait until
 * RunStarts and FlushDestroyed empty their queues. An open construction scope holds back waking,
 * but not destruction.
 */
using System;
using System.Collections.Generic;
using System.Runtime.CompilerServices;

namespace Hubrush.Engine;

/// <summary>
/// Keeps the host's components and calls their messages in the documented order (see
/// <see cref="MonoBehaviour"/>). Objects made inside <see cref="Construct"/> are woken together
/// when the outermost construction ends, so a template's Awake sees its whole tree.
/// </summary>
internal sealed class Lifecycle
{
    private readonly GameHost _host;
    private readonly ScriptList _fixed = new(0, 256);
    private readonly ScriptList _update = new(1, 1024);
    private readonly ScriptList _late = new(2, 256);
    private readonly List<MonoBehaviour> _pendingStart = new(256);
    private readonly List<Component> _pendingWake = new(256);
    private readonly List<Object> _destroyQueue = new(64);
    private readonly List<(Object obj, float at)> _delayedDestroy = new();
    private readonly Action<MonoBehaviour> _callStart = static b => b.CallStart();
    private readonly Action<MonoBehaviour> _callAwake = static b => b.CallAwake();
    private readonly Action<MonoBehaviour> _callDestroy = static b => b.CallOnDestroy();
    private int _constructDepth;
    private bool _anyDestroyed;

    public Lifecycle(GameHost host) { _host = host; }

    /// <summary>Number of scripts taking part in frames (for benchmarks and tests).</summary>
    public int BehaviourCount => _update.Count;

    /// <summary>
    /// Scopes nest by count, and each needs exactly one Dispose. With two open, the first Dispose
    /// leaves the depth at 1 and wakes nothing; the second brings it to 0 and wakes the queue.
    /// </summary>
    public ConstructScope Construct()
    {
        _constructDepth++;
        return new ConstructScope(this);
    }

    public readonly struct ConstructScope : IDisposable
    {
        private readonly Lifecycle _owner;
        public ConstructScope(Lifecycle owner) { _owner = owner; }
        public void Dispose() => _owner.EndConstruct();
    }

    private void EndConstruct()
    {
        if (--_constructDepth > 0) return;
        // Waking can build more objects; those are woken in this same pass.
        for (int i = 0; i < _pendingWake.Count; i++)
        {
            Component c = _pendingWake[i];
            // A component skipped because its object is inactive is not lost when the list is
            // cleared: Propagate wakes it once the object turns active.
            if (c.destroyed || c.attachedObject is not { } go || !go.activeInHierarchy) continue;
            Wake(c);
        }
        _pendingWake.Clear();
    }

    public void Created(GameObject go)
    {
        // A new object has no parent yet, so its own flag is also its state in the hierarchy.
        go.activeInHierarchyCached = go.activeSelf;
        _host.Scenes.AddRoot(go);
    }

    public void ComponentAdded(GameObject go, Component c)
    {
        if (_constructDepth > 0) { _pendingWake.Add(c); return; }
        if (go.activeInHierarchy) Wake(c);
    }

    private void Wake(Component c)
    {
        if (c.awoken) { UpdateLive(c); return; }
        // Set before Awake runs, so a call that comes back here from inside Awake only refreshes
        // the live state and Awake is not repeated.
        c.awoken = true;
        if (c is MonoBehaviour b)
        {
            if (b.messages.FixedUpdate) _fixed.Add(b);
            if (b.messages.Update) _update.Add(b);
            if (b.messages.LateUpdate) _late.Add(b);
            b.CallSafely(_callAwake, "Awake");
            if (b.destroyed) return;
        }
        else
        {
            c.OnAttachedInternal();
        }
        UpdateLive(c);
    }

    private void UpdateLive(Component c)
    {
        // Only behaviours have an enabled switch; other components are live whenever they are
        // awoken and their object is active. The unchecked cast relies on isBehaviour, which the
        // component's constructor sets from its real type.
        bool live = !c.destroyed && c.awoken && c.attachedObject is { } go && go.activeInHierarchy && (!c.isBehaviour || Unsafe.As<Behaviour>(c).enabled);
        if (live == c.live) return;
        c.live = live;
        if (c.isScript) RunStateChanged(Unsafe.As<MonoBehaviour>(c));
        if (c.isUi && c.attachedObject is { } at) UiSystem.MarkChanged(at.transform);
        c.OnLiveChangedInternal(live);
    }

    /// <summary>Tells the run lists that a script's live or started state changed.</summary>
    private void RunStateChanged(MonoBehaviour b)
    {
        _fixed.Refresh(b);
        _update.Refresh(b);
        _late.Refresh(b);
    }

    public void EnabledChanged(Behaviour b)
    {
        if (!b.awoken) return;
        UpdateLive(b);
    }

    public void QueueStart(MonoBehaviour b) => _pendingStart.Add(b);

    /// <summary>
    /// A root has no parent to hold it back, so it counts as having an active one.
    /// </summary>
    public void ActiveChanged(GameObject go) => Propagate(go, go.transform.parent?.gameObject.activeInHierarchy ?? true);

    public void ParentChanged(GameObject go, Transform? oldParent)
    {
        _host.Scenes.ParentChanged(go, oldParent);
        Propagate(go, go.transform.parent?.gameObject.activeInHierarchy ?? true);
    }

    private void Propagate(GameObject go, bool parentActive)
    {
        // Activating a child under an inactive parent gives true for activeSelf but false here,
        // which equals the cached value, so nothing below it is touched.
        bool now = parentActive && go.activeSelf;
        // Below an object whose state holds, every state holds too.
        if (now == go.activeInHierarchyCached) return;
        // Stored before the components are told, because UpdateLive and ComponentAdded read it
        // through activeInHierarchy.
        go.activeInHierarchyCached = now;
        // During a construction, turning on changes only the cached flags, since Awake must wait
        // for the whole tree. Turning off is applied at once.
        if (_constructDepth == 0 || !now)
        {
            List<Component> comps = go.components;
            for (int i = 0; i < comps.Count; i++)
            {
                Component c = comps[i];
                if (now && !c.awoken && _constructDepth == 0) Wake(c);
                else UpdateLive(c);
                if (!now && c.isScript) Unsafe.As<MonoBehaviour>(c).StopAllCoroutines();
            }
        }
        List<Transform> children = go.transform.children;
        for (int i = 0; i < children.Count; i++) Propagate(children[i].gameObject, now);
    }

    public void RunStarts()
    {
        // Count is read again each time round, so a script queued by another script's Start is
        // handled in this same pass.
        for (int i = 0; i < _pendingStart.Count; i++)
        {
            MonoBehaviour b = _pendingStart[i];
            // A script that is not live is dropped with the rest of the queue, so it must be
            // queued again to get its Start. The started check makes duplicate entries harmless.
            if (b.started || !b.live) continue;
            b.started = true;
            RunStateChanged(b);
            b.CallSafely(_callStart, "Start");
        }
        _pendingStart.Clear();
    }

    public void RunFixedUpdate() => Run(_fixed, 0);

    public void RunUpdate() => Run(_update, 1);

    public void RunLateUpdate() => Run(_late, 2);

    private static void Run(ScriptList list, int which)
    {
        // The count is taken once, so entries that lengthen the list during the pass are not
        // reached until the next one. The try sits inside the loop so that one script's exception
        // does not stop the others.
        for (int i = 0, n = list.Count; i < n; i++)
        {
            if (!list.Runs(i)) continue;
            MonoBehaviour b = list[i];
            try
            {
                switch (which)
                {
                    case 0: b.CallFixedUpdate(); break;
                    case 1: b.CallUpdate(); break;
                    default: b.CallLateUpdate(); break;
                }
            }
            catch (Exception e)
            {
                Debug.LogException(new MessageException(b, which == 0 ? "FixedUpdate" : which == 1 ? "Update" : "LateUpdate", e));
            }
        }
    }

    public void QueueDestroy(Object obj)
    {
        obj.destroyQueued = true;
        _destroyQueue.Add(obj);
    }

    /// <summary>
    /// The time is a point on the Time.time clock, not a delay: an entry at 12.5 stays while the
    /// clock shows 12.4 and goes at 12.5.
    /// </summary>
    public void QueueDestroy(Object obj, float at) => _delayedDestroy.Add((obj, at));

    /// <summary>Destroys what was queued this frame (and delayed destructions now due).</summary>
    public void FlushDestroyed()
    {
        if (_delayedDestroy.Count > 0)
        {
            float now = Time.time;
            // Runs backwards because RemoveAt shifts the entries after i, which have already been
            // checked.
            for (int i = _delayedDestroy.Count - 1; i >= 0; i--)
            {
                if (_delayedDestroy[i].at > now) continue;
                Object o = _delayedDestroy[i].obj;
                _delayedDestroy.RemoveAt(i);
                if (!o.destroyed && !o.destroyQueued) QueueDestroy(o);
            }
        }
        // Objects queued while others are being destroyed, such as from OnDestroy, lengthen this
        // list and go in the same flush.
        for (int i = 0; i < _destroyQueue.Count; i++) DestroyNow(_destroyQueue[i]);
        _destroyQueue.Clear();
        if (_anyDestroyed)
        {
            _fixed.RemoveDestroyed();
            _update.RemoveDestroyed();
            _late.RemoveDestroyed();
            _anyDestroyed = false;
        }
    }

    public void DestroyNow(Object obj)
    {
        if (obj.destroyed) return;
        switch (obj)
        {
            case GameObject go:
                DestroyTree(go, true);
                break;
            case Transform:
                Debug.LogError("Destroying a transform is not allowed; destroy its game object.");
                // The transform lives on, so it must not keep the mark of something waiting to be
                // destroyed.
                obj.destroyQueued = false;
                break;
            case Component c:
                DestroyComponent(c);
                c.attachedObject?.components.Remove(c);
                break;
            default:
                // A mesh, texture, material or clip: the window frees its GPU copy.
                obj.destroyed = true;
                break;
        }
    }

    private void DestroyTree(GameObject go, bool detach)
    {
        List<Transform> children = go.transform.children;
        // Children go before their parent. Only the top object is unlinked, as the links inside
        // the tree go with it, so this loop never changes the list it walks.
        for (int i = children.Count - 1; i >= 0; i--) DestroyTree(children[i].gameObject, false);
        List<Component> comps = go.components;
        // Backwards, the transform comes last, because the object's constructor adds it first;
        // scripts can still reach it in OnDestroy.
        for (int i = comps.Count - 1; i >= 0; i--) DestroyComponent(comps[i]);
        go.destroyed = true;
        go.activeInHierarchyCached = false;
        if (detach)
        {
            Transform? p = go.transform.parent;
            if (p is not null) p.children.Remove(go.transform);
            else _host.Scenes.RemoveRoot(go);
            if (p is not null && go.transform is RectTransform) UiSystem.MarkChanged(p);
        }
    }

    private void DestroyComponent(Component c)
    {
        if (c.destroyed) return;
        if (c.live)
        {
            // Set directly, because UpdateLive would still find the component live: it is not
            // marked destroyed yet. The live change is therefore reported before OnDestroy.
            c.live = false;
            if (c.isScript) RunStateChanged(Unsafe.As<MonoBehaviour>(c));
            c.OnLiveChangedInternal(false);
        }
        if (c is MonoBehaviour b)
        {
            b.StopAllCoroutines();
            // A script whose Awake was never called gets no OnDestroy either.
            if (b.awoken) b.CallSafely(_callDestroy, "OnDestroy");
            // Leaves the run lists as they are until FlushDestroyed sweeps them once for all
            // destroyed scripts.
            _anyDestroyed = true;
        }
        c.destroyed = true;
        c.OnDestroyedInternal();
    }

    /// <summary>Sends a message to every awake script of the host (application pause, focus, quit).</summary>
    public void Broadcast(Action<MonoBehaviour> message, string name) => _host.Scenes.ForEachBehaviour(message, name);
}
