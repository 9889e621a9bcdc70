/*
 * Drives one vector of a transform by blending between two ends. From tweens fix both ends at
 * construction, while To and By tweens read their start in Begin, when the base class first shows
 * them after any delay.
 */
using System.Numerics;
using MeridianRail.Engine.Core;

namespace MeridianRail.Engine.Tweens;

/// <summary>Moves or scales a transform: to a value, from a value back to where it is, or by an amount.</summary>
public sealed class TransformTween : Tween
{
    private readonly Transform _transform;
    private readonly TransformProperty _property;
    private readonly Origin _origin;
    /// <summary>
    /// The target for To, the start for From, the offset for By.
    /// </summary>
    private readonly Vector3 _amount;
    private Vector3 _from;
    private Vector3 _to;
    private Axis _axes = Axis.All;

    private TransformTween(Transform transform, TransformProperty property, Origin origin, Vector3 value, float duration)
        : base(transform, duration)
    {
        _transform = transform;
        _property = property;
        _origin = origin;
        _amount = value;
        if (origin == Origin.From)
        {
            // The end is where the object stands now, not where it will be after the delay.
            _from = value;
            // Read needs the transform and property assigned above.
            _to = Read();
        }
    }

    private enum Origin
    {
        To,
        From,
        By,
    }

    /// <summary>
    /// Only From may show early: showing runs Begin, which would make To and By capture their start
    /// before the delay ends.
    /// </summary>
    private protected override bool HoldsStartDuringDelay => _origin == Origin.From;

    /// <summary>Writes only these axes; the others keep whatever they hold each step.</summary>
    public TransformTween SetAxes(Axis axes)
    {
        _axes = axes;
        return this;
    }

    internal static TransformTween To(Transform t, TransformProperty p, Vector3 to, float duration) => new(t, p, Origin.To, to, duration);

    internal static TransformTween From(Transform t, TransformProperty p, Vector3 from, float duration) => new(t, p, Origin.From, from, duration);

    internal static TransformTween By(Transform t, TransformProperty p, Vector3 amount, float duration) => new(t, p, Origin.By, amount, duration);

    private protected override void Begin()
    {
        if (_origin == Origin.From) return;
        _from = Read();
        // By from 2 with amount 3 ends at 5; To with 3 ends at 3.
        _to = _origin == Origin.By ? _from + _amount : _amount;
    }

    private protected override void Apply(float eased)
    {
        // Lerp does not clamp, so an eased value of 1.1 from 0 to 10 gives 11.
        var value = Vector3.Lerp(_from, _to, eased);
        // Reading the vector afresh at each step lets other code move the unselected axes
        // meanwhile.
        if (_axes != Axis.All) value = AxisMask.Keep(value, Read(), _axes);
        switch (_property)
        {
            case TransformProperty.Position: _transform.Position = value; break;
            case TransformProperty.LocalPosition: _transform.LocalPosition = value; break;
            default: _transform.LocalScale = value; break;
        }
    }

    /// <summary>
    /// The fallback arm is the local scale, as in Apply; a new property needs a case in both.
    /// </summary>
    private Vector3 Read() => _property switch
    {
        TransformProperty.Position => _transform.Position,
        TransformProperty.LocalPosition => _transform.LocalPosition,
        _ => _transform.LocalScale,
    };
}
