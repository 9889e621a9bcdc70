using System.Numerics;
using MeridianRail.Engine.Core;
using MeridianRail.Engine.UI;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace MeridianRail.Desktop.Rendering;

/// <summary>
/// Draws the UI over the world: every active canvas in sort order with its widgets depth-first
/// (later siblings on top), then the screen images from far to near.
/// </summary>
internal sealed class UiRenderer : IDisposable
{
    /// <summary>
    /// Corner radius as a share of the shorter side: a 60 by 40 image gets a radius of 8.
    /// </summary>
    private const float ScreenImageCorner = 0.2f;

    // A part covering more of the window than this is drawn straight: its picture would cost as much to lay down.
    private const float LargestCachedShare = 0.35f;

    // Nor is one smaller than this (a lone icon): its picture would cost more in the card's memory than it saves.
    private const float SmallestCachedPixels = 6000f;

    private readonly FontLibrary _fonts = new();
    private readonly VectorPainter _painter = new();
    private readonly TextPainter _text;
    private readonly SpriteLibrary _sprites;
    private readonly SliderPainter _sliders;
    private readonly TextureCache _textures = new();
    private readonly List<(ScreenImage Image, int Order)> _screenImages = [];
    private readonly List<ScreenText> _screenTexts = [];
    private readonly PageCachePolicy _policy = new();
    private readonly PagePictures _pictures = new();
    private float _scale;
    private bool _laysPictures;

    public UiRenderer()
    {
        _text = new TextPainter(_fonts);
        _sprites = new SpriteLibrary(_painter, _text);
        _sliders = new SliderPainter(_painter);
    }

    public void Draw(World world)
    {
        // Shapes are built without regard to winding, so nothing may be culled.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        var screen = world.Input.ScreenSize;
        // Index loops over the read-only lists: a foreach would box their enumerators every frame.
        var canvases = world.Ui.CanvasesInOrder;
        for (var c = 0; c < canvases.Count; c++)
        {
            var canvas = canvases[c];
            if (!canvas.IsActiveAndEnabled) continue;
            _scale = canvas.ScaleFor(screen);
            DrawTree(canvas.GameObject, canvas, 1f, insidePart: false);
            if (world.Ui is { FocusVisible: true, Focused: { } focused } && focused.GameObject.GetComponentInParent<Canvas>() == canvas)
                DrawFocusRing(focused);
        }
        DrawScreenImages(world);
        ShapeBlending();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        _textures.EndFrame();
        foreach (var part in _policy.EndFrame()) _pictures.Forget(part);
    }

    /// <summary>Draw every page part straight onto the window each frame, as a reference for the cached pictures.</summary>
    public bool PaintEveryFrame { get; set; }

    /// <summary>The font atlases on the card; every other widget but a downloaded banner is painted from shapes.</summary>
    public long TextureBytes => _fonts.TextureBytes + _pictures.Bytes;

    public void Dispose()
    {
        _pictures.Dispose();
        _textures.Dispose();
        _fonts.Dispose();
    }

