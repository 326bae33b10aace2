namespace Hubrush.Engine;

/// <summary>The draw items of one canvas (or of a nested canvas with its own sort order), in drawing order.</summary>
public struct UiBatch
{
    public Canvas canvas;

    /// <summary>First item in <see cref="UiSystem.Items"/>.</summary>
    public int start;

    public int count;
}
