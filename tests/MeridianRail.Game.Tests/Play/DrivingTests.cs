/*
 * Exercises a level while the train is being driven: XP for speed, engine sound latches, the speed
 * and limit readouts, train placement, camera views, junction swipes and the hold after a crash. A
 * test starts a LevelFixture, which builds the scene and runs one frame, and where driving matters
 * calls Play to leave the opening view. It then sets speed and limit by hand through Drive and
 * advances the host, because the controller reacts only as frames run. Results are read from
 * controller fields, HUD texts and statics such as GlobalVariables and LevelEnabler, which belong
 * to the process rather than to a fixture and are therefore set after Start.
 */
using System.Numerics;
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Physics;

namespace MeridianRail.Game.Tests.Play;

public sealed class DrivingTests
{
    /// <summary>
    /// The rows sit on both edges of the paying range: 10 earns nothing and 11 earns, 80 under a
    /// limit of 80 still earns and 81 does not.
    /// </summary>
    [Theory]
    [InlineData(0, 80, 0)]
    [InlineData(10, 80, 0)]
    [InlineData(11, 80, 5)]
    [InlineData(80, 80, 5)]
    [InlineData(81, 80, 0)]
    public void Each_second_faster_than_10_and_within_the_limit_earns_5_XP(float speed, int limit, int xp)
    {
        var level = LevelFixture.Start().Play();
        level.Drive(speed, limit);

        // 1.1 s passes one whole second and stays well short of a second one, so a paying row ends
        // on 5 and not 10.
        level.Host.Run(1.1f);

        Assert.Equal(xp, level.Manager.mi_XPPoint);
    }

    [Fact]
    public void A_second_waited_at_a_red_signal_pays_at_once_when_the_train_drives_on()
    {
        var level = LevelFixture.Start().Play();
        level.Drive(0, 40);
        // The three seconds at speed 0 earn nothing by themselves, but the time is not lost: the
        // first frame at 11 pays. It pays 5 and not 15, so a long wait counts as a single second.
        level.Host.Run(3f);

        level.Drive(11, 40);
        level.Host.Step();
        Assert.Equal(5, level.Manager.mi_XPPoint);

        // Counting starts again after the payment. 0.9 s is too short for another one, and the
        // further 0.15 s brings it to 1.05 s, which takes the total from 5 to 10.
        level.Host.Run(0.9f);
        Assert.Equal(5, level.Manager.mi_XPPoint);
        level.Host.Run(0.15f);
        Assert.Equal(10, level.Manager.mi_XPPoint);
    }

    /// <summary>
    /// Columns are the speed, then slow, fast and crowd before the frame, then fast, slow and crowd
    /// after it; note that the two groups use a different order. At 60 only fast is left on, at 40
    /// and 20 slow and crowd come on, and at 0 all three end off whatever they were.
    /// </summary>
    [Theory]
    [InlineData(60, false, false, false, true, false, false)]
    [InlineData(60, false, true, false, true, false, false)]
    [InlineData(40, false, true, true, false, true, true)]
    [InlineData(20, false, false, false, false, true, true)]
    [InlineData(0, true, false, true, false, false, false)]
    [InlineData(0, false, false, false, false, false, false)]
    public void The_engine_sound_latches_follow_the_speed(float speed, bool slowBefore, bool fastBefore, bool crowdBefore, bool fast, bool slow, bool crowd)
    {
        var level = LevelFixture.Start().Play();
        (GamePlayManager.goingSlow, GamePlayManager.goingSpeed, GamePlayManager.crowdSnd) = (slowBefore, fastBefore, crowdBefore);
        // A limit of 100 lies above the speed of every row, so no row is also a case of speeding.
        level.Drive(speed, 100);

        level.Host.Step();

        Assert.Equal((fast, slow, crowd), (GamePlayManager.goingSpeed, GamePlayManager.goingSlow, GamePlayManager.crowdSnd));
    }

    [Fact]
    public void The_train_announces_its_starting_limit_on_the_board()
    {
        var level = LevelFixture.Start();

        // Neither Play nor Drive has run, so the 10 comes from the one frame inside Start, and the
        // train's field and the board must agree on it.
        Assert.Equal(10, level.Train.m_iSpeedLimiterValue);
        Assert.Equal("10", LevelFixture.Text("MaxSpeedText"));

        // No frame runs between the call and the check, so SetSpeedLimit has to write the board
        // itself.
        level.Manager.SetSpeedLimit(45);
        Assert.Equal("45", LevelFixture.Text("MaxSpeedText"));
    }

    /// <summary>
    /// A speed equal to the limit still counts as normal; the warning begins only above it, at 81
    /// for a limit of 80.
    /// </summary>
    [Theory]
    [InlineData(81, 80, true)]
    [InlineData(80, 80, false)]
    [InlineData(0, 10, false)]
    public void The_speed_readout_turns_to_the_warning_colour_only_above_the_limit(float speed, int limit, bool warning)
    {
        var level = LevelFixture.Start().Play();
        level.Drive(speed, limit);

        level.Host.Step();

        Assert.Equal(((int)speed).ToString(), LevelFixture.Text("SpeedText"));
        var colour = level.Manager._gSpeed!.Color;
        // Expected colours are read from the controller, so the palette can change without
        // breaking this test; only the choice between the two is fixed.
        Assert.Equal(warning ? level.Manager._cColorForWaringText : level.Manager._cColorForNormalText, colour);
    }

