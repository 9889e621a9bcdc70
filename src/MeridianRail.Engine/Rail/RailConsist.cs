using System.Numerics;
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Physics;

namespace MeridianRail.Engine.Rail;

/// <summary>
/// A train on its rails. Put it on the train's root object: each child with a <see cref="Rigidbody"/> is a
/// carriage (locomotive first, origin on the rail top, +Z forward), spaced along the track as the carriages
/// stand when the consist first steps. Bodies below a carriage that carry a <see cref="SphereCollider"/> are its
/// wheels, of that radius; its front and rear wheels give its two bogie points. Other bodies below ride along.
/// <para>
/// Each physics step the train's one signed <see cref="Speed"/> takes the torque about every wheel's own X axis
/// (torque / radius pushes along the rail), the forces added to its bodies, gravity along the grade, and every
/// body's drag (a body keeps 1 / (1 + drag × step) of its share of the momentum); then every body gets the rail
/// tangent times the speed as its velocity and every wheel spins at speed / radius, capped by its maximum
/// angular velocity. Setting a body's velocity sets the speed. A kinematic body holds the whole train still, and
/// the train stops at a buffer stop. Carriages with their X or Z rotation unfrozen rock on an impact.
/// </para>
/// The consist puts itself on <see cref="PhysicsWorld.Track"/> at the point nearest its lead carriage, facing the
/// way that carriage faces, unless <see cref="Place"/> put it somewhere first; until then it holds its bodies still.
/// </summary>
public sealed class RailConsist : Component
{
    private const float ImpactKickPerSpeed = 0.25f;
    private const float MinImpactSpeed = 0.5f;

    /// <summary>A train further than this from any rails (a model on show, say) is not put on them.</summary>
    public const float PlacementReach = 10f;

    private List<RailCarriage> _carriages = [];
    private List<TrackCursor> _cursors = [];
    private bool _discovered;
    private bool _placementFailed;
    private int _leadVersionWhenOffTrack = -1;
    private TrackGraph? _offTrackOf;

    /// <summary>Signed speed along the track in m/s: positive the way the locomotive faces.</summary>
    public float Speed { get; private set; }

    public bool IsPlaced => _cursors.Count > 0;

    /// <summary>A copy of the cursor at the front of the train, to look along the line ahead with; none until the train is placed.</summary>
    public TrackCursor? FrontCursor => _cursors.Count > 0 ? _cursors[0].Clone() : null;

    // The cursor itself, for walking the line ahead without a copy each frame.
    internal TrackCursor? Front => _cursors.Count > 0 ? _cursors[0] : null;

    /// <summary>True from the step in which a buffer stop halted the train until it next moves.</summary>
    public bool IsAtTrackEnd { get; private set; }

    internal IReadOnlyList<RailCarriage> Carriages => _carriages;

    /// <summary>Puts the train on the rails with its lead carriage's origin at <paramref name="lead"/>, facing the cursor's direction, and at rest.</summary>
    public void Place(TrackCursor lead)
    {
        ArgumentNullException.ThrowIfNull(lead);
        if (!_discovered) Discover();
        if (_carriages.Count == 0)
            throw new InvalidOperationException($"Train '{Name}' has no carriages: a carriage is a child object with a Rigidbody.");

        // Cursors go in front-to-back order, so a move can lead with the one at the front.
        var placed = new List<TrackCursor>();
        var arcs = new List<float>();
        foreach (var c in _carriages)
        {
            c.Front = Spot(lead, c.FrontZ - c.Offset, c, placed, arcs);
            c.Rear = c.HasBogies ? Spot(lead, c.RearZ - c.Offset, c, placed, arcs) : c.Front;
        }
        var order = Enumerable.Range(0, placed.Count).OrderByDescending(i => arcs[i]);
        _cursors = [.. order.Select(i => placed[i])];
        Speed = 0f;
        IsAtTrackEnd = false;
        WritePoses(0f);
    }

    internal void Step(float dt, PhysicsWorld physics)
    {
        if (!_discovered) Discover();
        if (_carriages.Count == 0) return;
        if (!IsPlaced && !TryPlaceOn(physics.Track)) return;

        AdoptVelocitySetFromOutside();
        if (AnyKinematic()) Speed = 0f;
        else
        {
            Speed = Integrated(dt, physics.Gravity);
            var distance = Speed * dt;
            if (distance != 0f)
            {
                IsAtTrackEnd = Move(distance);
                if (IsAtTrackEnd) Speed = 0f;
            }
        }
        foreach (var c in _carriages) c.Rocking.Step(dt, c.Body.Constraints);
        WritePoses(dt);
    }

