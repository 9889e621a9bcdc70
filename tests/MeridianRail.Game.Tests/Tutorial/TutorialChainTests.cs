/*
 * Walks through level one's opening tutorial: four cards left with OK, then the accelerator card,
 * then the brake card, which ends the chain and starts the level clock. The last two have no OK
 * and move on only when the control is used, so tests set the slider or hold the brake button and
 * then step the host. ToAcceleratorStep does the shared walk up to the fifth card. Progress is
 * read from the static GlobalVariables, the level manager and the card's text.
 */
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Input;
using MeridianRail.Engine.UI;
using MeridianRail.Game.Tests.Play;

namespace MeridianRail.Game.Tests.Tutorial;

public sealed class TutorialChainTests
{
    /// <summary>
    /// The rows for four and five presses expect the same card: once the accelerator is asked for,
    /// a further click on OK must not skip it.
    /// </summary>
    [Theory]
    [InlineData(0, e_INSTRUCTION_STATE.TimeForLevels, "Reach the destination before you run out of time.", true)]
    [InlineData(1, e_INSTRUCTION_STATE.SpeedLimit, "Watch out for the speed limit and drive responsibly.", true)]
    [InlineData(2, e_INSTRUCTION_STATE.Speed, "Monitor the speed of the train and stay within the speed limit to earn 3 stars.", true)]
    [InlineData(3, e_INSTRUCTION_STATE.XpPoints, "Track your XP here!", true)]
    [InlineData(4, e_INSTRUCTION_STATE.Accelration, "Drag this slider up, or hold W or Up, to accelerate the train.", false)]
    [InlineData(5, e_INSTRUCTION_STATE.Accelration, "Drag this slider up, or hold W or Up, to accelerate the train.", false)]
    public void Level_one_opens_with_the_intro_chain_that_OK_walks_through(int presses, e_INSTRUCTION_STATE shown, string text, bool okShown)
    {
        var level = LevelFixture.Start(level: 1).Play();

        for (var i = 0; i < presses; i++) level.Host.Click("InsOkButton");

        Assert.Equal(shown, GlobalVariables.mInsState);
        Assert.True(level.Manager.IsInstructionAvlaiable);
        Assert.Equal(text, LevelFixture.Text("InstructionText"));
        Assert.True(Card.Shown);
        Assert.Equal(okShown, Card.OkShown);
    }

    [Fact]
    public void Enter_presses_OK_on_an_intro_card()
    {
        var level = LevelFixture.Start(level: 1).Play();

        level.Host.PressKey(Key.Enter);

        Assert.Equal(e_INSTRUCTION_STATE.SpeedLimit, GlobalVariables.mInsState);
    }

    /// <summary>
    /// The two values lie on either side of one half: 0.4 stays on the accelerator card and 0.6
    /// goes on to the brake. In both cases f_DiffInSpeed follows the slider, so the train's control
    /// works even while the card stays.
    /// </summary>
    [Theory]
    [InlineData(0.4f, e_INSTRUCTION_STATE.Accelration)]
    [InlineData(0.6f, e_INSTRUCTION_STATE.Break)]
    public void Only_pushing_the_accelerator_past_half_moves_on_to_the_brake(float slider, e_INSTRUCTION_STATE expected)
    {
        var level = ToAcceleratorStep();

        level.Manager._gAccelSlider!.Value = slider;
        level.Host.Step();

        Assert.Equal(expected, GlobalVariables.mInsState);
        Assert.Equal(slider, level.Manager.f_DiffInSpeed);
    }

