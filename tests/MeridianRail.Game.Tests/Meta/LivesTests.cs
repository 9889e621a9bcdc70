/*
 * Tests how lives are spent and come back, one for each 900 s period up to five. The settings hold
 * the count in "Tlives" and the start of the running period in "CounterTime"; a test fills them
 * with Seed, opens a page that runs the timer, and reads them back with StoredLives and
 * StoredStart. Wall time and game time move apart: the clock moves only through its advance calls,
 * while the host runs frames. That is how the tests tell time spent closed, time really played and
 * a clock that was changed from one another.
 */
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Hosting;
using MeridianRail.Engine.UI;

namespace MeridianRail.Game.Tests.Meta;

public sealed class LivesTests
{
    private static readonly DateTimeOffset Noon = new(2026, 6, 10, 12, 0, 0, TimeSpan.Zero);

    private readonly SteppedClock _clock = new(Noon);
    private World _world;
    private HeadlessHost _host;

    public LivesTests()
    {
        _world = new World(_clock);
        _host = new HeadlessHost(_world, 0.1f);
    }

    /// <summary>
    /// -1 means that nothing is stored, which is not the same as having no life.
    /// </summary>
    private int StoredLives => _world.Settings.GetInt("Tlives", -1);

    /// <summary>
    /// A missing or unreadable start gives MinValue, which no expected start equals, so such a
    /// check fails.
    /// </summary>
    private DateTimeOffset StoredStart => WallTime.TryParseStored(_world.Settings.GetString("CounterTime", ""), out var t) ? t : DateTimeOffset.MinValue;

    /// <summary>
    /// Call it before OpenPage: the timer reads these values when the page first runs.
    /// </summary>
    private void Seed(int lives, DateTimeOffset periodStart)
    {
        _world.Settings.SetInt("Tlives", lives);
        _world.Settings.SetString("CounterTime", WallTime.ToStored(periodStart));
    }

    /// <summary>The game closed and started again on the same save and clock, with the lives page open.</summary>
    private void Reopen()
    {
        // Only the settings and the clock are carried over, so anything the timer kept in memory
        // is gone, as after a real restart.
        var settings = _world.Settings;
        _world = new World(_clock) { Settings = settings };
        _host = new HeadlessHost(_world, 0.1f);
        OpenPage();
    }

    /// <summary>A page with a countdown label and a lives label, as the lives panel has.</summary>
    private (UiText Countdown, UiText Lives) OpenPage()
    {
        var page = new GameObject("Page");
        var countdown = UiFactory.Text(page.Transform, "Countdown", UiRect.Fill(), "", 20, Engine.Rendering.Color.White);
        var lives = UiFactory.Text(page.Transform, "Lives", UiRect.Fill(), "", 20, Engine.Rendering.Color.White);
        var labels = page.AddComponent<UpdateLives>();
        labels.TimerTexts = [countdown.GameObject];
        labels.LivesTexts = [lives.GameObject];
        // The first frame credits the periods already passed and fills both labels, so they can be
        // read on return.
        _host.Step();
        return (countdown, lives);
    }

    [Fact]
    public void A_fresh_install_has_five_lives_shows_full_and_stops_the_timer()
    {
        var (countdown, lives) = OpenPage();
        _host.Run(1f);

        Assert.Equal(5, StoredLives);
        Assert.Equal("Full", countdown.Text);
        Assert.Equal("5", lives.Text);
        Assert.False(CountTimer.Instance.IsTicking);
    }

    [Fact]
    public void Taking_a_life_from_full_starts_the_period_and_the_countdown_shows_whole_seconds()
    {
        var (countdown, lives) = OpenPage();

        // The period starts with the first life taken from full, so its start is the clock's time
        // now and not an earlier one.
        CountTimer.Instance.DecreaseLive();
        Assert.Equal(4, StoredLives);
        Assert.Equal(Noon, StoredStart);
        // 899.6 s are left, and the label drops the fraction: 14 : 59.
        _clock.AdvanceSeconds(0.4);
        _host.Run(0.5f);

        Assert.Equal("14 : 59", countdown.Text);
        Assert.Equal("4", lives.Text);
    }

    [Fact]
    public void A_second_life_taken_while_counting_keeps_the_running_period()
    {
        OpenPage();
        CountTimer.Instance.DecreaseLive();
        _clock.AdvanceSeconds(300);
        _host.Run(0.5f);

        // 300 s into the period. Starting it anew here would cost the player the time already
        // waited.
        CountTimer.Instance.DecreaseLive();

        Assert.Equal(3, StoredLives);
        Assert.Equal(Noon, StoredStart);
    }

