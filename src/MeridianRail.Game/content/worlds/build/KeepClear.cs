using System.Numerics;

namespace MeridianRail.Game.Content.Worlds.Build;

/// <summary>Places the scatter of trees, rocks and houses must leave free: roads, station yards, bridges.</summary>
internal sealed class KeepClear
{
    private readonly List<(Vector2 A, Vector2 B, float Radius)> _capsules = [];

    public void Add(Vector3 from, Vector3 to, float radius) => _capsules.Add((new Vector2(from.X, from.Z), new Vector2(to.X, to.Z), radius));

    /// <summary>Keeps a stretch of a line clear to either side.</summary>
    public void Along(TrackPath path, float from, float to, float radius)
    {
        var samples = path.Samples(20f, 8f, from, to);
        for (var i = 0; i + 1 < samples.Count; i++) Add(path.PositionAt(samples[i]), path.PositionAt(samples[i + 1]), radius);
    }

    public bool IsClear(float x, float z)
    {
        var p = new Vector2(x, z);
        foreach (var (a, b, r) in _capsules)
        {
            var ab = b - a;
            var t = ab.LengthSquared() > 0f ? Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f) : 0f;
            if (Vector2.DistanceSquared(p, a + ab * t) < r * r) return false;
        }
        return true;
    }
}
