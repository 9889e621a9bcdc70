/*
 * Checks that PathEnabler switches track sections when the locomotive enters its volume, but not
 * when a coach does. TrainFixture supplies the train and the volume.
 */
using MeridianRail.Engine.Core;

namespace MeridianRail.Game.Tests.TrackWorld;

public sealed class PathEnablerTests
{
    [Fact]
    public void The_locomotive_switches_the_sections_on_and_off()
    {
        var train = new TrainFixture();
        var (volume, ahead, behind) = Enabler();

        train.DriveInto(volume);

        Assert.True(ahead.ActiveSelf);
        Assert.False(behind.ActiveSelf);
    }

    [Fact]
    public void A_coach_passing_changes_nothing()
    {
        var train = new TrainFixture();
        var (volume, ahead, behind) = Enabler();

        // The coach is placed right on the volume, so only what it is can keep the sections
        // unchanged.
        train.Coach.Transform.Position = volume.Transform.Position;
        train.Host.Step();

        Assert.False(ahead.ActiveSelf);
        Assert.True(behind.ActiveSelf);
    }

    /// <summary>
    /// The section ahead starts hidden and the one behind shown, so a working switch has to change
    /// both.
    /// </summary>
    private static (PathEnabler Volume, GameObject Ahead, GameObject Behind) Enabler()
    {
        var properties = TrainFixture.Volume(eTRIGGER_STATE.None);
        var enabler = properties.GameObject.AddComponent<PathEnabler>();
        var ahead = new GameObject("TrackAhead");
        ahead.SetActive(false);
        var behind = new GameObject("TrackBehind");
        enabler.EnablePaths = [ahead];
        enabler.DisablePaths = [behind];
        return (enabler, ahead, behind);
    }
}