    /// <summary>
    /// Row 1: 600 s left means 300 s already gone, and 2000 more make 2300, two periods and 500 s,
    /// so 2 lives become 4 with 400 s to go. Rows 2 and 3 reach the limit of five, where no next
    /// life is due (-1). Row 4 stops one second short, and row 5 hits the end exactly, which gives
    /// the life and a full new period.
    /// </summary>
    [Theory]
    // lives at closing, seconds left then, seconds away -> lives on opening, seconds to the next life
    [InlineData(2, 600, 2000, 4, 400)]
    [InlineData(1, 900, 86400, 5, -1)]
    [InlineData(4, 100, 2000, 5, -1)]
    [InlineData(0, 900, 899, 0, 1)]
    [InlineData(3, 10, 10, 4, 900)]
    public void Opening_the_game_credits_every_period_that_passed_while_it_was_closed(int lives, int secondsLeft, int away, int livesAfter, int nextLifeIn)
    {
        // Turns the seconds left into a start: 600 left of 900 puts it 300 s before noon.
        Seed(lives, Noon.AddSeconds(secondsLeft - 900));
        _clock.AdvanceSeconds(away);

        var (countdown, _) = OpenPage();

        Assert.Equal(livesAfter, StoredLives);
        Assert.Equal(livesAfter, LivesTimerhandler.LivesCount);
        Assert.Equal(nextLifeIn < 0 ? "Full" : UpdateLives.CountdownText(nextLifeIn), countdown.Text);
    }

    [Fact]
    public void The_life_arrives_on_the_tick_that_finds_no_time_left_and_the_labels_skip_the_zero()
    {
        Seed(3, Noon);
        var (countdown, lives) = OpenPage();

        // 1.5 s are left here and 0.8 s after the next step. That would read 00 : 00, but the
        // label keeps 00 : 01 until the life comes.
        _clock.AdvanceSeconds(898.5);
        _host.Run(0.5f);
        Assert.Equal("00 : 01", countdown.Text);
        _clock.AdvanceSeconds(0.7);
        _host.Run(0.5f);
        Assert.Equal("00 : 01", countdown.Text);
        Assert.Equal(3, StoredLives);

        // 900.2 s since noon, so the tick finds the period over.
        _clock.AdvanceSeconds(1);
        _host.Run(0.5f);

        Assert.Equal(4, StoredLives);
        Assert.Equal("4", lives.Text);
        // The new period starts at the tick that gave the life and not at the 900 s mark, so the
        // countdown begins again at a full 15 : 00.
        Assert.Equal(_clock.NowWithOffset, StoredStart);
        Assert.Equal("15 : 00", countdown.Text);
    }

    [Theory]
    [InlineData(3600)]
    [InlineData(86400)]
    public void A_clock_set_back_never_takes_a_life_and_the_period_runs_on_in_the_games_own_time(int secondsBack)
    {
        // Closed with 2 lives, the period begun at noon; opened with the clock set back.
        Seed(2, Noon);
        _clock.AdvanceSeconds(-secondsBack);

        OpenPage();
        Assert.Equal(2, StoredLives);
        Assert.Equal(Noon, StoredStart);
        // The start now lies in the future, yet the wait is no longer than one period: it does not
        // grow by the time the clock went back.
        Assert.InRange(CountTimer.Instance.SecondsToNextLife, 899, 900);

        // And set back again while the game runs: the countdown goes on as the game runs.
        _clock.AdvanceSeconds(-secondsBack);
        // The clock stands still during these 60 s of frames, so the drop from 900 to 840 comes
        // from game time alone.
        _host.Run(60f);

        Assert.Equal(2, StoredLives);
        Assert.InRange(CountTimer.Instance.SecondsToNextLife, 839, 840);
    }

