/*
 * Starts the game in four ways that must fail, and checks the exit code, the empty standard output
 * and the text on standard error. Each case names its start in words, which the switch turns into
 * arguments and environment for GameProcess.Run. The cases share one X server through the class
 * fixture, while the data folder is made anew for each.
 */
namespace MeridianRail.Desktop.Tests.Host;

/// <summary>Starts that cannot go on end with one line that says what to do and a clean exit code, never a crash.</summary>
public sealed class StartFailureTests(XDisplayServer x11) : IClassFixture<XDisplayServer>, IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("meridian-start-").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    [Theory]
    [InlineData("a screen the X server does not have", 1, "meridian-rail: the X server at DISPLAY ':{0}.5' has no screen 5")]
    [InlineData("a Wayland name with nothing behind it", 1, "meridian-rail: no Wayland display answers at WAYLAND_DISPLAY 'wayland-9'")]
    [InlineData("the last second of the calendar", 2, "meridian-rail: --now takes a moment from 1900-01-01 to 9998-12-31")]
    [InlineData("a data folder that is a file", 2, "meridian-rail: --data-dir '{1}' is a file, not a folder")]
    public void A_start_that_cannot_go_on_says_so_in_one_line(string start, int exitCode, string line)
    {
        // Without a display number no case is checked, not even those that set no DISPLAY.
        if (x11.Number is not { } number) return;
        var file = Path.Combine(_data, "progress.json");
        File.WriteAllText(file, "{}");
        // These defaults are the missing-screen case, which has no branch below: the fixture's
        // server has screen 0 alone, so ":N.5" names a screen that is not there.
        Dictionary<string, string?> environment = new() { ["DISPLAY"] = $":{number}.5" };
        string[] args = ["--scene", "LoadingScene", "--frames", "5", "--data-dir", Path.Combine(_data, "d")];
        switch (start)
        {
            case "a Wayland name with nothing behind it":
                // The null removes DISPLAY from the child's environment, and _data holds no socket
                // called wayland-9.
                environment = new() { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = "wayland-9", ["XDG_RUNTIME_DIR"] = _data };
                break;
            case "the last second of the calendar":
                args = ["--headless", "--now", "9999-12-31T23:59:59", "--data-dir", Path.Combine(_data, "d")];
                break;
            case "a data folder that is a file":
                args = ["--headless", "--data-dir", file];
                break;
        }

        var (code, output, errors) = GameProcess.Run(GameProcess.ProgramFolder, args, environment);

        Assert.Equal(exitCode, code);
        Assert.Equal("", output);
        var lines = errors.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // {0} takes the display number and {1} the path of progress.json; an expected line with
        // neither passes through unchanged.
        Assert.StartsWith(string.Format(line, number, file), lines[0]);
        // A usage error is followed by the usage text; any other failure is the one line alone.
        if (exitCode == 2) Assert.StartsWith("Usage: meridian-rail", lines[1]);
        else Assert.Single(lines);
    }
}
