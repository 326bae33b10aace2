namespace Hubrush;

/// <summary>How a fade panel moves: by its anchored position or by its scale.</summary>
public enum FadeType
{
    Move = 0,
    Scale = 1,
}
