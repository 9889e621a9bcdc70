/*
 * Covers the command line side of player routes: which flags LaunchOptions.Parse accepts together,
 * and what RouteCommands.Check prints and returns. The check tests write a route into a temporary
 * folder, pass a StringWriter as the output and compare the exit code and text. Faults give 1,
 * while a sound route gives 0 even when a warning is printed.
 */
namespace MeridianRail.Game.Tests.Content.PlayerRoutes;

public sealed class RouteCommandTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("route-check-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// A null error means that the flags must be accepted. Each refused line has its whole message
    /// compared, so a change of wording has to be made here too.
    /// </summary>
    [Theory]
    [InlineData("--route r.xml --train 3 --autopilot --headless", null)]
    [InlineData("--check-route r.xml", null)]
    [InlineData("--time-route r.xml", null)]
    [InlineData("--train 3", "--train needs --level or --route")]
    [InlineData("--route r.xml --level 2", "--route cannot be combined with --level or --scene")]
    [InlineData("--time-route r.xml --train 4", "--time-route drives with the autopilot and locomotive 1 by itself; it takes no --level, --scene, --route, --autopilot or --train")]
    [InlineData("--route", "--route needs a value")]
    public void Route_flags_go_together_only_where_they_mean_something(string line, string? error)
    {
        // Splits at single spaces, so a value in these cases cannot contain one.
        var (options, message) = LaunchOptions.Parse(line.Split(' '));

        Assert.Equal(error, message);
        // The accepted lines all name a player's route, and none of them may count as campaign
        // play.
        if (error is null) Assert.False(options!.Campaign);
    }

    [Fact]
    public void The_timing_drive_runs_without_a_window()
    {
        Assert.True(LaunchOptions.Parse(["--time-route", "r.xml"]).Options!.Headless);
    }

    [Fact]
    public void Checking_a_route_prints_a_line_per_fault_with_file_element_and_line_and_exits_one()
    {
        var path = Path.Combine(_folder, "broken.xml");
        File.WriteAllText(path, PlayerRouteXml.With("world=\"green\"", "world=\"moon\"").Replace("<speedlimit at=\"180\" value=\"40\"/>", "<speedlimit at=\"180\"/>", StringComparison.Ordinal));
        var output = new StringWriter();

        var exit = RouteCommands.Check(path, output);

        Assert.Equal(1, exit);
        // Exact list comparison: no extra line may be printed, and the faults come in the order of
        // their lines.
        Assert.Equal([
            "broken.xml: route (line 1): attribute \"world\" is \"moon\", but must be one of: green, desert, snow",
            "broken.xml: speedlimit (line 11): missing attribute \"value\"",
        ], output.ToString().TrimEnd().Split(Environment.NewLine));
    }

    [Fact]
    public void Checking_a_sound_route_says_what_it_is_and_exits_nought()
    {
        var path = Path.Combine(_folder, "harbour.xml");
        File.WriteAllText(path, PlayerRouteXml.Valid);
        var output = new StringWriter();

        Assert.Equal(0, RouteCommands.Check(path, output));
        // The straights add up to 1000 m and the two curves to about 332 m (500 m radius over 20
        // degrees, 600 m over 15), which shows as 1.3 km.
        Assert.Equal("harbour.xml: a valid route, \"Harbour Loop\" in the green island world: 1.3 km, 3 stations", output.ToString().TrimEnd());
    }

    [Fact]
    public void Checking_a_route_that_wins_no_star_warns_and_still_exits_nought()
    {
        var path = Path.Combine(_folder, "crawl.xml");
        // Lowers the route's one board to 10, the highest limit at which no XP is earned.
        File.WriteAllText(path, PlayerRouteXml.With("value=\"40\"", "value=\"10\""));
        var output = new StringWriter();

        Assert.Equal(0, RouteCommands.Check(path, output));
        // Looks at the last line printed, so other output may come before the warning.
        Assert.Equal("warning: crawl.xml: no star can be won: XP is earned only above 10, and the limit is 10 or less up to the last station; raise a Limit above 10",
            output.ToString().TrimEnd().Split(Environment.NewLine)[^1]);
    }
}
