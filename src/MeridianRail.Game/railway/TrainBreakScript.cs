using MeridianRail.Engine.Core;
using MeridianRail.Engine.UI;

namespace MeridianRail.Game.Railway;

/// <summary>
/// The press-and-hold brake button, or (with <see cref="isReverse"/> set) the button that flips the travel
/// direction. Both brake through the gameplay controller's brake flag and accelerator demand.
/// </summary>
public sealed class TrainBreakScript : Component
{
    private const int LevelWithoutBrakeInstruction = 3;
    private const float BrakeDemand = -1f;
    private const float DriveOffSlider = 3f;
    private const float ForwardBrakeSlider = 0.1f;
    private const float ForwardBrakeSeconds = 0.5f;
    private const int BackwardsFace = 0;
    private const int ForwardFace = 1;

    /// <summary>A forced brake is in progress; releasing the button must not end it.</summary>
    public static bool waitForbreak { get => Session.waitForbreak; set => Session.waitForbreak = value; }

    /// <summary>The button that started last; the controller brakes through it.</summary>
    public static TrainBreakScript? Instance { get => Session.Instance; set => Session.Instance = value; }

    /// <summary>This is the direction button rather than the brake.</summary>
    public bool isReverse;

    /// <summary>Button faces: element 0 while set to run backwards, element 1 while forward.</summary>
    public string[] ReverseButtons = [];

    /// <summary>Visible while the train is set to run backwards.</summary>
    public GameObject? reverseIndication;

    protected override void OnEnabled()
    {
        if (GetComponent<UiButton>() is not { } button) return;
        button.Pressed += OnPointerDown;
        button.Released += OnPointerUp;
    }

    protected override void OnDisabled()
    {
        if (GetComponent<UiButton>() is not { } button) return;
        button.Pressed -= OnPointerDown;
        button.Released -= OnPointerUp;
    }

    protected override void OnStarted()
    {
        Instance = this;
        waitForbreak = false;
        LevelEnabler.TrainDirection = 1;
        ShowFace(ForwardFace);
    }

    public void OnPointerDown() => UseBreak();

    public void OnPointerUp() => PostBreak();

    /// <summary>The press: brakes, or flips the travel direction.</summary>
    public void UseBreak()
    {
        if (!isReverse) DriveControls.Current?.AnswerFrozenCardWith(e_INSTRUCTION_STATE.Break);
        if (GlobalVariables.mGameState != eGAME_STATE.GamePlay) return;
        if (DriveControls.Current is not { Reversing: false } controls) return;
        if (isReverse) ChangeDirection(controls);
        else Brake(controls);
    }

    /// <summary>The release: lifts the brake unless a forced brake is running.</summary>
    public void PostBreak()
    {
        if (!waitForbreak && DriveControls.Current is { } controls) controls.Braking = false;
        SoundController.Instance?.StopBreakSound();
    }

    /// <summary>The end of the forced brake after a change back to forward: drive off.</summary>
    public void pickup()
    {
        if (DriveControls.Current is { } controls)
        {
            controls.Braking = false;
            SetAccelerator(controls, DriveOffSlider);
        }
        waitForbreak = false;
    }

    private static void Brake(IDriveControls controls)
    {
        if (controls.LevelInPlay == LevelWithoutBrakeInstruction) controls.InstructionsAvailable = false;

        if (controls.InstructionsAvailable && GlobalVariables.mInsState == e_INSTRUCTION_STATE.Break)
        {
            controls.LevelClockRunning = true;
            controls.ChangeInstructionState(e_INSTRUCTION_STATE.NoInstruction);
            controls.Demand = 0f;
        }
        else if (controls.InstructionsAvailable)
        {
            // Another tutorial step is showing: the brake waits for it.
            return;
        }

        if (!controls.InstructionsAvailable) controls.Demand = BrakeDemand;
        SetAccelerator(controls, 0f);
        controls.Braking = true;
        SoundController.Instance?.PlayBreakSound();
    }

    private void ChangeDirection(IDriveControls controls)
    {
        if (!controls.LevelClockRunning) return;

        LevelEnabler.ReverseDone = false;
        LevelEnabler.TrainDirection = -LevelEnabler.TrainDirection;

        if (LevelEnabler.TrainDirection == -1)
        {
            // Brakes while the button is held; the release lets the train pull backwards.
            SetAccelerator(controls, DriveOffSlider);
            controls.Braking = true;
            SoundController.Instance?.PlayBreakSound();
            ShowFace(BackwardsFace);
            reverseIndication?.SetActive(true);
        }
        else if (LevelEnabler.TrainDirection == 1)
        {
            // Back to forward always brakes for a moment, however briefly the button is held.
            reverseIndication?.SetActive(false);
            waitForbreak = true;
            controls.Braking = true;
            SetAccelerator(controls, ForwardBrakeSlider);
            ShowFace(ForwardFace);
            After(ForwardBrakeSeconds, pickup);
        }
    }

    private void ShowFace(int face)
    {
        if (face < ReverseButtons.Length && GetComponent<UiImage>() is { } image) image.Sprite = ReverseButtons[face];
    }

    private static void SetAccelerator(IDriveControls controls, float value)
    {
        if (controls.Accelerator is { } slider) slider.Value = value;
    }

    private static SessionState Session => GameSession.Current.Shared<SessionState>();

    private sealed class SessionState
    {
        public bool waitForbreak;
        public TrainBreakScript? Instance;
    }
}
