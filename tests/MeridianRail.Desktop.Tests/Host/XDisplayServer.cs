using System.Diagnostics;

namespace MeridianRail.Desktop.Tests.Host;

/// <summary>
/// A virtual X server of one screen started for the tests, on a display number it picks itself; none when the
/// machine has no Xvfb. It is stopped with the tests.
/// </summary>
public sealed class XDisplayServer : IDisposable
{
    private readonly Process? _server;

    public XDisplayServer()
    {
        try
        {
            _server = Process.Start(new ProcessStartInfo("Xvfb", "-displayfd 1 -nolisten tcp -screen 0 1280x720x24")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            });
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return;
        }
        if (_server is null) return;
        _server.ErrorDataReceived += (_, _) => { };
        _server.BeginErrorReadLine();
        var line = _server.StandardOutput.ReadLineAsync();
        if (line.Wait(TimeSpan.FromSeconds(20)) && int.TryParse(line.Result, out var number)) Number = number;
    }

    /// <summary>The display number, or null when no server could be started.</summary>
    public int? Number { get; }

    public void Dispose()
    {
        if (_server is null) return;
        if (!_server.HasExited) _server.Kill();
        _server.WaitForExit(5000);
        _server.Dispose();
    }
}
