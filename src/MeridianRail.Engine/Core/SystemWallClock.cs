namespace MeridianRail.Engine.Core;

/// <summary>The operating system's local time; the one place it is read.</summary>
public sealed class SystemWallClock : IWallClock
{
#pragma warning disable RS0030 // The wall clock is the sanctioned reader of the system time.
    public DateTime Now => DateTime.Now;

    public DateTimeOffset NowWithOffset => DateTimeOffset.Now;
#pragma warning restore RS0030
}
