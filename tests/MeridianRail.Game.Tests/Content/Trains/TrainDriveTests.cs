/*
 * Measures how trains drive, using TrainDriveFixture to place one on a long straight line and work
 * its accelerator and brake. Each test starts a drive, sets a demand, lets the host run and then
 * reads speed, distance or the frozen state. The limits are relative to the train's own top speed
 * where trains differ, and fixed where a level depends on them, as with stopping distance. Every
 * drive starts from rest in a new world, so results from different locomotives can be compared.
 */
using System.Numerics;

namespace MeridianRail.Game.Tests.Content.Trains;

/// <summary>Each design on a straight line: pulling away, holding its top speed, braking to a stand.</summary>
public sealed class TrainDriveTests
{
    // The cheapest tank engine, the first diesel and electric, a mid-priced diesel and the heaviest, fastest train.
    public static TheoryData<int> Representative => [1, 2, 3, 10, 20];

    [Theory]
    [MemberData(nameof(Representative))]
    public void At_full_accelerator_a_train_pulls_away_to_speed_10_within_10_seconds_and_then_reaches_its_top_speed(int number)
    {
        var drive = TrainDriveFixture.Start(number);
        drive.Accelerate(1f);

        var toTen = drive.SecondsUntil(() => drive.Speed >= 10f, 10f);
        Assert.NotNull(toTen);
        // A lower limit as well as an upper one: reaching speed 10 almost at once would satisfy
        // the time limit but not feel like a train.
        Assert.True(toTen > 2f, $"speed 10 after {toTen} s is a jump, not a pull-away");
        // SecondsUntil starts its own clock, so the 50 seconds count from the moment speed 10 was
        // reached.
        Assert.NotNull(drive.SecondsUntil(() => drive.Speed >= drive.Train._fMaxSpeedOfTrain, 50f));
    }

    [Theory]
    [InlineData(1, 0.25f)]
    [InlineData(1, 0.4f)]
    [InlineData(1, 0.7f)]
    [InlineData(1, 1f)]
    [InlineData(20, 0.4f)]
    [InlineData(20, 1f)]
    public void Pulling_away_on_level_track_the_readout_climbs_steadily_without_a_lurch(int number, float demand)
    {
        var drive = TrainDriveFixture.Start(number);
        var top = drive.Train._fMaxSpeedOfTrain;
        // The climb is followed only to 95% of the demanded speed, which keeps small corrections
        // around the held speed out of the check for falling readings. With a top speed of 90 and
        // a demand of 0.4 that is 34.2.
        var held = top * demand * 0.95f;
        drive.Accelerate(demand);

        var shown = new List<float> { drive.Speed };
        // Four readings a second for about 40 seconds; the limit ends the loop for a train that
        // never gets there, and the assertion after it then fails.
        while (shown[^1] < held && shown.Count < 4 * 40)
        {
            drive.Host.Run(0.25f);
            shown.Add(drive.Speed);
        }

        Assert.True(shown[^1] >= held, $"after 40 s the readout shows {shown[^1]} of the {held} the accelerator asks for");
        // Pairs each reading with the next, giving the gain in each quarter of a second; one
        // reading fewer than the list holds.
        var steps = shown.Zip(shown.Skip(1), (a, b) => b - a).ToList();
        Assert.True(steps.All(s => s >= 0f), $"the readout falls while pulling away: {string.Join(", ", shown)}");
        // A quarter of a second never adds more than a twentieth of the top speed.
        Assert.True(steps.Max() <= top * 0.05f, $"the readout jumps by {steps.Max()} in a quarter of a second: {string.Join(", ", shown)}");
    }

    [Theory]
    [InlineData(1, 1f)]
    [InlineData(3, 1f)]
    [InlineData(20, 1f)]
    [InlineData(2, 0.5f)]
    public void The_accelerator_sets_the_speed_the_train_holds_and_the_top_speed_is_never_passed_by_much(int number, float demand)
    {
        var drive = TrainDriveFixture.Start(number);
        var held = drive.Train._fMaxSpeedOfTrain * demand;
        drive.Accelerate(demand);
        // Leaves the pull-away out of the measurement, since its low speeds would spoil the lowest
        // reading.
        drive.Host.Run(20f);

        var lowest = float.MaxValue;
        var highest = 0f;
        // Reads the speed after every one of the 1000 steps, so a brief dip or overshoot cannot
        // fall between samples.
        for (var i = 0; i < 50 * 20; i++)
        {
            drive.Host.Step();
            lowest = MathF.Min(lowest, drive.Speed);
            highest = MathF.Max(highest, drive.Speed);
        }
        Assert.InRange(lowest, held * 0.95f, held * 1.08f);
        // The highest reading must reach the demanded speed, while the lowest may sag to 95% of
        // it. For a held speed of 90 the lowest lies in 85.5 to 97.2 and the highest in 90 to
        // 97.2.
        Assert.InRange(highest, held, held * 1.08f);
    }