    [Fact]
    public void Running_backwards_the_readout_leads_with_R_and_a_standstill_marks_the_reverse_done()
    {
        var level = LevelFixture.Start().Play();
        // Reverse is switched on directly through the static direction, without the direction
        // button or a crash.
        LevelEnabler.TrainDirection = -1;
        level.Drive(12, 25);

        level.Host.Step();
        Assert.Equal("R12", LevelFixture.Text("SpeedText"));
        Assert.False(LevelEnabler.ReverseDone);

        // Direction is still -1, so the R stays in front of the zero. Reaching 0 in that direction
        // is what sets ReverseDone; at 12 it was still false.
        level.Drive(0, 25);
        level.Host.Step();
        Assert.Equal("R0", LevelFixture.Text("SpeedText"));
        Assert.True(LevelEnabler.ReverseDone);
    }

    [Fact]
    public void A_steady_speed_keeps_its_readout_text_and_a_change_of_direction_rewrites_it()
    {
        var level = LevelFixture.Start().Play();
        level.Drive(30, 40);
        level.Host.Step();
        var shown = LevelFixture.Text("SpeedText");

        level.Host.Step();
        // Same compares references, not characters: the readout must hold the very string object
        // of the frame before, which shows that an unchanged speed leaves the text alone.
        Assert.Same(shown, LevelFixture.Text("SpeedText"));

        // Speed stays at 30 and only the direction changes, so a check for "speed changed" alone
        // would leave a stale "30" on the screen.
        LevelEnabler.TrainDirection = -1;
        level.Host.Step();
        Assert.Equal("R30", LevelFixture.Text("SpeedText"));
    }

    [Fact]
    public void The_chosen_train_model_is_placed_at_the_start_position()
    {
        // The choice counts from 1: the fixture names its models TrainModel1 to TrainModel3, so 3
        // picks the last one and not an index past the end.
        var level = LevelFixture.Start(trainModels: 3, chosenTrain: 3);

        var train = level.Manager._CurrentTrainObject!;
        Assert.Equal("TrainModel3", train.Name);
        // The fixture keeps its models inactive, so the placed train must have been switched on.
        Assert.True(train.ActiveInHierarchy);
        Assert.Equal(LevelFixture.StartPosition, train.Transform.Position);
        Assert.Equal(LevelFixture.StartRotation, train.Transform.Rotation);
        // level.Train is the static instance, which has to belong to the placed train and not to
        // one of the waiting models.
        Assert.Same(train.GetComponent<TrainMovementScript>(), level.Train);
    }

    [Fact]
    public void Four_camera_presses_come_back_to_the_free_hand_view_and_a_trackside_camera_blocks_them()
    {
        var level = LevelFixture.Start().Play();
        var modes = new List<e_CAMERA_MODE>();
        for (var i = 0; i < 4; i++)
        {
            level.Host.Click("CameraButton");
            modes.Add(GlobalVariables.mCameraMode);
        }
        // The first press already gives DriverView, so the cycle begins at the free hand view and
        // the fourth press closes it, with the view index back at 0.
        Assert.Equal([e_CAMERA_MODE.DriverView, e_CAMERA_MODE.StationView, e_CAMERA_MODE.TrainFullView, e_CAMERA_MODE.FreeHandView], modes);

        level.Manager.OnStaticCameraEntry(null, e_CAMERA_MODE.DriverView);
        level.Host.Click("CameraButton");
        // The index was 0 before the press; an accepted press would have moved it to 1.
        Assert.Equal(0, level.Manager.iCameraCurrentView);
    }

