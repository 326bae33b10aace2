namespace Hubrush.Engine;

/// <summary>One stored preference: its type and its value.</summary>
public readonly struct PrefValue
{
    private PrefValue(PrefKind kind, int intValue, float floatValue, string? stringValue, IPrefText? text = null)
    {
        Kind = kind;
        Int = intValue;
        Float = floatValue;
        String = stringValue;
        Text = text;
    }

    public PrefKind Kind { get; }
    public int Int { get; }
    public float Float { get; }
    public string? String { get; }

    /// <summary>The maker of a text not made yet (<see cref="String"/> is null until it is).</summary>
    public IPrefText? Text { get; }

    public static PrefValue Of(int value) => new(PrefKind.Int, value, 0f, null);
    public static PrefValue Of(float value) => new(PrefKind.Float, 0, value, null);
    public static PrefValue Of(string value) => new(PrefKind.String, 0, 0f, value);
    public static PrefValue Of(IPrefText text) => new(PrefKind.String, 0, 0f, null, text);

    /// <summary>Whether the two are the same value; a text still to be made is taken to have changed.</summary>
    public bool SameAs(PrefValue other) => Kind == other.Kind && other.Kind switch
    {
        PrefKind.Int => Int == other.Int,
        PrefKind.Float => Float.Equals(other.Float),
        _ => Text is null && other.Text is null && string.Equals(String, other.String, System.StringComparison.Ordinal),
    };
}
