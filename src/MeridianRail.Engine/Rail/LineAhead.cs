using System.Numerics;

namespace MeridianRail.Engine.Rail;

/// <summary>
/// The line ahead of a train as its switches lie now: the edges it would run over, in order, up to a buffer stop
/// or a reach. Each walk reuses the same buffer, so looking ahead every frame allocates nothing.
/// </summary>
public sealed class LineAhead
{
    // Far more edges than any line joins in a row; it also ends a walk round a loop.
    private const int MostLegs = 64;

    private readonly Leg[] _legs = new Leg[MostLegs];
    private int _count;

    private readonly record struct Leg(TrackEdge Edge, float Entry, int Direction, float Before);

    /// <summary>How far ahead the buffer stop at the end of the line lies, or -1 when the line runs on past the walk.</summary>
    public float LineEnd { get; private set; } = -1f;

    /// <summary>The first junction ahead that the line meets from its trunk, where the switch decides the way; null when none is in reach.</summary>
    public TrackNode? NextJunction { get; private set; }

    /// <summary>How far ahead <see cref="NextJunction"/> lies.</summary>
    public float NextJunctionAt { get; private set; } = -1f;

    /// <summary>Where the walk began.</summary>
    public Vector3 From { get; private set; }

    /// <summary>Walks from the front of <paramref name="train"/>; false (and nothing ahead) until the train is on the rails.</summary>
    public bool Walk(RailConsist train, float reach)
    {
        ArgumentNullException.ThrowIfNull(train);
        if (train.Front is not { } front)
        {
            Clear();
            return false;
        }
        Walk(front.Edge, front.Distance, front.Direction, reach);
        return true;
    }

    /// <summary>Walks away from the node at <paramref name="start"/> into its edge, as a train leaving that way would.</summary>
    public void Walk(TrackEnd start, float reach) => Walk(start.Edge, start.Distance, start.IsStart ? 1 : -1, reach);

    /// <summary>How far ahead along the line <paramref name="spot"/> lies, or -1 when it is behind or down another way.</summary>
    public float DistanceTo(TrackSpot spot)
    {
        for (var i = 0; i < _count; i++)
        {
            var leg = _legs[i];
            if (leg.Edge != spot.Edge) continue;
            var along = (spot.Distance - leg.Entry) * leg.Direction;
            if (along >= 0f) return leg.Before + along;
        }
        return -1f;
    }

    private void Walk(TrackEdge edge, float distance, int direction, float reach)
    {
        Clear();
        From = edge.Evaluate(distance).Position;
        var before = 0f;
        while (_count < MostLegs)
        {
            _legs[_count++] = new Leg(edge, distance, direction, before);
            before += direction > 0 ? edge.Length - distance : distance;
            var arrival = new TrackEnd(edge, IsStart: direction < 0);
            if (arrival.Node is not { } node)
            {
                LineEnd = before;
                return;
            }
            if (node.IsJunction && arrival == node.Trunk && NextJunction is null)
            {
                NextJunction = node;
                NextJunctionAt = before;
            }
            if (before >= reach) return;
            var next = node.Onward(arrival);
            (edge, distance, direction) = (next.Edge, next.Distance, next.IsStart ? 1 : -1);
        }
    }

    private void Clear()
    {
        _count = 0;
        LineEnd = -1f;
        NextJunction = null;
        NextJunctionAt = -1f;
    }
}
