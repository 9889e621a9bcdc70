/*
 * Builds the crash effect as an object tree: a root with spark and dust children, and an
 * ImpactBurst on the root. Template leaves everything inactive, so the tree serves only as a
 * pattern to copy.
 */
using System.Numerics;
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Rendering;

namespace MeridianRail.Game.Content.Worlds.Props;

/// <summary>The crash effect a train copies to each point of impact: bright sparks and puffs of dust.</summary>
internal static class ImpactEffect
{
    public const string Name = "Explosion";
    private const int Sparks = 14;
    private const int Puffs = 6;

    private static readonly Color SparkColour = Color.FromHex("#FFC24A");
    private static readonly Color DustColour = Color.FromHex("#B9A88E");

    /// <summary>An inactive template under <paramref name="parent"/>; each copy comes alive where it is placed.</summary>
    public static GameObject Template(Transform parent)
    {
        var root = new GameObject(Name, parent) { Tag = "Explosions" };
        var spark = new MeshBuilder();
        spark.Box(Vector3.Zero, new Vector3(0.12f, 0.12f, 0.12f), SparkColour);
        // One mesh serves all the sparks, and another all the puffs, while each renderer gets a
        // material of its own, so one can be changed without the others.
        var sparkMesh = spark.Build("Spark");
        var dust = new MeshBuilder();
        dust.Sphere(Vector3.Zero, 0.6f, DustColour);
        var dustMesh = dust.Build("Dust");
        for (var i = 0; i < Sparks; i++)
        {
            var renderer = new GameObject($"Spark{i}", root.Transform).AddComponent<MeshRenderer>();
            renderer.Mesh = sparkMesh;
            renderer.Material = new Material { Unlit = true, Emission = SparkColour };
        }
        for (var i = 0; i < Puffs; i++)
        {
            var puff = new GameObject($"Dust{i}", root.Transform);
            // Lays the puffs out in rows of three, the integer division giving the row: puff 4
            // sits at X 0, height 0.3.
            puff.Transform.LocalPosition = new Vector3((i % 3 - 1) * 0.5f, 0.3f * (i / 3), 0f);
            var renderer = puff.AddComponent<MeshRenderer>();
            renderer.Mesh = dustMesh;
            renderer.Material = new Material { Tint = Color.White.WithAlpha(0.7f) };
        }
        root.AddComponent<ImpactBurst>();
        // Comes last, once the children and the burst component are in place.
        root.SetActive(false);
        return root;
    }
}
