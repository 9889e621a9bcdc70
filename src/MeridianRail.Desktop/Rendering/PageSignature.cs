/*
 * Walks a UI object tree depth first, feeding the drawing inputs of visible elements into one
 * running hash while growing one rectangle around them. Of creates both accumulators and Add
 * passes them by reference through the recursion, so an object's components come before its
 * children and sibling order affects the number. HashCode is seeded afresh in each process, so
 * signatures can be compared only within one run.
 */
using MeridianRail.Engine.Core;
using MeridianRail.Engine.UI;

namespace MeridianRail.Desktop.Rendering;

/// <summary>
/// Everything a part of a page is drawn from (places, colours, texts, fills, pressed and hovered buttons), folded into
/// one number, with the screen area it covers: an equal number means its picture would come out the same.
/// </summary>
internal static class PageSignature
{
    /// <summary>The signature and covered area of <paramref name="root"/> and what it holds, walked as the page is drawn.</summary>
    public static (int Signature, ScreenRect Bounds) Of(GameObject root, Canvas canvas, float canvasScale)
    {
        var hash = new HashCode();
        hash.Add(canvasScale);
        var bounds = new Bounds();
        Add(root, canvas, ref hash, ref bounds);
        return (hash.ToHashCode(), bounds.Rect);
    }

    private static void Add(GameObject obj, Canvas canvas, ref HashCode hash, ref Bounds bounds)
    {
        if (!obj.ActiveInHierarchy) return;
        // A nested canvas ends the walk for its whole subtree; the first test lets the walk start
        // at the given canvas itself.
        if (obj != canvas.GameObject && obj.GetComponent<Canvas>() is not null) return;
        if (obj.GetComponent<UiGroup>() is { Alpha: <= 0f }) return;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not UiElement { IsActiveAndEnabled: true } element) continue;
            var alpha = element.EffectiveAlpha;
            // Skips just this element: its children are still visited, unlike under a group with
            // zero alpha, where the method returns.
            if (alpha <= 0.002f) continue;
            var r = element.ScreenRectangle;
            bounds.Include(r);
            hash.Add(r);
            hash.Add(alpha);
            hash.Add(element.Color);
            switch (element)
            {
                case UiSlider slider:
                    hash.Add(slider.Normalized);
                    hash.Add(slider.Direction);
                    hash.Add(slider.FillColor);
                    hash.Add(slider.HandleColor);
                    break;
                case UiImage image:
                    hash.Add(image.Sprite);
                    hash.Add(image.Fill);
                    hash.Add(image.FillAmount);
                    hash.Add(image.CornerRadius);
                    hash.Add(image.Texture);
                    if (image.GetComponent<UiButton>() is { } button)
                    {
                        hash.Add(button.IsHeld);
                        // Hovering a button that is not interactable leaves the signature
                        // unchanged.
                        hash.Add(button.IsHovered && button.Interactable);
                    }
                    break;
                case UiText text:
                    hash.Add(text.Text);
                    // Only the product counts: size 20 at scale 1.5 hashes the same as size 30 at
                    // scale 1.
                    hash.Add(text.FontSize * text.DrawScale);
                    hash.Add(text.Bold);
                    hash.Add(text.Align);
                    hash.Add(text.Shadow);
                    break;
            }
        }
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++) Add(children[i].GameObject, canvas, ref hash, ref bounds);
    }

    private struct Bounds
    {
        private float _left, _top, _right, _bottom;
        /// <summary>
        /// Tells "nothing included yet" from real edges; without it the zeroed fields would pull
        /// the area towards the origin.
        /// </summary>
        private bool _any;

        public readonly ScreenRect Rect => _any ? new ScreenRect(_left, _top, _right - _left, _bottom - _top) : default;

        public void Include(ScreenRect r)
        {
            // An empty rectangle does not stretch the area, though Add still hashes it.
            if (r.Width <= 0f || r.Height <= 0f) return;
            if (!_any)
            {
                (_left, _top, _right, _bottom, _any) = (r.X, r.Y, r.Right, r.Bottom, true);
                return;
            }
            // Edges 10, 10, 30, 30 joined with 50, 0, 60, 40 become 10, 0, 60, 40, which Rect
            // returns as 50 wide and 40 high.
            _left = MathF.Min(_left, r.X);
            _top = MathF.Min(_top, r.Y);
            _right = MathF.Max(_right, r.Right);
            _bottom = MathF.Max(_bottom, r.Bottom);
        }
    }
}
