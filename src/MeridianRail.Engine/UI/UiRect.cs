using System.Numerics;

namespace MeridianRail.Engine.UI;

/// <summary>
/// Placement of a widget inside its parent, in units of the 1280 × 800 reference page (y down).
/// Anchors are fractions of the parent; the pivot is the point of the widget that sits at the anchored position.
/// </summary>
public sealed class UiRect
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchoredPosition { get; set; }
    public Vector2 SizeDelta { get; set; } = new(100, 100);

    /// <summary>Scale about the pivot (multiplied by the object's local scale).</summary>
    public Vector2 Scale { get; set; } = Vector2.One;

    /// <summary>
    /// Shrinks the widget and everything in it, about its pivot, when it would not fit inside its parent with a
    /// small margin: a card keeps its title and buttons on screen at a large UI scale or in a small window.
    /// </summary>
    public bool FitInside { get; set; }

    /// <summary>
    /// Room a <see cref="FitInside"/> widget needs beyond its rectangle on each side (x left and right, y above and
    /// below) for children that hang over its edges, such as a ribbon over a card's top or buttons under it.
    /// </summary>
    public Vector2 FitOverhang { get; set; }

    private const float FitMargin = 12f;

    public static UiRect Centered(Vector2 position, Vector2 size) => new() { AnchoredPosition = position, SizeDelta = size };

    /// <summary>Anchored to a corner or edge: <paramref name="anchor"/> is both anchor and pivot, e.g. (1, 0) for top right.</summary>
    public static UiRect At(Vector2 anchor, Vector2 offset, Vector2 size) =>
        new() { AnchorMin = anchor, AnchorMax = anchor, Pivot = anchor, AnchoredPosition = offset, SizeDelta = size };

    /// <summary>Stretched over the parent, inset by <paramref name="inset"/> on every side.</summary>
    public static UiRect Fill(float inset = 0) =>
        new() { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One, Pivot = new(0.5f, 0.5f), SizeDelta = new(-2 * inset, -2 * inset) };

    public UiRect Clone() => (UiRect)MemberwiseClone();

    /// <summary>
    /// The rectangle inside a parent rectangle. Offsets and sizes grow with the parent's inherited scale;
    /// <paramref name="ownScale"/> scales the result about the pivot and <paramref name="shift"/> moves it.
    /// </summary>
    /// <summary>The scale that keeps a <see cref="FitInside"/> widget inside its parent: 1 when it fits as it is.</summary>
    internal float FitFactor(Vector2 parentSize, float parentScale, Vector2 ownScale)
    {
        if (!FitInside) return 1f;
        var natural = (parentSize * (AnchorMax - AnchorMin) + (SizeDelta + 2 * FitOverhang) * parentScale) * ownScale;
        var room = parentSize - new Vector2(2 * FitMargin * parentScale);
        if (natural.X <= 0 || natural.Y <= 0) return 1f;
        return Math.Clamp(MathF.Min(room.X / natural.X, room.Y / natural.Y), 0.01f, 1f);
    }

    internal (Vector2 Min, Vector2 Size) Resolve(Vector2 parentMin, Vector2 parentSize, float parentScale, Vector2 ownScale, Vector2 shift)
    {
        var aMin = parentMin + parentSize * AnchorMin;
        var aMax = parentMin + parentSize * AnchorMax;
        var size = aMax - aMin + SizeDelta * parentScale;
        var anchorPoint = aMin + (aMax - aMin) * Pivot;
        var pivotPos = anchorPoint + (AnchoredPosition + shift) * parentScale;
        var scaled = size * ownScale;
        return (pivotPos - scaled * Pivot, scaled);
    }
}
