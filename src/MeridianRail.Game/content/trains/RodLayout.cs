using System.Numerics;

namespace MeridianRail.Game.Content.Trains;

/// <summary>
/// One rod of a rod-coupled locomotive, in carriage space: the centre its pin end turns round, its phase, and for a
/// connecting rod the crosshead its front stays on (a coupling rod has none and is <paramref name="Length"/> long).
/// </summary>
internal sealed record RodLayout(Vector3 PinCentre, float Phase, float Length, Vector3? Crosshead = null)
{
    /// <summary>Coupling rods on both sides of the wheels, a quarter turn apart, <paramref name="x"/> out from the centre line.</summary>
    public static RodLayout[] CouplingPair(float x, float y, float z, float length) =>
        [new(new Vector3(x, y, z), 0f, length), new(new Vector3(-x, y, z), 90f, length)];

    /// <summary>Connecting rods on both sides from the crossheads at <paramref name="crossheadZ"/> to the pins at <paramref name="z"/>.</summary>
    public static RodLayout[] ConnectingPair(float x, float y, float z, float crossheadZ) =>
        [new(new Vector3(x, y, z), 0f, 0f, new Vector3(x, y, crossheadZ)), new(new Vector3(-x, y, z), 90f, 0f, new Vector3(-x, y, crossheadZ))];
}