    [Fact]
    public void The_brake_step_has_no_OK_and_the_brake_ends_the_tutorial_and_starts_the_clock()
    {
        var level = ToAcceleratorStep();
        level.Manager._gAccelSlider!.Value = 0.6f;
        level.Host.Step();
        Assert.Equal("Hold Space or the brake button to stop the train, and keep holding it until the train stands still.", LevelFixture.Text("InstructionText"));
        Assert.False(Card.OkShown);

        // A running clock would read 01:57 after these three seconds; 02:00 shows that it waits
        // for the brake.
        level.Host.Run(3f);
        Assert.Equal("02:00", level.TimerText);

        level.Host.Hold("BreakButton", true);
        // The brake press starts the clock, so 2.05 s later 118 of the 120 seconds remain. The
        // small excess keeps the reading clear of the second's change.
        level.Host.Run(2.05f);

        Assert.Equal(e_INSTRUCTION_STATE.NoInstruction, GlobalVariables.mInsState);
        Assert.False(level.Manager.IsInstructionAvlaiable);
        Assert.False(Card.Shown);
        Assert.Equal("", LevelFixture.Text("InstructionText"));
        // Braking also pulls the accelerator back from 0.6 to zero.
        Assert.Equal(0f, level.Manager._gAccelSlider.Value);
        Assert.Equal("01:58", level.TimerText);
    }

    /// <summary>
    /// The button is tried on the accelerator card and again on the brake card, since a lock lifted
    /// after the first of them would pass a single check.
    /// </summary>
    [Fact]
    public void The_pause_button_waits_for_the_whole_tutorial_and_works_after_it()
    {
        var level = ToAcceleratorStep();
        level.Host.Click("PauseButton");
        level.Manager._gAccelSlider!.Value = 0.6f;
        level.Host.Step();
        level.Host.Click("PauseButton");
        Assert.Equal(eGAME_STATE.GamePlay, GlobalVariables.mGameState);

        // Pressing and letting go is enough to finish the tutorial; the brake need not be held for
        // the pause button to work.
        level.Host.Hold("BreakButton", true);
        level.Host.Hold("BreakButton", false);
        level.Host.Click("PauseButton");

        Assert.Equal(eGAME_STATE.Pause, GlobalVariables.mGameState);
    }

    /// <summary>
    /// Esc pauses during the tutorial although the pause button is locked there. Resuming must
    /// return to the same card, because the chain has no other way back to it.
    /// </summary>
    [Fact]
    public void Esc_on_an_intro_card_pauses_and_the_card_is_still_there_after_resuming()
    {
        var level = LevelFixture.Start(level: 1).Play();

        level.Host.PressKey(Key.Escape);
        level.Host.Run(1f);
        Assert.Equal((eGAME_STATE.Pause, 0f), (GlobalVariables.mGameState, level.World.Time.TimeScale));
        Assert.True(LevelFixture.IsShown("PausePopUp"));

        level.Host.PressKey(Key.Escape);
        level.Host.Step();
        Assert.Equal((eGAME_STATE.GamePlay, 1f), (GlobalVariables.mGameState, level.World.Time.TimeScale));
        Assert.Equal(e_INSTRUCTION_STATE.TimeForLevels, GlobalVariables.mInsState);
        Assert.True(Card.Shown);
    }

    /// <summary>
    /// Only level one is given the chain; level 2 stands for the rest and must show neither the
    /// card nor the Halt button.
    /// </summary>
    [Fact]
    public void Other_levels_start_without_an_instruction()
    {
        var level = LevelFixture.Start(level: 2).Play();
        level.Host.Step();

        Assert.Equal(e_INSTRUCTION_STATE.NoInstruction, GlobalVariables.mInsState);
        Assert.False(level.Manager.IsInstructionAvlaiable);
        Assert.False(Card.Shown);
        Assert.False(LevelFixture.IsShown("Halt"));
    }

    /// <summary>
    /// The stop time of 120 seconds is given explicitly because the clock tests count down from
    /// 02:00.
    /// </summary>
    private static LevelFixture ToAcceleratorStep()
    {
        var level = LevelFixture.Start(level: 1, stopTimes: [120]).Play();
        for (var i = 0; i < 4; i++) level.Host.Click("InsOkButton");
        return level;
    }
}
