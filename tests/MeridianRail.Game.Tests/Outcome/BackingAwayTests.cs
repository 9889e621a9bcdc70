/*
 * Covers the stretch after a continue in which the train runs backwards, and what ends or
 * interrupts it. The level tests stage a failure by setting the static state, the crash flag and
 * the backing duration, then call the level manager and let the host run simulated seconds. The
 * last test leaves the level out and steps a single-wheel train to look at its drive torque when
 * the direction flips. Direction, game state and the struck collider are static, so each test sets
 * the ones it depends on before acting.
 */
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Physics;
using MeridianRail.Game.Tests.Play;
using MeridianRail.Game.Tests.TrackWorld;

namespace MeridianRail.Game.Tests.Outcome;

public sealed class BackingAwayTests
{
    [Fact]
    public void After_hitting_a_traffic_train_the_train_backs_for_ten_seconds_and_the_traffic_train_goes_home_to_wait()
    {
        var level = LevelFixture.Start().Play();
        var traffic = TrafficTrain();
        traffic.mb_IsStart = true;
        // The traffic train starts at the second waypoint (z 400), so finding it at the first (z
        // 300) proves that the continue moved it.
        traffic.Transform.Position = traffic._WayPoints[1].Position;
        // As the contact handler leaves it after hitting a traffic train.
        var hitCar = traffic.Transform.GetChild(0).GameObject.GetComponent<BoxCollider>()!;
        hitCar.Enabled = false;
        // The struck collider is off and remembered in both static fields. When the backing ends,
        // the collider must be on again and AiMovingTrainCollider cleared, as asserted at the end.
        TrainCollisionHandler.disabledCollider = hitCar;
        TrainCollisionHandler.AiMovingTrainCollider = hitCar;
        GamePlayManager.normalDirectionDuration = 10;
        GlobalVariables.mGameState = eGAME_STATE.LevelFailed;
        level.Manager.mb_isCrashed = true;
        level.Manager.OnLevelFailed();

        level.Manager.VWatchedContinue();
        level.Host.Run(0.25f);
        Assert.True(level.Manager.isReverse);
        Assert.Equal(traffic._WayPoints[0].Position, traffic.Transform.Position);
        // This reaches 10.05 s after the continue and the train must still be backing; the next
        // 0.2 s reaches 10.25 s, when it must have stopped. The two checks bracket the ten-second
        // duration set above.
        level.Host.Run(9.8f);
        Assert.True(level.Manager.isReverse);

        level.Host.Run(0.2f);
        Assert.False(level.Manager.isReverse);
        Assert.Equal(1, LevelEnabler.TrainDirection);
        Assert.False(traffic.mb_IsStart);
        Assert.Null(TrainCollisionHandler.AiMovingTrainCollider);
        Assert.True(hitCar.Enabled);
    }

    [Fact]
    public void A_timeout_while_backing_away_keeps_the_level_failed_behind_the_offer_until_it_is_answered()
    {
        var level = LevelFixture.Start().Play();
        Crash(level);
        level.Manager.VWatchedContinue();
        // With a duration of 25 s, the train is still backing after 20 s, so the timeout falls
        // inside the manoeuvre.
        level.Host.Run(20f);
        Assert.True(level.Manager.isReverse);

        level.Timer.UpdateTime(0);
        level.Host.Run(0.1f);
        Assert.True(LevelFixture.IsShown("LevelCrashed"));
        // The backing would have ended here; the level stays failed behind the offer.
        level.Host.Run(5.5f);
        Assert.Equal(eGAME_STATE.LevelFailed, GlobalVariables.mGameState);
        Assert.True(LevelFixture.IsShown("LevelFailed"));
        Assert.True(level.Manager.isReverse);
    }

    [Fact]
    public void A_timeout_while_backing_away_then_the_video_brings_the_train_back_to_normal_running_with_thirty_seconds()
    {
        var level = LevelFixture.Start().Play();
        Crash(level);
        level.Manager.VWatchedContinue();
        level.Host.Run(5f);
        level.Timer.UpdateTime(0);
        level.Host.Run(0.1f);

        // Unlike VWatchedContinue, this continue ends the backing: the reverse flag drops, the
        // direction returns to 1 and the clock shows thirty seconds.
        level.Host.Click("ContinueWatch");
        level.Host.Run(0.25f);

        Assert.False(level.Manager.isReverse);
        Assert.Equal(1, LevelEnabler.TrainDirection);
        Assert.Equal(eGAME_STATE.GamePlay, GlobalVariables.mGameState);
        Assert.Equal("00:30", level.TimerText);
    }

    [Fact]
    public void A_change_of_direction_starts_the_drive_torque_afresh_instead_of_carrying_the_backwards_torque_forward()
    {
        var train = new TrainFixture(wheels: 1);
        GlobalVariables.mGameState = eGAME_STATE.GamePlay;
        LevelEnabler.TrainDirection = -1;
        LevelEnabler.ReverseDone = true;
        train.Controller.f_DiffInSpeed = 1f;
        train.Host.Step(50);
        // Fifty steps backwards build the torque up to about 500, which gives the direction change
        // a large value to discard.
        Assert.Equal(500f, train.Movement._fTrainMoveVelocity, 1f);

        LevelEnabler.TrainDirection = 1;
        train.ProbeVelocity(System.Numerics.Vector3.Zero);
        train.Host.Step();

        // This is the size of a first step from zero towards 1000. Had the backwards torque been
        // kept, the value would be near 500, far outside the tolerance.
        Assert.Equal(1000f * 0.0002f * TrainFixture.Step, train.Movement._fTrainMoveVelocity, 1e-4f);
    }

    /// <summary>
    /// Sets the state, the kind of failure and a 25 s backing duration before calling
    /// OnLevelFailed, so the manager finds them in place. Callers continue straight away, without
    /// waiting for the crash view.
    /// </summary>
    private static void Crash(LevelFixture level)
    {
        GlobalVariables.mGameState = eGAME_STATE.LevelFailed;
        level.Manager.mb_isCrashed = true;
        GamePlayManager.normalDirectionDuration = 25;
        level.Manager.OnLevelFailed();
    }

    /// <summary>
    /// Builds a root with one "Obstacle" car as its first child, because the first test reaches the
    /// collider through GetChild(0). The waypoints lie 100 units apart on z, so a move between them
    /// is easy to tell.
    /// </summary>
    private static AIWayPointMovement TrafficTrain()
    {
        var root = new GameObject("TrafficTrain");
        var car = new GameObject("TrafficCar", root.Transform) { Tag = "Obstacle" };
        car.AddComponent<BoxCollider>();
        var movement = root.AddComponent<AIWayPointMovement>();
        movement._WayPoints = [new GameObject("Waypoint0").Transform, new GameObject("Waypoint1").Transform];
        movement._WayPoints[0].Position = new System.Numerics.Vector3(0, 0, 300);
        movement._WayPoints[1].Position = new System.Numerics.Vector3(0, 0, 400);
        return movement;
    }
}
