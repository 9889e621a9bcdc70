using System.Numerics;
using MeridianRail.Engine.Core;

namespace MeridianRail.Engine.Rendering;

/// <summary>A view into the world. The enabled camera with the highest <see cref="Depth"/> is drawn.</summary>
public sealed class Camera : Component
{
    public float FieldOfView { get; set; } = 60f;
    public bool Orthographic { get; set; }
    public float OrthographicSize { get; set; } = 5f;
    public float NearClip { get; set; } = 0.3f;
    public float FarClip { get; set; } = 1500f;
    public float Depth { get; set; }

    /// <summary>Per render layer: objects farther than this are not drawn; 0 means the far clip.</summary>
    public float[] LayerCullDistances { get; set; } = new float[32];

    /// <summary>The camera that draws the frame, or null.</summary>
    public static Camera? Main
    {
        get
        {
            Camera? best = null;
            var cameras = World.Current?.Render.ActiveCameras;
            if (cameras is null) return null;
            foreach (var c in cameras)
                if (c.IsActiveAndEnabled && (best is null || c.Depth > best.Depth)) best = c;
            return best;
        }
    }

    /// <summary>The ray from the eye through a window pixel (y down), as a world origin and unit direction.</summary>
    public (Vector3 Origin, Vector3 Direction) ScreenPointToRay(Vector2 pixel, Vector2 screen)
    {
        var aspect = screen.Y > 0f ? screen.X / screen.Y : 1f;
        var x = screen.X > 0f ? pixel.X / screen.X * 2f - 1f : 0f;
        var y = screen.Y > 0f ? 1f - pixel.Y / screen.Y * 2f : 0f;
        var rotation = Transform.Rotation;
        if (Orthographic)
        {
            var offset = new Vector3(x * OrthographicSize * aspect, y * OrthographicSize, 0f);
            return (Transform.Position + Vector3.Transform(offset, rotation), Vector3.Transform(Vector3.UnitZ, rotation));
        }
        var tanHalf = MathF.Tan(Math.Clamp(FieldOfView, 1f, 179f) * MathF.PI / 360f);
        var local = Vector3.Normalize(new Vector3(x * tanHalf * aspect, y * tanHalf, 1f));
        return (Transform.Position, Vector3.Transform(local, rotation));
    }

    public float CullDistanceFor(int layer) => LayerCullDistances[layer] > 0 ? LayerCullDistances[layer] : FarClip;

    protected internal override void OnEnabled() => World.Render.ActiveCameras.Add(this);

    protected internal override void OnDisabled() => World.Render.ActiveCameras.Remove(this);

    protected internal override Component CloneFor(GameObject target)
    {
        var copy = (Camera)base.CloneFor(target);
        copy.LayerCullDistances = (float[])LayerCullDistances.Clone();
        return copy;
    }
}
