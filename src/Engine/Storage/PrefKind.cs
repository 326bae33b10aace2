namespace Hubrush.Engine;

/// <summary>The type a preference was written with.</summary>
public enum PrefKind
{
    Int,
    Float,
    String,
}
