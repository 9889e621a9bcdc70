/*
 * Plays the daily bonus through a clock that moves only when a test moves it. OpenMenu runs the
 * daily check and builds a bare pop-up when a bonus is on offer, and ClaimIfOffered presses its
 * claim button and returns the coins gained. The stored day, streak and claimed mark live in the
 * world's settings, so opening the menu again after moving the clock acts as a later visit. The
 * tests cover the streak, repeated claims, clocks set back or forward, midnight, daylight saving,
 * cultures and unreadable saves.
 */
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Hosting;
using MeridianRail.Engine.UI;

namespace MeridianRail.Game.Tests.Meta;

public sealed class DailyBonusTests
{
    /// <summary>
    /// Six hours before midnight. The tests that cross midnight or read the timer count their hours
    /// from here.
    /// </summary>
    private static readonly DateTime FirstDay = new(2026, 6, 10, 18, 0, 0);

    private readonly SteppedClock _clock = SteppedClock.AtLocal(FirstDay);
    private readonly World _world;
    private readonly HeadlessHost _host;

    public DailyBonusTests()
    {
        _world = new World(_clock);
        GameBootstrap.Prepare(_world);
        _host = new HeadlessHost(_world, 0.1f);
    }

    /// <summary>The menu opens: the daily check runs and, when a bonus is offered, the pop-up with its markers and timer.</summary>
    private (DailyBonusUIHandler PopUp, GameObject[] Markers, UiText Timer)? OpenMenu()
    {
        new GameObject("DailyBonus").AddComponent<DailyBonusScript>();
        // No offer gives null, which ClaimIfOffered turns into a gain of 0.
        if (!DailyBonusScript.IsOffered) return null;
        var root = new GameObject("Pop");
        var markers = Enumerable.Range(1, 6).Select(i => new GameObject($"Today{i}", root.Transform)).ToArray();
        var timer = UiFactory.Text(root.Transform, "Timer", UiRect.Fill(), "", 20, Engine.Rendering.Color.White);
        var popUp = root.AddComponent<DailyBonusUIHandler>();
        popUp._TodayButton = markers;
        popUp._ClaimBonusTimer = timer;
        popUp.CloseRequested = () => root.SetActive(false);
        // One frame lets the pop-up set its markers and timer before a test reads them.
        _host.Step();
        return (popUp, markers, timer);
    }

    /// <summary>
    /// Opening the menu is part of the call, so the daily check runs and may update the stored day
    /// even when nothing is paid.
    /// </summary>
    private int ClaimIfOffered()
    {
        var before = StaticVariables.iTotalCoins;
        OpenMenu()?.PopUp.OnClaimClick();
        return StaticVariables.iTotalCoins - before;
    }

    private void NextDay(int days = 1) => _clock.Advance(TimeSpan.FromDays(days));

    [Fact]
    public void Claiming_on_consecutive_days_pays_the_streak_table_and_marks_the_day()
    {
        // The sixth day's 7500 is the top of the table; days 7 and 8 show that the streak stays
        // there instead of starting over.
        int[] expected = [500, 1000, 1500, 3000, 5000, 7500, 7500, 7500];
        var paid = new List<int>();
        var marked = new List<int>();
        foreach (var _ in expected)
        {
            var popUp = OpenMenu()!.Value;
            // FindIndex gives -1 when no marker is active, so a day without a mark would be
            // recorded as 0.
            marked.Add(Array.FindIndex(popUp.Markers, m => m.ActiveSelf) + 1);
            var before = StaticVariables.iTotalCoins;
            popUp.PopUp.OnClaimClick();
            paid.Add(StaticVariables.iTotalCoins - before);
            NextDay();
        }

        Assert.Equal(expected, paid);
        Assert.Equal([1, 2, 3, 4, 5, 6, 6, 6], marked);
        Assert.Equal(expected.Sum(), StaticVariables.iTotalCoins);
    }

