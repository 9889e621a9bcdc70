using System.Numerics;
using MeridianRail.Engine.Physics;

namespace MeridianRail.Engine.Rail;

/// <summary>
/// The tilt of a carriage about its rail pose after an impact: pitch about its own X axis and roll about its
/// own Z axis, each a damped spring back to the rails. An axis whose rotation is frozen stays level, and a kick
/// waits one step for the constraints to be released, because the handler of the impact releases them.
/// </summary>
internal sealed class CarriageRocking
{
    private const float Stiffness = 36f;
    private const float Damping = 2.4f;
    private const float MaxTilt = 0.3f;

    private Vector2 _angle;
    private Vector2 _rate;
    private Vector3 _pendingKick;
    private int _pendingAge;

    public Quaternion Tilt => Quaternion.CreateFromYawPitchRoll(0f, _angle.X, _angle.Y);

    /// <summary>Angular velocity of the tilt in the carriage's own axes.</summary>
    public Vector3 Rate => new(_rate.X, 0f, _rate.Y);

    public bool IsLevel => _angle == Vector2.Zero && _rate == Vector2.Zero;

    /// <summary>Adds a change of angular velocity in the carriage's own axes.</summary>
    public void Kick(Vector3 localKick)
    {
        _pendingKick += localKick;
        _pendingAge = 0;
    }

    public void Step(float dt, RigidbodyConstraints constraints)
    {
        var pitchFree = (constraints & RigidbodyConstraints.FreezeRotationX) == 0;
        var rollFree = (constraints & RigidbodyConstraints.FreezeRotationZ) == 0;
        if (_pendingKick != Vector3.Zero)
        {
            if (pitchFree || rollFree)
            {
                if (pitchFree) _rate.X += _pendingKick.X;
                if (rollFree) _rate.Y += _pendingKick.Z;
                _pendingKick = Vector3.Zero;
            }
            else if (++_pendingAge > 1) _pendingKick = Vector3.Zero;
        }
        Spring(ref _angle.X, ref _rate.X, pitchFree, dt);
        Spring(ref _angle.Y, ref _rate.Y, rollFree, dt);
    }

    private static void Spring(ref float angle, ref float rate, bool free, float dt)
    {
        if (!free)
        {
            angle = 0f;
            rate = 0f;
            return;
        }
        rate += (-Stiffness * angle - Damping * rate) * dt;
        angle += rate * dt;
        if (MathF.Abs(angle) > MaxTilt)
        {
            angle = MathF.CopySign(MaxTilt, angle);
            rate = 0f;
        }
        // Settle exactly, so a carriage at rest sits on its rails again.
        if (MathF.Abs(angle) < 1e-5f && MathF.Abs(rate) < 1e-4f) angle = rate = 0f;
    }
}
