/*
 * Carries one frame's device state from Raylib into the engine's InputState. Read is the entry
 * point: it sets the window's size and focus, takes the clicks queued by the X server, and then
 * either releases everything or copies keys, pointer, wheel, typed text and gamepad. Queued
 * presses go in before the current up or down state, so a quick tap arrives as a press followed by
 * its release. The static tables pair engine keys and buttons with Raylib's and are built once.
 */
using System.Numerics;
using MeridianRail.Engine.Input;
using Raylib_cs;
using PadAxis = MeridianRail.Engine.Input.GamepadAxis;
using PadButton = MeridianRail.Engine.Input.GamepadButton;

namespace MeridianRail.Desktop.Host;

/// <summary>Copies the device's keys, mouse, first gamepad and window size into the engine's input state before each frame.</summary>
internal static class InputMapper
{
    private const int Pad = 0;

    /// <summary>
    /// Must stay above KeyOfDevice: static fields are initialised in the order they are written,
    /// and that one is built from this.
    /// </summary>
    private static readonly (Key Key, KeyboardKey Device)[] Keys = BuildKeyTable();
    /// <summary>
    /// The reverse lookup for queued key codes. ToDictionary throws on a repeated device key, so
    /// each may stand in the table only once.
    /// </summary>
    private static readonly Dictionary<KeyboardKey, Key> KeyOfDevice = Keys.ToDictionary(k => k.Device, k => k.Key);

    /// <summary>
    /// Raylib names buttons by their place on the pad: its left face is the D-pad, and its Trigger1
    /// buttons are the shoulders. The analogue triggers are read as axes instead.
    /// </summary>
    private static readonly (PadButton Button, Raylib_cs.GamepadButton Device)[] PadButtons =
    [
        (PadButton.FaceDown, Raylib_cs.GamepadButton.RightFaceDown),
        (PadButton.FaceRight, Raylib_cs.GamepadButton.RightFaceRight),
        (PadButton.FaceLeft, Raylib_cs.GamepadButton.RightFaceLeft),
        (PadButton.FaceUp, Raylib_cs.GamepadButton.RightFaceUp),
        (PadButton.DpadUp, Raylib_cs.GamepadButton.LeftFaceUp),
        (PadButton.DpadDown, Raylib_cs.GamepadButton.LeftFaceDown),
        (PadButton.DpadLeft, Raylib_cs.GamepadButton.LeftFaceLeft),
        (PadButton.DpadRight, Raylib_cs.GamepadButton.LeftFaceRight),
        (PadButton.LeftShoulder, Raylib_cs.GamepadButton.LeftTrigger1),
        (PadButton.RightShoulder, Raylib_cs.GamepadButton.RightTrigger1),
        (PadButton.Back, Raylib_cs.GamepadButton.MiddleLeft),
        (PadButton.Start, Raylib_cs.GamepadButton.MiddleRight),
        (PadButton.LeftStick, Raylib_cs.GamepadButton.LeftThumb),
        (PadButton.RightStick, Raylib_cs.GamepadButton.RightThumb),
    ];

    /// <summary>Reads the devices into <paramref name="input"/>; <paramref name="presses"/>, where there is one, adds the clicks made between two frames.</summary>
    public static void Read(InputState input, X11PointerPresses? presses)
    {
        input.ScreenSize = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        input.WindowFocused = Raylib.IsWindowFocused();
        // Called even without focus, with keep false, so that clicks made meanwhile are drained
        // and don't arrive when focus returns. It needs the ScreenSize set just above.
        presses?.LatchInto(input, Raylib.GetWindowPosition(), input.ScreenSize, keep: input.WindowFocused);
        if (!input.WindowFocused)
        {
            // A key held while focus leaves would otherwise stay down for ever.
            input.ReleaseAll();
            return;
        }
        // Has to run before the loop below: a tapped key is set down here and up there. The other
        // way round it would stay down until the next frame's read.
        LatchQueuedPresses(input);
        foreach (var (key, device) in Keys) input.SetKey(key, Raylib.IsKeyDown(device));
        input.SetPointer(Raylib.GetMousePosition());
        input.SetPointerButton(PointerButton.Left, Raylib.IsMouseButtonDown(MouseButton.Left));
        input.SetPointerButton(PointerButton.Right, Raylib.IsMouseButtonDown(MouseButton.Right));
        input.SetPointerButton(PointerButton.Middle, Raylib.IsMouseButtonDown(MouseButton.Middle));
        input.AddScroll(Raylib.GetMouseWheelMove());
        // Empties the queue, which gives 0 at its end. Code points from 0x10000 up don't fit one
        // char and are dropped: é (233) passes, an emoji such as 128512 does not.
        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
            if (c is > 0 and < 0x10000) input.AddTyped((char)c);
        ReadGamepad(input);
    }

