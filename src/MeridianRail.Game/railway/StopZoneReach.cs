using System.Numerics;
using MeridianRail.Engine.Physics;

namespace MeridianRail.Game.Railway;

/// <summary>
/// The one rule for whether the locomotive is in a stop zone: any part of its box overlapping the zone's, by the
/// overlap test that reports the zone's trigger to the stop itself. Every readout of the stop asks here, so none
/// can say the zone is passed while a stop would still count.
/// </summary>
public static class StopZoneReach
{
    public static StopZonePlace Of(Collider locomotive, Collider zone)
    {
        if (locomotive.Overlaps(zone)) return StopZonePlace.Inside;
        var toZone = ZoneCentre(zone) - locomotive.Transform.Position;
        return Vector3.Dot(toZone, locomotive.Transform.Forward) > 0f ? StopZonePlace.Ahead : StopZonePlace.Passed;
    }

    public static Vector3 ZoneCentre(Collider zone) =>
        zone is BoxCollider box ? zone.Transform.TransformPoint(box.Center) : zone.Transform.Position;
}
