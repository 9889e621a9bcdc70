using System.Numerics;
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Rendering;

namespace MeridianRail.Game.Content.Worlds.Snow;

/// <summary>
/// Falling snow around the camera: one small mesh of flakes repeated in a block of tiles that follows the camera a
/// whole tile at a time, while the flakes' pattern drifts down and downwind. The flakes never move one by one, so it
/// costs a few instanced draws and no work per flake. A tile the camera is inside draws a copy of the mesh with a
/// hole where the camera is, so a flake is never drawn across the screen from right in front of the lens. Each tile
/// owns one such copy, cut again in place as the hole moves, so driving through the snow builds no meshes.
/// </summary>
public sealed class SnowFall : Component
{
    public const float TileSize = 48f;
    public const float TileHeight = 30f;
    private const int FlakesPerTile = 240;
    private const float FallSpeed = 1.6f;
    private static readonly Vector2 Wind = new(0.7f, 0.35f);
    private static readonly Color Flake = Color.FromHex("#F4F8FC");

    // Under cover the camera sees no snow: in a tunnel or a shed it rides within this of the line.
    private const float CoverReach = 6f;

    /// <summary>No flake is drawn nearer the camera than this.</summary>
    public const float ClearAroundEye = 2.5f;

    // Holes are cut around points of a grid this fine, wide enough to clear the eye anywhere in the grid's cell.
    private const float HoleStep = 3f;
    private const float HoleRadius = ClearAroundEye + HoleStep * 0.87f;

    private readonly List<Transform> _tiles = [];
    private readonly List<MeshRenderer> _renderers = [];
    private readonly List<HoledTile> _holed = [];
    private Mesh? _full;
    private Vector3[] _centres = [];

    // The whole pattern's vertices, kept here since the host may let the whole mesh drop its own.
    private Vector3[] _flakes = [];

    /// <summary>Pieces of the line under cover (tunnels, sheds), where no snow falls.</summary>
    public (Vector3 From, Vector3 To)[] Covered { get; set; } = [];

    protected override void OnCreated()
    {
        var mesh = _full = FlakeMesh();
        for (var i = 0; i < 8; i++)
        {
            var holed = new Mesh("SnowFlakesAroundEye", (Vector3[])_flakes.Clone(), mesh.Normals, mesh.Colors, mesh.Indices).KeepArrays();
            _holed.Add(new HoledTile(holed));
            var tile = new GameObject($"SnowTile_{i}", GameObject.Transform);
            var renderer = tile.AddComponent<MeshRenderer>();
            renderer.Mesh = mesh;
            // Two-sided, so a flake shows from either side.
            renderer.Material = new Material { Emission = Flake * 0.45f, TwoSided = true };
            _tiles.Add(tile.Transform);
            _renderers.Add(renderer);
        }
    }

    protected override void OnLateUpdate()
    {
        if (Camera.Main is not { } camera) return;
        var eye = camera.Transform.Position;
        var sheltered = UnderCover(eye);
        foreach (var renderer in _renderers) renderer.Visible = !sheltered;
        if (sheltered) return;
        var t = (float)Time.GameSeconds;
        var drift = new Vector3(Wind.X * t, -FallSpeed * t, Wind.Y * t);
        // The pattern repeats every tile; the 2 x 2 x 2 block is placed so the camera is always well inside it.
        var origin = new Vector3(
            Snap(eye.X - TileSize / 2f, drift.X, TileSize),
            Snap(eye.Y - TileHeight / 2f, drift.Y, TileHeight),
            Snap(eye.Z - TileSize / 2f, drift.Z, TileSize));
        for (var i = 0; i < _tiles.Count; i++)
        {
            var corner = origin + new Vector3((i & 1) * TileSize, ((i >> 1) & 1) * TileHeight, ((i >> 2) & 1) * TileSize);
            _tiles[i].Position = corner;
            _renderers[i].Mesh = MeshAround(eye - corner, _holed[i]);
        }
    }

    // The whole pattern, unless the eye is close enough to the tile for one of its flakes to come within reach.
    private Mesh? MeshAround(Vector3 eyeInTile, HoledTile tile)
    {
        var nearest = Vector3.Clamp(eyeInTile, Vector3.Zero, new Vector3(TileSize, TileHeight, TileSize));
        if (Vector3.DistanceSquared(nearest, eyeInTile) > ClearAroundEye * ClearAroundEye) return _full;
        var key = ((int)MathF.Round(eyeInTile.X / HoleStep), (int)MathF.Round(eyeInTile.Y / HoleStep), (int)MathF.Round(eyeInTile.Z / HoleStep));
        if (tile.Key != key)
        {
            CutHole(tile.Mesh, new Vector3(key.Item1, key.Item2, key.Item3) * HoleStep);
            tile.Key = key;
        }
        return tile.Mesh;
    }

    // Every flake within the hole shrinks to a point just outside it, which draws nothing; the others stand as built.
    private void CutHole(Mesh mesh, Vector3 hole)
    {
        var full = _flakes;
        var positions = mesh.Positions;
        for (var f = 0; f < _centres.Length; f++)
        {
            var v = f * 3;
            var away = _centres[f] - hole;
            if (away.LengthSquared() >= HoleRadius * HoleRadius)
            {
                positions[v] = full[v];
                positions[v + 1] = full[v + 1];
                positions[v + 2] = full[v + 2];
                continue;
            }
            var outward = away.LengthSquared() > 1e-6f ? Vector3.Normalize(away) : Vector3.UnitY;
            positions[v] = positions[v + 1] = positions[v + 2] = hole + outward * (HoleRadius + 1f);
        }
        mesh.VerticesChanged();
    }

    private bool UnderCover(Vector3 eye)
    {
        foreach (var (from, to) in Covered)
        {
            var along = to - from;
            var t = Math.Clamp(Vector3.Dot(eye - from, along) / MathF.Max(along.LengthSquared(), 0.01f), 0f, 1f);
            if (Vector3.DistanceSquared(eye, from + along * t) < CoverReach * CoverReach) return true;
        }
        return false;
    }

    // The greatest offset + k * size not above the low edge.
    private static float Snap(float low, float offset, float size) => offset + MathF.Floor((low - offset) / size) * size;

    // The same flakes every time, from the same seed, three vertices each in order.
    private Mesh FlakeMesh()
    {
        var rng = new Random(2018);
        var b = new MeshBuilder();
        _centres = new Vector3[FlakesPerTile];
        for (var i = 0; i < FlakesPerTile; i++)
        {
            var centre = _centres[i] = new Vector3((float)rng.NextDouble() * TileSize, (float)rng.NextDouble() * TileHeight, (float)rng.NextDouble() * TileSize);
            var yaw = (float)rng.NextDouble() * MathF.PI;
            var size = 0.07f + 0.06f * (float)rng.NextDouble();
            var across = new Vector3(MathF.Cos(yaw), 0f, MathF.Sin(yaw)) * size;
            var up = new Vector3(0f, size * 1.2f, 0f);
            var p0 = centre - across - up * 0.5f;
            var p1 = centre + across - up * 0.5f;
            var p2 = centre + up;
            b.Triangle(p0, p1, p2, Flake);
        }
        var mesh = b.Build("SnowFlakes");
        _flakes = (Vector3[])mesh.Positions.Clone();
        return mesh;
    }

    /// <summary>A tile's own copy of the flakes, with the hole it was last cut around.</summary>
    private sealed class HoledTile(Mesh mesh)
    {
        public Mesh Mesh { get; } = mesh;
        public (int X, int Y, int Z)? Key { get; set; }
    }
}
