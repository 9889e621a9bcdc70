/*
 * Turns the words of the command line into one object of settings, where a flag that was not given
 * stays null or false so that the code reading it can apply its own default. The parser walks the
 * words once and hands each value to a small helper, which checks it, stores it through a callback
 * and returns null, or returns a message and stores nothing. Rules between flags are checked only
 * after the walk, so the order of flags on the line does not matter to them. The first message
 * ends parsing. Level and locomotive limits come from the current game content, which has to be in
 * place first.
 */
using System.Globalization;

namespace MeridianRail.Game.App;

/// <summary>What the command line asked for. <see cref="Parse"/> rejects unknown flags and bad values with a message.</summary>
public sealed class LaunchOptions
{
    /// <summary>
    /// Built anew at each read, with the counts taken from the current content. Parse uses the same
    /// two counts as upper limits, so the ranges printed here for --level and --train are the ones
    /// it accepts.
    /// </summary>
    public static string Usage => $"""
        Usage: meridian-rail [options]
          --level N            open level N (1-{GameContent.Current.Levels.Entries.Count}) directly; by default the game starts at its first scene
          --train N            with --level: drive locomotive N (1-{GameContent.Current.Locomotives.Rows.Count}); default 1
          --scene NAME         open the named scene directly; by default the game starts at its first scene
          --autopilot [MODE]   drive with the player's controls; MODE is normal (the default), idle or reckless;
                               without --level it plays the campaign from the menu with the on-screen controls
          --levels N           with --autopilot and no --level: stop the campaign after N levels; by default
                               it stops when there is no new level to play
          --continue ANSWER    with --autopilot: answer the continue offer with watch, close or wait
                               (wait lets its countdown run out); default close
          --headless           run without a window; by default the game opens one
          --frames N           stop after N frames; by default a window runs until it is closed, and a headless
                               run without --level stops after 300 frames
          --until-scene NAME   with --headless and no --level: run until the named scene has started (exit 0),
                               or give up after 60 seconds (exit 1); by default the run is not stopped by a scene
          --screenshot FILE    with a window: save a PNG after the last frame and exit; by default none is saved
          --data-dir DIR       keep progress and settings in DIR; default $XDG_DATA_HOME/meridian-rail,
                               else ~/.local/share/meridian-rail
          --feed URL           address of the promotion feed read at start; default
                               https://feeds.meridianrail.example/Apps.xml
          --audio-out FILE     record everything the game plays to a WAV file; by default nothing is recorded
          --no-ads             never show advert cards; by default they are shown
          --window WxH         open a window of W by H pixels (for example 1280x720) and do not remember it;
                               by default the window of the last run, and on the first run about 80 % of the screen
          --quality LEVEL      draw at low or high quality for this run; by default the player's choice, and
                               without one a quality that adapts to how fast the drive's frames draw
          --now TIME           start the wall clock at TIME (ISO 8601, e.g. 2026-06-10T18:00:00+02:00; no offset
                               means local time; from 1900 to 9998) and let it run on from there; by default
                               the system clock
          --verbose            print every diagnostic line of the game and its libraries; by default only problems
          --show PAGE          open the settings, controls, quit, more-games or rate page over the first scene, or
                               routes: the "Your routes" tab of level selection (with --scene
                               LevelSelectionBullet); by default none
          --bench              print performance figures and exit: one level of each world and the longest,
                               or the --level given; --window and --quality apply (default 1280x720, and
                               the quality the drive settles on), and --frames sets the frames drawn per drive
          --json               with --bench: print the figures as one JSON line; by default as text
          --time-start         start as a player does (window, feed, --data-dir), print the milliseconds from
                               launch to the first frame and to the menu's first frame, and exit
          --check-data         validate the world table, level catalogue, route files and locomotive table and exit
          --route FILE         drive a route you made (a route file from anywhere) in its world; --train,
                               --autopilot, --continue and --headless apply as with --level
          --check-route FILE   check a route file and exit: one line per fault, exit code 0 when it is valid
          --time-route FILE    drive a route once, without a window, with the autopilot and locomotive 1, and
                               print the JSON line the game sets the route's stop times from
          --help               show this text
        """;

    public int? Level { get; private set; }
    /// <summary>
    /// Stays null when not given, which lets Parse refuse a stray --train; LevelLaunch and
    /// RouteCommands turn null into locomotive 1.
    /// </summary>
    public int? Train { get; private set; }

