/*
 * Checks when a part of a page is drawn directly, painted into its picture, or shown from that
 * picture. The constructor builds one panel with children, and Frame plays a single drawn frame:
 * it takes the panel's signature, asks the policy for a decision and closes the frame. The tests
 * change the text, the pointer or other values between frames and compare the run of decisions
 * with Settled, which is the full course from first sight to cached.
 */
using System.Numerics;
using MeridianRail.Desktop.Rendering;
using MeridianRail.Engine.Core;
using MeridianRail.Engine.UI;

namespace MeridianRail.Desktop.Tests;

public sealed class PageCacheTests
{
    private readonly World _world = new();
    private readonly Canvas _canvas;
    private readonly GameObject _panel;
    private readonly UiText _speed;
    private readonly UiImage _icon;
    private readonly UiButton _button;
    /// <summary>
    /// xUnit makes a new instance for each case, so the policy starts with no parts and no still
    /// frames counted.
    /// </summary>
    private readonly PageCachePolicy _policy = new();

    // A panel holding a reading, an icon and a button, as the driving page has them.
    public PageCacheTests()
    {
        _world.Input.ScreenSize = new Vector2(1280, 800);
        _canvas = new GameObject("Page").AddComponent<Canvas>();
        _panel = new GameObject("Panel", _canvas.Transform);
        _panel.AddComponent<UiImage>().Rect = UiRect.Centered(new Vector2(0, 0), new Vector2(300, 120));
        _speed = new GameObject("Speed", _panel.Transform).AddComponent<UiText>();
        _speed.Text = "42";
        _icon = new GameObject("Icon", _panel.Transform).AddComponent<UiImage>();
        _icon.Rect = UiRect.Centered(new Vector2(-100, 0), new Vector2(40, 40));
        var press = new GameObject("Press", _panel.Transform);
        var face = press.AddComponent<UiImage>();
        face.Rect = UiRect.Centered(new Vector2(100, 0), new Vector2(60, 40));
        face.RaycastTarget = true;
        _button = press.AddComponent<UiButton>();
    }

    // Frames a part holds still before its picture is painted.
    private const int Still = 6;

    /// <summary>
    /// The signature is worked out afresh from the panel and the canvas scale, so a new window size
    /// reaches the policy through ScaleFor. EndFrame must follow each decision, since the policy
    /// counts frames by it.
    /// </summary>
    private PageDraw Frame()
    {
        var (signature, _) = PageSignature.Of(_panel, _canvas, _canvas.ScaleFor(_world.Input.ScreenSize));
        var draw = _policy.Decide(_panel, signature);
        _policy.EndFrame();
        return draw;
    }

    public static TheoryData<string> Changes => ["text", "colour", "fill", "hidden child", "moved", "window size", "sprite"];

    /// <summary>
    /// Each name in Changes needs a branch here: a name without one would change nothing, and the
    /// test would then get Cached where it expects Direct.
    /// </summary>
    private void Change(string what)
    {
        switch (what)
        {
            case "text": _speed.Text = "43"; break;
            case "colour": _speed.Color = new MeridianRail.Engine.Rendering.Color(1f, 0.5f, 0f); break;
            case "fill": _icon.Fill = FillMethod.Horizontal; _icon.FillAmount = 0.5f; break;
            case "hidden child": _icon.GameObject.SetActive(false); break;
            case "moved": _panel.Transform.LocalPosition = new Vector3(10, 0, 0); break;
            case "window size": _world.Input.ScreenSize = new Vector2(1920, 1080); break;
            case "sprite": _icon.Sprite = "icon-star"; break;
        }
    }

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_cached_part_is_repainted_when_one_of_its_values_changes_and_not_otherwise(string what)
    {
        // 6 direct frames, 1 repaint and 11 cached ones make the 18 asked for. The same course
        // must come again after the change, which shows that the count of still frames starts
        // over.
        Assert.Equal(Settled(), Frames(Still + 12));

        Change(what);

        Assert.Equal(Settled(), Frames(Still + 12));
    }

    // Drawn straight while it may still be changing, then painted once, then shown from its picture.
    private static List<PageDraw> Settled() =>
        [.. Enumerable.Repeat(PageDraw.Direct, Still), PageDraw.Repaint, .. Enumerable.Repeat(PageDraw.Cached, 11)];

    private List<PageDraw> Frames(int count) => Enumerable.Range(0, count).Select(_ => Frame()).ToList();

    [Fact]
    public void A_pressed_button_repaints_its_part()
    {
        Frames(Still);
        // The six frames before this one were direct, so this seventh is the repaint.
        var before = Frame();
        _world.Input.SetPointer(_button.GetComponent<UiImage>()!.ScreenRectangle.Center);
        _world.Input.SetPointerButton(MeridianRail.Engine.Input.PointerButton.Left, true);
        _world.Frame(1f / 60f);

        Assert.True(_button.IsHeld);
        Assert.Equal((PageDraw.Repaint, PageDraw.Direct), (before, Frame()));
        // The direct frame just asserted was the first of six; five more follow, and the last of
        // these six calls is the repaint.
        Assert.Equal(PageDraw.Repaint, Frames(Still).Last());
    }

    [Fact]
    public void A_part_that_changes_every_frame_is_drawn_straight_until_it_settles()
    {
        // Nine frames: six direct, the repaint and two cached, so the changes below begin on a
        // part that already has its picture.
        Frames(Still + 3);
        var draws = new List<PageDraw>();
        for (var i = 0; i < 20; i++)
        {
            _speed.Text = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            draws.Add(Frame());
        }
        // The last of these draws already counts as the first of six direct frames, so the course
        // below skips one entry: 5 direct, 1 repaint and 11 cached make 17.
        Assert.All(draws, d => Assert.Equal(PageDraw.Direct, d));

        // The first still frame is the one after the last change.
        Assert.Equal(Settled()[1..], Frames(Still + 11));
    }

    [Fact]
    public void A_part_not_drawn_for_a_while_is_let_go()
    {
        Frame();
        // Frames end here without a decision for the panel. The lists returned by EndFrame are
        // joined, so the panel must be given up exactly once in 400 frames, not reported again on
        // later ones.
        var forgotten = Enumerable.Range(0, 400).SelectMany(_ => _policy.EndFrame()).ToList();

        Assert.Equal([_panel], forgotten);
        Assert.Equal(0, _policy.Count);
    }
}
