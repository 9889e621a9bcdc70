namespace MeridianRail.Engine.Core;

/// <summary>The date and time of the player's device; tests substitute their own.</summary>
public interface IWallClock
{
    /// <summary>The local date and time.</summary>
    DateTime Now { get; }

    /// <summary>The same moment with its offset from UTC, so spans across a daylight-saving change come out right.</summary>
    DateTimeOffset NowWithOffset => new(Now);

    /// <summary>The player's time zone: where local midnights fall.</summary>
    TimeZoneInfo Zone => TimeZoneInfo.Local;
}
