/*
 * Drives hoMove components along straight paths in a headless host and checks where they are,
 * which waypoint they report and what they set off on arrival. A test builds its route with Path,
 * puts a mover on it with Mover, then advances simulated time through the shared _host. At 10 m/s
 * and the default 10 m spacing a segment lasts one second, or 50 frames, and the expected
 * positions, waypoints and timings follow from that.
 */
using System.Globalization;
using System.Numerics;
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Hosting;
using MeridianRail.Engine.Tweens;

namespace MeridianRail.Game.Tests.Traffic;

public sealed class HoMoveTests
{
    private const float Frame = 0.02f;
    private readonly HeadlessHost _host;

    /// <summary>
    /// xUnit builds a new instance for each test, so a test starts with its own world and clock.
    /// The world has to exist before Path and Mover create objects, since they name none.
    /// </summary>
    public HoMoveTests()
    {
        _host = new HeadlessHost(new World(), Frame);
    }

    [Fact]
    public void A_two_point_loop_runs_its_segment_then_starts_again_from_waypoint_zero()
    {
        var mover = Mover(Path(2), hoMove.LoopType.loop);
        var farthest = 0f;
        var laps = 0;
        var lastX = 0f;

        // 165 frames of 0.02 s make 3.3 s: three full one-second laps and 0.3 s of a fourth.
        for (var i = 0; i < 165; i++)
        {
            _host.Step();
            var x = mover.Transform.Position.X;
            // A frame moves the car 0.2 m, so a fall of more than 5 m can only be the jump from
            // the end back to waypoint zero.
            if (x < lastX - 5f) laps++;
            farthest = MathF.Max(farthest, x);
            lastX = x;
            Assert.Equal(0, mover.currentPoint);
        }

        Assert.Equal(3, laps);
        Assert.Equal(10f, farthest, 3);
        Assert.True(mover.IsMoving);
    }

    [Fact]
    public void Ping_pong_comes_back_through_the_waypoints_counting_down()
    {
        var mover = Mover(Path(3), hoMove.LoopType.pingPong);

        // After 2.5 s the mover has spent 2 s reaching x = 20 and 0.5 s coming back, which puts it
        // near x = 15 with repeat set.
        Assert.Equal([0, 1, 2], Watch(mover, 2.5f));
        Assert.True(mover.repeat);
        Assert.InRange(mover.Transform.Position.X, 14f, 17f);

        // Another 2 s brings it to x = 0 at 4 s and then 0.5 s out again, near x = 5. Repeat is
        // false by then because the outward leg has begun. The list opens with 2 because Watch
        // records the current waypoint first.
        Assert.Equal([2, 1, 0], Watch(mover, 2f));
        Assert.False(mover.repeat);
        Assert.InRange(mover.Transform.Position.X, 3f, 6f);
    }

    [Fact]
    public void Each_random_order_starts_at_the_waypoint_where_the_mover_stands()
    {
        var path = Path(5, spacing: 5f);
        var mover = Mover(path, hoMove.LoopType.random);
        var orders = 0;
        var lastIndex = -1;

        // The limit of 3000 frames, 60 s, only stops a mover that never reshuffles from hanging
        // the test; the count after the loop then fails.
        for (var frame = 0; frame < 3000 && orders < 4; frame++)
        {
            _host.Step();
            // An index that has just become 0 marks a new order. Starting lastIndex at -1 makes
            // the first order count as well.
            if (mover.rndIndex == 0 && lastIndex != 0)
            {
                orders++;
                Assert.Equal(mover.currentPoint, mover.rndArray[0]);
                // Sorting the order shows that it is a permutation: each of the five waypoints
                // occurs once.
                Assert.Equal([0, 1, 2, 3, 4], mover.rndArray.Order());
                Assert.Equal(path.waypoints[mover.currentPoint].Position, mover.wpPos[0]);
                Assert.Equal(path.waypoints[mover.currentPoint].Position, mover.Transform.Position);
            }
            lastIndex = mover.rndIndex;
        }

        Assert.Equal(4, orders);
    }

