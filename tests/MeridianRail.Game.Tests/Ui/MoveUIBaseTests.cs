/*
 * Plays a MoveUIBase element's entry and exit on a headless host and checks its position, scale or
 * alpha at chosen moments of simulated time. Element builds the object and sets its fields before
 * waking it; CallStart then begins the entry, Reverse begins the exit, and _host.Run moves the
 * clock between them. The place where the object stands when it wakes is its resting place, and
 * the offsets are counted from there. xUnit constructs the class anew for each case, so no element
 * or clock carries over from one to the next.
 */
using System.Numerics;
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Hosting;
using MeridianRail.Engine.Rendering;
using MeridianRail.Engine.UI;

namespace MeridianRail.Game.Tests.Ui;

public sealed class MoveUIBaseTests
{
    private readonly World _world;
    private readonly HeadlessHost _host;

    public MoveUIBaseTests()
    {
        // A GameObject is made without naming a world, so this one has to exist before Element is
        // called, and the host must wrap the same one for Run to move the element.
        _world = new World();
        _host = new HeadlessHost(_world);
    }

    /// <summary>
    /// The element rests at 3. A true flag puts the entry offset towards smaller X or larger Y, a
    /// false one the other way, and addValue sets its size; the exit goes one unit the same way
    /// whatever addValue is. Third row: it enters at 3 - 3 = 0 and leaves to 3 - 1 = 2.
    /// </summary>
    [Theory]
    [InlineData(true, true, 1, 2, 2)]
    [InlineData(true, false, 1, 4, 4)]
    [InlineData(true, true, 3, 0, 2)]
    [InlineData(false, true, 1, 4, 4)]
    [InlineData(false, false, 1, 2, 2)]
    [InlineData(false, false, 3, 0, 2)]
    public void A_slide_waits_at_its_entry_offset_comes_to_rest_and_leaves_one_unit_away(
        bool alongX, bool fromSmallerXOrLargerY, int addValue, float created, float exited)
    {
        var element = Element(e =>
        {
            e.xDir = alongX;
            e.yDir = !alongX;
            // The row's single flag sets both directions, as left counts for a slide along X and
            // up for one along Y.
            e.left = e.up = fromSmallerXOrLargerY;
            e.addValue = addValue;
        }, new Vector3(3, 3, 0));
        float Coordinate() => alongX ? element.Transform.Position.X : element.Transform.Position.Y;

        Assert.Equal(created, Coordinate(), 4);
        // In a slide _val keeps the resting coordinate, read before the offset was applied; in the
        // scaling modes below the same field holds a scale.
        Assert.Equal(3f, element._val);

        element.CallStart();
        _host.Run(0.5f);
        // Half of the default one second brings it to the midpoint: from 0 to 3 that is 1.5.
        Assert.Equal((created + 3f) / 2f, Coordinate(), 3);
        _host.Run(0.5f);
        Assert.Equal(3f, Coordinate(), 4);

        element.Reverse();
        _host.Run(1f);
        Assert.Equal(exited, Coordinate(), 4);
        // The axis that does not slide must stay at its resting 3 through both entry and exit.
        Assert.Equal(3f, alongX ? element.Transform.Position.Y : element.Transform.Position.X);
    }

    /// <summary>
    /// With no direction set the offset is to the larger side, so 3 waits at 4. The entry ends at
    /// 0.5 + 1 = 1.5 s after CallStart, and the exit at 0.25 + 1 = 1.25 s after Reverse, each
    /// checked once at the end of its delay and once at the end of its move.
    /// </summary>
    [Fact]
    public void Entry_and_exit_wait_for_their_own_delays()
    {
        var element = Element(e =>
        {
            e.xDir = true;
            e.delay = 0.5f;
            e.revdelay = 0.25f;
        }, new Vector3(3, 0, 0));

        element.CallStart();
        _host.Run(0.5f);
        Assert.Equal(4f, element.Transform.Position.X, 4);
        _host.Run(1f);
        Assert.Equal(3f, element.Transform.Position.X, 4);

        element.Reverse();
        _host.Run(0.25f);
        Assert.Equal(3f, element.Transform.Position.X, 4);
        _host.Run(1f);
        Assert.Equal(4f, element.Transform.Position.X, 4);
    }

    /// <summary>
    /// The three fields are left at zero by the configuration and read back after waking, so it is
    /// the waking that replaces zero with 1; a zero cannot be used to ask for no time, no offset or
    /// no alpha.
    /// </summary>
    [Fact]
    public void Left_at_zero_the_time_offset_and_fade_target_take_their_defaults()
    {
        var element = Element(e => e.xDir = true, Vector3.Zero);

        Assert.Equal(1f, element.time);
        Assert.Equal(1, element.addValue);
        Assert.Equal(1f, element.alphaVal);
    }

    /// <summary>
    /// Only the scale is animated here: left puts the element at 3 - 1 = 2, and it is still there
    /// once the growth has ended.
    /// </summary>
    [Fact]
    public void Growing_from_zero_stays_at_the_entry_offset()
    {
        var element = Element(e =>
        {
            e.xDir = true;
            e.left = true;
            e.ScaleFromZero = true;
            e.delay = 0.6f;
        }, new Vector3(3, 0, 0));

        element.CallStart();
        // At 0.5 s the 0.6 s delay is still running, so X and Y are at zero scale while Z keeps 1.
        // The next run reaches 1.6 s, the delay plus one second of growth.
        _host.Run(0.5f);
        Assert.Equal(new Vector3(0, 0, 1), element.Transform.LocalScale);
        _host.Run(1.1f);

        Assert.Equal(Vector3.One, element.Transform.LocalScale);
        Assert.Equal(2f, element.Transform.Position.X, 4);
    }

