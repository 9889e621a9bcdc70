using System.Numerics;
using MeridianRail.Engine.Rendering;

namespace MeridianRail.Game.Content.Worlds.Build;

/// <summary>Faces given in world space that turn themselves to face <c>outward</c>, so callers never fuss over winding.</summary>
internal static class Surfaces
{
    public static void Quad(MeshBuilder b, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Vector3 outward, Color color)
    {
        if (Vector3.Dot(Vector3.Cross(p1 - p0, p2 - p0), outward) < 0f) b.Quad(p0, p3, p2, p1, color);
        else b.Quad(p0, p1, p2, p3, color);
    }

    public static void Triangle(MeshBuilder b, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 outward, Color color)
    {
        if (Vector3.Dot(Vector3.Cross(p1 - p0, p2 - p0), outward) < 0f) b.Triangle(p0, p2, p1, color);
        else b.Triangle(p0, p1, p2, color);
    }

    /// <summary>A quad strip between two cross-sections, each face turned away from <paramref name="inside"/>.</summary>
    public static void Band(MeshBuilder b, Vector3 a0, Vector3 a1, Vector3 b0, Vector3 b1, Vector3 inside, Color color)
    {
        var centre = (a0 + a1 + b0 + b1) * 0.25f;
        Quad(b, a0, a1, b1, b0, centre - inside, color);
    }
}
