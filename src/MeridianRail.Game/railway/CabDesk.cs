using System.Numerics;
using MeridianRail.Engine.Core;

namespace MeridianRail.Game.Railway;

/// <summary>
/// The driver's desk in the cab: turns the speed needle with the train's speed and moves the power handle with the
/// accelerator slider, every frame.
/// </summary>
public sealed class CabDesk : Component
{
    /// <summary>Needle angle at rest and at the top of the dial, in degrees about the dial's face; the desk is built with it at rest.</summary>
    public const float NeedleAtZero = 125f;

    public const float NeedleAtFull = -125f;

    /// <summary>Handle angle with the slider at 0 and at full, in degrees about the desk's cross axis; the desk is built with it at 0.</summary>
    public const float HandleAtIdle = -35f;

    public const float HandleAtFull = 40f;

    public Transform? _SpeedNeedle;
    public Transform? _PowerHandle;

    /// <summary>The train whose speed the needle shows.</summary>
    public TrainMovementScript? _Train;

    // The poses the desk was built with, needle at zero and handle at idle; both turn from them.
    private Quaternion _needleRest = Quaternion.Identity;
    private Quaternion _handleRest = Quaternion.Identity;

    protected override void OnStarted()
    {
        if (_SpeedNeedle is not null) _needleRest = _SpeedNeedle.LocalRotation;
        if (_PowerHandle is not null) _handleRest = _PowerHandle.LocalRotation;
    }

    protected override void OnUpdate()
    {
        if (_SpeedNeedle is not null && _Train is not null)
        {
            var share = Math.Clamp(_Train.m_fTrainSpeed / MathF.Max(1f, _Train._fMaxSpeedOfTrain), 0f, 1f);
            _SpeedNeedle.LocalRotation = _needleRest * EulerMath.FromEuler(0f, 0f, (NeedleAtFull - NeedleAtZero) * share);
        }
        if (_PowerHandle is not null)
        {
            var demand = Math.Clamp(DriveControls.Current?.Accelerator?.Value ?? 0f, 0f, 1f);
            _PowerHandle.LocalRotation = _handleRest * EulerMath.FromEuler((HandleAtFull - HandleAtIdle) * demand, 0f, 0f);
        }
    }
}
