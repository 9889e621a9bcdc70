using System.Numerics;
using BenchmarkDotNet.Attributes;
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Tweens;

namespace MeridianRail.Bench;

/// <summary>
/// One frame of 1,000 running tweens: 500 moves of objects back and forth, and 500 value tweens that
/// feed a callback, all looping for ever so the set stays the same from frame to frame.
/// </summary>
[MemoryDiagnoser]
public class TweenBenchmarks
{
    private const int Moves = 500;
    private const int Values = 500;

    private World _world = null!;
    private float _sink;

    [GlobalSetup]
    public void Setup()
    {
        _world = new World();
        _world.MakeCurrent();
        var tweens = _world.Tweens;
        for (var i = 0; i < Moves; i++)
        {
            var prop = new GameObject($"prop {i}");
            prop.Transform.Position = new Vector3(i, 0f, 0f);
            tweens.Move(prop.Transform, new Vector3(i, 2f, 5f), 1f + 0.01f * (i % 100))
                .SetEase(Ease.InOutQuad)
                .SetLoops(LoopMode.PingPong);
        }
        Action<float> feed = v => _sink = v;
        for (var i = 0; i < Values; i++)
            tweens.Value(0f, 1f, 0.5f + 0.01f * (i % 100), feed).SetEase(Ease.OutBack).SetLoops(LoopMode.Restart);
        _world.Frame(GameTime.FixedStep);
        if (tweens.Count != Moves + Values) throw new InvalidOperationException("The tween fixture lost tweens while warming up.");
    }

    [Benchmark]
    public float Frame()
    {
        _world.Frame(GameTime.FixedStep);
        return _sink;
    }
}
