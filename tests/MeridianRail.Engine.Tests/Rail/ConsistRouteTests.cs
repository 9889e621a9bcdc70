/*
 * Runs whole trains over small track layouts and checks that carriages stay on the rails, keep
 * their spacing and agree on a branch. Tests build a world, track and train, and most run a frame
 * so that the consist places itself. Setting the first wheel's velocity is then enough to move the
 * whole train, and the world is stepped until a position is reached. Carriages[0] is the lead, and
 * a carriage's Front and Rear cursors mark its two bogies.
 */
using System.Numerics;
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Rail;
using MeridianRail.Engine.Tests.Tweens;
using static MeridianRail.Engine.Tests.Physics.PhysicsScene;

namespace MeridianRail.Engine.Tests.Rail;

public sealed class ConsistRouteTests
{
    [Fact]
    public void Coaches_keep_their_offsets_and_bogies_stay_on_the_rails_through_curves()
    {
        var world = new World();
        var graph = new TrackGraph();
        var line = graph.AddEdge("line", Vector3.Zero, 0f,
            [TrackSegment.Straight(100f), TrackSegment.Curve(120f, 70f), TrackSegment.Curve(90f, -50f), TrackSegment.Straight(300f)]);
        world.Physics.Track = graph;
        var train = new TestTrain(3, line.PointAt(90f).Position);
        world.Frame(Step);
        train.FirstWheel.Velocity = train.Carriages[0].Transform.Forward * 12f;

        for (var i = 0; i < 1200; i++)
        {
            world.Frame(Step);
            if (i % 50 != 0) continue;
            var carriages = train.Consist.Carriages;
            for (var c = 0; c < carriages.Count; c++)
            {
                // The gap is measured along the rails, so for c = 2 it must stay 40 m even where a
                // curve brings the carriages closer together in a straight line.
                Assert.Equal(c * TestTrain.CarriageLength, carriages[0].Front.Distance - carriages[c].Front.Distance, 1e-2f);
                Assert.Equal(TestTrain.BogieSpacing, carriages[c].Front.Distance - carriages[c].Rear.Distance, 1e-2f);
                foreach (var z in new[] { 7f, -7f })
                {
                    var bogie = train.Carriages[c].Transform.TransformPoint(new Vector3(0, 0, z));
                    // Front sits 7 m ahead of the carriage's centre, so z = 7 gives Front.Distance
                    // itself and z = -7 gives the point 14 m behind it.
                    var rail = line.PointAt(carriages[c].Front.Distance + z - 7f).Position;
                    Near.Equal(rail, bogie, 0.02f);
                }
            }
        }
        // The curves end at about 100 + 146.6 + 78.5 = 325 m; without this, the checks above could
        // pass on a train that hardly moved.
        Assert.True(train.Consist.Carriages[^1].Rear.Distance > 100f + 120f * 70f * MathF.PI / 180f + 90f * 50f * MathF.PI / 180f,
            "The whole train has run through both curves.");
    }

    [Fact]
    public void Coaches_follow_the_locomotive_through_a_junction_switched_under_the_train()
    {
        var world = new World();
        var track = new JunctionTrack(world);
        var train = new TestTrain(3, track.Trunk.PointAt(80f).Position);
        world.Frame(Step);
        train.FirstWheel.Velocity = new Vector3(0, 0, 10f);

        // The locomotive is on the main branch when the switch is thrown under the coaches.
        RunUntil(world, () => train.Consist.Carriages[0].Rear.Edge == track.Main);
        // When the lead's rear bogie crosses, the next coach's front bogie is still 6 m behind it
        // on the trunk, so both coaches reach the junction after the switch is thrown.
        track.SwitchToSide();
        // Distance counts from the start of the current edge, so more than 60 m could also be met
        // on the 100 m trunk; the edge test rules that out.
        RunUntil(world, () => train.Consist.Carriages[^1].Rear.Distance > 60f && train.Consist.Carriages[^1].Rear.Edge != track.Trunk);

        foreach (var c in train.Consist.Carriages)
        {
            Assert.Same(track.Main, c.Front.Edge);
            Assert.Same(track.Main, c.Rear.Edge);
        }
    }

    [Fact]
    public void Backing_from_a_branch_returns_to_the_trunk_and_the_switch_then_decides_again()
    {
        var world = new World();
        var track = new JunctionTrack(world);
        var train = new TestTrain(2, track.Main.PointAt(120f).Position);
        world.Frame(Step);
        train.FirstWheel.Velocity = new Vector3(0, 0, -10f);
        RunUntil(world, () => train.Consist.Carriages[0].Front.Edge == track.Trunk && train.Consist.Carriages[0].Front.Distance < 50f);
        foreach (var c in train.Consist.Carriages) Assert.Same(track.Trunk, c.Rear.Edge);

        // The whole train is on the trunk by now, so nothing ties it to the main branch and the
        // new switch setting decides.
        track.SwitchToSide();
        train.FirstWheel.Velocity = new Vector3(0, 0, 10f);
        RunUntil(world, () => train.Consist.Carriages[^1].Rear.Edge != track.Trunk);
        foreach (var c in train.Consist.Carriages) Assert.Same(track.Side, c.Front.Edge);
    }

