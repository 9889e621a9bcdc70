/*
 * Drives the focus of UI pages by keyboard, gamepad and mouse, as a player would. A test builds a
 * page, runs a frame so that a button gets the focus, changes the input state and runs more
 * frames, then looks at Ui.Focused and at the names of the clicked buttons. Input changes count
 * only when a frame runs, so the order of setting keys and calling Frame is part of what is
 * tested. A press and its release need separate frames, because the click comes with the release.
 */
using System.Numerics;
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Input;
using MeridianRail.Engine.UI;

namespace MeridianRail.Engine.Tests.UI;

public sealed class UiFocusNavigationTests
{
    private const float Frame = 1f / 60f;

    private readonly World _world = new();
    /// <summary>
    /// Names are added in the order of the clicks and repeated for repeated clicks, so comparing
    /// the whole list also catches a double press.
    /// </summary>
    private readonly List<string> _clicks = [];

    public UiFocusNavigationTests() => _world.Input.ScreenSize = new Vector2(1280, 800);

    // A page of two rows: A B on top, C D below, and a wide E under both.
    private Canvas Page(string name = "Page", int sortOrder = 0, bool navigation = true)
    {
        var canvas = new GameObject(name).AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        canvas.KeyboardNavigation = navigation;
        // Y grows downwards: -100 is the top row and 100 the bottom one. The order of creation, A
        // to E, is also the order Tab follows.
        Button(canvas, "A", new Vector2(-100, -100));
        Button(canvas, "B", new Vector2(100, -100));
        Button(canvas, "C", new Vector2(-100, 0));
        Button(canvas, "D", new Vector2(100, 0));
        // At 400 wide it reaches from -200 to 200, past both columns, whose outer edges are at
        // -175 and 175.
        Button(canvas, "E", new Vector2(0, 100), width: 400);
        return canvas;
    }

    private UiButton Button(Canvas canvas, string name, Vector2 at, float width = 150)
    {
        var obj = new GameObject(name, canvas.Transform);
        // The image gives the button its rectangle and, as a raycast target, something for the
        // pointer to hit.
        var image = obj.AddComponent<UiImage>();
        image.Rect = UiRect.Centered(at, new Vector2(width, 60));
        image.RaycastTarget = true;
        var button = obj.AddComponent<UiButton>();
        button.Clicked += () => _clicks.Add(name);
        return button;
    }

    /// <summary>
    /// Held keys go down before the key and come up after it, so a modifier such as Shift is down
    /// in the frame that sees the press. The second frame is needed for the release to be noticed.
    /// </summary>
    private void Tap(Key key, params Key[] held)
    {
        foreach (var h in held) _world.Input.SetKey(h, true);
        _world.Input.SetKey(key, true);
        _world.Frame(Frame);
        _world.Input.SetKey(key, false);
        foreach (var h in held) _world.Input.SetKey(h, false);
        _world.Frame(Frame);
    }

    private string? FocusedName => _world.Ui.Focused?.Name;

    /// <summary>
    /// Without keys the focus is on A. Arrows stop at the edge, as "Left Up" stays on A, while Tab
    /// goes round: five steps return to A and one step back from A gives E. C and D are equally far
    /// from E, and "Down Down Up" expects C, where the focus came from and also the first of the
    /// two in page order.
    /// </summary>
    [Theory]
    [InlineData("", "A")]
    [InlineData("Right", "B")]
    [InlineData("Down", "C")]
    [InlineData("Right Down", "D")]
    [InlineData("Down Down", "E")]
    [InlineData("Down Down Up", "C")]
    [InlineData("Down Down Right", "E")]
    [InlineData("Right Down Left", "C")]
    [InlineData("Left Up", "A")]
    [InlineData("Tab Tab Tab Tab", "E")]
    [InlineData("Tab Tab Tab Tab Tab", "A")]
    [InlineData("ShiftTab", "E")]
    [InlineData("Tab ShiftTab", "A")]
    public void Arrows_go_to_the_nearest_button_that_way_and_tab_steps_in_page_order(string keys, string expected)
    {
        Page();
        _world.Frame(Frame);
        foreach (var k in keys.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (k == "ShiftTab") Tap(Key.Tab, Key.LeftShift);
            else Tap(Enum.Parse<Key>(k));
        }
        Assert.Equal(expected, FocusedName);
        // Moving the focus alone must not click anything.
        Assert.Empty(_clicks);
    }

