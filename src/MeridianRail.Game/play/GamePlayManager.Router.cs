/*
 * Turns a button's name into an action, with GlobalVariables.mGameState deciding which set of
 * names counts. OnButtonClick hands the name to one handler per state, which calls into the
 * camera, driving, tutorial and outcome code of the same class. Those calls can change the state
 * themselves, so the next click may land in another handler: PauseButton leads to the pause set,
 * Resume back to the driving set.
 */
namespace MeridianRail.Game;

// The click router: named buttons act only in the level states that allow them.
public sealed partial class GamePlayManager
{
    /// <summary>Acts on a clicked button by its name in the current level state; unknown names do nothing.</summary>
    public void OnButtonClick(string name)
    {
        // Station has no case, so clicks are dropped from the start of a stop until
        // CheckForLevelComplete moves the state on.
        switch (GlobalVariables.mGameState)
        {
            case eGAME_STATE.GamePlay:
                OnGamePlayButton(name);
                break;
            case eGAME_STATE.LevelComplete:
                OnLevelCompleteButton(name);
                break;
            case eGAME_STATE.LevelFailed:
                OnLevelFailedButton(name);
                break;
            case eGAME_STATE.Pause:
                OnPauseButton(name);
                break;
        }
    }

    // Tested in order: a camera click refused by the tutorial falls through and matches nothing else.
    private void OnGamePlayButton(string name)
    {
        if (name == "CameraButton" && InstructionAllows(e_INSTRUCTION_STATE.CameraButton))
        {
            Click();
            if (IsInstructionAvlaiable) AdvanceCameraInstruction();
            OnChangeCameraButtonClick();
        }
        else if (name == "Horn" && InstructionAllows(e_INSTRUCTION_STATE.Horn))
        {
            OnHornClick();
        }
        else if (name == "InsOkButton")
        {
            Click();
            AdvanceIntroInstruction();
        }
        else if (name == "PauseButton" && !IsInstructionAvlaiable)
        {
            // The state becomes Pause at once but time freezes 0.8 seconds later, so a quick
            // Resume is already routed and cancels the pending freeze.
            OnPauseClick();
            Click();
        }
        else if (name == "Light" && !IsInstructionAvlaiable)
        {
            ToggleLights();
            Click();
        }
        else if (name == "Halt" && mb_IsTriggerInstruction)
        {
            // Read before the freeze fell due.
            Click();
            ReleaseInstructionFreeze();
        }
    }

    private void OnLevelCompleteButton(string name)
    {
        switch (name)
        {
            case "NextLevel":
                OnNextLevelClick();
                Click();
                break;
            case "Retry":
                OnRetryClick();
                Click();
                break;
            case "Home":
                OnHomeClick();
                Click();
                break;
            case "MoreGames" or "Share":
                Click();
                break;
        }
    }

    /// <summary>
    /// The state is LevelFailed before the pop-up opens, so these names also act during the crash
    /// view and the continue offer.
    /// </summary>
    private void OnLevelFailedButton(string name)
    {
        switch (name)
        {
            case "Retry":
                Click();
                OnRetryClick();
                break;
            case "Home":
                OnHomeClick();
                Click();
                break;
            case "MoreGames":
                Click();
                break;
        }
    }

    private void OnPauseButton(string name)
    {
        switch (name)
        {
            case "Resume":
                Click();
                ClosePausePopUp();
                break;
            case "Retry":
                Click();
                // The pause may have set the time scale to 0; OnRetryClick puts it back to 1
                // before the scene changes.
                OnRetryClick();
                break;
            case "Sound":
                Click();
                SoundController.Instance?.ChangeSoundState();
                CheckSoundImage();
                break;
            case "Home":
                Click();
                OnHomeClick();
                break;
            case "MoreGames":
                Click();
                break;
            // Matched here as well as in OnGamePlayButton, so Halt releases the instruction in
            // either state.
            case "Halt" when mb_IsTriggerInstruction:
                Click();
                ReleaseInstructionFreeze();
                break;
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
