/*
 * Checks that the floodlight exists only while a trackside view watches the train under a dim sun,
 * and that leaving the zone removes it. Changes to the view or the sun are followed by a host
 * step, because the light is updated as frames run.
 */
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Rendering;
using MeridianRail.Game.Tests.Play;

namespace MeridianRail.Game.Tests.Camera;

public sealed class TrainFloodlightTests
{
    [Theory]
    [InlineData(0.3f, e_CAMERA_MODE.BridgeView_2, true)]
    [InlineData(1.0f, e_CAMERA_MODE.BridgeView_2, false)]
    [InlineData(0.3f, e_CAMERA_MODE.DriverView, false)]
    public void After_dark_a_trackside_view_lights_the_train_it_watches(float sun, e_CAMERA_MODE zone, bool lit)
    {
        var level = LevelFixture.Start();
        LevelEnabler.mee!.GameObject.AddComponent<CameraSmoothFollowWithRotation>();
        LevelEnabler.mee.GameObject.AddComponent<TrainFloodlight>();
        level.World.Render.SunColor = new Color(sun, sun, sun);
        level.Host.Step();
        level.Play();
        // The fixture's train is given a child named Engine before the zone is entered.
        _ = new GameObject("Engine", level.Manager._CurrentTrainObject!.Transform);

        level.Manager.OnStaticCameraEntry(new GameObject("ZonePoint").Transform, zone);
        level.Host.Step();
        Assert.Equal(lit, GameObject.Find("TrainFloodlight")?.GetComponent<Light>() is not null);

        level.Manager.OnStaticCameraExit();
        level.Host.Step();
        // Holds for the unlit cases too, where there was nothing to remove.
        Assert.Null(GameObject.Find("TrainFloodlight"));
    }
}
