using System.Numerics;
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Hosting;
using MeridianRail.Engine.Rail;
using MeridianRail.Engine.UI;

namespace MeridianRail.Game.Tests.Content.Trains;

/// <summary>
/// One train placed by the gameplay controller on a long straight test line and driven through the
/// driving screen's accelerator, one physics step per frame.
/// </summary>
internal sealed class TrainDriveFixture
{
    private const float LineStart = -300f;

    private TrainDriveFixture(HeadlessHost host, GamePlayManager manager)
    {
        Host = host;
        Manager = manager;
    }

    public HeadlessHost Host { get; }
    public GamePlayManager Manager { get; }
    public TrainMovementScript Train => TrainMovementScript.Instance!;
    public float Speed => Train.m_fTrainSpeed;
    public Transform Locomotive => Manager._CurrentTrainObject!.Transform.GetChild(0);

    /// <summary>How far the locomotive has run along the line from its start.</summary>
    public float Distance => Locomotive.Position.Z;

    public static TrainDriveFixture Start(int trainNumber)
    {
        var world = new Engine.Core.World();
        StaticVariables.iCurrentLevel = 5;
        StaticVariables.iCurrentUpgrades = trainNumber;

        var line = new TrackGraph();
        line.AddEdge("TestLine", new Vector3(0, 0, LineStart), 0f, [TrackSegment.Straight(9000f)]);
        world.Physics.Track = line;

        HudBuilder.Build(new GameObject("Level").Transform, new SettingsAndQuitPages());
        var data = new GameObject("LevelData").AddComponent<LevelData>();
        data.mf_TimeInSec = [900];
        data.mi_NoOfStops = 1;
        _ = new GameObject("TrainPos");
        var holder = new GameObject("Trains");
        holder.SetActive(false);
        new GameObject("Camera").AddComponent<LevelEnabler>().AllTrains = TrainModels.BuildAll(holder.Transform);
        var manager = new GameObject("GamePlayManager").AddComponent<GamePlayManager>();

        var host = new HeadlessHost(world, GameTime.FixedStep);
        host.Step();
        manager.StartGamePlayAfterInitialCameraPos();
        return new TrainDriveFixture(host, manager);
    }

    /// <summary>Sets the accelerator slider as the player's thumb would.</summary>
    public void Accelerate(float demand)
    {
        GameObject.Find("Accelerometer")!.GetComponent<UiSlider>()!.Value = demand;
        Train.UnfreezeeTrain();
    }

    public void Brake(bool held)
    {
        Manager.mb_IsBreak = held;
        if (held) Accelerate(0f);
    }

    /// <summary>Seconds of driving until <paramref name="condition"/> holds, or null if it never does within <paramref name="maxSeconds"/>.</summary>
    public float? SecondsUntil(Func<bool> condition, float maxSeconds)
    {
        var start = Host.World.Time.GameSeconds;
        return Host.RunUntil(condition, maxSeconds) ? (float)(Host.World.Time.GameSeconds - start) : null;
    }
}
