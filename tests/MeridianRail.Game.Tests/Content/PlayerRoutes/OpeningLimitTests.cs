/*
 * Writes the editor's starter draft as XML, reads it back as a player's route and drives it
 * headless until the speed limiter leaves 10 or the run ends. The limit then in force must be the
 * one from the board behind the train.
 */
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Hosting;

namespace MeridianRail.Game.Tests.Content.PlayerRoutes;

/// <summary>A board at the very start of a player's line is behind the train standing at its first station.</summary>
public sealed class OpeningLimitTests
{
    [Fact]
    public void The_new_line_of_the_editor_is_driven_at_its_opening_limit_not_at_the_crawl_before_any_board()
    {
        var route = PlayerRouteXml.Parse(RouteDraftWriter.Write(RouteDraft.Starter()).Xml);
        // Guards the premise: without a board before the first station the test would prove
        // nothing.
        Assert.Contains(route.Definition.SpeedLimits, l => l.At < route.Definition.Stations[0].At);

        var world = new World();
        GameBootstrap.Register(world);
        var (launch, problem) = RouteLaunch.Open(world, route, new RouteTimes([240, 240], 600), false, 1, AutopilotMode.Normal, "close");
        Assert.Null(problem);
        var host = new HeadlessHost(world, GameTime.FixedStep);
        // A train that does not exist yet fails the pattern, so the wait goes on. The result is
        // not checked here; a run that times out at 10 fails the assertion below.
        host.RunUntil(() => TrainMovementScript.Instance is { m_iSpeedLimiterValue: not 10 } || launch!.Monitor?.Result is not null, 120f);

        Assert.Equal(40, TrainMovementScript.Instance!.m_iSpeedLimiterValue);
    }
}
