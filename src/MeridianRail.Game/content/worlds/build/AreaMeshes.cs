using System.Numerics;
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Rendering;

namespace MeridianRail.Game.Content.Worlds.Build;

/// <summary>
/// Merges static geometry into one mesh per square area of the world, so a stretch of scenery is a single draw
/// that the camera can cull as a whole. Shapes are given in world coordinates.
/// </summary>
internal sealed class AreaMeshes
{
    // Leaves room for the largest single prop before a mesh reaches the 16-bit index limit.
    private const int SealAtVertices = Mesh.MaxVertices - 6000;

    private readonly string _name;
    private readonly float _cell;
    private readonly Dictionary<(int, int), MeshBuilder> _open = [];
    private readonly List<(MeshBuilder Builder, Vector3 Centre, (int, int) Key)> _all = [];
    private readonly Dictionary<(int, int), MeshBuilder> _far = [];

    public AreaMeshes(string name, float cellSize = 200f)
    {
        _name = name;
        _cell = cellSize;
    }

    public int TriangleCount => _all.Sum(b => b.Builder.TriangleCount);

    /// <summary>The builder for the area holding <paramref name="point"/>; draw into it in world coordinates.</summary>
    public MeshBuilder At(Vector3 point)
    {
        var key = KeyOf(point);
        if (_open.TryGetValue(key, out var builder) && builder.VertexCount < SealAtVertices) return builder;
        var centre = CentreOf(key);
        builder = new MeshBuilder();
        builder.Push(-centre);
        _open[key] = builder;
        _all.Add((builder, centre, key));
        return builder;
    }

    /// <summary>
    /// The builder for a simpler version of the area holding <paramref name="point"/>, drawn instead of the area
    /// beyond the distance given to <see cref="Emit"/>; it must cover the same ground.
    /// </summary>
    public MeshBuilder FarAt(Vector3 point)
    {
        var key = KeyOf(point);
        if (_far.TryGetValue(key, out var builder)) return builder;
        builder = new MeshBuilder();
        builder.Push(-CentreOf(key));
        _far[key] = builder;
        return builder;
    }

    /// <summary>One object per area under <paramref name="parent"/>, standing at the area's centre.</summary>
    /// <param name="farFrom">Where an area's simpler version takes over, in metres from the area.</param>
    public List<GameObject> Emit(Transform parent, int layer, Material? material = null, float farFrom = 0f)
    {
        var objects = new List<GameObject>();
        var parts = _all.CountBy(a => a.Key).ToDictionary();
        var n = 0;
        foreach (var (builder, centre, key) in _all)
        {
            if (builder.TriangleCount == 0) continue;
            var name = $"{_name}_{n++}";
            var obj = new GameObject(name, parent) { Layer = layer };
            obj.Transform.Position = centre;
            var renderer = obj.AddComponent<MeshRenderer>();
            renderer.Mesh = builder.Build(name);
            // An area split over several meshes keeps its detail: one stand-in cannot replace just one of them.
            if (parts[key] == 1 && _far.TryGetValue(key, out var far) && far.TriangleCount > 0)
            {
                renderer.FarMesh = far.Build(name + "_Far");
                renderer.FarFrom = farFrom;
            }
            if (material is not null) renderer.Material = material.Clone();
            objects.Add(obj);
        }
        return objects;
    }

    /// <summary>The meshes drawn so far, each with the centre of its area, which its positions are relative to.</summary>
    public List<AreaMesh> Meshes()
    {
        var meshes = new List<AreaMesh>();
        foreach (var (builder, centre, (x, z)) in _all)
            if (builder.TriangleCount > 0) meshes.Add(new AreaMesh(builder.Build($"{_name}_{x}_{z}_{meshes.Count}"), centre));
        return meshes;
    }

    private (int, int) KeyOf(Vector3 point) => ((int)MathF.Floor(point.X / _cell), (int)MathF.Floor(point.Z / _cell));

    private Vector3 CentreOf((int, int) key) => new((key.Item1 + 0.5f) * _cell, 0f, (key.Item2 + 0.5f) * _cell);
}
