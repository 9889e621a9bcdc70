using System.Globalization;
using System.Text;

namespace MeridianRail.Engine.Web;

/// <summary>The real network: GET over HTTP or HTTPS, completed on a pool thread, never throwing at the caller.</summary>
public sealed class HttpWebClient : IWebClient, IDisposable
{
    // The game fetches a small feed and a few images; anything bigger is refused rather than buffered.
    private const long MaxBodyBytes = 16 * 1024 * 1024;

    private readonly HttpClient _http;

    public HttpWebClient()
        : this(new SocketsHttpHandler())
    {
    }

    internal HttpWebClient(HttpMessageHandler handler)
    {
        _http = new HttpClient(handler)
        {
            Timeout = Timeout.InfiniteTimeSpan,
            MaxResponseContentBufferSize = MaxBodyBytes,
        };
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
            using var response = await _http.GetAsync(uri, deadline.Token).ConfigureAwait(false);
            var bytes = await response.Content.ReadAsByteArrayAsync(deadline.Token).ConfigureAwait(false);
            var status = (int)response.StatusCode;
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
