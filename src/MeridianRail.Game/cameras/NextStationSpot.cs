using System.Numerics;
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Physics;
using MeridianRail.Engine.Rail;

namespace MeridianRail.Game.Cameras;

/// <summary>
/// Where the station view stands while the train drives between stops: beside the next station's platform once
/// the train is near it, and until then at a spot beside the line a little way ahead, moved on each time the
/// train has gone by, so the train always comes towards the camera at a size that can be read.
/// </summary>
public sealed class NextStationSpot
{
    /// <summary>Nearer than this to its next stop zone, the view waits at that station.</summary>
    public const float StationReach = 220f;

    /// <summary>How far ahead along the line a new trackside spot is taken.</summary>
    public const float SpotAhead = 130f;

    // Right of the line (the telegraph poles stand on the left) and above the rail, inside the strip kept
    // clear of trees.
    private const float SpotBeside = 6f;
    private const float SpotAbove = 4.5f;
    private const float PassedBy = 6f;
    private const float StationBeside = 11f;
    private const float StationAbove = 5f;
    private const float StationBeyondZone = 14f;

    private Vector3? _spot;
    private int _stopOfSpot = -1;

    /// <summary>The camera position for the train now, or none when it has no next stop or is not on the rails.</summary>
    public Vector3? Spot(GamePlayManager manager, Transform engine, RailConsist? consist)
    {
        if (manager._iStationNo >= manager._StationTrigger.Length || manager._StationTrigger[manager._iStationNo] is not BoxCollider zone)
            return null;
        var side = PlatformSide(manager, zone);
        if (Vector3.Distance(engine.Position, zone.Transform.Position) < StationReach)
        {
            _spot = null;
            return zone.Transform.TransformPoint(new Vector3(side * StationBeside, StationAbove, zone.Size.Z / 2f + StationBeyondZone));
        }
        if (_spot is { } spot && _stopOfSpot == manager._iStationNo && !GoneBy(spot, engine)) return spot;
        if (consist?.FrontCursor is not { } ahead) return _spot;
        ahead.Advance(SpotAhead);
        var rail = ahead.Point;
        var right = Vector3.Normalize(Vector3.Cross(rail.Up, rail.Tangent));
        _spot = rail.Position + right * SpotBeside + rail.Up * SpotAbove;
        _stopOfSpot = manager._iStationNo;
        return _spot;
    }

    /// <summary>Forgets the trackside spot, so the next view starts ahead of the train again.</summary>
    public void Reset() => _spot = null;

    // The train has passed the spot, or turned away from it down another line.
    private static bool GoneBy(Vector3 spot, Transform engine)
    {
        var toSpot = spot - engine.Position;
        return Vector3.Dot(toSpot, engine.Forward) < -PassedBy || toSpot.Length() > SpotAhead * 1.6f;
    }

    // The camera stands on the platform side of the coming stop: +1 right of the line, -1 left.
    private static float PlatformSide(GamePlayManager manager, BoxCollider zone) =>
        (zone.GetComponent<TriggerPropertiesForTrain>() is { } properties ? properties.Left : manager.mb_IsStationLeftSide) ? -1f : 1f;
}
