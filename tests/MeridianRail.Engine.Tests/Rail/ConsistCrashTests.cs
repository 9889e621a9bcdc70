/*
 * Checks how a train's carriages behave in collisions while the rails guide them. Each test lays a
 * track, assigns or builds it for the world's physics, places a two-carriage TestTrain and steps
 * the world. CrashHandler stands on the lead carriage and reacts to an obstacle, and Tilt measures
 * how far a carriage leans from upright. The tests tell apart what rocks a carriage (an obstacle,
 * once rotation is free) and what must not: rail pieces, ground and the train's own parts.
 */
using System.Numerics;
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Physics;
using MeridianRail.Engine.Rail;
using MeridianRail.Engine.Tests.Physics;
using static MeridianRail.Engine.Tests.Physics.PhysicsScene;

namespace MeridianRail.Engine.Tests.Rail;

public sealed class ConsistCrashTests
{
    /// <summary>Does what the game's crash handler does with the rigid-body side: release the constraints and switch the obstacle off.</summary>
    private sealed class CrashHandler : Component
    {
        public bool ReleaseOnCrash { get; set; }
        public int Crashes { get; private set; }

        protected internal override void OnContact(Contact contact)
        {
            // Contacts with anything not tagged as an obstacle are ignored, so they neither count
            // as crashes nor release the carriage.
            if (contact.Other.GameObject.Tag != "Obstacle") return;
            Crashes++;
            if (ReleaseOnCrash) GetComponent<Rigidbody>()!.Constraints = RigidbodyConstraints.None;
            // With the obstacle's collider off it cannot be hit again, which keeps the count at
            // one.
            contact.Other.Enabled = false;
        }
    }

    /// <summary>
    /// The rows are: free from the start, frozen but released by the handler during the crash, and
    /// frozen throughout. Only the last must stay perfectly upright.
    /// </summary>
    [Theory]
    [InlineData(RigidbodyConstraints.None, false, true)]
    [InlineData(RigidbodyConstraints.FreezeRotation, true, true)]
    [InlineData(RigidbodyConstraints.FreezeRotation, false, false)]
    public void Released_carriages_rock_on_an_impact_and_settle_back_on_their_rails(RigidbodyConstraints constraints, bool releasedByHandler, bool rocks)
    {
        var world = new World();
        var graph = new TrackGraph();
        graph.AddEdge("line", Vector3.Zero, 0f, [TrackSegment.Straight(500f)]);
        world.Physics.Track = graph;
        var train = new TestTrain(2, new Vector3(0, 0, 50));
        foreach (var car in train.Carriages) car.Constraints = constraints;
        var handler = train.Carriages[0].GameObject.AddComponent<CrashHandler>();
        handler.ReleaseOnCrash = releasedByHandler;
        Box("rock", new Vector3(0, 2.5f, 80), new Vector3(2, 2, 2)).GameObject.Tag = "Obstacle";
        world.Frame(Step);
        train.FirstWheel.Velocity = new Vector3(0, 0, 10f);

        var greatestTilt = 0f;
        // 150 frames are 3 s, or 30 m at 10 m/s, which takes the train from 50 to the rock's near
        // face at 79. The lean is sampled here alone; the 250 frames after the loop are for
        // settling.
        for (var i = 0; i < 150; i++)
        {
            world.Frame(Step);
            greatestTilt = MathF.Max(greatestTilt, Tilt(train.Carriages[0]));
        }
        world.Steps(250);

        Assert.Equal(1, handler.Crashes);
        // The angles are in radians, so the lean must lie between about 1 and 17 degrees: visible,
        // but no overturning.
        if (rocks) Assert.InRange(greatestTilt, 0.02f, 0.3f);
        else Assert.Equal(0f, greatestTilt);
        Assert.Equal(0f, Tilt(train.Carriages[0]), 1e-4f);
        // The crash must not cost the train any speed.
        Assert.Equal(10f, train.Consist.Speed, 1e-3f);
    }

    [Fact]
    public void Running_over_rail_pieces_and_ground_never_rocks_a_released_carriage()
    {
        var world = new World();
        var track = new JunctionTrack(world);
        var train = new TestTrain(2, track.Trunk.PointAt(80f).Position);
        // Rotation is freed, so a contact that pushed on the carriage would show as a tilt.
        foreach (var car in train.Carriages) car.Constraints = RigidbodyConstraints.None;
        // A carriage body reaching down into the rail pieces, and a road deck across the line that only the wheels touch.
        train.Carriages[0].GetComponent<BoxCollider>()!.Size = new Vector3(3, 3.84f, 19);
        Box("crossing", new Vector3(0, 0, 130), new Vector3(10, 0.1f, 6));
        var log = train.Wheels[0].GameObject.AddComponent<ReportRecorder>();
        var carriageLog = train.Carriages[0].GameObject.AddComponent<ReportRecorder>();
        world.Frame(Step);
        train.FirstWheel.Velocity = new Vector3(0, 0, 20f);

        // 200 frames at 20 m/s cover 80 m, enough to carry the train over the crossing at 130.
        for (var i = 0; i < 200; i++)
        {
            world.Frame(Step);
            Assert.Equal(0f, Tilt(train.Carriages[0]));
        }
        // These contacts prove that the pieces were really touched, so the zero tilt is not just a
        // clear run.
        Assert.Contains("contact:main rail 11", log.Log);
        Assert.Contains("contact:crossing", log.Log);
        Assert.Contains("contact:main rail 21", carriageLog.Log);
        Assert.DoesNotContain("contact:crossing", carriageLog.Log);
    }

    [Fact]
    public void Carriages_of_one_train_do_not_touch_each_other()
    {
        var world = new World();
        var graph = new TrackGraph();
        graph.AddEdge("line", Vector3.Zero, 0f, [TrackSegment.Straight(200f)]);
        world.Physics.Track = graph;
        var train = new TestTrain(2, new Vector3(0, 0, 100));
        // Long enough to overlap the next carriage and the wheels below.
        train.Carriages[0].GetComponent<BoxCollider>()!.Size = new Vector3(3, 4, 30);
        var log = train.Carriages[0].GameObject.AddComponent<ReportRecorder>();
        world.Steps(3);

        Assert.Empty(log.Log);
    }

    /// <summary>
    /// The angle between the carriage's up axis and the vertical, so heading has no effect.
    /// Rounding can put the dot product slightly above 1, where Acos would return NaN, hence the
    /// clamp.
    /// </summary>
    private static float Tilt(Rigidbody carriage) => MathF.Acos(Math.Clamp(Vector3.Dot(carriage.Transform.Up, Vector3.UnitY), -1f, 1f));
}
