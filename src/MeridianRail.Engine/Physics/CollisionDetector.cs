namespace MeridianRail.Engine.Physics;

/// <summary>
/// Finds which colliders overlap each step and what changed since the last one. Colliders of bodies ("movers")
/// are tested against each other and against the static colliders, which sit in a <see cref="StaticGrid"/>.
/// A static collider that moves leaves the grid for a loose list until the grid is next rebuilt; the grid is
/// rebuilt when static colliders come or go, or when enough loose ones have come to rest. Overlapping pairs
/// are kept by key in two sets that swap each step, so a steady scene allocates nothing.
/// </summary>
internal sealed class CollisionDetector
{
    private const int SettledLooseLimit = 16;

    private readonly List<Collider?> _slots = [];
    private readonly Stack<int> _freeSlots = new();
    private readonly List<Collider> _removed = [];
    private readonly List<Collider> _movers = [];
    private readonly List<Collider> _statics = [];
    private readonly List<Collider> _gridMembers = [];
    private readonly List<Collider> _loose = [];
    private readonly List<Collider> _oversized = [];
    private readonly List<Collider> _candidates = [];
    private readonly StaticGrid _grid = new();
    private Dictionary<long, bool> _previous = [];
    private Dictionary<long, bool> _current = [];
    private bool _membershipChanged;
    private bool _attachmentsChanged;
    private bool _gridStale;
    private long _step;
    private int _stamp;

    internal int GridCount => _grid.Count;
    internal int LooseCount => _loose.Count;

    public void Add(Collider c)
    {
        if (_freeSlots.Count > 0)
        {
            c.Slot = _freeSlots.Pop();
            _slots[c.Slot] = c;
        }
        else
        {
            c.Slot = _slots.Count;
            _slots.Add(c);
        }
        c.Body = c.GameObject.GetComponentInParent<Rigidbody>();
        _membershipChanged = true;
    }

    public void Remove(Collider c)
    {
        if (c.Slot < 0 || c.Removed) return;
        c.Removed = true;
        _removed.Add(c);
        _membershipChanged = true;
    }

    /// <summary>A body came or went: every collider's owner is looked up again.</summary>
    public void BodiesChanged() => _attachmentsChanged = true;

    /// <summary>Compares this step's overlaps with the last step's: pairs that began go to <paramref name="began"/>, triggers left go to <paramref name="ended"/>.</summary>
    public void Detect(List<PhysicsEvent> began, List<PhysicsEvent> ended)
    {
        _step++;
        RefreshColliders();
        if (_membershipChanged) SortMembers();
        if (_gridStale || CountSettledLoose() > SettledLooseLimit) RebuildGrid();

        _current.Clear();
        for (var i = 0; i < _movers.Count; i++)
        {
            var mover = _movers[i];
            if (!Takes(mover)) continue;
            GatherStaticCandidates(mover);
            for (var k = 0; k < _candidates.Count; k++)
            {
                var other = _candidates[k];
                if (other.Removed || other.Body is not null || !other.IsActiveAndEnabled) continue;
                Consider(mover, other, began);
            }
            for (var j = i + 1; j < _movers.Count; j++)
                if (Takes(_movers[j])) Consider(mover, _movers[j], began);
        }

        foreach (var (key, trigger) in _previous)
        {
            if (!trigger || _current.ContainsKey(key)) continue;
            ended.Add(new PhysicsEvent(PhysicsEventKind.TriggerLeft, _slots[(int)(key >> 32)]!, _slots[(int)key]!, default, default));
        }
        (_previous, _current) = (_current, _previous);
    }

    /// <summary>Frees the slots of colliders removed before this step, once their last reports are out.</summary>
    public void ReleaseRemoved()
    {
        foreach (var c in _removed)
        {
            _slots[c.Slot] = null;
            _freeSlots.Push(c.Slot);
            c.Slot = -1;
        }
        _removed.Clear();
    }

    private static bool Takes(Collider c) => !c.Removed && c.IsActiveAndEnabled;

