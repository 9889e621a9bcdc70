using MeridianRail.Engine.Rendering;

namespace MeridianRail.Engine.UI;

/// <summary>A track with a fill and a handle; dragging sets the value between its limits.</summary>
public sealed class UiSlider : UiElement
{
    private float _value;

    public UiSlider() => RaycastTarget = true;

    public float MinValue { get; set; }
    public float MaxValue { get; set; } = 1f;
    public SliderDirection Direction { get; set; } = SliderDirection.LeftToRight;
    public bool Interactable { get; set; } = true;
    public Color FillColor { get; set; } = new(0.2f, 0.8f, 0.35f);
    public Color HandleColor { get; set; } = Color.White;
    public bool IsDragged { get; internal set; }

    /// <summary>Raised with the new value whenever it changes, by drag or by code.</summary>
    public event Action<float>? ValueChanged;

    public float Value
    {
        get => _value;
        set
        {
            var v = Math.Clamp(float.IsNaN(value) ? MinValue : value, MinValue, MaxValue);
            if (v == _value) return;
            _value = v;
            ValueChanged?.Invoke(v);
        }
    }

    /// <summary>The value as a fraction 0 to 1 of the range.</summary>
    public float Normalized => MaxValue > MinValue ? (_value - MinValue) / (MaxValue - MinValue) : 0f;

    /// <summary>Sets the value without raising <see cref="ValueChanged"/>.</summary>
    public void SetValueSilently(float value) => _value = Math.Clamp(value, MinValue, MaxValue);

    protected internal override Core.Component CloneFor(Core.GameObject target)
    {
        var copy = (UiSlider)base.CloneFor(target);
        copy.ValueChanged = null;
        return copy;
    }
}
