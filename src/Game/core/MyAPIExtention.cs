namespace Hubrush;

/// <summary>Small text clean-ups.</summary>
public static class MyAPIExtention
{
    /// <summary>The input with every carriage return removed; the empty text for none.</summary>
    public static string CheckCorrect(string? input) => input is null ? "" : input.Replace("\r", "", StringComparison.Ordinal);
}
