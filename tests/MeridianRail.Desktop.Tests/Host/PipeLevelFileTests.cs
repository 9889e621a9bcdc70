/*
 * Swaps the first level's route for a named pipe in a private copy of the game, then runs that
 * copy three ways: a data check, a single level and an autopilot campaign. Each run must end with
 * its own exit code and message within the time limit of GameProcess.Run, which turns a hang on
 * the pipe into a failed test.
 */
using System.Diagnostics;

namespace MeridianRail.Desktop.Tests.Host;

/// <summary>A named pipe where the first level's route should be: every way into the level reports it and ends, none waits on the pipe.</summary>
public sealed class PipeLevelFileTests : IDisposable
{
    private const string Refusal = "level01.xml: is empty, or is a pipe or a device rather than a file; put the game's XML file there instead";

    private readonly string _folder = Directory.CreateTempSubdirectory("meridian-pipe-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Theory]
    [InlineData("--check-data", 1, Refusal)]
    [InlineData("--headless --level 1", 2, "meridian-rail: Level 1 cannot be played yet: " + Refusal)]
    [InlineData("--headless --autopilot --levels 1 --no-ads --feed http://127.0.0.1:1/Apps.xml", 1, "meridian-rail: the campaign stopped: no level on the level page can be played")]
    public void A_pipe_in_place_of_a_route_is_reported_and_nothing_waits_on_it(string line, int exitCode, string message)
    {
        if (!OperatingSystem.IsLinux()) return;
        var game = GameProcess.CopyTo(Path.Combine(_folder, "game"));
        var route = Path.Combine(game, "data", "levels", "level01.xml");
        // mkfifo refuses a path that already exists, so the copied file has to go first.
        File.Delete(route);
        using (var mkfifo = Process.Start("mkfifo", route)) mkfifo.WaitForExit();

        // Only the data check runs without a data folder; the other two get one under the
        // temporary folder.
        var (code, output, errors) = GameProcess.Run(game, [.. line.Split(' '), .. line.StartsWith("--check", StringComparison.Ordinal) ? [] : new[] { "--data-dir", Path.Combine(_folder, "data") }]);

        Assert.Equal(exitCode, code);
        Assert.Contains(message, output + errors);
    }
}