    [Fact]
    public void Buttons_that_cannot_be_clicked_are_skipped()
    {
        var page = Page();
        // Three different reasons for not being clickable: switched off, inactive, and shrunk to
        // nothing. A and E remain, so Tab goes straight from one to the other and Right finds
        // nothing.
        page.Transform.Find("B")!.GameObject.GetComponent<UiButton>()!.Interactable = false;
        page.Transform.Find("C")!.GameObject.SetActive(false);
        page.Transform.Find("D")!.LocalScale = Vector3.Zero;
        _world.Frame(Frame);

        Tap(Key.Tab);
        Assert.Equal("E", FocusedName);
        Tap(Key.Right);
        Assert.Equal("E", FocusedName);
    }

    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.Space)]
    public void Enter_or_space_holds_the_focused_button_and_clicks_it_on_release(Key key)
    {
        Page();
        _world.Frame(Frame);
        // Moves to B first, so the click must come from the focused button and not merely from the
        // first one.
        Tap(Key.Right);

        _world.Input.SetKey(key, true);
        _world.Frame(Frame);
        Assert.True(_world.Ui.Focused!.IsHeld);
        Assert.Empty(_clicks);

        _world.Input.SetKey(key, false);
        _world.Frame(Frame);
        Assert.False(_world.Ui.Focused!.IsHeld);
        Assert.Equal(["B"], _clicks);
    }

    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.Space)]
    public void A_key_held_as_the_page_comes_up_presses_nothing_until_it_is_let_go_and_pressed_again(Key key)
    {
        // Pressed in the frame the page comes up: the player pressed it for what was there before.
        _world.Input.SetKey(key, true);
        // The key is already down when the page has its first frame. Holding it for three frames
        // and letting go must not count as a press, although A has the focus meanwhile.
        Page();
        for (var i = 0; i < 3; i++) _world.Frame(Frame);
        _world.Input.SetKey(key, false);
        _world.Frame(Frame);
        Assert.Empty(_clicks);
        Assert.False(_world.Ui.Focused!.IsHeld);

        Tap(key);
        Assert.Equal(["A"], _clicks);
    }

    [Fact]
    public void A_key_the_screen_below_drives_with_never_presses_while_Enter_still_does()
    {
        // Answering true leaves the key to the screen underneath: Space neither holds nor clicks
        // the focused button, while Enter, for which the answer is false, works as usual.
        Page().KeyBelongsBelow = key => key == Key.Space;
        _world.Frame(Frame);

        Tap(Key.Space);
        Assert.Empty(_clicks);
        Assert.False(_world.Ui.Focused!.IsHeld);
        // Held Space does not keep an Enter press from clicking as Enter is let go.
        _world.Input.SetKey(Key.Space, true);
        Tap(Key.Enter);
        Assert.Equal(["A"], _clicks);
    }

    [Fact]
    public void A_gamepad_moves_the_focus_with_the_dpad_presses_with_A_and_backs_out_with_B()
    {
        var page = Page();
        page.Transform.Find("E")!.GameObject.GetComponent<UiButton>()!.IsCancel = true;
        _world.Input.SetGamepadConnected(true);
        _world.Frame(Frame);

        Pad(GamepadButton.DpadRight);
        Pad(GamepadButton.DpadDown);
        Assert.Equal("D", FocusedName);
        // FaceDown clicks D, which has the focus after A, B, D. FaceRight then clicks E, the
        // cancel button, without the focus having to be there.
        Pad(GamepadButton.FaceDown);
        Pad(GamepadButton.FaceRight);

        Assert.Equal(["D", "E"], _clicks);
    }

    /// <summary>
    /// The gamepad counterpart of Tap, with one frame pressed and one released. The gamepad must
    /// have been set as connected before.
    /// </summary>
    private void Pad(GamepadButton button)
    {
        _world.Input.SetGamepadButton(button, true);
        _world.Frame(Frame);
        _world.Input.SetGamepadButton(button, false);
        _world.Frame(Frame);
    }

    [Fact]
    public void Until_the_player_moves_it_the_focus_keeps_to_the_default_or_first_button_as_buttons_grow_in()
    {
        var page = Page();
        var a = page.Transform.Find("A")!;
        // At zero scale A cannot take the focus, so B, the next in page order, has it until A has
        // grown.
        a.LocalScale = Vector3.Zero;
        _world.Frame(Frame);
        Assert.Equal("B", FocusedName);

        a.LocalScale = Vector3.One;
        _world.Frame(Frame);
        Assert.Equal("A", FocusedName);

        // A default button comes before the first one, as long as the player has not moved the
        // focus.
        page.Transform.Find("D")!.GameObject.GetComponent<UiButton>()!.IsDefault = true;
        _world.Frame(Frame);
        Assert.Equal("D", FocusedName);

        // The focus goes from D to C, A and back to C. From here on it is the player's choice:
        // neither A growing in again nor D being the default may take it away.
        Tap(Key.Left);
        Tap(Key.Up);
        Tap(Key.Down);
        a.LocalScale = Vector3.Zero;
        _world.Frame(Frame);
        a.LocalScale = Vector3.One;
        _world.Frame(Frame);
        Assert.Equal("C", FocusedName);
    }

    [Fact]
    public void Escape_clicks_the_cancel_button_wherever_the_focus_is()
    {
        var page = Page();
        page.Transform.Find("E")!.GameObject.GetComponent<UiButton>()!.IsCancel = true;
        _world.Frame(Frame);

        Tap(Key.Escape);

        Assert.Equal(["E"], _clicks);
        // Escape clicks E but leaves the focus on A, so cancelling is not a way of moving.
        Assert.Equal("A", FocusedName);
    }

    [Fact]
    public void A_page_without_navigation_leaves_the_keys_alone()
    {
        Page(navigation: false);
        _world.Frame(Frame);

        Tap(Key.Right);
        Tap(Key.Enter);
        Tap(Key.Space);

        Assert.Null(_world.Ui.Focused);
        Assert.Empty(_clicks);
    }

    [Fact]
    public void The_topmost_page_with_a_button_to_show_holds_the_focus()
    {
        Page("Menu");
        // Built by hand to have a single button. Its sort order of 5 puts it above the menu, which
        // has 0.
        var popUp = new GameObject("PopUp").AddComponent<Canvas>();
        popUp.SortOrder = 5;
        popUp.KeyboardNavigation = true;
        var close = Button(popUp, "Close", new Vector2(0, 300));
        _world.Frame(Frame);
        Assert.Equal("Close", FocusedName);

        // The menu's buttons lie above Close on the screen, at -100 to 100 against 300, yet the
        // arrow must not leave the topmost page.
        Tap(Key.Up);
        Assert.Equal("Close", FocusedName);

        // The pop-up itself stays active but has no button left to show, which is enough for the
        // focus to return to the menu.
        close.GameObject.SetActive(false);
        _world.Frame(Frame);
        Assert.Equal("A", FocusedName);
    }

    [Fact]
    public void A_mouse_click_moves_the_focus_and_hides_the_ring_until_the_next_key()
    {
        Page();
        _world.Frame(Frame);
        Assert.True(_world.Ui.FocusVisible);

        // The pointer is set in screen coordinates, so the centre is taken from the laid-out
        // image, found through the focused button's parent.
        var d = _world.Ui.Focused!.Transform.Parent!.Find("D")!.GameObject.GetComponent<UiImage>()!.ScreenRectangle.Center;
        _world.Input.SetPointer(d);
        _world.Input.SetPointerButton(PointerButton.Left, true);
        _world.Frame(Frame);
        _world.Input.SetPointerButton(PointerButton.Left, false);
        _world.Frame(Frame);
        Assert.Equal(["D"], _clicks);
        Assert.Equal("D", FocusedName);
        Assert.False(_world.Ui.FocusVisible);

        // Left goes from D to C: the arrows carry on from the clicked button even though no ring
        // was showing.
        Tap(Key.Left);
        Assert.Equal("C", FocusedName);
        Assert.True(_world.Ui.FocusVisible);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Enter_pressed_while_the_page_comes_in_presses_its_default_button_once_when_it_is_in(bool twice)
    {
        var page = Page();
        // Entering marks the page as still coming in. With the buttons also at zero scale there is
        // nothing to press yet, so Enter has to be remembered.
        var entrance = page.GameObject.AddComponent<UiGroup>();
        entrance.Entering = true;
        page.Transform.Find("D")!.GameObject.GetComponent<UiButton>()!.IsDefault = true;
        foreach (var name in new[] { "A", "B", "C", "D", "E" }) page.Transform.Find(name)!.LocalScale = Vector3.Zero;
        _world.Frame(Frame);

        Tap(Key.Enter);
        if (twice) Tap(Key.Enter);
        // The first buttons grow in before the page is in: the press is not sent to them.
        page.Transform.Find("A")!.LocalScale = Vector3.One;
        _world.Frame(Frame);
        Assert.Empty(_clicks);

        // The page counts as in only once Entering is off. The waiting press then goes to D, the
        // default button, and the extra frames would show a second click if two presses had been
        // kept.
        foreach (var name in new[] { "B", "C", "D", "E" }) page.Transform.Find(name)!.LocalScale = Vector3.One;
        entrance.Entering = false;
        for (var i = 0; i < 3; i++) _world.Frame(Frame);

        Assert.Equal(["D"], _clicks);
    }

    [Fact]
    public void Enter_waiting_for_a_page_that_goes_before_it_is_in_presses_nothing_on_the_page_below()
    {
        Page("Menu");
        var popUp = new GameObject("PopUp").AddComponent<Canvas>();
        popUp.SortOrder = 5;
        popUp.KeyboardNavigation = true;
        // Keeps the pop-up coming in, so that the Enter below waits for it.
        popUp.GameObject.AddComponent<UiGroup>().Entering = true;
        Button(popUp, "Close", new Vector2(0, 300)).Transform.LocalScale = Vector3.Zero;
        _world.Frame(Frame);

        Tap(Key.Enter);
        // The waiting press belongs to the pop-up and has to go with it; otherwise it would click
        // A, which has the focus next.
        popUp.GameObject.SetActive(false);
        for (var i = 0; i < 3; i++) _world.Frame(Frame);

        Assert.Empty(_clicks);
        Assert.Equal("A", FocusedName);
    }

    [Fact]
    public void A_page_that_steps_sideways_takes_left_and_right_while_up_down_and_tab_still_move_the_focus()
    {
        var page = Page();
        var steps = new List<int>();
        // The page gets 1 for right and -1 for left and the focus stays where it is, so Down still
        // starts from A and leads to C.
        page.StepSideways = steps.Add;
        _world.Frame(Frame);

        Tap(Key.Right);
        Tap(Key.Right);
        Tap(Key.Left);
        Assert.Equal("A", FocusedName);
        Tap(Key.Down);
        Assert.Equal("C", FocusedName);
        Tap(Key.Tab);
        Assert.Equal("D", FocusedName);

        Assert.Equal([1, 1, -1], steps);
        Assert.Empty(_clicks);
    }
}
