/*
 * Checks the web client that answers from memory. A test registers answers or failures by address
 * with Serve and Fail, then asks for them, and the request comes back already done, so no waiting
 * is needed. A new World has a client that fails each request in the same way.
 */
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Web;

namespace MeridianRail.Engine.Tests.Web;

public sealed class FakeWebClientTests
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(5);

    [Fact]
    public void Canned_answers_are_served_at_once_by_exact_address()
    {
        var web = new FakeWebClient();
        web.Serve("http://feed.test/Apps.xml", "<apps/>");
        web.Serve("http://feed.test/icon.png", [1, 2, 3]);

        var text = web.GetText("http://feed.test/Apps.xml", Timeout);
        var bytes = web.GetBytes("http://feed.test/icon.png", Timeout);

        Assert.True(text.IsDone);
        Assert.Equal("<apps/>", text.Text);
        Assert.Null(text.Error);
        Assert.Equal(200, text.StatusCode);
        Assert.Equal([1, 2, 3], bytes.Bytes);
        // The addresses are kept in the order they were asked for.
        Assert.Equal(["http://feed.test/Apps.xml", "http://feed.test/icon.png"], web.RequestedUrls);
    }

    [Fact]
    public void Failures_and_error_statuses_are_reported()
    {
        var web = new FakeWebClient();
        web.Fail("http://down.test/Apps.xml", "connection refused");
        // An error status is served like any answer, yet the request still gets an Error that
        // names the code.
        web.Serve("http://feed.test/gone", "", statusCode: 404);

        Assert.Equal("connection refused", web.GetText("http://down.test/Apps.xml", Timeout).Error);
        var gone = web.GetText("http://feed.test/gone", Timeout);
        Assert.Equal(404, gone.StatusCode);
        Assert.Contains("404", gone.Error);
    }

    [Fact]
    public void A_new_world_answers_every_address_with_no_network()
    {
        var request = new World().Web.GetText("http://feed.test/Apps.xml", Timeout);

        Assert.True(request.IsDone);
        // Code under test in a bare World thus gets a plain error instead of reaching the network.
        Assert.Equal("no network configured", request.Error);
        Assert.Null(request.Text);
    }
}
