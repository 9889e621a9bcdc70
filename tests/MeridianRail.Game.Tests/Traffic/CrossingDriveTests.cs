using System.Numerics;
using MeridianRail.Engine.Core;
using MeridianRail.Game.Tests.Content;
using MeridianRail.Game.Tests.Outcome;

namespace MeridianRail.Game.Tests.Traffic;

/// <summary>Levels with gated crossings, driven by the autopilot: the barriers are down and the road clear before the train reaches the road.</summary>
public sealed class CrossingDriveTests
{
    private const float ArmDownWithin = 5f;

    [Theory]
    [InlineData(1, "normal")]
    [InlineData(3, "normal")]
    [InlineData(4, "normal")]
    [InlineData(5, "normal")]
    [InlineData(5, "reckless")]
    public void The_barriers_are_down_and_no_car_stands_on_the_road_when_the_train_reaches_it(int levelNumber, string driving)
    {
        var level = RealLevel.Start(driving, "close", levelNumber, 1f / 60f);
        var route = LevelContent.Load(levelNumber).Route!;
        var crossing = route.Crossings.Single(c => c.Gates);
        var road = TrackLayout.Of(route).Route.PositionAt(crossing.At);
        var gates = Assert.Single(WorldScene.All<OnTriggerFunctionalities>());
        var cars = WorldScene.All<TrafficVehicle>().ToList();
        // The front of the locomotive meets the near edge of the road.
        var reachAhead = crossing.RoadWidth / 2f + 8f;

        var reached = level.Host.RunUntil(() => Vector3.Dot(road - level.Engine.Position, level.Engine.Forward) < reachAhead, 200f);

        Assert.True(reached, "the train never reached the crossing");
        Assert.All(gates._ArrayOfGameObjects, arm => Assert.InRange(MathF.Abs(Pitch(arm!)), 0f, ArmDownWithin));
        Assert.All(cars, car => Assert.True(OffTheLine(car, road, level.Engine.Right), $"{car.GameObject.Name} stands on the crossing"));
    }

    private static float Pitch(GameObject arm)
    {
        var x = arm.Transform.EulerAngles.X;
        return x > 180f ? x - 360f : x;
    }

    // A car is clear of the rails when its centre is more than half a car's length and the track's width from the line.
    private static bool OffTheLine(TrafficVehicle car, Vector3 road, Vector3 across) =>
        MathF.Abs(Vector3.Dot((car.Transform.Position - road) with { Y = 0f }, across with { Y = 0f })) > 4.5f;
}
