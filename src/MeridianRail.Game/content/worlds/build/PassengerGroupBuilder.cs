using System.Numerics;
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Rendering;

namespace MeridianRail.Game.Content.Worlds.Build;

/// <summary>
/// The one group of waiting passengers, which the station-side volumes move from platform to platform. Child 0
/// holds the figures for a right-hand platform, child 1 those for a left-hand one; the station camera points ride
/// along as children 2 and 3, so the station view always looks at the platform the train has reached.
/// </summary>
internal static class PassengerGroupBuilder
{
    private const int FiguresPerSide = 9;

    public static (GameObject Group, MyStationCharacters Figures) Build(Transform parent, TrackFrame startStation, PlatformSide startSide, int seed)
    {
        var group = new GameObject("StationChars", parent);
        group.Transform.Position = startStation.Position;
        group.Transform.Rotation = startStation.LevelRotation;
        group.AddComponent<StationChars>();
        var rng = new Random(seed);
        var right = Side(group.Transform, "RightPlatformPeople", 1f, rng);
        var left = Side(group.Transform, "LeftPlatformPeople", -1f, rng);
        right.Holder.SetActive(startSide == PlatformSide.Right);
        left.Holder.SetActive(startSide == PlatformSide.Left);

        View(group.Transform, "StationViewLeft", -1f);
        View(group.Transform, "StationViewRight", 1f);
        var figures = new MyStationCharacters { _characterInStationLeftSide = left.Figures, _characterInStationRightSide = right.Figures };
        return (group, figures);
    }

    private static (GameObject Holder, GameObject[] Figures) Side(Transform group, string name, float side, Random rng)
    {
        var holder = new GameObject(name, group);
        var figures = new GameObject[FiguresPerSide];
        for (var i = 0; i < FiguresPerSide; i++)
        {
            var figure = new GameObject($"Passenger_{i}", holder.Transform);
            var along = -32f + i * 5.2f + (float)rng.NextDouble() * 2.5f;
            var offset = StationBuilder.PlatformEdge + 1.4f + (float)rng.NextDouble() * 2.4f;
            figure.Transform.LocalPosition = new Vector3(side * offset, StationBuilder.PlatformHeight, along);
            // Facing the track, give or take a glance along the platform.
            figure.Transform.LocalRotation = EulerMath.FromEuler(0f, (side > 0 ? -90f : 90f) + (float)(rng.NextDouble() * 50.0 - 25.0), 0f);
            var b = new MeshBuilder();
            PropShapes.Person(b, rng);
            figure.AddComponent<MeshRenderer>().Mesh = b.Build(figure.Name);
            figures[i] = figure;
        }
        return (holder, figures);
    }

    // From the platform side, ahead of the engine, looking back along the train and the waiting passengers.
    private static void View(Transform group, string name, float side)
    {
        var view = new GameObject(name, group);
        view.Transform.LocalPosition = new Vector3(side * 12f, 5.5f, 16f);
        var target = group.TransformPoint(new Vector3(side * 1.5f, 1.5f, -10f));
        view.Transform.LookAt(target);
    }
}
