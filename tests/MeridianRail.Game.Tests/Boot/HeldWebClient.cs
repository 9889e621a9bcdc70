using System.Text;
using MeridianRail.Engine.Web;

namespace MeridianRail.Game.Tests.Boot;

/// <summary>A network whose answers the test gives when it chooses: every request waits until then.</summary>
internal sealed class HeldWebClient : IWebClient
{
    private readonly Dictionary<string, (WebRequest Request, bool AsText)> _open = new(StringComparer.Ordinal);
    private readonly Dictionary<string, byte[]> _ready = new(StringComparer.Ordinal);

    /// <summary>Addresses asked for and not yet answered, in the order asked.</summary>
    public List<string> Waiting { get; } = [];

    public WebRequest GetText(string url, TimeSpan timeout) => Ask(url, asText: true);

    public WebRequest GetBytes(string url, TimeSpan timeout) => Ask(url, asText: false);

    public void Answer(string url, string text) => Answer(url, Encoding.UTF8.GetBytes(text));

    /// <summary>Completes the waiting request for <paramref name="url"/>, or the next one made.</summary>
    public void Answer(string url, byte[] body)
    {
        _ready[url] = body;
        if (_open.Remove(url, out var open)) Complete(open.Request, body, open.AsText);
    }

    private WebRequest Ask(string url, bool asText)
    {
        var request = new WebRequest(url);
        if (_ready.TryGetValue(url, out var body))
        {
            Complete(request, body, asText);
            return request;
        }
        _open[url] = (request, asText);
        Waiting.Add(url);
        return request;
    }

    private void Complete(WebRequest request, byte[] body, bool asText)
    {
        Waiting.Remove(request.Url);
        request.Complete(200, asText ? Encoding.UTF8.GetString(body) : null, asText ? null : body, null);
    }
}
