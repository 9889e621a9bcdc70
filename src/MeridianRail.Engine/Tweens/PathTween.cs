using System.Numerics;
using MeridianRail.Engine.Core;

namespace MeridianRail.Engine.Tweens;

/// <summary>
/// Moves a transform along a <see cref="TweenPath"/>, over a duration or at a speed, optionally facing along the
/// path and optionally over only a part of it.
/// </summary>
public sealed class PathTween : Tween
{
    /// <summary>Smallest look-ahead, so that a look-ahead of 0 still faces along the path.</summary>
    private const float MinLookAhead = 0.0001f;

    private readonly Transform _transform;
    private readonly bool _local;
    private readonly float _durationOrSpeed;
    private bool _speedBased;
    private float _rangeStart;
    private float _rangeEnd = 1f;
    private bool _orient;
    private float _lookAhead;
    private Axis _lockedRotation;
    private Axis _lockedPosition;
    private Vector3 _startPosition;
    private Vector3 _startEuler;

    internal PathTween(Transform transform, TweenPath path, bool local, float durationOrSpeed) : base(transform, durationOrSpeed)
    {
        _transform = transform;
        Path = path;
        _local = local;
        _durationOrSpeed = NonNegative(durationOrSpeed);
        // Travel along a path reads as constant speed unless an ease is asked for.
        Ease = Ease.Linear;
    }

    public TweenPath Path { get; }

    /// <summary>Where on the path (fraction of its length) the tween last put the target.</summary>
    public float CurrentFraction { get; private set; }

    /// <summary>Reads the tween's duration argument as a speed in units per second.</summary>
    public PathTween SetSpeedBased(bool speedBased = true)
    {
        if (speedBased && _durationOrSpeed <= 0f) throw new InvalidOperationException("A speed-based path tween needs a speed above 0.");
        _speedBased = speedBased;
        UpdateDuration();
        return this;
    }

    /// <summary>
    /// Faces along the path, aiming <paramref name="lookAhead"/> (a fraction of the path) ahead;
    /// <paramref name="lockedAxes"/> keep the euler angles they had when the tween began.
    /// </summary>
    public PathTween SetOrientToPath(float lookAhead = 0f, Axis lockedAxes = Axis.None)
    {
        _orient = true;
        _lookAhead = lookAhead;
        _lockedRotation = lockedAxes;
        return this;
    }

    /// <summary>These position axes keep the value they had when the tween began.</summary>
    public PathTween SetLockPosition(Axis lockedAxes)
    {
        _lockedPosition = lockedAxes;
        return this;
    }

    /// <summary>Plays only the part between two fractions of the path, from its start; a time-based duration shrinks in proportion.</summary>
    public PathTween SetRange(float startFraction, float endFraction)
    {
        _rangeStart = Math.Clamp(startFraction, 0f, 1f);
        _rangeEnd = Math.Clamp(endFraction, 0f, 1f);
        UpdateDuration();
        Rewind();
        return this;
    }

    /// <summary>
    /// Plays only the part between two points of the path, from its start. A start of -1 means from where the
    /// tween stands now, an end of -1 means to the end of the path (round to the first point on a closed path).
    /// </summary>
    public PathTween SetPart(int fromPoint, int toPoint) =>
        SetRange(fromPoint < 0 ? CurrentFraction : Path.FractionAtPoint(fromPoint), toPoint < 0 ? 1f : Path.FractionAtPoint(toPoint));

    private protected override void Begin()
    {
        _startPosition = _local ? _transform.LocalPosition : _transform.Position;
        _startEuler = _local ? _transform.LocalEulerAngles : _transform.EulerAngles;
    }

    private protected override void Apply(float eased)
    {
        var fraction = _rangeStart + (_rangeEnd - _rangeStart) * eased;
        CurrentFraction = fraction;
        var position = Path.PositionAt(fraction);
        if (_lockedPosition != Axis.None) position = AxisMask.Keep(_startPosition, position, _lockedPosition);
        if (_local) _transform.LocalPosition = position;
        else _transform.Position = position;
        if (_orient) Orient(fraction);
    }

    private void Orient(float fraction)
    {
        var step = MathF.Max(_lookAhead, MinLookAhead) * (_rangeEnd < _rangeStart ? -1f : 1f);
        var from = fraction;
        var to = fraction + step;
        if (!Path.IsClosed)
        {
            // Near an end of an open path, aim along the last stretch instead of past it.
            if (to > 1f) { from -= to - 1f; to = 1f; }
            else if (to < 0f) { from -= to; to = 0f; }
        }
        var direction = Path.PositionAt(to) - Path.PositionAt(from);
        if (direction.LengthSquared() < 1e-12f) return;
        var rotation = EulerMath.LookRotation(direction, Vector3.UnitY);
        if (_lockedRotation != Axis.None)
            rotation = EulerMath.FromEuler(AxisMask.Keep(_startEuler, EulerMath.ToEuler(rotation), _lockedRotation));
        if (_local) _transform.LocalRotation = rotation;
        else _transform.Rotation = rotation;
    }

    private void UpdateDuration()
    {
        var span = MathF.Abs(_rangeEnd - _rangeStart);
        Duration = _speedBased ? span * Path.Length / _durationOrSpeed : span * _durationOrSpeed;
    }
}
