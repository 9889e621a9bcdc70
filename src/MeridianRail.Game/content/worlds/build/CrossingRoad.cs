using System.Numerics;

namespace MeridianRail.Game.Content.Worlds.Build;

/// <summary>
/// The road of a level crossing as built: straight through <see cref="Centre"/> on the rails along
/// <see cref="Along"/>, with its ends <see cref="Reach"/> metres out on each side, and the gates, if any.
/// </summary>
internal sealed class CrossingRoad(CrossingEvent crossing, Vector3 centre, Vector3 along, Func<float, float> height)
{
    public CrossingEvent Crossing => crossing;
    public Vector3 Centre => centre;
    public Vector3 Along => along;

    /// <summary>To the right of <see cref="Along"/>.</summary>
    public Vector3 Across => Vector3.Normalize(Vector3.Cross(Vector3.UnitY, along));

    /// <summary>How far the road runs out from the rails towards -<see cref="Along"/> (index 0) and +<see cref="Along"/> (index 1).</summary>
    public float[] Reach { get; } = new float[2];

    public OnTriggerFunctionalities? Gates { get; set; }

    /// <summary>A point on the road surface <paramref name="s"/> metres along it from the rails, <paramref name="lane"/> to the right.</summary>
    public Vector3 PointAt(float s, float lane) => (centre + along * s + Across * lane) with { Y = height(s) };
}
