using System.Diagnostics;

namespace MeridianRail.Engine.Core;

/// <summary>A wall clock that starts at a chosen moment and moves on in real time from there (demos and tests of the refills).</summary>
public sealed class StartedAtWallClock(DateTimeOffset start) : IWallClock
{
    private readonly Stopwatch _sinceStart = Stopwatch.StartNew();

    public DateTimeOffset NowWithOffset => TimeZoneInfo.ConvertTime(start + _sinceStart.Elapsed, Zone);

    public DateTime Now => NowWithOffset.DateTime;

    public TimeZoneInfo Zone => TimeZoneInfo.Local;
}
