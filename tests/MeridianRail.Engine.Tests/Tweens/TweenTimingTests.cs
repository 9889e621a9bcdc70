/*
 * Checks where a tween puts its value at a given time on its own clock. The timing tests build a
 * tween on a World, chain its settings and call ApplyAt with an absolute time; it returns whether
 * the tween is over. The setter lambda writes to the _value field, which the asserts read. No
 * frame is run, so a test can jump to any time directly.
 */
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Tweens;

namespace MeridianRail.Engine.Tests.Tweens;

/// <summary>Seeking tweens on their own clock: loops, delay, easing and the end state.</summary>
public sealed class TweenTimingTests
{
    private readonly World _world = new();
    /// <summary>
    /// Starts as NaN so that a test can tell a setter that was never called from one that wrote 0.
    /// </summary>
    private float _value = float.NaN;

    /// <summary>
    /// With one-second legs, the whole part of the time picks the leg and the rest the place in it.
    /// PingPong at 1.25 is a quarter into the way back, so 7.5; an even count ends at 0 and an odd
    /// one at 10. A count of -1 never ends.
    /// </summary>
    [Theory]
    [InlineData(LoopMode.Once, 1, 0.5, 5f, false)]
    [InlineData(LoopMode.Once, 1, 1.0, 10f, true)]
    [InlineData(LoopMode.Once, 1, 7.0, 10f, true)]
    [InlineData(LoopMode.Restart, 3, 1.25, 2.5f, false)]
    [InlineData(LoopMode.Restart, 3, 2.5, 5f, false)]
    [InlineData(LoopMode.Restart, 3, 3.0, 10f, true)]
    [InlineData(LoopMode.Restart, -1, 7.75, 7.5f, false)]
    [InlineData(LoopMode.PingPong, 2, 0.25, 2.5f, false)]
    [InlineData(LoopMode.PingPong, 2, 1.25, 7.5f, false)]
    [InlineData(LoopMode.PingPong, 2, 2.0, 0f, true)]
    [InlineData(LoopMode.PingPong, 3, 2.5, 5f, false)]
    [InlineData(LoopMode.PingPong, 3, 3.0, 10f, true)]
    [InlineData(LoopMode.PingPong, -1, 101.25, 7.5f, false)]
    public void Loop_modes_place_the_value_by_the_tween_clock(LoopMode mode, int loops, double time, float expected, bool done)
    {
        var tween = _world.Tweens.Value(0f, 10f, 1f, v => _value = v).SetEase(Ease.Linear).SetLoops(mode, loops);

        Assert.Equal(done, tween.ApplyAt(time));
        Assert.Equal(expected, _value, 4);
    }

    [Fact]
    public void The_way_back_of_a_ping_pong_replays_the_curve_in_reverse()
    {
        // OutCubic is lopsided, so a way back that eased afresh would give about 0.02 at 1.75
        // instead of the 0.58 seen at 0.25.
        var tween = _world.Tweens.Value(0f, 1f, 1f, v => _value = v).SetEase(Ease.OutCubic).SetLoops(LoopMode.PingPong);

        tween.ApplyAt(0.25);
        var forward = _value;
        tween.ApplyAt(1.75);

        Assert.Equal(forward, _value, 5);
    }

    [Fact]
    public void A_delay_holds_the_value_back_and_then_shifts_the_curve()
    {
        var tween = _world.Tweens.Value(0f, 10f, 1f, v => _value = v).SetEase(Ease.Linear).SetDelay(0.5f);

        Assert.False(tween.ApplyAt(0.25));
        Assert.True(float.IsNaN(_value));
        tween.ApplyAt(1.0);
        Assert.Equal(5f, _value, 4);
        Assert.True(tween.ApplyAt(1.5));
    }

    [Fact]
    public void The_delay_comes_once_not_before_every_loop()
    {
        var tween = _world.Tweens.Value(0f, 10f, 1f, v => _value = v).SetEase(Ease.Linear).SetDelay(2f).SetLoops(LoopMode.Restart);

        // 3.5 less the 2-second delay is 1.5, halfway through the second loop. A delay before each
        // loop would still be waiting here.
        tween.ApplyAt(3.5);

        Assert.Equal(5f, _value, 4);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void A_tween_without_duration_ends_at_once_at_its_end_value(float duration)
    {
        // NaN fails every ordered comparison, so a plain test for zero or less would miss it.
        var tween = _world.Tweens.Value(0f, 10f, duration, v => _value = v);

        Assert.True(tween.ApplyAt(0));
        Assert.Equal(10f, _value);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-2)]
    public void A_loop_count_must_be_for_ever_or_positive(int count)
    {
        var tween = _world.Tweens.Value(0f, 1f, 1f, _ => { });

        Assert.Throws<ArgumentOutOfRangeException>(() => tween.SetLoops(LoopMode.Restart, count));
    }

    [Fact]
    public void Default_easing_is_a_smooth_ease_out()
    {
        var tween = _world.Tweens.Value(0f, 1f, 1f, v => _value = v);

        tween.ApplyAt(0.5);

        Assert.Equal(Easing.Evaluate(Ease.OutQuad, 0.5f), _value, 5);
    }
}
