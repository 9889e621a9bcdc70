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

    /// <summary>A simpler stand-in for <see cref="Mesh"/>, drawn where the camera is farther than <see cref="FarFrom"/> from it.</summary>
    public Mesh? FarMesh { get; set; }

    /// <summary>Metres from the mesh's bounds beyond which <see cref="FarMesh"/> is drawn instead.</summary>
    public float FarFrom { get; set; }

    /// <summary>The mesh to draw for a camera this far from the mesh's bounds.</summary>
    public Mesh? MeshAt(float distance) => FarMesh is { } far && distance > FarFrom ? far : Mesh;

    protected internal override Component CloneFor(GameObject target)
    {
        var copy = (MeshRenderer)base.CloneFor(target);
        copy.Material = Material.Clone();
        return copy;
    }
}
