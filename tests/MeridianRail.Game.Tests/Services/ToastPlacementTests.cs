/*
 * Checks that the toast pill and the buttons of a page do not overlap in an 800 by 600 window. The
 * tests place buttons before or after a message is shown, step the headless host so that the
 * layout catches up, and then compare screen rectangles.
 */
using System.Numerics;
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Hosting;
using MeridianRail.Engine.UI;
using static MeridianRail.Game.Ui.UiFactory;

namespace MeridianRail.Game.Tests.Services;

public sealed class ToastPlacementTests
{
    private readonly World _world = new();
    private readonly HeadlessHost _host;

    public ToastPlacementTests()
    {
        GameBootstrap.Prepare(_world);
        _host = new HeadlessHost(_world);
        _world.Input.ScreenSize = new Vector2(800, 600);
    }

    /// <summary>
    /// Looked up again at each read, so it gives the place after the latest step; a message has to
    /// be shown first.
    /// </summary>
    private ScreenRect Pill => GameObject.Find(ToastDisplay.PillName)!.GetComponent<UiElement>()!.ScreenRectangle;

    // Buttons as wide as the window at the given heights (fractions of the window, from the top).
    [Theory]
    [InlineData(new float[0])]
    [InlineData(new[] { 0.86f })]
    [InlineData(new[] { 0.86f, 0.97f })]
    [InlineData(new[] { 0.86f, 0.97f, 0.03f, 0.2f })]
    public void A_message_never_covers_a_button(float[] rows)
    {
        var canvas = Canvas("Page", sortOrder: 5).Transform;
        foreach (var row in rows)
            Button(canvas, "Row" + row, new UiRect { AnchorMin = V(0, row), AnchorMax = V(1, row), SizeDelta = V(0, 60) }, "panel", Engine.Rendering.Color.White);
        _host.Step();

        ExternalInterfaceHandler.Instance.ShowToastMsg("Screenshot saved to /home/player/meridian-rail.png");
        _host.Step();

        foreach (var row in rows)
        {
            var button = GameObject.Find("Row" + row)!.GetComponent<UiElement>()!.ScreenRectangle;
            // Two spans overlap when each starts above the other's end. Heights alone decide,
            // because the rows run the full width; edges that only touch pass.
            Assert.False(Pill.Y < button.Bottom && button.Y < Pill.Bottom, $"the message at {Pill} covers the button at {button}");
        }
    }

    [Fact]
    public void A_message_moves_off_a_page_that_opens_under_it()
    {
        ExternalInterfaceHandler.Instance.ShowToastMsg("One life spent: 4 left");
        _host.Step();
        var first = Pill;

        var canvas = Canvas("Page", sortOrder: 5).Transform;
        // Dividing by 0.625 turns the pill's screen height into canvas units (a Y of 500 becomes
        // 800), which puts the button under the pill.
        Button(canvas, "Retry", UiRect.At(V(0.5f, 0), V(0, first.Y / 0.625f), V(300, 80)), "panel", Engine.Rendering.Color.White);
        _host.Step();

        var retry = GameObject.Find("Retry")!.GetComponent<UiElement>()!.ScreenRectangle;
        // Without this check, a button that missed the pill would let the test pass with no move
        // at all.
        Assert.NotEqual(first, Pill);
        Assert.False(Pill.Y < retry.Bottom && retry.Y < Pill.Bottom);
    }
}
