/*
 * Checks how XP turns into stars, how horns and signals change the XP, and how the warning banner
 * moves. The tests act on the manager of a started level, either by setting its XP and
 * recalculating the stars or by raising zone, horn and signal events, then compare the manager's
 * state with what the HUD shows.
 */
namespace MeridianRail.Game.Tests.Play;

public sealed class StarAndXPTests
{
    [Theory]
    [InlineData(0, 0)]
    [InlineData(499, 0)]
    [InlineData(500, 1)]
    [InlineData(849, 1)]
    [InlineData(850, 2)]
    [InlineData(1000, 3)]
    public void Stars_follow_the_thresholds_of_the_level(int xp, int stars)
    {
        var level = LevelFixture.Start(maximumXP: 1000).Play();

        level.Manager.mi_XPPoint = xp;
        level.Manager.calculateStarsCountInUpdate();

        Assert.Equal(stars, level.Manager.unlockedStars);
        Assert.Equal(stars, level.StarsShownOnHud);
        Assert.Equal(xp.ToString(), LevelFixture.Text("XPGained"));
    }

    /// <summary>
    /// Stars follow the XP down until the third is earned, and from then on they stay. With 900 XP
    /// there are two stars and 800 leaves one, but after 1000 a drop to 900, or even to 0, keeps
    /// all three.
    /// </summary>
    [Theory]
    [InlineData(900, 800, 1)]
    [InlineData(1000, 900, 3)]
    [InlineData(1000, 0, 3)]
    public void Losing_XP_takes_stars_away_until_three_are_reached(int before, int after, int stars)
    {
        var level = LevelFixture.Start(maximumXP: 1000).Play();
        level.Manager.mi_XPPoint = before;
        level.Manager.calculateStarsCountInUpdate();

        level.Manager.mi_XPPoint = after;
        level.Manager.calculateStarsCountInUpdate();

        Assert.Equal(stars, level.Manager.unlockedStars);
        Assert.Equal(stars, level.StarsShownOnHud);
    }

    [Fact]
    public void The_horn_in_a_horn_zone_earns_250_once()
    {
        var level = LevelFixture.Start().Play();

        // This click comes before the zone is entered and earns nothing. Of the two clicks inside
        // the zone just one pays, so the total is 250 and not 500 or 750.
        level.Manager.OnHornClick();
        level.Manager.OnResetHornBool(true);
        level.Manager.OnHornClick();
        level.Manager.OnHornClick();
        level.Manager.OnResetHornBool(false);

        Assert.Equal(250, level.Manager.mi_XPPoint);
        Assert.Equal("250XP", level.Banner);
    }

    [Fact]
    public void Holding_the_horn_button_from_before_the_zone_to_after_it_earns_the_bonus_once()
    {
        var level = LevelFixture.Start().Play();
        // The button goes down before the zone begins and is released after it ends, so the zone
        // has to notice a horn that is already held.
        level.Host.Hold("Horn", true);
        level.Host.Run(0.5f);

        level.Manager.OnResetHornBool(true);
        level.Host.Run(0.5f);
        level.Manager.OnResetHornBool(false);
        level.Host.Hold("Horn", false);

        Assert.Equal(250, level.Manager.mi_XPPoint);
    }

    [Theory]
    [InlineData(60, 0)]
    [InlineData(100, 0)]
    [InlineData(340, 240)]
    public void A_missed_horn_costs_100_but_never_goes_below_zero(int xp, int left)
    {
        var level = LevelFixture.Start().Play();
        level.Manager.mi_XPPoint = xp;

        level.Manager.OnResetHornBool(true);
        level.Manager.OnResetHornBool(false);

        Assert.Equal(left, level.Manager.mi_XPPoint);
        // The banner names the full penalty even when less was taken, as with 60 XP, where the
        // counter stops at 0.
        Assert.Equal("- 100XP", level.Banner);
        Assert.Equal(left.ToString(), LevelFixture.Text("XPGained"));
    }

    [Theory]
    [InlineData(40, 0)]
    [InlineData(650, 550)]
    public void A_signal_passed_at_stop_costs_100_but_never_goes_below_zero(int xp, int left)
    {
        var level = LevelFixture.Start(maximumXP: 1000).Play();
        level.Manager.mi_XPPoint = xp;
        level.Manager.calculateStarsCountInUpdate();

        level.Manager.OnSignalBroke();

        Assert.Equal(left, level.Manager.mi_XPPoint);
        Assert.Equal("Signal Broke", level.Banner);
        // 650 XP is one star and the 550 left still is, while 40 XP drops to 0 with none.
        Assert.Equal(left >= 500 ? 1 : 0, level.Manager.unlockedStars);
    }

    [Fact]
    public void A_banner_rises_400_units_and_clears_as_its_rise_ends()
    {
        var level = LevelFixture.Start().Play();
        var banner = level.Manager._WarningText!;

        level.Manager.SetWarningText("250XP", Engine.Rendering.Color.White, 0);
        level.Host.Run(0.75f);
        // Upward is negative Y, hence the sign change. After 0.75 seconds the banner is about
        // halfway, near 200 of 400 units, and by 1.55 seconds its text must be empty.
        Assert.InRange(-banner.Rect.AnchoredPosition.Y, 190f, 210f);

        level.Host.Run(0.8f);
        Assert.Equal("", banner.Text);
    }
}
