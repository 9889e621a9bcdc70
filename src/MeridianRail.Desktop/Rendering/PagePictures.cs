using System.Numerics;
using Raylib_cs;

namespace MeridianRail.Desktop.Rendering;

/// <summary>
/// Pictures of page parts kept on the card. A part is painted into its picture with colours premultiplied by their
/// opacity, so laying the picture over the frame gives what painting it there would have; only the tiles holding
/// something painted are laid down.
/// </summary>
internal sealed class PagePictures : IDisposable
{
    // Pictures are sized in steps, so a part that grows a little keeps its picture.
    private const int SizeStep = 32;

    private const int One = 1;
    private const int SourceAlpha = 0x0302;
    private const int OneMinusSourceAlpha = 0x0303;
    private const int Add = 0x8006;

    private readonly Dictionary<object, Picture> _pictures = new(512, ReferenceEqualityComparer.Instance);
    private readonly PictureCover _cover = new();
    private byte[] _readBack = new byte[256 * 1024];
    private Picture? _painting;

    /// <summary>The top left corner of the picture being painted, in window pixels; null while painting onto the window.</summary>
    public (int X, int Y, int Height)? Painting { get; private set; }

    /// <summary>Starts painting the part's picture, which covers the given window pixels; what is drawn until <see cref="EndPaint"/> goes into it.</summary>
    public void BeginPaint(object part, int x, int y, int width, int height)
    {
        if (!_pictures.TryGetValue(part, out var picture))
        {
            picture = new Picture { Target = Raylib.LoadRenderTexture(RoundUp(width), RoundUp(height)) };
            _pictures[part] = picture;
        }
        else if (picture.Target.Texture.Width < width || picture.Target.Texture.Height < height
            || picture.Target.Texture.Width > width + 2 * SizeStep || picture.Target.Texture.Height > height + 2 * SizeStep)
        {
            Raylib.UnloadRenderTexture(picture.Target);
            picture.Target = Raylib.LoadRenderTexture(RoundUp(width), RoundUp(height));
        }
        (picture.X, picture.Y, picture.Width, picture.Height) = (x, y, width, height);
        _painting = picture;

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
        if (_painting is { } picture) FindCover(picture);
        _painting = null;
        Rlgl.PopMatrix();
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
    }

    /// <summary>Lays the part's picture over the frame where it was painted; call with premultiplied blending on.</summary>
    public void Show(object part)
    {
        if (!_pictures.TryGetValue(part, out var picture)) return;
        var texture = picture.Target.Texture;
        foreach (var r in picture.Cover)
        {
            // Pictures of a render target are stored bottom row first.
            Raylib.DrawTexturePro(texture, new Rectangle(r.X, texture.Height - r.Y - r.Height, r.Width, -r.Height),
                new Rectangle(picture.X + r.X, picture.Y + r.Y, r.Width, r.Height), Vector2.Zero, 0f, Color.White);
        }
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

    /// <summary>Reads the painted picture back (still bound) and keeps the rectangles that hold what was painted.</summary>
    private void FindCover(Picture picture)
    {
        var bytes = 4 * picture.Width * picture.Height;
        if (_readBack.Length < bytes) _readBack = new byte[Math.Max(bytes, _readBack.Length * 2)];
        var rows = picture.Target.Texture.Height;
        if (GraphicsDevice.ReadPixels(0, rows - picture.Height, picture.Width, picture.Height, _readBack))
        {
            _cover.Find(_readBack, picture.Width, picture.Height, picture.Cover);
            return;
        }
        picture.Cover.Clear();
        picture.Cover.Add(new PictureRect(0, 0, picture.Width, picture.Height));
    }

    private sealed class Picture
    {
        public RenderTexture2D Target;
        public int X, Y, Width, Height;
        public readonly List<PictureRect> Cover = new(8);
    }
}
