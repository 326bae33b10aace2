namespace Hubrush;

/// <summary>Which way a label's gradient runs.</summary>
public enum GradientTextMode
{
    /// <summary>Bottom to top of the label.</summary>
    VerticalGradient = 0,

    /// <summary>Left to right.</summary>
    HorGradient = 1,

    /// <summary>Left to right through the built-in rainbow, whatever gradient is stored.</summary>
    Rainbow = 2,
}
