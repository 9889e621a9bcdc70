using System.Net.Sockets;

namespace MeridianRail.Desktop.Host;

/// <summary>
/// Opening a window on a display that cannot be had (none set, no server behind it, a screen the server lacks, a
/// Wayland name with nothing behind it) kills the process outright inside the window library, so look before trying.
/// </summary>
internal static class DisplayCheck
{
    private const string Prefix = "meridian-rail: ";
    private const string Way = "or pass --headless to run without a window.";
    private const int X11TcpPortBase = 6000;
    private static readonly TimeSpan ConnectTimeout = TimeSpan.FromSeconds(2);

    /// <summary>Null when a window can be opened, else the one line that says why not.</summary>
    public static string? Problem()
    {
        var problem = Problem(out var held);
        held?.Dispose();
        return problem;
    }

    /// <summary>
    /// As <see cref="Problem()"/>; with an X display, <paramref name="held"/> is a connection to it for the caller to
    /// keep open while it opens and closes windows.
    /// </summary>
    public static string? Problem(out X11Connection? held) => Problem(Environment.GetEnvironmentVariable, out held);

    internal static string? Problem(Func<string, string?> environment, out X11Connection? held)
    {
        held = null;
        var x11 = environment("DISPLAY");
        var wayland = environment("WAYLAND_DISPLAY");
        if (string.IsNullOrEmpty(x11) && string.IsNullOrEmpty(wayland))
            return $"{Prefix}no display found (DISPLAY and WAYLAND_DISPLAY are not set). Run it under xvfb-run, {Way}";
        // The window library speaks X11 only; a Wayland desktop serves it through its X server, named by DISPLAY.
        if (string.IsNullOrEmpty(x11)) return WaylandProblem(wayland!, environment("XDG_RUNTIME_DIR"));
        if (X11DisplayName.Parse(x11) is not { } name)
            return $"{Prefix}DISPLAY '{x11}' is not a display name such as :0 or :0.0. Set it to a running display, {Way}";
        if (!X11ServerAnswers(name))
            return $"{Prefix}no X server answers at DISPLAY '{x11}'. Check that the display is running (or run under xvfb-run), {Way}";
        // The library prints the server's own refusal; the line below says it in the game's words.
        X11Connection? connection = null;
        var failure = 0;
        NativeChatter.Hush(show: false, () => connection = X11Connection.Open(name.Server, out failure));
        if (connection is null)
        {
            return failure switch
            {
                X11Connection.NoLibrary => $"{Prefix}the X11 library (libX11.so.6) is missing; install it (package libx11-6), {Way}",
                X11Connection.TimedOut => $"{Prefix}the X server at DISPLAY '{x11}' takes the connection but does not answer. Restart the display, {Way}",
                _ => $"{Prefix}the X server at DISPLAY '{x11}' refuses the connection (not authorised: check XAUTHORITY, or run under xvfb-run), {Way}",
            };
        }
        if (name.Screen >= connection.Screens)
        {
            var screens = connection.Screens;
            connection.Dispose();
            return $"{Prefix}the X server at DISPLAY '{x11}' has no screen {name.Screen} (it has {Screens(screens)}). Set DISPLAY to {name.Server}.0, {Way}";
        }
        held = connection;
        return null;
    }

    private static string Screens(int count) => count == 1 ? "only screen 0" : $"screens 0 to {count - 1}";

    private static string WaylandProblem(string wayland, string? runtimeFolder)
    {
        var socket = Path.IsPathRooted(wayland) ? wayland : string.IsNullOrEmpty(runtimeFolder) ? null : Path.Combine(runtimeFolder, wayland);
        if (socket is null || !Connects(new UnixDomainSocketEndPoint(socket)))
        {
            var why = socket is null ? "XDG_RUNTIME_DIR, where its socket would be, is not set" : $"nothing listens at {socket}";
            return $"{Prefix}no Wayland display answers at WAYLAND_DISPLAY '{wayland}' ({why}), and DISPLAY is not set. Start the desktop session (or run under xvfb-run), {Way}";
        }
        return $"{Prefix}the game's window needs an X display and DISPLAY is not set (only WAYLAND_DISPLAY '{wayland}' is). Turn on the desktop's X support (Xwayland) and set DISPLAY, {Way}";
    }

    /// <summary>Whether an X server accepts a connection at the display, by its socket or TCP port.</summary>
    internal static bool X11ServerAnswers(X11DisplayName name)
    {
        if (name.Host is "" or "unix")
        {
            var socket = $"/tmp/.X11-unix/X{name.Number}";
            // X servers on Linux also listen on the abstract socket of the same name.
            return Connects(new UnixDomainSocketEndPoint(socket)) || Connects(new UnixDomainSocketEndPoint("\0" + socket));
        }
        return ConnectsTcp(name.Host, X11TcpPortBase + name.Number);
    }

    private static bool Connects(UnixDomainSocketEndPoint endPoint)
    {
        try
        {
            using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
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
