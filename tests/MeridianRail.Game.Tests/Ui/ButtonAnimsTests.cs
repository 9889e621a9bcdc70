/*
 * Checks how ButtonAnims opens and closes a page: it collects the page's moving elements, plays
 * their entry, shows a dark screen behind them, and on closing plays the exit before switching the
 * page off. The constructor builds a hidden page with one element, and AddAnims configures the
 * component before showing the page. Time advances only through the headless host.
 */
using System.Numerics;
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Hosting;

namespace MeridianRail.Game.Tests.Ui;

public sealed class ButtonAnimsTests
{
    private readonly HeadlessHost _host;
    private readonly GameObject _page;
    private readonly GameObject _black;
    private readonly MoveUIBase _element;

    public ButtonAnimsTests()
    {
        _host = new HeadlessHost(new World());
        _black = new GameObject("Black");
        _black.SetActive(false);
        _page = new GameObject("Page");
        _page.SetActive(false);
        var child = new GameObject("Element", _page.Transform);
        // The entry must bring the element to rest here at x = 3, and the exit leaves it at x = 4.
        child.Transform.Position = new Vector3(3, 0, 0);
        _element = child.AddComponent<MoveUIBase>();
        _element.xDir = true;
        // Short enough for the exit to finish before the page switches itself off.
        _element.time = 0.5f;
    }

    [Fact]
    public void A_page_opening_on_start_shows_the_dark_screen_and_plays_its_elements_after_a_moment()
    {
        var anims = AddAnims(onStart: true);

        _host.Step();
        // The test never fills the list, so the component has found the child element itself.
        Assert.Same(_element, Assert.Single(anims._buttons));
        Assert.False(_black.ActiveSelf);
        _host.Run(0.2f);
        Assert.True(_black.ActiveSelf);
        _host.Run(0.5f);

        Assert.Equal(3f, _element.Transform.Position.X, 4);
    }

    [Fact]
    public void Closing_plays_the_exit_and_switches_the_page_off_a_second_later()
    {
        var anims = AddAnims(onStart: false);
        _host.Step();
        anims.CallAllAnims();
        _host.Run(1.3f);

        anims.ReverseAll();
        Assert.False(_black.ActiveSelf);
        // 0.95 s and then 0.1 s more fall on either side of the one second after which the page
        // goes off.
        _host.Run(0.95f);
        Assert.True(_page.ActiveSelf);
        _host.Run(0.1f);

        Assert.False(_page.ActiveSelf);
        Assert.Equal(4f, _element.Transform.Position.X, 4);
    }

    [Fact]
    public void Calling_the_entry_on_a_hidden_page_shows_it()
    {
        var anims = AddAnims(onStart: false);
        _host.Step();
        anims.DisableIt();

        anims.CallAllAnims();

        Assert.True(_page.ActiveSelf);
        Assert.True(anims.firstTime);
    }

    /// <summary>
    /// The page is still inactive while the fields are set, so the component first runs with its
    /// final settings; activating it earlier would start it with the defaults.
    /// </summary>
    private ButtonAnims AddAnims(bool onStart)
    {
        var anims = _page.AddComponent<ButtonAnims>();
        anims.blackScreen = true;
        anims._blackTexture = _black;
        anims.mb_IsOnStart = onStart;
        _page.SetActive(true);
        return anims;
    }
}
