using System.Numerics;
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Rendering;

namespace MeridianRail.Game;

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
    private readonly List<(MeshBuilder Builder, Vector3 Centre)> _all = [];

    public AreaMeshes(string name, float cellSize = 200f)
    {
        _name = name;
        _cell = cellSize;
    }

    public int TriangleCount => _all.Sum(b => b.Builder.TriangleCount);

    /// <summary>The builder for the area holding <paramref name="point"/>; draw into it in world coordinates.</summary>
    public MeshBuilder At(Vector3 point)
    {
        var key = ((int)MathF.Floor(point.X / _cell), (int)MathF.Floor(point.Z / _cell));
        if (_open.TryGetValue(key, out var builder) && builder.VertexCount < SealAtVertices) return builder;
        var centre = new Vector3((key.Item1 + 0.5f) * _cell, 0f, (key.Item2 + 0.5f) * _cell);
        builder = new MeshBuilder();
        builder.Push(-centre);
        _open[key] = builder;
        _all.Add((builder, centre));
        return builder;
    }

    /// <summary>One object per area under <paramref name="parent"/>, standing at the area's centre.</summary>
    public List<GameObject> Emit(Transform parent, int layer, Material? material = null)
    {
        var objects = new List<GameObject>();
        var n = 0;
        foreach (var (builder, centre) in _all)
        {
            if (builder.TriangleCount == 0) continue;
            var name = $"{_name}_{n++}";
            var obj = new GameObject(name, parent) { Layer = layer };
            obj.Transform.Position = centre;
            var renderer = obj.AddComponent<MeshRenderer>();
            renderer.Mesh = builder.Build(name);
            if (material is not null) renderer.Material = material.Clone();
            objects.Add(obj);
        }
        return objects;
    }
}
