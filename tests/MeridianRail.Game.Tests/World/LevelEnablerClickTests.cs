/*
 * Checks what LevelEnabler.OnButtonClick does for each button name, depending on the game state
 * and the instruction being shown. The constructor creates the router and the GamePlayManager in
 * one world, steps once so that both have started, and puts the game into play. Tests then set an
 * instruction through the manager, send a button name and read the outcome from GlobalVariables
 * and the manager. Those globals are static, so each test depends on the state set up before its
 * click.
 */
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Hosting;

namespace MeridianRail.Game.Tests.TrackWorld;

public sealed class LevelEnablerClickTests
{
    private readonly HeadlessHost _host;
    private readonly GamePlayManager _controls;
    private readonly LevelEnabler _router;

    public LevelEnablerClickTests()
    {
        _host = new HeadlessHost(new World());
        _controls = new GameObject("GamePlayManager").AddComponent<GamePlayManager>();
        _router = new GameObject("GamePlayCamera").AddComponent<LevelEnabler>();
        _host.Step();
        // Set after the first step so that nothing done at start-up can replace it.
        GlobalVariables.mGameState = eGAME_STATE.GamePlay;
    }

    /// <summary>
    /// The first four rows form a chain, each ending where the next begins. Accelration and Horn
    /// map to themselves: OK must not move on from them.
    /// </summary>
    [Theory]
    [InlineData(e_INSTRUCTION_STATE.TimeForLevels, e_INSTRUCTION_STATE.SpeedLimit)]
    [InlineData(e_INSTRUCTION_STATE.SpeedLimit, e_INSTRUCTION_STATE.Speed)]
    [InlineData(e_INSTRUCTION_STATE.Speed, e_INSTRUCTION_STATE.XpPoints)]
    [InlineData(e_INSTRUCTION_STATE.XpPoints, e_INSTRUCTION_STATE.Accelration)]
    [InlineData(e_INSTRUCTION_STATE.Accelration, e_INSTRUCTION_STATE.Accelration)]
    [InlineData(e_INSTRUCTION_STATE.Horn, e_INSTRUCTION_STATE.Horn)]
    public void Ok_in_play_steps_through_the_opening_instructions(e_INSTRUCTION_STATE shown, e_INSTRUCTION_STATE next)
    {
        _controls.ChangeInstructionState(shown);

        _router.OnButtonClick("InsOkButton");

        Assert.Equal(next, GlobalVariables.mInsState);
    }

    [Fact]
    public void The_tutorials_camera_step_takes_two_presses_and_then_hands_on_to_the_time_instruction()
    {
        // The main instruction stays on CameraButton after the first press, and only the sub-state
        // and the view change. The second press returns to view 0 and moves the main instruction
        // on.
        _controls.ChangeInstructionState(e_INSTRUCTION_STATE.CameraButton);

        _router.OnButtonClick("CameraButton");

        Assert.Equal(e_INSTRUCTION_STATE.CameraDriverMode, GlobalVariables.mInsSubState);
        Assert.Equal(e_INSTRUCTION_STATE.CameraButton, GlobalVariables.mInsState);
        Assert.Equal(1, _controls.iCameraCurrentView);

        _router.OnButtonClick("CameraButton");

        Assert.Equal(e_INSTRUCTION_STATE.CameraFreeHandMode, GlobalVariables.mInsSubState);
        Assert.Equal(e_INSTRUCTION_STATE.TimeForLevels, GlobalVariables.mInsState);
        Assert.Equal(0, _controls.iCameraCurrentView);
    }

    /// <summary>
    /// The horn row shows Speed rather than Horn, because the horn button does work during its own
    /// instruction.
    /// </summary>
    [Theory]
    [InlineData("PauseButton", e_INSTRUCTION_STATE.Horn)]
    [InlineData("CameraButton", e_INSTRUCTION_STATE.Horn)]
    [InlineData("Horn", e_INSTRUCTION_STATE.Speed)]
    public void Buttons_wait_while_another_instruction_is_in_force(string button, e_INSTRUCTION_STATE shown)
    {
        _controls.ChangeInstructionState(shown);
        // With the horn enabled, only the instruction can be what holds it back. A horn that
        // sounded would show as XP above 0.
        _controls.mb_HornEnabled = true;

        _router.OnButtonClick(button);

        Assert.Equal(eGAME_STATE.GamePlay, GlobalVariables.mGameState);
        Assert.Equal(0, _controls.iCameraCurrentView);
        Assert.Equal(0, _controls.mi_XPPoint);
    }

    [Fact]
    public void The_horn_sounds_in_play_and_on_the_horn_instruction()
    {
        _controls.mb_HornEnabled = true;
        _router.OnButtonClick("Horn");
        // Each accepted horn press earns 250 XP, so the total tells whether it was accepted: 250
        // after the first and 500 after the second.
        Assert.Equal(250, _controls.mi_XPPoint);

        _controls.ChangeInstructionState(e_INSTRUCTION_STATE.Horn);
        // Enabled again so the second press does not depend on what the first left in the flag.
        _controls.mb_HornEnabled = true;
        _router.OnButtonClick("Horn");
        Assert.Equal(500, _controls.mi_XPPoint);
    }

    [Fact]
    public void Pause_and_resume_go_through_the_controller_only_in_their_states()
    {
        // Resume during play must change nothing.
        _router.OnButtonClick("Resume");
        Assert.Equal(eGAME_STATE.GamePlay, GlobalVariables.mGameState);

        _router.OnButtonClick("PauseButton");
        Assert.Equal(eGAME_STATE.Pause, GlobalVariables.mGameState);

        // Pressing pause while already paused must not stack up: a single Resume has to bring the
        // game back to play.
        _router.OnButtonClick("PauseButton");
        _router.OnButtonClick("Resume");
        Assert.Equal(eGAME_STATE.GamePlay, GlobalVariables.mGameState);
    }

    [Theory]
    [InlineData("Halt")]
    [InlineData("InsOkButton")]
    public void Closing_a_trigger_instruction_unfreezes_the_game(string button)
    {
        GlobalVariables.mGameState = eGAME_STATE.Instruction;
        _controls.ChangeInstructionState(e_INSTRUCTION_STATE.Signals);
        // Time is stopped by hand to set up the frozen state that either button has to lift, along
        // with the game state and the instruction.
        _host.World.Time.TimeScale = 0f;

        _router.OnButtonClick(button);

        Assert.Equal(1f, _host.World.Time.TimeScale);
        Assert.Equal(eGAME_STATE.GamePlay, GlobalVariables.mGameState);
        Assert.Equal(e_INSTRUCTION_STATE.NoInstruction, GlobalVariables.mInsState);
    }

    [Fact]
    public void Unlisted_names_do_nothing()
    {
        GlobalVariables.mGameState = eGAME_STATE.Instruction;
        _controls.ChangeInstructionState(e_INSTRUCTION_STATE.Signals);

        // Differs from the accepted "Halt" only in its first letter, so names are matched with
        // case.
        _router.OnButtonClick("halt");

        Assert.Equal(eGAME_STATE.Instruction, GlobalVariables.mGameState);
        Assert.Equal(e_INSTRUCTION_STATE.Signals, GlobalVariables.mInsState);
    }
}