    [Fact]
    public void Each_dearer_locomotive_gets_going_sooner_and_stops_shorter_from_the_same_speed()
    {
        // The largest float lets the first locomotive pass both comparisons; from then on each is
        // held against the one before.
        var previous = (ToTen: float.MaxValue, Stopping: float.MaxValue);
        foreach (var number in new[] { 1, 7, 14, 20 })
        {
            var drive = TrainDriveFixture.Start(number);
            drive.Accelerate(1f);
            var toTen = drive.SecondsUntil(() => drive.Speed >= 10f, 20f)!.Value;
            // All brake from about speed 50 and not from their own top speed, since a faster train
            // would otherwise need longer to stop whatever its brakes.
            Assert.NotNull(drive.SecondsUntil(() => drive.Speed >= 50f, 60f));
            var from = drive.Distance;
            // The fixture's Brake also sets the accelerator to zero, so the distance is not
            // stretched by a train still pulling.
            drive.Brake(true);
            Assert.NotNull(drive.SecondsUntil(() => TrainMovementScript.InfreezeState, 30f));
            var stopping = drive.Distance - from;

            Assert.True(toTen < previous.ToTen, $"locomotive {number} takes {toTen} s to speed 10, no quicker than a cheaper one ({previous.ToTen} s)");
            Assert.True(stopping < previous.Stopping, $"locomotive {number} stops in {stopping} m, no shorter than a cheaper one ({previous.Stopping} m)");
            previous = (toTen, stopping);
        }
    }

    [Fact]
    public void While_the_train_runs_the_visible_wheels_of_every_carriage_turn_about_their_axles()
    {
        var drive = TrainDriveFixture.Start(2);
        var wheels = drive.Locomotive.GameObject.GetComponent<TrainWheels>()!;
        drive.Accelerate(1f);
        drive.Host.Run(8f);

        var before = wheels._Wheels.Select(w => w.LocalRotation).ToArray();
        drive.Host.Step();
        for (var i = 0; i < wheels._Wheels.Length; i++)
        {
            var now = wheels._Wheels[i].LocalRotation;
            // The absolute dot product of two rotations is the cosine of half the angle between
            // them, so below 0.9999 means a turn of more than about 1.6 degrees in one step. The
            // sign is dropped because a quaternion and its negative are the same rotation.
            Assert.True(MathF.Abs(Quaternion.Dot(before[i], now)) < 0.9999f, $"wheel {i} did not turn");
            // With Y and Z at zero the rotation is about X alone, which is the axle.
            Assert.Equal(0f, now.Y, 3);
            Assert.Equal(0f, now.Z, 3);
        }
    }

    [Theory]
    [MemberData(nameof(Representative))]
    public void Holding_the_brake_at_top_speed_stops_and_freezes_the_train_within_a_platform_approach(int number)
    {
        var drive = TrainDriveFixture.Start(number);
        drive.Accelerate(1f);
        drive.Host.Run(20f);
        var from = drive.Distance;

        drive.Brake(true);
        var seconds = drive.SecondsUntil(() => TrainMovementScript.InfreezeState, 20f);

        Assert.NotNull(seconds);
        // The lower limits on time and distance reject a train that stops dead, the upper ones a
        // train that would overrun its platform.
        Assert.InRange(seconds.Value, 4f, 15f);
        Assert.InRange(drive.Distance - from, 40f, 180f);
        var stoppedAt = drive.Distance;
        // Keeps running after the freeze to show that the train does not creep on or start again.
        drive.Host.Run(3f);
        Assert.Equal(stoppedAt, drive.Distance, 3);
        Assert.Equal(0f, drive.Speed);
    }
}
