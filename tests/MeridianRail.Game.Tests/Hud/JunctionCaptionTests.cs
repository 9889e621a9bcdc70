/*
 * Starts a real level with nobody at the controls, runs one frame, and checks that the swipe
 * caption exists on level 4 but not on level 3, while the direction slider exists on both.
 */
using MeridianRail.Engine.Core;
using MeridianRail.Game.Tests.Outcome;

namespace MeridianRail.Game.Tests.Hud;

public sealed class JunctionCaptionTests
{
    [Theory]
    [InlineData(3, false)]
    [InlineData(4, true)]
    public void The_swipe_caption_shows_only_on_a_level_with_a_junction(int level, bool shown)
    {
        var run = RealLevel.Start("idle", "wait", level);
        run.Host.Step();

        Assert.Equal(shown, GameObject.Find("SwipeCaption") is not null);
        Assert.NotNull(GameObject.Find("DirectionChangeSlider"));
    }
}
