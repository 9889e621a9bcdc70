/*
 * Returns the one time it was given, making time-dependent tests repeatable.
 */
using MeridianRail.Engine.Core;

namespace MeridianRail.Engine.Tests.Storage;

public sealed class FixedClock(DateTime now) : IWallClock
{
    public DateTime Now { get; } = now;
}
