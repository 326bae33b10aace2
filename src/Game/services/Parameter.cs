namespace Hubrush;

/// <summary>
/// One parameter of an analytics event: a name and a text or a double. A value, so an event's
/// parameters can be passed without putting anything on the heap.
/// </summary>
public readonly record struct Parameter
{
    public Parameter(string name, string value)
    {
        Name = name;
        Text = value ?? "";
    }

    public Parameter(string name, double value)
    {
        Name = name;
        Number = value;
    }

    public string Name { get; }

    /// <summary>The text value, or null for a number.</summary>
    public string? Text { get; }

    public double Number { get; }

    public override string ToString() => Name + "=" + (Text ?? Number.ToString(System.Globalization.CultureInfo.InvariantCulture));
}
