using System.Numerics;
using MeridianRail.Engine.Physics;

namespace MeridianRail.Engine.Rail;

/// <summary>
/// A rail section: a start pose and a chain of <see cref="TrackSegment"/>s, measured by arc length from its start.
/// Made by <see cref="TrackGraph.AddEdge"/>; the world builder registers the rail pieces laid along it, whose
/// colliders decide the branch at a junction.
/// </summary>
public sealed class TrackEdge
{
    private const float Rad = MathF.PI / 180f;

    private readonly float[] _startDistance;
    private readonly Vector3[] _startPosition;
    private readonly float[] _startHeading;
    private readonly float[] _curvature;
    private readonly float[] _rise;
    private readonly float[] _planPerMetre;
    private readonly List<Collider> _railPieces = [];
    private Collider? _pieceNearestStart;
    private Collider? _pieceNearestEnd;
    private float _nearestStartDistance = float.MaxValue;
    private float _nearestEndDistance = float.MinValue;

    internal TrackEdge(TrackGraph graph, int index, string name, Vector3 start, float headingDegrees, IReadOnlyList<TrackSegment> segments)
    {
        if (segments.Count == 0) throw new ArgumentException($"Edge '{name}' needs at least one segment.", nameof(segments));
        Graph = graph;
        Index = index;
        Name = name;
        var n = segments.Count;
        _startDistance = new float[n];
        _startPosition = new Vector3[n];
        _startHeading = new float[n];
        _curvature = new float[n];
        _rise = new float[n];
        _planPerMetre = new float[n];

        var position = start;
        var heading = headingDegrees * Rad;
        var distance = 0f;
        for (var i = 0; i < n; i++)
        {
            var s = segments[i];
            var turn = s.IsCurve ? MathF.Sign(s.AngleDegrees) / s.Radius : 0f;
            var stretch = MathF.Sqrt(1f + s.RisePerMetre * s.RisePerMetre);
            _startDistance[i] = distance;
            _startPosition[i] = position;
            _startHeading[i] = heading;
            _curvature[i] = turn;
            _rise[i] = s.RisePerMetre;
            _planPerMetre[i] = 1f / stretch;
            position = PlanPosition(position, heading, turn, s.RisePerMetre, s.PlanLength);
            heading += turn * s.PlanLength;
            distance += s.PlanLength * stretch;
        }
        Length = distance;
        EndHeadingDegrees = heading / Rad;
    }

    public TrackGraph Graph { get; }
    public int Index { get; }
    public string Name { get; }

    /// <summary>Arc length in metres along the rails, grades included.</summary>
    public float Length { get; }

    /// <summary>Heading at the end, in degrees (0 along +Z, 90 along +X), for starting the next edge.</summary>
    public float EndHeadingDegrees { get; }

    public TrackNode? StartNode { get; internal set; }
    public TrackNode? EndNode { get; internal set; }
    public TrackEnd Start => new(this, true);
    public TrackEnd End => new(this, false);

    public IReadOnlyList<Collider> RailPieces => _railPieces;

    /// <summary>The rail pose at <paramref name="distance"/> metres from the start, tangent pointing towards the end.</summary>
    public TrackPoint PointAt(float distance)
    {
        if (!float.IsFinite(distance) || distance < -0.001f || distance > Length + 0.001f)
            throw new ArgumentOutOfRangeException(nameof(distance), distance, $"Edge '{Name}' runs from 0 to {Length} metres.");
        return Evaluate(distance);
    }

    /// <summary>
    /// Registers a rail piece laid at <paramref name="distance"/> along this edge. At a junction the piece
    /// nearest the junction decides whether this branch is open: its collider on means open.
    /// </summary>
    public void AddRailPiece(Collider piece, float distance)
    {
        ArgumentNullException.ThrowIfNull(piece);
        if (!float.IsFinite(distance) || distance < 0f || distance > Length)
            throw new ArgumentOutOfRangeException(nameof(distance), distance, $"Rail piece '{piece.Name}' must lie on edge '{Name}', between 0 and {Length} metres.");
        piece.IsRailPiece = true;
        _railPieces.Add(piece);
        if (distance < _nearestStartDistance) (_nearestStartDistance, _pieceNearestStart) = (distance, piece);
        if (distance > _nearestEndDistance) (_nearestEndDistance, _pieceNearestEnd) = (distance, piece);
    }

    /// <summary>True when the rail piece nearest the given end has its collider on.</summary>
    internal bool IsOpenAt(bool atStart) => (atStart ? _pieceNearestStart : _pieceNearestEnd) is { IsActiveAndEnabled: true };

    internal TrackPoint Evaluate(float distance)
    {
        distance = Math.Clamp(distance, 0f, Length);
        var i = SegmentAt(distance);
        var plan = (distance - _startDistance[i]) * _planPerMetre[i];
        var heading = _startHeading[i] + _curvature[i] * plan;
        var position = PlanPosition(_startPosition[i], _startHeading[i], _curvature[i], _rise[i], plan);
        var tangent = Vector3.Normalize(new Vector3(MathF.Sin(heading), _rise[i], MathF.Cos(heading)));
        var up = Vector3.Normalize(Vector3.UnitY - tangent * tangent.Y);
        return new TrackPoint(position, tangent, up);
    }

    public override string ToString() => $"TrackEdge '{Name}' ({Length:0.##} m)";

    private int SegmentAt(float distance)
    {
        int lo = 0, hi = _startDistance.Length - 1;
        while (lo < hi)
        {
            var mid = (lo + hi + 1) >> 1;
            if (_startDistance[mid] <= distance) lo = mid;
            else hi = mid - 1;
        }
        return lo;
    }

    // Heading h means the direction (sin h, 0, cos h); a positive turn rate bends it towards +X.
    // A curve's chord runs at the mean heading, which stays accurate for very wide radii.
    private static Vector3 PlanPosition(Vector3 start, float heading, float turn, float rise, float plan)
    {
        var chord = turn == 0f ? plan : 2f * MathF.Sin(turn * plan * 0.5f) / turn;
        var mean = heading + turn * plan * 0.5f;
        return start + new Vector3(MathF.Sin(mean) * chord, rise * plan, MathF.Cos(mean) * chord);
    }
}
