using System.Numerics;
using MeridianRail.Engine.Core;

namespace MeridianRail.Engine.Physics;

/// <summary>
/// A collision or trigger volume on an object, oriented and scaled by its transform. It takes part while the
/// component is enabled and its object active. A collider belongs to the <see cref="Rigidbody"/> on its object or
/// the nearest one above it; colliders of bodies are tested against every other collider each physics step, and
/// the components of both objects (and of the body's object) hear of triggers entered and left and of hard contacts.
/// </summary>
public abstract class Collider : Component
{
    /// <summary>A trigger reports overlaps and never makes hard contacts.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>The body this collider belongs to, or null for a static collider.</summary>
    public Rigidbody? AttachedRigidbody => GameObject.GetComponentInParent<Rigidbody>();

    // Book-keeping of the collision detector.
    internal int Slot { get; set; } = -1;
    internal bool Removed { get; set; }
    internal Rigidbody? Body { get; set; }
    internal ColliderShape Shape;
    internal bool HasShape { get; set; }
    internal int SeenTransformVersion { get; set; }
    internal int SeenShapeVersion { get; set; }
    internal int ShapeVersion { get; set; }
    internal bool InGrid { get; set; }
    internal long MovedInStep { get; set; } = -1;
    internal int QueryStamp { get; set; }
    internal bool IsRailPiece { get; set; }

    /// <summary>The world shape from the current transform.</summary>
    internal abstract ColliderShape ComputeShape();

    /// <summary>
    /// Whether this collider and <paramref name="other"/> overlap where they stand now, by the same test the physics
    /// step reports triggers and contacts with (touching counts), whether or not either takes part in physics.
    /// </summary>
    public bool Overlaps(Collider other)
    {
        ArgumentNullException.ThrowIfNull(other);
        var a = ComputeShape();
        var b = other.ComputeShape();
        return a.BoundsOverlap(b) && ShapeOverlap.Test(a, b, out _, out _);
    }

    protected internal override Component CloneFor(GameObject target)
    {
        var copy = (Collider)base.CloneFor(target);
        copy.Slot = -1;
        copy.Removed = false;
        copy.Body = null;
        copy.HasShape = false;
        copy.InGrid = false;
        copy.MovedInStep = -1;
        copy.QueryStamp = 0;
        copy.IsRailPiece = false;
        return copy;
    }

    protected static Vector3 CheckedFinite(Vector3 v, string what) =>
        float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z) ? v : throw new ArgumentException($"The {what} must be finite, not {v}.");
}
