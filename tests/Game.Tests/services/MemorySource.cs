using System.Threading;
using System.Threading.Tasks;

namespace Hubrush.Tests.Services;

/// <summary>A remote configuration document held in memory; null text: the source cannot be read.</summary>
public sealed class MemorySource : IRemoteConfigSource
{
    private readonly string? _text;

    public MemorySource(string? text) { _text = text; }

    public string Name => "memory";

    public Task<string> ReadAsync(CancellationToken cancel) =>
        _text is null ? Task.FromException<string>(new System.IO.IOException("nobody answers")) : Task.FromResult(_text);
}
