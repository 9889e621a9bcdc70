/*
 * Builds the shop page alone on a keyboard-navigated canvas, then opens and closes it repeatedly
 * to check which offer is lit.
 */
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Hosting;
using MeridianRail.Engine.Input;

namespace MeridianRail.Game.Tests.FrontEnd;

public sealed class ShopPageTests
{
    [Fact]
    public void Each_opening_lights_up_the_next_offer_in_turn_and_close_or_escape_hides_the_page()
    {
        var world = new World();
        var host = new HeadlessHost(world, GameTime.FixedStep);
        var canvas = UiFactory.Canvas("ShopCanvas", 40);
        canvas.GetComponent<Engine.UI.Canvas>()!.KeyboardNavigation = true;
        var shop = ShopPageBuilder.Build(canvas.Transform);
        host.Step();
        Assert.False(shop.IsOpen);

        var lit = new List<int>();
        // Rounds 0 and 2 close with the button, 1 and 3 with Escape. The fourth opening wraps
        // round, so the lit indexes are 0, 1, 2 and 0 again.
        for (var i = 0; i < 4; i++)
        {
            shop.Open();
            lit.Add(Array.FindIndex(shop.AllAnims, a => a.Enabled));
            Assert.Single(shop.AllAnims, a => a.Enabled);
            host.Step();
            if (i % 2 == 0) Assert.True(host.Click(ShopPageBuilder.CloseName));
            else host.PressKey(Key.Escape);
            Assert.False(shop.IsOpen);
        }
        Assert.Equal([0, 1, 2, 0], lit);
    }
}
