using System;

namespace Hubrush.Engine;

/// <summary>
/// An object template: a named builder that makes a fresh object tree each time it is
/// instantiated. Templates are code, so nothing is ever cloned by reflection.
/// </summary>
public sealed class Prefab
{
    private readonly Func<Transform?, GameObject> _build;

    public Prefab(string name, Func<Transform?, GameObject> build)
    {
        this.name = name;
        _build = build;
    }

    public string name { get; }

    internal GameObject Build(Transform? parent) => Build(parent, null, null);

    internal GameObject Build(Transform? parent, Vector3? position, Quaternion? rotation)
    {
        GameHost host = GameHost.Require();
        using (host.Lifecycle.Construct())
        {
            GameObject go = _build(parent);
            if (parent is not null && go.transform.parent != parent) go.transform.SetParent(parent, false);
            if (position.HasValue) go.transform.position = position.Value;
            if (rotation.HasValue) go.transform.rotation = rotation.Value;
            return go;
        }
    }

    /// <summary>Builds the template and returns its component of type <typeparamref name="T"/>.</summary>
    public T Instantiate<T>(Transform? parent = null) where T : Component =>
        Build(parent).GetComponent<T>() ?? throw new InvalidOperationException($"Template '{name}' has no {typeof(T).Name}");
}
