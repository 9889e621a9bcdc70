/*
 * Checks the screen rectangles that come from anchors, window size, the player's UI scale and
 * transforms. Page makes a world with one canvas, and Widget hangs an element with a given
 * rectangle under a parent. The rectangle tests read ScreenRectangle straight after a change, with
 * no frame in between. Only the pointer test runs frames, since clicks and drags are handled
 * there.
 */
using System.Numerics;
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Input;
using MeridianRail.Engine.UI;

namespace MeridianRail.Engine.Tests.UI;

public sealed class UiLayoutTests
{
    private static (World World, Transform Canvas) Page(Vector2 screen)
    {
        var world = new World();
        world.Input.ScreenSize = screen;
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        return (world, canvas.Transform);
    }

    private static T Widget<T>(Transform parent, UiRect rect) where T : UiElement, new()
    {
        var w = new GameObject(typeof(T).Name, parent).AddComponent<T>();
        w.Rect = rect;
        return w;
    }

    /// <summary>
    /// The scale is the smaller of width / 1280 and height / 800. At 1280 by 720 the height
    /// decides, giving 0.9, so a 10-unit margin becomes 9 pixels and the right edge is at 1271.
    /// </summary>
    [Theory]
    [InlineData(1280, 800, 1f)]
    [InlineData(640, 400, 0.5f)]
    [InlineData(1280, 720, 0.9f)]
    public void Corner_anchored_widgets_keep_to_the_window_edges(float w, float h, float scale)
    {
        var (_, canvas) = Page(new Vector2(w, h));
        var topRight = Widget<UiPanel>(canvas, UiRect.At(new Vector2(1, 0), new Vector2(-10, 10), new Vector2(100, 50)));
        var r = topRight.ScreenRectangle;
        Assert.Equal(w - 10 * scale, r.Right, 2);
        Assert.Equal(10 * scale, r.Y, 2);
        Assert.Equal(100 * scale, r.Width, 2);
    }

    [Theory]
    [InlineData(0.8f)]
    [InlineData(1.5f)]
    [InlineData(3f)]
    public void The_players_ui_scale_grows_widgets_about_their_anchors_within_its_range(float asked)
    {
        var (world, canvas) = Page(new Vector2(1280, 800));
        world.Ui.Scale = asked;
        // The expected value uses the same limits as the setter, so the test holds if the range is
        // changed. A value outside it is clamped, not refused.
        var applied = Math.Clamp(asked, UiSystem.MinScale, UiSystem.MaxScale);
        var topRight = Widget<UiPanel>(canvas, UiRect.At(new Vector2(1, 0), new Vector2(-10, 10), new Vector2(100, 50)));
        var middle = Widget<UiPanel>(canvas, UiRect.Centered(Vector2.Zero, new Vector2(200, 100)));

        Assert.Equal(applied, world.Ui.Scale, 3);
        Assert.Equal(1280 - 10 * applied, topRight.ScreenRectangle.Right, 2);
        Assert.Equal(100 * applied, topRight.ScreenRectangle.Width, 2);
        // A centred widget grows evenly about the middle, while the corner one grows inwards from
        // its margin.
        Assert.Equal(new Vector2(640, 400), middle.ScreenRectangle.Center);
        Assert.Equal(200 * applied, middle.ScreenRectangle.Width, 2);
    }

