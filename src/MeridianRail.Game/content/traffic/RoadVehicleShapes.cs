using System.Numerics;
using MeridianRail.Engine.Rendering;
using P = MeridianRail.Game.Content.Traffic.TrafficPalette;

namespace MeridianRail.Game.Content.Traffic;

/// <summary>
/// Bodies and wheels of the road vehicles, low-poly, facing +Z with the road at y = 0. The wheels are separate
/// meshes, centred on their axle, so they can turn.
/// </summary>
internal static class RoadVehicleShapes
{
    public const float CarWheelRadius = 0.33f;
    public const float TruckWheelRadius = 0.5f;

    /// <summary>Wheel centres of a car: x to each side, z of each axle.</summary>
    public static readonly Vector2[] CarWheels = [new(0.8f, 1.3f), new(-0.8f, 1.3f), new(0.8f, -1.3f), new(-0.8f, -1.3f)];

    public static readonly Vector2[] TruckWheels =
    [
        new(1.02f, 2.5f), new(-1.02f, 2.5f), new(1.02f, -1.4f), new(-1.02f, -1.4f), new(1.02f, -2.6f), new(-1.02f, -2.6f),
    ];

    /// <summary>Size of a car's crash box, centred at half its height.</summary>
    public static readonly Vector3 CarSize = new(1.8f, 1.45f, 4.2f);

    public static readonly Vector3 TruckSize = new(2.4f, 3.2f, 7.2f);

    public static Mesh Car(Color paint)
    {
        var b = new MeshBuilder();
        b.Box(new Vector3(0f, 0.55f, 0f), new Vector3(1.8f, 0.5f, 4.2f), paint);
        b.Box(new Vector3(0f, 0.3f, 0f), new Vector3(1.6f, 0.12f, 3.6f), P.Chassis);
        // Cabin: glass all round under a painted roof, set a little back.
        b.Box(new Vector3(0f, 1.05f, -0.25f), new Vector3(1.6f, 0.5f, 2.1f), paint, P.Glass, P.Glass);
        b.Box(new Vector3(0f, 1.33f, -0.25f), new Vector3(1.55f, 0.06f, 1.95f), paint);
        foreach (var end in new[] { -1f, 1f })
            b.Box(new Vector3(0f, 0.38f, end * 2.12f), new Vector3(1.82f, 0.16f, 0.1f), P.Chrome);
        foreach (var side in new[] { -1f, 1f })
        {
            b.Box(new Vector3(side * 0.62f, 0.66f, 2.11f), new Vector3(0.34f, 0.14f, 0.04f), P.HeadLamp);
            b.Box(new Vector3(side * 0.66f, 0.66f, -2.11f), new Vector3(0.28f, 0.12f, 0.04f), P.RearLamp);
        }
        return b.Build("TrafficCar");
    }

    public static Mesh Truck()
    {
        var b = new MeshBuilder();
        b.Box(new Vector3(0f, 0.8f, 0f), new Vector3(1.4f, 0.35f, 6.8f), P.Chassis);
        // Cab at the front with a windscreen and a sun visor, then the box body.
        b.Box(new Vector3(0f, 1.65f, 2.55f), new Vector3(2.3f, 1.9f, 1.9f), P.TruckCab);
        b.Box(new Vector3(0f, 2.05f, 3.51f), new Vector3(2.0f, 0.8f, 0.04f), P.Glass);
        foreach (var side in new[] { -1f, 1f })
            b.Box(new Vector3(side * 1.16f, 2.05f, 2.9f), new Vector3(0.04f, 0.7f, 0.9f), P.Glass);
        b.Box(new Vector3(0f, 2.65f, 3.4f), new Vector3(2.3f, 0.1f, 0.3f), P.Chassis);
        b.Box(new Vector3(0f, 1.95f, -1.05f), new Vector3(2.4f, 2.5f, 4.9f), P.TruckBox);
        b.Box(new Vector3(0f, 0.85f, 3.55f), new Vector3(2.3f, 0.3f, 0.12f), P.Chrome);
        foreach (var side in new[] { -1f, 1f })
        {
            b.Box(new Vector3(side * 0.85f, 1.05f, 3.52f), new Vector3(0.3f, 0.16f, 0.04f), P.HeadLamp);
            b.Box(new Vector3(side * 1.0f, 0.95f, -3.52f), new Vector3(0.22f, 0.14f, 0.04f), P.RearLamp);
        }
        return b.Build("TrafficTruck");
    }

    /// <summary>A wheel centred on its axle, turning about x, with a pale hub so the turning shows.</summary>
    public static Mesh Wheel(float radius)
    {
        var b = new MeshBuilder();
        b.Cylinder(Vector3.Zero, Vector3.UnitX, radius, radius * 0.7f, 10, P.Tyre);
        foreach (var side in new[] { -1f, 1f })
        {
            b.Box(new Vector3(side * radius * 0.36f, 0f, 0f), new Vector3(0.02f, radius * 1.1f, radius * 0.25f), P.Hub);
            b.Box(new Vector3(side * radius * 0.36f, 0f, 0f), new Vector3(0.02f, radius * 0.25f, radius * 1.1f), P.Hub);
        }
        return b.Build($"TrafficWheel{radius:0.00}");
    }
}
