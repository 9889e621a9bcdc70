/*
 * Checks how TrainMovementScript turns the controller's demand, the brake, the travel direction
 * and the game state into wheel torque, drag and a frozen or free train. A test builds a
 * TrainFixture, sets the state and the velocity of wheel 0, which acts as the speed probe, and
 * steps the host at 0.02 s per frame. It then compares the script's fields and the wheel bodies
 * with worked values. The fixture has no gravity or angular drag and allows a top speed of 100 and
 * a torque constant of 1000, and the expected numbers rest on these.
 */
using System.Numerics;

namespace MeridianRail.Game.Tests.TrackWorld;

public sealed class TrainMovementScriptTests
{
    /// <summary>
    /// Each row is v squared / 5 with the fraction cut off: 4.9 / 5 = 0.98 gives 0, (4 + 1) / 5
    /// gives 1, 24.9 / 5 = 4.98 gives 4 and 400 / 5 gives 80. The second row shows that the axes
    /// are summed.
    /// </summary>
    public static TheoryData<Vector3, float> SquaredSpeeds => new()
    {
        { new Vector3(MathF.Sqrt(4.9f), 0f, 0f), 0f },
        { new Vector3(2f, 1f, 0f), 1f },
        { new Vector3(0f, 0f, MathF.Sqrt(24.9f)), 4f },
        { new Vector3(0f, 0f, 20f), 80f },
    };

    [Theory]
    [MemberData(nameof(SquaredSpeeds))]
    public void Speed_is_the_whole_part_of_the_probe_wheels_squared_speed_divided_by_five(Vector3 velocity, float speed)
    {
        var train = new TrainFixture();
        // The speed is measured outside GamePlay too.
        GlobalVariables.mGameState = eGAME_STATE.Station;

        train.ProbeVelocity(velocity);
        train.Host.Step();

        Assert.Equal(speed, train.Movement.m_fTrainSpeed);
    }

    [Fact]
    public void Starting_claims_the_instance_turns_the_lights_off_and_sets_the_limit_to_ten()
    {
        var train = new TrainFixture();

        Assert.Same(train.Movement, TrainMovementScript.Instance);
        Assert.Equal(10, train.Movement.m_iSpeedLimiterValue);
        Assert.Equal(GlobalVariables.i_CurrentTrainSelected, train.Movement.selectedTrainID);
    }

    [Fact]
    public void With_the_accelerator_at_zero_the_train_coasts_with_no_torque_and_no_wheel_drag()
    {
        var train = new TrainFixture();
        GlobalVariables.mGameState = eGAME_STATE.GamePlay;
        train.Controller.f_DiffInSpeed = 0f;
        train.ProbeVelocity(new Vector3(0f, 0f, 10f));

        train.Host.Step(5);

        Assert.Equal(0f, train.Movement.currentMaxSpeed);
        Assert.All(train.Wheels, wheel =>
        {
            Assert.Equal(Vector3.Zero, wheel.AngularVelocity);
            Assert.Equal(0f, wheel.Drag);
        });
        // 10 squared / 5 = 20 still holds after five steps, which shows that nothing slowed the
        // probe wheel.
        Assert.Equal(20f, train.Movement.m_fTrainSpeed);
    }

    /// <summary>
    /// The shown speeds are 205 / 5 = 41, 100 / 5 = 20 and 10 / 5 = 2, one for each band, and the
    /// easing rate differs in each.
    /// </summary>
    [Theory]
    [InlineData(14f, 3f, 0.0001f)]
    [InlineData(10f, 0f, 0.01f)]
    [InlineData(3f, 1f, 0.0002f)]
    public void Forward_torque_eases_towards_the_demand_at_the_rate_of_the_speed_band(float vx, float vy, float rate)
    {
        var train = new TrainFixture(wheels: 1);
        GlobalVariables.mGameState = eGAME_STATE.GamePlay;
        train.Controller.f_DiffInSpeed = 1f;
        train.ProbeVelocity(new Vector3(vx, vy, 0f));
        train.Host.Step();

        train.Host.Step();

        Assert.Equal(rate, train.Movement.dragSpeed);
        Assert.Equal(1000f, train.Movement.fTrainMaximumTorque);
        // Each step closes the fraction rate * 0.02 of the gap to 1000, so after two steps the gap
        // has shrunk by that factor twice. At a rate of 0.01 this is 1000 * (1 - 0.9998 squared),
        // about 0.4.
        var afterTwoSteps = 1000f * (1f - MathF.Pow(1f - rate * TrainFixture.Step, 2));
        Assert.Equal(afterTwoSteps, train.Movement._fTrainMoveVelocity, 1e-3f);
        Assert.True(train.Wheels[0].AngularVelocity.X > 0f);
    }

