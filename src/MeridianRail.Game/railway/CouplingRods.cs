using System.Numerics;
using MeridianRail.Engine.Core;

namespace MeridianRail.Game.Railway;

/// <summary>
/// Moves the rods of a rod-coupled locomotive with its wheels: each coupling rod rides round on the crank pins,
/// each connecting rod runs from its crosshead to a pin, the two sides a quarter turn apart.
/// </summary>
public sealed class CouplingRods : Component
{
    private const float Deg = MathF.PI / 180f;

    /// <summary>A visible wheel whose turn the rods follow.</summary>
    public Transform? _Wheel;

    /// <summary>The rods, each with the pin centre it turns round (carriage space) and its phase in degrees.</summary>
    public Transform[] _Rods = [];

    public Vector3[] _PinCentres = [];
    public float[] _Phases = [];

    /// <summary>For a connecting rod, the crosshead its front end stays on; NaN for a coupling rod.</summary>
    public Vector3[] _Crossheads = [];

    /// <summary>Distance of the crank pins from the axle centres.</summary>
    public float _Crank;

    protected override void OnUpdate()
    {
        if (_Wheel is null) return;
        var turn = TrainWheels.SpinAboutX(_Wheel.LocalRotation) * Deg;
        var count = Math.Min(Math.Min(_Rods.Length, _PinCentres.Length), Math.Min(_Phases.Length, _Crossheads.Length));
        for (var i = 0; i < count; i++)
        {
            var a = turn + _Phases[i] * Deg;
            var pin = _PinCentres[i] + new Vector3(0f, MathF.Cos(a), MathF.Sin(a)) * _Crank;
            var rod = _Rods[i];
            var crosshead = _Crossheads[i];
            if (float.IsNaN(crosshead.X))
            {
                rod.LocalPosition = pin;
                continue;
            }
            var along = pin - crosshead;
            rod.LocalPosition = (pin + crosshead) * 0.5f;
            rod.LocalRotation = EulerMath.LookRotation(Vector3.Normalize(along), Vector3.UnitY);
            rod.LocalScale = new Vector3(1f, 1f, along.Length());
        }
    }
}
