/*
 * Wraps xUnit assertions so that positions are compared by distance and angles by the shorter way
 * round the circle.
 */
using System.Numerics;

namespace MeridianRail.Engine.Tests.Tweens;

/// <summary>Approximate comparisons for vectors and angles.</summary>
internal static class Near
{
    public static void Equal(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"Expected {expected}, got {actual}.");

    /// <summary>Euler angles compared modulo 360.</summary>
    public static void Angles(Vector3 expected, Vector3 actual, float tolerance = 0.05f)
    {
        for (var i = 0; i < 3; i++)
        {
            // For 359 against 1, d is 358 and 360 - 358 gives the true gap of 2.
            var d = MathF.Abs((expected[i] - actual[i]) % 360f);
            Assert.True(MathF.Min(d, 360f - d) <= tolerance, $"Expected angles {expected}, got {actual}.");
        }
    }
}
