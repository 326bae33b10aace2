using System.Net.Http;
using System.Threading;
using System.Threading.Tasks;

namespace Hubrush;

/// <summary>A remote configuration document at an http or https address.</summary>
public sealed class HttpConfigSource : IRemoteConfigSource
{
    private static readonly HttpClient Client = new() { Timeout = RemoteConfigService.FetchTimeout };

    private readonly Uri _address;

    public HttpConfigSource(Uri address)
    {
        if (address.Scheme != Uri.UriSchemeHttp && address.Scheme != Uri.UriSchemeHttps)
            throw new ArgumentException("Only http and https addresses are fetched.", nameof(address));
        _address = address;
    }

    public string Name => _address.ToString();

    public async Task<string> ReadAsync(CancellationToken cancel)
    {
        using HttpResponseMessage response = await Client.GetAsync(_address, cancel).ConfigureAwait(false);
        response.EnsureSuccessStatusCode();
        return await response.Content.ReadAsStringAsync(cancel).ConfigureAwait(false);
    }
}
