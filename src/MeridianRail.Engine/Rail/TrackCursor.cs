namespace MeridianRail.Engine.Rail;

/// <summary>
/// A point that runs along the rails: an edge, a distance along it and a direction (+1 when forward runs
/// towards the edge's end). <see cref="Advance"/> moves it by a signed distance across nodes and stops it
/// at a buffer stop.
/// </summary>
public sealed class TrackCursor
{
    public TrackCursor(TrackEdge edge, float distance, int direction = 1)
    {
        ArgumentNullException.ThrowIfNull(edge);
        if (!float.IsFinite(distance) || distance < 0f || distance > edge.Length)
            throw new ArgumentOutOfRangeException(nameof(distance), distance, $"A cursor on edge '{edge.Name}' lies between 0 and {edge.Length} metres.");
        if (direction is not (1 or -1))
            throw new ArgumentOutOfRangeException(nameof(direction), direction, "A cursor's direction is +1 or -1.");
        Edge = edge;
        Distance = distance;
        Direction = direction;
    }

    public TrackEdge Edge { get; private set; }
    public float Distance { get; private set; }
    public int Direction { get; private set; }

    /// <summary>The rail pose here, with the tangent pointing forward.</summary>
    public TrackPoint Point
    {
        get
        {
            var p = Edge.Evaluate(Distance);
            return Direction > 0 ? p : p with { Tangent = -p.Tangent };
        }
    }

    internal TrackNode? LastJunction { get; private set; }
    internal TrackEdge? LastBranch { get; private set; }
    internal bool LastOnBranchSide { get; private set; }

    /// <summary>Moves forward (positive) or back (negative) along the rails; returns the signed distance moved, short of the request only at a buffer stop.</summary>
    public float Advance(float distance) => Advance(distance, null);

    public TrackCursor Clone() => (TrackCursor)MemberwiseClone();

    public override string ToString() => $"{Distance:0.###} m along '{Edge.Name}', {(Direction > 0 ? "forward" : "backward")}";

    /// <summary>As <see cref="Advance(float)"/>; at a junction approached from its trunk it follows the <paramref name="companions"/> of the same train.</summary>
    internal float Advance(float distance, IReadOnlyList<TrackCursor>? companions)
    {
        if (!float.IsFinite(distance)) throw new ArgumentOutOfRangeException(nameof(distance), distance, "A cursor moves by a finite distance.");
        var sign = MathF.Sign(distance);
        var remaining = MathF.Abs(distance);
        var moved = 0f;
        while (remaining > 0f)
        {
            var towardsEnd = sign * Direction > 0;
            var room = towardsEnd ? Edge.Length - Distance : Distance;
            if (remaining <= room)
            {
                Distance = Math.Clamp(Distance + (towardsEnd ? remaining : -remaining), 0f, Edge.Length);
                moved += remaining;
                break;
            }
            moved += room;
            remaining -= room;
            var arrival = new TrackEnd(Edge, IsStart: !towardsEnd);
            var node = arrival.Node;
            if (node is null)
            {
                Distance = arrival.Distance;
                break;
            }
            var next = node.Continue(arrival, this, companions);
            Edge = next.Edge;
            Distance = next.Distance;
            Direction = (next.IsStart ? 1 : -1) * sign;
        }
        return sign * moved;
    }

    internal void RememberJunction(TrackNode junction, TrackEdge branch, bool onBranchSide)
    {
        LastJunction = junction;
        LastBranch = branch;
        LastOnBranchSide = onBranchSide;
    }
}
