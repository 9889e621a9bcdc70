using System.Numerics;
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Hosting;
using MeridianRail.Engine.UI;

namespace MeridianRail.Game.Tests.Play;

/// <summary>
/// A level scene reduced to what the controller needs: the driving screen, a "LevelData" object, the start
/// position and the controller itself, started by one frame.
/// </summary>
internal sealed class LevelFixture
{
    private LevelFixture(HeadlessHost host, GamePlayManager manager, LevelData data)
    {
        Host = host;
        Manager = manager;
        Data = data;
    }

    public static readonly Vector3 StartPosition = new(12, 0, -40);
    public static readonly Quaternion StartRotation = Quaternion.CreateFromYawPitchRoll(1.2f, 0, 0);

    public HeadlessHost Host { get; }
    public Engine.Core.World World => Host.World;
    public GamePlayManager Manager { get; }
    public LevelData Data { get; }
    public GameTimerHandler Timer => GameTimerHandler.Instance!;

    public static LevelFixture Start(int level = 5, int[]? stopTimes = null, int maximumXP = 1000, int maximumRewards = 250, int trainModels = 1, int chosenTrain = 1, Action<GamePlayManager>? beforeStart = null)
    {
        var world = new Engine.Core.World();
        GameBootstrap.Register(world);
        StaticVariables.iCurrentLevel = level;
        StaticVariables.iCurrentUpgrades = chosenTrain;

        HudBuilder.Build(new GameObject("Level").Transform, new SettingsAndQuitPages());
        var data = new GameObject("LevelData").AddComponent<LevelData>();
        data.mf_TimeInSec = stopTimes ?? [60];
        data.mi_NoOfStops = data.mf_TimeInSec.Length;
        data._iMaximumRewards = maximumRewards;
        data._iMaximumXPToGainForRewards = maximumXP;
        data.CalculateRewardsForLevel();
        var trainPos = new GameObject("TrainPos").Transform;
        trainPos.Position = StartPosition;
        trainPos.Rotation = StartRotation;
        new GameObject("Camera").AddComponent<LevelEnabler>().AllTrains = [.. Enumerable.Range(1, trainModels).Select(TrainModel)];
        var manager = new GameObject("GamePlayManager").AddComponent<GamePlayManager>();
        beforeStart?.Invoke(manager);

        var host = new HeadlessHost(world, 0.02f);
        host.Step();
        return new LevelFixture(host, manager, data);
    }

    /// <summary>The placed train: its speed and limit are set by hand, as it has no wheels to measure.</summary>
    public TrainMovementScript Train => TrainMovementScript.Instance!;

    public void Drive(float speed, int limit)
    {
        Train.m_fTrainSpeed = speed;
        Train.m_iSpeedLimiterValue = limit;
    }

    /// <summary>The opening camera view is over.</summary>
    public LevelFixture Play()
    {
        Manager.StartGamePlayAfterInitialCameraPos();
        return this;
    }

    public string TimerText => Text("LevelTimer");

    public string Banner => Manager._WarningText!.Text;

    public static string Text(string name) => GameObject.Find(name)!.GetComponent<UiText>()!.Text;

    public static bool IsShown(string name) => GameObject.Find(name) is not null;

    public static bool ImageOn(GameObject? obj) => obj!.GetComponent<UiImage>()!.Enabled;

    public int StarsShownOnHud => new[] { Manager._star1, Manager._star2, Manager._star3 }.Count(ImageOn);

    // Kept inactive like a model waiting to be placed; the placed copy is what runs.
    private static GameObject TrainModel(int number)
    {
        var model = new GameObject("TrainModel" + number);
        model.SetActive(false);
        model.AddComponent<TrainMovementScript>();
        new GameObject("Locomotive", model.Transform).AddComponent<Engine.Physics.Rigidbody>();
        new GameObject("Coach", model.Transform).AddComponent<Engine.Physics.Rigidbody>();
        return model;
    }

    /// <summary>Stops the train at the station and lets the stop's six seconds pass.</summary>
    public void CompleteStop()
    {
        Manager.OnStationStop();
        Host.Run(6.05f);
    }
}
