using System.Numerics;
using MeridianRail.Engine.Rendering;

namespace MeridianRail.Game;

/// <summary>
/// The land of a level: the world's landform away from the line, kept below the rails near the track (so the line
/// runs on a low embankment or through a shallow cutting), filled up behind platforms, and cut by a channel under
/// every bridge.
/// </summary>
internal sealed class WorldTerrain
{
    public const float Margin = 420f;

    // Near the line the ground stays below the ballast; further out it may climb or fall at these slopes.
    private const float BelowRailsNear = 1.2f;
    private const float FlatReach = 17f;
    private const float CuttingSlope = 0.6f;
    private const float EmbankmentDepth = 4.5f;
    private const float EmbankmentReach = 9f;
    private const float EmbankmentSlope = 0.7f;
    private const float PlatformClearance = 5f;
    private const float YardBelowRails = 0.45f;
    private const float MoleReach = 170f;
    private const float MoleShore = 35f;

    private readonly TrackProximityField _field;
    private readonly Landform _land;
    private readonly IReadOnlyList<(TrackFrame Middle, float Half, SpanEvent Span)> _bridges;
    private readonly IReadOnlyList<(float From, float To, float Side)> _platforms;
    private readonly IReadOnlyList<SpanEvent> _moles;
    private readonly TrackPath _route;
    private readonly float[] _height;

    public WorldTerrain(TrackProximityField field, RouteDefinition route, TrackPath routePath, Landform land)
    {
        _field = field;
        _land = land;
        _route = routePath;
        _bridges = [.. route.Decks.Select(b => (routePath.FrameAt(b.At + b.Length / 2f), b.Length / 2f, b))];
        _platforms = [.. route.Stations.Select(s => (StationBuilder.PlatformSpan(s).From - 10f, StationBuilder.PlatformSpan(s).To + 10f, StationBuilder.SideSign(s)))];
        _moles = route.Moles;
        _height = new float[field.CountX * field.CountZ];
        for (var iz = 0; iz < field.CountZ; iz++)
            for (var ix = 0; ix < field.CountX; ix++)
                _height[iz * field.CountX + ix] = HeightOfVertex(ix, iz);
    }

    public TrackProximityField Field => _field;

    /// <summary>Height of the drawn ground at any point, matching its triangles exactly.</summary>
    public float SurfaceHeight(float x, float z)
    {
        var gx = Math.Clamp((x - _field.Origin.X) / TrackProximityField.Spacing, 0f, _field.CountX - 1.001f);
        var gz = Math.Clamp((z - _field.Origin.Y) / TrackProximityField.Spacing, 0f, _field.CountZ - 1.001f);
        int ix = (int)gx, iz = (int)gz;
        float fx = gx - ix, fz = gz - iz;
        var h00 = H(ix, iz);
        var h10 = H(ix + 1, iz);
        var h01 = H(ix, iz + 1);
        var h11 = H(ix + 1, iz + 1);
        if (SplitsForward(ix, iz))
            return fz >= fx ? h00 + (h11 - h01) * fx + (h01 - h00) * fz : h00 + (h10 - h00) * fx + (h11 - h10) * fz;
        return fx + fz <= 1f ? h00 + (h10 - h00) * fx + (h01 - h00) * fz : h11 + (h01 - h11) * (1f - fx) + (h10 - h11) * (1f - fz);
    }

    public GroundKind KindAt(float x, float z)
    {
        var slope = MathF.Abs(SurfaceHeight(x + 2f, z) - SurfaceHeight(x - 2f, z)) + MathF.Abs(SurfaceHeight(x, z + 2f) - SurfaceHeight(x, z - 2f));
        return _land.Kind(SurfaceHeight(x, z), slope);
    }

    /// <summary>Level ground that is neither water nor shore: where houses and fences may stand.</summary>
    public bool IsOpen(float x, float z) => KindAt(x, z) == GroundKind.Open;

