using MeridianRail.Engine.Core;
using MeridianRail.Engine.UI;

namespace MeridianRail.Game.Autopilot;

/// <summary>
/// The autopilot's answers to the tutorial: OK on the intro cards, the control an instruction asks for, and
/// "GOT IT" on a trackside instruction that holds the game. Each card is read for a moment first, as a player
/// would; time is counted on the real clock, since a trackside instruction stops the game's.
/// </summary>
internal sealed class InstructionAnswerer
{
    private const float ReadSeconds = 0.6f;
    private const float ActSeconds = 0.3f;
    private const float AcceleratorAnswer = 0.6f;

    private e_INSTRUCTION_STATE _shown = e_INSTRUCTION_STATE.NoInstruction;
    private float _shownFor;
    private bool _acted;

    /// <summary>Answers the instruction in force; true while one is, so the driving waits for it.</summary>
    public bool Answer(GamePlayManager manager, float realDeltaTime)
    {
        if (!manager.IsInstructionAvlaiable || GlobalVariables.mGameState is not (eGAME_STATE.GamePlay or eGAME_STATE.Pause))
        {
            _shown = e_INSTRUCTION_STATE.NoInstruction;
            return false;
        }
        if (GlobalVariables.mInsState != _shown)
        {
            _shown = GlobalVariables.mInsState;
            _shownFor = 0f;
            _acted = false;
        }
        _shownFor += realDeltaTime;
        if (_shownFor < ReadSeconds) return true;

        switch (_shown)
        {
            case e_INSTRUCTION_STATE.Accelration:
                if (manager._gAccelSlider is { } accelerator) accelerator.Value = AcceleratorAnswer;
                break;
            case e_INSTRUCTION_STATE.Break when !Click("Halt"):
                // Pressed on the brake step the brake ends the tutorial; the driving lets go of it.
                Button("BreakButton")?.Press();
                break;
            case e_INSTRUCTION_STATE.Horn:
                ActThenRelease(() => Button("Horn")?.Press(), () => Button("Horn")?.Release());
                break;
            case e_INSTRUCTION_STATE.ChangeDirection:
                AnswerSwipe(manager);
                break;
            case e_INSTRUCTION_STATE.CameraButton:
                Click("CameraButton");
                break;
            default:
                if (!Click("Halt")) ClickShown("InsOkButton");
                break;
        }
        return true;
    }

    // A method of its own: a lambda capturing the manager in Answer would cost a closure on every frame.
    private void AnswerSwipe(GamePlayManager manager)
    {
        var side = GlobalVariables.mInsSubState == e_INSTRUCTION_STATE.ChangeDirection_Left ? -1f : 1f;
        ActThenRelease(() => SetSwipe(manager, side), () => SetSwipe(manager, 0f));
    }

    // Holds the control for a moment, lets go, then releases the frozen game.
    private void ActThenRelease(Action act, Action letGo)
    {
        if (!_acted)
        {
            act();
            _acted = true;
            _shownFor = ReadSeconds;
        }
        else if (_shownFor >= ReadSeconds + ActSeconds)
        {
            letGo();
            Click("Halt");
        }
    }

    private static void SetSwipe(GamePlayManager manager, float value)
    {
        if (manager._gDirectionChangeSlider is { } swipe) swipe.Value = value;
    }

    private static UiButton? Button(string name) => GameObject.Find(name)?.GetComponent<UiButton>();

    private static bool Click(string name)
    {
        if (Button(name) is not { IsActiveAndEnabled: true } button) return false;
        button.Click();
        return true;
    }

    // Only a button whose face shows: a hidden OK cannot be pressed by a finger either.
    private static void ClickShown(string name)
    {
        if (GameObject.Find(name)?.GetComponent<UiImage>() is { IsActiveAndEnabled: true } face) face.GetComponent<UiButton>()?.Click();
    }
}