    [Fact]
    public void The_claim_toasts_the_coins_and_saves_coins_and_claimed_mark_together()
    {
        var popUp = OpenMenu()!.Value;

        popUp.PopUp.OnClaimClick();

        Assert.Equal("congratulations, 500 Coins Added Successfully", ExternalInterfaceHandler.Instance.GetComponentInChildren<ToastDisplay>()!.Text);
        Assert.Equal(1, DailyBonusScript.i_DailyBonusClaimedState);
        Assert.False(popUp.PopUp.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_second_press_or_a_second_opening_on_the_same_day_pays_nothing()
    {
        var popUp = OpenMenu()!.Value;
        popUp.PopUp.OnClaimClick();
        // The object still exists after the first claim closed it, so the handler itself has to
        // refuse the second press.
        popUp.PopUp.OnClaimClick();
        // 23:00 on the same day, so the next opening is still within the claimed day.
        _clock.Advance(TimeSpan.FromHours(5));

        Assert.Equal(0, ClaimIfOffered());
        Assert.Equal(500, StaticVariables.iTotalCoins);
    }

    [Theory]
    // days between the two openings, whether the first day's bonus was claimed -> coins paid on the second
    [InlineData(1, true, 1000)]
    [InlineData(1, false, 500)]
    [InlineData(2, true, 500)]
    [InlineData(30, true, 500)]
    public void The_streak_moves_on_only_after_a_claimed_yesterday(int days, bool claimedFirst, int secondPays)
    {
        var popUp = OpenMenu()!.Value;
        if (claimedFirst) popUp.PopUp.OnClaimClick();

        NextDay(days);

        Assert.Equal(secondPays, ClaimIfOffered());
    }

    [Theory]
    [InlineData(1)]
    [InlineData(24)]
    public void A_clock_set_back_pays_nothing_and_keeps_the_streak(int hoursBack)
    {
        // Claimed at half past midnight of day 2 (streak day 2).
        ClaimIfOffered();
        // 18:00 plus 6.5 hours is 00:30 on 11 June. Going back 1 hour gives 23:30 and going back
        // 24 gives 00:30, both on 10 June, so each row lands on the day before the last claim.
        _clock.Advance(TimeSpan.FromHours(6.5));
        Assert.Equal(1000, ClaimIfOffered());

        _clock.Advance(TimeSpan.FromHours(-hoursBack));
        Assert.Equal(0, ClaimIfOffered());
        _clock.Advance(TimeSpan.FromHours(hoursBack));
        // With the clock right again it is still the claimed day 2, so the trip back must not have
        // opened it anew.
        Assert.Equal(0, ClaimIfOffered());

        NextDay();
        Assert.Equal(1500, ClaimIfOffered());
    }

    [Fact]
    public void A_clock_set_forward_then_back_never_pays_twice_on_one_day()
    {
        ClaimIfOffered();
        NextDay(3);
        // Only the daily check runs on the later day and nothing is claimed, so the stored day
        // moves ahead of the clock once it is set back.
        new GameObject("DailyBonus").AddComponent<DailyBonusScript>();
        NextDay(-3);

        Assert.Equal(0, ClaimIfOffered());
        Assert.Equal(500, StaticVariables.iTotalCoins);
    }

    [Fact]
    public void A_claim_just_after_midnight_pays_the_day_on_offer_and_the_new_day_follows_it()
    {
        // 5.99 hours after 18:00 is 23:59:24, so the two minutes added below bring the claim to
        // 00:01:24 on the next day.
        _clock.Advance(TimeSpan.FromHours(5.99));
        var popUp = OpenMenu()!.Value;
        _clock.Advance(TimeSpan.FromMinutes(2));

        popUp.PopUp.OnClaimClick();
        Assert.Equal(500, StaticVariables.iTotalCoins);

        // The late claim counted for the day it was offered on, so the new day is the second of
        // the streak and has its own bonus.
        Assert.Equal(1000, ClaimIfOffered());
    }

    [Fact]
    public void The_timer_counts_down_to_midnight_and_clears_once_claimed()
    {
        // The time is now 18:47:51, which leaves 05:12:09 to midnight.
        _clock.Advance(TimeSpan.FromSeconds(47 * 60 + 51));
        var popUp = OpenMenu()!.Value;

        Assert.Equal("Bonus Ends in\n05:12:09", popUp.Timer.Text);
        // Now 00:47:51 on the next day: the timer stops at zero and does not go negative or start
        // on the new day.
        _clock.Advance(TimeSpan.FromHours(6));
        _host.Step();
        Assert.Equal("Bonus Ends in\n00:00:00", popUp.Timer.Text);

        popUp.PopUp.OnClaimClick();
        // The claim closed the pop-up, so it is shown again to let its frame code run and clear
        // the timer.
        popUp.PopUp.GameObject.SetActive(true);
        _host.Step();
        Assert.Equal("", popUp.Timer.Text);
    }

    [Fact]
    public void Days_are_calendar_days_across_a_daylight_saving_night()
    {
        // Claimed at 23:30 on the Saturday before the clocks go forward; the Sunday has 23 hours.
        var clock = SteppedClock.AtLocal(new DateTime(2026, 3, 28, 23, 30, 0), SteppedClock.Central);
        _world.Clock = clock;
        var popUp = OpenMenu()!.Value;
        Assert.Equal("Bonus Ends in\n00:30:00", popUp.Timer.Text);
        popUp.PopUp.OnClaimClick();

        // An hour later it is a new calendar day, 22.5 real hours from its end.
        clock.Advance(TimeSpan.FromHours(1));
        var sunday = OpenMenu()!.Value;
        Assert.Equal("Bonus Ends in\n22:30:00", sunday.Timer.Text);
        var before = StaticVariables.iTotalCoins;
        sunday.PopUp.OnClaimClick();
        Assert.Equal(1000, StaticVariables.iTotalCoins - before);

        // 23 hours after 00:30 on the short Sunday is 00:30 on Monday. Counted as 24-hour spans
        // this would still be the same day, and the third bonus would not be due.
        clock.Advance(TimeSpan.FromHours(23));
        Assert.Equal(new DateTime(2026, 3, 30, 0, 30, 0), clock.Now);
        Assert.Equal(1500, ClaimIfOffered());
    }

    [Theory]
    [InlineData("de-DE", "tr-TR")]
    [InlineData("tr-TR", "ar-SA")]
    [InlineData("ar-SA", "")]
    [InlineData("", "de-DE")]
    public void A_culture_change_between_two_days_keeps_the_streak(string firstDay, string secondDay)
    {
        // The scope covers only the opening and the claim, so the day is written under one culture
        // and read under the other.
        using (new CultureScope(firstDay)) ClaimIfOffered();
        NextDay();

        using (new CultureScope(secondDay)) Assert.Equal(1000, ClaimIfOffered());
    }

    [Theory]
    [InlineData("10.06.2026 00:00:00")]
    [InlineData("6/10/2026 12:00:00 AM")]
    [InlineData("not a date")]
    public void A_stored_day_in_another_form_reads_as_a_first_run(string stored)
    {
        // The first two name the current day in other notations. Understood as dates, they would
        // meet the claimed mark below and pay nothing, so the 500 shows the whole record was
        // dropped and the streak of 4 with it.
        _world.Settings.SetString("CheckDailyBonus", stored);
        _world.Settings.SetInt("CheckDailyBonusDays", 4);
        _world.Settings.SetInt("IsDailyBonusClaimed", 1);

        Assert.Equal(500, ClaimIfOffered());
        // The day is written back in the form the game reads, so the next visit finds a valid
        // record.
        Assert.StartsWith("2026-06-10T00:00:00", _world.Settings.GetString("CheckDailyBonus", ""));
    }
}