    /// <summary>
    /// A body of this train hit <paramref name="other"/>; the normal points from it towards the body. Only hits on a
    /// carriage's own colliders count: the wheels run over rail pieces, crossings and bridge decks all the time.
    /// </summary>
    internal void NoteImpact(Rigidbody body, Collider other, Vector3 point, Vector3 normal, float approachSpeed)
    {
        if (other.IsRailPiece || approachSpeed < MinImpactSpeed) return;
        var hit = CarriageOf(body);
        if (hit < 0) return;
        var carriage = _carriages[hit];
        var arm = point - carriage.Body.Transform.Position;
        if (arm.LengthSquared() < 1e-6f) return;
        var worldKick = Vector3.Cross(Vector3.Normalize(arm), normal) * approachSpeed * ImpactKickPerSpeed;
        var rail = EulerMath.LookRotation(carriage.Forward, carriage.Up);
        var kick = Vector3.Transform(worldKick, Quaternion.Inverse(rail));
        // The jolt runs down the train, weaker with each carriage.
        for (var i = 0; i < _carriages.Count; i++) _carriages[i].Rocking.Kick(kick / (1 + Math.Abs(i - hit)));
    }

    /// <summary>Lets go of the bodies when the consist goes away.</summary>
    internal void Release()
    {
        foreach (var c in _carriages)
        {
            c.Body.Consist = null;
            foreach (var w in c.Wheels) w.Body.Consist = null;
        }
        _carriages = [];
        _cursors = [];
    }

    protected internal override Component CloneFor(GameObject target)
    {
        var copy = (RailConsist)base.CloneFor(target);
        copy._carriages = [];
        copy._cursors = [];
        copy._discovered = false;
        copy._placementFailed = false;
        copy._leadVersionWhenOffTrack = -1;
        copy._offTrackOf = null;
        copy.Speed = 0f;
        copy.IsAtTrackEnd = false;
        return copy;
    }

    private void Discover()
    {
        _discovered = true;
        var root = Transform;
        Transform? lead = null;
        for (var i = 0; i < root.ChildCount; i++)
        {
            var carriage = root.GetChild(i);
            var body = carriage.GameObject.GetComponent<Rigidbody>();
            if (body is null) continue;
            lead ??= carriage;
            var wheels = new List<RailWheel>();
            foreach (var part in carriage.GameObject.GetComponentsInChildren<Rigidbody>(includeInactive: true))
                if (part != body) wheels.Add(new RailWheel(part, part.GetComponent<SphereCollider>()?.WorldRadius ?? 0f));
            BogiePoints(carriage, wheels, out var front, out var rear);
            var offset = Vector3.Dot(lead.Position - carriage.Position, lead.Forward);
            _carriages.Add(new RailCarriage(body, offset, front, rear, wheels));
            body.Consist = this;
            foreach (var w in wheels) w.Body.Consist = this;
        }
    }

    // The mean position of the wheels ahead of the wheelbase's middle, and of those behind it.
    private static void BogiePoints(Transform carriage, List<RailWheel> wheels, out float front, out float rear)
    {
        front = rear = 0f;
        float sum = 0f, frontSum = 0f, rearSum = 0f;
        int count = 0, frontCount = 0, rearCount = 0;
        foreach (var w in wheels)
        {
            if (w.Radius <= 0f) continue;
            sum += carriage.InverseTransformPoint(w.Body.Transform.Position).Z;
            count++;
        }
        if (count < 2) return;
        var middle = sum / count;
        foreach (var w in wheels)
        {
            if (w.Radius <= 0f) continue;
            var z = carriage.InverseTransformPoint(w.Body.Transform.Position).Z;
            if (z > middle + 0.01f) (frontSum, frontCount) = (frontSum + z, frontCount + 1);
            else if (z < middle - 0.01f) (rearSum, rearCount) = (rearSum + z, rearCount + 1);
        }
        if (frontCount == 0 || rearCount == 0) return;
        front = frontSum / frontCount;
        rear = rearSum / rearCount;
    }

    private TrackCursor Spot(TrackCursor lead, float arc, RailCarriage carriage, List<TrackCursor> placed, List<float> arcs)
    {
        var cursor = lead.Clone();
        var moved = cursor.Advance(arc, placed);
        if (MathF.Abs(moved - arc) > 0.001f)
            throw new InvalidOperationException(
                $"Train '{Name}' does not fit on the track there: carriage '{carriage.Body.Name}' would stand {MathF.Abs(arc - moved):0.##} m beyond a buffer stop.");
        placed.Add(cursor);
        arcs.Add(arc);
        return cursor;
    }

    private bool TryPlaceOn(TrackGraph? track)
    {
        var lead = _carriages[0].Body.Transform;
        if (track is null || _placementFailed || (track == _offTrackOf && lead.Version == _leadVersionWhenOffTrack)) return false;
        var nearest = track.Nearest(lead.Position);
        if (nearest is null || Vector3.Distance(nearest.Point.Position, lead.Position) > PlacementReach)
        {
            // Looked for again only once the train or the rails change.
            (_offTrackOf, _leadVersionWhenOffTrack) = (track, lead.Version);
            return false;
        }
        if (Vector3.Dot(nearest.Point.Tangent, lead.Forward) < 0f) nearest = new TrackCursor(nearest.Edge, nearest.Distance, -1);
        try
        {
            Place(nearest);
            return true;
        }
        catch (InvalidOperationException ex)
        {
            _placementFailed = true;
            EngineLog.Error(ex.Message);
            return false;
        }
    }

