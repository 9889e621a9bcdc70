/*
 * Checks how traffic trains follow their waypoints and what starts, holds and stops them. The
 * movement tests use Train, which builds a world in play with one traffic train and a host with a
 * fixed frame time. The tests of triggers and collisions use TrainFixture, whose player train is
 * driven into a start volume or into the traffic train. In all of them waypointID is the index of
 * the waypoint the train is heading for, and mb_IsStart says whether it has been started.
 */
using System.Numerics;
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Hosting;
using MeridianRail.Engine.Physics;
using MeridianRail.Game.Tests.TrackWorld;

namespace MeridianRail.Game.Tests.Traffic;

public sealed class AIWayPointMovementTests
{
    /// <summary>
    /// Seconds per step. The trains here cover 2 units a second, so one step moves them about 0.04.
    /// </summary>
    private const float Frame = 0.02f;

    [Theory]
    [InlineData(0.9f, 1)]
    [InlineData(1.0f, 1)]
    [InlineData(1.1f, 0)]
    public void A_waypoint_within_the_radius_counts_as_reached(float distance, int headingFor)
    {
        // The train stands short of waypoint 0, so a single step decides the case. A distance of
        // exactly 1 counts as reached; from 1.1 one step leaves about 1.06, still outside.
        var (host, train) = Train(new Vector3(0f, 0f, -distance), new Vector3(0f, 0f, 0f), new Vector3(0f, 0f, 50f));
        train.mb_IsStart = true;

        host.Step();

        Assert.Equal(headingFor, train.waypointID);
    }

    [Fact]
    public void The_train_glides_at_its_speed_and_stays_at_the_last_waypoint()
    {
        // The first waypoint is where the train stands and is reached at once. The remaining route
        // is 8 units, about 4 seconds at 2 units a second, so the later run of 10 seconds is
        // ample.
        var (host, train) = Train(Vector3.Zero, Vector3.Zero, new Vector3(0f, 0f, 4f), new Vector3(4f, 0f, 4f));
        train.mb_IsStart = true;

        host.Run(1f);
        Assert.Equal(new Vector3(0f, 0f, 2f), train.Transform.Position, new Vector3Tolerance(0.05f));
        Assert.Equal(0f, train.Transform.EulerAngles.Y, 1f);

        host.Run(10f);
        Assert.Equal(2, train.waypointID);
        // Compared without a tolerance: the train must end on the last waypoint, not somewhere
        // within its one-unit radius. Arriving does not clear mb_IsStart.
        Assert.Equal(new Vector3(4f, 0f, 4f), train.Transform.Position);
        Assert.True(train.mb_IsStart);
    }

    [Theory]
    [InlineData(eGAME_STATE.InitialDelay)]
    [InlineData(eGAME_STATE.Station)]
    [InlineData(eGAME_STATE.Pause)]
    [InlineData(eGAME_STATE.LevelFailed)]
    public void Outside_play_a_started_train_holds_still_and_goes_on_when_play_resumes(eGAME_STATE state)
    {
        var (host, train) = Train(Vector3.Zero, Vector3.Zero, new Vector3(0f, 0f, 40f));
        train.mb_IsStart = true;
        host.Run(1f);
        var held = train.Transform.Position;

        GlobalVariables.mGameState = state;
        host.Run(2f);
        Assert.Equal(held, train.Transform.Position);

        GlobalVariables.mGameState = eGAME_STATE.GamePlay;
        host.Run(1f);
        // One second of play adds 2 units to the held position, so the 2 seconds spent holding are
        // not made up. The last argument compares to one decimal place.
        Assert.Equal(held.Z + 2f, train.Transform.Position.Z, 1);
    }

    [Fact]
    public void Sent_back_to_its_start_the_train_waits_at_the_first_waypoint()
    {
        var (host, train) = Train(Vector3.Zero, Vector3.Zero, new Vector3(0f, 0f, 40f));
        train.mb_IsStart = true;
        host.Run(3f);

        train.OnRequestToSetInitialPosition();
        // Play goes on for a second after the reset, which would move the train if it were still
        // started.
        host.Run(1f);

        Assert.Equal(0, train.waypointID);
        Assert.False(train.mb_IsStart);
        Assert.Equal(Vector3.Zero, train.Transform.Position);
    }

