using System.Globalization;
using System.Text;

namespace MeridianRail.Engine.Web;

/// <summary>
/// The real network: GET over HTTP or HTTPS, completed on a pool thread, never throwing at the caller. A body
/// larger than the client's cap is refused as soon as it is known to be (before it is all read), and redirects
/// are followed only a few times and only where <see cref="RedirectRule"/> allows.
/// </summary>
public sealed class HttpWebClient : IWebClient, IDisposable
{
    // The game fetches a small feed and a few images; anything bigger is refused rather than buffered.
    public const long DefaultMaxBodyBytes = 16 * 1024 * 1024;
    private const int MaxRedirects = 3;

    private readonly HttpClient _http;
    private readonly long _maxBodyBytes;

    public HttpWebClient(long maxBodyBytes = DefaultMaxBodyBytes)
        : this(new SocketsHttpHandler { AllowAutoRedirect = false }, maxBodyBytes)
    {
    }

    internal HttpWebClient(HttpMessageHandler handler, long maxBodyBytes = DefaultMaxBodyBytes)
    {
        _maxBodyBytes = maxBodyBytes;
        _http = new HttpClient(handler) { Timeout = Timeout.InfiniteTimeSpan };
    }

    public WebRequest GetText(string url, TimeSpan timeout) => Start(url, timeout, asText: true);

    public WebRequest GetBytes(string url, TimeSpan timeout) => Start(url, timeout, asText: false);

    public void Dispose() => _http.Dispose();

    private WebRequest Start(string url, TimeSpan timeout, bool asText)
    {
        var request = new WebRequest(url);
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            request.Fail($"unsupported address '{url}': only absolute http:// and https:// addresses are fetched");
            return request;
        }
        if (timeout <= TimeSpan.Zero)
        {
            request.Fail($"request to '{url}' was given no time (timeout {timeout.TotalSeconds.ToString(CultureInfo.InvariantCulture)} s)");
            return request;
        }
        _ = RunAsync(request, uri, timeout, asText);
        return request;
    }

    private async Task RunAsync(WebRequest request, Uri uri, TimeSpan timeout, bool asText)
    {
        using var deadline = new CancellationTokenSource(timeout);
        try
        {
            using var response = await Follow(request, uri, deadline.Token).ConfigureAwait(false);
            if (response is null) return;
            var status = (int)response.StatusCode;
            var bytes = await ReadCapped(response.Content, deadline.Token).ConfigureAwait(false);
            if (bytes is null)
            {
                request.Fail($"the answer from '{uri}' is larger than {_maxBodyBytes} bytes and was refused", status);
                return;
            }
            var text = asText ? Decode(bytes, response.Content.Headers.ContentType?.CharSet) : null;
            var error = response.IsSuccessStatusCode ? null : $"HTTP {status} ({response.ReasonPhrase}) from '{uri}'";
            request.Complete(status, text, asText ? null : bytes, error);
        }
        catch (OperationCanceledException) when (deadline.IsCancellationRequested)
        {
            request.Fail($"request to '{uri}' timed out after {timeout.TotalSeconds.ToString(CultureInfo.InvariantCulture)} s");
        }
        catch (Exception ex)
        {
            // Nobody awaits this task: whatever goes wrong must still complete the request the game polls.
            request.Fail($"request to '{uri}' failed: {ex.Message}");
        }
    }

    // Redirects are followed here, one by one, so each new address is judged before it is asked; null when the
    // request has been failed on the way.
    private async Task<HttpResponseMessage?> Follow(WebRequest request, Uri uri, CancellationToken token)
    {
        var current = uri;
        for (var hops = 0; ; hops++)
        {
            var response = await _http.GetAsync(current, HttpCompletionOption.ResponseHeadersRead, token).ConfigureAwait(false);
            if (!RedirectRule.IsRedirect(response.StatusCode)) return response;
            var status = (int)response.StatusCode;
            var location = response.Headers.TryGetValues("Location", out var values) ? values.FirstOrDefault() : null;
            response.Dispose();
            Uri? next = null;
            var refusal = hops == MaxRedirects
                ? $"'{uri}' sends the game on more than {MaxRedirects} times; give the address it finally ends at"
                : RedirectRule.Refusal(current, location, out next);
            if (refusal is not null)
            {
                request.Fail(refusal, status);
                return null;
            }
            current = next!;
        }
    }

    // Null once the body is known to pass the cap, by its declared length or by what has arrived.
    private async Task<byte[]?> ReadCapped(HttpContent content, CancellationToken token)
    {
        if (content.Headers.ContentLength is { } declared && declared > _maxBodyBytes) return null;
        await using var stream = await content.ReadAsStreamAsync(token).ConfigureAwait(false);
        using var body = new MemoryStream();
        var buffer = new byte[16 * 1024];
        while (true)
        {
            var read = await stream.ReadAsync(buffer, token).ConfigureAwait(false);
            if (read == 0) return body.ToArray();
            if (body.Length + read > _maxBodyBytes) return null;
            body.Write(buffer, 0, read);
        }
    }

    private static string Decode(byte[] bytes, string? charset)
    {
        var encoding = Encoding.UTF8;
        if (!string.IsNullOrEmpty(charset))
        {
            try
            {
                encoding = Encoding.GetEncoding(charset.Trim('"'));
            }
            catch (ArgumentException)
            {
                // An unknown charset name: UTF-8 is what feeds use.
            }
        }
        var text = encoding.GetString(bytes);
        return text.Length > 0 && text[0] == '\uFEFF' ? text[1..] : text;
    }
}
