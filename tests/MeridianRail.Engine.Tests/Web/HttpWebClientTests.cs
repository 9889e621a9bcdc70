/*
 * Checks that the real HTTP client turns each outcome into a finished request instead of an
 * exception. Most tests give it a StubHandler, which answers in place of the network, and the last
 * one connects to loopback. A request completes in the background, so WaitFor polls IsDone before
 * the asserts read the result. Text, Bytes, Error and StatusCode then show what happened, with
 * status 0 when no response came.
 */
using System.Diagnostics;
using System.Net;
using System.Text;
using MeridianRail.Engine.Web;
using WebRequest = MeridianRail.Engine.Web.WebRequest;

namespace MeridianRail.Engine.Tests.Web;

public sealed class HttpWebClientTests
{
    /// <summary>
    /// Hides System.Threading.Timeout inside this class, which is why that one is written out in
    /// full below.
    /// </summary>
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(10);

    // Polls as the main thread would, frame by frame.
    private static WebRequest WaitFor(WebRequest request)
    {
        // The limit is well above the 10-second request timeout, so a slow request ends with its
        // own error first and only one that never completes fails here.
        var waited = Stopwatch.StartNew();
        while (!request.IsDone && waited.Elapsed < TimeSpan.FromSeconds(30)) Thread.Sleep(5);
        Assert.True(request.IsDone, "the request never completed");
        return request;
    }

    /// <summary>
    /// Being absolute is not enough: file and ftp addresses are too, and on Unix .NET can also read
    /// a path with a leading slash as a file address. The scheme has to be checked.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("ftp://example.invalid/Apps.xml")]
    [InlineData("/Apps.xml")]
    [InlineData("not an address")]
    [InlineData("")]
    public void Addresses_other_than_http_fail_at_once_without_throwing(string url)
    {
        // The stub would answer with OK, so a request that got through would show status 200 and a
        // text.
        using var client = new HttpWebClient(StubHandler.Respond(HttpStatusCode.OK, new StringContent("never")));

        var request = client.GetText(url, Timeout);

        Assert.True(request.IsDone);
        Assert.Contains("only absolute http:// and https://", request.Error);
        Assert.Null(request.Text);
        Assert.Equal(0, request.StatusCode);
    }

    [Fact]
    public void Text_is_decoded_with_the_declared_charset()
    {
        // In Latin-1 the é is a single byte that is not valid UTF-8 here, so ignoring the charset
        // would spoil the text.
        var body = new ByteArrayContent(Encoding.Latin1.GetBytes("<apps>café</apps>"));
        body.Headers.ContentType = new("text/xml") { CharSet = "iso-8859-1" };
        using var client = new HttpWebClient(StubHandler.Respond(HttpStatusCode.OK, body));

        var request = WaitFor(client.GetText("http://feed.test/Apps.xml", Timeout));

        Assert.Null(request.Error);
        Assert.Equal(200, request.StatusCode);
        Assert.Equal("<apps>café</apps>", request.Text);
        Assert.Null(request.Bytes);
    }

    [Fact]
    public void Bytes_come_back_as_sent()
    {
        // 0x89 and 0xFF cannot come through a UTF-8 decode unchanged, so a detour through text
        // would show.
        byte[] image = [0x89, 0x50, 0x4E, 0x47, 0x00, 0xFF];
        using var client = new HttpWebClient(StubHandler.Respond(HttpStatusCode.OK, new ByteArrayContent(image)));

        var request = WaitFor(client.GetBytes("https://feed.test/icon.png", Timeout));

        Assert.Null(request.Error);
        Assert.Equal(image, request.Bytes);
        Assert.Null(request.Text);
    }

    [Fact]
    public void An_error_status_is_reported_with_its_code()
    {
        using var client = new HttpWebClient(StubHandler.Respond(HttpStatusCode.NotFound, new StringContent("missing")));

        var request = WaitFor(client.GetText("http://feed.test/Apps.xml", Timeout));

        Assert.Equal(404, request.StatusCode);
        Assert.Contains("HTTP 404", request.Error);
    }

    [Fact]
    public void A_server_that_never_answers_times_out()
    {
        using var client = new HttpWebClient(new StubHandler(async (_, token) =>
        {
            // Only the cancelled token ends this wait, so the test passes only if the client hands
            // its timeout to the handler. The throw is there because the lambda must not end
            // without a response.
            await Task.Delay(System.Threading.Timeout.Infinite, token);
            throw new UnreachableException();
        }));

        var request = WaitFor(client.GetText("http://feed.test/Apps.xml", TimeSpan.FromMilliseconds(50)));

        Assert.Contains("timed out after 0.05 s", request.Error);
        Assert.Equal(0, request.StatusCode);
    }

    [Fact]
    public void A_broken_connection_fails_the_request_instead_of_throwing()
    {
        // Throws from the call itself and not through a failed task, and this too must end up in
        // Error.
        using var client = new HttpWebClient(new StubHandler((_, _) => throw new HttpRequestException("connection refused")));

        var request = WaitFor(client.GetText("http://feed.test/Apps.xml", Timeout));

        Assert.Contains("connection refused", request.Error);
    }

    [Fact]
    public void A_request_reads_empty_until_it_is_done()
    {
        // Holds the answer back until SetResult, so the unfinished state can be read without
        // racing the clock.
        var release = new TaskCompletionSource<HttpResponseMessage>();
        using var client = new HttpWebClient(new StubHandler((_, _) => release.Task));

        var request = client.GetText("http://feed.test/Apps.xml", Timeout);
        Assert.False(request.IsDone);
        Assert.Null(request.Error);
        Assert.Null(request.Text);

        release.SetResult(new HttpResponseMessage(HttpStatusCode.OK) { Content = new StringContent("<apps/>") });
        Assert.Equal("<apps/>", WaitFor(request).Text);
    }

    [Fact]
    public void The_real_client_reports_a_refused_connection()
    {
        using var client = new HttpWebClient();

        // Port 1 on loopback has no listener here: the refusal comes back at once.
        var request = WaitFor(client.GetText("http://127.0.0.1:1/Apps.xml", Timeout));

        Assert.StartsWith("request to 'http://127.0.0.1:1/Apps.xml' failed", request.Error);
        // A refused connection brings no response, so there is no status to report.
        Assert.Equal(0, request.StatusCode);
    }
}
