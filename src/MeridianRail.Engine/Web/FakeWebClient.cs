using System.Text;

namespace MeridianRail.Engine.Web;

/// <summary>
/// Canned answers by exact address, completed at once; any other address fails with
/// <see cref="NoNetworkError"/>. The default web client of a world, and the one tests use.
/// </summary>
public sealed class FakeWebClient : IWebClient
{
    public const string NoNetworkError = "no network configured";

    private readonly Dictionary<string, (int Status, byte[]? Body, string? Error)> _answers = new(StringComparer.Ordinal);
    private readonly List<string> _requestedUrls = [];

    /// <summary>Every address asked for, in order.</summary>
    public IReadOnlyList<string> RequestedUrls => _requestedUrls;

    public void Serve(string url, string text, int statusCode = 200) => _answers[url] = (statusCode, Encoding.UTF8.GetBytes(text), null);

    public void Serve(string url, byte[] bytes, int statusCode = 200) => _answers[url] = (statusCode, bytes.ToArray(), null);

    /// <summary>Makes <paramref name="url"/> fail the way a broken network does.</summary>
    public void Fail(string url, string error) => _answers[url] = (0, null, error);

    public WebRequest GetText(string url, TimeSpan timeout) => Answer(url, asText: true);

    public WebRequest GetBytes(string url, TimeSpan timeout) => Answer(url, asText: false);

    private WebRequest Answer(string url, bool asText)
    {
        _requestedUrls.Add(url);
        var request = new WebRequest(url);
        if (!_answers.TryGetValue(url, out var answer))
        {
            request.Fail(NoNetworkError);
            return request;
        }
        if (answer.Body is null)
        {
            request.Fail(answer.Error!);
            return request;
        }
        var error = answer.Status is >= 200 and < 300 ? null : $"HTTP {answer.Status} from '{url}'";
        request.Complete(answer.Status, asText ? Encoding.UTF8.GetString(answer.Body) : null, asText ? null : answer.Body.ToArray(), error);
        return request;
    }
}
