using System.Globalization;
using MeridianRail.Engine.Core;

namespace MeridianRail.Game.Meta;

/// <summary>
/// The wall clock as the lives and the daily bonus read it, and the one text form their times are stored in:
/// ISO 8601 with the offset, the same in every culture. Text in any other form reads as no time at all.
/// </summary>
public static class WallTime
{
    private const string StoredForm = "yyyy'-'MM'-'dd'T'HH':'mm':'ss'.'fffffffzzz";

    public static DateTimeOffset Now => Clock.NowWithOffset;

    /// <summary>Today's date on the player's own calendar.</summary>
    public static DateOnly Today => DateOnly.FromDateTime(Now.DateTime);

    /// <summary>The coming local midnight as a moment, so the hours left are right on a daylight-saving night too.</summary>
    public static DateTimeOffset NextMidnight
    {
        get
        {
            var midnight = Today.AddDays(1).ToDateTime(TimeOnly.MinValue);
            var zone = Clock.Zone;
            // A midnight skipped by a daylight-saving jump: the day starts at the first moment that exists.
            while (zone.IsInvalidTime(midnight)) midnight = midnight.AddMinutes(30);
            return new DateTimeOffset(midnight, zone.GetUtcOffset(midnight));
        }
    }

    public static string ToStored(DateTimeOffset moment) => moment.ToString(StoredForm, CultureInfo.InvariantCulture);

    public static bool TryParseStored(string? text, out DateTimeOffset moment) =>
        DateTimeOffset.TryParseExact(text, StoredForm, CultureInfo.InvariantCulture, DateTimeStyles.None, out moment);

    private static IWallClock Clock => World.Current!.Clock;
}
