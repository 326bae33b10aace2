using System.Threading;
using System.Threading.Tasks;

namespace Hubrush.Tests.Services;

/// <summary>A remote configuration document held in memory; null text: the source cannot be read.</summary>
public sealed class MemorySource : IRemoteConfigSource
{
    private readonly string? _text;

    public MemorySource(string? text) { _text = text; }

    public string Name => "memory";

    public Task<byte[]> ReadAsync(int maxBytes, CancellationToken cancel) =>
        _text is null ? Task.FromException<byte[]>(new System.IO.IOException("nobody answers")) : Task.FromResult(System.Text.Encoding.UTF8.GetBytes(_text));
}