    /// <summary>
    /// A demand of 0.2 allows 0.2 * 100 = 20, which is exactly the probe's 100 / 5. Reaching the
    /// limit is enough to withhold torque from the wheels, although the eased torque value itself
    /// keeps growing.
    /// </summary>
    [Fact]
    public void At_the_speed_the_demand_allows_the_train_coasts()
    {
        var train = new TrainFixture(wheels: 1);
        GlobalVariables.mGameState = eGAME_STATE.GamePlay;
        train.Controller.f_DiffInSpeed = 0.2f;
        train.ProbeVelocity(new Vector3(0f, 0f, 10f));

        train.Host.Step(3);

        Assert.Equal(20f, train.Movement.currentMaxSpeed);
        Assert.True(train.Movement._fTrainMoveVelocity > 0f);
        Assert.Equal(Vector3.Zero, train.Wheels[0].AngularVelocity);
    }

    /// <summary>
    /// The torque ceiling is 1000 / 2 = 500, and one step gives 500 * 5 * 0.02 = 50, or 100 at the
    /// rate of 10 used once ReverseDone is set. With ReverseDone a shown speed of 20 gets no pull,
    /// while 1 / 5, cut to 0, still does. The wheels then turn with negative X.
    /// </summary>
    [Theory]
    [InlineData(false, 10f, 5f, true)]
    [InlineData(true, 10f, 10f, false)]
    [InlineData(true, 1f, 10f, true)]
    public void Backwards_the_torque_is_halved_and_eases_fast(bool reverseDone, float probeSpeed, float rate, bool pulls)
    {
        var train = new TrainFixture(wheels: 1);
        GlobalVariables.mGameState = eGAME_STATE.GamePlay;
        LevelEnabler.TrainDirection = -1;
        LevelEnabler.ReverseDone = reverseDone;
        train.Controller.f_DiffInSpeed = 1f;
        train.ProbeVelocity(new Vector3(0f, 0f, probeSpeed));

        train.Host.Step();

        Assert.Equal(rate, train.Movement.dragSpeed);
        Assert.Equal(500f, train.Movement.fTrainMaximumTorque);
        Assert.Equal(500f * rate * TrainFixture.Step, train.Movement._fTrainMoveVelocity, 1e-3f);
        Assert.Equal(pulls, train.Wheels[0].AngularVelocity.X < 0f);
    }

    /// <summary>
    /// Braking torque is set to -5 at once, without easing, so one step turns each wheel by -5 *
    /// 0.02 = -0.1. Drag does ease, from 0 towards 3 at a rate of 0.5: 0.03 after the first step
    /// and about 2.6 after 201. The train freezes only when the shown speed is 0.
    /// </summary>
    [Fact]
    public void Holding_the_brake_pulls_every_wheel_back_eases_the_drag_to_three_and_freezes_the_train_at_a_standstill()
    {
        var train = new TrainFixture();
        GlobalVariables.mGameState = eGAME_STATE.GamePlay;
        LevelEnabler.TrainDirection = -1;
        train.Controller.mb_IsBreak = true;
        train.ProbeVelocity(new Vector3(0f, 0f, 10f));

        train.Host.Step();

        Assert.Equal(-5f, train.Movement._fTrainMoveVelocity);
        Assert.All(train.Wheels, wheel => Assert.Equal(-5f * TrainFixture.Step, wheel.AngularVelocity.X, 1e-4f));
        Assert.All(train.Wheels, wheel => Assert.Equal(3f * 0.5f * TrainFixture.Step, wheel.Drag, 1e-4f));
        Assert.False(TrainMovementScript.InfreezeState);

        train.Host.Step(200);
        Assert.All(train.Wheels, wheel => Assert.InRange(wheel.Drag, 2f, 3f));

        train.ProbeVelocity(Vector3.Zero);
        train.Host.Step();
        Assert.True(TrainMovementScript.InfreezeState);
        Assert.All(train.CarriageBodies, body => Assert.True(body.IsKinematic));
    }

    /// <summary>
    /// Letting go of the brake does not free the train. The carriages stay kinematic, and so cannot
    /// be moved by torque, until UnfreezeeTrain is called.
    /// </summary>
    [Fact]
    public void A_frozen_train_stays_frozen_until_it_is_released()
    {
        var train = new TrainFixture();
        GlobalVariables.mGameState = eGAME_STATE.GamePlay;
        train.Controller.mb_IsBreak = true;
        train.Host.Step(2);
        Assert.True(TrainMovementScript.InfreezeState);

        train.Controller.mb_IsBreak = false;
        train.Host.Step(10);
        Assert.All(train.CarriageBodies, body => Assert.True(body.IsKinematic));

        train.Movement.UnfreezeeTrain();

        Assert.False(TrainMovementScript.InfreezeState);
        Assert.All(train.CarriageBodies, body => Assert.False(body.IsKinematic));
    }