    private void DrawTree(GameObject obj, Canvas canvas, float parentScale, bool insidePart)
    {
        if (!obj.ActiveInHierarchy) return;
        // A canvas inside another is drawn in its own turn.
        if (obj != canvas.GameObject && obj.GetComponent<Canvas>() is not null) return;
        if (obj.GetComponent<UiGroup>() is { Alpha: <= 0f }) return;
        // The first drawn widget down a branch (a panel, a button) is a part whose picture can be kept.
        if (!insidePart && !PaintEveryFrame && obj.GetComponent<UiImage>() is { IsActiveAndEnabled: true } && DrawPart(obj, canvas, parentScale)) return;
        var scale = parentScale;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not UiElement { IsActiveAndEnabled: true } element) continue;
            scale = parentScale * element.Rect.Scale.Y;
            ShapeBlending();
            if (element is UiSlider slider)
            {
                // The track colour's own opacity must not fade the fill and handle.
                _sliders.Draw(slider, GroupAlpha(slider));
                continue;
            }
            var alpha = element.EffectiveAlpha;
            if (alpha <= 0.002f) continue;
            switch (element)
            {
                case UiImage image:
                    DrawImage(image, alpha);
                    break;
                case UiText text:
                    _text.Draw(text.Text, text.ScreenRectangle, text.FontSize * _scale * text.DrawScale, text.Bold, text.Align, RaylibValues.ToRaylib(text.Color with { A = alpha }), text.Shadow, Animated(text));
                    break;
            }
        }
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++) DrawTree(children[i].GameObject, canvas, scale, insidePart);
    }

    /// <summary>Draws a part from its picture, painting the picture first when the part has changed; false to draw it straight.</summary>
    private bool DrawPart(GameObject part, Canvas canvas, float parentScale)
    {
        var (signature, bounds) = PageSignature.Of(part, canvas, _scale);
        var screen = (float)Raylib.GetScreenWidth() * Raylib.GetScreenHeight();
        var area = bounds.Width * bounds.Height;
        if (area < SmallestCachedPixels || area > screen * LargestCachedShare) return false;
        var decision = _policy.Decide(part, signature);
        if (decision == PageDraw.Direct) return false;
        if (decision == PageDraw.Repaint)
        {
            ShapeBlending();
            // Room around the widgets for text shadows and words wider than their box.
            var margin = 8f + 0.15f * MathF.Min(bounds.Width, bounds.Height);
            var x = (int)MathF.Floor(bounds.X - margin);
            var y = (int)MathF.Floor(bounds.Y - margin);
            var width = (int)MathF.Ceiling(bounds.Right + margin) - x;
            var height = (int)MathF.Ceiling(bounds.Bottom + margin) - y;
            _pictures.BeginPaint(part, x, y, width, height);
            DrawTree(part, canvas, parentScale, insidePart: true);
            _pictures.EndPaint();
        }
        PictureBlending();
        _pictures.Show(part);
        return true;
    }

    // Pictures are laid down premultiplied, shapes and texts with plain alpha. The mode changes only when the kind
    // of drawing does, since every change sends what is drawn so far to the card, and pictures follow one another.
    private void PictureBlending()
    {
        if (_laysPictures) return;
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        _laysPictures = true;
    }

    private void ShapeBlending()
    {
        if (!_laysPictures) return;
        Raylib.EndBlendMode();
        _laysPictures = false;
    }

    // A dark band under a bright one, so the ring reads on light and dark buttons alike.
    private void DrawFocusRing(UiButton button)
    {
        ShapeBlending();
        if (button.GetComponent<UiElement>() is not { } widget) return;
        var r = widget.ScreenRectangle;
        if (button.IsHeld) r = Shrink(r, 0.95f);
        var gap = 6f * _scale;
        var ring = new ScreenRect(r.X - gap, r.Y - gap, r.Width + 2 * gap, r.Height + 2 * gap);
        var sprite = widget is UiImage image ? image.Sprite : "panel";
        var corner = (widget is UiImage i ? i.CornerRadius * _scale : 0f) + gap;
        var alpha = widget.EffectiveAlpha;
        _sprites.Outline(sprite, ring, new RColor(8, 20, 30, (int)(200 * alpha)), corner, MathF.Max(2f, 8f * _scale));
        _sprites.Outline(sprite, ring, new RColor(255, 214, 102, (int)(255 * alpha)), corner, MathF.Max(1.5f, 4f * _scale));
    }

    // Scaled by its own or a holder's transform, as a tween pops a caption in: its size is passing.
    private static bool Animated(UiElement element)
    {
        for (var t = element.Transform; t is not null; t = t.Parent)
            if (t.LocalScale != Vector3.One) return true;
        return false;
    }

    /// <summary>
    /// Multiplies the groups from the element itself up to the root: 0.5 inside 0.8 gives 0.4, and
    /// no group gives 1. The element's own colour is left out.
    /// </summary>
    private static float GroupAlpha(UiElement element)
    {
        var a = 1f;
        for (var t = element.Transform; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<UiGroup>() is { } group) a *= group.Alpha;
        return a;
    }

    private void DrawImage(UiImage image, float alpha)
    {
        var r = image.ScreenRectangle;
        var color = RaylibValues.ToRaylib(image.Color with { A = alpha });
        if (image.GetComponent<UiButton>() is { } button)
        {
            if (button.IsHeld)
            {
                r = Shrink(r, 0.95f);
                color = Tint(color, 0.82f);
            }
            else if (button.IsHovered && button.Interactable) color = Toward(color, 255, 0.14f);
        }
        // A picture takes precedence over the sprite: fill method and corner radius are ignored,
        // but the button tint still applies.
        if (image.Texture is { } picture)
        {
            DrawPicture(picture, r, color);
            return;
        }
        var corner = image.CornerRadius * _scale;
        var amount = image.FillAmount;
        switch (image.Fill)
        {
            case FillMethod.None:
                _sprites.Draw(image.Sprite, r, color, corner);
                break;
            case FillMethod.Radial:
                _sprites.DrawRadial(image.Sprite, r, color, amount);
                break;
            // A 200 by 20 bar at 5% shows 10 pixels: the shape is drawn 20 wide and the clip cuts
            // it at 10. An amount of zero matches no case and draws nothing.
            case FillMethod.Horizontal when amount > 0f:
                // The shape is drawn at least as wide as it is tall, so a short bar keeps its round ends, then cut.
                var width = MathF.Max(r.Width * amount, MathF.Min(r.Width, r.Height));
                if (!BeginClip(new ScreenRect(r.X, r.Y, r.Width * amount, r.Height))) break;
                _sprites.Draw(image.Sprite, r with { Width = width }, color, corner);
                // Reached only when BeginClip returned true, so each begin has its end.
                Raylib.EndScissorMode();
                break;
            // Fills upwards: both the clip and the shape are anchored to the bottom edge.
            case FillMethod.Vertical when amount > 0f:
                var height = MathF.Max(r.Height * amount, MathF.Min(r.Width, r.Height));
                if (!BeginClip(new ScreenRect(r.X, r.Bottom - r.Height * amount, r.Width, r.Height * amount))) break;
                _sprites.Draw(image.Sprite, new ScreenRect(r.X, r.Bottom - height, r.Width, height), color, corner);
                Raylib.EndScissorMode();
                break;
        }
    }

    private void DrawPicture(Engine.Rendering.Texture picture, ScreenRect r, RColor tint)
    {
        var gpu = _textures.For(picture);
        Rlgl.DrawRenderBatchActive();
        // The whole picture is stretched to the rectangle without keeping its proportions; a white
        // tint leaves its colours unchanged.
        Raylib.DrawTexturePro(gpu, new Rectangle(0, 0, picture.Width, picture.Height), new Rectangle(r.X, r.Y, r.Width, r.Height), Vector2.Zero, 0f, tint);
    }

    private void DrawScreenImages(World world)
    {
        ShapeBlending();
        _screenImages.Clear();
        _screenTexts.Clear();
        Collect(world.Scenes.Active.Roots);
        Collect(world.Scenes.Persistent.Roots);
        // Far first; equal depths keep scene order.
        _screenImages.Sort(static (a, b) => a.Image.Depth != b.Image.Depth ? b.Image.Depth.CompareTo(a.Image.Depth) : a.Order.CompareTo(b.Order));
        foreach (var (image, _) in _screenImages)
        {
            // The rectangle the click handler tests, so what is seen is what is pressed.
            var r = image.ScreenRectangle;
            _sprites.Draw(image.Sprite, r, RaylibValues.ToRaylib(image.Color), MathF.Min(r.Width, r.Height) * ScreenImageCorner);
            if (image.Text.Length > 0)
                _text.DrawCentered(image.Text, r.Center, r.Height * 0.42f, bold: true, RaylibValues.ToRaylib(image.TextColor, image.Color.A));
        }
        // Texts over the images; one with no size of its own gets the reference page's body size.
        foreach (var text in _screenTexts)
            _text.DrawCentered(text.Text, text.ScreenPosition, text.FontSize > 0 ? text.FontSize : 28f * _scale, text.Bold, RaylibValues.ToRaylib(text.Color));
    }

    private void Collect(IReadOnlyList<GameObject> roots)
    {
        for (var i = 0; i < roots.Count; i++) Collect(roots[i]);
    }

    private void Collect(GameObject obj)
    {
        if (!obj.ActiveInHierarchy) return;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is ScreenImage { IsActiveAndEnabled: true } image && image.Color.A > 0f)
                _screenImages.Add((image, _screenImages.Count));
            else if (components[i] is ScreenText { IsActiveAndEnabled: true } text && text.Text.Length > 0 && text.Color.A > 0f)
                _screenTexts.Add(text);
        }
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++) Collect(children[i].GameObject);
    }

    /// <summary>Limits drawing to an area until EndScissorMode; false when the area is empty.</summary>
    private bool BeginClip(ScreenRect area)
    {
        var x = (int)MathF.Floor(area.X);
        var y = (int)MathF.Floor(area.Y);
        var w = (int)MathF.Ceiling(area.Right) - x;
        var h = (int)MathF.Ceiling(area.Bottom) - y;
        if (w <= 0 || h <= 0) return false;
        if (_pictures.Painting is { } picture)
        {
            // Into a picture, whose rows run bottom first, from its own corner.
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableScissorTest();
            Rlgl.Scissor(x - picture.X, picture.Height - (y - picture.Y) - h, w, h);
            return true;
        }
        Raylib.BeginScissorMode(x, y, w, h);
        return true;
    }

    /// <summary>
    /// Scales about the centre: 100 by 40 at 0.95 becomes 95 by 38, with the centre unmoved.
    /// </summary>
    private static ScreenRect Shrink(ScreenRect r, float k)
    {
        var size = new Vector2(r.Width, r.Height) * k;
        return new ScreenRect(r.Center.X - size.X * 0.5f, r.Center.Y - size.Y * 0.5f, size.X, size.Y);
    }

    /// <summary>
    /// Darkens and keeps alpha; k must stay within 0 to 1 for the result to fit a byte. 255 at 0.82
    /// gives 209, the fraction being dropped.
    /// </summary>
    private static RColor Tint(RColor c, float k) => new((byte)(c.R * k), (byte)(c.G * k), (byte)(c.B * k), c.A);

    /// <summary>
    /// Moves each channel the share k of its distance to the target: 100 towards 255 at 0.14 gives
    /// 121, while a channel already at 255 stays there.
    /// </summary>
    private static RColor Toward(RColor c, byte target, float k) =>
        new((byte)(c.R + (target - c.R) * k), (byte)(c.G + (target - c.G) * k), (byte)(c.B + (target - c.B) * k), c.A);
}
