using System.Numerics;

namespace MeridianRail.Engine.Physics;

/// <summary>
/// One step of a body that is neither kinematic nor on rails: gravity and forces, drag, then the move, with
/// frozen world axes held. A body turns as if its mass sat one metre from its centre in every direction.
/// </summary>
internal static class FreeBodyMotion
{
    public static void Step(Rigidbody body, Vector3 gravity, float dt)
    {
        var frozen = body.Constraints;
        var v = body.Velocity + (body.PendingForce / body.Mass + (body.UseGravity ? gravity : Vector3.Zero)) * dt;
        v *= 1f / (1f + body.Drag * dt);
        v = Hold(v, frozen, RigidbodyConstraints.FreezePositionX, RigidbodyConstraints.FreezePositionY, RigidbodyConstraints.FreezePositionZ);
        body.Velocity = v;
        var t = body.Transform;
        if (v != Vector3.Zero) t.Position += v * dt;

        var rotation = t.Rotation;
        var w = body.AngularVelocity + Vector3.Transform(body.PendingRelativeTorque, rotation) / body.Mass * dt;
        w *= 1f / (1f + body.AngularDrag * dt);
        var speed = w.Length();
        if (speed > body.MaxAngularVelocity) w *= body.MaxAngularVelocity / speed;
        w = Hold(w, frozen, RigidbodyConstraints.FreezeRotationX, RigidbodyConstraints.FreezeRotationY, RigidbodyConstraints.FreezeRotationZ);
        body.AngularVelocity = w;
        var angle = w.Length() * dt;
        if (angle > 0f) t.Rotation = Quaternion.Normalize(Quaternion.CreateFromAxisAngle(Vector3.Normalize(w), angle) * rotation);
    }

    private static Vector3 Hold(Vector3 v, RigidbodyConstraints frozen, RigidbodyConstraints x, RigidbodyConstraints y, RigidbodyConstraints z) =>
        new((frozen & x) != 0 ? 0f : v.X, (frozen & y) != 0 ? 0f : v.Y, (frozen & z) != 0 ? 0f : v.Z);
}
