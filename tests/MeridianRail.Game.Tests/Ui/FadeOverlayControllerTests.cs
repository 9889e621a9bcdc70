/*
 * Checks the timing and end values of FadeOverlayController's fades, where alpha 1 covers the
 * scene and 0 reveals it. The constructor wires a black overlay image to a controller, and the
 * tests start a fade, run the host for a set time and compare alphaVal with the image's alpha.
 */
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Hosting;
using MeridianRail.Engine.Rendering;
using MeridianRail.Engine.UI;

namespace MeridianRail.Game.Tests.Ui;

public sealed class FadeOverlayControllerTests
{
    private readonly HeadlessHost _host;
    private readonly TestController _controller;
    private readonly UiImage _overlay;

    public FadeOverlayControllerTests()
    {
        // Frames of 25 ms land exactly on the eighths of the fade.
        _host = new HeadlessHost(new World(), 0.025f);
        var obj = new GameObject("Controller");
        _controller = obj.AddComponent<TestController>();
        _overlay = new GameObject("Fade", obj.Transform).AddComponent<UiImage>();
        _overlay.Color = Color.Black;
        _controller._img = _overlay;
    }

    [Fact]
    public void Fading_out_reveals_the_scene_linearly_over_a_quarter_second()
    {
        Assert.Equal(1f, _controller.alphaVal);

        _controller.FadeOut();
        // An eighth of a second is five frames of 25 ms, half of the fade.
        _host.Run(0.125f);
        Assert.Equal(0.5f, _controller.alphaVal, 3);
        Assert.Equal(0.5f, _overlay.Color.A, 3);
        _host.Run(0.125f);

        // Compared without a tolerance: the fade has to finish exactly on 0.
        Assert.Equal(0f, _controller.alphaVal);
        Assert.Equal(Color.Black.WithAlpha(0f), _overlay.Color);
    }

    [Fact]
    public void Fading_in_covers_the_scene_from_wherever_the_overlay_is()
    {
        _controller.FadeOut();
        _host.Run(0.125f);

        _controller.FadeIn();
        _host.Run(0.125f);
        // The fade in began at 0.5, so half its time covers half the remaining way: 0.5 + 0.25 =
        // 0.75.
        Assert.Equal(0.75f, _controller.alphaVal, 3);
        _host.Run(0.125f);

        Assert.Equal(1f, _controller.alphaVal);
        Assert.Equal(1f, _overlay.Color.A);
    }

    [Fact]
    public void Without_an_overlay_image_the_value_still_follows()
    {
        // The image is optional; the value must run on without it.
        _controller._img = null;

        _controller.FadeOut();
        _host.Run(0.25f);

        Assert.Equal(0f, _controller.alphaVal);
    }

    /// <summary>
    /// Adds nothing of its own, so what is tested is the base class.
    /// </summary>
    private sealed class TestController : FadeOverlayController;
}
