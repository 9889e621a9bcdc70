using System.Numerics;
using MeridianRail.Engine.Rendering;

namespace MeridianRail.Desktop.Rendering;

/// <summary>The few lamps nearest the camera that the shader lights the world with this frame, and where each can reach.</summary>
internal sealed class LocalLights
{
    private readonly List<(float Distance, Light Light)> _candidates = [];
    private readonly Aabb[] _reach = new Aabb[LitShaderSource.MaxLocalLights];

    public int Count { get; private set; }
    public Vector4[] PositionRange { get; } = new Vector4[LitShaderSource.MaxLocalLights];
    public Vector4[] ColorSpot { get; } = new Vector4[LitShaderSource.MaxLocalLights];
    public Vector4[] DirectionCone { get; } = new Vector4[LitShaderSource.MaxLocalLights];
    /// <summary>The up of each lamp's holder and how far below the lamp along it the light reaches (0: no limit).</summary>
    public Vector4[] Floor { get; } = new Vector4[LitShaderSource.MaxLocalLights];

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
            var halfAngle = Math.Clamp(light.SpotAngle, 1f, 179f) * MathF.PI / 360f;
            PositionRange[i] = new Vector4(t.Position, light.Range);
            ColorSpot[i] = new Vector4(c.R * light.Intensity, c.G * light.Intensity, c.B * light.Intensity, spot ? 1f : 0f);
            DirectionCone[i] = new Vector4(t.Forward, MathF.Cos(halfAngle));
            var below = MathF.Max(0f, light.ReachBelow);
            var up = t.Parent?.Up ?? Vector3.UnitY;
            Floor[i] = new Vector4(up, below);
            _reach[i] = Reach(t.Position, t.Forward, light.Range, spot ? halfAngle : MathF.PI, below, up);
        }
    }

    /// <summary>The lamps (one bit each) whose light reaches into the box; 0 for none.</summary>
    public int Reach(Aabb box)
    {
        var mask = 0;
        for (var i = 0; i < Count; i++)
        {
            var p = PositionRange[i];
            var center = new Vector3(p.X, p.Y, p.Z);
            var r = _reach[i];
            if (box.Max.X < r.Min.X || box.Min.X > r.Max.X || box.Max.Y < r.Min.Y || box.Min.Y > r.Max.Y || box.Max.Z < r.Min.Z || box.Min.Z > r.Max.Z) continue;
            if (Vector3.DistanceSquared(Vector3.Clamp(center, box.Min, box.Max), center) < p.W * p.W) mask |= 1 << i;
        }
        return mask;
    }

    /// <summary>
    /// A box around what a lamp lights: the whole ball of its range for a point lamp, the cone's apex and end
    /// disc for a spot (narrower than 90° each way); no lower than its reach below, with the grade it allows.
    /// </summary>
    internal static Aabb Reach(Vector3 position, Vector3 forward, float range, float halfAngle, float reachBelow, Vector3 up)
    {
        Vector3 min, max;
        if (halfAngle < MathF.PI / 2f)
        {
            var along = range * MathF.Cos(halfAngle);
            var radius = range * MathF.Sin(halfAngle);
            var end = position + forward * along;
            var spread = new Vector3(
                radius * MathF.Sqrt(MathF.Max(0f, 1f - forward.X * forward.X)),
                radius * MathF.Sqrt(MathF.Max(0f, 1f - forward.Y * forward.Y)),
                radius * MathF.Sqrt(MathF.Max(0f, 1f - forward.Z * forward.Z)));
            // The range is a ball, so the cone's end bulges past the disc: up to the full range along any axis
            // the cone takes in.
            var cos = MathF.Cos(halfAngle);
            min = Vector3.Min(position, end - spread);
            max = Vector3.Max(position, end + spread);
            if (forward.X >= cos) max.X = position.X + range;
            if (-forward.X >= cos) min.X = position.X - range;
            if (forward.Y >= cos) max.Y = position.Y + range;
            if (-forward.Y >= cos) min.Y = position.Y - range;
            if (forward.Z >= cos) max.Z = position.Z + range;
            if (-forward.Z >= cos) min.Z = position.Z - range;
            var tip = position + forward * range;
            min = Vector3.Min(min, tip);
            max = Vector3.Max(max, tip);
        }
        else
        {
            min = position - new Vector3(range);
            max = position + new Vector3(range);
        }
        // The floor tilts with the holder's grade: as far down as it reaches at the range's end.
        var tilt = MathF.Sqrt(MathF.Max(0f, 1f - up.Y * up.Y)) / MathF.Max(up.Y, 0.1f);
        if (reachBelow > 0f) min.Y = MathF.Max(min.Y, position.Y - reachBelow - LitShaderSource.BelowFade - (LitShaderSource.GradeAllowance + tilt) * range);
        return new Aabb(min, max);
    }
}
