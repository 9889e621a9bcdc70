/*
 * Checks what TrainCollisionHandler does when the locomotive enters or leaves trigger volumes and
 * when it hits solid obstacles. A test builds a TrainFixture, creates a volume or obstacle well
 * away from the train, and then calls DriveInto, which places the locomotive there and runs one
 * physics step so that the contact is reported. Effects are read from the controller, the movement
 * script, the scene objects and static state such as GlobalVariables.mGameState. Objects and
 * starting values that a reaction depends on must be in place before DriveInto, since that single
 * step already triggers it.
 */
using System.Numerics;
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Physics;
using MeridianRail.Engine.UI;

namespace MeridianRail.Game.Tests.TrackWorld;

public sealed class TrainCollisionHandlerTests
{
    /// <summary>
    /// The train never leaves the zone here. Once the stop is reported the zone's collider is off,
    /// so ten more steps inside it leave the state at GamePlay. EnableCollider switches the zone
    /// back on, which counts as a new entry and reports the stop again.
    /// </summary>
    [Fact]
    public void A_stop_is_reported_once_per_entry_into_the_zone_and_the_zone_is_switched_off()
    {
        var train = new TrainFixture();
        var zone = TrainFixture.Volume(eTRIGGER_STATE.StationStop);
        var zoneCollider = zone.GetComponent<Collider>()!;

        train.DriveInto(zone);
        train.Host.Step();

        Assert.Equal(eGAME_STATE.Station, GlobalVariables.mGameState);
        Assert.False(train.Handler.mb_IsStationTriggered);
        Assert.False(zoneCollider.Enabled);

        GlobalVariables.mGameState = eGAME_STATE.GamePlay;
        train.Host.Step(10);
        Assert.Equal(eGAME_STATE.GamePlay, GlobalVariables.mGameState);

        train.Handler.EnableCollider();
        train.Host.Step(2);
        Assert.Equal(eGAME_STATE.Station, GlobalVariables.mGameState);
    }

    [Fact]
    public void A_train_still_rolling_through_the_zone_makes_no_stop_and_leaving_forgets_the_zone()
    {
        var train = new TrainFixture();
        var zone = TrainFixture.Volume(eTRIGGER_STATE.StationStop);
        // At 1.5 the squared speed is 2.25, and 2.25 / 5 = 0.45 is cut to a shown speed of 0. The
        // train is still rolling, so a shown speed of 0 is not enough for a stop.
        train.ProbeVelocity(new Vector3(0f, 0f, 1.5f));

        train.DriveInto(zone);
        train.Host.Step();

        Assert.Equal(0f, train.Movement.m_fTrainSpeed);
        Assert.True(train.Handler.mb_IsStationTriggered);
        Assert.Equal(eGAME_STATE.GamePlay, GlobalVariables.mGameState);

        // No stop was made, so the collider is still on and only the handler's flag is cleared by
        // leaving.
        train.DriveAway();

        Assert.False(train.Handler.mb_IsStationTriggered);
        Assert.True(zone.GetComponent<Collider>()!.Enabled);
    }

    [Fact]
    public void Entering_a_speed_limit_volume_sets_and_shows_the_limit()
    {
        var train = new TrainFixture();
        var readout = new GameObject("MaxSpeedText").AddComponent<UiText>();
        var board = TrainFixture.Volume(eTRIGGER_STATE.SpeedLimiter);
        // Differs from the limit of 10 that the train starts with, so the change is visible.
        board.SpeedLimit = 40;

        train.DriveInto(board);

        Assert.Equal(40, train.Movement.m_iSpeedLimiterValue);
        Assert.Equal("40", readout.Text);
    }

    /// <summary>
    /// The volume carries both directions in either row, and only mb_IsFakeDirectionAvalaiable
    /// decides which one is asked for. The object handed to the controller is the volume's parent,
    /// not the volume itself.
    /// </summary>
    [Theory]
    [InlineData(false, eDIRECTION_TO_CHANGE.Right)]
    [InlineData(true, eDIRECTION_TO_CHANGE.Left)]
    public void A_junction_ahead_asks_for_its_direction_or_the_fake_one(bool fake, eDIRECTION_TO_CHANGE asked)
    {
        var train = new TrainFixture();
        var junction = new GameObject("Junction");
        var approach = TrainFixture.Volume(eTRIGGER_STATE.DirectionChangeEnable, junction.Transform);
        approach.mDirection = eDIRECTION_TO_CHANGE.Right;
        approach.mb_IsFakeDirectionAvalaiable = fake;
        approach.mFakeDirection = eDIRECTION_TO_CHANGE.Left;

        train.DriveInto(approach);

        Assert.Same(junction, train.Controller.PathChanger_obj);
        Assert.Equal(asked, train.Controller.mDirectionToChange);
    }

