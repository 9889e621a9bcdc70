using System.Numerics;
using MeridianRail.Engine.Physics;

namespace MeridianRail.Engine.Rail;

/// <summary>
/// One carriage of a consist: its body, where it stands in the train, its bogie points and the cursors on them,
/// the bodies below it and its tilt. The origin of a carriage is on the rail top.
/// </summary>
internal sealed class RailCarriage(Rigidbody body, float offset, float frontZ, float rearZ, List<RailWheel> wheels)
{
    public Rigidbody Body { get; } = body;

    /// <summary>Arc length from the lead carriage's origin back to this one's.</summary>
    public float Offset { get; } = offset;

    /// <summary>Bogie points along the carriage's own Z, front and rear; equal when it rests on one point.</summary>
    public float FrontZ { get; } = frontZ;
    public float RearZ { get; } = rearZ;

    public bool HasBogies => FrontZ > RearZ;
    public List<RailWheel> Wheels { get; } = wheels;
    public TrackCursor Front { get; set; } = null!;
    public TrackCursor Rear { get; set; } = null!;

    /// <summary>The rail pose last written: forward along the train and up, before any tilt.</summary>
    public Vector3 Forward { get; set; } = Vector3.UnitZ;
    public Vector3 Up { get; set; } = Vector3.UnitY;

    public Vector3 WrittenVelocity { get; set; }
    public CarriageRocking Rocking { get; } = new();
}
