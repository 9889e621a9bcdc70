using System.Numerics;
using MeridianRail.Engine.Rendering;

namespace MeridianRail.Desktop.Rendering;

/// <summary>Engine values in the drawing library's form. Matrices are converted here and nowhere else.</summary>
internal static class RaylibValues
{
    /// <summary>The engine multiplies row vectors; raylib multiplies column vectors, so its matrix is the transpose.</summary>
    public static Matrix4x4 ToRaylib(Matrix4x4 engineMatrix) => Matrix4x4.Transpose(engineMatrix);

    public static Raylib_cs.Color ToRaylib(Color c, float alpha = 1f) =>
        new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A * alpha));

    public static Vector3 Rgb(Color c) => new(c.R, c.G, c.B);

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
