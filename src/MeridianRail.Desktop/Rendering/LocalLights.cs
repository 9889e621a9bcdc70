/*
 * Gathers lamps for a frame and packs the best few into arrays that LitShader.SetScene uploads.
 * The order is Clear, Offer for each lamp, then Choose; Count and the arrays describe the new
 * choice only after that. Slots from Count on may hold old values, so readers must stop at Count.
 */
using System.Numerics;
using MeridianRail.Engine.Rendering;

namespace MeridianRail.Desktop.Rendering;

/// <summary>The few lamps nearest the camera that the shader lights the world with this frame.</summary>
internal sealed class LocalLights
{
    private readonly List<(float Distance, Light Light)> _candidates = [];

    public int Count { get; private set; }
    public Vector4[] PositionRange { get; } = new Vector4[LitShaderSource.MaxLocalLights];
    public Vector4[] ColorSpot { get; } = new Vector4[LitShaderSource.MaxLocalLights];
    public Vector4[] DirectionCone { get; } = new Vector4[LitShaderSource.MaxLocalLights];

    public void Clear()
    {
        _candidates.Clear();
        Count = 0;
    }

    public void Offer(Light light, Vector3 cameraPosition)
    {
        if (light.Intensity <= 0f || light.Range <= 0f) return;
        // Distance to the edge of the lamp's reach, negative inside it: a lamp 35 away with range
        // 30 scores 5 and beats one 10 away with range 2, which scores 8.
        var d = Vector3.Distance(light.Transform.Position, cameraPosition) - light.Range;
        _candidates.Add((d, light));
    }

    public void Choose()
    {
        _candidates.Sort(static (a, b) => a.Distance.CompareTo(b.Distance));
        Count = Math.Min(_candidates.Count, LitShaderSource.MaxLocalLights);
        for (var i = 0; i < Count; i++)
        {
            var light = _candidates[i].Light;
            var t = light.Transform;
            var c = light.Color;
            var spot = light.Kind == LightKind.Spot;
            PositionRange[i] = new Vector4(t.Position, light.Range);
            ColorSpot[i] = new Vector4(c.R * light.Intensity, c.G * light.Intensity, c.B * light.Intensity, spot ? 1f : 0f);
            // Dividing by 360 halves the full angle while turning degrees into radians: 60 gives
            // cos 30°, about 0.866.
            var cone = MathF.Cos(Math.Clamp(light.SpotAngle, 1f, 179f) * MathF.PI / 360f);
            DirectionCone[i] = new Vector4(t.Forward, cone);
        }
    }

    /// <summary>Whether any chosen lamp reaches into the box.</summary>
    public bool Reach(Aabb box)
    {
        for (var i = 0; i < Count; i++)
        {
            var p = PositionRange[i];
            var center = new Vector3(p.X, p.Y, p.Z);
            // Clamping the centre into the box gives the box's closest point, or the centre itself
            // when it lies inside.
            if (Vector3.DistanceSquared(Vector3.Clamp(center, box.Min, box.Max), center) < p.W * p.W) return true;
        }
        return false;
    }
}