    /// <summary>The autopilot plays the campaign through the pages rather than one level.</summary>
    public bool Campaign => Autopilot is not null && Level is null && Scene is null && Route is null;
    public int? Levels { get; private set; }
    /// <summary>
    /// Any non-blank name passes Parse. GameBootstrap.OpenFirstScene checks it against the
    /// registered scenes and answers an unknown one with the list of names.
    /// </summary>
    public string? Scene { get; private set; }
    public string? UntilScene { get; private set; }
    /// <summary>
    /// Null means no autopilot; a bare --autopilot stores "normal". The launch code turns the text
    /// into a mode with LevelDriver.ModeOf.
    /// </summary>
    public string? Autopilot { get; private set; }
    /// <summary>
    /// Null when not given; the launch code then answers "close" for an autopilot drive.
    /// </summary>
    public string? ContinueAnswer { get; private set; }
    /// <summary>
    /// Also true when --time-route was given, even without --headless on the line.
    /// </summary>
    public bool Headless { get; private set; }
    public int? Frames { get; private set; }
    public string? Screenshot { get; private set; }
    /// <summary>
    /// May name a folder that does not exist yet; Parse creates nothing.
    /// </summary>
    public string? DataDir { get; private set; }
    public string? Feed { get; private set; }
    public string? AudioOut { get; private set; }
    public bool NoAds { get; private set; }
    public bool Verbose { get; private set; }
    public DateTimeOffset? Now { get; private set; }
    public (int Width, int Height)? WindowSize { get; private set; }
    public string? Quality { get; private set; }
    public string? ShowPage { get; private set; }
    public bool Bench { get; private set; }
    public bool Json { get; private set; }
    public bool TimeStart { get; private set; }
    public bool CheckData { get; private set; }
    /// <summary>
    /// Parse does not open the file. RouteCommands.Open loads it and reports what is wrong with it.
    /// </summary>
    public string? Route { get; private set; }
    public string? CheckRoute { get; private set; }
    /// <summary>
    /// RouteCommands.Open takes this path ahead of Route and drives with fixed choices: normal
    /// autopilot, locomotive 1 and the answer "close".
    /// </summary>
    public string? TimeRoute { get; private set; }

    /// <summary>One level or one route is driven, rather than the game started at a scene.</summary>
    public bool DrivesOne => Level is not null || Route is not null || TimeRoute is not null;
    /// <summary>
    /// Gets no shortcut in Parse: a bad flag elsewhere on the line still returns its message
    /// instead of the options.
    /// </summary>
    public bool Help { get; private set; }