    /// <summary>
    /// Only the time played with the clock back may count. With 1000 s played, one period is
    /// complete and 100 s of the next are gone: 3 lives and 800 s to go. With 300 s played no life
    /// is due and 600 s remain.
    /// </summary>
    [Theory]
    // seconds set back, seconds played with the clock back, closed and opened again while back -> lives once the clock is right again
    [InlineData(3600, 0, false, 2, 900)]
    [InlineData(86400, 0, false, 2, 900)]
    [InlineData(86400, 0, true, 2, 900)]
    [InlineData(86400, 1000, false, 3, 800)]
    [InlineData(86400, 1000, true, 3, 800)]
    [InlineData(600, 300, false, 2, 600)]
    public void Setting_the_clock_back_and_then_forward_again_never_adds_a_life(int secondsBack, int playedBack, bool reopenedBack, int livesAfter, int nextLifeIn)
    {
        Seed(2, Noon);
        OpenPage();

        _clock.AdvanceSeconds(-secondsBack);
        if (reopenedBack) Reopen();
        // Clock and frames go forward together in steps of 10 s, as in real play, so the two times
        // agree apart from the set-back.
        for (var played = 0; played < playedBack; played += 10)
        {
            _clock.AdvanceSeconds(10);
            _host.Run(10f);
        }
        // Seen from the clock alone this is a jump of up to a day, which would fill the lives if
        // it were credited.
        _clock.AdvanceSeconds(secondsBack);
        _host.Run(0.5f);

        // Only the time really played has passed since noon.
        Assert.Equal(livesAfter, StoredLives);
        Assert.Equal(livesAfter, LivesTimerhandler.LivesCount);
        Assert.InRange(CountTimer.Instance.SecondsToNextLife, nextLifeIn - 2, nextLifeIn);
    }

    [Fact]
    public void With_lives_full_a_period_start_left_in_the_future_holds_nothing_back()
    {
        // Full when the clock was put right after running a day fast.
        Seed(5, Noon.AddDays(1));
        OpenPage();

        CountTimer.Instance.DecreaseLive();
        // Taking the life replaced tomorrow's start with the present time; otherwise the 900 s
        // below would not bring the life back.
        Assert.Equal(Noon, StoredStart);
        _clock.AdvanceSeconds(900);
        Reopen();

        Assert.Equal(5, StoredLives);
    }

    [Fact]
    public void A_jump_of_several_periods_while_running_credits_them_all()
    {
        Seed(1, Noon);
        OpenPage();

        // 2000 s hold two whole periods, so 1 life becomes 3. The start moves on by exactly 1800
        // s, which keeps the remaining 200 s counted towards the next life.
        _clock.AdvanceSeconds(2000);
        _host.Run(0.5f);

        Assert.Equal(3, StoredLives);
        Assert.Equal(Noon.AddSeconds(1800), StoredStart);
    }

    [Fact]
    public void Adding_lives_stops_at_five_and_tells_the_lives_labels()
    {
        Seed(4, Noon);
        var (_, lives) = OpenPage();

        // 4 and 3 would be 7; the count stops at five, and the label changes without another
        // frame.
        CountTimer.Instance.AddLives(3);

        Assert.Equal(5, StoredLives);
        Assert.Equal("Full", lives.Text);
        _host.Run(1f);
        Assert.False(CountTimer.Instance.IsTicking);
    }

    [Fact]
    public void Taking_a_life_at_none_leaves_none()
    {
        Seed(0, Noon);
        OpenPage();

        CountTimer.Instance.DecreaseLive();

        Assert.Equal(0, StoredLives);
        // The wait for the next life is not started over by a failed attempt to take one.
        Assert.Equal(Noon, StoredStart);
    }

    [Theory]
    [InlineData("12/06/2026 11:45:00")]
    [InlineData("10.06.2026 11:45:00")]
    [InlineData("639166563000000000")]
    [InlineData("")]
    public void A_period_start_in_another_form_reads_as_missing_and_credits_nothing(string stored)
    {
        _world.Settings.SetInt("Tlives", 2);
        _world.Settings.SetString("CounterTime", stored);
        // More than five periods pass, enough to fill the lives if the stored start were
        // understood. It is not, so the count stays at 2 and a new period starts at the time of
        // opening.
        _clock.AdvanceSeconds(5000);

        OpenPage();

        Assert.Equal(2, StoredLives);
        Assert.Equal(_clock.NowWithOffset, StoredStart);
    }

