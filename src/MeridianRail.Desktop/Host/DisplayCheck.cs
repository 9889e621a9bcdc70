namespace MeridianRail.Desktop.Host;

/// <summary>Opening a window with no display kills the process outright, so look before trying.</summary>
internal static class DisplayCheck
{
    public static bool HasDisplay() =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ||
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    public const string Message =
        "meridian-rail: no display found (DISPLAY and WAYLAND_DISPLAY are not set). Run it under xvfb-run, or pass --headless to run without a window.";
}
