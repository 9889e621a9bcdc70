using MeridianRail.Engine.Core;
using MeridianRail.Engine.Input;
using MeridianRail.Engine.UI;

namespace MeridianRail.Game;

/// <summary>
/// Keyboard driving: every key works through the same buttons and slider values the on-screen controls use,
/// so the controller cannot tell a key from a finger. The keys come from the player's key map.
/// </summary>
public sealed class DrivingKeyboard : Component
{
    /// <summary>Accelerator travel per second while the accelerate key is held: idle to full in a little over a second.</summary>
    public float AcceleratorRate = 0.8f;

    private UiSlider? _accelerator;
    private UiSlider? _swipe;
    private bool _swiping;

    protected override void OnStarted()
    {
        _accelerator = GameObject.Find("Accelerometer")?.GetComponent<UiSlider>();
        _swipe = GameObject.Find("DirectionChangeSlider")?.GetComponent<UiSlider>();
    }

    protected override void OnUpdate()
    {
        var input = World.Input;
        var keys = ControlPrompts.Keys;
        DriveAccelerator(input, keys);
        Swipe(input, keys);
        Hold(input, keys, ControlAction.Brake, "BreakButton", PressBrakeButton);
        Hold(input, keys, ControlAction.Direction, "DirectionButton", PressBrakeButton);
        Hold(input, keys, ControlAction.Horn, "Horn", static (horn, down) =>
        {
            if (horn.GetComponent<HornCheckScript>() is not { } script) return;
            if (down) script.OnPointerDown();
            else script.OnPointerUp();
        });

        if (keys.WasPressed(input, ControlAction.Camera)) Click("CameraButton");
        if (keys.WasPressed(input, ControlAction.Lights)) Click("Light");
        // Only one of these is up at a time: the release of a tutorial freeze, the pause button, or the pause pop-up.
        if (keys.WasPressed(input, ControlAction.Pause) && !Click("Halt") && !Click("PauseButton")) Click("Resume");
    }

    private void DriveAccelerator(InputState input, KeyMap keys)
    {
        if (_accelerator is null || !_accelerator.IsActiveAndEnabled) return;
        var up = keys.IsDown(input, ControlAction.Accelerate);
        var down = keys.IsDown(input, ControlAction.SlowDown);
        if (up == down) return;

        // Pressing the accelerator is what lets a train frozen after a full stop move again.
        if (up && keys.WasPressed(input, ControlAction.Accelerate) && GamePlayManager.Instance is { isReverse: false } manager)
            manager.OnAccelSliderClick();
        var step = AcceleratorRate * Time.DeltaTime * (_accelerator.MaxValue - _accelerator.MinValue);
        _accelerator.Value += up ? step : -step;
    }

    private void Swipe(InputState input, KeyMap keys)
    {
        if (_swipe is null || !_swipe.IsActiveAndEnabled || _swipe.IsDragged) return;
        var left = keys.IsDown(input, ControlAction.SwitchLeft);
        var right = keys.IsDown(input, ControlAction.SwitchRight);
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

    private static void Hold(InputState input, KeyMap keys, ControlAction action, string buttonName, Action<GameObject, bool> press)
    {
        var pressed = keys.WasPressed(input, action);
        if (!pressed && !keys.WasReleased(input, action)) return;
        if (GameObject.Find(buttonName) is { } button) press(button, pressed);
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
