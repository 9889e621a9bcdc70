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
