namespace MeridianRail.Engine.Rail;

/// <summary>
/// A place where edge ends meet: a plain joint of two ends, or a junction of a trunk and two branches.
/// Arriving from the trunk, a train takes the open branch (see <see cref="OpenBranch"/>), unless part of it
/// already stands on a branch; arriving from a branch it always continues onto the trunk.
/// </summary>
public sealed class TrackNode
{
    private readonly TrackEnd[] _ends;

    internal TrackNode(TrackEnd[] ends) => _ends = ends;

    /// <summary>The joined ends; at a junction the trunk first, then the first and the second branch.</summary>
    public IReadOnlyList<TrackEnd> Ends => _ends;

    public bool IsJunction => _ends.Length == 3;

    public TrackEnd Trunk => IsJunction ? _ends[0] : throw NotAJunction();

    /// <summary>
    /// The branch a train from the trunk takes now: the first branch whose rail piece nearest the junction has
    /// its collider on; the first branch when neither has.
    /// </summary>
    public TrackEnd OpenBranch
    {
        get
        {
            if (!IsJunction) throw NotAJunction();
            if (_ends[1].Edge.IsOpenAt(_ends[1].IsStart)) return _ends[1];
            if (_ends[2].Edge.IsOpenAt(_ends[2].IsStart)) return _ends[2];
            return _ends[1];
        }
    }

    /// <summary>The end a train arriving by <paramref name="arrival"/> leaves by, as the switch lies now.</summary>
    public TrackEnd Onward(TrackEnd arrival)
    {
        if (!IsJunction) return arrival == _ends[0] ? _ends[1] : _ends[0];
        return arrival == _ends[0] ? OpenBranch : _ends[0];
    }

    /// <summary>The end a cursor leaves by after arriving by <paramref name="arrival"/>.</summary>
    internal TrackEnd Continue(TrackEnd arrival, TrackCursor mover, IReadOnlyList<TrackCursor>? companions)
    {
        if (!IsJunction) return arrival == _ends[0] ? _ends[1] : _ends[0];
        if (arrival == _ends[0])
        {
            var branch = BranchHeldBy(companions, mover) ?? OpenBranch;
            mover.RememberJunction(this, branch.Edge, onBranchSide: true);
            return branch;
        }
        mover.RememberJunction(this, arrival.Edge, onBranchSide: false);
        return _ends[0];
    }

    public override string ToString() => IsJunction ? $"junction of {_ends[0]}, {_ends[1]} and {_ends[2]}" : $"joint of {_ends[0]} and {_ends[1]}";

    // A train straddling the junction must keep to the branch its other part is on, whatever the switch says.
    private TrackEnd? BranchHeldBy(IReadOnlyList<TrackCursor>? companions, TrackCursor mover)
    {
        if (companions is null) return null;
        for (var i = 0; i < companions.Count; i++)
        {
            var other = companions[i];
            if (other == mover) continue;
            for (var b = 1; b <= 2; b++)
            {
                var branch = _ends[b];
                if (other.Edge == branch.Edge) return branch;
                if (other.LastJunction == this && other.LastOnBranchSide && other.LastBranch == branch.Edge) return branch;
            }
        }
        return null;
    }

    private static InvalidOperationException NotAJunction() => new("This node joins two ends and is not a junction.");
}
