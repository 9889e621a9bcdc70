using System.Globalization;
using System.Text.Json;

namespace MeridianRail.Desktop.Tests.Host;

/// <summary>
/// A route that gives no stop times, driven from the command line: the game times it with a drive of its own in a
/// child run, keeps the times, and gives the same times in any data folder.
/// </summary>
public sealed class RouteTimingProcessTests : IDisposable
{
    private const string Route = """
        <route name="Timing Line" world="green" time="day">
          <track>
            <straight length="400"/>
            <curve radius="500" angle="20" grade="0.004"/>
            <straight length="500"/>
          </track>
          <events>
            <speedlimit at="0" value="40"/>
            <station at="150" side="right" name="Low Road"/>
            <crossing at="330" gates="true"/>
            <station at="620" side="left" name="Mill Lane"/>
            <signal at="750" wait="5"/>
            <station at="950" side="right" name="High Road"/>
          </events>
        </route>
        """;

    private readonly string _folder = Directory.CreateTempSubdirectory("meridian-timing-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_route_without_stop_times_is_timed_once_by_a_drive_of_its_own_and_the_same_in_any_data_folder()
    {
        var route = Path.Combine(_folder, "timing-line.xml");
        File.WriteAllText(route, Route);

        var first = Drive(route, "mine");
        var second = Drive(route, "a-friends");

        Assert.Equal(first.Times, second.Times);
        Assert.Equal(2, first.Times.Length);
        // The drive after timing keeps inside the times its own autopilot set, with the spare share to spare.
        Assert.All(first.Stops.Zip(first.Times), s => Assert.InRange(s.First, 1.0, s.Second));
    }

    private (double[] Stops, double[] Times) Drive(string route, string dataFolder)
    {
        var data = Path.Combine(_folder, dataFolder);
        var (code, output, errors) = GameProcess.Run(GameProcess.ProgramFolder, ["--route", route, "--headless", "--autopilot", "--data-dir", data]);

        Assert.True(code == 0, $"exit {code}: {output}{errors}");
        using var result = JsonDocument.Parse(output.Split('\n').Last(l => l.StartsWith('{')));
        Assert.Equal("LevelComplete", result.RootElement.GetProperty("result").GetString());
        Assert.Equal(0, result.RootElement.GetProperty("coins").GetInt32());
        var stops = result.RootElement.GetProperty("stops").EnumerateArray().Select(s => s.GetDouble()).ToArray();

        using var settings = JsonDocument.Parse(File.ReadAllText(Path.Combine(data, "settings.json")));
        var kept = Assert.Single(settings.RootElement.EnumerateObject(), p => p.Name.StartsWith("desktop.route.", StringComparison.Ordinal) && p.Name.EndsWith(".times", StringComparison.Ordinal));
        var times = kept.Value.GetString()!.Split('_').Select(t => double.Parse(t, CultureInfo.InvariantCulture)).ToArray();
        return (stops, times);
    }
}
