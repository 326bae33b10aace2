using System.Threading;
using System.Threading.Tasks;

namespace Hubrush;

/// <summary>Where the remote configuration fetch reads its document from.</summary>
public interface IRemoteConfigSource
{
    /// <summary>A short name for messages (a path or an address).</summary>
    string Name { get; }

    /// <summary>Reads the whole document, reading no more than <paramref name="maxBytes"/> bytes (a longer one fails); may run off the main thread.</summary>
    Task<byte[]> ReadAsync(int maxBytes, CancellationToken cancel);
}
