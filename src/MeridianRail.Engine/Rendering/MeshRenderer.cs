using MeridianRail.Engine.Core;

namespace MeridianRail.Engine.Rendering;

/// <summary>Draws a mesh at its object's transform while the object is active.</summary>
public sealed class MeshRenderer : Component
{
    public Mesh? Mesh { get; set; }
    public Material Material { get; set; } = new();

    /// <summary>Draws a soft dark disc on the ground under the object (vehicles).</summary>
    public bool BlobShadow { get; set; }

    public bool Visible { get; set; } = true;

    protected internal override Component CloneFor(GameObject target)
    {
        var copy = (MeshRenderer)base.CloneFor(target);
        copy.Material = Material.Clone();
        return copy;
    }
}
