using System.ComponentModel;
using System.Diagnostics;
using MeridianRail.Engine.Core;

namespace MeridianRail.Game.Services;

/// <summary>Opens addresses with the desktop's own handler, started directly (no shell) with the address as its only argument.</summary>
public sealed class XdgBrowserOpener : IBrowserOpener
{
    public const string Program = "xdg-open";

    public bool Open(string url)
    {
        try
        {
            using var process = Process.Start(StartInfoFor(url));
            return process is not null;
        }
        catch (Exception ex) when (ex is Win32Exception or InvalidOperationException)
        {
            EngineLog.Warn($"Could not open {url} with {Program}: {ex.Message}");
            return false;
        }
    }

    internal static ProcessStartInfo StartInfoFor(string url)
    {
        var info = new ProcessStartInfo(Program) { UseShellExecute = false };
        info.ArgumentList.Add(url);
        return info;
    }
}
