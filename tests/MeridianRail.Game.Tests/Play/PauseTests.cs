/*
 * Checks how the game freezes and starts again, through the pause pop-up and through trackside
 * instructions. A pause changes the game state at once, but the time scale drops to 0 only after a
 * delay that lets the pop-up come in. Resuming or leaving has to undo both, even before the freeze
 * has happened. The host still handles clicks, keys and frames while the time scale is 0, which is
 * how the tests get out of a frozen game.
 */
namespace MeridianRail.Game.Tests.Play;

public sealed class PauseTests
{
    [Fact]
    public void Pausing_freezes_the_game_after_the_pop_up_has_come_in()
    {
        var level = LevelFixture.Start().Play();

        level.Host.Click("PauseButton");
        Assert.Equal(eGAME_STATE.Pause, GlobalVariables.mGameState);
        Assert.True(LevelFixture.IsShown("PausePopUp"));
        Assert.False(LevelFixture.IsShown("playAreaHolder"));
        // Time still runs right after the click; stopping it here would also stop the pop-up on
        // its way in.
        Assert.Equal(1f, level.World.Time.TimeScale);

        level.Host.Run(0.85f);
        Assert.Equal(0f, level.World.Time.TimeScale);

        level.Host.Click("Resume");
        Assert.Equal(1f, level.World.Time.TimeScale);
        Assert.Equal(eGAME_STATE.GamePlay, GlobalVariables.mGameState);
        Assert.True(LevelFixture.IsShown("playAreaHolder"));
        Assert.False(LevelFixture.IsShown("PausePopUp"));
    }

    [Fact]
    public void On_the_pause_page_the_keys_work_its_buttons_and_leave_the_accelerator_alone()
    {
        var level = LevelFixture.Start().Play();
        var accelerator = Engine.Core.GameObject.Find("Accelerometer")!.GetComponent<Engine.UI.UiSlider>()!;
        var before = accelerator.Value;

        level.Host.Click("PauseButton");
        // One second is past the freeze, so moving the focus below has to work with the time scale
        // at 0.
        level.Host.Run(1f);
        Assert.Equal("Resume", level.World.Ui.Focused?.Name);
        // Down is held for ten frames and not just tapped, so that a key still reaching the
        // accelerator would have time to move it.
        level.Host.SetKey(Engine.Input.Key.Down, true);
        level.Host.Step(10);
        level.Host.SetKey(Engine.Input.Key.Down, false);
        Assert.NotEqual("Resume", level.World.Ui.Focused?.Name);
        Assert.Equal(before, accelerator.Value);

        // Up has to bring the focus back to Resume first, since Enter presses whichever button has
        // it.
        level.Host.PressKey(Engine.Input.Key.Up);
        Assert.Equal("Resume", level.World.Ui.Focused?.Name);
        level.Host.PressKey(Engine.Input.Key.Enter);
        level.Host.Step(2);
        Assert.Equal(eGAME_STATE.GamePlay, GlobalVariables.mGameState);
        Assert.Null(level.World.Ui.Focused);
    }

    [Fact]
    public void Resuming_within_the_first_moment_cancels_the_freeze()
    {
        var level = LevelFixture.Start().Play();

        level.Host.Click("PauseButton");
        // 0.4 s lies before the freeze. The second that follows runs past the moment it was due,
        // so a freeze left pending would show up as a time scale of 0.
        level.Host.Run(0.4f);
        level.Host.Click("Resume");
        level.Host.Run(1f);

        Assert.Equal(1f, level.World.Time.TimeScale);
        Assert.Equal(eGAME_STATE.GamePlay, GlobalVariables.mGameState);
    }

    [Fact]
    public void The_pause_button_waits_while_a_tutorial_instruction_shows()
    {
        // On level 1 driving begins with a tutorial instruction on the screen, and the press must
        // then change neither state nor pop-up.
        var level = LevelFixture.Start(level: 1).Play();

        level.Host.Click("PauseButton");

        Assert.Equal(eGAME_STATE.GamePlay, GlobalVariables.mGameState);
        Assert.False(LevelFixture.IsShown("PausePopUp"));
    }

    [Fact]
    public void The_sound_button_of_the_pause_pop_up_shows_the_muted_image()
    {
        var level = LevelFixture.Start().Play();
        // The status starts as sound on, so that one press leads to the muted image.
        StaticVariables.iSoundStatus = 1;

        level.Host.Click("PauseButton");
        level.Host.Click("Sound");

        Assert.Equal("icon-sound-off", level.Manager._SoundBtn!.Sprite);
    }

    [Theory]
    [InlineData("Home", "MenuSceneNew")]
    [InlineData("Retry", "TrainSelection")]
    public void Leaving_from_a_frozen_pause_restores_the_time_scale(string button, string target)
    {
        var level = LevelFixture.Start().Play();
        level.Host.Click("PauseButton");
        level.Host.Run(0.85f);

        // The scale is checked without another frame, so the button must restore it itself;
        // otherwise the next scene would begin frozen.
        level.Host.Click(button);

        Assert.Equal(1f, level.World.Time.TimeScale);
        Assert.Equal(target, StaticVariables.str_SceneToLoad);
    }

    [Fact]
    public void A_trackside_instruction_freezes_the_game_until_the_player_drives_on()
    {
        var level = LevelFixture.Start().Play();

        level.Manager.SetInstructionVisibleOnTrigger(e_INSTRUCTION_STATE.ChangeDirection_Right);
        level.Host.Run(0.25f);
        Assert.Equal(0f, level.World.Time.TimeScale);
        Assert.Equal(eGAME_STATE.Pause, GlobalVariables.mGameState);
        // The main state holds the general instruction, and the side, right in this case, is kept
        // in the sub state.
        Assert.Equal(e_INSTRUCTION_STATE.ChangeDirection, GlobalVariables.mInsState);
        Assert.Equal(e_INSTRUCTION_STATE.ChangeDirection_Right, GlobalVariables.mInsSubState);

        level.Host.Step();
        // Pressing Halt ends the instruction: time, game state and the instruction flag have to be
        // back together, with no frame in between.
        Assert.True(level.Host.Click("Halt"));

        Assert.Equal(1f, level.World.Time.TimeScale);
        Assert.Equal(eGAME_STATE.GamePlay, GlobalVariables.mGameState);
        Assert.False(level.Manager.IsInstructionAvlaiable);
    }
}
