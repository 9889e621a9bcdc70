using System.Numerics;
using MeridianRail.Engine.Rendering;

namespace MeridianRail.Game.Content.Trains;

/// <summary>
/// A carriage body as built: its mesh (origin on the rail top under the carriage centre, +z forward)
/// and the places the assembler hangs wheels, lamps, doors and camera points on.
/// </summary>
internal sealed class CarriageShape
{
    public required Mesh Body { get; init; }

    /// <summary>Length over the buffers, which spaces the carriages of a train.</summary>
    public required float Length { get; init; }

    public required IReadOnlyList<WheelGroupLayout> WheelGroups { get; init; }

    /// <summary>The crash box of a locomotive, in its own space; coaches do without.</summary>
    public Vector3 ColliderCenter { get; init; }

    public Vector3 ColliderSize { get; init; }

    /// <summary>The driver's eye in the cab (locomotives).</summary>
    public Vector3 DriverEye { get; init; }

    /// <summary>How far ahead of the driver's eye the inside of the cab's front wall stands (locomotives).</summary>
    public float CabReach { get; init; } = 0.9f;

    /// <summary>The rods that turn with the driving wheels of the first wheel group (rod-coupled locomotives).</summary>
    public IReadOnlyList<RodLayout> Rods { get; init; } = [];

    /// <summary>Distance of the crank pins from the axle centres.</summary>
    public float Crank { get; init; }

    /// <summary>Where steam or exhaust leaves the chimney, if the locomotive shows any.</summary>
    public Vector3? Exhaust { get; init; }

    /// <summary>Steam is white; diesel exhaust is a thin grey.</summary>
    public bool Steam { get; init; }

    /// <summary>Centres of the front lamp lenses (locomotives).</summary>
    public IReadOnlyList<Vector3> Headlamps { get; init; } = [];

    /// <summary>Centres of the rear lamp lenses, lit on the last carriage.</summary>
    public IReadOnlyList<Vector3> TailLamps { get; init; } = [];

    /// <summary>Door leaf centres in the order left-front, left-back, right-front, right-back (coaches).</summary>
    public IReadOnlyList<Vector3> DoorPositions { get; init; } = [];

    public Mesh? DoorMesh { get; init; }
}
