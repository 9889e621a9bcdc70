using System.Numerics;

namespace MeridianRail.Game.Content.Worlds.Build;

/// <summary>
/// Scatters a level's scenery: the world's plants over the free ground, villages by the stations and farms along
/// the line, telegraph poles with their wires and field fences beside the track.
/// </summary>
internal sealed class SceneryBuilder
{
    private const float Spacing = 15f;
    private const float NearestToRails = 12f;
    private const float FarthestFromRails = 280f;
    private const float PoleSpacing = 45f;
    private const float PoleOffset = -7.4f;

    private readonly WorldTerrain _terrain;
    private readonly WorldTheme _theme;
    private readonly KeepClear _clear;
    private readonly ValueNoise _noise;
    private readonly Random _rng;
    private readonly int _seed;
    private readonly bool _sparse;

    public SceneryBuilder(WorldTerrain terrain, WorldTheme theme, KeepClear clear, int seed)
    {
        _terrain = terrain;
        _theme = theme;
        _clear = clear;
        _noise = new ValueNoise(seed + 7);
        _rng = new Random(seed);
        _seed = seed;
        _sparse = DesktopSettings.Current.DrawsLow;
    }

    public void Villages(RouteDefinition route, TrackPath path, AreaMeshes houses)
    {
        foreach (var station in route.Stations)
        {
            var count = 4 + _rng.Next(4);
            for (var i = 0; i < count * 3 && count > 0; i++)
            {
                var along = station.At + (float)(_rng.NextDouble() * 160.0 - 100.0);
                var side = _rng.NextDouble() < 0.7 ? StationBuilder.SideSign(station) : -StationBuilder.SideSign(station);
                var f = path.FrameAt(along);
                var p = f.Offset(side * (24f + (float)_rng.NextDouble() * 45f));
                if (TryHouse(houses, p, f.YawDegrees + (side > 0 ? 180f : 0f) + (float)(_rng.NextDouble() * 20.0 - 10.0))) count--;
            }
        }
        for (var along = 250f; along < path.Length - 150f; along += 280f + (float)_rng.NextDouble() * 200f)
        {
            var f = path.FrameAt(along);
            var side = _rng.NextDouble() < 0.5 ? -1f : 1f;
            var p = f.Offset(side * (40f + (float)_rng.NextDouble() * 60f));
            if (!TryHouse(houses, p, f.YawDegrees + (float)(_rng.NextDouble() * 360.0))) continue;
            for (var k = 0; k < 3; k++) Scatter(houses, p + new Vector3((float)_rng.NextDouble() * 30f - 15f, 0f, (float)_rng.NextDouble() * 30f - 15f), forceTree: true, _rng);
        }
    }

    // How far from the line plants keep their full density at low quality, in metres.
    private const float SparseBeyond = 60f;

    // Plants nearer the rails than this are always drawn as far as the scenery reaches; of the others, every
    // other one stands on the near scenery layer and thins out beyond its shorter reach.
    private const float AlwaysFarFromRails = 20f;

    /// <param name="nearOnly">Where every other plant away from the rails goes: drawn only near the camera.</param>
    public void Plants(AreaMeshes props, AreaMeshes nearOnly)
    {
        var field = _terrain.Field;
        var to = field.PointOf(field.CountX - 1, field.CountZ - 1);
        Plants(props, nearOnly, field.PointOf(0, 0).X, to.X, field.PointOf(0, 0).Z, to.Z);
    }

    /// <summary>
    /// The plants that stand in one square area of <paramref name="areaSize"/> metres. Each spot of the scatter
    /// draws from its own seed, so an area comes out the same whenever it is built and whatever was built before.
    /// </summary>
    public void Plants(AreaMeshes props, AreaMeshes nearOnly, (int X, int Z) area, float areaSize)
    {
        var (x0, z0) = (area.X * areaSize, area.Z * areaSize);
        Plants(props, nearOnly, x0, x0 + areaSize, z0, z0 + areaSize);
    }

    // Plants whose spot (after its jitter) lies in [x0, x1) by [z0, z1), the scatter's grid kept to the field's.
    private void Plants(AreaMeshes props, AreaMeshes nearOnly, float x0, float x1, float z0, float z1)
    {
        var field = _terrain.Field;
        var from = field.PointOf(0, 0);
        var to = field.PointOf(field.CountX - 1, field.CountZ - 1);
        var columns = (int)MathF.Ceiling((to.X - from.X) / Spacing);
        var rows = (int)MathF.Ceiling((to.Z - from.Z) / Spacing);
        // A spot moves at most half a spacing, so the grid points a spacing beyond the area's edges are enough.
        int Line(float edge, float origin, int count, int beyond) => Math.Clamp((int)MathF.Floor((edge - origin) / Spacing) + beyond, 0, count);
        int i0 = Line(x0, from.X, columns, -1), i1 = Line(x1, from.X, columns, 2);
        int j0 = Line(z0, from.Z, rows, -1), j1 = Line(z1, from.Z, rows, 2);
        for (var j = j0; j < j1; j++)
            for (var i = i0; i < i1; i++)
            {
                var x = from.X + i * Spacing;
                var z = from.Z + j * Spacing;
                var jx = x + (_noise.Hash((int)x, (int)z) - 0.5f) * Spacing * 0.9f;
                var jz = z + (_noise.Hash((int)z, (int)x + 5) - 0.5f) * Spacing * 0.9f;
                if (jx < x0 || jx >= x1 || jz < z0 || jz >= z1) continue;
                // Low quality plants half as many away from the line; near it the scenery still streams past.
                if (_sparse && _noise.Hash((int)x + 17, (int)z + 31) < 0.5f && _terrain.Field.Distance(jx, jz) > SparseBeyond) continue;
                var thinned = _noise.Hash((int)x + 43, (int)z + 71) < 0.5f && _terrain.Field.Distance(jx, jz) > AlwaysFarFromRails;
                Scatter(thinned ? nearOnly : props, new Vector3(jx, 0f, jz), forceTree: false, new Random(SpotSeed(i, j)));
            }
    }