    private void AdoptVelocitySetFromOutside()
    {
        foreach (var c in _carriages)
        {
            if (c.Body.Velocity != c.WrittenVelocity) { Speed = Vector3.Dot(c.Body.Velocity, c.Forward); return; }
            foreach (var w in c.Wheels)
                if (w.Body.Velocity != w.WrittenVelocity) { Speed = Vector3.Dot(w.Body.Velocity, c.Forward); return; }
        }
    }

    private bool AnyKinematic()
    {
        foreach (var c in _carriages)
        {
            if (c.Body.IsKinematic) return true;
            foreach (var w in c.Wheels)
                if (w.Body.IsKinematic) return true;
        }
        return false;
    }

    private float Integrated(float dt, Vector3 gravity)
    {
        float force = 0f, mass = 0f, kept = 0f;
        foreach (var c in _carriages)
        {
            Accumulate(c.Body, c.Forward, gravity, dt, ref force, ref mass, ref kept);
            foreach (var w in c.Wheels)
            {
                Accumulate(w.Body, c.Forward, gravity, dt, ref force, ref mass, ref kept);
                if (w.Radius > 0f) force += w.Body.PendingRelativeTorque.X / w.Radius * RollingSense(w, c);
            }
        }
        return (Speed + force / mass * dt) * (kept / mass);
    }

    private static void Accumulate(Rigidbody b, Vector3 forward, Vector3 gravity, float dt, ref float force, ref float mass, ref float kept)
    {
        force += Vector3.Dot(b.PendingForce, forward);
        if (b.UseGravity) force += b.Mass * Vector3.Dot(gravity, forward);
        mass += b.Mass;
        kept += b.Mass / (1f + b.Drag * dt);
    }

    // How a turn about the wheel's X axis moves the train: +1 when a positive turn rolls it forward.
    private static float RollingSense(RailWheel w, RailCarriage c) =>
        Vector3.Dot(Vector3.Cross(w.Body.Transform.Right, c.Up), c.Forward) >= 0f ? 1f : -1f;

    /// <summary>Moves every cursor by <paramref name="distance"/>, the one in front first; true when a buffer stop cut the move short.</summary>
    private bool Move(float distance)
    {
        var n = _cursors.Count;
        var first = distance > 0f ? 0 : n - 1;
        var moved = _cursors[first].Advance(distance, _cursors);
        for (var k = 1; k < n; k++) _cursors[distance > 0f ? k : n - 1 - k].Advance(moved, _cursors);
        return MathF.Abs(moved) < MathF.Abs(distance) - 1e-6f;
    }

    private void WritePoses(float dt)
    {
        foreach (var c in _carriages)
        {
            Vector3 origin, forward, up;
            var front = c.Front.Point;
            if (c.HasBogies)
            {
                var rear = c.Rear.Point;
                var chord = front.Position - rear.Position;
                forward = chord.LengthSquared() > 1e-8f ? Vector3.Normalize(chord) : front.Tangent;
                up = Vector3.Normalize(front.Up + rear.Up);
                origin = rear.Position + chord * (-c.RearZ / (c.FrontZ - c.RearZ));
            }
            else (origin, forward, up) = (front.Position, front.Tangent, front.Up);

            c.Forward = forward;
            c.Up = up;
            var rail = EulerMath.LookRotation(forward, up);
            var t = c.Body.Transform;
            t.Position = origin;
            t.Rotation = c.Rocking.IsLevel ? rail : rail * c.Rocking.Tilt;
            var velocity = forward * Speed;
            c.Body.Velocity = c.WrittenVelocity = velocity;
            c.Body.AngularVelocity = Vector3.Transform(c.Rocking.Rate, rail);
            foreach (var w in c.Wheels) WriteWheel(w, c, velocity, dt);
        }
    }

    private void WriteWheel(RailWheel w, RailCarriage c, Vector3 velocity, float dt)
    {
        w.Body.Velocity = w.WrittenVelocity = velocity;
        if (w.Radius <= 0f)
        {
            w.Body.AngularVelocity = Vector3.Zero;
            return;
        }
        var cap = w.Body.MaxAngularVelocity;
        var spin = Math.Clamp(Speed / w.Radius * RollingSense(w, c), -cap, cap);
        w.Body.AngularVelocity = w.Body.Transform.Right * spin;
        if (spin != 0f && dt > 0f)
        {
            var t = w.Body.Transform;
            t.LocalRotation = t.LocalRotation * Quaternion.CreateFromAxisAngle(Vector3.UnitX, spin * dt);
        }
    }

    private int CarriageOf(Rigidbody body)
    {
        for (var i = 0; i < _carriages.Count; i++)
            if (_carriages[i].Body == body) return i;
        return -1;
    }
}
