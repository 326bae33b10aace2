namespace Hubrush.Engine;

/// <summary>Base of the UI components: switched on and off like any behaviour, no script messages.</summary>
public abstract class UIBehaviour : Behaviour
{
    protected UIBehaviour() { }

    private protected UIBehaviour(UiRole role) => uiRole = role;

    public bool IsActive() => isActiveAndEnabled;

    /// <summary>The element's rect transform (UI objects are made with <c>rect: true</c>).</summary>
    public RectTransform rectTransform => transform as RectTransform ??
        throw new System.InvalidOperationException($"'{name}' has no rect transform; make it with GameObject(name, rect: true).");
}
