using System.Numerics;
using BenchmarkDotNet.Attributes;
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Physics;
using MeridianRail.Engine.Rail;

namespace MeridianRail.Bench;

/// <summary>
/// One physics step of a driven train of five carriages on eight wheels each, at its cruising speed on a closed
/// loop of about 3.5 km of grades and curves, so it keeps crossing joints however long the run.
/// </summary>
[MemoryDiagnoser]
public class ConsistStepBenchmarks
{
    private const int Edges = 8;
    private const int Carriages = 5;
    private const float CarriageLength = 20f;
    private const float WheelRadius = 0.5f;
    private static readonly float[] AxleZ = [8f, 6f, -6f, -8f];
    private static readonly float[] WheelX = [-0.75f, 0.75f];

    private World _world = null!;
    private RailConsist _consist = null!;

    [GlobalSetup]
    public void Setup()
    {
        _world = new World();
        _world.MakeCurrent();
        var track = Loop();
        _world.Physics.Track = track;
        var root = Train(track.Edges[0].PointAt(120f).Position);
        _consist = root.GetComponent<RailConsist>()!;

        // Ten seconds of driving bring the train within a per cent of its cruising speed.
        for (var f = 0; f < 500; f++) _world.Frame(GameTime.FixedStep);
        if (!_consist.IsPlaced || _consist.Speed < 15f) throw new InvalidOperationException("The train did not get going while warming up.");
    }

    [Benchmark]
    public float Step()
    {
        _world.Frame(GameTime.FixedStep);
        return _consist.Speed;
    }

    // Each edge climbs, turns through 45 degrees and falls back, so eight of them close into a level loop.
    private static TrackGraph Loop()
    {
        var graph = new TrackGraph();
        TrackSegment[] shape = [TrackSegment.Grade(100f, 0.01f), TrackSegment.Curve(300f, 360f / Edges), TrackSegment.Grade(100f, -0.01f)];
        var start = Vector3.Zero;
        var heading = 0f;
        for (var i = 0; i < Edges; i++)
        {
            var edge = graph.AddEdge($"loop {i}", start, heading, shape);
            if (i > 0) graph.Connect(graph.Edges[i - 1].End, edge.Start);
            start = edge.PointAt(edge.Length).Position;
            heading = edge.EndHeadingDegrees;
        }
        graph.Connect(graph.Edges[^1].End, graph.Edges[0].Start);
        return graph;
    }

    // Laid out as the game builds a train: carriages under a root, wheel bodies with spheres under each carriage.
    private static GameObject Train(Vector3 position)
    {
        var root = new GameObject("train");
        root.Transform.Position = position;
        for (var i = 0; i < Carriages; i++)
        {
            var car = new GameObject($"car {i}", root.Transform);
            car.Transform.LocalPosition = new Vector3(0f, 0f, -i * CarriageLength);
            var body = car.AddComponent<Rigidbody>();
            body.Mass = 1000f;
            body.Drag = 0.5f;
            var box = car.AddComponent<BoxCollider>();
            box.Center = new Vector3(0f, 2f, 0f);
            box.Size = new Vector3(3f, 3.5f, CarriageLength - 1f);

            var wheels = new GameObject("wheels", car.Transform);
            foreach (var z in AxleZ)
            {
                foreach (var x in WheelX)
                {
                    var wheel = new GameObject($"car {i} wheel {x} {z}", wheels.Transform);
                    wheel.Transform.LocalPosition = new Vector3(x, WheelRadius, z);
                    var wheelBody = wheel.AddComponent<Rigidbody>();
                    wheelBody.Mass = 100f;
                    wheelBody.Drag = 0.5f;
                    wheelBody.MaxAngularVelocity = 100f;
                    wheel.AddComponent<SphereCollider>().Radius = WheelRadius;
                }
            }
        }
        root.AddComponent<RailConsist>();
        root.AddComponent<Driver>();
        return root;
    }

    // Wheel torque each step, as the train's movement script drives it: 40 × 1125 N·m / 0.5 m against 9 t
    // and a drag of 0.5 settles at 20 m/s.
    private sealed class Driver : Component
    {
        private const float Torque = 1125f;
        private readonly List<Rigidbody> _wheels = [];

        protected override void OnStarted()
        {
            foreach (var body in GameObject.GetComponentsInChildren<Rigidbody>())
                if (body.GetComponent<SphereCollider>() is not null) _wheels.Add(body);
        }

        protected override void OnFixedStep()
        {
            foreach (var w in _wheels) w.AddRelativeTorque(new Vector3(Torque, 0f, 0f));
        }
    }
}
