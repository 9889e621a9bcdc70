/*
 * Checks the easing curves through Easing.Evaluate, which maps a fraction of the time to a
 * fraction of the way. Every value of Ease is tested at both ends, while chosen curves are
 * compared with known values in between and checked for overshoot.
 */
using MeridianRail.Engine.Tweens;

namespace MeridianRail.Engine.Tests.Tweens;

public sealed class EasingTests
{
    /// <summary>
    /// Read from the enum, so a newly added curve is tested at 0 and 1 without changing this list.
    /// </summary>
    public static TheoryData<Ease> AllCurves => [.. Enum.GetValues<Ease>()];

    [Theory]
    [MemberData(nameof(AllCurves))]
    public void Every_curve_starts_at_0_and_ends_at_1(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 4);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 4);
    }

    /// <summary>
    /// For OutCubic the value is 1 - (1 - 0.5)^3 = 0.875. InOutBack is below 0 at 0.25 because it
    /// first pulls back.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.OutBack, 0.5f, 1.0876975f)]
    [InlineData(Ease.InOutBack, 0.25f, -0.0996818f)]
    [InlineData(Ease.InOutBack, 0.5f, 0.5f)]
    [InlineData(Ease.OutElastic, 0.5f, 1.015625f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.Spring, 0.5f, 0.9116117f)]
    public void Curves_take_their_values_mid_way(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 4);

    [Theory]
    [InlineData(Ease.OutBack)]
    [InlineData(Ease.OutElastic)]
    [InlineData(Ease.Spring)]
    public void Overshooting_curves_pass_the_end_and_come_back(Ease ease)
    {
        var peak = 0f;
        for (var i = 0; i <= 100; i++) peak = MathF.Max(peak, Easing.Evaluate(ease, i / 100f));

        Assert.True(peak > 1.01f, $"{ease} peaks at {peak}.");
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 4);
    }
}
