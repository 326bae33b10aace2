using System.Globalization;

namespace Hubrush;

/// <summary>
/// A log line put together piece by piece in one reused buffer and written without making a
/// string of it (the services' lines for every event and paid advert). Main thread only; a line
/// longer than the buffer is cut short.
/// </summary>
public ref struct LogLine
{
    private static readonly char[] Buffer = new char[512];
    private int _length;

    public LogLine Add(ReadOnlySpan<char> text)
    {
        int n = Math.Min(text.Length, Buffer.Length - _length);
        text[..n].CopyTo(Buffer.AsSpan(_length));
        _length += n;
        return this;
    }

    /// <summary>Adds a number as its invariant text (as <see cref="float.ToString(IFormatProvider)"/> writes it).</summary>
    public LogLine Add(float value)
    {
        if (value.TryFormat(Buffer.AsSpan(_length), out int n, default, CultureInfo.InvariantCulture)) _length += n;
        return this;
    }

    /// <summary>Adds a number as its invariant text (as <see cref="double.ToString(IFormatProvider)"/> writes it).</summary>
    public LogLine Add(double value)
    {
        if (value.TryFormat(Buffer.AsSpan(_length), out int n, default, CultureInfo.InvariantCulture)) _length += n;
        return this;
    }

    public readonly void Log() => Debug.LogChars(Buffer.AsSpan(0, _length));
}
