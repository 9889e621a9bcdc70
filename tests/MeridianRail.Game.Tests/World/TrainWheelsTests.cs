/*
 * Turns a physical wheel about x and checks that the visible wheel copies that angle while keeping
 * its own 180-degree yaw.
 */
using System.Numerics;
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Hosting;

namespace MeridianRail.Game.Tests.TrackWorld;

public sealed class TrainWheelsTests
{
    /// <summary>
    /// Angles past 90 matter because Euler x is ambiguous there: 120 about x can also be read as
    /// (60, 180, 180), so copying x alone would give 60.
    /// </summary>
    [Theory]
    [InlineData(30f)]
    [InlineData(120f)]
    [InlineData(250f)]
    public void The_visible_wheel_takes_the_spin_of_its_physical_wheel_and_keeps_its_own_y_and_z(float spin)
    {
        var host = new HeadlessHost(new World());
        var locomotive = new GameObject("Engine");
        var physical = new GameObject("WheelCollider", locomotive.Transform).Transform;
        var visible = new GameObject("Wheel", locomotive.Transform).Transform;
        visible.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        var wheels = locomotive.AddComponent<TrainWheels>();
        wheels._WheelColliders = [physical];
        wheels._Wheels = [visible];
        host.Step();

        physical.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, spin * MathF.PI / 180f);
        host.Run(0.05f);

        var expected = EulerMath.FromEuler(spin, 180f, 0f);
        // A quaternion and its negation are the same rotation, hence the absolute value of the dot
        // product.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, visible.LocalRotation)) > 0.9999f);
    }
}
