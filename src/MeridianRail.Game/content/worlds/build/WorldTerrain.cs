using System.Numerics;
using MeridianRail.Engine.Rendering;

namespace MeridianRail.Game.Content.Worlds.Build;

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
        // Each point's height depends on nothing but the point, so the rows are worked out side by side.
        Parallel.For(0, field.CountZ, iz =>
        {
            for (var ix = 0; ix < field.CountX; ix++)
                _height[iz * field.CountX + ix] = HeightOfVertex(ix, iz);
        });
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
    public void Emit(AreaMeshes meshes) => EmitSquares(meshes.At, 0, _field.CountX - 1, 0, _field.CountZ - 1);

    /// <summary>The ground of one square area of <paramref name="areaSize"/> metres (the squares whose first corner lies in it).</summary>
    public void EmitArea(MeshBuilder builder, (int X, int Z) area, float areaSize)
    {
        var (x0, x1, z0, z1) = SquaresOf(area, areaSize);
        EmitSquares(_ => builder, x0, x1, z0, z1);
    }

    private void EmitSquares(Func<Vector3, MeshBuilder> builderAt, int x0, int x1, int z0, int z1)
    {
        for (var iz = z0; iz < z1; iz++)
            for (var ix = x0; ix < x1; ix++)
            {
                var (a, b, c, d) = Square(ix, iz);
                if (Highest(a, b, c, d) < _land.HiddenBelow) continue;
                var builder = builderAt(a);
                if (SplitsForward(ix, iz))
                {
                    Face(builder, a, b, c);
                    Face(builder, a, c, d);
                }
                else
                {
                    Face(builder, a, b, d);
                    Face(builder, b, c, d);
                }
            }
    }

    /// <summary>
    /// The ground's simpler version for far areas of <paramref name="areaSize"/> metres: each square of four grid
    /// squares as two triangles, but along an area's edges the grid's own points stay, so the land meets a
    /// detailed neighbour without gaps.
    /// </summary>
    public void EmitDistant(AreaMeshes meshes, float areaSize) => EmitDistantSquares(meshes.FarAt, areaSize, 0, _field.CountX - 1, 0, _field.CountZ - 1);

    /// <summary>The simpler version of one area's ground, as <see cref="EmitDistant"/> draws it.</summary>
    public void EmitDistantArea(MeshBuilder builder, (int X, int Z) area, float areaSize)
    {
        var (x0, x1, z0, z1) = SquaresOf(area, areaSize);
        EmitDistantSquares(_ => builder, areaSize, x0, x1, z0, z1);
    }

    private void EmitDistantSquares(Func<Vector3, MeshBuilder> builderAt, float areaSize, int x0, int x1, int z0, int z1)
    {
        var squaresPerArea = (int)MathF.Round(areaSize / TrackProximityField.Spacing);
        var originX = (int)MathF.Round(_field.Origin.X / TrackProximityField.Spacing);
        var originZ = (int)MathF.Round(_field.Origin.Y / TrackProximityField.Spacing);
        // Blocks of two by two squares start on even grid lines of the world, so none straddles two areas.
        var firstX = originX & 1;
        var firstZ = originZ & 1;
        for (var iz = z0; iz < z1; iz++)
            for (var ix = x0; ix < x1; ix++)
            {
                var bx = ix - ((ix - firstX) & 1);
                var bz = iz - ((iz - firstZ) & 1);
                if (IsBlock(bx, bz))
                {
                    if (ix == bx && iz == bz) Block(builderAt, bx, bz, originX, originZ, squaresPerArea);
                    continue;
                }
                // Squares at the field's rim that make no whole block stay as they are.
                var (a, b, c, d) = Square(ix, iz);
                if (Highest(a, b, c, d) < _land.HiddenBelow) continue;
                var builder = builderAt(a);
                Face(builder, a, b, c);
                Face(builder, a, c, d);
            }
    }

    // The grid squares whose first corner lies in the area, clamped to the field.
    private (int X0, int X1, int Z0, int Z1) SquaresOf((int X, int Z) area, float areaSize)
    {
        int First(float edge, float origin, int count) => Math.Clamp((int)MathF.Ceiling((edge - origin) / TrackProximityField.Spacing - 0.001f), 0, count - 1);
        return (First(area.X * areaSize, _field.Origin.X, _field.CountX), First((area.X + 1) * areaSize, _field.Origin.X, _field.CountX),
            First(area.Z * areaSize, _field.Origin.Y, _field.CountZ), First((area.Z + 1) * areaSize, _field.Origin.Y, _field.CountZ));
    }

    private bool IsBlock(int ix, int iz) => ix >= 0 && iz >= 0 && ix + 2 <= _field.CountX - 1 && iz + 2 <= _field.CountZ - 1;

    private (Vector3 A, Vector3 B, Vector3 C, Vector3 D) Square(int ix, int iz) =>
        (Vertex(ix, iz), Vertex(ix, iz + 1), Vertex(ix + 1, iz + 1), Vertex(ix + 1, iz));

    private static float Highest(Vector3 a, Vector3 b, Vector3 c, Vector3 d) => MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y));

    private void Block(Func<Vector3, MeshBuilder> builderAt, int ix, int iz, int originX, int originZ, int squaresPerArea)
    {
        var highest = float.MinValue;
        for (var dz = 0; dz <= 2; dz++)
            for (var dx = 0; dx <= 2; dx++) highest = MathF.Max(highest, H(ix + dx, iz + dz));
        if (highest < _land.HiddenBelow) return;
        var builder = builderAt(Vertex(ix, iz));
        int AreaX(int x) => (int)MathF.Floor((originX + x) / (float)squaresPerArea);
        int AreaZ(int z) => (int)MathF.Floor((originZ + z) / (float)squaresPerArea);
        // A side keeps its middle point where the land beyond it is drawn from the full grid.
        var keepSouth = !IsBlock(ix, iz - 2) || AreaZ(iz - 2) != AreaZ(iz);
        var keepNorth = !IsBlock(ix, iz + 2) || AreaZ(iz + 2) != AreaZ(iz);
        var keepWest = !IsBlock(ix - 2, iz) || AreaX(ix - 2) != AreaX(ix);
        var keepEast = !IsBlock(ix + 2, iz) || AreaX(ix + 2) != AreaX(ix);
        var c00 = Vertex(ix, iz);
        var c20 = Vertex(ix + 2, iz);
        var c22 = Vertex(ix + 2, iz + 2);
        var c02 = Vertex(ix, iz + 2);
        if (!keepSouth && !keepNorth && !keepWest && !keepEast)
        {
            if (SplitsForward(ix / 2, iz / 2))
            {
                Face(builder, c00, c02, c22);
                Face(builder, c00, c22, c20);
            }
            else
            {
                Face(builder, c00, c02, c20);
                Face(builder, c02, c22, c20);
            }
            return;
        }
        // A fan from the block's middle point round its outline, through every kept side point.
        var middle = Vertex(ix + 1, iz + 1);
        Span<Vector3> ring = stackalloc Vector3[8];
        var n = 0;
        ring[n++] = c00;
        if (keepSouth) ring[n++] = Vertex(ix + 1, iz);
        ring[n++] = c20;
        if (keepEast) ring[n++] = Vertex(ix + 2, iz + 1);
        ring[n++] = c22;
        if (keepNorth) ring[n++] = Vertex(ix + 1, iz + 2);
        ring[n++] = c02;
        if (keepWest) ring[n++] = Vertex(ix, iz + 1);
        for (var i = 0; i < n; i++) Face(builder, middle, ring[i], ring[(i + 1) % n]);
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
