namespace MeridianRail.Game.Tests.App;

public sealed class LaunchOptionsTests
{
    [Theory]
    [InlineData("--level 4 --level 5", "--level is given more than once")]
    [InlineData("--headless --headless", "--headless is given more than once")]
    [InlineData("--level 4 --autopilot --autopilot reckless", "--autopilot is given more than once")]
    [InlineData("-h --help", "--help is given more than once")]
    public void A_flag_given_twice_is_a_usage_error(string line, string error)
    {
        var (options, message) = LaunchOptions.Parse(line.Split(' '));

        Assert.Null(options);
        Assert.Equal(error, message);
    }

    [Theory]
    [InlineData("--levels 3", "--levels needs --autopilot without --level, --route or --scene")]
    [InlineData("--autopilot --levels 3 --level 2", "--levels needs --autopilot without --level, --route or --scene")]
    [InlineData("--autopilot --levels 0", "--levels takes a whole number of at least 1 (got '0')")]
    [InlineData("--until-scene MenuSceneNew", "--until-scene needs --headless and cannot be combined with --level or --route")]
    [InlineData("--headless --level 2 --until-scene MenuSceneNew", "--until-scene needs --headless and cannot be combined with --level or --route")]
    [InlineData("--headless --until-scene", "--until-scene needs a value")]
    public void The_campaign_length_and_the_scene_to_run_until_go_only_where_they_mean_something(string line, string error)
    {
        var (options, message) = LaunchOptions.Parse(line.Split(' '));

        Assert.Null(options);
        Assert.Equal(error, message);
    }

    [Theory]
    [InlineData("2026-06-10T18:00:00+02:00", "2026-06-10T16:00:00Z")]
    [InlineData("2026-06-10T16:00:00Z", "2026-06-10T16:00:00Z")]
    [InlineData("2026-06-10T16:00:00.250Z", "2026-06-10T16:00:00.25Z")]
    [InlineData("2026-06-10T16:00Z", "2026-06-10T16:00:00Z")]
    public void Now_takes_an_iso_moment(string value, string utc)
    {
        var (options, _) = LaunchOptions.Parse(["--now", value]);

        Assert.Equal(DateTimeOffset.Parse(utc, System.Globalization.CultureInfo.InvariantCulture), options!.Now);
    }

    [Theory]
    [InlineData("10.06.2026 18:00")]
    [InlineData("tomorrow")]
    [InlineData("2026-13-10T18:00:00Z")]
    public void Now_refuses_anything_else_with_an_example(string value)
    {
        var (options, message) = LaunchOptions.Parse(["--now", value]);

        Assert.Null(options);
        Assert.Equal($"--now takes a date and time in ISO 8601, for example 2026-06-10T18:00:00+02:00 (got '{value}')", message);
    }

    [Fact]
    public void A_clock_started_at_a_moment_runs_on_from_it()
    {
        var start = new DateTimeOffset(2026, 6, 10, 16, 0, 0, TimeSpan.Zero);
        var clock = new Engine.Core.StartedAtWallClock(start);

        var now = clock.NowWithOffset;

        Assert.InRange(now - start, TimeSpan.Zero, TimeSpan.FromMinutes(1));
        Assert.Equal(now.DateTime, clock.Now, TimeSpan.FromSeconds(1));
    }
}
