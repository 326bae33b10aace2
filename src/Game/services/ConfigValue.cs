using System.Globalization;

namespace Hubrush;

/// <summary>
/// One remote configuration value as the service holds it: a text, read as a boolean, a 64-bit
/// integer, a double or a string. Booleans accept 1/true/t/yes/y/on and 0/false/f/no/n/off (any
/// case; the empty text is false); numbers use the invariant culture.
/// </summary>
public readonly struct ConfigValue
{
    public ConfigValue(string text) { StringValue = text; }

    public string StringValue { get; }

    public bool TryGetBoolean(out bool value)
    {
        switch ((StringValue ?? "").Trim().ToLowerInvariant())
        {
            case "1":
            case "true":
            case "t":
            case "yes":
            case "y":
            case "on":
                value = true;
                return true;
            case "":
            case "0":
            case "false":
            case "f":
            case "no":
            case "n":
            case "off":
                value = false;
                return true;
            default:
                value = false;
                return false;
        }
    }

    public bool TryGetLong(out long value) =>
        long.TryParse(StringValue, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);

    public bool TryGetDouble(out double value) =>
        double.TryParse(StringValue, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && double.IsFinite(value);
}
