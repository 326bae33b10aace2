namespace Hubrush.Engine;

/// <summary>A handle to a tween (<see cref="Tween"/> or <see cref="Sequence"/>), so the settings chain works on both.</summary>
public interface ITweenHandle
{
    Tween tween { get; }
}
