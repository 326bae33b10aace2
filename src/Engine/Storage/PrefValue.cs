namespace Hubrush.Engine;

/// <summary>One stored preference: its type and its value.</summary>
public readonly struct PrefValue
{
    private PrefValue(PrefKind kind, int intValue, float floatValue, string? stringValue)
    {
        Kind = kind;
        Int = intValue;
        Float = floatValue;
        String = stringValue;
    }

    public PrefKind Kind { get; }
    public int Int { get; }
    public float Float { get; }
    public string? String { get; }

    public static PrefValue Of(int value) => new(PrefKind.Int, value, 0f, null);
    public static PrefValue Of(float value) => new(PrefKind.Float, 0, value, null);
    public static PrefValue Of(string value) => new(PrefKind.String, 0, 0f, value);

    public bool SameAs(PrefValue other) => Kind == other.Kind && other.Kind switch
    {
        PrefKind.Int => Int == other.Int,
        PrefKind.Float => Float.Equals(other.Float),
        _ => string.Equals(String, other.String, System.StringComparison.Ordinal),
    };
}
