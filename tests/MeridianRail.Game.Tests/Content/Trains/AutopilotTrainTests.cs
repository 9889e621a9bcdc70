/*
 * Plays level 1 twice with the autopilot, with locomotive 1 and locomotive 20, and compares the
 * times in the results. Run goes through the same launch options as the command line and returns
 * once the level's monitor holds a result.
 */
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Hosting;

namespace MeridianRail.Game.Tests.Content.Trains;

public sealed class AutopilotTrainTests
{
    [Fact]
    public void With_the_autopilot_the_dearest_locomotive_completes_level_one_sooner_than_the_first()
    {
        var first = Run(1);
        var dearest = Run(20);

        Assert.Equal("LevelComplete", first.Result);
        Assert.Equal("LevelComplete", dearest.Result);
        // A margin of 5 seconds keeps a trifling difference from passing as faster.
        Assert.True(dearest.Seconds < first.Seconds - 5, $"locomotive 20 took {dearest.Seconds} s, locomotive 1 {first.Seconds} s");
    }

    private static LevelRunResult Run(int train)
    {
        // Each run gets its own world, registered before the level is opened in it, so nothing
        // carries over.
        var world = new Engine.Core.World();
        GameBootstrap.Register(world);
        var (options, error) = LaunchOptions.Parse(["--headless", "--level", "1", "--train", $"{train}", "--autopilot"]);
        Assert.Null(error);
        var (launch, problem) = LevelLaunch.Open(world, options!);
        Assert.Null(problem);
        var host = new HeadlessHost(world, GameTime.FixedStep);
        Assert.True(host.RunUntil(() => launch!.Monitor?.Result is not null, 400f), $"locomotive {train} never finished level 1");
        return launch!.Monitor!.Result!;
    }
}
