/*
 * Fetches the configuration document over HTTP under a size cap, following a bounded chain of
 * redirects. The constructor admits only http and https addresses; ReadAsync then sends one GET
 * per hop, and Next puts each redirect target through the same scheme test before it is requested.
 * The first response that is not a redirect ends the loop, as the body or as an exception.
 */
using System.IO;
using System.Net;
using System.Net.Http;
using System.Threading;
using System.Threading.Tasks;

namespace Hubrush;

/// <summary>
/// A remote configuration document at an http or https address. Redirects are followed by hand,
/// at most <see cref="MaxRedirects"/> of them and only to http or https addresses; a redirect
/// anywhere else fails the fetch, naming the scheme refused.
/// </summary>
public sealed class HttpConfigSource : IRemoteConfigSource
{
    public const int MaxRedirects = 5;

    /// <summary>
    /// Automatic redirects are off, as the handler would otherwise follow them before Next could
    /// check the target. This time-out covers each request only up to its headers; the caller's
    /// token bounds the body and the whole chain.
    /// </summary>
    private static readonly HttpClient Client = new(new SocketsHttpHandler { AllowAutoRedirect = false }) { Timeout = RemoteConfigService.FetchTimeout };

    private readonly Uri _address;

    public HttpConfigSource(Uri address)
    {
        if (!IsWeb(address)) throw new ArgumentException("Only http and https addresses are fetched.", nameof(address));
        _address = address;
    }

    public string Name => _address.ToString();

    private static bool IsWeb(Uri address) => address.Scheme == Uri.UriSchemeHttp || address.Scheme == Uri.UriSchemeHttps;

    public async Task<byte[]> ReadAsync(int maxBytes, CancellationToken cancel)
    {
        Uri address = _address;
        // Counts redirects already followed: with a limit of 5, the sixth redirect response
        // throws, so at most six requests go out.
        for (int redirects = 0; ; redirects++)
        {
            using var request = new HttpRequestMessage(HttpMethod.Get, address);
            using HttpResponseMessage response = await Client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, cancel).ConfigureAwait(false);
            if (IsRedirect(response.StatusCode))
            {
                if (redirects == MaxRedirects) throw new HttpRequestException($"more than {MaxRedirects} redirects");
                address = Next(address, response.Headers.Location);
                continue;
            }
            response.EnsureSuccessStatusCode();
            // An undeclared length is null and compares false, so such a body goes on to the
            // capped read.
            if (response.Content.Headers.ContentLength > maxBytes) throw CappedRead.TooLarge(maxBytes);
            await using Stream body = await response.Content.ReadAsStreamAsync(cancel).ConfigureAwait(false);
            return await CappedRead.ReadAsync(body, maxBytes, cancel).ConfigureAwait(false);
        }
    }

    private static bool IsRedirect(HttpStatusCode code) => code is HttpStatusCode.MovedPermanently or HttpStatusCode.Found or HttpStatusCode.SeeOther
        or HttpStatusCode.TemporaryRedirect or HttpStatusCode.PermanentRedirect;

    private static Uri Next(Uri from, Uri? location)
    {
        if (location is null) throw new HttpRequestException("a redirect without an address");
        // A relative target resolves against the current hop: from /a/b, "c" gives /a/c.
        Uri next = location.IsAbsoluteUri ? location : new Uri(from, location);
        if (IsWeb(next)) return next;
        string shown = next.ToString();
        if (shown.Length > 80) shown = shown[..77] + "...";
        throw new HttpRequestException(next.IsFile
            ? $"refused a redirect to a local file ({shown}): only http and https addresses are fetched"
            : $"refused a redirect to a {next.Scheme}:// address ({shown}): only http and https addresses are fetched");
    }
}
