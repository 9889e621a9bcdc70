using System.Numerics;
using MeridianRail.Engine.Core;

namespace MeridianRail.Game.Railway;

/// <summary>Copies the spin of each physical wheel onto its visible wheel model, paired by index.</summary>
public sealed class TrainWheels : Component
{
    private const float Deg = 180f / MathF.PI;

    public Transform[] _WheelColliders = [];
    public Transform[] _Wheels = [];

    // The visible wheels keep the Y and Z angles they were built with; reading them back from a spun
    // rotation would flip them past 90 degrees of spin.
    private Vector2[] _restYZ = [];

    protected override void OnStarted()
    {
        _restYZ = new Vector2[_Wheels.Length];
        for (var i = 0; i < _Wheels.Length; i++)
        {
            var euler = _Wheels[i].LocalEulerAngles;
            _restYZ[i] = new Vector2(euler.Y, euler.Z);
        }
    }

    protected override void OnFixedStep()
    {
        var pairs = Math.Min(Math.Min(_WheelColliders.Length, _Wheels.Length), _restYZ.Length);
        for (var i = 0; i < pairs; i++)
        {
            var spin = SpinAboutX(_WheelColliders[i].LocalRotation);
            _Wheels[i].LocalRotation = EulerMath.FromEuler(spin, _restYZ[i].X, _restYZ[i].Y);
        }
    }

    /// <summary>The angle of the rotation's twist about its local X axis, in degrees, continuous through a full turn.</summary>
    internal static float SpinAboutX(Quaternion rotation) => 2f * MathF.Atan2(rotation.X, rotation.W) * Deg;
}
