/*
 * Checks the map marker's timing and travel: it stays put until two seconds have passed, then
 * shifts its GG offset each step by the engine's speed over 500, with the controller's reverse
 * flag choosing the direction. TrainFixture supplies the host, train and controller.
 */
using System.Numerics;
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Physics;
using MeridianRail.Engine.UI;

namespace MeridianRail.Game.Tests.TrackWorld;

public sealed class TrainrefTests
{
    [Fact]
    public void Two_seconds_after_start_the_marker_moves_back_by_a_five_hundredth_of_the_speed_each_step()
    {
        var train = new TrainFixture();
        StaticVariables.iCurrentLevel = 7;
        train.Controller._CurrentTrainObject = train.Root;
        var engine = train.Engine.GetComponent<Rigidbody>()!;
        engine.Velocity = new Vector3(0f, 0f, 10f);
        var marker = new GameObject("TrainRef").AddComponent<Trainref>();
        marker.mytxt = new GameObject("MapText").AddComponent<UiText>();
        marker.mytxt.Text = "debug";

        // Runs of 1.9 and 0.2 seconds bracket the two-second mark.
        train.Host.Run(1.9f);
        Assert.Same(marker, Trainref.mee);
        Assert.False(marker.updatenow);
        Assert.Equal(0f, marker.GG);

        train.Host.Run(0.2f);
        Assert.True(marker.updatenow);
        Assert.True(marker.moveTrainSymbol);
        Assert.Equal("Level7", marker.LevelName);

        // Read afresh because the marker may already have moved since the mark. Ten steps at speed
        // 10 take off 10 * 10 / 500 = 0.2.
        var before = marker.GG;
        train.Host.Step(10);
        Assert.Equal(before - 10 * 10f / 500f, marker.GG, 1e-4f);
        Assert.Equal(new Vector3(marker.GG, 0f, 0f), marker.Transform.LocalPosition);
        Assert.Equal("", marker.mytxt.Text);

        // The velocity is still positive, so the flag alone turns the 0.2 into a gain.
        train.Controller.isReverse = true;
        before = marker.GG;
        train.Host.Step(10);
        Assert.Equal(before + 10 * 10f / 500f, marker.GG, 1e-4f);
    }
}