    [Fact]
    public void A_stop_time_holds_the_mover_idle_at_its_waypoint_then_it_walks_on()
    {
        var path = Path(5);
        var mover = Mover(path, hoMove.LoopType.none, start: false);
        // Four entries for five waypoints: the array is deliberately short, and the length check
        // below shows that the mover extends it to one entry per waypoint.
        mover.StopAtPoint = [0f, 0f, 0f, 2.5f];
        _host.Step();
        mover.StartMove();
        var clips = mover.anim!;

        Assert.True(_host.RunUntil(() => mover.currentPoint == 3, 4f));
        Assert.Equal(5, mover.StopAtPoint.Length);
        // One more frame lets the mover settle into its stop before the position is taken as the
        // reference.
        _host.Step();
        var stoppedAt = mover.Transform.Position;
        Assert.Equal(path.waypoints[3].Position.X, stoppedAt.X, 1);

        // 2.4 s lies just inside the 2.5 s stop and the further 0.2 s ends just after it, so a
        // stop that is clearly too short or too long fails.
        _host.Run(2.4f);
        Assert.Equal(stoppedAt, mover.Transform.Position);
        Assert.Equal("Idle", clips.CurrentClip);

        _host.Run(0.2f);
        Assert.True(mover.Transform.Position.X > stoppedAt.X);
        Assert.Equal("Drive", clips.CurrentClip);
    }

    [Fact]
    public void An_engine_at_the_end_of_its_one_way_path_stops_every_mover_of_its_train()
    {
        var train = new GameObject("TrafficTrain").Transform;
        var engine = Mover(Path(2), hoMove.LoopType.none, parent: train);
        engine.Isengine = true;
        // With 50 m between waypoints a segment takes 5 s, so within the 2 s of this test the
        // wagon can only halt because the engine, done after 1 s, stopped it. The stranger has the
        // same route but another parent, and must keep going.
        var wagon = Mover(Path(6, spacing: 50f), hoMove.LoopType.loop, parent: train);
        var stranger = Mover(Path(6, spacing: 50f), hoMove.LoopType.loop);

        _host.Run(1.5f);
        // Taken half a second after the engine's arrival; comparing it again later shows that the
        // wagon has really halted and is not merely flagged as stopped.
        var wagonStop = wagon.Transform.Position;
        _host.Run(0.5f);

        Assert.False(engine.IsMoving);
        Assert.False(wagon.IsMoving);
        Assert.Null(wagon.tween);
        Assert.Equal(wagonStop, wagon.Transform.Position);
        Assert.True(stranger.IsMoving);
    }

    [Fact]
    public void A_one_way_mover_ends_at_its_last_waypoint_and_a_second_start_leaves_it_there()
    {
        var path = Path(3);
        var mover = Mover(path, hoMove.LoopType.none);

        _host.Run(2.5f);
        Assert.False(mover.IsMoving);
        Assert.Equal(2, mover.currentPoint);
        Assert.Equal(path.waypoints[2].Position, mover.Transform.Position);

        // Starting again from the last waypoint must neither send the mover back to the beginning
        // nor push it beyond the end.
        mover.StartMove();
        _host.Run(0.5f);
        Assert.Equal(path.waypoints[2].Position, mover.Transform.Position);
    }

    [Fact]
    public void Messages_at_a_waypoint_reach_the_movers_own_object_with_their_argument()
    {
        var mover = Mover(Path(3), hoMove.LoopType.none, start: false);
        var receiver = mover.GameObject.AddComponent<MessageCatcher>();
        // The arguments are waypoint and message slot. Asking for slot 1 yields a record with room
        // for slots 0 and 1, so one waypoint can send two messages.
        var record = mover.GetMessageOption(1, 1)!;
        record.message[0] = nameof(MessageCatcher.Honk);
        record.message[1] = nameof(MessageCatcher.Blink);
        record.type[1] = MessageOptions.ValueType.Numeric;
        record.num[1] = 2.5f;
        // A message without a matching method must pass quietly and leave the rest of the walk
        // undisturbed.
        mover.GetMessageOption(2, 0)!.message[0] = "NobodyListens";

        mover.StartMove();
        // Waypoint 1 is reached after 1 s, so nothing may be heard at 0.5 s. The following 2 s
        // carry the mover past waypoints 1 and 2.
        _host.Run(0.5f);
        Assert.Empty(receiver.Heard);
        _host.Run(2f);

        Assert.Equal(3, mover._messages.Count);
        Assert.Equal(["Honk", "Blink 2.5"], receiver.Heard);
    }

