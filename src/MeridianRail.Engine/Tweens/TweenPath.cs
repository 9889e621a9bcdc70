using System.Numerics;

namespace MeridianRail.Engine.Tweens;

/// <summary>
/// A path through points, straight or curved, open or closed, measured by arc length so that a fraction of the
/// path is the same fraction of its length (constant speed along curves).
/// </summary>
public sealed class TweenPath
{
    private const int CurveSamples = 16;

    private readonly Vector3[] _points;
    private readonly int _segments;
    private readonly int _samplesPerSegment;

    /// <summary>Length from the start at every sample; sample k lies in segment k / samples-per-segment.</summary>
    private readonly float[] _distance;

    public TweenPath(IReadOnlyList<Vector3> points, PathType type = PathType.Curved, bool closed = false)
    {
        if (points.Count < 2) throw new ArgumentException("A path needs at least 2 points.", nameof(points));
        _points = [.. points];
        Type = type;
        IsClosed = closed;
        _segments = closed ? _points.Length : _points.Length - 1;
        _samplesPerSegment = type == PathType.Linear ? 1 : CurveSamples;
        _distance = new float[_segments * _samplesPerSegment + 1];
        var previous = _points[0];
        for (var k = 1; k < _distance.Length; k++)
        {
            var p = Sample(k);
            _distance[k] = _distance[k - 1] + Vector3.Distance(previous, p);
            previous = p;
        }
        Length = _distance[^1];
    }

    public PathType Type { get; }
    public bool IsClosed { get; }
    public float Length { get; }

    /// <summary>The point at <paramref name="fraction"/> of the length (clamped to 0..1; wrapped on a closed path).</summary>
    public Vector3 PositionAt(float fraction)
    {
        if (IsClosed && (fraction < 0f || fraction > 1f)) fraction -= MathF.Floor(fraction);
        fraction = Math.Clamp(fraction, 0f, 1f);
        if (Length <= 0f) return _points[0];
        var d = fraction * Length;
        var k = UpperSample(d) - 1;
        var span = _distance[k + 1] - _distance[k];
        var within = span > 0f ? (d - _distance[k]) / span : 0f;
        var segment = k / _samplesPerSegment;
        var u = (k % _samplesPerSegment + within) / _samplesPerSegment;
        return Evaluate(segment, u);
    }

    /// <summary>The fraction of the length at which the path passes point <paramref name="index"/>.</summary>
    public float FractionAtPoint(int index)
    {
        if ((uint)index >= (uint)_points.Length) throw new ArgumentOutOfRangeException(nameof(index), index, $"The path has {_points.Length} points.");
        return Length > 0f ? _distance[index * _samplesPerSegment] / Length : 0f;
    }

    /// <summary>First sample whose distance is beyond <paramref name="d"/> (at least 1, at most the last sample).</summary>
    private int UpperSample(float d)
    {
        int lo = 1, hi = _distance.Length - 1;
        while (lo < hi)
        {
            var mid = (lo + hi) >> 1;
            if (_distance[mid] > d) hi = mid;
            else lo = mid + 1;
        }
        return lo;
    }

    private Vector3 Sample(int k) =>
        k == _distance.Length - 1 ? Evaluate(_segments - 1, 1f) : Evaluate(k / _samplesPerSegment, (float)(k % _samplesPerSegment) / _samplesPerSegment);

    private Vector3 Evaluate(int segment, float u)
    {
        var p1 = Control(segment);
        var p2 = Control(segment + 1);
        if (Type == PathType.Linear) return Vector3.Lerp(p1, p2, u);
        var p0 = Control(segment - 1);
        var p3 = Control(segment + 2);
        // Uniform Catmull-Rom: passes through p1 at u = 0 and p2 at u = 1.
        var u2 = u * u;
        var u3 = u2 * u;
        return 0.5f * (2f * p1 + (p2 - p0) * u + (2f * p0 - 5f * p1 + 4f * p2 - p3) * u2 + (3f * p1 - p0 - 3f * p2 + p3) * u3);
    }

    /// <summary>Control point <paramref name="i"/>; an open path is extended past its ends by mirroring, a closed one wraps.</summary>
    private Vector3 Control(int i)
    {
        var n = _points.Length;
        if (IsClosed) return _points[((i % n) + n) % n];
        if (i < 0) return 2f * _points[0] - _points[1];
        if (i >= n) return 2f * _points[n - 1] - _points[n - 2];
        return _points[i];
    }
}
