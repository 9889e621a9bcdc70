using System.Net;

namespace MeridianRail.Engine.Tests.Web;

/// <summary>Answers every request with what the test's function returns, with no network.</summary>
public sealed class StubHandler(Func<HttpRequestMessage, CancellationToken, Task<HttpResponseMessage>> answer) : HttpMessageHandler
{
    public static StubHandler Respond(HttpStatusCode status, HttpContent content) =>
        new((_, _) => Task.FromResult(new HttpResponseMessage(status) { Content = content }));

    protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken) =>
        answer(request, cancellationToken);
}
