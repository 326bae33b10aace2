using System.Runtime.CompilerServices;

namespace Hubrush.Engine;

/// <summary>
/// Base of everything that lives in a scene. A destroyed object compares equal to null, so
/// "if (target == null) return;" skips work for objects that are gone, as the game expects.
/// </summary>
public abstract class Object
{
    private string _name = "";
    internal bool destroyed;
    internal bool destroyQueued;

    /// <summary>The object's name; a component answers with its game object's.</summary>
    public virtual string name
    {
        get => _name;
        set => _name = value ?? "";
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static implicit operator bool(Object? o) => o is not null && !o.destroyed;

    // Small enough to inline: against a literal null it folds to "o is null || o.destroyed".
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool operator ==(Object? a, Object? b) =>
        ReferenceEquals(a, b) || ((a is null || a.destroyed) && (b is null || b.destroyed));

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool operator !=(Object? a, Object? b) => !(a == b);

    public override bool Equals(object? obj) => obj is Object o ? this == o : obj is null && destroyed;
    public override int GetHashCode() => RuntimeHelpers.GetHashCode(this);
    public override string ToString() => _name;

    /// <summary>Destroys a game object (with its children) or a component at the end of this frame.</summary>
    public static void Destroy(Object? obj)
    {
        if (obj is null || obj.destroyed || obj.destroyQueued) return;
        GameHost.Require().Lifecycle.QueueDestroy(obj);
    }

    /// <summary>Destroys after <paramref name="delay"/> seconds of game time.</summary>
    public static void Destroy(Object? obj, float delay)
    {
        if (obj is null || obj.destroyed) return;
        if (delay <= 0f) { Destroy(obj); return; }
        GameHost.Require().Lifecycle.QueueDestroy(obj, Time.time + delay);
    }

    /// <summary>Destroys at once; for tools and tear-down, not for gameplay.</summary>
    public static void DestroyImmediate(Object? obj)
    {
        if (obj is null || obj.destroyed) return;
        GameHost.Require().Lifecycle.DestroyNow(obj);
    }

    /// <summary>Keeps a root object (and its children) alive across scene loads.</summary>
    public static void DontDestroyOnLoad(Object? obj)
    {
        GameObject? go = obj switch { GameObject g => g, Component c => c.gameObject, _ => null };
        if (go is null || go.destroyed) return;
        GameHost.Require().Scenes.KeepAcrossLoads(go.transform.root.gameObject);
    }

    /// <summary>Builds a fresh tree from a template.</summary>
    public static GameObject Instantiate(Prefab template) => template.Build(null);

    /// <summary>Builds a fresh tree from a template under a parent.</summary>
    public static GameObject Instantiate(Prefab template, Transform? parent) => template.Build(parent);

    public static GameObject Instantiate(Prefab template, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        GameObject go = template.Build(parent, position, rotation);
        return go;
    }

    public static T? FindObjectOfType<T>() where T : class
    {
        GameHost host = GameHost.Require();
        return host.Scenes.FindFirst<T>();
    }

    public static T[] FindObjectsOfType<T>() where T : class
    {
        var list = new System.Collections.Generic.List<T>();
        GameHost.Require().Scenes.FindAll(list);
        return list.ToArray();
    }
}