    /// <summary>
    /// The view shown depends on the zone's mode and on whether a camera point is given.
    /// BridgeView_2 with a point is kept as it is, while SmoothFollow1 and StationView with a point
    /// fall back to BridgeView_1; FarRightView without one falls back to DriverView. The last
    /// column tells whether the follow camera stays enabled meanwhile.
    /// </summary>
    [Theory]
    [InlineData(e_CAMERA_MODE.BridgeView_2, true, e_CAMERA_MODE.BridgeView_2, true)]
    [InlineData(e_CAMERA_MODE.DriverView, false, e_CAMERA_MODE.DriverView, true)]
    [InlineData(e_CAMERA_MODE.SmoothFollow1, true, e_CAMERA_MODE.BridgeView_1, false)]
    [InlineData(e_CAMERA_MODE.FarRightView, false, e_CAMERA_MODE.DriverView, false)]
    [InlineData(e_CAMERA_MODE.StationView, true, e_CAMERA_MODE.BridgeView_1, true)]
    public void A_trackside_camera_zone_takes_the_view_and_hands_the_driving_view_back(e_CAMERA_MODE zone, bool withPoint, e_CAMERA_MODE shown, bool followCameraStays)
    {
        var level = LevelFixture.Start();
        var follow = LevelEnabler.mee!.GameObject.AddComponent<CameraSmoothFollowWithRotation>();
        // Start has already used its frame, so the component added afterwards gets one of its own
        // before play begins.
        level.Host.Step();
        level.Play();
        // One press makes DriverView, index 1, the driving view. Leaving the zone has to restore
        // exactly this pair, whatever the zone showed.
        level.Host.Click("CameraButton");

        level.Manager.OnStaticCameraEntry(withPoint ? new GameObject("ZonePoint").Transform : null, zone);
        Assert.Equal(shown, GlobalVariables.mCameraMode);
        Assert.Equal(followCameraStays, follow.Enabled);

        level.Manager.OnStaticCameraExit();
        Assert.True(follow.Enabled);
        Assert.False(level.Manager.isStaticCamera);
        Assert.Equal(1, level.Manager.iCameraCurrentView);
        Assert.Equal(e_CAMERA_MODE.DriverView, GlobalVariables.mCameraMode);
    }

    [Fact]
    public void A_camera_press_while_a_trackside_camera_holds_the_view_keeps_the_view_and_says_why()
    {
        var level = LevelFixture.Start();
        LevelEnabler.mee!.GameObject.AddComponent<CameraSmoothFollowWithRotation>();
        level.Host.Step();
        level.Play();
        level.Manager.OnStaticCameraEntry(new GameObject("ZonePoint").Transform, e_CAMERA_MODE.BridgeView_2);
        Assert.False(LevelFixture.IsShown("CameraHeldNote"));

        // Unlike an ordinary press, this one must leave the mode as it is and only bring up the
        // note with its text.
        level.Host.Click("CameraButton");
        Assert.Equal(e_CAMERA_MODE.BridgeView_2, GlobalVariables.mCameraMode);
        Assert.Equal(CameraHeldNote.Text, LevelFixture.Text("CameraHeldNoteText"));

        level.Manager.OnStaticCameraExit();
        // The note is checked a frame after the exit, once the controller has had the chance to
        // take it down.
        level.Host.Step();
        Assert.False(LevelFixture.IsShown("CameraHeldNote"));
    }

    [Fact]
    public void Only_the_swipe_the_junction_expects_switches_it()
    {
        var level = LevelFixture.Start().Play();
        var junction = new GameObject("Junction");
        var arrow = new GameObject("Arrow", junction.Transform);
        var handler = junction.AddComponent<TrackChangeHandler>();
        // Both tracks are assigned before the next frame, so the handler has them by the time it
        // first runs.
        handler._CurrentTrack = new GameObject("Straight", junction.Transform).Transform;
        handler._NewTrack = new GameObject("Branch", junction.Transform).Transform;
        level.Host.Step();
        level.Manager.PathChanger_obj = junction;
        // From here the controller waits for a swipe to the right, which the slider reports as 1;
        // -1 is the opposite way and must leave the branch off and the arrow showing.
        level.Manager.ResetDirectionChangeValue(eDIRECTION_TO_CHANGE.Right);

        level.Manager._gDirectionChangeSlider!.Value = -1;
        level.Host.Step();
        Assert.False(handler._NewTrack.GameObject.ActiveSelf);
        Assert.True(arrow.ActiveSelf);

        level.Manager._gDirectionChangeSlider.Value = 1;
        level.Host.Step();
        Assert.True(handler._NewTrack.GameObject.ActiveSelf);
        Assert.False(arrow.ActiveSelf);
    }

    [Fact]
    public void A_crash_holds_every_body_of_the_train_and_backing_away_lets_them_go()
    {
        var level = LevelFixture.Start().Play();
        var bodies = level.Manager._CurrentTrainObject!.GetComponentsInChildren<Rigidbody>();
        // The body needs a speed of its own first, or the check for zero velocity after the crash
        // would prove nothing.
        bodies[0].Velocity = new Vector3(0, 0, 9);

        // State and crash flag go before OnLevelFailed, because the controller ignores a failure
        // that the game state does not already announce.
        GlobalVariables.mGameState = eGAME_STATE.LevelFailed;
        level.Manager.mb_isCrashed = true;
        level.Manager.OnLevelFailed();
        // A drag of 1000 holds the locomotive and the coach alike; holding just one would let the
        // other pull on it.
        Assert.All(bodies, b => Assert.Equal(1000f, b.Drag));
        Assert.Equal(Vector3.Zero, bodies[0].Velocity);

        level.Manager.VWatchedContinue();
        // The continue takes effect after a short delay, so time has to run before the drag is
        // back at 0 and the train is reversing.
        level.Host.Run(0.25f);
        Assert.All(bodies, b => Assert.Equal(0f, b.Drag));
        Assert.True(level.Manager.isReverse);
    }
}
