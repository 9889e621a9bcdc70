using System.Numerics;
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Hosting;
using MeridianRail.Engine.Physics;
using MeridianRail.Engine.UI;

namespace MeridianRail.Game.Tests.Outcome;

/// <summary>
/// Level 4 of the green island, opened as the command line opens it, with the autopilot at the controls and
/// the run monitor answering the continue offer, stepped one physics step per frame until play has begun.
/// </summary>
internal sealed class RealLevel
{
    private RealLevel(HeadlessHost host, LevelLaunch launch)
    {
        Host = host;
        Launch = launch;
    }

    public HeadlessHost Host { get; }
    public LevelLaunch Launch { get; }
    public LevelRunMonitor Monitor => Launch.Monitor!;
    public Game.Autopilot.Autopilot Driver => Monitor.GetComponent<Game.Autopilot.Autopilot>()!;
    public GamePlayManager Manager => GamePlayManager.Instance!;
    public TrainMovementScript Train => TrainMovementScript.Instance!;
    public Transform Engine => Manager._CurrentTrainObject!.Transform.Find("Engine")!;
    public double Seconds => Host.World.Time.GameSeconds;

    /// <param name="continueAnswer">"watch", "close" or "wait" (leave the offer to the test or to its countdown).</param>
    public static RealLevel Start(string autopilot, string continueAnswer, int level = 4, float frameSeconds = GameTime.FixedStep) =>
        Start(["--autopilot", autopilot, "--continue", continueAnswer], level, frameSeconds);

    /// <summary>The level as a player opens it from the command line, with nobody at the controls.</summary>
    public static RealLevel StartWithoutAutopilot(int level = 4) => Start([], level, GameTime.FixedStep);

    private static RealLevel Start(string[] driverArgs, int level, float frameSeconds)
    {
        var world = new Engine.Core.World();
        GameBootstrap.Register(world);
        var (options, error) = LaunchOptions.Parse(["--headless", "--level", $"{level}", "--train", "1", .. driverArgs]);
        Assert.Null(error);
        var (launch, problem) = LevelLaunch.Open(world, options!);
        Assert.Null(problem);
        var host = new HeadlessHost(world, frameSeconds);
        Assert.True(host.RunUntil(() => GlobalVariables.mGameState == eGAME_STATE.GamePlay, 30f));
        return new RealLevel(host, launch!);
    }

    public bool OfferShown => GlobalVariables.mGameState == eGAME_STATE.LevelFailed && Manager._LevelCrashed!.ActiveInHierarchy;

    public void RunUntilOffer(float maxSeconds) => Assert.True(Host.RunUntil(() => OfferShown, maxSeconds), "the continue offer never showed");

    public LevelRunResult RunToResult(float maxSeconds)
    {
        Assert.True(Host.RunUntil(() => Monitor.Result is not null, maxSeconds), "the level never ended");
        return Monitor.Result!;
    }

    /// <summary>The locomotive's speed along its own heading in m/s: negative while it backs.</summary>
    public float HeadingSpeed => Vector3.Dot(Engine.GameObject.GetComponent<Rigidbody>()!.Velocity, Engine.Forward);

    public float AcceleratorValue
    {
        set => Manager._gAccelSlider!.Value = value;
    }

    public static string Text(string name) => GameObject.Find(name)!.GetComponent<UiText>()!.Text;
}
