using System.Numerics;
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Rendering;

namespace MeridianRail.Game.Content.Worlds.Theme;

/// <summary>
/// A world's look, which the one world builder dresses a level in: its colours and sky, the lie of its land,
/// what grows on it, its houses and station buildings, and what lies beyond the land to the horizon.
/// </summary>
public abstract class WorldTheme
{
    public abstract WorldPalette Palette { get; }

    public abstract WorldSky Sky { get; }

    internal abstract Landform Landform(int seed);

    /// <summary>Perhaps a plant, a rock or nothing at a free spot of the scatter.</summary>
    internal abstract void Plant(AreaMeshes props, ScatterSpot spot, ValueNoise noise, Random rng);

    /// <summary>A dwelling with its door on the +Z side of <paramref name="yaw"/>, standing at <paramref name="at"/>.</summary>
    internal abstract void House(MeshBuilder b, Vector3 at, float yaw, Random rng);

    /// <summary>The station building, 13 m along the line and 6.5 m deep, door towards +Z of <paramref name="yaw"/>.</summary>
    internal abstract void StationHouse(MeshBuilder b, Vector3 at, float yaw);

    /// <summary>
    /// Landmarks too big for the scatter, on the land away from the line and far out beyond it; what they stand
    /// on is kept clear of the scatter.
    /// </summary>
    internal virtual void Skyline(AreaMeshes far, IReadOnlyList<TrackPath> lines, WorldTerrain terrain, KeepClear clear, int seed)
    {
    }

    /// <summary>What the air does in this world (falling snow), placed under <paramref name="parent"/>; none falls where the line is <paramref name="covered"/>.</summary>
    internal virtual void Weather(Transform parent, IReadOnlyList<(Vector3 From, Vector3 To)> covered)
    {
    }

    /// <summary>Level distance from <paramref name="p"/> to the nearest of <paramref name="lines"/>, sampled every 40 m.</summary>
    private protected static float DistanceToLines(IReadOnlyList<TrackPath> lines, Vector3 p)
    {
        var best = float.MaxValue;
        foreach (var line in lines)
            foreach (var d in line.Samples(40f, 40f))
            {
                var q = line.PositionAt(d);
                best = MathF.Min(best, MathF.Sqrt((q.X - p.X) * (q.X - p.X) + (q.Z - p.Z) * (q.Z - p.Z)));
            }
        return best;
    }

    /// <summary>The colour and height of the plane that carries the world out to the horizon.</summary>
    private protected abstract (string Name, Color Colour, float Height) Horizon { get; }

    /// <summary>The plane of <see cref="Horizon"/> under and around the land, centred near <paramref name="around"/>.</summary>
    public GameObject Backdrop(Transform parent, Vector3 around)
    {
        const float reach = 5000f;
        const int tiles = 8;
        var (name, colour, height) = Horizon;
        var b = new MeshBuilder();
        for (var i = 0; i < tiles; i++)
            for (var j = 0; j < tiles; j++)
            {
                float x0 = -reach + 2f * reach * i / tiles, x1 = -reach + 2f * reach * (i + 1) / tiles;
                float z0 = -reach + 2f * reach * j / tiles, z1 = -reach + 2f * reach * (j + 1) / tiles;
                Surfaces.Quad(b, new Vector3(x0, 0f, z0), new Vector3(x0, 0f, z1), new Vector3(x1, 0f, z1), new Vector3(x1, 0f, z0), Vector3.UnitY, colour);
            }
        var plane = new GameObject(name, parent);
        plane.Transform.Position = new Vector3(around.X, height, around.Z);
        plane.AddComponent<MeshRenderer>().Mesh = b.Build(name);
        return plane;
    }
}
