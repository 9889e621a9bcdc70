using System.Numerics;

namespace MeridianRail.Engine.Input;

/// <summary>
/// What the player pressed and touched this frame. The host (or a test) sets the raw device state before a frame;
/// the frame derives presses, releases and the touch list from the change since the last frame.
/// </summary>
public sealed class InputState
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;
    private readonly bool[] _keys = new bool[KeyCount];
    private readonly bool[] _keysBefore = new bool[KeyCount];
    private readonly bool[] _keysLatched = new bool[KeyCount];
    private readonly bool[] _keysHeldForLatch = new bool[KeyCount];
    private readonly bool[] _buttons = new bool[3];
    private readonly bool[] _buttonsBefore = new bool[3];
    private readonly bool[] _buttonsLatched = new bool[3];
    private readonly bool[] _buttonsHeldForLatch = new bool[3];
    private static readonly int PadButtonCount = Enum.GetValues<GamepadButton>().Length;
    private readonly bool[] _pad = new bool[PadButtonCount];
    private readonly bool[] _padBefore = new bool[PadButtonCount];
    private readonly float[] _axes = new float[Enum.GetValues<GamepadAxis>().Length];
    private readonly List<Touch> _touches = new(4);
    private readonly System.Text.StringBuilder _typing = new();
    private Vector2 _pointer;
    private Vector2 _pointerBefore;

    // Where the left button went down, and for how many more frames a click that came and went between two
    // frames is played back there: pressed in one frame, released in the next.
    private Vector2 _leftPressedAt;
    private int _replayFrames;
    private bool _replaying;
    private bool _focusedBefore;
    private bool _hasPointerBefore;

    /// <summary>Window size in pixels, which the UI lays itself out against.</summary>
    public Vector2 ScreenSize { get; set; } = new(1280, 720);

    /// <summary>Where the pointer is; during the two frames of a click played back, where that click was pressed.</summary>
    public Vector2 PointerPosition => _replaying ? _leftPressedAt : _pointer;
    public Vector2 PointerDelta { get; private set; }
    public float ScrollDelta { get; private set; }

    /// <summary>The characters typed since the last frame, in order; empty when none were.</summary>
    public string TypedText { get; private set; } = "";
    public IReadOnlyList<Touch> Touches => _touches;
    public int TouchCount => _touches.Count;

    /// <summary>Set by the UI when the pointer went down on a widget this frame, so world controls can ignore it.</summary>
    public bool PointerOverUi { get; internal set; }

    /// <summary>Whether the window has the keyboard; the host sets it before each frame.</summary>
    public bool WindowFocused { get; set; } = true;

    /// <summary>The window lost the keyboard since the last frame (the player switched to another program); a window never focused loses nothing.</summary>
    public bool LostFocus => !WindowFocused && _focusedBefore;

    /// <summary>A gamepad is plugged in (its buttons and axes read as released without one).</summary>
    public bool GamepadConnected { get; private set; }

    /// <summary>The device the player touched last: a key, a click or a mouse move mean the keyboard and mouse.</summary>
    public InputDevice LastDevice { get; private set; }

    /// <summary>A stick moved less than this far from the middle counts as resting.</summary>
    public const float StickDeadZone = 0.25f;

    public Touch GetTouch(int index) => _touches[index];

    public bool IsGamepadDown(GamepadButton button) => _pad[(int)button];
    public bool WasGamepadPressed(GamepadButton button) => _pad[(int)button] && !_padBefore[(int)button];
    public bool WasGamepadReleased(GamepadButton button) => !_pad[(int)button] && _padBefore[(int)button];

    /// <summary>An axis's position; a stick inside the dead zone reads 0.</summary>
    public float GamepadAxisValue(GamepadAxis axis)
    {
        var v = _axes[(int)axis];
        return axis is GamepadAxis.LeftTrigger or GamepadAxis.RightTrigger || MathF.Abs(v) >= StickDeadZone ? v : 0f;
    }

    public bool IsKeyDown(Key key) => _keys[(int)key];
    public bool WasKeyPressed(Key key) => _keys[(int)key] && !_keysBefore[(int)key];
    public bool WasKeyReleased(Key key) => !_keys[(int)key] && _keysBefore[(int)key];

    public bool IsPointerDown(PointerButton button) => _buttons[(int)button];
    public bool WasPointerPressed(PointerButton button) => _buttons[(int)button] && !_buttonsBefore[(int)button];
    public bool WasPointerReleased(PointerButton button) => !_buttons[(int)button] && _buttonsBefore[(int)button];

    // Raw state, set by the host or a test before the frame. A press is latched until the next frame has seen
    // it, so a key let go again before that frame still reads as pressed for one frame.
    public void SetKey(Key key, bool down)
    {
        _keys[(int)key] = down;
        if (down) _keysLatched[(int)key] = true;
    }

    public void SetPointer(Vector2 position) => _pointer = position;

    public void SetPointerButton(PointerButton button, bool down)
    {
        var i = (int)button;
        if (button == PointerButton.Left && down && !_buttons[i] && !_buttonsLatched[i]) _leftPressedAt = _pointer;
        _buttons[i] = down;
        if (down) _buttonsLatched[i] = true;
    }

    public void AddScroll(float delta) => ScrollDelta += delta;

    /// <summary>A character the keyboard typed (the host adds them as the system reports them).</summary>
    public void AddTyped(char c) => _typing.Append(c);

    /// <summary>Whether a gamepad is there; without one its buttons and axes are released.</summary>
    public void SetGamepadConnected(bool connected)
    {
        GamepadConnected = connected;
        if (connected) return;
        Array.Clear(_pad);
        Array.Clear(_axes);
    }

    public void SetGamepadButton(GamepadButton button, bool down) => _pad[(int)button] = down;

    public void SetGamepadAxis(GamepadAxis axis, float value) =>
        _axes[(int)axis] = float.IsNaN(value) ? 0f : Math.Clamp(value, axis is GamepadAxis.LeftTrigger or GamepadAxis.RightTrigger ? 0f : -1f, 1f);

    /// <summary>Releases every key and button, for example when the window loses focus.</summary>
    public void ReleaseAll()
    {
        Array.Clear(_keys);
        Array.Clear(_keysLatched);
        Array.Clear(_buttons);
        Array.Clear(_buttonsLatched);
        _replayFrames = 0;
        Array.Clear(_pad);
        Array.Clear(_axes);
    }

    internal void BeginFrame()
    {
        TypedText = _typing.Length == 0 ? "" : _typing.ToString();
        _typing.Clear();
        HoldLatchedPresses(_keys, _keysBefore, _keysLatched, _keysHeldForLatch);
        HoldLatchedPresses(_buttons, _buttonsBefore, _buttonsLatched, _buttonsHeldForLatch);
        if (_buttonsHeldForLatch[(int)PointerButton.Left]) _replayFrames = 2;
        _replaying = _replayFrames > 0;
        if (_replaying) _replayFrames--;
        PointerDelta = _hasPointerBefore ? PointerPosition - _pointerBefore : Vector2.Zero;
        TrackLastDevice();
        _touches.Clear();
        var down = _buttons[(int)PointerButton.Left];
        var wasDown = _buttonsBefore[(int)PointerButton.Left];
        if (down || wasDown)
        {
            var phase = !wasDown ? TouchPhase.Began
                : !down ? TouchPhase.Ended
                : PointerDelta.LengthSquared() > 0 ? TouchPhase.Moved
                : TouchPhase.Stationary;
            _touches.Add(new Touch(0, PointerPosition, phase == TouchPhase.Began ? Vector2.Zero : PointerDelta, phase));
        }
    }

    private void TrackLastDevice()
    {
        for (var i = 0; i < _pad.Length; i++)
        {
            if (_pad[i] && !_padBefore[i])
            {
                LastDevice = InputDevice.Gamepad;
                return;
            }
        }
        for (var i = 0; i < _axes.Length; i++)
        {
            if (MathF.Abs(_axes[i]) >= 0.5f)
            {
                LastDevice = InputDevice.Gamepad;
                return;
            }
        }
        for (var i = 0; i < _keys.Length; i++)
        {
            if (_keys[i] && !_keysBefore[i])
            {
                LastDevice = InputDevice.KeyboardAndMouse;
                return;
            }
        }
        if (_buttons[0] && !_buttonsBefore[0] || PointerDelta.LengthSquared() > 4f) LastDevice = InputDevice.KeyboardAndMouse;
    }

    // A press that came and went since the last frame reads as down for this frame only.
    private static void HoldLatchedPresses(bool[] down, bool[] before, bool[] latched, bool[] heldForLatch)
    {
        for (var i = 0; i < down.Length; i++)
        {
            heldForLatch[i] = latched[i] && !down[i] && !before[i];
            if (heldForLatch[i]) down[i] = true;
            latched[i] = false;
        }
    }

    private static void LetGoOfLatchedPresses(bool[] down, bool[] heldForLatch)
    {
        for (var i = 0; i < down.Length; i++)
        {
            if (heldForLatch[i]) down[i] = false;
            heldForLatch[i] = false;
        }
    }

    internal void EndFrame()
    {
        Array.Copy(_pad, _padBefore, _pad.Length);
        Array.Copy(_keys, _keysBefore, _keys.Length);
        Array.Copy(_buttons, _buttonsBefore, _buttons.Length);
        LetGoOfLatchedPresses(_keys, _keysHeldForLatch);
        LetGoOfLatchedPresses(_buttons, _buttonsHeldForLatch);
        _pointerBefore = PointerPosition;
        _replaying = false;
        _focusedBefore = WindowFocused;
        _hasPointerBefore = true;
        ScrollDelta = 0;
        PointerOverUi = false;
    }
}
