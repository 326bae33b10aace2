using System.Buffers;
using System.Globalization;

namespace Hubrush;

/// <summary>
/// A whole number the save store keeps as text (money, experience), written as digits only when
/// the store writes its file: the wallet changes every few seconds without making a text each time.
/// </summary>
public sealed class WholeText : IPrefText
{
    public long value;

    public void WriteUtf8(IBufferWriter<byte> into)
    {
        Span<byte> digits = into.GetSpan(20);
        value.TryFormat(digits, out int written, default, CultureInfo.InvariantCulture);
        into.Advance(written);
    }
}
