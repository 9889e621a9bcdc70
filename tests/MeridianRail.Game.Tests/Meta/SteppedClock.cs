using MeridianRail.Engine.Core;

namespace MeridianRail.Game.Tests.Meta;

/// <summary>A wall clock that moves only when a test moves it, in a time zone of the test's choosing.</summary>
internal sealed class SteppedClock(DateTimeOffset start, TimeZoneInfo? zone = null) : IWallClock
{
    private DateTimeOffset _instant = start;

    /// <summary>UTC+1 with summer time (+2) from the last Sunday of March 02:00 to the last Sunday of October 03:00.</summary>
    public static readonly TimeZoneInfo Central = TimeZoneInfo.CreateCustomTimeZone(
        "Test/Central", TimeSpan.FromHours(1), "Test Central", "Test Central", "Test Central Summer",
        [
            TimeZoneInfo.AdjustmentRule.CreateAdjustmentRule(
                DateTime.MinValue.Date, DateTime.MaxValue.Date, TimeSpan.FromHours(1),
                TimeZoneInfo.TransitionTime.CreateFloatingDateRule(new DateTime(1, 1, 1, 2, 0, 0), 3, 5, DayOfWeek.Sunday),
                TimeZoneInfo.TransitionTime.CreateFloatingDateRule(new DateTime(1, 1, 1, 3, 0, 0), 10, 5, DayOfWeek.Sunday)),
        ]);

    public TimeZoneInfo Zone { get; } = zone ?? TimeZoneInfo.Utc;

    public DateTimeOffset NowWithOffset => TimeZoneInfo.ConvertTime(_instant, Zone);

    public DateTime Now => NowWithOffset.DateTime;

    /// <summary>A clock at a local time of the given zone.</summary>
    public static SteppedClock AtLocal(DateTime local, TimeZoneInfo? zone = null)
    {
        var z = zone ?? TimeZoneInfo.Utc;
        return new SteppedClock(new DateTimeOffset(local, z.GetUtcOffset(local)), z);
    }

    public void Advance(TimeSpan by) => _instant += by;

    public void AdvanceSeconds(double seconds) => Advance(TimeSpan.FromSeconds(seconds));
}
