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

    public Task<string> ReadAsync(CancellationToken cancel) => File.ReadAllTextAsync(_path, cancel);
}
