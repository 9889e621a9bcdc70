/*
 * Drives level 3 headless with a careful and a reckless autopilot and compares what happens at the
 * signal before the freight diamond. Each test steps the level with RunUntil, whose condition also
 * calls Watch, so that every drop in XP is collected in _losses while the run goes on. The place
 * of the diamond is worked out from the level's route, not read from the scene.
 */
using System.Numerics;
using MeridianRail.Engine.Core;
using MeridianRail.Game.Tests.Outcome;

namespace MeridianRail.Game.Tests.Content;

/// <summary>Level 3 driven by the autopilot up to the freight diamond behind the signal.</summary>
public sealed class SignalAndTrafficDriveTests
{
    private const int SignalPenalty = 100;

    /// <summary>
    /// xUnit creates a new instance for each test, so the losses and the last XP start fresh in
    /// both.
    /// </summary>
    private readonly List<int> _losses = [];
    private int _lastXp;

    [Fact]
    public void A_good_driver_waits_at_the_signal_while_the_freight_crosses_and_never_passes_it_at_stop()
    {
        var level = RealLevel.Start("normal", "close", level: 3);
        var signal = Assert.Single(WorldScene.All<TrainSignalController>());
        var freight = Assert.Single(WorldScene.All<AIWayPointMovement>());
        var diamond = DiamondOf(3);
        var stoodWhileShowingStop = false;

        var reached = level.Host.RunUntil(() =>
        {
            // Latched, because the stop is over by the time the train reaches the diamond and
            // could not be seen after the run.
            stoodWhileShowingStop |= signal.mb_IsEnableUpdate && level.Train.m_fTrainSpeed == 0;
            Watch(level);
            return AheadOf(level.Engine, diamond) < 0f;
        }, 150f);

        Assert.True(reached, "the train never reached the diamond");
        Assert.True(stoodWhileShowingStop, "the train never stood at the signal");
        Assert.False(signal.trainAlertExitCollider!.Enabled);
        Assert.True(FreightIsPast(freight, diamond), "the freight train had not crossed before the train did");
        Assert.Empty(_losses);
        Assert.False(level.Manager.mb_isCrashed);
    }

    [Fact]
    public void A_reckless_driver_passes_the_signal_at_stop_loses_100_XP_and_runs_into_the_freight_train()
    {
        var level = RealLevel.Start("reckless", "close", level: 3);
        var freight = Assert.Single(WorldScene.All<AIWayPointMovement>());

        var crashed = level.Host.RunUntil(() =>
        {
            // Called before the crash is tested, so a loss in the crash frame itself is noted too.
            Watch(level);
            return level.Manager.mb_isCrashed;
        }, 120f);

        Assert.True(crashed, "the reckless run never crashed");
        // Exactly one loss: the signal is charged once, and the crash takes no XP by the frame in
        // which it shows.
        Assert.Equal([SignalPenalty], _losses);
        Assert.NotNull(TrainCollisionHandler.AiMovingTrainCollider);
        Assert.Same(freight, TrainCollisionHandler.AiMovingTrainCollider!.GameObject.GetComponentInParent<AIWayPointMovement>());
        Assert.False(freight.mb_IsStart);
        Assert.True(Vector3.Distance(level.Engine.Position, DiamondOf(3)) < 25f, "the crash was not at the diamond");
    }

    // Notes every drop of XP from one frame to the next.
    private void Watch(RealLevel level)
    {
        var xp = level.Manager.mi_XPPoint;
        // Compares net values, so a gain of 2 and a loss of 100 between two calls would be noted
        // as 98.
        if (xp < _lastXp) _losses.Add(_lastXp - xp);
        _lastXp = xp;
    }

    private static Vector3 DiamondOf(int levelNumber)
    {
        var route = LevelContent.Load(levelNumber).Route!;
        return TrackLayout.Of(route).Route.PositionAt(route.CrossTracks.Single().At);
    }

    /// <summary>
    /// Positive while the point lies in front of the engine, negative once it is passed; sideways
    /// distance does not count.
    /// </summary>
    private static float AheadOf(Transform engine, Vector3 point) => Vector3.Dot(point - engine.Position, engine.Forward);

    // The freight's last wagon has left the diamond behind.
    private static bool FreightIsPast(AIWayPointMovement freight, Vector3 diamond)
    {
        var last = freight.Transform.GetChild(freight.Transform.ChildCount - 1);
        return Vector3.Dot(last.Position - diamond, freight.Transform.Forward) > TrafficTrainShapes.WagonLength;
    }
}
