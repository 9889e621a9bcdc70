using MeridianRail.Engine.Core;
using MeridianRail.Engine.Input;
using MeridianRail.Engine.UI;

namespace MeridianRail.Game;

/// <summary>
/// Keyboard driving: every key works through the same buttons and slider values the on-screen controls use,
/// so the controller cannot tell a key from a finger.
/// </summary>
public sealed class DrivingKeyboard : Component
{
    /// <summary>Accelerator travel per second while W or Up is held: idle to full in a little over a second.</summary>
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
        DriveAccelerator(input);
        Swipe(input);
        Hold(input, Key.Space, "BreakButton", PressBrakeButton);
        Hold(input, Key.R, "DirectionButton", PressBrakeButton);
        Hold(input, Key.H, "Horn", static (horn, down) =>
        {
            if (horn.GetComponent<HornCheckScript>() is not { } script) return;
            if (down) script.OnPointerDown();
            else script.OnPointerUp();
        });

        if (input.WasKeyPressed(Key.C)) Click("CameraButton");
        if (input.WasKeyPressed(Key.L)) Click("Light");
        // Only one of these is up at a time: the release of a tutorial freeze, the pause button, or the pause pop-up.
        if (input.WasKeyPressed(Key.Escape) && !Click("Halt") && !Click("PauseButton")) Click("Resume");
    }

    private void DriveAccelerator(InputState input)
    {
        if (_accelerator is null || !_accelerator.IsActiveAndEnabled) return;
        var up = input.IsKeyDown(Key.W) || input.IsKeyDown(Key.Up);
        var down = input.IsKeyDown(Key.S) || input.IsKeyDown(Key.Down);
        if (up == down) return;

        // Pressing the accelerator is what lets a train frozen after a full stop move again.
        if (up && (input.WasKeyPressed(Key.W) || input.WasKeyPressed(Key.Up)) && GamePlayManager.Instance is { isReverse: false } manager)
            manager.OnAccelSliderClick();
        var step = AcceleratorRate * Time.DeltaTime * (_accelerator.MaxValue - _accelerator.MinValue);
        _accelerator.Value += up ? step : -step;
    }

    private void Swipe(InputState input)
    {
        if (_swipe is null || !_swipe.IsActiveAndEnabled || _swipe.IsDragged) return;
        var left = input.IsKeyDown(Key.A) || input.IsKeyDown(Key.Left);
        var right = input.IsKeyDown(Key.D) || input.IsKeyDown(Key.Right);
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

    private static void Hold(InputState input, Key key, string buttonName, Action<GameObject, bool> press)
    {
        var pressed = input.WasKeyPressed(key);
        if (!pressed && !input.WasKeyReleased(key)) return;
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
