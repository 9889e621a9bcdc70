/*
 * Supplies the model tests with a complete set of trains and short ways to reach their parts. The
 * constructor prepares the world before it creates any object, then builds the models under a
 * switched-off holder.
 */
using MeridianRail.Engine.Core;

namespace MeridianRail.Game.Tests.Content.Trains;

/// <summary>The 20 train models built into a fresh world under an inactive holder, as a scene keeps them.</summary>
internal sealed class TrainTemplates
{
    public TrainTemplates()
    {
        World = new Engine.Core.World();
        GameBootstrap.Prepare(World);
        Holder = new GameObject("Trains");
        Holder.SetActive(false);
        Models = TrainModels.BuildAll(Holder.Transform);
    }

    public Engine.Core.World World { get; }
    public GameObject Holder { get; }
    public GameObject[] Models { get; }

    public static IEnumerable<object[]> TrainNumbers() => Enumerable.Range(1, 20).Select(n => new object[] { n });

    /// <summary>
    /// Takes a train number from 1 to 20; 0 or 21 is out of range and throws.
    /// </summary>
    public GameObject Model(int number) => Models[number - 1];

    public static TrainMovementScript Movement(GameObject train) => train.GetComponent<TrainMovementScript>()!;

    public static IEnumerable<Transform> Carriages(GameObject train) => train.Transform.Children;
}