    [Theory]
    [InlineData("de-DE", "tr-TR")]
    [InlineData("tr-TR", "ar-SA")]
    [InlineData("ar-SA", "")]
    [InlineData("", "de-DE")]
    public void A_culture_change_between_closing_and_opening_loses_nothing(string writtenUnder, string readUnder)
    {
        _world.Settings.SetInt("Tlives", 5);
        using (new CultureScope(writtenUnder))
        {
            OpenPage();
            CountTimer.Instance.DecreaseLive();
            CountTimer.Instance.DecreaseLive();
        }
        // The new world shares the store with the old one, so StoredLives and StoredStart still
        // read the right values after the reopening.
        var reopened = new World(_clock) { Settings = _world.Settings };
        _clock.AdvanceSeconds(1000);

        using (new CultureScope(readUnder))
        {
            new GameObject("Page").AddComponent<UpdateLives>();
            new HeadlessHost(reopened).Step();
        }

        // Two lives taken from five leave 3. The 1000 s away complete one period, which makes 4
        // and moves the start on by 900 s.
        Assert.Equal(4, StoredLives);
        Assert.Equal(Noon.AddSeconds(900), StoredStart);
    }

    [Fact]
    public void Periods_are_counted_in_real_time_across_a_daylight_saving_change()
    {
        // 01:50 local, ten minutes before the clocks go forward; opened at 03:10 local, twenty real minutes later.
        var clock = SteppedClock.AtLocal(new DateTime(2026, 3, 29, 1, 50, 0), SteppedClock.Central);
        _world.Clock = clock;
        Seed(2, clock.NowWithOffset);
        // The local time moves by 80 minutes but only 1200 s pass: one life and 300 s of the next
        // period, so 600 s are left. Counted in local time it would be 4800 s and full lives.
        clock.AdvanceSeconds(1200);
        Assert.Equal(new DateTime(2026, 3, 29, 3, 10, 0), clock.Now);

        var (countdown, _) = OpenPage();

        Assert.Equal(3, StoredLives);
        Assert.Equal(UpdateLives.CountdownText(600), countdown.Text);
    }

    [Fact]
    public void Panel_bars_follow_the_count_and_the_full_marker_shows_at_five()
    {
        Seed(2, Noon);
        var panel = new GameObject("Panel");
        var counting = new GameObject("Counting", panel.Transform);
        var full = new GameObject("Full", panel.Transform);
        // Starts at zero size so that the test can see the panel bring the mark to full size at
        // five lives.
        new GameObject("FullMark", full.Transform).Transform.LocalScale = System.Numerics.Vector3.Zero;
        var bars = Enumerable.Range(0, 5).Select(i => UiFactory.Image(panel.Transform, $"Bar{i}", UiRect.Fill(), "panel", Engine.Rendering.Color.Black)).ToArray();
        var handler = panel.AddComponent<LivesTimerhandler>();
        handler.IsPopUp = true;
        // The order matters: the first object is shown while lives are counting and the second
        // when they are full.
        handler.Txt_obj = [counting, full];
        handler.EnergyBars = bars;
        handler.EnergyColors = [Engine.Rendering.Color.Green, Engine.Rendering.Color.Red];
        _host.Step();
        // From the first frame, before the panel's refresh.
        Assert.Equal([true, true, false, false, false], bars.Select(b => b.Color == Engine.Rendering.Color.Green));
        // Runs past the panel's refresh, after which the bars must be unchanged and the two
        // objects switched.
        _host.Run(1.1f);

        Assert.Equal([true, true, false, false, false], bars.Select(b => b.Color == Engine.Rendering.Color.Green));
        Assert.True(counting.ActiveSelf);
        Assert.False(full.ActiveSelf);

        handler.AddLife(3);
        // Called directly so that the panel follows the new count at once, without waiting for its
        // next refresh.
        handler.checkLifes();

        Assert.All(bars, b => Assert.Equal(Engine.Rendering.Color.Green, b.Color));
        Assert.True(full.ActiveSelf);
        Assert.Equal(System.Numerics.Vector3.One, full.Transform.GetChild(0).LocalScale);
    }

    [Fact]
    public void The_coin_counter_shows_the_wallet_and_follows_it()
    {
        var label = UiFactory.Text(new GameObject("Coins").Transform, "CoinText", UiRect.Fill(), "", 20, Engine.Rendering.Color.White);
        label.GameObject.AddComponent<UpdateCoinCount>()._CoinText = label;
        _host.Step();
        Assert.Equal("0", label.Text);

        // The label is not told of the change: the next frame reads the wallet again, and the
        // number is written without separators.
        StaticVariables.AddCoins(12500);
        _host.Step();

        Assert.Equal("12500", label.Text);
    }
}