    /// <summary>
    /// The cap is the page size in units divided by MinPageSize, on the tighter side. At 1280 by
    /// 800 that is 800 / 727.27, or 1.1. At 800 by 600 the page is 1280 by 960 units and the width
    /// decides: 1280 / 1000 is 1.28. Scales below the cap pass unchanged.
    /// </summary>
    [Theory]
    [InlineData(1280, 800, 1.5f, 1.1f)]
    [InlineData(1280, 720, 1.5f, 1.1f)]
    [InlineData(800, 600, 1.5f, 1.28f)]
    [InlineData(1280, 800, 0.8f, 0.8f)]
    [InlineData(1280, 800, 1.05f, 1.05f)]
    public void A_dense_canvas_grows_only_as_far_as_its_page_keeps_its_minimum(int width, int height, float uiScale, float applied)
    {
        var (world, canvas) = Page(new Vector2(width, height));
        world.Ui.Scale = uiScale;
        var c = canvas.GameObject.GetComponent<Canvas>()!;
        c.MinPageSize = new Vector2(1000, 727.27f);

        // The window's own fit comes first and the capped player scale multiplies it.
        var fitted = MathF.Min(width / 1280f, height / 800f);
        Assert.Equal(fitted * applied, c.ScaleFor(new Vector2(width, height)), 2);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(1.5f)]
    public void A_card_that_would_not_fit_shrinks_with_its_content_to_stay_on_screen(float uiScale)
    {
        var (world, canvas) = Page(new Vector2(1280, 800));
        world.Ui.Scale = uiScale;
        var card = Widget<UiPanel>(canvas, UiRect.Centered(Vector2.Zero, new Vector2(600, 636)));
        card.Rect.FitInside = true;
        // Anchored to the middle of the card's bottom edge, 10 units up, to show that children
        // shrink with the card.
        var back = Widget<UiImage>(card.Transform, UiRect.At(new Vector2(0.5f, 1), new Vector2(0, -10), new Vector2(200, 50)));

        var r = card.ScreenRectangle;
        // The page is 800 / scale units tall; the card keeps a 12-unit margin above and below.
        var shrunk = MathF.Min(1f, (800f / uiScale - 24f) / 636f);
        // At scale 1 the card fits and keeps its 600 pixels. At 1.5 the page is 533.3 units tall,
        // which leaves 509.3 for 636, so the card shrinks to about 0.8 and is some 721 pixels
        // wide.
        Assert.Equal(600 * uiScale * shrunk, r.Width, 1);
        Assert.InRange(r.Y, 0, 800);
        Assert.InRange(r.Bottom, 0, 800);
        Assert.Equal(r.Bottom - 10 * uiScale * shrunk, back.ScreenRectangle.Bottom, 1);
    }

    [Fact]
    public void Transform_scale_and_shift_animate_the_widget_and_its_children()
    {
        var (_, canvas) = Page(new Vector2(1280, 800));
        var popup = Widget<UiPanel>(canvas, UiRect.Centered(Vector2.Zero, new Vector2(400, 200)));
        var button = Widget<UiImage>(popup.Transform, UiRect.Centered(new Vector2(100, 0), new Vector2(80, 40)));

        popup.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);
        var p = popup.ScreenRectangle;
        Assert.Equal(new Vector2(640, 400), p.Center);
        Assert.Equal(200, p.Width, 2);
        // The parent's scale halves the child's size and also its offset, from 100 to 50.
        var b = button.ScreenRectangle;
        Assert.Equal(40, b.Width, 2);
        Assert.Equal(640 + 50, b.Center.X, 2);
        Assert.Equal(0.5f, button.DrawScale, 3);

        popup.Transform.LocalScale = Vector3.One;
        // The transform's Y points up, unlike that of UiRect, so a shift of +100 moves the centre
        // from 400 up to 300.
        popup.Transform.LocalPosition = new Vector3(0, 100, 0);
        Assert.Equal(300, popup.ScreenRectangle.Center.Y, 2);
    }

    [Fact]
    public void Button_click_needs_press_and_release_over_it_and_slider_follows_drag()
    {
        var (world, canvas) = Page(new Vector2(1280, 800));
        var image = Widget<UiImage>(canvas, UiRect.Centered(new Vector2(-300, 0), new Vector2(100, 100)));
        image.RaycastTarget = true;
        var button = image.GameObject.AddComponent<UiButton>();
        var clicks = 0;
        button.Clicked += () => clicks++;
        var slider = Widget<UiSlider>(canvas, UiRect.Centered(new Vector2(300, 0), new Vector2(40, 400)));
        slider.Direction = SliderDirection.BottomToTop;

        // One frame per call, so each call is one step of a press, drag or release.
        void Pointer(Vector2 at, bool down)
        {
            world.Input.SetPointer(at);
            world.Input.SetPointerButton(PointerButton.Left, down);
            world.Frame(0.016f);
        }

        Pointer(new Vector2(340, 400), true);
        Assert.True(button.IsHeld);
        Pointer(new Vector2(340, 400), false);
        Assert.Equal(1, clicks);

        Pointer(new Vector2(340, 400), true);
        // The release is off the button, so the press counts for nothing.
        Pointer(new Vector2(100, 100), false);
        Assert.Equal(1, clicks);

        // The slider covers y 200 to 600 and fills from the bottom, so y 500 is 100 of 400 pixels,
        // or 0.25.
        Pointer(new Vector2(940, 500), true);
        Assert.Equal(0.25f, slider.Value, 2);
        // Above the slider's top edge: the drag goes on outside the widget and the value stops at
        // 1.
        Pointer(new Vector2(940, 0), true);
        Assert.Equal(1f, slider.Value, 2);
        Pointer(new Vector2(940, 0), false);
        Assert.False(slider.IsDragged);
    }
}
