using MeridianRail.Engine.Core;

namespace MeridianRail.Game.Play;

// The tutorial state of level 1 and of the instruction triggers along the track.
public sealed partial class GamePlayManager
{
    private const float TriggerInstructionFreezeDelay = 0.2f;

    /// <summary>
    /// The instruction in force was shown by a trackside trigger and waits for the player to drive on;
    /// any other instruction (or none) ends that.
    /// </summary>
    public bool mb_IsTriggerInstruction { get; private set; }

    // The pause page was opened over a trackside card that held the game; closing it holds the game again.
    private bool _pausedOverFreeze;

    /// <summary>Shows an instruction (or none); while one is in force most controls wait for it.</summary>
    public void ChangeInstructionState(e_INSTRUCTION_STATE mState)
    {
        GlobalVariables.mInsState = mState;
        mb_IsTriggerInstruction = false;
        InstructionHandler.Instance?.ChangeInstructionState();
        IsInstructionAvlaiable = mState != e_INSTRUCTION_STATE.NoInstruction;
    }

    /// <summary>A tutorial trigger was crossed: its instruction shows and the game freezes while it is read.</summary>
    public void SetInstructionVisibleOnTrigger(e_INSTRUCTION_STATE insState)
    {
        if (insState is e_INSTRUCTION_STATE.ChangeDirection_Left or e_INSTRUCTION_STATE.ChangeDirection_Right)
        {
            GlobalVariables.mInsSubState = insState;
            insState = e_INSTRUCTION_STATE.ChangeDirection;
        }
        ChangeInstructionState(insState);
        mb_IsTriggerInstruction = true;
        After(TriggerInstructionFreezeDelay, () =>
        {
            // Answered in the meantime (the brake of a brake instruction, OK on a speed limit), or the level
            // has ended: freezing now would hold the game with nothing left to release it.
            if (!mb_IsTriggerInstruction || GlobalVariables.mGameState != eGAME_STATE.GamePlay) return;
            Time.TimeScale = 0;
            GlobalVariables.mGameState = eGAME_STATE.Pause;
        });
    }

    /// <summary>
    /// The player has read a trackside instruction: driving goes on and the instruction no longer holds the
    /// controls. It also ends a tutorial whose brake step a trigger replaced, so level 1's clock starts here then.
    /// </summary>
    public void ReleaseInstructionFreeze()
    {
        _pausedOverFreeze = false;
        ClosePausePopUp();
        ChangeInstructionState(e_INSTRUCTION_STATE.NoInstruction);
        if (GameTimerHandler.Instance is { } timer) timer.isStartUpdate = true;
    }

    /// <summary>
    /// The control a frozen trackside card teaches (brake, horn, switch) answers it as GOT IT does, so a player
    /// who does what the card says drives on with that control in use. False when no such card is up.
    /// </summary>
    public bool AnswerFrozenCardWith(e_INSTRUCTION_STATE taught)
    {
        if (!mb_IsTriggerInstruction || GlobalVariables.mGameState != eGAME_STATE.Pause
            || _Pause is { ActiveSelf: true } || GlobalVariables.mInsState != taught) return false;
        ReleaseInstructionFreeze();
        return true;
    }

    /// <summary>
    /// The pause key while an instruction card is up (the pause button waits for the card): the pause page
    /// opens over it, and the card is still there, holding the game as before, when the page closes.
    /// </summary>
    public void PauseOverInstruction()
    {
        if (!IsInstructionAvlaiable || _Pause is { ActiveSelf: true }) return;
        var frozen = GlobalVariables.mGameState == eGAME_STATE.Pause;
        if (!frozen && GlobalVariables.mGameState != eGAME_STATE.GamePlay) return;
        _pausedOverFreeze = frozen && mb_IsTriggerInstruction;
        OnPauseClick();
    }

    private void HoldForInstructionAgain()
    {
        _pausedOverFreeze = false;
        Time.TimeScale = 0;
        GlobalVariables.mGameState = eGAME_STATE.Pause;
    }

    // The intro chain of level 1, advanced by the OK button.
    private void AdvanceIntroInstruction()
    {
        var next = GlobalVariables.mInsState switch
        {
            e_INSTRUCTION_STATE.TimeForLevels => e_INSTRUCTION_STATE.SpeedLimit,
            e_INSTRUCTION_STATE.SpeedLimit => e_INSTRUCTION_STATE.Speed,
            e_INSTRUCTION_STATE.Speed => e_INSTRUCTION_STATE.XpPoints,
            e_INSTRUCTION_STATE.XpPoints => e_INSTRUCTION_STATE.Accelration,
            var shown => shown,
        };
        if (next != GlobalVariables.mInsState) ChangeInstructionState(next);
    }

    // The camera step: free-hand view first, then the driver view, then back to the time instruction.
    private void AdvanceCameraInstruction()
    {
        if (GlobalVariables.mInsSubState == e_INSTRUCTION_STATE.CameraFreeHandMode)
        {
            GlobalVariables.mInsSubState = e_INSTRUCTION_STATE.CameraDriverMode;
            ChangeInstructionState(e_INSTRUCTION_STATE.CameraButton);
        }
        else
        {
            iCameraCurrentView = 3;
            GlobalVariables.mInsSubState = e_INSTRUCTION_STATE.CameraFreeHandMode;
            ChangeInstructionState(e_INSTRUCTION_STATE.TimeForLevels);
        }
    }
}
