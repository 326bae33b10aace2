using System;
using System.Text;

namespace Hubrush.Engine;

/// <summary>
/// The strings that formatted labels show, kept by their characters so that a label coming back
/// to a text it showed before (a countdown, a timer, a price) gets the same string again instead
/// of a new one. A fixed table, one string a slot chosen by the text's hash: a new text takes
/// its slot's place, so the table never grows.
/// </summary>
public static class FormattedStrings
{
    private const int Slots = 2048;
    private const int MaxLength = 64;

    private static readonly string?[] _table = new string?[Slots];

    /// <summary>A string equal to <paramref name="text"/>: the kept one when there is one.</summary>
    public static string Of(ReadOnlySpan<char> text)
    {
        if (text.Length == 0) return "";
        if (text.Length > MaxLength) return text.ToString();
        int slot = string.GetHashCode(text) & (Slots - 1);
        if (_table[slot] is { } kept && text.SequenceEqual(kept)) return kept;
        string made = text.ToString();
        _table[slot] = made;
        return made;
    }

    /// <summary>True when <paramref name="sb"/> holds exactly the characters of <paramref name="s"/>.</summary>
    public static bool Matches(StringBuilder sb, ReadOnlySpan<char> s)
    {
        if (sb.Length != s.Length) return false;
        for (int i = 0; i < s.Length; i++)
            if (sb[i] != s[i]) return false;
        return true;
    }
}