    [Fact]
    public void Pause_holds_the_mover_where_it_is_until_resume()
    {
        var mover = Mover(Path(3), hoMove.LoopType.none);
        _host.Run(0.5f);

        mover.Pause();
        var held = mover.Transform.Position;
        _host.Run(1f);
        Assert.Equal(held, mover.Transform.Position);

        mover.Resume();
        _host.Run(0.5f);
        // Half a second at 10 m/s is 5 m; asking for more than 4 m leaves room for frame rounding.
        Assert.True(mover.Transform.Position.X > held.X + 4f);
    }

    [Fact]
    public void Reset_puts_the_mover_back_on_its_first_waypoint_standing()
    {
        var path = Path(3);
        var mover = Mover(path, hoMove.LoopType.pingPong);
        // At 3 s the mover is on its way back with repeat set, so the reset has a direction, a
        // position and a running move to undo.
        _host.Run(3f);

        mover.Reset();
        _host.Run(0.5f);

        Assert.False(mover.IsMoving);
        Assert.Equal(0, mover.currentPoint);
        Assert.False(mover.repeat);
        Assert.Equal(path.waypoints[0].Position, mover.Transform.Position);
    }

    [Fact]
    public void A_mover_without_a_path_stays_idle()
    {
        var mover = new GameObject("LostCar").AddComponent<hoMove>();

        mover.StartMove();
        _host.Run(0.2f);

        Assert.False(mover.IsMoving);
        Assert.Equal(Vector3.Zero, mover.Transform.Position);
    }

    // Walks the mover for the given time and lists the waypoint it is at each time that changes, the start included.
    private List<int> Watch(hoMove mover, float seconds)
    {
        var seen = new List<int> { mover.currentPoint };
        // Rounding matters because a float quotient may fall just under the whole number, and a
        // plain cast would then drop a frame.
        var frames = (int)MathF.Round(seconds / Frame);
        for (var i = 0; i < frames; i++)
        {
            _host.Step();
            if (mover.currentPoint != seen[^1]) seen.Add(mover.currentPoint);
        }
        return seen;
    }

    // Waypoints on a straight line along +x, 10 m apart by default: a second a segment at 10 m/s.
    private static PathContainer Path(int count, float spacing = 10f)
    {
        var path = new GameObject("Path").AddComponent<PathContainer>();
        path.waypoints = [.. Enumerable.Range(0, count).Select(i =>
        {
            var point = new GameObject($"Waypoint{i}", path.Transform).Transform;
            point.Position = new Vector3(i * spacing, 0f, 0f);
            return point;
        })];
        return path;
    }

    /// <summary>
    /// Fields are filled in after the component is added, so they must be set before the first host
    /// step. With start true the mover sets off by itself through onStart; with false the test
    /// calls StartMove. The linear path type keeps x proportional to time, and the clip player on
    /// the same object is what the mover exposes as anim.
    /// </summary>
    private static hoMove Mover(PathContainer path, hoMove.LoopType loop, bool start = true, Transform? parent = null)
    {
        var obj = new GameObject("Mover", parent);
        var clips = obj.AddComponent<WheelSpinPlayer>();
        clips.Clips = new Dictionary<string, float> { ["Drive"] = 360f, ["Idle"] = 0f };
        var mover = obj.AddComponent<hoMove>();
        mover.pathContainer = path;
        mover.pathtype = PathType.Linear;
        mover.looptype = loop;
        mover.speed = 10f;
        mover.walkAnim = "Drive";
        mover.idleAnim = "Idle";
        mover.onStart = start;
        return mover;
    }

    private sealed class MessageCatcher : Component
    {
        public List<string> Heard { get; } = [];

        public void Honk() => Heard.Add("Honk");

        /// <summary>
        /// The invariant culture keeps the decimal point, so the expected "Blink 2.5" holds on
        /// machines with other regional settings.
        /// </summary>
        public void Blink(float seconds) => Heard.Add("Blink " + seconds.ToString(CultureInfo.InvariantCulture));
    }
}
