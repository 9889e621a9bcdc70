using System.Numerics;
using Raylib_cs;

namespace MeridianRail.Desktop.Rendering;

/// <summary>
/// Pictures of page parts kept on the card. A part is painted into its picture with colours premultiplied by their
/// opacity, so laying the picture over the frame gives what painting it there would have.
/// </summary>
internal sealed class PagePictures : IDisposable
{
    // Pictures are sized in steps, so a part that grows a little keeps its picture.
    private const int SizeStep = 32;

    private const int One = 1;
    private const int SourceAlpha = 0x0302;
    private const int OneMinusSourceAlpha = 0x0303;
    private const int Add = 0x8006;

    private readonly Dictionary<object, (RenderTexture2D Target, int X, int Y, int Width, int Height)> _pictures = new(512, ReferenceEqualityComparer.Instance);

    /// <summary>The top left corner of the picture being painted, in window pixels; null while painting onto the window.</summary>
    public (int X, int Y, int Height)? Painting { get; private set; }

    /// <summary>Starts painting the part's picture, which covers the given window pixels; what is drawn until <see cref="EndPaint"/> goes into it.</summary>
    public void BeginPaint(object part, int x, int y, int width, int height)
    {
        if (!_pictures.TryGetValue(part, out var picture) || picture.Target.Texture.Width < width || picture.Target.Texture.Height < height
            || picture.Target.Texture.Width > width + 2 * SizeStep || picture.Target.Texture.Height > height + 2 * SizeStep)
        {
            if (_pictures.ContainsKey(part)) Raylib.UnloadRenderTexture(picture.Target);
            picture.Target = Raylib.LoadRenderTexture(RoundUp(width), RoundUp(height));
        }
        picture = (picture.Target, x, y, width, height);
        _pictures[part] = picture;

        Raylib.BeginTextureMode(picture.Target);
        Raylib.ClearBackground(new Color(0, 0, 0, 0));
        Rlgl.SetBlendFactorsSeparate(SourceAlpha, OneMinusSourceAlpha, One, OneMinusSourceAlpha, Add, Add);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        Rlgl.PushMatrix();
        Rlgl.Translatef(-x, -y, 0f);
        Painting = (x, y, picture.Target.Texture.Height);
    }

    public void EndPaint()
    {
        Painting = null;
        Rlgl.DrawRenderBatchActive();
        Rlgl.PopMatrix();
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
    }

    /// <summary>Lays the part's picture over the frame where it was painted.</summary>
    public void Show(object part)
    {
        if (!_pictures.TryGetValue(part, out var picture)) return;
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        // Pictures of a render target are stored bottom row first.
        Raylib.DrawTextureRec(picture.Target.Texture, new Rectangle(0, picture.Target.Texture.Height - picture.Height, picture.Width, -picture.Height),
            new Vector2(picture.X, picture.Y), Color.White);
        Raylib.EndBlendMode();
    }

    public void Forget(object part)
    {
        if (!_pictures.Remove(part, out var picture)) return;
        Raylib.UnloadRenderTexture(picture.Target);
    }

    public long Bytes
    {
        get
        {
            long bytes = 0;
            foreach (var (_, p) in _pictures) bytes += 4L * p.Target.Texture.Width * p.Target.Texture.Height;
            return bytes;
        }
    }

    public void Dispose()
    {
        foreach (var (_, p) in _pictures) Raylib.UnloadRenderTexture(p.Target);
        _pictures.Clear();
    }

    private static int RoundUp(int pixels) => (pixels + SizeStep - 1) / SizeStep * SizeStep;
}
