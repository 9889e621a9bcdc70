using System.Numerics;
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Rail;

namespace MeridianRail.Engine.Physics;

/// <summary>
/// The physics of a world, stepped at the fixed step after the components' own step hooks: rail-bound trains
/// move along <see cref="Track"/>, free bodies integrate, then overlaps are found and reported (triggers left
/// first, then triggers entered and new contacts, in a fixed order). Reports run after all motion, so a handler
/// may switch colliders, bodies or constraints freely.
/// </summary>
public sealed class PhysicsWorld
{
    private readonly List<Rigidbody> _bodies = [];
    private readonly List<RailConsist> _consists = [];
    private readonly List<PhysicsEvent> _began = [];
    private readonly List<PhysicsEvent> _ended = [];

    internal PhysicsWorld()
    {
    }

    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>The rails of the current level, where trains are put on when they first step.</summary>
    public TrackGraph? Track { get; set; }

    internal CollisionDetector Detector { get; } = new();

    internal void OnComponentCreated(Component c)
    {
        switch (c)
        {
            case Collider collider:
                Detector.Add(collider);
                break;
            case Rigidbody body:
                _bodies.Add(body);
                Detector.BodiesChanged();
                break;
            case RailConsist consist:
                _consists.Add(consist);
                break;
        }
    }

    internal void OnComponentDestroyed(Component c)
    {
        switch (c)
        {
            case Collider collider:
                Detector.Remove(collider);
                break;
            case Rigidbody body:
                if (_bodies.Remove(body)) Detector.BodiesChanged();
                break;
            case RailConsist consist:
                if (_consists.Remove(consist)) consist.Release();
                break;
        }
    }

    internal void Step(float dt)
    {
        foreach (var consist in _consists)
            if (consist.IsActiveAndEnabled) consist.Step(dt, this);
        foreach (var body in _bodies)
        {
            if (!body.IsRailBound && !body.IsKinematic && body.IsActiveAndEnabled) FreeBodyMotion.Step(body, Gravity, dt);
            body.ClearPending();
        }

        _began.Clear();
        _ended.Clear();
        Detector.Detect(_began, _ended);
        foreach (var e in _ended) CollisionReporter.Report(e);
        foreach (var e in _began)
        {
            if (e.Kind == PhysicsEventKind.Contact) NoteImpact(e);
            CollisionReporter.Report(e);
        }
        Detector.ReleaseRemoved();
    }

    // A train hears of what it hit, so its carriages can rock once their constraints are released.
    private static void NoteImpact(in PhysicsEvent e)
    {
        var closing = Velocity(e.B) - Velocity(e.A);
        var approach = Vector3.Dot(closing, e.Normal);
        if (e.A.Body?.Consist is { } a) a.NoteImpact(e.A.Body, e.B, e.Point, e.Normal, approach);
        if (e.B.Body?.Consist is { } b) b.NoteImpact(e.B.Body, e.A, e.Point, -e.Normal, approach);
    }

    private static Vector3 Velocity(Collider c) => c.Body?.Velocity ?? Vector3.Zero;
}
