using BenchmarkDotNet.Attributes;
using MeridianRail.Engine.Core;

namespace MeridianRail.Bench;

/// <summary>The frame loop itself: 5,000 objects, each with a component that does a trivial per-frame update.</summary>
[MemoryDiagnoser]
public class EngineFrameBenchmarks
{
    private const int Objects = 5000;

    private World _world = null!;

    [GlobalSetup]
    public void Setup()
    {
        _world = new World();
        _world.MakeCurrent();
        for (var i = 0; i < Objects; i++) new GameObject($"prop {i}").AddComponent<Clock>();
        // The first frame runs the starts; the measured frames are the steady ones.
        _world.Frame(GameTime.FixedStep);
    }

    [Benchmark]
    public void Frame() => _world.Frame(GameTime.FixedStep);

    private sealed class Clock : Component
    {
        private double _seconds;

        protected override void OnUpdate() => _seconds += Time.DeltaTime;
    }
}
