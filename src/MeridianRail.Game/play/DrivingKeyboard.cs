using MeridianRail.Engine.Core;
using MeridianRail.Engine.Input;
using MeridianRail.Engine.UI;

namespace MeridianRail.Game.Play;

/// <summary>
/// Keyboard and gamepad driving: every key and button works through the same buttons and slider values the
/// on-screen controls use, so the controller cannot tell a key from a finger. The keys come from the player's
/// key map, the buttons from <see cref="GamepadControls"/>.
/// </summary>
public sealed class DrivingKeyboard : Component
{
    /// <summary>Accelerator travel per second while the accelerate key is held: idle to full in a little over a second.</summary>
    public float AcceleratorRate = 0.8f;

    /// <summary>The pages over the drive that have the keys to themselves while they are up.</summary>
    public IPagesOverDrive? PagesOver;

    // A stick pushed this far counts as a held key.
    private const float StickPush = 0.5f;

    private static readonly int ActionCount = Enum.GetValues<ControlAction>().Length;

    private readonly bool[] _held = new bool[ActionCount];
    private UiSlider? _accelerator;
    private UiSlider? _swipe;
    private bool _swiping;
    private bool _triggerInUse;

    protected override void OnStarted()
    {
        _accelerator = GameObject.Find("Accelerometer")?.GetComponent<UiSlider>();
        _swipe = GameObject.Find("DirectionChangeSlider")?.GetComponent<UiSlider>();
    }

    protected override void OnUpdate()
    {
        var input = World.Input;
        // A player who switches to another program mid-drive comes back to the pause page, not a crash.
        if (input.LostFocus && GlobalVariables.mGameState == eGAME_STATE.GamePlay) Click(DriveButtons.Pause);
        var keys = ControlPrompts.Keys;
        // The settings pages and the quit question over the pause page have the keys to themselves; the
        // pause key is still followed, so the Esc that closed a page does not count again once the page has gone.
        if (PagesOver is { AnyOpen: true })
        {
            Edge(input, keys, ControlAction.Pause, out _);
            return;
        }
        // An instruction card holds the pause button, but the pause key still opens the pause page over it.
        var pausePressed = Edge(input, keys, ControlAction.Pause, out _) == true;
        if (pausePressed && GamePlayManager.Instance is { IsInstructionAvlaiable: true } taught && !Click(PauseButtons.Resume))
        {
            taught.PauseOverInstruction();
            return;
        }
        // A page over the drive (pause, result) has the arrows, Space and Enter for its buttons; only pause stays.
        if (World.Ui.Focused is not null)
        {
            if (pausePressed) Click(PauseButtons.Resume);
            else AnswerCardByItsKey(input, keys);
            return;
        }
        var acceleratePressed = Edge(input, keys, ControlAction.Accelerate, out var accelerate) == true;
        Edge(input, keys, ControlAction.SlowDown, out var slowDown);
        DriveAccelerator(input, accelerate, slowDown, acceleratePressed);
        Edge(input, keys, ControlAction.SwitchLeft, out var left);
        Edge(input, keys, ControlAction.SwitchRight, out var right);
        Swipe(left, right);

        if (Edge(input, keys, ControlAction.Brake, out _) is { } brake) Hold("BreakButton", brake, PressBrakeButton);
        if (Edge(input, keys, ControlAction.Direction, out _) is { } reverse) Hold("DirectionButton", reverse, PressBrakeButton);
        if (Edge(input, keys, ControlAction.Horn, out _) is { } horn) Hold(DriveButtons.Horn, horn, PressHornButton);
        if (Edge(input, keys, ControlAction.Camera, out _) == true) Click(DriveButtons.Camera);
        if (Edge(input, keys, ControlAction.Lights, out _) == true) Click(DriveButtons.Light);
        // Only one of these is up at a time: the pause button or the pause pop-up.
        if (pausePressed && !Click(DriveButtons.Pause)) Click(PauseButtons.Resume);
    }