    /// <summary>The ground's triangles, flat-shaded and coloured by the landform.</summary>
    public void Emit(AreaMeshes meshes)
    {
        for (var iz = 0; iz < _field.CountZ - 1; iz++)
            for (var ix = 0; ix < _field.CountX - 1; ix++)
            {
                var corners = new[] { Vertex(ix, iz), Vertex(ix, iz + 1), Vertex(ix + 1, iz + 1), Vertex(ix + 1, iz) };
                if (corners.Max(c => c.Y) < _land.HiddenBelow) continue;
                var builder = meshes.At(corners[0]);
                if (SplitsForward(ix, iz))
                {
                    Face(builder, corners[0], corners[1], corners[2]);
                    Face(builder, corners[0], corners[2], corners[3]);
                }
                else
                {
                    Face(builder, corners[0], corners[1], corners[3]);
                    Face(builder, corners[1], corners[2], corners[3]);
                }
            }
    }

    // Alternating diagonals keep the facets from lining up into stripes.
    private static bool SplitsForward(int ix, int iz) => ((ix + iz) & 1) == 0;

    private float H(int ix, int iz) => _height[iz * _field.CountX + ix];

    private Vector3 Vertex(int ix, int iz) => _field.PointOf(ix, iz) with { Y = H(ix, iz) };

    private void Face(MeshBuilder builder, Vector3 a, Vector3 b, Vector3 c)
    {
        var normal = Vector3.Normalize(Vector3.Cross(b - a, c - a));
        if (normal.Y < 0f)
        {
            (b, c) = (c, b);
            normal = -normal;
        }
        builder.Triangle(a, b, c, _land.Colour((a + b + c) / 3f, normal.Y));
    }

    private float HeightOfVertex(int ix, int iz)
    {
        var p = _field.PointOf(ix, iz);
        var d = _field.DistanceAt(ix, iz);
        var rails = _field.RailAt(ix, iz);
        // The land settles to the level of the line near it, so the line mostly runs on the flat or a low bank.
        var h = Lerp(rails - BelowRailsNear, _land.Natural(p.X, p.Z, d), Shaping.Smooth((d - 12f) / 110f));
        var underBridge = false;
        foreach (var (middle, half, span) in _bridges)
        {
            var offset = p - middle.Position;
            var u = MathF.Abs(Vector3.Dot(offset, middle.Forward));
            if (u >= half) continue;
            var depth = Shaping.Smooth((half - u) / 14f);
            h = h + (_land.ChannelFloor - h) * depth;
            var along = _field.RouteAlongAt(ix, iz);
            underBridge |= !float.IsNaN(along) && along > span.At && along < span.End && d < 40f;
        }
        var onMole = false;
        foreach (var mole in _moles)
        {
            // Water both sides of the causeway, reaching shore again over the last stretch at either end.
            var along = _field.RouteAlongAt(ix, iz);
            if (float.IsNaN(along) || d < 6f || d > MoleReach) continue;
            var t = Shaping.Smooth((along - mole.At) / MoleShore) * Shaping.Smooth((mole.End - along) / MoleShore) * Shaping.Smooth((d - 6f) / 10f);
            if (t <= 0f) continue;
            h += (_land.ChannelFloor - h) * t;
            onMole = true;
        }
        var upper = rails - BelowRailsNear + MathF.Max(0f, d - FlatReach) * CuttingSlope;
        var lower = rails - EmbankmentDepth - MathF.Max(0f, d - EmbankmentReach) * EmbankmentSlope;
        if (d > PlatformClearance && BehindPlatform(ix, iz, p))
        {
            // Behind a platform the yard is filled up close to platform level.
            upper = MathF.Max(upper, rails - YardBelowRails);
            lower = MathF.Max(lower, rails - YardBelowRails - 0.3f);
        }
        return underBridge || onMole ? MathF.Min(h, upper) : Math.Clamp(h, lower, upper);
    }

    private bool BehindPlatform(int ix, int iz, Vector3 p)
    {
        var along = _field.RouteAlongAt(ix, iz);
        if (float.IsNaN(along) || _field.DistanceAt(ix, iz) > 45f) return false;
        foreach (var (from, to, side) in _platforms)
        {
            if (along < from || along > to) continue;
            var f = _route.FrameAt(along);
            if (Vector3.Dot(p - f.Position, f.Right) * side > 0f) return true;
        }
        return false;
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
