/*
 * Checks that HitTest allocates no managed memory once it has run. Twenty overlapping panels, each
 * with a button, give it a real tree to walk under the centre of the screen.
 */
using System.Numerics;
using MeridianRail.Engine.Core;
using MeridianRail.Engine.UI;

namespace MeridianRail.Engine.Tests.UI;

public sealed class UiHitTestTests
{
    [Fact]
    public void Finding_the_widget_under_the_pointer_allocates_nothing()
    {
        var world = new World();
        world.Input.ScreenSize = new Vector2(1280, 800);
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        for (var i = 0; i < 20; i++)
        {
            var panel = new GameObject("Panel", canvas.Transform).AddComponent<UiPanel>();
            panel.Rect = UiRect.Centered(new Vector2(i * 10, 0), new Vector2(40, 40));
            new GameObject("Button", panel.Transform).AddComponent<UiButton>();
        }
        // A first call outside the measurement takes any one-time allocation.
        world.Ui.HitTest(new Vector2(640, 400));

        // Counts this thread only, so tests running in parallel do not disturb it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 50; i++) world.Ui.HitTest(new Vector2(640, 400));

        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }
}
