using System.Buffers;

namespace Hubrush.Engine;

/// <summary>
/// A text kept in the save store that is made only when it is read or written to the file: a
/// record or a number the game changes often is stored without a new string at every change.
/// The store holds the text's maker, so the file gets the text as the maker makes it at the write.
/// </summary>
public interface IPrefText
{
    /// <summary>Writes the text, as UTF-8, into <paramref name="into"/>.</summary>
    void WriteUtf8(IBufferWriter<byte> into);
}
