using MeridianRail.Desktop.Bench;
using MeridianRail.Desktop.Host;
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Hosting;
using MeridianRail.Engine.Storage;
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
if (options.Bench)
{
    EngineFrameBench.Run();
    return 0;
}
if (!options.Headless && !DisplayCheck.HasDisplay())
{
    Console.Error.WriteLine(DisplayCheck.Message);
    return 1;
}

var world = new World();
world.Settings = SettingsStore.Open(DataFolder.Resolve(options.DataDir), world.Clock);
GameBootstrap.Register(world.Scenes);
if (GameBootstrap.OpenFirstScene(world, options) is { } problem)
{
    Console.Error.WriteLine($"meridian-rail: {problem}");
    return 2;
}

if (options.Headless)
{
    var host = new HeadlessHost(world);
    host.Step(options.Frames ?? 300);
    return 0;
}
return new DesktopHost(world, options).Run();
