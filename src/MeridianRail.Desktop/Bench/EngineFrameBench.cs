/*
 * Fills a world with spinning objects, some of them also moved by tweens, and steps it without a
 * window. After a warm-up each frame is timed on its own, and the result is a line with the
 * median, the 99th percentile and the mean allocation.
 */
using System.Diagnostics;
using System.Numerics;
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Tweens;

namespace MeridianRail.Desktop.Bench;

/// <summary>Cost of one engine frame with 5,000 active objects that each update every frame and 1,000 running tweens.</summary>
internal static class EngineFrameBench
{
    private const int Objects = 5000;
    private const int Tweens = 1000;
    private const int WarmFrames = 300;
    private const int MeasuredFrames = 2000;

    private sealed class Spinner : Component
    {
        private float _angle;

        protected override void OnUpdate()
        {
            // Degrees, converted to radians below; a delta of 1/60 s adds 1.5.
            _angle += 90f * Time.DeltaTime;
            Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, _angle * MathF.PI / 180f);
        }
    }

    /// <summary>Runs the frames and returns the line that reports them.</summary>
    public static string Run()
    {
        var world = new World();
        for (var i = 0; i < Objects; i++)
        {
            var obj = new GameObject($"Obj{i}");
            // Rows of 100 by integer division: object 250 stands at x 50, z 2.
            obj.Transform.LocalPosition = new Vector3(i % 100, 0, i / 100);
            obj.AddComponent<Spinner>();
            // Only the first 1,000 objects get a tween; looping keeps them all running through the
            // measured frames.
            if (i < Tweens)
                world.Tweens.Move(obj.Transform, obj.Transform.LocalPosition + new Vector3(0, 5, 0), 1.5f)
                    .SetEase(Ease.InOutSine)
                    .SetLoops(LoopMode.PingPong);
        }
        for (var i = 0; i < WarmFrames; i++) world.Frame(1f / 60f);

        // Allocated before the counter is read, so the array stays out of the bytes per frame.
        var times = new double[MeasuredFrames];
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var watch = new Stopwatch();
        for (var i = 0; i < MeasuredFrames; i++)
        {
            watch.Restart();
            world.Frame(1f / 60f);
            times[i] = watch.Elapsed.TotalMilliseconds;
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        // The percentiles are positions in sorted order: index 1000 for the median, 1980 for p99.
        Array.Sort(times);
        return $"engine frame ({Objects} objects updating, {Tweens} tweens): median {times[MeasuredFrames / 2]:F3} ms, p99 {times[(int)(MeasuredFrames * 0.99)]:F3} ms, allocated {allocated / (double)MeasuredFrames:F1} bytes per frame";
    }
}