    [Fact]
    public void A_start_volume_with_a_traffic_train_and_movers_starts_only_the_train()
    {
        var player = new TrainFixture();
        var traffic = Traffic(new Vector3(50f, 0f, 0f), new Vector3(50f, 0f, 0f), new Vector3(50f, 0f, 40f));
        var car = new GameObject("Car").AddComponent<hoMove>();
        car.pathContainer = new GameObject("Road").AddComponent<PathContainer>();
        car.pathContainer.waypoints = [new GameObject("A").Transform, new GameObject("B").Transform];
        car.pathContainer.waypoints[1].Position = new Vector3(0f, 0f, 100f);
        var start = TrainFixture.Volume(eTRIGGER_STATE.AITrainStart);
        var trigger = start.GameObject.AddComponent<TrainAIEnableOnTrigger>();
        // With both a train and cars assigned, the train takes precedence and the cars stay still.
        trigger._TrainAIScript = traffic;
        trigger._CarsAIScript = [car];

        player.DriveInto(start);

        Assert.True(traffic.mb_IsStart);
        Assert.False(car.IsMoving);

        // With no train assigned the same trigger starts the car, which also proves that the car
        // was able to move in the first half.
        trigger._TrainAIScript = null;
        trigger.OnTriggerToEnableAIMovement();
        Assert.True(car.IsMoving);
    }

    [Fact]
    public void Hitting_a_traffic_train_stops_it_and_after_the_shorter_backwards_run_it_waits_at_its_start()
    {
        var player = new TrainFixture();
        var traffic = TrafficModels.TrafficTrain(new GameObject("Traffic").Transform);
        // The train stands at the middle waypoint and heads for the last, so a return to route[0]
        // cannot be mistaken for staying where it was hit.
        var route = new[] { new Vector3(0f, 0f, 260f), new Vector3(0f, 0f, 300f), new Vector3(0f, 0f, 400f) };
        traffic._WayPoints = [.. route.Select((p, i) => Point($"TrafficWaypoint{i}", p))];
        traffic.Transform.Position = route[1];
        traffic.mb_IsStart = true;
        traffic.waypointID = 2;
        player.Host.Step();
        var locomotive = traffic.Transform.Find("TrafficLocomotive")!.GameObject.GetComponent<Collider>()!;

        player.DriveInto(locomotive);

        Assert.False(traffic.mb_IsStart);
        Assert.Same(locomotive, TrainCollisionHandler.AiMovingTrainCollider);
        Assert.Equal(10, GamePlayManager.normalDirectionDuration);
        Assert.Equal(eGAME_STATE.LevelFailed, GlobalVariables.mGameState);

        player.DriveAway();
        player.Controller.VWatchedContinue();
        // A short run is enough: the traffic train is put back at its first waypoint soon after
        // play continues, well before the handler lets go of its collider.
        player.Host.Run(0.3f);
        Assert.Equal(route[0], traffic.Transform.Position);

        player.Host.Run(10f);
        Assert.Null(TrainCollisionHandler.AiMovingTrainCollider);
        Assert.True(locomotive.Enabled);
        Assert.False(traffic.mb_IsStart);
        Assert.Equal(route[0], traffic.Transform.Position);
    }

    // A world in play with one traffic train in it.
    private static (HeadlessHost Host, AIWayPointMovement Train) Train(Vector3 at, params Vector3[] route)
    {
        // The world has to exist before the game state is set, because the state belongs to the
        // current world. A started train moves only during GamePlay.
        var host = new HeadlessHost(new World(), Frame);
        GlobalVariables.mGameState = eGAME_STATE.GamePlay;
        return (host, Traffic(at, route));
    }

    private static AIWayPointMovement Traffic(Vector3 at, params Vector3[] route)
    {
        var train = new GameObject("TrafficTrain").AddComponent<AIWayPointMovement>();
        train.Transform.Position = at;
        train._WayPoints = [.. route.Select((p, i) => Point($"Waypoint{i}", p))];
        train.mb_IsOrientToPath = true;
        return train;
    }

    private static Transform Point(string name, Vector3 at)
    {
        var point = new GameObject(name).Transform;
        point.Position = at;
        return point;
    }

    private sealed class Vector3Tolerance(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        /// <summary>
        /// Vectors within the tolerance count as equal and equal values must share a hash code, so
        /// one constant serves for all.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