    // A contact needs something that physics pushes: a dynamic body, or a train on its rails.
    private static bool Pushes(Rigidbody? body) => body is not null && (!body.IsKinematic || body.IsRailBound);

    private void Consider(Collider a, Collider b, List<PhysicsEvent> began)
    {
        if (a.Body == b.Body) return;
        if (a.Body?.Consist is { } consist && b.Body?.Consist == consist) return;
        var trigger = a.IsTrigger || b.IsTrigger;
        if (!trigger && !Pushes(a.Body) && !Pushes(b.Body)) return;
        if (!a.Shape.BoundsOverlap(b.Shape) || !ShapeOverlap.Test(a.Shape, b.Shape, out var point, out var normal)) return;
        var key = a.Slot < b.Slot ? ((long)a.Slot << 32) | (uint)b.Slot : ((long)b.Slot << 32) | (uint)a.Slot;
        _current[key] = trigger;
        if (!_previous.ContainsKey(key))
            began.Add(new PhysicsEvent(trigger ? PhysicsEventKind.TriggerEntered : PhysicsEventKind.Contact, a, b, point, normal));
    }

    private void RefreshColliders()
    {
        if (_attachmentsChanged)
        {
            foreach (var c in _slots)
                if (c is not null) c.Body = c.GameObject.GetComponentInParent<Rigidbody>();
            _attachmentsChanged = false;
            _membershipChanged = true;
        }
        foreach (var c in _slots)
        {
            if (c is null || c.Removed) continue;
            var version = c.Transform.Version;
            if (c.HasShape && version == c.SeenTransformVersion && c.ShapeVersion == c.SeenShapeVersion) continue;
            var moved = c.HasShape;
            if (version != c.SeenTransformVersion)
            {
                // A move may also be a new parent, under a body or out from one.
                var body = c.GameObject.GetComponentInParent<Rigidbody>();
                if (body != c.Body) (c.Body, _membershipChanged) = (body, true);
            }
            c.Shape = c.ComputeShape();
            c.HasShape = true;
            c.SeenTransformVersion = version;
            c.SeenShapeVersion = c.ShapeVersion;
            if (!moved || c.Body is not null) continue;
            c.MovedInStep = _step;
            if (c.InGrid)
            {
                c.InGrid = false;
                _loose.Add(c);
            }
        }
    }

    private void SortMembers()
    {
        _movers.Clear();
        _statics.Clear();
        foreach (var c in _slots)
        {
            if (c is null || c.Removed) continue;
            if (c.Body is null) _statics.Add(c);
            else _movers.Add(c);
        }
        _membershipChanged = false;
        _gridStale = true;
    }

    private int CountSettledLoose()
    {
        var settled = 0;
        foreach (var c in _loose)
            if (c.MovedInStep < _step) settled++;
        return settled;
    }

    // Colliders that moved this step stay loose: they may keep moving, and would only leave the grid again.
    private void RebuildGrid()
    {
        _gridMembers.Clear();
        _loose.Clear();
        _oversized.Clear();
        foreach (var c in _statics)
        {
            c.InGrid = false;
            if (c.MovedInStep == _step) _loose.Add(c);
            else _gridMembers.Add(c);
        }
        _grid.Build(_gridMembers, _oversized);
        foreach (var c in _gridMembers) c.InGrid = true;
        foreach (var c in _oversized) c.InGrid = false;
        _gridStale = false;
    }

    private void GatherStaticCandidates(Collider mover)
    {
        if (++_stamp == int.MaxValue) ResetStamps();
        _candidates.Clear();
        _grid.Query(mover.Shape, _candidates, _stamp);
        AddOverlapping(_loose, mover);
        AddOverlapping(_oversized, mover);
    }

    private void AddOverlapping(List<Collider> colliders, Collider mover)
    {
        foreach (var c in colliders)
        {
            if (c.QueryStamp == _stamp || !c.Shape.BoundsOverlap(mover.Shape)) continue;
            c.QueryStamp = _stamp;
            _candidates.Add(c);
        }
    }

    private void ResetStamps()
    {
        foreach (var c in _slots)
            if (c is not null) c.QueryStamp = 0;
        _stamp = 1;
    }
}
