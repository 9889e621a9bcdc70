using System.Numerics;

namespace MeridianRail.Game;

/// <summary>
/// The centreline of one line of track, laid out exactly from its segments: straights, circular curves
/// (positive angles turn right) and grades. Distances run from the start of the first segment.
/// </summary>
public sealed class TrackPath
{
    private readonly TrackSegment[] _segments;
    private readonly float[] _startDistance;
    private readonly TrackFrame[] _startFrame;

    public TrackPath(TrackFrame start, IReadOnlyList<TrackSegment> segments)
    {
        _segments = [.. segments];
        _startDistance = new float[_segments.Length];
        _startFrame = new TrackFrame[_segments.Length];
        var frame = start;
        var distance = 0f;
        for (var i = 0; i < _segments.Length; i++)
        {
            _startDistance[i] = distance;
            _startFrame[i] = frame with { Grade = _segments[i].Grade };
            frame = Along(_startFrame[i], _segments[i], _segments[i].Length);
            distance += _segments[i].Length;
        }
        Start = start;
        End = frame;
        Length = distance;
    }

    public TrackFrame Start { get; }
    public TrackFrame End { get; }
    public float Length { get; }
    public IReadOnlyList<TrackSegment> Segments => _segments;

    /// <summary>The frame at <paramref name="distance"/>, clamped to the path.</summary>
    public TrackFrame FrameAt(float distance)
    {
        if (_segments.Length == 0) return Start;
        distance = Math.Clamp(distance, 0f, Length);
        var i = Array.BinarySearch(_startDistance, distance);
        if (i < 0) i = ~i - 1;
        i = Math.Clamp(i, 0, _segments.Length - 1);
        return Along(_startFrame[i], _segments[i], distance - _startDistance[i]);
    }

    public Vector3 PositionAt(float distance) => FrameAt(distance).Position;

    /// <summary>Distances from 0 to the end no more than <paramref name="step"/> apart, always including both ends.</summary>
    public IEnumerable<float> Stations(float step, float from = 0f, float to = float.MaxValue)
    {
        to = Math.Min(to, Length);
        if (to <= from) yield break;
        var count = Math.Max(1, (int)MathF.Ceiling((to - from) / step));
        for (var i = 0; i <= count; i++) yield return from + (to - from) * i / count;
    }

    private static TrackFrame Along(TrackFrame start, TrackSegment segment, float s)
    {
        var rise = new Vector3(0f, segment.Grade * s, 0f);
        if (segment.Kind == TrackSegmentKind.Straight)
            return start with { Position = start.Position + start.Forward * s + rise };
        var turn = MathF.Sign(segment.AngleDegrees);
        var centre = start.Position + start.Right * (turn * segment.Radius);
        var yaw = start.YawRadians + turn * s / segment.Radius;
        var end = new TrackFrame(Vector3.Zero, yaw, segment.Grade);
        return end with { Position = centre - end.Right * (turn * segment.Radius) + rise };
    }
}
