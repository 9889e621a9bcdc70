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

    public SceneryBuilder(WorldTerrain terrain, WorldTheme theme, KeepClear clear, int seed)
    {
        _terrain = terrain;
        _theme = theme;
        _clear = clear;
        _noise = new ValueNoise(seed + 7);
        _rng = new Random(seed);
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
            for (var k = 0; k < 3; k++) Scatter(houses, p + new Vector3((float)_rng.NextDouble() * 30f - 15f, 0f, (float)_rng.NextDouble() * 30f - 15f), forceTree: true);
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
        var sparse = DesktopSettings.Current.DrawsLow;
        var from = field.PointOf(0, 0);
        var to = field.PointOf(field.CountX - 1, field.CountZ - 1);
        for (var z = from.Z; z < to.Z; z += Spacing)
            for (var x = from.X; x < to.X; x += Spacing)
            {
                var jx = x + (_noise.Hash((int)x, (int)z) - 0.5f) * Spacing * 0.9f;
                var jz = z + (_noise.Hash((int)z, (int)x + 5) - 0.5f) * Spacing * 0.9f;
                // Low quality plants half as many away from the line; near it the scenery still streams past.
                if (sparse && _noise.Hash((int)x + 17, (int)z + 31) < 0.5f && _terrain.Field.Distance(jx, jz) > SparseBeyond) continue;
                var thinned = _noise.Hash((int)x + 43, (int)z + 71) < 0.5f && _terrain.Field.Distance(jx, jz) > AlwaysFarFromRails;
                Scatter(thinned ? nearOnly : props, new Vector3(jx, 0f, jz), forceTree: false);
            }
    }

    public void Poles(TrackPath path, RouteDefinition route, AreaMeshes props)
    {
        Vector3? previous = null;
        for (var along = 20f; along < path.Length - 10f; along += PoleSpacing)
        {
            var f = path.FrameAt(along);
            var blocked = route.Decks.Concat(route.Tunnels).Any(b => along > b.At - 10f && along < b.End + 10f)
                || route.Sheds.Any(s => along > s.At - 10f && along < s.End + 10f)
                || route.Stations.Any(s => s.Side == PlatformSide.Left && Within(StationBuilder.PlatformSpan(s), along, 12f))
                || route.Crossings.Any(c => MathF.Abs(c.At - along) < 15f)
                || route.CrossTracks.Any(c => MathF.Abs(c.At - along) < 25f);
            if (blocked)
            {
                previous = null;
                continue;
            }
            var foot = f.Offset(PoleOffset, 0f);
            foot.Y = GroundBesideRails(foot, f.Position.Y, -PoleOffset);
            var b = props.At(foot);
            TracksideProps.TelegraphPole(b, foot, f.YawDegrees + 90f, _theme.Palette.Pole);
            if (previous is { } last) TracksideProps.Wires(b, last, foot, f.Forward);
            previous = foot;
        }
    }

    public void Fences(TrackPath path, AreaMeshes props)
    {
        for (var along = 60f; along < path.Length - 60f; along += 30f)
        {
            if (_noise.At(along / 90f, 3.3f) < 0.55f) continue;
            var side = _noise.At(along / 70f, 9.1f) < 0.5f ? -1f : 1f;
            var a = path.FrameAt(along).Offset(side * 13f);
            var c = path.FrameAt(along + 24f).Offset(side * 13f);
            if (!_terrain.IsOpen(a.X, a.Z) || !_terrain.IsOpen(c.X, c.Z) || !_clear.IsClear(a.X, a.Z) || !_clear.IsClear(c.X, c.Z)) continue;
            a.Y = _terrain.SurfaceHeight(a.X, a.Z);
            c.Y = _terrain.SurfaceHeight(c.X, c.Z);
            TracksideProps.Fence(props.At(a), a, c, _theme.Palette.FenceWood);
        }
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

    private void Scatter(AreaMeshes props, Vector3 p, bool forceTree)
    {
        if (!Free(p, NearestToRails)) return;
        var roll = _noise.Hash((int)(p.X * 3f), (int)(p.Z * 3f));
        var scale = 0.8f + _noise.Hash((int)p.Z, (int)p.X) * 0.5f;
        var ground = p with { Y = _terrain.SurfaceHeight(p.X, p.Z) };
        var spot = new ScatterSpot(ground, _terrain.KindAt(p.X, p.Z), roll, roll * 360f, scale, _terrain.Field.Distance(p.X, p.Z), forceTree);
        _theme.Plant(props, spot, _noise, _rng);
    }
}
