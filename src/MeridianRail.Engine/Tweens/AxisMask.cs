using System.Numerics;

namespace MeridianRail.Engine.Tweens;

/// <summary>Combines two vectors axis by axis.</summary>
internal static class AxisMask
{
    /// <summary>Takes <paramref name="chosen"/> on <paramref name="axes"/> and <paramref name="other"/> elsewhere.</summary>
    public static Vector3 Keep(Vector3 chosen, Vector3 other, Axis axes) => new(
        (axes & Axis.X) != 0 ? chosen.X : other.X,
        (axes & Axis.Y) != 0 ? chosen.Y : other.Y,
        (axes & Axis.Z) != 0 ? chosen.Z : other.Z);
}