    /// <summary>Parses the arguments; on failure returns null and a message naming the bad flag or value.</summary>
    public static (LaunchOptions? Options, string? Error) Parse(IReadOnlyList<string> args)
    {
        // Filled in as the walk goes on and handed out only by the last return, so a caller never
        // sees half-read options.
        var o = new LaunchOptions();
        // Holds the flags met so far. The comparison is ordinal, in line with the switch below,
        // which also tells upper from lower case.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < args.Count; i++)
        {
            // The short form is rewritten before the duplicate check, so "-h --help" counts as the
            // same flag given twice.
            var flag = args[i] == "-h" ? "--help" : args[i];
            // Which of two values was meant cannot be guessed.
            if (flag.StartsWith("--", StringComparison.Ordinal) && !seen.Add(flag)) return (null, $"{flag} is given more than once");
            // Moves the loop index on only when it takes a word, so a flag without a value leaves
            // the following flag for the next round.
            string? Next()
            {
                // Only two dashes mark the next word as a flag. In "--level --headless" the level
                // gets null and is reported as missing, while in "--level -5" the word "-5" is
                // passed on and Number refuses it.
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal)) return null;
                return args[++i];
            }
            // Only the matching arm runs, so Next consumes a word just for flags that take one.
            // The --autopilot arm looks ahead itself because its mode is optional: "--autopilot
            // idle" takes two words, "--autopilot --headless" takes one and means normal.
            string? error = flag switch
            {
                "--level" => Number(flag, Next(), 1, GameContent.Current.Levels.Entries.Count, v => o.Level = v),
                "--levels" => Number(flag, Next(), 1, int.MaxValue, v => o.Levels = v),
                "--train" => Number(flag, Next(), 1, GameContent.Current.Locomotives.Rows.Count, v => o.Train = v),
                "--frames" => Number(flag, Next(), 1, int.MaxValue, v => o.Frames = v),
                "--scene" => Text(flag, Next(), v => o.Scene = v),
                "--until-scene" => Text(flag, Next(), v => o.UntilScene = v),
                "--screenshot" => Text(flag, Next(), v => o.Screenshot = v),
                "--data-dir" => Folder(flag, Next(), v => o.DataDir = v),
                "--feed" => Text(flag, Next(), v => o.Feed = v),
                "--audio-out" => Text(flag, Next(), v => o.AudioOut = v),
                "--continue" => OneOf(flag, Next(), ["watch", "close", "wait"], v => o.ContinueAnswer = v),
                "--autopilot" => AutopilotMode(o, i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal) ? args[++i] : "normal"),
                "--headless" => Set(() => o.Headless = true),
                "--no-ads" => Set(() => o.NoAds = true),
                "--verbose" => Set(() => o.Verbose = true),
                "--now" => Moment(flag, Next(), v => o.Now = v),
                "--window" => Size(flag, Next(), v => o.WindowSize = v),
                "--quality" => OneOf(flag, Next(), ["low", "high"], v => o.Quality = v),
                "--show" => OneOf(flag, Next(), ["settings", "controls", "quit", "more-games", "rate", "routes"], v => o.ShowPage = v),
                "--bench" => Set(() => o.Bench = true),
                "--json" => Set(() => o.Json = true),
                "--time-start" => Set(() => o.TimeStart = true),
                "--check-data" => Set(() => o.CheckData = true),
                "--route" => Text(flag, Next(), v => o.Route = v),
                "--check-route" => Text(flag, Next(), v => o.CheckRoute = v),
                RouteTimingDrive.Flag => Text(flag, Next(), v => o.TimeRoute = v),
                "--help" or "-h" => Set(() => o.Help = true),
                _ => $"unknown option '{flag}'",
            };
            if (error is not null) return (null, error);
        }
        // Comes ahead of the other combination checks so that, for example, --time-route with
        // --train gets this explanation rather than "--train needs --level or --route".
        if (o.TimeRoute is not null && (o.Level is not null || o.Scene is not null || o.Route is not null || o.Autopilot is not null || o.Train is not null))
            return (null, $"{RouteTimingDrive.Flag} drives with the autopilot and locomotive 1 by itself; it takes no --level, --scene, --route, --autopilot or --train");
        if (o.Train is not null && o.Level is null && o.Route is null) return (null, "--train needs --level or --route");
        if (o.Route is not null && (o.Level is not null || o.Scene is not null)) return (null, "--route cannot be combined with --level or --scene");
        // The timing drive never opens a window.
        if (o.TimeRoute is not null) o.Headless = true;
        if (o.Json && !o.Bench) return (null, "--json needs --bench");
        // The condition is the exact opposite of Campaign: a limit on levels has a meaning only
        // when the autopilot goes through the menu.
        if (o.Levels is not null && (o.Autopilot is null || o.Level is not null || o.Scene is not null || o.Route is not null))
            return (null, "--levels needs --autopilot without --level, --route or --scene");
        if (o.Scene is not null && o.Level is not null) return (null, "--scene and --level cannot be combined");
        if (o.ContinueAnswer is not null && o.Autopilot is null) return (null, "--continue needs --autopilot");
        // Headless is already set for a timing drive at this point, so it is DrivesOne that keeps
        // --time-route and --until-scene apart. A --scene to start in is allowed.
        if (o.UntilScene is not null && (!o.Headless || o.DrivesOne)) return (null, "--until-scene needs --headless and cannot be combined with --level or --route");
        // This and the next check must stay below the line that sets Headless for --time-route;
        // that is how a timing drive with --screenshot or --window is refused too.
        if (o.Screenshot is not null && o.Headless) return (null, "--screenshot needs a window; drop --headless");
        if (o.WindowSize is not null && o.Headless) return (null, "--window needs a window; drop --headless");
        // Flags that depend on a refused one need no mention: --train, --levels, --continue,
        // --json and --until-scene have either failed a check above or brought along a flag listed
        // here.
        if (o.TimeStart && (o.Headless || o.Bench || o.DrivesOne || o.Scene is not null || o.Autopilot is not null || o.Frames is not null || o.Screenshot is not null || o.ShowPage is not null || o.AudioOut is not null))
            return (null, "--time-start opens the game as a player does; it takes only --window, --quality, --data-dir, --feed, --now, --no-ads and --verbose");
        return (o, null);
    }

    /// <summary>
    /// The mode is never null here, since the caller has already put "normal" in place of a missing
    /// one.
    /// </summary>
    private static string? AutopilotMode(LaunchOptions o, string mode) =>
        OneOf("--autopilot", mode, ["normal", "idle", "reckless"], v => o.Autopilot = v);

    /// <summary>
    /// Returns null, the sign for success, so that a plain switch fits the same switch expression
    /// as the flags with values.
    /// </summary>
    private static string? Set(Action apply)
    {
        apply();
        return null;
    }

    /// <summary>
    /// Blank text counts as missing, so an empty quoted argument is refused as well. The text is
    /// stored as typed, without trimming.
    /// </summary>
    private static string? Text(string flag, string? value, Action<string> apply)
    {
        if (string.IsNullOrWhiteSpace(value)) return $"{flag} needs a value";
        apply(value);
        return null;
    }

    // A folder that does not exist yet is made on first save; something else by that name never becomes one.
    private static string? Folder(string flag, string? value, Action<string> apply)
    {
        if (string.IsNullOrWhiteSpace(value)) return $"{flag} needs a value";
        if (File.Exists(value))
            return $"{flag} '{value}' is a file, not a folder; give the folder to keep progress in (it is made if it does not exist)";
        apply(value);
        return null;
    }

    /// <summary>
    /// The match is exact, so "Low" is refused where "low" is allowed. A missing value gets the
    /// same message, with empty quotes after "got".
    /// </summary>
    private static string? OneOf(string flag, string? value, string[] allowed, Action<string> apply)
    {
        if (value is null || Array.IndexOf(allowed, value) < 0) return $"{flag} takes one of: {string.Join(", ", allowed)} (got '{value ?? ""}')";
        apply(value);
        return null;
    }

    /// <summary>
    /// Both limits are inclusive. Only a lower-case x separates the numbers, and NumberStyles.None
    /// admits digits alone, so "1280X720", "1280 x 720" and "-1280x720" all get the message.
    /// </summary>
    private static string? Size(string flag, string? value, Action<(int, int)> apply)
    {
        const int min = 320, max = 16384;
        var parts = value?.Split('x') ?? [];
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)
            && w is >= min and <= max && h is >= min and <= max)
        {
            apply((w, h));
            return null;
        }
        return $"{flag} takes WIDTHxHEIGHT in pixels, each from {min} to {max}, for example 1280x720 (got '{value ?? ""}')";
    }

    /// <summary>
    /// K matches an offset, a Z or nothing at all. Seconds and their fraction may be left out, and
    /// a date alone means midnight.
    /// </summary>
    private static readonly string[] MomentForms =
        ["yyyy-MM-dd'T'HH:mm:ssK", "yyyy-MM-dd'T'HH:mm:ss.FFFFFFFK", "yyyy-MM-dd'T'HH:mmK", "yyyy-MM-dd"];

    // The clock runs on and the lives and bonus add hours and days to it: a year of room at the end of the
    // calendar keeps that from overflowing.
    private static readonly DateTimeOffset EarliestMoment = new(1900, 1, 1, 0, 0, 0, TimeSpan.Zero);
    private static readonly DateTimeOffset LatestMoment = new(9998, 12, 31, 23, 59, 59, TimeSpan.Zero);

    /// <summary>
    /// A value without an offset is read as local time. The range check compares instants in UTC,
    /// so the offset counts near both ends. "9999-12-31T23:00:00-05:00" would fall in the year
    /// 10000 in UTC and fails to parse, but its first four digits still earn it the range message;
    /// "2026-13-01" fails with a year in range and gets the format message.
    /// </summary>
    private static string? Moment(string flag, string? value, Action<DateTimeOffset> apply)
    {
        var parsed = DateTimeOffset.TryParseExact(value, MomentForms, CultureInfo.InvariantCulture, DateTimeStyles.AssumeLocal, out var moment);
        // The last day of the calendar in a zone behind UTC does not even parse; it is still a date, only too late.
        var yearOutOfRange = value is { Length: >= 5 } && value[4] == '-'
            && int.TryParse(value.AsSpan(0, 4), NumberStyles.None, CultureInfo.InvariantCulture, out var year) && year is < 1900 or > 9998;
        if (parsed && (moment < EarliestMoment || moment > LatestMoment) || !parsed && yearOutOfRange)
            return $"{flag} takes a moment from 1900-01-01 to 9998-12-31, for example 2026-06-10T18:00:00+02:00 (got '{value}')";
        if (parsed)
        {
            apply(moment);
            return null;
        }
        return $"{flag} takes a date and time in ISO 8601, for example 2026-06-10T18:00:00+02:00 (got '{value ?? ""}')";
    }

    /// <summary>
    /// Both limits are inclusive. A max of int.MaxValue stands for no upper limit and only changes
    /// the wording. Signs, spaces and numbers too large for an int fail to parse and get the same
    /// message as a number out of range.
    /// </summary>
    private static string? Number(string flag, string? value, int min, int max, Action<int> apply)
    {
        if (value is null) return $"{flag} needs a number";
        if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var n) || n < min || n > max)
            return max == int.MaxValue ? $"{flag} takes a whole number of at least {min} (got '{value}')" : $"{flag} takes a whole number from {min} to {max} (got '{value}')";
        apply(n);
        return null;
    }
}
