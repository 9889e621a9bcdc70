using System.Diagnostics;

namespace MeridianRail.Desktop.Tests.Host;

/// <summary>A screenshot asked for on a disk with no room: the run fails with one line and leaves no broken picture.</summary>
public sealed class FullDiskScreenshotTests(XDisplayServer x11) : IClassFixture<XDisplayServer>, IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("meridian-full-").FullName;
    private bool _mounted;

    public void Dispose()
    {
        if (_mounted) Run("umount", Disk);
        Directory.Delete(_folder, recursive: true);
    }

    private string Disk => Path.Combine(_folder, "disk");

    private static bool Run(string command, params string[] args)
    {
        try
        {
            var start = new ProcessStartInfo(command) { RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (var a in args) start.ArgumentList.Add(a);
            using var process = Process.Start(start)!;
            process.WaitForExit(10_000);
            return process.HasExited && process.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }

    [Fact]
    public void A_screenshot_to_a_full_disk_fails_and_leaves_no_file()
    {
        if (x11.Number is not { } number) return;
        Directory.CreateDirectory(Disk);
        // A disk of 16 KB, smaller than any picture of the window; only where this machine lets the tests make one.
        _mounted = Run("mount", "-t", "tmpfs", "-o", "size=16k", "tmpfs", Disk);
        if (!_mounted) return;
        var shot = Path.Combine(Disk, "shot.png");

        var (code, _, errors) = GameProcess.Run(GameProcess.ProgramFolder,
            ["--scene", "LoadingScene", "--frames", "5", "--screenshot", shot, "--data-dir", Path.Combine(_folder, "data")],
            new Dictionary<string, string?> { ["DISPLAY"] = $":{number}" });

        Assert.Equal(1, code);
        Assert.Contains($"meridian-rail: The screenshot could not be saved to '{shot}' (the file stops after", errors);
        Assert.Empty(Directory.GetFileSystemEntries(Disk));
    }
}
