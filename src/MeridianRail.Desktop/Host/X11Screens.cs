using System.Runtime.InteropServices;

namespace MeridianRail.Desktop.Host;

/// <summary>
/// Asks an X server, through the same library the window uses (so with the same authorisation), how many screens
/// it has. A server that takes the connection and never answers is given a few seconds.
/// </summary>
internal static partial class X11Screens
{
    public const int NoLibrary = -1;
    public const int TimedOut = -2;
    public const int Refused = -3;

    private const string Library = "libX11.so.6";
    private static readonly TimeSpan AnswerTimeout = TimeSpan.FromSeconds(5);

    /// <summary>The number of screens of the server named <paramref name="server"/> (no screen part), or one of the failures above.</summary>
    public static int Count(string server)
    {
        var ask = Task.Run(() => Ask(server));
        return ask.Wait(AnswerTimeout) ? ask.Result : TimedOut;
    }

    private static int Ask(string server)
    {
        try
        {
            var display = XOpenDisplay(server);
            if (display == IntPtr.Zero) return Refused;
            try
            {
                return XScreenCount(display);
            }
            finally
            {
                _ = XCloseDisplay(display);
            }
        }
        catch (DllNotFoundException)
        {
            return NoLibrary;
        }
    }

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string name);

    [LibraryImport(Library)]
    private static partial int XScreenCount(IntPtr display);

    [LibraryImport(Library)]
    private static partial int XCloseDisplay(IntPtr display);
}
