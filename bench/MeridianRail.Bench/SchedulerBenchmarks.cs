using System.Collections;
using BenchmarkDotNet.Attributes;
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Scheduling;

namespace MeridianRail.Bench;

/// <summary>
/// One frame of the scheduler with 1,000 repeating deferred calls and 500 routines waiting on timed waits,
/// staggered so that some of each fall due every frame.
/// </summary>
[MemoryDiagnoser]
public class SchedulerBenchmarks
{
    private const int Owners = 100;
    private const int CallsPerOwner = 10;
    private const int RoutinesPerOwner = 5;

    private World _world = null!;

    [GlobalSetup]
    public void Setup()
    {
        _world = new World();
        _world.MakeCurrent();
        for (var i = 0; i < Owners; i++)
        {
            var owner = new GameObject($"owner {i}").AddComponent<Counter>();
            for (var k = 0; k < CallsPerOwner; k++)
            {
                var interval = 0.5f + 0.01f * ((i * CallsPerOwner + k) % 200);
                owner.Every(interval, interval, owner.Tick);
            }
            for (var k = 0; k < RoutinesPerOwner; k++)
                owner.StartRoutine(owner.Pulse(0.25f + 0.01f * ((i * RoutinesPerOwner + k) % 125)));
        }
        // A few seconds in, every call has run once and every routine has woken at least once.
        for (var f = 0; f < 200; f++) _world.Frame(GameTime.FixedStep);
        if (_world.Scheduler.PendingCalls != Owners * CallsPerOwner || _world.Scheduler.RunningRoutines != Owners * RoutinesPerOwner)
            throw new InvalidOperationException("The scheduler fixture lost calls or routines while warming up.");
    }

    [Benchmark]
    public void Frame() => _world.Frame(GameTime.FixedStep);

    private sealed class Counter : Component
    {
        private int _ticks;

        public void Tick() => _ticks++;

        // The wait is made once and yielded again each time, as a long-lived routine should.
        public IEnumerator Pulse(float seconds)
        {
            var wait = Wait.Seconds(seconds);
            while (true)
            {
                yield return wait;
                _ticks++;
            }
        }
    }
}
