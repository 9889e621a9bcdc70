using System.Numerics;
using MeridianRail.Engine.Rendering;

namespace MeridianRail.Game.Content.Worlds.Build;

/// <summary>
/// Builds the land and the scenery of one square area of a level on demand, from what the level's build worked out
/// for the whole line (the land's heights, the places kept clear, the poles and fences). An area depends on nothing
/// but its place, so one let go and built again comes out the same; nothing here is changed once it is made, so
/// areas may be built on another thread.
/// </summary>
internal sealed class AreaBuilds
{
    public const float LandCell = 200f;
    public const float SceneryCell = 100f;

    private readonly WorldTerrain _terrain;
    private readonly SceneryBuilder _scenery;
    private readonly WorldPalette _palette;
    private readonly Dictionary<(int, int), List<TracksidePiece>> _trackside = [];

    public AreaBuilds(WorldTerrain terrain, SceneryBuilder scenery, WorldPalette palette, IEnumerable<TracksidePiece> trackside)
    {
        _terrain = terrain;
        _scenery = scenery;
        _palette = palette;
        foreach (var piece in trackside)
        {
            var key = KeyOf(piece.At, SceneryCell);
            if (!_trackside.TryGetValue(key, out var pieces)) _trackside[key] = pieces = [];
            pieces.Add(piece);
        }
        var field = terrain.Field;
        var far = field.PointOf(field.CountX - 1, field.CountZ - 1);
        Low = new Vector2(field.Origin.X, field.Origin.Y);
        High = new Vector2(far.X, far.Z);
    }

    /// <summary>The corners of the ground the areas cover.</summary>
    public Vector2 Low { get; }

    public Vector2 High { get; }

    public static (int X, int Z) KeyOf(Vector3 point, float cell) => ((int)MathF.Floor(point.X / cell), (int)MathF.Floor(point.Z / cell));

    public static Vector3 CentreOf((int X, int Z) key, float cell) => new((key.X + 0.5f) * cell, 0f, (key.Z + 0.5f) * cell);

    public BuiltArea Build(AreaKey key) => key.Kind switch
    {
        AreaKind.Land => new BuiltArea(key, Land(key, detailed: false), []),
        AreaKind.LandDetail => new BuiltArea(key, Land(key, detailed: true), []),
        _ => Scenery(key),
    };

    private List<AreaMesh> Land(AreaKey key, bool detailed)
    {
        var builder = new MeshBuilder();
        var centre = CentreOf((key.X, key.Z), LandCell);
        builder.Push(-centre);
        if (detailed) _terrain.EmitArea(builder, (key.X, key.Z), LandCell);
        else _terrain.EmitDistantArea(builder, (key.X, key.Z), LandCell);
        return builder.TriangleCount == 0 ? [] : [new AreaMesh(builder.Build($"{(detailed ? "Ground" : "Ground_Far")}_{key.X}_{key.Z}"), centre)];
    }

    private BuiltArea Scenery(AreaKey key)
    {
        var props = new AreaMeshes("Scenery", SceneryCell);
        var near = new AreaMeshes("SceneryNear", SceneryCell);
        _scenery.Plants(props, near, (key.X, key.Z), SceneryCell);
        if (_trackside.TryGetValue((key.X, key.Z), out var pieces))
            foreach (var piece in pieces) piece.Draw(props, _palette);
        return new BuiltArea(key, props.Meshes(), near.Meshes());
    }
}

internal enum AreaKind
{
    /// <summary>The land's simpler version, drawn as far as the camera sees.</summary>
    Land,

    /// <summary>The land's full grid, drawn near the camera in place of the simpler version.</summary>
    LandDetail,

    /// <summary>Plants, poles and fences.</summary>
    Scenery,
}

internal readonly record struct AreaKey(AreaKind Kind, int X, int Z);

/// <summary>The meshes of one area: its land, or its scenery and the near-only half of that.</summary>
internal sealed record BuiltArea(AreaKey Key, List<AreaMesh> Meshes, List<AreaMesh> NearMeshes);

/// <summary>A mesh whose positions are relative to <see cref="Centre"/>, where its object stands.</summary>
internal readonly record struct AreaMesh(Mesh Mesh, Vector3 Centre);