    /// <summary>
    /// Travelling forwards, the passed junction leaves no request. Travelling backwards, the volume
    /// asks for mDirection, Left, even though a fake direction of Right is on offer. The controller
    /// starts at Right, which neither row expects, so both must overwrite it.
    /// </summary>
    [Theory]
    [InlineData(1, eDIRECTION_TO_CHANGE.None)]
    [InlineData(-1, eDIRECTION_TO_CHANGE.Left)]
    public void Passing_a_junction_forgets_it_and_passed_backwards_asks_for_the_volumes_own_direction(
        int travel, eDIRECTION_TO_CHANGE asked)
    {
        var train = new TrainFixture();
        train.Controller.PathChanger_obj = new GameObject("Junction");
        train.Controller.mDirectionToChange = eDIRECTION_TO_CHANGE.Right;
        LevelEnabler.TrainDirection = travel;
        var passed = TrainFixture.Volume(eTRIGGER_STATE.DirectionChangeDisable);
        passed.mDirection = eDIRECTION_TO_CHANGE.Left;
        passed.mb_IsFakeDirectionAvalaiable = true;
        passed.mFakeDirection = eDIRECTION_TO_CHANGE.Right;

        train.DriveInto(passed);

        Assert.Null(train.Controller.PathChanger_obj);
        Assert.Equal(asked, train.Controller.mDirectionToChange);
    }

    [Fact]
    public void The_junction_is_taken_only_after_the_swipe_it_asks_for()
    {
        var train = new TrainFixture();
        var swipe = new GameObject("DirectionChangeSlider").AddComponent<UiSlider>();
        // The swipe needs a negative half: below 0 means left and above 0 means right, with 0 as
        // the resting middle.
        swipe.MinValue = -1f;
        train.Controller._gDirectionChangeSlider = swipe;
        var junction = new GameObject("Junction").AddComponent<TrackChangeHandler>();
        var approach = TrainFixture.Volume(eTRIGGER_STATE.DirectionChangeEnable, junction.Transform);
        approach.mDirection = eDIRECTION_TO_CHANGE.Right;
        junction._CurrentTrack = Branch("CurrentTrack", junction.Transform, collidersOn: true);
        junction._NewTrack = Branch("NewTrack", junction.Transform, collidersOn: false);
        // Lets the junction start with its tracks and the controller's slider already assigned,
        // before the locomotive reaches the approach volume.
        train.Host.Step();

        train.DriveInto(approach);
        // A swipe to the wrong side while the junction asks for Right must leave the old branch
        // active and the new rails' colliders off. Only the later 0.5 switches the branches.
        swipe.Value = -0.5f;
        train.Host.Step();

        Assert.True(junction._CurrentTrack.GameObject.ActiveSelf);
        Assert.All(RailColliders(junction._NewTrack), c => Assert.False(c.Enabled));

        swipe.Value = 0.5f;
        train.Host.Step();

        Assert.False(junction._CurrentTrack.GameObject.ActiveSelf);
        // The old branch is inactive as a whole, so its colliders count as off through
        // IsActiveAndEnabled whatever their own Enabled flag says.
        Assert.All(RailColliders(junction._CurrentTrack), c => Assert.False(c.IsActiveAndEnabled));
        Assert.All(RailColliders(junction._NewTrack), c => Assert.True(c.IsActiveAndEnabled));
    }

    /// <summary>
    /// The kind of volume decides the side told to the controller, while its Left and Right flags
    /// decide which platform group is shown. Right is set in both rows, so child 0, the right
    /// platform, is active even when the kind says left.
    /// </summary>
    [Theory]
    [InlineData(eTRIGGER_STATE.LeftTrainStationTrigger, true)]
    [InlineData(eTRIGGER_STATE.RightTrainStationTrigger, false)]
    public void A_station_side_volume_tells_the_platform_side_and_brings_the_passengers(eTRIGGER_STATE kind, bool leftSide)
    {
        var train = new TrainFixture();
        var passengers = Passengers();
        var side = TrainFixture.Volume(kind);
        side.Left = false;
        side.Right = true;
        var spot = new GameObject("PassengerSpot", side.Transform).Transform;
        // The volume stands at z = 500, so the spot, and with it the passengers, ends at (8, 0,
        // 500).
        spot.LocalPosition = new Vector3(8f, 0f, 0f);
        // Starts on the opposite side, so each row has to change the value.
        train.Controller.mb_IsStationLeftSide = !leftSide;

        train.DriveInto(side);

        Assert.Equal(leftSide, train.Controller.mb_IsStationLeftSide);
        Assert.Equal(spot.Position, passengers.Transform.Position);
        Assert.True(passengers.Transform.GetChild(0).GameObject.ActiveSelf);
        Assert.False(passengers.Transform.GetChild(1).GameObject.ActiveSelf);
    }

