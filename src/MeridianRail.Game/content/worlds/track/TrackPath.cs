using System.Numerics;

namespace MeridianRail.Game.Content.Worlds.Track;

/// <summary>
/// The centreline of one line of track, laid out exactly from its segments: straights, circular curves
/// (positive angles turn right) and grades. Distances run from the start of the first segment.
/// </summary>
public sealed class TrackPath
{
    private readonly RouteSegment[] _segments;
    private readonly float[] _startDistance;
    private readonly TrackFrame[] _startFrame;

    public TrackPath(TrackFrame start, IReadOnlyList<RouteSegment> segments)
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
    public IReadOnlyList<RouteSegment> Segments => _segments;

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

    /// <summary>
    /// Distances from <paramref name="from"/> to <paramref name="to"/> for laying geometry: every segment joint, and
    /// points no more than <paramref name="straightStep"/> apart on straights and <paramref name="curveStep"/> on curves.
    /// </summary>
    public List<float> Samples(float straightStep, float curveStep, float from = 0f, float to = float.MaxValue)
    {
        to = MathF.Min(to, Length);
        var samples = new List<float>();
        if (to <= from) return samples;
        samples.Add(from);
        for (var i = 0; i < _segments.Length; i++)
        {
            var a = MathF.Max(from, _startDistance[i]);
            var b = MathF.Min(to, _startDistance[i] + _segments[i].Length);
            if (b <= a) continue;
            var step = _segments[i].Kind == RouteSegmentKind.Straight ? straightStep : curveStep;
            var count = Math.Max(1, (int)MathF.Ceiling((b - a) / step));
            for (var k = 1; k <= count; k++) samples.Add(a + (b - a) * k / count);
        }
        return samples;
    }

    /// <summary>The start distances of the segments, for slicing the path into rail edges.</summary>
    public IReadOnlyList<float> SegmentStarts => _startDistance;

    private static TrackFrame Along(TrackFrame start, RouteSegment segment, float s)
    {
        var rise = new Vector3(0f, segment.Grade * s, 0f);
        if (segment.Kind == RouteSegmentKind.Straight)
            return start with { Position = start.Position + start.Forward * s + rise };
        var turn = MathF.Sign(segment.AngleDegrees);
        var centre = start.Position + start.Right * (turn * segment.Radius);
        var yaw = start.YawRadians + turn * s / segment.Radius;
        var end = new TrackFrame(Vector3.Zero, yaw, segment.Grade);
        return end with { Position = centre - end.Right * (turn * segment.Radius) + rise };
    }
}
