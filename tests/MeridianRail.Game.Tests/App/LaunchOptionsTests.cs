/*
 * Feeds command lines to LaunchOptions.Parse, which returns either options or an error message,
 * and checks which of the two comes back. Refusals compare the whole message, so rewording one in
 * the parser means changing it here too. Two tests go on to StartedAtWallClock, the clock that
 * starts at the moment given with --now, because the range Parse accepts has to leave that clock
 * room to run.
 */
namespace MeridianRail.Game.Tests.App;

public sealed class LaunchOptionsTests
{
    /// <summary>
    /// The short and long forms count as one flag, so "-h --help" is a repeat and is reported under
    /// the long name. A repeat also counts when just one of the two carries a value, as with
    /// --autopilot.
    /// </summary>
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

    /// <summary>
    /// A flag in the wrong company and a flag with a bad or missing value are both refused. The
    /// message is the same whether the needed flag is absent or a forbidden one is present, so the
    /// cases try both ways.
    /// </summary>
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
    [InlineData("--time-start --headless")]
    [InlineData("--time-start --bench")]
    [InlineData("--time-start --level 2")]
    [InlineData("--time-start --scene MenuSceneNew")]
    [InlineData("--time-start --frames 100")]
    [InlineData("--time-start --screenshot x.png")]
    public void Time_start_opens_the_game_as_a_player_does_and_nothing_else(string line)
    {
        var (options, message) = LaunchOptions.Parse(line.Split(' '));

        Assert.Null(options);
        Assert.Equal("--time-start opens the game as a player does; it takes only --window, --quality, --data-dir, --feed, --now, --no-ads and --verbose", message);
        // The counterpart to the refusals: several of the flags named in the message are accepted
        // together, so the rule cannot pass by refusing everything beside --time-start.
        Assert.True(LaunchOptions.Parse(["--time-start", "--window", "800x600", "--quality", "low", "--feed", "http://127.0.0.1:1/x", "--no-ads"]).Options!.TimeStart);
    }

    [Theory]
    [InlineData("2026-06-10T18:00:00+02:00", "2026-06-10T16:00:00Z")]
    [InlineData("2026-06-10T16:00:00Z", "2026-06-10T16:00:00Z")]
    [InlineData("2026-06-10T16:00:00.250Z", "2026-06-10T16:00:00.25Z")]
    [InlineData("2026-06-10T16:00Z", "2026-06-10T16:00:00Z")]
    public void Now_takes_an_iso_moment(string value, string utc)
    {
        var (options, _) = LaunchOptions.Parse(["--now", value]);

        // DateTimeOffset equality compares instants, not offsets, so 18:00 at +02:00 equals 16:00
        // UTC.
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

    /// <summary>
    /// These are well-formed moments, so they must get the range message and not the ISO 8601 one.
    /// The -14:00 case would fall on 10000-01-01T13:59:59 in UTC, which DateTimeOffset cannot hold,
    /// so Parse has to refuse it without throwing.
    /// </summary>
    [Theory]
    [InlineData("9999-12-31T23:59:59")]
    [InlineData("9999-12-31T23:59:59Z")]
    [InlineData("9999-12-31T23:59:59-14:00")]
    [InlineData("9999-01-01")]
    [InlineData("0001-01-01T00:00:00Z")]
    [InlineData("1899-12-31T23:59:59Z")]
    public void Now_past_either_end_of_the_calendar_is_refused_before_the_clock_can_overflow(string value)
    {
        var (options, message) = LaunchOptions.Parse(["--now", value]);

        Assert.Null(options);
        Assert.Equal($"--now takes a moment from 1900-01-01 to 9998-12-31, for example 2026-06-10T18:00:00+02:00 (got '{value}')", message);
    }

    [Fact]
    public void Now_at_the_last_accepted_moment_runs_on_without_overflowing()
    {
        var (options, _) = LaunchOptions.Parse(["--now", "9998-12-31T23:59:59Z"]);
        var clock = new Engine.Core.StartedAtWallClock(options!.Now!.Value);

        // 300 days after the last accepted moment is late October 9999, still inside
        // DateTimeOffset's range. This is the headroom that ending the range at 9998 buys.
        Assert.Equal(9999, (clock.NowWithOffset + TimeSpan.FromDays(300)).Year);
    }

    [Fact]
    public void A_data_folder_that_names_a_file_is_a_usage_error()
    {
        // GetTempFileName also creates the file, so the path is known to exist as a file when
        // Parse sees it.
        var file = Path.GetTempFileName();
        try
        {
            var (options, message) = LaunchOptions.Parse(["--data-dir", file]);

            Assert.Null(options);
            Assert.Equal($"--data-dir '{file}' is a file, not a folder; give the folder to keep progress in (it is made if it does not exist)", message);
            // A path where nothing exists yet is accepted; just an existing file is refused.
            Assert.NotNull(LaunchOptions.Parse(["--data-dir", file + "-not-yet-made"]).Options);
        }
        finally
        {
            File.Delete(file);
        }
    }

    [Fact]
    public void A_clock_started_at_a_moment_runs_on_from_it()
    {
        var start = new DateTimeOffset(2026, 6, 10, 16, 0, 0, TimeSpan.Zero);
        var clock = new Engine.Core.StartedAtWallClock(start);

        var now = clock.NowWithOffset;

        // The clock moves with real time, so the reading is a little past the start; a minute
        // leaves room for a slow machine.
        Assert.InRange(now - start, TimeSpan.Zero, TimeSpan.FromMinutes(1));
        // Now is read later than NowWithOffset, hence the tolerance of a second.
        Assert.Equal(now.DateTime, clock.Now, TimeSpan.FromSeconds(1));
    }
}