    /// <summary>
    /// The passengers keep their position at the origin because the volume has no child to mark
    /// where they should stand.
    /// </summary>
    [Fact]
    public void A_station_side_volume_without_a_spot_tells_the_side_but_leaves_the_passengers()
    {
        var train = new TrainFixture();
        var passengers = Passengers();
        var side = TrainFixture.Volume(eTRIGGER_STATE.LeftTrainStationTrigger);
        train.Controller.mb_IsStationLeftSide = false;

        train.DriveInto(side);

        Assert.True(train.Controller.mb_IsStationLeftSide);
        Assert.Equal(Vector3.Zero, passengers.Transform.Position);
    }

    [Fact]
    public void A_horn_zone_opens_on_entry_and_is_hidden_when_the_locomotive_leaves_it()
    {
        var train = new TrainFixture();
        var zone = TrainFixture.Volume(eTRIGGER_STATE.Horn);

        train.DriveInto(zone);
        Assert.True(train.Controller.mb_HornEnabled);

        train.DriveAway();
        Assert.False(train.Controller.mb_HornEnabled);
        Assert.False(zone.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The gates' own trigger state falling back to None is the visible sign that they handled the
    /// crossing.
    /// </summary>
    [Fact]
    public void A_crossing_volume_closes_its_gates()
    {
        var train = new TrainFixture();
        var crossing = TrainFixture.Volume(eTRIGGER_STATE.HornGateClose);
        var gates = crossing.GameObject.AddComponent<OnTriggerFunctionalities>();
        gates.mTriggerState = eTRIGGER_STATE.HornGateClose;

        train.DriveInto(crossing);

        Assert.Equal(eTRIGGER_STATE.None, gates.mTriggerState);
    }

    [Theory]
    [InlineData(eTRIGGER_STATE.MapNonMoveEntry, true, false)]
    [InlineData(eTRIGGER_STATE.MapNonMoveExit, false, false)]
    [InlineData(eTRIGGER_STATE.stopMap, false, true)]
    [InlineData(eTRIGGER_STATE.ContinueMap, false, false)]
    public void Route_map_volumes_set_the_markers_flags(eTRIGGER_STATE kind, bool moveSymbol, bool stopMap)
    {
        var train = new TrainFixture();
        var marker = new GameObject("TrainRef").AddComponent<Trainref>();
        // The marker is started before its flags are set, so that starting it cannot overwrite
        // them.
        train.Host.Step();
        // The flag that a row should clear begins as true, and the others begin as false.
        // MapNonMoveExit, for example, must take moveTrainSymbol from true to false, whereas
        // MapNonMoveEntry must take it from false to true.
        marker.moveTrainSymbol = kind == eTRIGGER_STATE.MapNonMoveExit;
        marker.StopMApMovementAndTrain = kind == eTRIGGER_STATE.ContinueMap;

        train.DriveInto(TrainFixture.Volume(kind));

        Assert.Equal(moveSymbol, marker.moveTrainSymbol);
        Assert.Equal(stopMap, marker.StopMApMovementAndTrain);
    }

    /// <summary>
    /// With IsEngine off the same contact is dropped: the limit stays at the starting 10 instead of
    /// 40, and no trigger script is remembered.
    /// </summary>
    [Fact]
    public void A_coach_hears_no_volumes()
    {
        var train = new TrainFixture();
        train.Handler.IsEngine = false;
        var board = TrainFixture.Volume(eTRIGGER_STATE.SpeedLimiter);
        board.SpeedLimit = 40;

        train.DriveInto(board);

        Assert.Equal(10, train.Movement.m_iSpeedLimiterValue);
        Assert.Null(train.Handler._TriggerScript);
    }

    [Fact]
    public void Hitting_an_obstacle_in_play_crashes_the_train_and_switches_the_obstacle_off()
    {
        var train = new TrainFixture();
        var effect = new GameObject("Explosion") { Tag = "Explosions" };
        effect.SetActive(false);
        train.Handler._Particle = effect;
        var coach = train.Coach.GetComponent<Rigidbody>()!;
        // Gives the coach a constraint to lose, since the crash is expected to free the bodies
        // listed in _rigidBodiesToRemoveConsrtrain.
        coach.Constraints = RigidbodyConstraints.FreezeRotation;
        train.Movement._rigidBodiesToRemoveConsrtrain = [coach];
        var obstacle = Obstacle();

        train.DriveInto(obstacle);

        Assert.Equal(eGAME_STATE.LevelFailed, GlobalVariables.mGameState);
        Assert.True(train.Controller.mb_isCrashed);
        Assert.False(obstacle.Enabled);
        Assert.Same(obstacle, TrainCollisionHandler.disabledCollider);
        Assert.Equal(25, GamePlayManager.normalDirectionDuration);
        Assert.Equal(RigidbodyConstraints.None, coach.Constraints);
        // The effect serves as a template: the crash puts exactly one copy of it under the
        // locomotive, where it moves along with it, and the copy keeps the template's tag.
        var copy = Assert.Single(train.Engine.Transform.Children, c => c.GameObject.Name == "Explosion(Clone)");
        Assert.Equal("Explosions", copy.GameObject.Tag);
    }

    /// <summary>
    /// The obstacle is still switched off so that it cannot block the way back, but the game state
    /// and mb_isCrashed stay as they were.
    /// </summary>
    [Fact]
    public void Hitting_an_obstacle_while_backing_away_after_a_crash_does_not_fail_the_level_again()
    {
        var train = new TrainFixture();
        train.Controller.isReverse = true;
        var obstacle = Obstacle();

        train.DriveInto(obstacle);

        Assert.Equal(eGAME_STATE.GamePlay, GlobalVariables.mGameState);
        Assert.False(train.Controller.mb_isCrashed);
        Assert.False(obstacle.Enabled);
    }

    /// <summary>
    /// Each row breaks one of the two conditions for a crash: the right tag outside play, then play
    /// with the wrong tag. The obstacle must stay enabled and disabledCollider, which is static,
    /// must be null.
    /// </summary>
    [Theory]
    [InlineData(eGAME_STATE.Pause, "Obstacle")]
    [InlineData(eGAME_STATE.GamePlay, "Untagged")]
    public void A_contact_outside_play_or_with_something_else_is_ignored(eGAME_STATE state, string tag)
    {
        var train = new TrainFixture();
        var obstacle = Obstacle();
        obstacle.GameObject.Tag = tag;
        GlobalVariables.mGameState = state;

        train.DriveInto(obstacle);

        Assert.Equal(state, GlobalVariables.mGameState);
        Assert.True(obstacle.Enabled);
        Assert.Null(TrainCollisionHandler.disabledCollider);
    }

    /// <summary>
    /// A solid box, as IsTrigger is not set, so it is met as a collision and not as a volume. At z
    /// = 300 it is clear of the train until DriveInto.
    /// </summary>
    private static BoxCollider Obstacle()
    {
        var obstacle = new GameObject("Rockfall") { Tag = "Obstacle" };
        obstacle.Transform.Position = new Vector3(0f, 0f, 300f);
        var box = obstacle.AddComponent<BoxCollider>();
        box.Size = new Vector3(4f, 4f, 4f);
        return box;
    }

    /// <summary>
    /// The order of the children matters: the tests read index 0 as the right platform and index 1
    /// as the left one.
    /// </summary>
    private static GameObject Passengers()
    {
        var group = new GameObject("StationChars");
        group.AddComponent<StationChars>();
        new GameObject("RightPlatform", group.Transform);
        new GameObject("LeftPlatform", group.Transform);
        return group;
    }

    /// <summary>
    /// Three rails with their colliders on or off as asked. The branch lies 50 below the train's
    /// path, so the locomotive cannot touch the rails and disturb the test.
    /// </summary>
    private static Transform Branch(string name, Transform junction, bool collidersOn)
    {
        var branch = new GameObject(name, junction).Transform;
        branch.Position = new Vector3(0f, -50f, 0f);
        for (var i = 0; i < 3; i++) new GameObject($"Rail{i}", branch).AddComponent<BoxCollider>().Enabled = collidersOn;
        return branch;
    }

    private static List<Collider> RailColliders(Transform branch) =>
        branch.Children.Select(p => p.GameObject.GetComponent<Collider>()!).ToList();
}
