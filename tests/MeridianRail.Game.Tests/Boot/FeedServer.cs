/*
 * Answers HTTP requests on a loopback port with whatever a test has registered, so feed reading
 * runs over a real socket. The constructor starts the listener and a background loop, Serve, which
 * looks up the path of each request in _routes and runs the stored handler on its own task.
 * Unregistered paths get a 404. Dispose cancels _stop and closes the listener, which ends both the
 * loop and handlers still waiting in Silent.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace MeridianRail.Game.Tests.Boot;

/// <summary>A real HTTP server on 127.0.0.1 for the boot scene to read: each path answers as the test says.</summary>
internal sealed class FeedServer : IDisposable
{
    private readonly HttpListener _listener = new();
    /// <summary>
    /// Keys are matched case-sensitively against the URL's absolute path, so they start with a
    /// slash and carry no query string. Registering a path again replaces its handler.
    /// </summary>
    private readonly Dictionary<string, Func<HttpListenerResponse, Task>> _routes = new(StringComparer.Ordinal);
    private readonly CancellationTokenSource _stop = new();

    public FeedServer()
    {
        Port = FreePort();
        _listener.Prefixes.Add($"http://127.0.0.1:{Port}/");
        _listener.Start();
        _ = Task.Run(Serve);
    }

    public int Port { get; }

    public string Url(string path) => $"http://127.0.0.1:{Port}{path}";

    public void Text(string path, string body, int status = 200) => Bytes(path, Encoding.UTF8.GetBytes(body), status, "text/xml");

    public void Bytes(string path, byte[] body, int status = 200, string type = "application/octet-stream") => _routes[path] = async response =>
    {
        response.StatusCode = status;
        response.ContentType = type;
        // The length has to be set before the first body byte is written, because the headers go
        // out with it.
        response.ContentLength64 = body.Length;
        await response.OutputStream.WriteAsync(body);
        response.Close();
    };

    /// <summary>The request is taken and never answered.</summary>
    public void Silent(string path) => _routes[path] = _ => Task.Delay(Timeout.Infinite, _stop.Token);

    public void Redirect(string path, string location) => _routes[path] = response =>
    {
        response.StatusCode = 302;
        response.RedirectLocation = location;
        response.Close();
        return Task.CompletedTask;
    };

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Close();
    }

    private async Task Serve()
    {
        while (!_stop.IsCancellationRequested)
        {
            HttpListenerContext context;
            try
            {
                // Closing the listener makes this pending wait throw, which is how the loop
                // normally ends.
                context = await _listener.GetContextAsync();
            }
            catch (Exception ex) when (ex is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }
            // Handlers are not awaited here, so a silent path cannot hold up the next request.
            _ = Task.Run(async () =>
            {
                try
                {
                    if (_routes.TryGetValue(context.Request.Url!.AbsolutePath, out var route)) await route(context.Response);
                    else
                    {
                        context.Response.StatusCode = 404;
                        context.Response.Close();
                    }
                }
                catch (Exception ex) when (ex is HttpListenerException or ObjectDisposedException or OperationCanceledException or IOException)
                {
                    // The test is over or the client gave up.
                }
            });
        }
    }

    private static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        // Binding to port 0 makes the system pick a free port, which can be read only once the
        // probe has started.
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }
}