    // A frozen trackside card has GOT IT focused, yet the key of the control it teaches must work too: the
    // press answers the card and its release is followed by the driving keys once the card has gone.
    private void AnswerCardByItsKey(InputState input, KeyMap keys)
    {
        if (GamePlayManager.Instance is not { mb_IsTriggerInstruction: true } manager) return;
        var taught = GlobalVariables.mInsState switch
        {
            e_INSTRUCTION_STATE.Break => ControlAction.Brake,
            e_INSTRUCTION_STATE.Horn => ControlAction.Horn,
            e_INSTRUCTION_STATE.ChangeDirection => GlobalVariables.mInsSubState == e_INSTRUCTION_STATE.ChangeDirection_Left
                ? ControlAction.SwitchLeft
                : ControlAction.SwitchRight,
            _ => (ControlAction?)null,
        };
        if (taught is not { } action || Edge(input, keys, action, out _) != true) return;
        switch (action)
        {
            case ControlAction.Brake:
                Hold("BreakButton", true, PressBrakeButton);
                break;
            case ControlAction.Horn:
                Hold(DriveButtons.Horn, true, PressHornButton);
                break;
            default:
                // The swipe follows the held key from the next frame on.
                manager.AnswerFrozenCardWith(e_INSTRUCTION_STATE.ChangeDirection);
                break;
        }
    }

    /// <summary>Whether the control is held by any of its keys, buttons or sticks; true or false on the frame it changes.</summary>
    private bool? Edge(InputState input, KeyMap keys, ControlAction action, out bool down)
    {
        down = keys.IsDown(input, action) || GamepadControls.IsDown(input, action) || StickHolds(input, action);
        ref var held = ref _held[(int)action];
        if (down == held) return null;
        held = down;
        return down;
    }

    private static bool StickHolds(InputState input, ControlAction action) => action switch
    {
        ControlAction.Accelerate => input.GamepadAxisValue(GamepadAxis.LeftY) < -StickPush,
        ControlAction.SlowDown => input.GamepadAxisValue(GamepadAxis.LeftY) > StickPush,
        ControlAction.SwitchLeft => input.GamepadAxisValue(GamepadAxis.RightX) < -StickPush,
        ControlAction.SwitchRight => input.GamepadAxisValue(GamepadAxis.RightX) > StickPush,
        _ => false,
    };

    private void DriveAccelerator(InputState input, bool up, bool down, bool upPressed)
    {
        if (_accelerator is null || !_accelerator.IsActiveAndEnabled) return;
        var manager = GamePlayManager.Instance;
        // The trigger is the accelerator itself: how far it is pulled is the demand, let go is idle.
        var trigger = input.GamepadAxisValue(GamepadAxis.RightTrigger);
        if (trigger > 0.02f || _triggerInUse)
        {
            if (!_triggerInUse && manager is { isReverse: false }) manager.OnAccelSliderClick();
            _triggerInUse = trigger > 0.02f;
            _accelerator.Value = _accelerator.MinValue + trigger * (_accelerator.MaxValue - _accelerator.MinValue);
            return;
        }
        if (up == down) return;

        // Pressing the accelerator is what lets a train frozen after a full stop move again.
        if (upPressed && manager is { isReverse: false }) manager.OnAccelSliderClick();
        var step = AcceleratorRate * Time.DeltaTime * (_accelerator.MaxValue - _accelerator.MinValue);
        _accelerator.Value += up ? step : -step;
    }

    private void Swipe(bool left, bool right)
    {
        if (_swipe is null || !_swipe.IsActiveAndEnabled || _swipe.IsDragged) return;
        if (left != right)
        {
            _swipe.Value = left ? _swipe.MinValue : _swipe.MaxValue;
            _swiping = true;
        }
        else if (_swiping)
        {
            // Let go: the slider springs back to the middle, as it does for a finger.
            _swipe.Value = 0;
            _swiping = false;
        }
    }

    private static void Hold(string buttonName, bool down, Action<GameObject, bool> press)
    {
        if (GameObject.Find(buttonName) is { } button) press(button, down);
    }

    private static void PressHornButton(GameObject button, bool down)
    {
        if (button.GetComponent<HornCheckScript>() is not { } script) return;
        if (down) script.OnPointerDown();
        else script.OnPointerUp();
    }

    private static void PressBrakeButton(GameObject button, bool down)
    {
        if (button.GetComponent<TrainBreakScript>() is not { } script) return;
        if (down) script.OnPointerDown();
        else script.OnPointerUp();
    }

    private static bool Click(string buttonName)
    {
        if (GameObject.Find(buttonName)?.GetComponent<UiButton>() is not { IsActiveAndEnabled: true } button) return false;
        button.Click();
        return true;
    }
}
