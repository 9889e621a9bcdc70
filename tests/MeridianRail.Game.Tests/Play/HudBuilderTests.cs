/*
 * Checks that the HUD built in code offers what the controller expects of it. The controller finds
 * its widgets by name, so HudBuilder has to build them active; during the first frame the
 * controller picks them up and hides the pop-ups. The first test therefore looks at the bare
 * result of HudBuilder, and the others at a level that LevelFixture has already started.
 */
using MeridianRail.Engine.Core;
using MeridianRail.Engine.UI;

namespace MeridianRail.Game.Tests.Play;

public sealed class HudBuilderTests
{
    /// <summary>
    /// The names are the contract between builder and controller: renaming an object in one place
    /// alone makes the lookup come back empty.
    /// </summary>
    private static readonly string[] LookedUpByTheController =
    [
        "playAreaHolder", "SpeedText", "WarningText", "MaxSpeedText", "Accelerometer", "DirectionChangeSlider", "Sound",
        "XPGained", "Star1", "Star2", "Star3", "LevelComplete", "LevelFailed", "LevelCrashed", "PausePopUp", "MapUiCanvas",
        "LC_Star1", "LC_Star2", "LC_Star3", "LC_RewardEarned", "LC_XPEarned", "LF_RewardEarned", "LF_XPEarned",
    ];

    [Fact]
    public void Every_object_the_controller_looks_up_is_built_active()
    {
        // The world is created before the first GameObject, as in the fixture, and is needed only
        // for being there.
        _ = new Engine.Core.World();

        HudBuilder.Build(new GameObject("Level").Transform, new SettingsAndQuitPages());

        // Find skips hidden objects, so this proves that a widget exists and also that it is
        // active.
        Assert.All(LookedUpByTheController, name => Assert.NotNull(GameObject.Find(name)));
        Assert.NotNull(GameObject.Find("LevelTimer")!.GetComponent<GameTimerHandler>());
        Assert.Equal(SliderDirection.BottomToTop, GameObject.Find("Accelerometer")!.GetComponent<UiSlider>()!.Direction);
        var swipe = GameObject.Find("DirectionChangeSlider")!.GetComponent<UiSlider>()!;
        // The swipe slider rests in the middle, so a move to -1 or 1 can be read as left or right.
        Assert.Equal((-1f, 0f, 1f), (swipe.MinValue, swipe.Value, swipe.MaxValue));
    }

    [Fact]
    public void The_scene_start_finds_the_widgets_and_hides_the_pop_ups()
    {
        var level = LevelFixture.Start();

        Assert.All(new[] { "LevelComplete", "LevelFailed", "LevelCrashed", "PausePopUp" }, name => Assert.False(LevelFixture.IsShown(name)));
        Assert.True(LevelFixture.IsShown("playAreaHolder"));
        // The result stars are hidden by switching off their image, not their object, so IsShown
        // would be the wrong question here.
        Assert.All(new[] { level.Manager._LC_S1, level.Manager._LC_S2, level.Manager._LC_S3 }, star => Assert.False(LevelFixture.ImageOn(star)));
        Assert.Equal(0, level.StarsShownOnHud);
        Assert.NotNull(level.Manager._gAccelSlider);
        Assert.NotNull(level.Manager._WarningText);
        Assert.Equal("icon-sound-on", level.Manager._SoundBtn!.Sprite);
    }

    [Theory]
    [InlineData("CameraButton")]
    [InlineData("PauseButton")]
    [InlineData("Light")]
    [InlineData("Horn")]
    [InlineData("BreakButton")]
    [InlineData("DirectionButton")]
    public void The_driving_buttons_are_there_to_press(string name)
    {
        LevelFixture.Start();

        // A missing object and an object without a button both give null, so either one fails the
        // test.
        Assert.NotNull(GameObject.Find(name)?.GetComponent<UiButton>());
    }

    [Fact]
    public void The_brake_button_is_the_one_the_controller_brakes_through()
    {
        LevelFixture.Start();

        Assert.Same(GameObject.Find("BreakButton")!.GetComponent<TrainBreakScript>(), TrainBreakScript.Instance);
    }
}
