namespace MeridianRail.Engine.Physics;

/// <summary>
/// A spatial hash of static collider bounds over the ground plane (X, Z), rebuilt as a whole when asked.
/// Cells hash into buckets laid out in flat arrays (a counting sort), so a rebuild or a query allocates nothing
/// once the arrays have grown. Colliders spanning too many cells are left out for the caller to test directly.
/// </summary>
internal sealed class StaticGrid
{
    private const int MaxCellsPerCollider = 256;
    private const float MinCell = 4f;
    private const float MaxCell = 64f;

    private Collider[] _entries = [];
    private int[] _bucketStart = new int[2];
    private int _bucketMask;
    private float _cell = 16f;
    private float _inverseCell = 1f / 16f;

    public int Count { get; private set; }

    /// <summary>Fills the grid with <paramref name="colliders"/>; those too large for it are added to <paramref name="oversized"/>.</summary>
    public void Build(List<Collider> colliders, List<Collider> oversized)
    {
        ChooseCellSize(colliders);
        var entries = 0;
        foreach (var c in colliders)
        {
            var cells = CellCount(c);
            if (cells > MaxCellsPerCollider) oversized.Add(c);
            else entries += cells;
        }
        var buckets = 16;
        while (buckets < entries) buckets <<= 1;
        _bucketMask = buckets - 1;
        if (_bucketStart.Length < buckets + 1) _bucketStart = new int[buckets + 1];
        Array.Clear(_bucketStart, 0, buckets + 1);
        if (_entries.Length < entries) _entries = new Collider[entries];

        // Count per bucket, turn counts into starts, then place (the starts move up as they are used).
        foreach (var c in colliders)
            if (CellCount(c) <= MaxCellsPerCollider) Visit(c, place: false);
        for (var b = 0; b < buckets; b++) _bucketStart[b + 1] += _bucketStart[b];
        foreach (var c in colliders)
            if (CellCount(c) <= MaxCellsPerCollider) Visit(c, place: true);
        for (var b = buckets; b > 0; b--) _bucketStart[b] = _bucketStart[b - 1];
        _bucketStart[0] = 0;
        Count = entries;
    }

    /// <summary>Adds every collider of the grid whose bounds overlap <paramref name="shape"/>'s bounds to <paramref name="into"/>, each once.</summary>
    public void Query(in ColliderShape shape, List<Collider> into, int stamp)
    {
        if (Count == 0) return;
        Range(shape.Min.X, shape.Max.X, out var x0, out var x1);
        Range(shape.Min.Z, shape.Max.Z, out var z0, out var z1);
        if ((long)(x1 - x0 + 1) * (z1 - z0 + 1) > MaxCellsPerCollider * 4) { QueryAll(shape, into, stamp); return; }
        for (var x = x0; x <= x1; x++)
        {
            for (var z = z0; z <= z1; z++)
            {
                var bucket = Hash(x, z) & _bucketMask;
                for (var i = _bucketStart[bucket]; i < _bucketStart[bucket + 1]; i++)
                {
                    var c = _entries[i];
                    if (c.QueryStamp == stamp || !c.Shape.BoundsOverlap(shape)) continue;
                    c.QueryStamp = stamp;
                    into.Add(c);
                }
            }
        }
    }

    private void QueryAll(in ColliderShape shape, List<Collider> into, int stamp)
    {
        for (var i = 0; i < Count; i++)
        {
            var c = _entries[i];
            if (c.QueryStamp == stamp || !c.Shape.BoundsOverlap(shape)) continue;
            c.QueryStamp = stamp;
            into.Add(c);
        }
    }

    // Cells about twice the typical collider, so most colliders cover a handful of cells.
    private void ChooseCellSize(List<Collider> colliders)
    {
        if (colliders.Count == 0) return;
        var sum = 0.0;
        foreach (var c in colliders)
        {
            var size = c.Shape.Max - c.Shape.Min;
            if (float.IsFinite(size.X) && float.IsFinite(size.Z)) sum += MathF.Max(size.X, size.Z);
        }
        _cell = Math.Clamp((float)(2.0 * sum / colliders.Count), MinCell, MaxCell);
        _inverseCell = 1f / _cell;
    }

    private int CellCount(Collider c)
    {
        if (!float.IsFinite(c.Shape.Min.X + c.Shape.Max.X + c.Shape.Min.Z + c.Shape.Max.Z)) return int.MaxValue;
        Range(c.Shape.Min.X, c.Shape.Max.X, out var x0, out var x1);
        Range(c.Shape.Min.Z, c.Shape.Max.Z, out var z0, out var z1);
        var cells = (long)(x1 - x0 + 1) * (z1 - z0 + 1);
        return cells > MaxCellsPerCollider ? int.MaxValue : (int)cells;
    }

    // Counting pass: tally the collider's cells per bucket. Placing pass: write it at each bucket's next free entry.
    private void Visit(Collider c, bool place)
    {
        Range(c.Shape.Min.X, c.Shape.Max.X, out var x0, out var x1);
        Range(c.Shape.Min.Z, c.Shape.Max.Z, out var z0, out var z1);
        for (var x = x0; x <= x1; x++)
        {
            for (var z = z0; z <= z1; z++)
            {
                var bucket = Hash(x, z) & _bucketMask;
                if (place) _entries[_bucketStart[bucket]++] = c;
                else _bucketStart[bucket + 1]++;
            }
        }
    }

    private void Range(float min, float max, out int first, out int last)
    {
        first = (int)Math.Clamp(MathF.Floor(min * _inverseCell), -1e9f, 1e9f);
        last = (int)Math.Clamp(MathF.Floor(max * _inverseCell), -1e9f, 1e9f);
    }

    private static int Hash(int x, int z) => (x * 73856093) ^ (z * 19349663);
}
