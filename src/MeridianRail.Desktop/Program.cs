using MeridianRail.Desktop.Bench;
using MeridianRail.Desktop.Host;
using MeridianRail.Desktop.Rendering;
using MeridianRail.Engine.Audio;
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Storage;
using MeridianRail.Engine.Web;
using MeridianRail.Game;

var (options, error) = LaunchOptions.Parse(args);
if (options is null)
{
    Console.Error.WriteLine($"meridian-rail: {error}");
    Console.Error.WriteLine(LaunchOptions.Usage);
    return 2;
}
if (options.Help)
{
    Console.WriteLine(LaunchOptions.Usage);
    return 0;
}
// Information lines are for whoever asks for them; problems always reach the terminal.
EngineLog.InfoEnabled = options.Verbose;
if (options.CheckData)
{
    var problems = DataChecker.RunShipped();
    foreach (var p in problems) Console.WriteLine(p);
    Console.WriteLine(problems.Count == 0 ? "data: all world, level and locomotive files are valid" : $"data: {problems.Count} problem(s)");
    return problems.Count == 0 ? 0 : 1;
}
if (options.CheckRoute is { } routeToCheck) return RouteCommands.Check(routeToCheck, Console.Out);
// The game's sounds are synthesized on the side while the first scene is built; a scene that needs a
// clip before it is ready waits for just that clip.
_ = Task.Run(GameClips.BuildAll);
// The data folder's tables are read meanwhile too, while the display is looked at and the settings opened.
_ = Task.Run(() => GameContent.Shipped);
// A player's start, at the first scene in a window: the drawing's code is compiled meanwhile as well.
if (options is { Headless: false, Bench: false, DrivesOne: false, Campaign: false, Scene: null }) CodeWarmer.Start();

// Held for the run: the windows that open and close one after another find the display still there.
X11Connection? display = null;
if (options.Bench)
{
    DisplayCheck.Problem(out display);
    using (display) return BenchRun.Run(options);
}
if (!options.Headless && (DisplayCheck.Problem(out display) ?? WindowRunCheck.Problem(options)) is { } windowProblem)
{
    display?.Dispose();
    Console.Error.WriteLine(windowProblem);
    return 1;
}
using var heldDisplay = display;

var world = new World(options.Now is { } now ? new StartedAtWallClock(now) : null);
var dataFolder = DataFolder.Resolve(options.DataDir);
using var folderLock = DataFolderLock.TryAcquire(dataFolder, out var lockRefusal);
if (lockRefusal is not null)
{
    Console.Error.WriteLine($"meridian-rail: {lockRefusal}");
    return 1;
}
world.Settings = SettingsStore.Open(dataFolder, world.Clock, SavedValueRules.Check);
PlayerRouteShelf.Open(world, dataFolder);
ControlPrompts.Use(KeyMap.Load(world.Settings));
var comforts = DesktopSettings.Load(world.Settings);
comforts.QualityForThisRun = options.Quality;
comforts.Apply(world);
AdManager.AdsDisabled = options.NoAds;
// Banners are the largest thing the game downloads; nothing bigger is read.
world.Web = new HttpWebClient(maxBodyBytes: 2 * 1024 * 1024);
XMLMenu.FeedAddress = options.Feed ?? XMLMenu.DefaultFeedAddress;
// Asked now, while the window opens, so that the boot scene seldom waits for the answer.
if (!options.DrivesOne && options.Scene is null or BootSceneBuilder.SceneName) XMLMenu.ReadEarly();
BrowserLinks.Opener = new XdgBrowserOpener();
GameBootstrap.Register(world);
// Lives are caught up on the wall clock at start and refill in every scene from then on.
_ = CountTimer.Instance;
if (options.UntilScene is { } untilScene && !world.Scenes.IsRegistered(untilScene))
{
    Console.Error.WriteLine($"meridian-rail: --until-scene: there is no scene named \"{untilScene}\". Scenes: {string.Join(", ", GameBootstrap.Scenes().Select(s => s.Name))}");
    return 2;
}
SaveNotices.Attach(world);

Func<LevelRunMonitor?>? monitor = null;
CampaignAutopilot? campaign = null;
if (options.Campaign)
{
    campaign = CampaignLaunch.Start(world, options);
    campaign.LevelPlayed += result => Console.WriteLine(result.ToJson());
}
else if (options.Level is not null)
{
    var (level, problem) = LevelLaunch.Open(world, options);
    if (problem is not null)
    {
        Console.Error.WriteLine($"meridian-rail: {problem}");
        return 2;
    }
    monitor = () => level!.Monitor;
}
else if (options.DrivesOne)
{
    (monitor, var problem) = RouteCommands.Open(world, options);
    if (problem is not null)
    {
        Console.Error.WriteLine($"meridian-rail: {problem}");
        return 2;
    }
}
else if (GameBootstrap.OpenFirstScene(world, options) is { } problem)
{
    Console.Error.WriteLine($"meridian-rail: {problem}");
    return 2;
}

if (options.ShowPage is { } page) DesktopPages.OpenOverFirstScene(world, page);

// The boot scene makes the advert manager; a start that skips it makes its own, so adverts show there too.
if ((options.DrivesOne || options.Scene is not null) && options.Scene != BootSceneBuilder.SceneName) AdManager.Create();

WavRecorder? recorder = null;
if (options.AudioOut is { } wavPath)
{
    try
    {
        recorder = new WavRecorder(world.Audio, wavPath);
    }
    catch (IOException ex)
    {
        Console.Error.WriteLine($"meridian-rail: cannot record sound: {ex.Message}");
        return 2;
    }
}
if (options.TimeStart)
{
    var (firstFrame, menuFrame) = MenuStartBench.Measure(world, options);
    Console.WriteLine(MenuStartBench.Describe(firstFrame, menuFrame));
    return menuFrame is null ? 1 : 0;
}
try
{
    return options.Headless
        ? HeadlessRun.Run(world, options, monitor, campaign, recorder)
        : new DesktopHost(world, options, recorder) { Capture = new WindowCapture(dataFolder) }.Run(
            campaign is not null ? () => campaign.Finished
            : monitor is null ? null
            : () => monitor()?.Result is not null && options.Autopilot is not null);
}
finally
{
    recorder?.Close();
}
