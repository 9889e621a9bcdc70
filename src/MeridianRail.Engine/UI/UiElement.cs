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
            var (min, size) = Resolve(canvas, screen);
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

    private (Vector2 Min, Vector2 Size) Resolve(Canvas canvas, Vector2 screen)
    {
        var parent = Transform.Parent?.GameObject;
        if (parent is null || parent.GetComponent<Canvas>() == canvas && parent.GetComponent<UiElement>() is null)
            return Rect.Resolve(Vector2.Zero, canvas.PageSize(screen));
        var parentElement = parent.GetComponent<UiElement>();
        if (parentElement is null)
        {
            // A plain object between widgets passes its parent's rectangle through.
            var holder = parent.GetComponentInParent<UiElement>();
            if (holder is null) return Rect.Resolve(Vector2.Zero, canvas.PageSize(screen));
            var (hm, hs) = holder.Resolve(canvas, screen);
            return Rect.Resolve(hm, hs);
        }
        var (pm, ps) = parentElement.Resolve(canvas, screen);
        return Rect.Resolve(pm, ps);
    }
}
