/*
 * Tests the choice of drawing quality at two levels. The first tests drive AdaptiveQuality alone
 * with made-up frame times, where a higher step number is a cheaper look, and check where it
 * settles and how often it moved. The later ones go through QualityChooser, which also weighs a
 * forced quality, the player's setting and whether a drive is on. Those tests share the static
 * DesktopSettings.Current, so each applies its own settings before it builds a chooser.
 */
using MeridianRail.Desktop.Host;
using MeridianRail.Desktop.Rendering;
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Storage;
using MeridianRail.Game;

namespace MeridianRail.Desktop.Tests;

public sealed class QualityChooserTests
{
    // A fake frame clock: what a frame costs at each step of the ladder, from the dearest to the cheapest.
    private static void Drive(AdaptiveQuality quality, Func<int, double> frameMsAtStep, int frames)
    {
        // The cost is asked for again on each frame, so a change of step shows in the very next
        // frame time. Both figures are the same because this clock has no wait for a display.
        for (var i = 0; i < frames; i++)
        {
            var ms = frameMsAtStep(quality.Step);
            quality.Frame(ms, ms);
        }
    }

    /// <summary>
    /// top is the step the ladder starts on: with 1 it begins at Sharp, and 0 begins at High.
    /// </summary>
    private static AdaptiveQuality Ladder(int top = 0) => new(DrawQuality.Ladder, top);

    [Fact]
    public void A_slow_frame_steps_down_until_the_p99_fits()
    {
        var quality = Ladder();
        // Steps 0 to 2 cost 30, 24 and 19 ms and are too slow; step 3 at 15 ms fits. Step 4 is
        // cheaper still, so ending there would mean one step too many.
        double[] cost = [30, 24, 19, 15, 12];

        Drive(quality, step => cost[step], 3000);

        Assert.Equal(DrawQuality.FewerPlants, quality.Current);
        Assert.Contains("fits", quality.Reason);
    }

    [Fact]
    public void One_slow_frame_in_a_hundred_does_not_step_down_but_two_do()
    {
        var once = Ladder(top: 1);
        var frame = 0;
        // Ten slow frames in 1200 are fewer than one in a hundred, so the step holds.
        Drive(once, _ => ++frame % 120 == 0 ? 40 : 12, 1200);
        Assert.Equal(DrawQuality.Sharp, once.Current);

        var twice = Ladder(top: 1);
        frame = 0;
        // Frames 60, 120 and 180 are slow, three in 200 and so more than one in a hundred, which
        // costs one step.
        Drive(twice, _ => ++frame % 60 == 0 ? 40 : 12, 200);
        Assert.Equal(DrawQuality.NearView, twice.Current);
    }

