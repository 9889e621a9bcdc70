/*
 * Checks how GUIClickEvent picks the image under a click: it gathers candidate images, drops those
 * that are hidden, excluded or not under the point, and returns the name of the one nearest the
 * viewer, or null when nothing is hit. ScreenImageStage creates the images and the handler and
 * feeds presses and releases. Images are created before the handler, so they are there when it is
 * switched on.
 */
using System.Numerics;
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Rendering;
using MeridianRail.Engine.UI;

namespace MeridianRail.Game.Tests.Ui;

public sealed class ClickHitTestTests
{
    /// <summary>
    /// The last two numbers are width and height, so the square spans 100 to 300 both ways and
    /// Inside lies within it.
    /// </summary>
    private static readonly ScreenRect Square = new(100, 100, 200, 200);
    private static readonly Vector2 Inside = new(150, 150);
    private readonly ScreenImageStage _stage = new();

    /// <summary>
    /// A smaller depth is nearer: with 5 against 2 the second image wins, with 2 against 5 the
    /// first. At 3 against 3 the first one stays, so a later image must be strictly nearer to
    /// replace it.
    /// </summary>
    [Theory]
    [InlineData(5, 2, "Near")]
    [InlineData(2, 5, "Far")]
    [InlineData(3, 3, "Far")]
    public void The_image_nearest_the_viewer_wins_and_a_tie_keeps_the_earlier_one(int farDepth, int nearDepth, string expected)
    {
        // "Far" is created first, so it is earlier in the list.
        _stage.Image("Far", Square, farDepth);
        _stage.Image("Near", Square, nearDepth);
        var handler = _stage.AddHandler();

        Assert.Equal(expected, handler.CheckClick(Inside));
        Assert.Equal(expected, handler._selected?.Name);
        // The working list of candidates is emptied after the choice, so one click's images do not
        // carry over into the next.
        Assert.Empty(handler._tempTexture);
    }

    [Fact]
    public void An_image_covering_nothing_under_the_finger_is_not_a_candidate()
    {
        _stage.Image("Left", new ScreenRect(0, 0, 50, 50), 0);
        _stage.Image("Right", Square, 1);
        var handler = _stage.AddHandler();

        Assert.Equal("Right", handler.CheckClick(Inside));
        Assert.Null(handler.CheckClick(new Vector2(700, 700)));
    }

    /// <summary>
    /// Each entry makes an otherwise clickable image unfit in one way only, so a failure points to
    /// a single rule; the text serves as the failure message.
    /// </summary>
    public static TheoryData<string, Action<ScreenImage>> Unclickable => new()
    {
        { "transparent", i => i.Color = Color.White.WithAlpha(0f) },
        { "invisible layer", i => i.GameObject.Layer = 31 },
        { "background tag", i => i.GameObject.Tag = "BG" },
        { "not-ui tag", i => i.GameObject.Tag = "NotUi" },
        { "disabled", i => i.Enabled = false },
        { "inactive", i => i.GameObject.SetActive(false) },
        { "inactive parent", i => i.Transform.Parent!.GameObject.SetActive(false) },
    };

    [Theory]
    [MemberData(nameof(Unclickable))]
    public void A_top_image_that_cannot_be_clicked_lets_the_one_below_take_the_click(string why, Action<ScreenImage> makeUnclickable)
    {
        _stage.Image("Below", Square, 5);
        var page = new GameObject("Page").Transform;
        var top = _stage.Image("Top", Square, 0, page);
        var handler = _stage.AddHandler();
        // Top must win first, otherwise Below taking the click later would prove nothing about the
        // change.
        Assert.Equal("Top", handler.CheckClick(Inside));

        makeUnclickable(top);

        Assert.True(handler.CheckClick(Inside) == "Below", why);
    }

    /// <summary>
    /// The counterpart of the transparent case: an alpha of 0 rules an image out, but 0.01 does
    /// not.
    /// </summary>
    [Fact]
    public void An_almost_transparent_image_is_still_clicked()
    {
        _stage.Image("Faint", Square).Color = Color.White.WithAlpha(0.01f);
        Assert.Equal("Faint", _stage.AddHandler().CheckClick(Inside));
    }

    [Fact]
    public void The_object_anchor_places_the_image_as_a_fraction_of_the_window()
    {
        var image = _stage.Image("Anchored", new ScreenRect(0, 0, 100, 100));
        // The object's position shifts the rectangle by a share of the window, so the image leaves
        // its corner: (50, 50), inside the bare rectangle, no longer hits it.
        image.Transform.Position = new Vector3(0.5f, 0.25f, 0f);
        var handler = _stage.AddHandler();

        Assert.Equal("Anchored", handler.CheckClick(new Vector2(650, 250)));
        Assert.Null(handler.CheckClick(new Vector2(50, 50)));
    }

    /// <summary>
    /// The press only begins the click; the point of release decides which image is selected.
    /// </summary>
    [Fact]
    public void A_release_over_another_button_clicks_the_one_under_the_release()
    {
        _stage.Image("First", new ScreenRect(0, 0, 100, 100));
        _stage.Image("Second", new ScreenRect(200, 0, 100, 100));
        var handler = _stage.AddHandler();

        _stage.Press(new Vector2(50, 50));
        _stage.Release(new Vector2(250, 50));

        Assert.Equal("Second", handler._selected?.Name);
    }

    /// <summary>
    /// The handler collects images by itself when enabled and clears them when disabled, so a list
    /// it gathered does not outlive it.
    /// </summary>
    [Fact]
    public void Enabling_the_handler_switches_to_touch_input_and_a_disabled_one_forgets_the_collected_images()
    {
        _stage.Image("Button", Square);
        var handler = _stage.AddHandler();
        Assert.True(StaticVariables.forMobile);
        Assert.Contains(handler._textures, i => i.Name == "Button");

        handler.Enabled = false;

        Assert.Empty(handler._textures);
    }

    [Fact]
    public void A_hand_filled_list_survives_the_handler_being_switched_off_and_on()
    {
        var button = _stage.Image("Button", Square);
        var obj = new GameObject("ManualHandler");
        // The object is inactive while the flag and the list are set, so the handler is first
        // enabled with manualButtonAdd already on. With that flag the list must outlast being
        // switched off, as nothing would fill it again.
        obj.SetActive(false);
        var handler = obj.AddComponent<GUIClickEvent>();
        handler.manualButtonAdd = true;
        handler._textures.Add(button);
        obj.SetActive(true);

        obj.SetActive(false);
        obj.SetActive(true);

        Assert.Equal("Button", handler.CheckClick(Inside));
    }
}
