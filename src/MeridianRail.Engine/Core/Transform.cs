/*
 * Stores a pose relative to the parent and derives the world pose from it on demand. Setters
 * change the local values and call MarkDirty, which invalidates this transform and its
 * descendants; WorldMatrix rebuilds its cached matrix on the next read, pulling the parent's
 * first. World-space setters convert through the parent and end in the local setters. SetParent
 * keeps both ends of the parent link in step, then tells the GameObject so that scene and active
 * state follow.
 */
using System.Numerics;

namespace MeridianRail.Engine.Core;

/// <summary>Position, rotation and scale of a game object, relative to its parent.</summary>
public sealed class Transform
{
    private readonly List<Transform> _children = [];
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    /// <summary>
    /// Valid only while _dirty is false; read it through WorldMatrix.
    /// </summary>
    private Matrix4x4 _world = Matrix4x4.Identity;
    private bool _dirty = true;

    internal Transform(GameObject owner) => GameObject = owner;

    public GameObject GameObject { get; }
    public Transform? Parent { get; private set; }
    public IReadOnlyList<Transform> Children => _children;
    public int ChildCount => _children.Count;

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; MarkDirty(); }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        // Normalised so that repeated multiplication does not let the length drift. The value must
        // not be the zero quaternion, which has no direction to normalise.
        set { _localRotation = Quaternion.Normalize(value); MarkDirty(); }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set { _localScale = value; MarkDirty(); }
    }

    /// <summary>Local rotation as euler angles in degrees (X pitch, Y yaw, Z roll; applied Z, X, then Y).</summary>
    public Vector3 LocalEulerAngles
    {
        get => EulerMath.ToEuler(_localRotation);
        set => LocalRotation = EulerMath.FromEuler(value);
    }

    /// <summary>
    /// Vectors are rows here, so factors apply left to right: with scale 2 and translation 5 on X,
    /// a point at 1 lands at 2 * 1 + 5 = 7.
    /// </summary>
    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);

    public Matrix4x4 WorldMatrix
    {
        get
        {
            if (_dirty)
            {
                _world = Parent is null ? LocalMatrix : LocalMatrix * Parent.WorldMatrix;
                _dirty = false;
            }
            return _world;
        }
    }

    public Vector3 Position
    {
        get => WorldMatrix.Translation;
        set
        {
            if (Parent is null) { LocalPosition = value; return; }
            // Undoes the parent's transform, which needs a parent without a zero scale axis. Under
            // a parent at X 10 with scale 2, world X 14 becomes local X (14 - 10) / 2 = 2.
            Matrix4x4.Invert(Parent.WorldMatrix, out var inv);
            LocalPosition = Vector3.Transform(value, inv);
        }
    }

    /// <summary>
    /// Composed from quaternions rather than taken from WorldMatrix, so scale cannot distort it. In
    /// a quaternion product the right factor applies first, the reverse of the matrix order; the
    /// setter solves parent * local = value for local.
    /// </summary>
    public Quaternion Rotation
    {
        get => Parent is null ? _localRotation : Quaternion.Normalize(Parent.Rotation * _localRotation);
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    /// <summary>
    /// Angles read back are wrapped to [0, 360), so a yaw set to -90 reads as about 270.
    /// </summary>
    public Vector3 EulerAngles
    {
        get => EulerMath.ToEuler(Rotation);
        set => Rotation = EulerMath.FromEuler(value);
    }

    /// <summary>Scale in world space, ignoring any skew a rotated parent adds.</summary>
    public Vector3 LossyScale => Parent is null ? _localScale : _localScale * Parent.LossyScale;

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public void SetParent(Transform? parent, bool keepWorldPose = true)
    {
        if (parent == Parent) return;
        // Walks up from the new parent, which also catches parenting to itself. A cycle would make
        // WorldMatrix and Rotation recurse without end.
        for (var p = parent; p is not null; p = p.Parent)
            if (p == this) throw new InvalidOperationException($"'{GameObject.Name}' cannot be parented to its own descendant.");

        // Taken before the link changes, because these getters read through the current Parent.
        var worldPos = Position;
        var worldRot = Rotation;
        var worldScale = LossyScale;
        Parent?._children.Remove(this);
        Parent = parent;
        parent?._children.Add(this);
        if (keepWorldPose)
        {
            Position = worldPos;
            Rotation = worldRot;
            // Divided per axis: world scale 2 under a parent of scale 4 becomes local scale 0.5.
            LocalScale = parent is null ? worldScale : worldScale / parent.LossyScale;
        }
        // Needed when the pose is not kept: no setter has run, yet the cached matrix still
        // reflects the old parent.
        MarkDirty();
        GameObject.OnParentChanged();
    }

    public Transform GetChild(int index) => _children[index];

    /// <summary>Finds a direct child by name, or a descendant by a path such as "Body/Cab".</summary>
    public Transform? Find(string path)
    {
        // Walked over spans of the path: callers look children up every frame, and a split would allocate each time.
        var current = this;
        var rest = path.AsSpan();
        while (true)
        {
            var slash = rest.IndexOf('/');
            var part = slash < 0 ? rest : rest[..slash];
            Transform? next = null;
            // The first child with a matching name is taken with no backtracking, so with two
            // children named "Body", "Body/Cab" looks only inside the first.
            foreach (var child in current._children)
                if (part.SequenceEqual(child.GameObject.Name)) { next = child; break; }
            if (next is null) return null;
            current = next;
            if (slash < 0) return current;
            rest = rest[(slash + 1)..];
        }
    }

    /// <summary>Depth-first search of all descendants by name.</summary>
    public Transform? FindDeep(string name)
    {
        // Each child's subtree is searched before the next sibling, so a deep match under the
        // first child beats a direct second child. This transform itself is not tested.
        foreach (var child in _children)
        {
            if (child.GameObject.Name == name) return child;
            var found = child.FindDeep(name);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Counts changes to this transform's world pose (its own or a parent's), so caches can tell when it moved.</summary>
    internal int Version { get; private set; }

    public int SiblingIndex => Parent is null ? 0 : Parent._children.IndexOf(this);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, WorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Matrix4x4.Invert(WorldMatrix, out var inv);
        return Vector3.Transform(world, inv);
    }

    /// <summary>
    /// Uses rotation only, so length is kept; TransformPoint also applies scale and translation.
    /// </summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);
    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    public void LookAt(Vector3 target) => LookAt(target, Vector3.UnitY);

    public void LookAt(Vector3 target, Vector3 up)
    {
        var dir = target - Position;
        // Closer than about 1e-6 units there is no usable direction, so the rotation is left as it
        // is.
        if (dir.LengthSquared() < 1e-12f) return;
        Rotation = EulerMath.LookRotation(Vector3.Normalize(dir), up);
    }

    /// <summary>Rotates by euler degrees about the object's own axes.</summary>
    public void Rotate(Vector3 eulerDegrees) => LocalRotation = _localRotation * EulerMath.FromEuler(eulerDegrees);

    /// <summary>Rotates about a world-space axis through a world-space point.</summary>
    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        var q = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * MathF.PI / 180f);
        // Turns the offset from the point: at (2, 0, 0), 90 degrees about +Y through the origin
        // leads to (0, 0, -2).
        Position = point + Vector3.Transform(Position - point, q);
        // The turn goes on the left because its axis is in world space; Rotate multiplies on the
        // right to use the object's own axes.
        Rotation = q * Rotation;
    }

    public void Translate(Vector3 worldDelta) => Position += worldDelta;

    private void MarkDirty()
    {
        // One operation can add several: SetParent with keepWorldPose adds four. Compare versions
        // for difference, not by amount.
        Version++;
        // Only a dirty leaf can stop here. A dirty transform with children still descends, because
        // their Version must count this change too.
        if (_dirty && _children.Count == 0) return;
        _dirty = true;
        foreach (var c in _children) c.MarkDirty();
    }
}
