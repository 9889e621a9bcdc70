using System.Runtime.InteropServices;

namespace MeridianRail.Desktop.Host;

/// <summary>
/// A connection to an X server, made through the same library the window uses (so with the same authorisation),
/// that tells how many screens the server has. Kept open for the run, it also stops the server from resetting when
/// a window closes and the next one opens (as it does when it is left without clients), which would refuse that
/// next window.
/// </summary>
internal sealed partial class X11Connection : IDisposable
{
    public const int NoLibrary = -1;
    public const int TimedOut = -2;
    public const int Refused = -3;

    private const string Library = "libX11.so.6";
    private const int RefusalAttempts = 5;
    private static readonly TimeSpan AnswerTimeout = TimeSpan.FromSeconds(5);
    private static readonly TimeSpan RefusalPause = TimeSpan.FromMilliseconds(150);

    private IntPtr _display;

    private X11Connection(IntPtr display, int screens)
    {
        _display = display;
        Screens = screens;
    }

    /// <summary>The number of screens of the server.</summary>
    public int Screens { get; }

    /// <summary>
    /// Connects to <paramref name="server"/> (a display name without its screen); the connection, or null with one
    /// of the failures above. A server that takes the connection and never answers is given a few seconds.
    /// </summary>
    public static X11Connection? Open(string server, out int failure)
    {
        var ask = Task.Run(() => Ask(server));
        if (!ask.Wait(AnswerTimeout))
        {
            failure = TimedOut;
            return null;
        }
        failure = ask.Result.Failure;
        return ask.Result.Connection;
    }

    public void Dispose()
    {
        if (_display == IntPtr.Zero) return;
        _ = XCloseDisplay(_display);
        _display = IntPtr.Zero;
    }

    // A server whose last client has just left resets itself and refuses connections for a moment, so a refusal
    // is asked again a few times before it is believed.
    private static (X11Connection? Connection, int Failure) Ask(string server)
    {
        try
        {
            for (var attempt = 1; ; attempt++)
            {
                var display = XOpenDisplay(server);
                if (display != IntPtr.Zero) return (new X11Connection(display, XScreenCount(display)), 0);
                if (attempt == RefusalAttempts) return (null, Refused);
                Thread.Sleep(RefusalPause);
            }
        }
        catch (DllNotFoundException)
        {
            return (null, NoLibrary);
        }
    }

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string name);

    [LibraryImport(Library)]
    private static partial int XScreenCount(IntPtr display);

    [LibraryImport(Library)]
    private static partial int XCloseDisplay(IntPtr display);
}
