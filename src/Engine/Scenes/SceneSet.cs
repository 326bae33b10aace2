/*
 * Scene changes are queued, not immediate: LoadAsync and RequestLoad add an operation to _loads,
 * StepLoads advances the queue at the end of a frame, and Activate tears down the old scene and
 * runs the registered builder of the new one. A root object is held twice, in GameObject.scene and
 * in that scene's roots list, and AddRoot, RemoveRoot, ParentChanged and KeepAcrossLoads change
 * both together. Builders must be registered before their id is loaded. Searches cover the active
 * scene first, then the kept one, which Activate leaves alone.
 */
using System;
using System.Collections.Generic;

namespace Hubrush.Engine;

/// <summary>
/// The host's scenes: registered builders by id, the active scene, the scene of objects kept
/// across loads, and loads in progress.
/// </summary>
internal sealed class SceneSet
{
    /// <summary>Frames a background load takes to reach 0.9.</summary>
    private const int LoadFrames = 3;

    private readonly GameHost _host;
    private readonly Dictionary<int, (string name, Action build)> _builders = new();
    private readonly List<AsyncOperation> _loads = new();
    /// <summary>
    /// Never becomes Active, so its roots outlive every activation and go only in DestroyAll.
    /// </summary>
    private readonly Scene _kept = new(-1, "DontDestroyOnLoad") { isLoaded = true };

    public SceneSet(GameHost host)
    {
        _host = host;
        Active = new Scene(-1, "Empty") { isLoaded = true };
    }

    public Scene Active { get; private set; }

    public int RegisteredCount => _builders.Count;

    public bool IsRegistered(int id) => _builders.ContainsKey(id);

    /// <summary>
    /// Registering an id again replaces its builder; the builder runs anew at each activation.
    /// </summary>
    public void Register(int id, string name, Action build) => _builders[id] = (name, build);

    public void AddRoot(GameObject go)
    {
        go.scene = Active;
        Active.roots.Add(go);
    }

    /// <summary>
    /// Afterwards the object belongs to no scene, so a child's own scene is null and has to be read
    /// from its topmost parent.
    /// </summary>
    public void RemoveRoot(GameObject go)
    {
        if (go.scene is { } scene)
        {
            // A new object is made a root and parented straight after, so it is nearly always the last root.
            List<GameObject> roots = scene.roots;
            for (int i = roots.Count - 1; i >= 0; i--)
            {
                if (!ReferenceEquals(roots[i], go)) continue;
                roots.RemoveAt(i);
                break;
            }
        }
        go.scene = null;
    }

    /// <summary>
    /// Call after the transform has its new parent. A detached object becomes a root in the scene
    /// of its old parent's root, so a child taken off a kept object stays kept. A former root that
    /// gained a parent leaves the roots list. A move between two parents changes nothing, since the
    /// object was no root before or after.
    /// </summary>
    public void ParentChanged(GameObject go, Transform? oldParent)
    {
        if (go.transform.parent is null)
        {
            Scene target = oldParent?.root.gameObject.scene ?? Active;
            go.scene = target;
            target.roots.Add(go);
        }
        else if (oldParent is null)
        {
            RemoveRoot(go);
        }
    }

    public void KeepAcrossLoads(GameObject root)
    {
        // Without this check a second call would move the object to the end of the kept roots for
        // nothing.
        if (root.scene == _kept) return;
        RemoveRoot(root);
        root.scene = _kept;
        _kept.roots.Add(root);
    }

    /// <summary>
    /// Marks the load as fully progressed, so the next StepLoads can activate it instead of first
    /// counting LoadFrames.
    /// </summary>
    public void RequestLoad(int id)
    {
        AsyncOperation op = LoadAsync(id);
        op.framesLoaded = LoadFrames;
        op.progress = 0.9f;
    }

    public AsyncOperation LoadAsync(int id)
    {
        var op = new AsyncOperation(id);
        if (!_builders.ContainsKey(id))
        {
            Debug.LogError($"Scene {id} couldn't be loaded because it has not been added to the build settings.");
            // Completed at once and never queued, so a routine that yields the operation is not
            // left waiting.
            op.Complete();
            return op;
        }
        _loads.Add(op);
        return op;
    }

