using System.IO;
using System.Threading;
using System.Threading.Tasks;

namespace Hubrush;

/// <summary>Reads a stream to its end, up to a size: a file or an answer that goes on past it fails without being read further.</summary>
internal static class CappedRead
{
    public static async Task<byte[]> ReadAsync(Stream stream, int maxBytes, CancellationToken cancel)
    {
        var buffer = new byte[Math.Min(maxBytes + 1, 64 * 1024)];
        int length = 0;
        while (true)
        {
            if (length == buffer.Length)
            {
                if (length > maxBytes) throw TooLarge(maxBytes);
                Array.Resize(ref buffer, Math.Min(maxBytes + 1, buffer.Length * 2));
            }
            int read = await stream.ReadAsync(buffer.AsMemory(length), cancel).ConfigureAwait(false);
            if (read == 0) break;
            length += read;
        }
        if (length > maxBytes) throw TooLarge(maxBytes);
        Array.Resize(ref buffer, length);
        return buffer;
    }

    public static InvalidDataException TooLarge(long maxBytes) => new($"the document is larger than {maxBytes / 1024} KiB");
}
