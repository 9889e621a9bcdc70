namespace MeridianRail.Game.Content.Traffic;

/// <summary>The road vehicles <see cref="TrafficModels"/> can build.</summary>
public enum RoadVehicleKind
{
    Car,
    Truck,
}