    [Fact]
    public void Train_half_through_a_junction_from_the_closed_branch_goes_back_along_that_branch()
    {
        var world = new World();
        var track = new JunctionTrack(world);
        var train = new TestTrain(2, track.Side.PointAt(45f).Position, track.Side.PointAt(45f).HeadingDegrees);
        world.Frame(Step);
        train.FirstWheel.Velocity = -train.Carriages[0].Transform.Forward * 8f;
        // With the last rear bogie 10 m short of the junction, that coach's front bogie is 4 m up
        // the side branch and the lead's bogies are at 10 m and 24 m, so the train straddles the
        // switch.
        RunUntil(world, () => train.Consist.Carriages[^1].Rear.Edge == track.Trunk && train.Consist.Carriages[^1].Rear.Distance < 90f);
        Assert.Same(track.Side, train.Consist.Carriages[0].Front.Edge);

        // The switch stays set for the main branch, but the train is still on the side branch.
        train.FirstWheel.Velocity = train.Carriages[0].Transform.Forward * 8f;
        RunUntil(world, () => train.Consist.Carriages[^1].Rear.Edge != track.Trunk);
        foreach (var c in train.Consist.Carriages) Assert.Same(track.Side, c.Rear.Edge);
    }

    [Fact]
    public void Train_puts_itself_on_the_nearest_rails_facing_the_way_its_locomotive_faces()
    {
        var world = new World();
        var track = new JunctionTrack(world);
        // Two metres beside the trunk, turned nearly round.
        var train = new TestTrain(2, new Vector3(2, 1, 40), headingDegrees: 170f);

        world.Frame(Step);

        Assert.True(train.Consist.IsPlaced);
        var lead = train.Consist.Carriages[0];
        Assert.Same(track.Trunk, lead.Front.Edge);
        // A heading of 170 degrees points mostly towards -Z while the trunk runs towards +Z, so
        // the lead faces down the edge.
        Assert.Equal(-1, lead.Front.Direction);
        Near.Equal(new Vector3(0, 0, 40), train.Carriages[0].Transform.Position, 0.01f);
        Near.Equal(new Vector3(0, 0, -1), train.Carriages[0].Transform.Forward, 1e-4f);
        Near.Equal(new Vector3(0, 0, 40 + TestTrain.CarriageLength), train.Carriages[1].Transform.Position, 0.01f);
    }

    [Fact]
    public void Train_far_from_any_rails_stands_still_until_it_is_moved_near_them()
    {
        var world = new World();
        var track = new JunctionTrack(world);
        var train = new TestTrain(2, new Vector3(50, 0, 40));
        world.Steps(3);

        Assert.False(train.Consist.IsPlaced);
        Assert.Equal(new Vector3(50, 0, 40), train.Carriages[0].Transform.Position);
        Assert.True(train.FirstWheel.IsRailBound, "The bodies are held, not left to fall.");

        train.Root.Transform.Position = new Vector3(1, 0, 40);
        world.Frame(Step);
        Assert.True(train.Consist.IsPlaced);
        Assert.Same(track.Trunk, train.Consist.Carriages[0].Front.Edge);
    }

    [Fact]
    public void Placing_a_train_where_it_does_not_fit_names_the_carriage()
    {
        var world = new World();
        var track = new JunctionTrack(world);
        var train = new TestTrain(3, Vector3.Zero);

        // The carriage car2 belongs 40 m behind the lead, which is past the trunk's start when the
        // lead is at 35 m; car1, 20 m behind, still fits.
        var error = Assert.Throws<InvalidOperationException>(() => train.Consist.Place(new TrackCursor(track.Trunk, 35f)));

        Assert.Contains("carriage 'car2' would stand", error.Message);
        Assert.Contains("beyond a buffer stop", error.Message);
    }

    [Fact]
    public void A_copy_of_a_train_runs_on_its_own()
    {
        var world = new World();
        var track = new JunctionTrack(world);
        var original = new TestTrain(2, track.Main.PointAt(100f).Position);
        world.Frame(Step);

        var copy = GameObject.Instantiate(original.Root);
        copy.Transform.Position = track.Trunk.PointAt(60f).Position;
        world.Frame(Step);
        original.FirstWheel.Velocity = new Vector3(0, 0, 5f);
        world.Steps(10);

        var copyConsist = copy.GetComponent<RailConsist>()!;
        Assert.True(copyConsist.IsPlaced);
        Assert.Equal(0f, copyConsist.Speed);
        Assert.Equal(5f, original.Consist.Speed, 1e-4f);
        Assert.Same(track.Trunk, copyConsist.Carriages[0].Front.Edge);
    }

    /// <summary>
    /// Tests the condition before each frame, so one that already holds runs no frame. The limit of
    /// 5000 frames turns a stalled train into a failed assertion, not an endless loop.
    /// </summary>
    private static void RunUntil(World world, Func<bool> done)
    {
        for (var i = 0; i < 5000 && !done(); i++) world.Frame(Step);
        Assert.True(done(), "The train never got there.");
    }
}