    /// <summary>End of frame: loads advance; an allowed load that reached 0.9 activates.</summary>
    public void StepLoads()
    {
        for (int i = 0; i < _loads.Count; i++)
        {
            AsyncOperation op = _loads[i];
            if (op.framesLoaded < LoadFrames)
            {
                op.framesLoaded++;
                // With LoadFrames at 3, progress goes 0.3, 0.6, 0.9 over three calls; the fourth
                // is the first that can activate.
                op.progress = 0.9f * op.framesLoaded / LoadFrames;
                continue;
            }
            // A load held back by the game is skipped, not waited for, so later ones in the list
            // can still advance or activate.
            if (!op.allowSceneActivation) continue;
            // Removed before activation, because the builder and the sceneLoaded handlers may
            // queue further loads; those are appended and wait for a later call.
            _loads.RemoveAt(i);
            Activate(op.sceneId);
            op.Complete();
            return; // one activation per frame
        }
    }

    /// <summary>Tears down the active scene and builds scene <paramref name="id"/> at once.</summary>
    public void Activate(int id)
    {
        (string name, Action build) = _builders[id];
        Scene old = Active;
        // Objects made by OnDestroy during the tear-down join the old scene and go with it.
        while (old.roots.Count > 0) _host.Lifecycle.DestroyNow(old.roots[^1]);
        old.isLoaded = false;
        _host.Lifecycle.FlushDestroyed();

        var scene = new Scene(id, name);
        // Must be switched before build runs, since AddRoot puts new objects into Active.
        Active = scene;
        Time.levelLoadTime = Time.time;
        using (_host.Lifecycle.Construct())
        {
            try
            {
                build();
            }
            catch (Exception e)
            {
                // A failed builder does not undo the switch: the scene stays active with whatever
                // was built before the exception, and is still marked loaded and announced.
                Debug.LogException(new InvalidOperationException($"Building scene {id} ({name}) failed: {e.Message}", e));
            }
        }
        scene.isLoaded = true;
        SceneManager.RaiseLoaded(scene);
    }

    public T? FindFirst<T>() where T : class
    {
        T? r = FindIn<T>(Active);
        return r ?? FindIn<T>(_kept);
    }

    private static T? FindIn<T>(Scene s) where T : class
    {
        foreach (GameObject root in s.roots)
        {
            T? c = root.transform.FindInChildren<T>(false);
            if (c is not null) return c;
        }
        return null;
    }

    public void FindAll<T>(List<T> into) where T : class
    {
        foreach (GameObject root in Active.roots) root.transform.CollectInChildren(into, false);
        foreach (GameObject root in _kept.roots) root.transform.CollectInChildren(into, false);
    }

    public GameObject? FindByName(string name) => Search(name, false);

    public GameObject? FindByTag(string tag) => Search(tag, true);

    private GameObject? Search(string value, bool byTag) => Search(Active, value, byTag) ?? Search(_kept, value, byTag);

    private static GameObject? Search(Scene s, string value, bool byTag)
    {
        foreach (GameObject root in s.roots)
        {
            Transform? t = Search(root.transform, value, byTag);
            if (t is not null) return t.gameObject;
        }
        return null;
    }

    /// <summary>
    /// Depth first, a parent before its children. An inactive object ends the search of its whole
    /// branch, so its children are not found either.
    /// </summary>
    private static Transform? Search(Transform t, string value, bool byTag)
    {
        GameObject go = t.gameObject;
        if (!go.activeInHierarchy) return null;
        if ((byTag ? go.tag : go.name) == value) return t;
        foreach (Transform c in t.children)
        {
            Transform? r = Search(c, value, byTag);
            if (r is not null) return r;
        }
        return null;
    }

    public void ForEachBehaviour(Action<MonoBehaviour> message, string name)
    {
        var all = new List<MonoBehaviour>();
        // Collected in full before the first call, so a message that adds or removes objects does
        // not disturb the loop.
        FindAll(all);
        foreach (MonoBehaviour b in all) b.CallSafely(message, name);
    }

    /// <summary>Destroys everything, kept objects included (host shut-down).</summary>
    public void DestroyAll()
    {
        while (Active.roots.Count > 0) _host.Lifecycle.DestroyNow(Active.roots[^1]);
        while (_kept.roots.Count > 0) _host.Lifecycle.DestroyNow(_kept.roots[^1]);
        // Pending loads are dropped without Complete, so their completed event is not raised.
        _loads.Clear();
    }
}