    // A key pressed and let go between two frames is up again when read, but it is still in the press queue.
    private static void LatchQueuedPresses(InputState input)
    {
        for (var code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
        {
            // Keys outside the table, such as F12, are taken off the queue and ignored.
            if (KeyOfDevice.TryGetValue((KeyboardKey)code, out var key)) input.SetKey(key, true);
        }
    }

    private static void ReadGamepad(InputState input)
    {
        // Asked every frame, so a pad may come or go during the run.
        var connected = Raylib.IsGamepadAvailable(Pad);
        input.SetGamepadConnected(connected);
        if (!connected) return;
        foreach (var (button, device) in PadButtons) input.SetGamepadButton(button, Raylib.IsGamepadButtonDown(Pad, device));
        input.SetGamepadAxis(PadAxis.LeftX, Raylib.GetGamepadAxisMovement(Pad, Raylib_cs.GamepadAxis.LeftX));
        input.SetGamepadAxis(PadAxis.LeftY, Raylib.GetGamepadAxisMovement(Pad, Raylib_cs.GamepadAxis.LeftY));
        input.SetGamepadAxis(PadAxis.RightX, Raylib.GetGamepadAxisMovement(Pad, Raylib_cs.GamepadAxis.RightX));
        input.SetGamepadAxis(PadAxis.RightY, Raylib.GetGamepadAxisMovement(Pad, Raylib_cs.GamepadAxis.RightY));
        // The library reads a resting trigger as -1 and a pulled one as 1.
        input.SetGamepadAxis(PadAxis.LeftTrigger, Trigger(Raylib_cs.GamepadAxis.LeftTrigger));
        input.SetGamepadAxis(PadAxis.RightTrigger, Trigger(Raylib_cs.GamepadAxis.RightTrigger));
    }

    /// <summary>
    /// Maps -1..1 onto 0..1: -1 gives 0, 0 gives 0.5, 1 gives 1. The clamp holds readings slightly
    /// outside that range.
    /// </summary>
    private static float Trigger(Raylib_cs.GamepadAxis axis) => Math.Clamp((Raylib.GetGamepadAxisMovement(Pad, axis) + 1f) / 2f, 0f, 1f);

    private static (Key, KeyboardKey)[] BuildKeyTable()
    {
        var table = new List<(Key, KeyboardKey)>();
        // Counts along both enums at once, so letters must be consecutive in each: C is A + 2 on
        // both sides. The digit and function key loops rely on the same.
        for (var k = Key.A; k <= Key.Z; k++) table.Add((k, KeyboardKey.A + (k - Key.A)));
        for (var k = Key.Digit0; k <= Key.Digit9; k++) table.Add((k, KeyboardKey.Zero + (k - Key.Digit0)));
        for (var k = Key.F1; k <= Key.F11; k++) table.Add((k, KeyboardKey.F1 + (k - Key.F1)));
        table.AddRange([
            (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down), (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right),
            (Key.Space, KeyboardKey.Space), (Key.Enter, KeyboardKey.Enter), (Key.Escape, KeyboardKey.Escape),
            (Key.Backspace, KeyboardKey.Backspace), (Key.Tab, KeyboardKey.Tab),
            (Key.LeftShift, KeyboardKey.LeftShift), (Key.RightShift, KeyboardKey.RightShift),
            (Key.LeftControl, KeyboardKey.LeftControl), (Key.RightControl, KeyboardKey.RightControl),
            (Key.PageUp, KeyboardKey.PageUp), (Key.PageDown, KeyboardKey.PageDown), (Key.Home, KeyboardKey.Home), (Key.End, KeyboardKey.End),
            (Key.Delete, KeyboardKey.Delete),
        ]);
        return [.. table];
    }
}