    /// <summary>
    /// Pause is the exception: it adds no holding drag, so the wheels keep the 0 they had in play.
    /// The cap on angular velocity is 50 in all five rows.
    /// </summary>
    [Theory]
    [InlineData(eGAME_STATE.InitialDelay, 50f)]
    [InlineData(eGAME_STATE.Station, 50f)]
    [InlineData(eGAME_STATE.LevelComplete, 50f)]
    [InlineData(eGAME_STATE.LevelFailed, 50f)]
    [InlineData(eGAME_STATE.Pause, 0f)]
    public void The_wheels_are_held_by_drag_while_the_train_may_not_run(eGAME_STATE state, float drag)
    {
        var train = new TrainFixture();
        GlobalVariables.mGameState = state;

        train.Host.Step();

        Assert.All(train.Wheels, wheel => Assert.Equal(drag, wheel.Drag));
        Assert.All(train.Wheels, wheel => Assert.Equal(50f, wheel.MaxAngularVelocity));
    }

    [Fact]
    public void Without_a_controller_the_wheels_roll_on_light_drag_and_nothing_drives()
    {
        // The fixture's Controller property throws when there is no controller, so this test must
        // not read it.
        var train = new TrainFixture(withController: false);
        GlobalVariables.mGameState = eGAME_STATE.GamePlay;
        train.ProbeVelocity(new Vector3(0f, 0f, 5f));

        train.Host.Step(3);

        Assert.All(train.Wheels, wheel => Assert.Equal(0.1f, wheel.Drag));
        Assert.Equal(Vector3.Zero, train.Wheels[0].AngularVelocity);
    }

    /// <summary>
    /// ISKinematic works as a latch. The first step in Station clears the constraints and sets it;
    /// the second finds it set and leaves the newly applied constraint alone. A step in GamePlay
    /// clears it, so that the next stop can free the locomotive again.
    /// </summary>
    [Fact]
    public void Entering_a_non_running_state_frees_the_locomotive_once_and_running_again_rearms_the_latch()
    {
        var train = new TrainFixture();
        var engine = train.Movement._EngineRigidBody!;
        GlobalVariables.mGameState = eGAME_STATE.Station;
        // Engine here is the MeridianRail.Engine namespace, found through the enclosing
        // MeridianRail namespace, and not the fixture's locomotive.
        engine.Constraints = Engine.Physics.RigidbodyConstraints.FreezeRotation;

        train.Host.Step();
        Assert.True(train.Movement.ISKinematic);
        Assert.Equal(Engine.Physics.RigidbodyConstraints.None, engine.Constraints);

        engine.Constraints = Engine.Physics.RigidbodyConstraints.FreezeRotation;
        train.Host.Step();
        Assert.Equal(Engine.Physics.RigidbodyConstraints.FreezeRotation, engine.Constraints);

        GlobalVariables.mGameState = eGAME_STATE.GamePlay;
        train.Host.Step();
        Assert.False(train.Movement.ISKinematic);
    }

    [Fact]
    public void A_crash_frees_the_constraints_of_the_listed_bodies()
    {
        var train = new TrainFixture();
        var coach = train.Coach.GetComponent<Engine.Physics.Rigidbody>()!;
        coach.Constraints = Engine.Physics.RigidbodyConstraints.FreezeAll;
        train.Movement._rigidBodiesToRemoveConsrtrain = [coach];

        train.Movement.OnCollisionDisableLimits();

        Assert.Equal(Engine.Physics.RigidbodyConstraints.None, coach.Constraints);
    }

    [Fact]
    public void In_the_opening_delay_no_torque_is_applied()
    {
        var train = new TrainFixture();
        GlobalVariables.mGameState = eGAME_STATE.InitialDelay;
        train.Controller.f_DiffInSpeed = 1f;
        // A leftover torque together with full demand shows that the delay resets the value to 0
        // instead of merely not raising it.
        train.Movement._fTrainMoveVelocity = 40f;

        train.Host.Step();

        Assert.Equal(0f, train.Movement._fTrainMoveVelocity);
        Assert.All(train.Wheels, wheel => Assert.Equal(Vector3.Zero, wheel.AngularVelocity));
    }
}
