using System.Runtime.InteropServices;

namespace MeridianRail.Desktop.Host;

/// <summary>
/// Keeps what native libraries print straight to the terminal (the sound system's dozens of lines on a machine
/// without a sound card) out of sight while a call runs; the game reports the outcome itself in one line.
/// </summary>
internal static partial class NativeChatter
{
    private const int StandardError = 2;
    private const int WriteOnly = 1;

    /// <summary>Runs <paramref name="call"/> with the process's error stream sent nowhere, unless <paramref name="show"/>.</summary>
    public static void Hush(bool show, Action call)
    {
        if (show || !OperatingSystem.IsLinux())
        {
            call();
            return;
        }
        Console.Error.Flush();
        var saved = -1;
        var sink = -1;
        try
        {
            saved = Dup(StandardError);
            sink = Open("/dev/null", WriteOnly);
            if (saved >= 0 && sink >= 0) Dup2(sink, StandardError);
        }
        catch (DllNotFoundException)
        {
            // No C library to ask: the lines are merely noisy.
        }
        try
        {
            call();
        }
        finally
        {
            if (saved >= 0)
            {
                Dup2(saved, StandardError);
                Close(saved);
            }
            if (sink >= 0) Close(sink);
        }
    }

    [LibraryImport("libc", EntryPoint = "dup")]
    private static partial int Dup(int fd);

    [LibraryImport("libc", EntryPoint = "dup2")]
    private static partial int Dup2(int from, int to);

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);
}