    [Fact]
    public void A_fast_frame_steps_back_up_after_a_while()
    {
        var quality = Ladder();
        var heavy = true;
        Drive(quality, _ => heavy ? 30 : 6, 2000);
        Assert.Equal(DrawQuality.Low, quality.Current);

        heavy = false;
        // 400 fast frames are too few to climb even one step; the long run after them is what
        // brings the quality back.
        Drive(quality, _ => 6, 400);
        Assert.Equal(DrawQuality.Low, quality.Current);
        Drive(quality, _ => 6, 60_000);
        Assert.Equal(DrawQuality.High, quality.Current);
        // Four steps down from High to Low and the same four back up.
        Assert.Equal(8, quality.Changes);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_step_that_does_not_fit_is_not_tried_forever(int top)
    {
        // Each step fits and leaves room below it, but the step above never fits: an eager ladder would flicker.
        var quality = Ladder(top);
        // With top 0, steps 0 and 1 cost 22 ms and step 2 costs 9, so the ladder should rest on
        // step 2.
        Drive(quality, step => step <= top + 1 ? 22 : 9, 200_000);

        Assert.Equal(top + 2, quality.Step);
        // Two changes reach the resting step, which leaves four: two tries of the step above, each
        // with its way back.
        Assert.True(quality.Changes <= 6, $"{quality.Changes} changes");
    }

    [Fact]
    public void The_cheapest_step_says_when_even_it_does_not_fit()
    {
        var quality = Ladder();
        Drive(quality, _ => 40, 3000);

        Assert.Equal(DrawQuality.Low, quality.Current);
        Assert.Contains("still over", quality.Reason);
    }

    [Theory]
    [InlineData(DesktopSettings.High, true, "high")]
    [InlineData(DesktopSettings.High, false, "high-no-aa")]
    [InlineData(DesktopSettings.Low, true, "low")]
    public void A_players_choice_is_kept_and_never_changed(string choice, bool antialiasing, string expected)
    {
        var settings = SettingsStore.InMemory();
        var comforts = new DesktopSettings { Quality = choice };
        // Apply makes these settings the current ones, which the chooser goes by; Save puts them
        // in the store that is read back at the end.
        comforts.Apply(new World());
        comforts.Save(settings);
        var chooser = new QualityChooser(forced: null, adapts: true, antialiasing, waitsForDisplay: false, () => true);

        // Frames swing between 60 and 2 ms, so a ladder still at work would have cause to move
        // either way.
        for (var i = 0; i < 5000; i++) chooser.FrameDrawn(i % 2 == 0 ? 60.0 : 2.0, 2.0);

        Assert.Equal(expected, chooser.Current.Name);
        Assert.Equal(choice, DesktopSettings.Current.Quality);
        Assert.Equal(choice, DesktopSettings.Load(settings).Quality);
    }

    [Fact]
    public void With_no_choice_only_the_drives_frames_move_the_quality()
    {
        // Settings without a choice replace whatever an earlier test left current, and leave the
        // quality automatic.
        new DesktopSettings().Apply(new World());
        var driving = false;
        var chooser = new QualityChooser(forced: null, adapts: true, antialiasing: false, waitsForDisplay: false, () => driving);

        for (var i = 0; i < 2000; i++) chooser.FrameDrawn(80.0, 80.0);
        // 2000 frames of 80 ms outside a drive count for nothing: the quality is still the one a
        // start without antialiasing gives.
        Assert.Equal(DrawQuality.Sharp, chooser.Current);
        driving = true;
        for (var i = 0; i < 2000; i++) chooser.FrameDrawn(80.0, 80.0);

        Assert.Equal(DrawQuality.Low, chooser.Current);
        Assert.Null(DesktopSettings.Current.Quality);
    }

    [Theory]
    [InlineData("low", false, "low")]
    [InlineData(null, false, "high-no-aa")]
    public void A_forced_or_scripted_run_keeps_one_look(string? forced, bool adapts, string expected)
    {
        // The forced case keeps High as the player's choice, to show that "low" wins over it. The
        // other case clears the choice, so that only adapts: false holds the quality still under
        // 60 ms frames.
        new DesktopSettings { Quality = DesktopSettings.High }.Apply(new World());
        if (forced is null) DesktopSettings.Current.Quality = null;
        var chooser = new QualityChooser(forced, adapts, antialiasing: false, waitsForDisplay: false, () => true);

        for (var i = 0; i < 2000; i++) chooser.FrameDrawn(60.0, 60.0);

        Assert.Equal(expected, chooser.Current.Name);
    }

    [Fact]
    public void A_frame_that_waits_for_the_display_is_not_slow_for_filling_its_refresh()
    {
        new DesktopSettings().Apply(new World());
        var chooser = new QualityChooser(forced: null, adapts: true, antialiasing: true, waitsForDisplay: true, () => true);

        // The first figure runs from 16.9 to 17.5 ms while the second stays at 9.0. With
        // waitsForDisplay set, the first alone must not cost a step.
        for (var i = 0; i < 3000; i++) chooser.FrameDrawn(16.9 + (i % 7) * 0.1, 9.0);

        Assert.Equal(DrawQuality.High, chooser.Current);
    }

    [Theory]
    [InlineData(null, DesktopSettings.High)]
    [InlineData(DesktopSettings.High, DesktopSettings.Low)]
    [InlineData(DesktopSettings.Low, null)]
    public void The_graphics_button_goes_round_through_automatic(string? from, string? to) =>
        Assert.Equal(to, DesktopSettings.NextQuality(from));
}
