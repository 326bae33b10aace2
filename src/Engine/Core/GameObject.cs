using System;
using System.Collections.Generic;

namespace Hubrush.Engine;

/// <summary>
/// A named thing in a scene with a transform and components. It belongs to the scene that was
/// active when it was made (or to the kept-across-loads scene). Components are woken when the
/// object first becomes active in the hierarchy; see <see cref="MonoBehaviour"/> for the order.
/// </summary>
public sealed class GameObject : Object
{
    internal readonly List<Component> components = new(4);
    private bool _activeSelf = true;
    internal bool activeInHierarchyCached;
    internal Scene? scene;

    public GameObject() : this("GameObject") { }

    public GameObject(string name) : this(name, false) { }

    /// <summary>Makes an object; with <paramref name="rect"/> its transform is a <see cref="RectTransform"/>.</summary>
    public GameObject(string name, bool rect)
    {
        this.name = name;
        transform = rect ? new RectTransform() : new Transform();
        transform.gameObject = this;
        components.Add(transform);
        GameHost.Require().Lifecycle.Created(this);
    }

    public Transform transform { get; }

    public string tag { get; set; } = "Untagged";

    /// <summary>The physics and render layer, 0..31.</summary>
    public int layer { get; set; }

    public bool activeSelf => _activeSelf;

    public bool activeInHierarchy => activeInHierarchyCached && !destroyed;

    public GameObject gameObject => this;

    /// <summary>The scene this object lives in (its root's).</summary>
    public Scene? Scene => transform.root.gameObject.scene;

    public bool CompareTag(string t) => tag == t;

    public void SetActive(bool value)
    {
        if (_activeSelf == value || destroyed) return;
        _activeSelf = value;
        if (transform.isRect) UiSystem.MarkChanged(transform);
        GameHost.Require().Lifecycle.ActiveChanged(this);
    }

    public T AddComponent<T>() where T : Component, new()
    {
        if (typeof(Transform).IsAssignableFrom(typeof(T)))
            throw new InvalidOperationException("An object has exactly one transform.");
        var c = new T();
        Attach(c);
        return c;
    }

    public Component AddComponent(Type type)
    {
        var c = (Component)(Activator.CreateInstance(type) ?? throw new InvalidOperationException(type.Name));
        Attach(c);
        return c;
    }

    private void Attach(Component c)
    {
        c.gameObject = this;
        components.Add(c);
        GameHost.Require().Lifecycle.ComponentAdded(this, c);
    }

    public T? GetComponent<T>() where T : class
    {
        var list = components;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is T t && !list[i].destroyed) return t;
        }
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => transform.FindInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class
    {
        for (Transform? t = transform; t is not null; t = t.parent)
        {
            T? c = t.gameObject.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var result = new List<T>();
        foreach (Component c in components)
            if (c is T t && !c.destroyed) result.Add(t);
        return result.ToArray();
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var result = new List<T>();
        transform.CollectInChildren(result, includeInactive);
        return result.ToArray();
    }

    /// <summary>Fills <paramref name="result"/> without allocating a new array.</summary>
    public void GetComponentsInChildren<T>(List<T> result, bool includeInactive = false) where T : class
    {
        result.Clear();
        transform.CollectInChildren(result, includeInactive);
    }

    /// <summary>A new object showing a built-in shape with the default material.</summary>
    // The shapes' names, made once (an enum's ToString makes a new string every call).
    private static readonly string[] PrimitiveNames = System.Enum.GetNames<PrimitiveType>();

    public static GameObject CreatePrimitive(PrimitiveType type)
    {
        var go = new GameObject(PrimitiveNames[(int)type]);
        go.AddComponent<MeshFilter>().sharedMesh = PrimitiveMeshes.Get(type);
        go.AddComponent<MeshRenderer>();
        return go;
    }

    public static GameObject? Find(string name) => GameHost.Require().Scenes.FindByName(name);

    public static GameObject? FindWithTag(string tag) => GameHost.Require().Scenes.FindByTag(tag);
}