    [Fact]
    public void A_pop_grows_from_half_its_scale_by_default()
    {
        var element = Element(e =>
        {
            e.popup = true;
            e.delay = 0.6f;
        }, Vector3.Zero);
        // Left unset, _val becomes 0.5 for a pop, and this is the scale that the wait below shows.
        Assert.Equal(0.5f, element._val);

        element.CallStart();
        _host.Run(0.5f);
        Assert.Equal(new Vector3(0.5f, 0.5f, 1f), element.Transform.LocalScale);
        _host.Run(1.1f);

        Assert.Equal(Vector3.One, element.Transform.LocalScale);
    }

    /// <summary>
    /// The entry ends at _val and not at full scale. After Reverse the scale still holds at 0.1 s,
    /// then falls to zero by 1.1 s, with Z kept at 1 throughout.
    /// </summary>
    [Fact]
    public void Scale_to_value_enters_at_that_scale_and_shrinks_away_after_a_short_wait()
    {
        var element = Element(e =>
        {
            e.ScaleToVal = true;
            e._val = 0.8f;
        }, Vector3.Zero);

        element.CallStart();
        _host.Run(1f);
        Assert.Equal(new Vector3(0.8f, 0.8f, 1f), element.Transform.LocalScale);

        element.Reverse();
        _host.Run(0.1f);
        Assert.Equal(new Vector3(0.8f, 0.8f, 1f), element.Transform.LocalScale);
        _host.Run(1f);
        Assert.Equal(new Vector3(0f, 0f, 1f), element.Transform.LocalScale);
    }

    /// <summary>
    /// The colour comes from _textColor and only its alpha moves, up to alphaVal and back to 0. An
    /// alpha of 0.4 at 0.45 s is half of 0.8, so the fade in is over in about 0.9 s, a little
    /// sooner than the default time of one second.
    /// </summary>
    [Fact]
    public void A_fading_text_enters_transparent_ends_at_its_alpha_and_leaves_transparent()
    {
        var element = Element(e =>
        {
            e.IsText = true;
            e.alphaFade = true;
            e.alphaVal = 0.8f;
            e._textColor = Color.Red;
        }, Vector3.Zero, withText: true);
        var text = element.GetComponent<UiText>()!;
        Assert.Equal(Color.Red.WithAlpha(0f), text.Color);

        element.CallStart();
        _host.Run(0.45f);
        Assert.Equal(0.4f, text.Color.A, 2);
        _host.Run(0.5f);
        Assert.Equal(0.8f, text.Color.A, 4);

        element.Reverse();
        _host.Run(1f);
        Assert.Equal(0f, text.Color.A);
        Assert.Equal(Color.Red.WithAlpha(0f), text.Color);
    }

    /// <summary>
    /// CallStart is not called: with directPlay set, waking the object is enough, and one second
    /// later the slide is done.
    /// </summary>
    [Fact]
    public void An_element_played_from_creation_starts_its_entry_at_once()
    {
        var element = Element(e =>
        {
            e.xDir = true;
            e.directPlay = true;
        }, new Vector3(3, 0, 0));

        _host.Run(1f);

        Assert.Equal(3f, element.Transform.Position.X, 4);
    }

    /// <summary>
    /// CallWithReverse makes one timeline: slide until 1 s, rest until 2 s, leave until 3 s. The
    /// checks at 1.9 s and 3.1 s sit just inside the rest and just past the end.
    /// </summary>
    [Fact]
    public void Slide_and_leave_goes_out_a_second_after_the_slide_ends()
    {
        var element = Element(e => e.xDir = true, new Vector3(3, 0, 0));

        element.CallWithReverse();
        _host.Run(1.9f);
        Assert.Equal(3f, element.Transform.Position.X, 4);
        _host.Run(1.2f);

        Assert.Equal(4f, element.Transform.Position.X, 4);
    }

    /// <summary>
    /// The target is absolute and differs on all three axes, so a move that dropped one of them
    /// would fail.
    /// </summary>
    [Fact]
    public void Moving_to_a_set_position_runs_with_the_slide()
    {
        var target = new Vector3(5, 6, 7);
        var element = Element(e =>
        {
            e.moveToPos = true;
            e._pos = target;
        }, Vector3.Zero);

        element.CallStart();
        _host.Run(1f);

        Assert.Equal(target, element.Transform.Position);
    }

    /// <summary>
    /// The object is inactive while the component is added and configured, because waking reads the
    /// fields to fill in defaults and apply the entry offset. Configured after waking, the element
    /// would have started from the unset values. The text is added first so that it is there when
    /// the element wakes.
    /// </summary>
    private static MoveUIBase Element(Action<MoveUIBase> configure, Vector3 position, bool withText = false)
    {
        var obj = new GameObject("Element");
        obj.SetActive(false);
        obj.Transform.Position = position;
        if (withText) obj.AddComponent<UiText>();
        var element = obj.AddComponent<MoveUIBase>();
        configure(element);
        obj.SetActive(true);
        return element;
    }
}
