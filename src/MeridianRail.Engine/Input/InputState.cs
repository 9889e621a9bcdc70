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
    private readonly bool[] _buttons = new bool[3];
    private readonly bool[] _buttonsBefore = new bool[3];
    private readonly List<Touch> _touches = new(4);
    private Vector2 _pointerBefore;
    private bool _hasPointerBefore;

    /// <summary>Window size in pixels, which the UI lays itself out against.</summary>
    public Vector2 ScreenSize { get; set; } = new(1280, 720);

    public Vector2 PointerPosition { get; private set; }
    public Vector2 PointerDelta { get; private set; }
    public float ScrollDelta { get; private set; }
    public IReadOnlyList<Touch> Touches => _touches;
    public int TouchCount => _touches.Count;

    /// <summary>Set by the UI when the pointer went down on a widget this frame, so world controls can ignore it.</summary>
    public bool PointerOverUi { get; internal set; }

    public Touch GetTouch(int index) => _touches[index];

    public bool IsKeyDown(Key key) => _keys[(int)key];
    public bool WasKeyPressed(Key key) => _keys[(int)key] && !_keysBefore[(int)key];
    public bool WasKeyReleased(Key key) => !_keys[(int)key] && _keysBefore[(int)key];

    public bool IsPointerDown(PointerButton button) => _buttons[(int)button];
    public bool WasPointerPressed(PointerButton button) => _buttons[(int)button] && !_buttonsBefore[(int)button];
    public bool WasPointerReleased(PointerButton button) => !_buttons[(int)button] && _buttonsBefore[(int)button];

    // Raw state, set by the host or a test before the frame.
    public void SetKey(Key key, bool down) => _keys[(int)key] = down;

    public void SetPointer(Vector2 position) => PointerPosition = position;

    public void SetPointerButton(PointerButton button, bool down) => _buttons[(int)button] = down;

    public void AddScroll(float delta) => ScrollDelta += delta;

    /// <summary>Releases every key and button, for example when the window loses focus.</summary>
    public void ReleaseAll()
    {
        Array.Clear(_keys);
        Array.Clear(_buttons);
    }

    internal void BeginFrame()
    {
        PointerDelta = _hasPointerBefore ? PointerPosition - _pointerBefore : Vector2.Zero;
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

    internal void EndFrame()
    {
        Array.Copy(_keys, _keysBefore, _keys.Length);
        Array.Copy(_buttons, _buttonsBefore, _buttons.Length);
        _pointerBefore = PointerPosition;
        _hasPointerBefore = true;
        ScrollDelta = 0;
        PointerOverUi = false;
    }
}
