/*
 * Opens the file anew for each read, so a later read sees edits, and leaves the size limit to
 * CappedRead, which throws once the content exceeds maxBytes.
 */
using System.IO;
using System.Threading;
using System.Threading.Tasks;

namespace Hubrush;

/// <summary>A remote configuration document in a local file.</summary>
public sealed class FileConfigSource : IRemoteConfigSource
{
    private readonly string _path;

    public FileConfigSource(string path) { _path = path; }

    public string Name => _path;

    public async Task<byte[]> ReadAsync(int maxBytes, CancellationToken cancel)
    {
        // Size 0 turns off the stream's own buffer, as CappedRead already reads into a large one.
        await using var stream = new FileStream(_path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 0, useAsync: true);
        return await CappedRead.ReadAsync(stream, maxBytes, cancel).ConfigureAwait(false);
    }
}