    private int SpotSeed(int i, int j) => unchecked(_seed * 31 + i * 73856093 ^ j * 19349663);

    public void Poles(TrackPath path, RouteDefinition route, AreaMeshes props, bool rightOfTheLine = false)
    {
        foreach (var pole in PolesAlong(path, route, rightOfTheLine)) pole.Draw(props, _theme.Palette);
    }

    /// <summary>
    /// The telegraph poles beside the line, each with the wires to the one before it: on its left, or on its right
    /// where a camera rides along its left.
    /// </summary>
    public List<TracksidePiece> PolesAlong(TrackPath path, RouteDefinition route, bool rightOfTheLine = false)
    {
        var offset = rightOfTheLine ? -PoleOffset : PoleOffset;
        var poles = new List<TracksidePiece>();
        Vector3? previous = null;
        for (var along = 20f; along < path.Length - 10f; along += PoleSpacing)
        {
            var f = path.FrameAt(along);
            var blocked = route.Decks.Concat(route.Tunnels).Any(b => along > b.At - 10f && along < b.End + 10f)
                || route.Sheds.Any(s => along > s.At - 10f && along < s.End + 10f)
                || route.Stations.Any(s => s.Side == (rightOfTheLine ? PlatformSide.Right : PlatformSide.Left) && Within(StationBuilder.PlatformSpan(s), along, 12f))
                || route.Crossings.Any(c => MathF.Abs(c.At - along) < 15f)
                || route.CrossTracks.Any(c => MathF.Abs(c.At - along) < 25f);
            if (blocked)
            {
                previous = null;
                continue;
            }
            var foot = f.Offset(offset, 0f);
            foot.Y = GroundBesideRails(foot, f.Position.Y, MathF.Abs(PoleOffset));
            poles.Add(TracksidePiece.Pole(foot, f.YawDegrees + 90f, previous, f.Forward));
            previous = foot;
        }
        return poles;
    }

    public void Fences(TrackPath path, AreaMeshes props)
    {
        foreach (var fence in FencesAlong(path)) fence.Draw(props, _theme.Palette);
    }

    /// <summary>Stretches of field fence beside the line, where the ground is open.</summary>
    public List<TracksidePiece> FencesAlong(TrackPath path)
    {
        var fences = new List<TracksidePiece>();
        for (var along = 60f; along < path.Length - 60f; along += 30f)
        {
            if (_noise.At(along / 90f, 3.3f) < 0.55f) continue;
            var side = _noise.At(along / 70f, 9.1f) < 0.5f ? -1f : 1f;
            var a = path.FrameAt(along).Offset(side * 13f);
            var c = path.FrameAt(along + 24f).Offset(side * 13f);
            if (!_terrain.IsOpen(a.X, a.Z) || !_terrain.IsOpen(c.X, c.Z) || !_clear.IsClear(a.X, a.Z) || !_clear.IsClear(c.X, c.Z)) continue;
            a.Y = _terrain.SurfaceHeight(a.X, a.Z);
            c.Y = _terrain.SurfaceHeight(c.X, c.Z);
            fences.Add(TracksidePiece.Fence(a, c));
        }
        return fences;
    }

    // Poles and boards near the line stand on the embankment where it is higher than the ground.
    public float GroundBesideRails(Vector3 at, float rails, float offset)
    {
        var ground = _terrain.SurfaceHeight(at.X, at.Z);
        var bank = rails + TrackBedBuilder.BallastFoot - MathF.Max(0f, offset - TrackBedBuilder.BallastHalfFoot)
            * (TrackBedBuilder.BallastFoot - TrackBedBuilder.SkirtDepth) / (TrackBedBuilder.SkirtHalf - TrackBedBuilder.BallastHalfFoot);
        return MathF.Max(ground, bank);
    }

    private static bool Within((float From, float To) span, float at, float margin) => at > span.From - margin && at < span.To + margin;

    private bool TryHouse(AreaMeshes houses, Vector3 p, float yaw)
    {
        if (!Free(p, 20f) || !_terrain.IsOpen(p.X, p.Z)) return false;
        p.Y = _terrain.SurfaceHeight(p.X, p.Z);
        _theme.House(houses.At(p), p, yaw, _rng);
        _clear.Add(p, p, 9f);
        return true;
    }

    private bool Free(Vector3 p, float fromRails)
    {
        var d = _terrain.Field.Distance(p.X, p.Z);
        return d > fromRails && d < FarthestFromRails && _clear.IsClear(p.X, p.Z);
    }

    private void Scatter(AreaMeshes props, Vector3 p, bool forceTree, Random rng)
    {
        if (!Free(p, NearestToRails)) return;
        var roll = _noise.Hash((int)(p.X * 3f), (int)(p.Z * 3f));
        var scale = 0.8f + _noise.Hash((int)p.Z, (int)p.X) * 0.5f;
        var ground = p with { Y = _terrain.SurfaceHeight(p.X, p.Z) };
        var spot = new ScatterSpot(ground, _terrain.KindAt(p.X, p.Z), roll, roll * 360f, scale, _terrain.Field.Distance(p.X, p.Z), forceTree);
        _theme.Plant(props, spot, _noise, rng);
    }
}
