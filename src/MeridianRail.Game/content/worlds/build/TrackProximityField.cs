using System.Numerics;

namespace MeridianRail.Game.Content.Worlds.Build;

/// <summary>
/// For every point of a regular grid over the level: how far it is from the nearest rails, the rail height there,
/// and, near the route, how far along the route that nearest point lies. Exact close to the track, a quick
/// chamfer estimate further out, which is all the shaping of the land needs.
/// </summary>
internal sealed class TrackProximityField
{
    public const float Spacing = 10f;
    public const int RouteLine = 0;
    private const float ExactRadius = 60f;
    private const float SampleStep = 2f;

    private readonly float[] _distance;
    private readonly float[] _rail;
    private readonly float[] _along;
    private readonly int[] _line;

    public TrackProximityField(IReadOnlyList<TrackPath> lines, float margin)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var line in lines)
            foreach (var d in line.Samples(20f, 5f))
            {
                var p = line.PositionAt(d);
                min = Vector2.Min(min, new Vector2(p.X, p.Z));
                max = Vector2.Max(max, new Vector2(p.X, p.Z));
            }
        Origin = new Vector2(MathF.Floor((min.X - margin) / Spacing) * Spacing, MathF.Floor((min.Y - margin) / Spacing) * Spacing);
        CountX = (int)MathF.Ceiling((max.X + margin - Origin.X) / Spacing) + 1;
        CountZ = (int)MathF.Ceiling((max.Y + margin - Origin.Y) / Spacing) + 1;
        var n = CountX * CountZ;
        _distance = new float[n];
        _rail = new float[n];
        _along = new float[n];
        _line = new int[n];
        Array.Fill(_distance, float.MaxValue);
        Array.Fill(_line, -1);
        for (var i = 0; i < lines.Count; i++) Splat(lines[i], i);
        Chamfer();
    }

    public Vector2 Origin { get; }
    public int CountX { get; }
    public int CountZ { get; }

    public Vector3 PointOf(int ix, int iz) => new(Origin.X + ix * Spacing, 0f, Origin.Y + iz * Spacing);

    public float DistanceAt(int ix, int iz) => _distance[Index(ix, iz)];
    public float RailAt(int ix, int iz) => _rail[Index(ix, iz)];

    /// <summary>Distance along the route of the nearest rails, or NaN when the nearest rails are a branch.</summary>
    public float RouteAlongAt(int ix, int iz) => _line[Index(ix, iz)] == RouteLine ? _along[Index(ix, iz)] : float.NaN;

    /// <summary>Distance from the nearest rails at any point, blended between the grid points.</summary>
    public float Distance(float x, float z)
    {
        var (ix, iz, fx, fz) = Cell(x, z);
        var a = _distance[Index(ix, iz)];
        var b = _distance[Index(ix + 1, iz)];
        var c = _distance[Index(ix, iz + 1)];
        var d = _distance[Index(ix + 1, iz + 1)];
        return (a * (1 - fx) + b * fx) * (1 - fz) + (c * (1 - fx) + d * fx) * fz;
    }

    private (int, int, float, float) Cell(float x, float z)
    {
        var gx = Math.Clamp((x - Origin.X) / Spacing, 0f, CountX - 1.001f);
        var gz = Math.Clamp((z - Origin.Y) / Spacing, 0f, CountZ - 1.001f);
        var ix = (int)gx;
        var iz = (int)gz;
        return (ix, iz, gx - ix, gz - iz);
    }

    private int Index(int ix, int iz) => iz * CountX + ix;

    private void Splat(TrackPath line, int lineIndex)
    {
        var reach = (int)MathF.Ceiling(ExactRadius / Spacing);
        for (var along = 0f; along <= line.Length; along += SampleStep)
        {
            var p = line.PositionAt(along);
            var cx = (int)MathF.Round((p.X - Origin.X) / Spacing);
            var cz = (int)MathF.Round((p.Z - Origin.Y) / Spacing);
            for (var iz = Math.Max(0, cz - reach); iz <= Math.Min(CountZ - 1, cz + reach); iz++)
                for (var ix = Math.Max(0, cx - reach); ix <= Math.Min(CountX - 1, cx + reach); ix++)
                {
                    var q = PointOf(ix, iz);
                    var d = MathF.Sqrt((q.X - p.X) * (q.X - p.X) + (q.Z - p.Z) * (q.Z - p.Z));
                    var i = Index(ix, iz);
                    if (d >= _distance[i]) continue;
                    _distance[i] = d;
                    _rail[i] = p.Y;
                    _along[i] = along;
                    _line[i] = lineIndex;
                }
        }
    }

    // Two sweeps carry the distances outwards; beyond the exact band the rail height and line are only inherited.
    private void Chamfer()
    {
        var diagonal = Spacing * MathF.Sqrt(2f);
        for (var iz = 0; iz < CountZ; iz++)
            for (var ix = 0; ix < CountX; ix++)
            {
                Relax(ix, iz, ix - 1, iz, Spacing);
                Relax(ix, iz, ix, iz - 1, Spacing);
                Relax(ix, iz, ix - 1, iz - 1, diagonal);
                Relax(ix, iz, ix + 1, iz - 1, diagonal);
            }
        for (var iz = CountZ - 1; iz >= 0; iz--)
            for (var ix = CountX - 1; ix >= 0; ix--)
            {
                Relax(ix, iz, ix + 1, iz, Spacing);
                Relax(ix, iz, ix, iz + 1, Spacing);
                Relax(ix, iz, ix + 1, iz + 1, diagonal);
                Relax(ix, iz, ix - 1, iz + 1, diagonal);
            }
    }

    private void Relax(int ix, int iz, int nx, int nz, float step)
    {
        if (nx < 0 || nz < 0 || nx >= CountX || nz >= CountZ) return;
        var i = Index(ix, iz);
        var n = Index(nx, nz);
        if (_distance[n] == float.MaxValue || _distance[n] + step >= _distance[i]) return;
        _distance[i] = _distance[n] + step;
        _rail[i] = _rail[n];
        _along[i] = _along[n];
        _line[i] = _line[n];
    }
}
