using System.Numerics;
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Physics;

namespace MeridianRail.Game.Frontend;

/// <summary>
/// The locomotive behind the menu: its wheels are driven towards a steady torque, and no torque is applied while
/// the train runs at or above its speed figure, so it rolls on at a gentle pace.
/// </summary>
public sealed class MenuTrainMovement : Component
{
    private const int SpeedUnitDivisor = 5;
    private const float TorqueEasing = 0.01f;

    public Rigidbody[] _WheelRigidBodys = [];
    public int _iConstantForMoveVelocity;
    public float _fTrainMoveVelocity;
    public float currentMaxSpeed;
    public float m_fTrainSpeed;

    protected override void OnUpdate() => UpdateWheelRigidBodies();

    public void UpdateWheelRigidBodies()
    {
        if (_WheelRigidBodys.Length == 0) return;
        m_fTrainSpeed = (int)_WheelRigidBodys[0].Velocity.LengthSquared() / SpeedUnitDivisor;
        foreach (var wheel in _WheelRigidBodys)
        {
            _fTrainMoveVelocity += (_iConstantForMoveVelocity - _fTrainMoveVelocity) * Math.Clamp(Time.DeltaTime * TorqueEasing, 0f, 1f);
            if (currentMaxSpeed > m_fTrainSpeed) wheel.AddRelativeTorque(new Vector3(_fTrainMoveVelocity, 0, 0));
        }
    }
}
