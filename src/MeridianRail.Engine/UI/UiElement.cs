using System.Numerics;
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Rendering;
using MeridianRail.Engine.Tweens;

namespace MeridianRail.Engine.UI;

/// <summary>A widget on a canvas: its rectangle, colour, and whether it takes the pointer.</summary>
public abstract class UiElement : Component, IFadeable
{
    public UiRect Rect { get; set; } = new();
    public Color Color { get; set; } = Color.White;

    /// <summary>The colour's own opacity, for fades.</summary>
    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(Math.Clamp(value, 0f, 1f));
    }

    /// <summary>Whether the pointer stops at this widget (so widgets below and the world don't get it).</summary>
    public bool RaycastTarget { get; set; }

    /// <summary>The canvas this widget belongs to, or null when it is not under one.</summary>
    public Canvas? Canvas => GameObject.GetComponentInParent<Canvas>();

    /// <summary>Where the widget is on screen for the current window size.</summary>
    public ScreenRect ScreenRectangle
    {
        get
        {
            var canvas = Canvas;
            if (canvas is null) return default;
            var screen = World.Input.ScreenSize;
            var scale = canvas.ScaleFor(screen);
            var (min, size, _) = Resolve(canvas, screen);
            return new ScreenRect(min.X * scale, min.Y * scale, size.X * scale, size.Y * scale);
        }
    }

    /// <summary>Opacity after every enclosing group's alpha.</summary>
    public float EffectiveAlpha
    {
        get
        {
            var a = Color.A;
            for (var t = Transform; t is not null; t = t.Parent)
                if (t.GameObject.GetComponent<UiGroup>() is { } g) a *= g.Alpha;
            return a;
        }
    }

    /// <summary>False when an enclosing group blocks interaction.</summary>
    public bool GroupsInteractable
    {
        get
        {
            for (var t = Transform; t is not null; t = t.Parent)
                if (t.GameObject.GetComponent<UiGroup>() is { } g && (!g.Interactable || !g.BlocksRaycasts)) return false;
            return true;
        }
    }

    protected internal override Component CloneFor(GameObject target)
    {
        var copy = (UiElement)base.CloneFor(target);
        copy.Rect = Rect.Clone();
        return copy;
    }

    /// <summary>
    /// The rectangle in reference units and the scale it inherits. The object's own transform animates it:
    /// its local scale scales the widget about its pivot, its local x and y shift it (y up, as tweens expect).
    /// </summary>
    internal (Vector2 Min, Vector2 Size, float Scale) Resolve(Canvas canvas, Vector2 screen)
    {
        var holder = Transform.Parent?.GameObject.GetComponentInParent<UiElement>();
        var (pm, ps, pScale) = holder is null || holder.Canvas != canvas
            ? (Vector2.Zero, canvas.PageSize(screen), 1f)
            : holder.Resolve(canvas, screen);
        var local = Transform.LocalScale;
        var own = Rect.Scale * new Vector2(local.X, local.Y);
        own *= Rect.FitFactor(ps, pScale, own);
        var shift = new Vector2(Transform.LocalPosition.X, -Transform.LocalPosition.Y);
        var (min, size) = Rect.Resolve(pm, ps, pScale, own, shift);
        return (min, size, pScale * own.X);
    }

    /// <summary>How much this widget is scaled by its own and its parents' animation (text follows it).</summary>
    public float DrawScale
    {
        get
        {
            var canvas = Canvas;
            return canvas is null ? 1f : Resolve(canvas, World.Input.ScreenSize).Scale;
        }
    }
}
