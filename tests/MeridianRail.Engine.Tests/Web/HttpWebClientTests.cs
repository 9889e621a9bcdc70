/*
 * Checks that HttpWebClient reports outcomes through the request it returns and does not throw.
 * GetText and GetBytes return at once; the caller polls IsDone and then reads either the result or
 * the error, along with the status code, which is 0 when no answer came. Nearly all tests give the
 * client a handler that answers in place of the network, and one uses a real loopback connection.
 * For redirects, the handler also records the addresses asked for, which shows what was followed
 * and not only what was reported.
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
    /// Shorter than the 30 seconds WaitFor allows, so a stalled request would end with its own
    /// time-out error before the polling gives up.
    /// </summary>
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(10);

    // Polls as the main thread would, frame by frame.
    private static WebRequest WaitFor(WebRequest request)
    {
        var waited = Stopwatch.StartNew();
        while (!request.IsDone && waited.Elapsed < TimeSpan.FromSeconds(30)) Thread.Sleep(5);
        Assert.True(request.IsDone, "the request never completed");
        return request;
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("ftp://example.invalid/Apps.xml")]
    [InlineData("/Apps.xml")]
    [InlineData("not an address")]
    [InlineData("")]
    public void Addresses_other_than_http_fail_at_once_without_throwing(string url)
    {
        // The handler would answer with success, so an error shows that the address was turned
        // down before anything was sent. For the same reason IsDone is checked without waiting.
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
        // In Latin-1 the é is a single byte, which is not valid UTF-8 before the "<", so the text
        // only comes out right if the declared charset is used.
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
        // Contains a zero byte and 0xFF, which can never occur in UTF-8, so passing the data
        // through text would not bring it back unchanged.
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
        // The status is kept as a number and also named in the error, so an answer that is not a
        // success still counts as a failed request.
        Assert.Contains("HTTP 404", request.Error);
    }

    [Fact]
    public void A_server_that_never_answers_times_out()
    {
        // The handler waits until its token is cancelled, so only the client's time-out can end
        // it. Task.Delay then throws, and the line after it is not reached.
        using var client = new HttpWebClient(new StubHandler(async (_, token) =>
        {
            await Task.Delay(System.Threading.Timeout.Infinite, token);
            throw new UnreachableException();
        }));

        var request = WaitFor(client.GetText("http://feed.test/Apps.xml", TimeSpan.FromMilliseconds(50)));

        // The 50 milliseconds are given in seconds, as 0.05. No answer came, so the status stays
        // 0.
        Assert.Contains("timed out after 0.05 s", request.Error);
        Assert.Equal(0, request.StatusCode);
    }

    [Fact]
    public void A_broken_connection_fails_the_request_instead_of_throwing()
    {
        // Throws from the call itself instead of returning a failed task, and that must end up in
        // Error as well.
        using var client = new HttpWebClient(new StubHandler((_, _) => throw new HttpRequestException("connection refused")));

        var request = WaitFor(client.GetText("http://feed.test/Apps.xml", Timeout));

        Assert.Contains("connection refused", request.Error);
    }

    [Fact]
    public void A_request_reads_empty_until_it_is_done()
    {
        // The test decides when the answer comes, so the request is certain to be unfinished
        // during the first checks.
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
        Assert.Equal(0, request.StatusCode);
    }

    // Answers every address with a redirect to the location given for it, and the final address with a feed.
    private static (HttpWebClient Client, List<string> Asked) Redirecting(Dictionary<string, string> locations)
    {
        // Filled in the order of the requests, including those made by following a redirect. The
        // caller gets it with the client and has to dispose the client.
        var asked = new List<string>();
        var client = new HttpWebClient(new StubHandler((request, _) =>
        {
            var url = request.RequestUri!.ToString();
            asked.Add(url);
            // Looked up by the address as Uri writes it, with the host in lower case. An address
            // without an entry is where the chain ends.
            if (!locations.TryGetValue(url, out var location))
                return Task.FromResult(new HttpResponseMessage(HttpStatusCode.OK) { Content = new StringContent("<apps/>") });
            var moved = new HttpResponseMessage(HttpStatusCode.Found);
            // Added without validation, so that an empty or odd location reaches the client as it
            // stands.
            moved.Headers.TryAddWithoutValidation("Location", location);
            return Task.FromResult(moved);
        }));
        return (client, asked);
    }

    /// <summary>
    /// The scheme, the port and the host are each enough to refuse. Going from http to https is
    /// refused here because of port 8443; on the usual port it is followed.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd", "sends the game on to 'file:///etc/passwd', which is not a web address (only http and https are followed)")]
    [InlineData("ftp://feed.test/Apps.xml", "which is not a web address")]
    [InlineData("http://feed.test:6379/", "sends the game on to another port (6379) of feed.test, which is not followed")]
    [InlineData("http://127.0.0.1:8080/admin", "sends the game on to another site (127.0.0.1), which is not followed")]
    [InlineData("https://feed.test:8443/Apps.xml", "from http to https, which is not followed")]
    [InlineData("", "sends the game on without a usable address")]
    public void A_redirect_off_the_site_is_not_followed(string location, string refusal)
    {
        var (client, asked) = Redirecting(new() { ["http://feed.test/Apps.xml"] = location });
        using var _ = client;

        var request = WaitFor(client.GetText("http://feed.test/Apps.xml", Timeout));

        Assert.StartsWith("'http://feed.test/Apps.xml' sends the game on", request.Error);
        Assert.Contains(refusal, request.Error);
        Assert.Equal(302, request.StatusCode);
        // Only the first address was asked for, so the refusal came before any contact with the
        // new one. The status stays that of the redirect, 302.
        Assert.Equal(["http://feed.test/Apps.xml"], asked);
    }

    /// <summary>
    /// A path alone is resolved against the address that sent it, https on the same host is
    /// accepted, and the case of the host name makes no difference.
    /// </summary>
    [Theory]
    [InlineData("/moved/Apps.xml", "http://feed.test/moved/Apps.xml")]
    [InlineData("https://feed.test/Apps.xml", "https://feed.test/Apps.xml")]
    [InlineData("http://FEED.test/other.xml", "http://feed.test/other.xml")]
    public void A_redirect_on_the_same_site_is_followed(string location, string final)
    {
        var (client, asked) = Redirecting(new() { ["http://feed.test/Apps.xml"] = location });
        using var _ = client;

        var request = WaitFor(client.GetText("http://feed.test/Apps.xml", Timeout));

        Assert.Null(request.Error);
        Assert.Equal("<apps/>", request.Text);
        Assert.Equal(["http://feed.test/Apps.xml", final], asked);
    }

    [Fact]
    public void A_secure_address_that_sends_the_game_to_a_plain_one_or_round_in_circles_is_refused()
    {
        var (client, asked) = Redirecting(new() { ["https://feed.test/Apps.xml"] = "http://feed.test/Apps.xml", ["http://feed.test/a"] = "/b", ["http://feed.test/b"] = "/a" });
        using var _ = client;

        Assert.Contains("from https to http, which is not followed", WaitFor(client.GetText("https://feed.test/Apps.xml", Timeout)).Error);
        // The chain runs a, b, a, b: three redirects are followed, and the fourth answer, again a
        // redirect, ends it.
        Assert.Equal("'http://feed.test/a' sends the game on more than 3 times; give the address it finally ends at", WaitFor(client.GetText("http://feed.test/a", Timeout)).Error);
        // One request for the https address, whose redirect is refused, and four for the circle.
        Assert.Equal(5, asked.Count);
    }
}
