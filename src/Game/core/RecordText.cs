using System.Buffers;

namespace Hubrush;

/// <summary>
/// A record the save store keeps as JSON text (the backpack, the index, a factory's points),
/// written out only when the store writes its file or the key is read, from the record as it is then.
/// </summary>
public sealed class RecordText : IPrefText
{
    private readonly Func<object?> _record;

    /// <summary>The text of the record <paramref name="record"/> hands out (read afresh each time: its owner may replace it).</summary>
    public RecordText(Func<object?> record) => _record = record;

    /// <summary>The record as it is now.</summary>
    public object? Record => _record();

    /// <summary>The record's JSON; no record, no text.</summary>
    public void WriteUtf8(IBufferWriter<byte> into)
    {
        if (_record() is { } record) JsonUtility.ToJson(record, into);
    }
}
