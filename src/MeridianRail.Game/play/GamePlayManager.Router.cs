namespace MeridianRail.Game.Play;

// The drive screen's router: its buttons act only in the level states that allow them. The pop-up pages
// have their own router on the canvas.
public sealed partial class GamePlayManager
{
    /// <summary>Acts on a clicked drive-screen button by its name in the current level state; other names do nothing.</summary>
    public void OnButtonClick(string name)
    {
        switch (GlobalVariables.mGameState)
        {
            case eGAME_STATE.GamePlay:
                OnGamePlayButton(name);
                break;
            case eGAME_STATE.Pause when name == DriveButtons.Halt && mb_IsTriggerInstruction:
                Click();
                ReleaseInstructionFreeze();
                break;
        }
    }

    // Tested in order: a camera click refused by the tutorial falls through and matches nothing else.
    private void OnGamePlayButton(string name)
    {
        if (name == DriveButtons.Camera && InstructionAllows(e_INSTRUCTION_STATE.CameraButton))
        {
            Click();
            if (IsInstructionAvlaiable) AdvanceCameraInstruction();
            OnChangeCameraButtonClick();
        }
        else if (name == DriveButtons.Horn && InstructionAllows(e_INSTRUCTION_STATE.Horn))
        {
            OnHornClick();
        }
        else if (name == DriveButtons.InstructionOk)
        {
            Click();
            AdvanceIntroInstruction();
        }
        else if (name == DriveButtons.Pause && !IsInstructionAvlaiable)
        {
            OnPauseClick();
            Click();
        }
        else if (name == DriveButtons.Light && !IsInstructionAvlaiable)
        {
            ToggleLights();
            Click();
        }
        else if (name == DriveButtons.Halt && mb_IsTriggerInstruction)
        {
            // Read before the freeze fell due.
            Click();
            ReleaseInstructionFreeze();
        }
    }

    /// <summary>
    /// True whenever no tutorial runs; otherwise the current step must match. At step Horn, the
    /// horn passes and CameraButton is refused.
    /// </summary>
    private bool InstructionAllows(e_INSTRUCTION_STATE instruction) =>
        !IsInstructionAvlaiable || GlobalVariables.mInsState == instruction;

    private static void Click() => SoundController.Instance?.OnButtonClick();
}
