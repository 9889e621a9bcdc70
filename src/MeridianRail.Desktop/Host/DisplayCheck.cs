using System.Globalization;
using System.Net.Sockets;

namespace MeridianRail.Desktop.Host;

/// <summary>
/// Opening a window with no display, or with a display that names no running X server, kills the process
/// outright inside the window library, so look before trying.
/// </summary>
internal static class DisplayCheck
{
    private const int X11TcpPortBase = 6000;
    private static readonly TimeSpan ConnectTimeout = TimeSpan.FromSeconds(2);

    /// <summary>Null when a window can be opened, else the line that says why not.</summary>
    public static string? Problem() => Problem(Environment.GetEnvironmentVariable);

    internal static string? Problem(Func<string, string?> environment)
    {
        var x11 = environment("DISPLAY");
        var wayland = environment("WAYLAND_DISPLAY");
        if (string.IsNullOrEmpty(x11) && string.IsNullOrEmpty(wayland))
            return "meridian-rail: no display found (DISPLAY and WAYLAND_DISPLAY are not set). Run it under xvfb-run, or pass --headless to run without a window.";
        // The window library speaks X11; a Wayland desktop serves it through its X server, named by DISPLAY.
        if (string.IsNullOrEmpty(x11)) return null;
        return X11ServerAnswers(x11)
            ? null
            : $"meridian-rail: no X server answers at DISPLAY '{x11}'. Check that the display is running (or run under xvfb-run), or pass --headless to run without a window.";
    }

    /// <summary>Whether an X server accepts a connection at a display name such as ":0", ":99.0" or "host:1".</summary>
    internal static bool X11ServerAnswers(string display)
    {
        var colon = display.LastIndexOf(':');
        if (colon < 0) return false;
        var host = display[..colon];
        var numberText = display[(colon + 1)..].Split('.')[0];
        if (!int.TryParse(numberText, NumberStyles.None, CultureInfo.InvariantCulture, out var number)) return false;
        if (host is "" or "unix")
        {
            var socket = $"/tmp/.X11-unix/X{number}";
            // X servers on Linux also listen on the abstract socket of the same name.
            return Connects(new UnixDomainSocketEndPoint(socket), AddressFamily.Unix) ||
                   Connects(new UnixDomainSocketEndPoint("\0" + socket), AddressFamily.Unix);
        }
        return ConnectsTcp(host, X11TcpPortBase + number);
    }

    private static bool Connects(UnixDomainSocketEndPoint endPoint, AddressFamily family)
    {
        try
        {
            using var socket = new Socket(family, SocketType.Stream, ProtocolType.Unspecified);
            socket.Connect(endPoint);
            return true;
        }
        catch (SocketException)
        {
            return false;
        }
    }

    private static bool ConnectsTcp(string host, int port)
    {
        try
        {
            using var client = new TcpClient();
            return client.ConnectAsync(host, port).Wait(ConnectTimeout) && client.Connected;
        }
        catch (Exception ex) when (ex is SocketException or AggregateException)
        {
            return false;
        }
    }
}
