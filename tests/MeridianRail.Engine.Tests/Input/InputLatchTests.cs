/*
 * Checks that key and button changes arriving between two frames are not lost, even when press and
 * release both come before the game looks. A Probe component notes what it sees in each update,
 * and the tests set input on the world, run frames and compare the notes one by one. The last test
 * follows the same latch through to UI buttons.
 */
using System.Numerics;
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Input;
using MeridianRail.Engine.UI;

namespace MeridianRail.Engine.Tests.Input;

public sealed class InputLatchTests
{
    private const float Frame = 1f / 60f;

    /// <summary>Writes down what the game saw of one key and the left button in each frame.</summary>
    private sealed class Probe : Component
    {
        public readonly List<string> Seen = [];

        protected internal override void OnUpdate()
        {
            var input = World.Input;
            // One entry reads key|button|touches, for example "pressed|up|0".
            Seen.Add($"{Of(input.WasKeyPressed(Key.C), input.IsKeyDown(Key.C), input.WasKeyReleased(Key.C))}" +
                     $"|{Of(input.WasPointerPressed(PointerButton.Left), input.IsPointerDown(PointerButton.Left), input.WasPointerReleased(PointerButton.Left))}" +
                     $"|{input.TouchCount}");
        }

        /// <summary>
        /// Pressed is asked first and released before down, so a frame with several of them true is
        /// noted under the first.
        /// </summary>
        private static string Of(bool pressed, bool down, bool released) => pressed ? "pressed" : released ? "released" : down ? "down" : "up";
    }

    private readonly World _world = new();

    /// <summary>
    /// The world is made current before the object is created, as the constructor is not told which
    /// world to use. One frame is run and its entry cleared, so the notes begin with the test's own
    /// input.
    /// </summary>
    private Probe Watch()
    {
        _world.MakeCurrent();
        var probe = new GameObject("Probe").AddComponent<Probe>();
        _world.Frame(Frame);
        probe.Seen.Clear();
        return probe;
    }

    [Fact]
    public void A_key_and_a_click_let_go_before_the_frame_read_them_are_seen_once_as_pressed_and_then_as_released()
    {
        var probe = Watch();

        // Both changes come before any frame. The press is shown in the first frame and the
        // release held over to the second, and the left button counts as a touch in both.
        _world.Input.SetKey(Key.C, true);
        _world.Input.SetKey(Key.C, false);
        _world.Input.SetPointerButton(PointerButton.Left, true);
        _world.Input.SetPointerButton(PointerButton.Left, false);
        _world.Frame(Frame);
        _world.Frame(Frame);
        _world.Frame(Frame);

        Assert.Equal(["pressed|pressed|1", "released|released|1", "up|up|0"], probe.Seen);
    }

    [Fact]
    public void A_key_held_over_several_frames_is_pressed_once_and_released_when_let_go()
    {
        var probe = Watch();

        for (var i = 0; i < 3; i++)
        {
            // Setting a key that is already down, as key repeat does, must not count as a new
            // press.
            _world.Input.SetKey(Key.C, true);
            _world.Frame(Frame);
        }
        _world.Input.SetKey(Key.C, false);
        _world.Frame(Frame);

        Assert.Equal(["pressed|up|0", "down|up|0", "down|up|0", "released|up|0"], probe.Seen);
    }

    [Fact]
    public void Losing_focus_drops_a_latched_press()
    {
        var probe = Watch();

        _world.Input.SetKey(Key.C, true);
        _world.Input.SetKey(Key.C, false);
        // The latched press is dropped whole: the next frame shows neither a press nor a release.
        _world.Input.ReleaseAll();
        _world.Frame(Frame);

        Assert.Equal(["up|up|0"], probe.Seen);
    }

    [Fact]
    public void A_click_let_go_before_the_frame_clicks_where_it_was_pressed_though_the_pointer_has_moved_on()
    {
        _world.MakeCurrent();
        _world.Input.ScreenSize = new Vector2(1280, 800);
        var clicks = new List<string>();
        var canvas = new GameObject("Page").AddComponent<Canvas>();
        foreach (var (name, x) in new[] { ("Left", -200f), ("Right", 200f) })
        {
            var obj = new GameObject(name, canvas.Transform);
            var image = obj.AddComponent<UiImage>();
            // Centres at -200 and 200 with a width of 150 leave a gap of 250 between the buttons,
            // so a position can hit only one.
            image.Rect = UiRect.Centered(new Vector2(x, 0), new Vector2(150, 60));
            image.RaycastTarget = true;
            obj.AddComponent<UiButton>().Clicked += () => clicks.Add(name);
        }
        // The screen rectangles are read only after a frame has run with the new screen size and
        // buttons.
        _world.Frame(Frame);
        var left = canvas.Transform.Find("Left")!.GameObject.GetComponent<UiImage>()!.ScreenRectangle.Center;
        var right = canvas.Transform.Find("Right")!.GameObject.GetComponent<UiImage>()!.ScreenRectangle.Center;

        _world.Input.SetPointer(left);
        _world.Input.SetPointerButton(PointerButton.Left, true);
        _world.Input.SetPointerButton(PointerButton.Left, false);
        // The pointer is over the other button before the frame runs, so a click judged by the
        // latest position would miss "Left".
        _world.Input.SetPointer(right);
        _world.Frame(Frame);
        _world.Input.SetPointer(right);
        _world.Frame(Frame);
        _world.Frame(Frame);

        Assert.Equal(["Left"], clicks);
        // The position held for the click gives way afterwards to where the pointer really is.
        Assert.Equal(right, _world.Input.PointerPosition);
    }
}
