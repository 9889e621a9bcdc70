/*
 * Drives a two-carriage train along a 5000-unit straight track in a headless world and checks that
 * throttle, brake and freeze show up in its position. xUnit builds a new instance per test, so the
 * constructor is the setup: track, controls, train, then one step. The test writes to the
 * controls, runs the host, and reads back the movement script and the engine's z. The game state
 * and the freeze flag are static, so they are not confined to one instance.
 */
using System.Numerics;
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Hosting;
using MeridianRail.Engine.Physics;
using MeridianRail.Engine.Rail;

namespace MeridianRail.Game.Tests.TrackWorld;

/// <summary>The train's controls driving a real rail-bound consist on a straight line.</summary>
public sealed class TrainOnRailsTests
{
    private readonly HeadlessHost _host;
    private readonly GamePlayManager _controls;
    private readonly GameObject _engine;
    private readonly TrainMovementScript _movement;

    public TrainOnRailsTests()
    {
        _host = new HeadlessHost(new World(), TrainFixture.Step);
        var track = new TrackGraph();
        track.AddEdge("Main", Vector3.Zero, 0f, [TrackSegment.Straight(5000f)]);
        _host.World.Physics.Track = track;
        _controls = new GameObject("GamePlayManager").AddComponent<GamePlayManager>();

        var root = new GameObject("Train");
        // Kept inactive until the carriages exist and the movement script's fields are filled, so
        // that activation meets a complete train.
        root.SetActive(false);
        root.AddComponent<RailConsist>();
        _engine = Carriage(root, "Engine", 100f);
        Carriage(root, "Coach", 86f);
        _movement = root.AddComponent<TrainMovementScript>();
        _movement._EngineRigidBody = _engine.GetComponent<Rigidbody>();
        // Skip(1) drops the engine's own body, which relies on the search listing a parent before
        // its children. The root is still inactive here, hence includeInactive.
        _movement._WheelRigidBodys = [.. _engine.GetComponentsInChildren<Rigidbody>(includeInactive: true).Skip(1)];
        _movement._iConstantForMoveVelocity = 200000;
        _movement._fMaxSpeedOfTrain = 100f;
        root.SetActive(true);
        GlobalVariables.mGameState = eGAME_STATE.GamePlay;
        _host.Step();
    }

    [Fact]
    public void The_accelerator_drives_the_train_forward_and_the_brake_stops_and_freezes_it_until_released()
    {
        var start = _engine.Transform.Position.Z;
        _controls.f_DiffInSpeed = 1f;
        _host.Run(10f);

        Assert.True(_movement.m_fTrainSpeed > 0f);
        Assert.True(_engine.Transform.Position.Z > start + 5f);

        _controls.f_DiffInSpeed = -1f;
        _controls.mb_IsBreak = true;
        Assert.True(_host.RunUntil(() => TrainMovementScript.InfreezeState, 60f));

        var stoppedAt = _engine.Transform.Position.Z;
        // Full throttle with the brake off must not move a frozen train; the throttle then stays
        // at 1, so UnfreezeeTrain is the sole change before the last run.
        _controls.mb_IsBreak = false;
        _controls.f_DiffInSpeed = 1f;
        _host.Run(2f);
        Assert.Equal(stoppedAt, _engine.Transform.Position.Z, 0.01f);

        _movement.UnfreezeeTrain();
        _host.Run(10f);
        Assert.True(_engine.Transform.Position.Z > stoppedAt + 1f);
    }

    /// <summary>
    /// Wheels are placed relative to the carriage: with the group at its default place, z = 100
    /// gives wheels at 104 and 96. Height 0.5 equals the radius, so they touch y = 0, the track's
    /// height.
    /// </summary>
    private static GameObject Carriage(GameObject root, string name, float z)
    {
        var carriage = new GameObject(name, root.Transform);
        carriage.Transform.Position = new Vector3(0f, 0f, z);
        carriage.AddComponent<Rigidbody>().Mass = 1000f;
        var group = new GameObject("Bogies", carriage.Transform);
        foreach (var offset in new[] { 4f, -4f })
        {
            var wheel = new GameObject($"Wheel{offset}", group.Transform);
            wheel.Transform.LocalPosition = new Vector3(0f, 0.5f, offset);
            wheel.AddComponent<Rigidbody>().Mass = 100f;
            wheel.AddComponent<SphereCollider>().Radius = 0.5f;
            wheel.AddComponent<TrainWheelsScript>();
        }
        return carriage;
    }
}
