using System.Runtime.CompilerServices;

namespace Hubrush.Engine;

/// <summary>Something attached to a <see cref="GameObject"/>.</summary>
public abstract class Component : Object
{
    private GameObject? _gameObject;
    internal bool awoken;
    internal bool live;

    /// <summary>Its part in the UI layout walk; UI components set it, everything else stays out of the walk.</summary>
    internal UiRole uiRole;

    /// <summary>What it is, worked out once so the per-frame walks over components need no type tests.</summary>
    internal readonly bool isBehaviour, isScript, isCollider, isUi;

    protected Component()
    {
        isBehaviour = this is Behaviour;
        isScript = this is MonoBehaviour;
        isCollider = this is Collider;
        isUi = this is UIBehaviour;
    }

    public GameObject gameObject
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => _gameObject ?? Detached();
        internal set => _gameObject = value;
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static GameObject Detached() => throw new System.InvalidOperationException("Component is not attached to an object.");

    internal GameObject? attachedObject => _gameObject;

    public override string name
    {
        get => _gameObject?.name ?? base.name;
        set
        {
            if (_gameObject is null) base.name = value;
            else _gameObject.name = value;
        }
    }

    public Transform transform
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => gameObject.transform;
    }

    public string tag
    {
        get => gameObject.tag;
        set => gameObject.tag = value;
    }

    public bool CompareTag(string t) => gameObject.tag == t;

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    public bool TryGetComponent<T>(out T component) where T : class => gameObject.TryGetComponent(out component);
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => gameObject.GetComponentInParent<T>();
    public T[] GetComponents<T>() where T : class => gameObject.GetComponents<T>();
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentsInChildren<T>(includeInactive);

    /// <summary>Called by the engine when the component is attached and its object is awake.</summary>
    internal virtual void OnAttachedInternal() { }

    /// <summary>Called when the component starts or stops taking part (object active and enabled).</summary>
    internal virtual void OnLiveChangedInternal(bool live) { }

    /// <summary>Called when the component is destroyed, after the messages.</summary>
    internal virtual void OnDestroyedInternal() { }
}
