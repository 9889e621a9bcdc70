/*
 * Sets up a fresh world, opens a player's route in it and steps it at the fixed time step until
 * the launch's monitor has a result. It returns the world with the result, so that a test can read
 * the settings afterwards.
 */
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Hosting;

namespace MeridianRail.Game.Tests.Content.PlayerRoutes;

/// <summary>A player's route opened as the command line opens it, driven headless to its result.</summary>
internal static class RouteDrive
{
    public static (World World, LevelRunResult Result) Run(PlayerRoute route, RouteTimes times, bool timingDrive = false, string autopilot = "normal",
        Action<World>? before = null)
    {
        var world = new World();
        GameBootstrap.Register(world);
        // Runs after registration and before the route opens, so values set here are in place when
        // the launch begins.
        before?.Invoke(world);
        var (launch, problem) = RouteLaunch.Open(world, route, times, timingDrive, 1, LevelDriver.ModeOf(autopilot), "close");
        Assert.Null(problem);
        var host = new HeadlessHost(world, GameTime.FixedStep);
        // Bounded at 900, so a route that never gives a result fails the test and does not hang
        // it.
        Assert.True(host.RunUntil(() => launch!.Monitor?.Result is not null, 900f), "the route never ended");
        return (world, launch!.Monitor!.Result!);
    }
}
