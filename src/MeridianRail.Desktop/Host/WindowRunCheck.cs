using MeridianRail.Desktop.Rendering;
using MeridianRail.Game;

namespace MeridianRail.Desktop.Host;

/// <summary>What a window run needs besides a display, checked before the window opens so a fault is one line, not a trace.</summary>
internal static class WindowRunCheck
{
    public static string? Problem(LaunchOptions options)
    {
        try
        {
            FontFiles.FindFolder();
        }
        catch (FileNotFoundException ex)
        {
            return $"meridian-rail: {ex.Message}";
        }
        return options.Screenshot is { } path ? ScreenshotProblem(path) : null;
    }

    // Found out after the run, the failure would throw the run away.
    private static string? ScreenshotProblem(string path)
    {
        try
        {
            var full = Path.GetFullPath(path);
            if (Directory.Exists(full)) return $"meridian-rail: --screenshot '{path}' is a folder; give a file name such as shot.png";
            var folder = Path.GetDirectoryName(full)!;
            Directory.CreateDirectory(folder);
            var probe = Path.Combine(folder, $".meridian-rail-write-test-{Environment.ProcessId}");
            File.WriteAllBytes(probe, []);
            File.Delete(probe);
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return $"meridian-rail: the screenshot cannot be written to '{path}': {ex.Message}";
        }
    }
}
