using MeridianRail.Engine.Rendering;

namespace MeridianRail.Engine.UI;

/// <summary>
/// A picture: a named sprite the host draws (rounded panel, circle, ring, icons) tinted by the colour,
/// optionally filled only in part (a bar or a countdown ring).
/// </summary>
public sealed class UiImage : UiElement
{
    /// <summary>Sprite name; see the host's sprite list. "panel" is a rounded rectangle.</summary>
    public string Sprite { get; set; } = "panel";

    public FillMethod Fill { get; set; } = FillMethod.None;

    private float _fillAmount = 1f;

    /// <summary>Visible fraction 0 to 1 for filled images; values outside are limited to that range.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>A decoded picture drawn stretched over the rectangle instead of the sprite (a downloaded banner).</summary>
    public Texture? Texture { get; set; }

    /// <summary>Corner radius in reference units for panels.</summary>
    public float CornerRadius { get; set; } = 14f;
}
