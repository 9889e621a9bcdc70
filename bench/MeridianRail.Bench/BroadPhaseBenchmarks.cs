using System.Numerics;
using BenchmarkDotNet.Attributes;
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Physics;

namespace MeridianRail.Bench;

/// <summary>
/// One physics step of a train-like kinematic body (ten carriage boxes) running at 20 m/s through 5,000 static
/// trigger boxes laid along its line, as a route lays its zones and boards; it wraps back to the start at the end.
/// </summary>
[MemoryDiagnoser]
public class BroadPhaseBenchmarks
{
    private const int Triggers = 5000;
    private const float TriggerSpacing = 4f;
    private const int Carriages = 10;
    private const float CarriageLength = 20f;

    private World _world = null!;

    [GlobalSetup]
    public void Setup()
    {
        _world = new World();
        _world.MakeCurrent();
        for (var i = 0; i < Triggers; i++)
        {
            var zone = new GameObject($"zone {i}");
            zone.Transform.Position = new Vector3(0f, 1f, i * TriggerSpacing);
            var box = zone.AddComponent<BoxCollider>();
            box.Size = new Vector3(8f, 4f, 2f);
            box.IsTrigger = true;
        }

        var train = new GameObject("train");
        train.AddComponent<Rigidbody>().IsKinematic = true;
        for (var i = 0; i < Carriages; i++)
        {
            var car = new GameObject($"car {i}", train.Transform);
            car.Transform.LocalPosition = new Vector3(0f, 0f, -i * CarriageLength);
            var box = car.AddComponent<BoxCollider>();
            box.Center = new Vector3(0f, 2f, 0f);
            box.Size = new Vector3(3f, 3.5f, CarriageLength - 1f);
        }
        var runner = train.AddComponent<LineRunner>();
        runner.Start = Carriages * CarriageLength;
        runner.End = Triggers * TriggerSpacing;
        train.Transform.Position = new Vector3(0f, 0f, runner.Start);

        // Warm up until the grid is built and the train has crossed some hundred triggers.
        for (var f = 0; f < 100; f++) _world.Frame(GameTime.FixedStep);
    }

    [Benchmark]
    public void Step() => _world.Frame(GameTime.FixedStep);

    private sealed class LineRunner : Component
    {
        private const float Speed = 20f;

        public float Start { get; set; }
        public float End { get; set; }

        protected override void OnFixedStep()
        {
            var p = Transform.Position;
            var z = p.Z + Speed * Time.DeltaTime;
            Transform.Position = p with { Z = z > End ? Start : z };
        }
    }
}
