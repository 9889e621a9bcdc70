using MeridianRail.Engine.Rendering;
using Raylib_cs;

namespace MeridianRail.Desktop.Rendering;

/// <summary>
/// Decoded pictures on the graphics card: each is uploaded the first time it is drawn, and let go when it has
/// not been drawn for a while (its page has gone).
/// </summary>
internal sealed unsafe class TextureCache : IDisposable
{
    private const int UnusedFramesBeforeRelease = 120;

    private readonly Dictionary<Texture, (Texture2D Gpu, long LastDrawn)> _uploaded = new(ReferenceEqualityComparer.Instance);
    private readonly List<Texture> _stale = [];
    private long _frame;

    public Texture2D For(Texture texture)
    {
        if (_uploaded.TryGetValue(texture, out var entry))
        {
            _uploaded[texture] = (entry.Gpu, _frame);
            return entry.Gpu;
        }
        Texture2D gpu;
        fixed (byte* pixels = texture.Rgba)
        {
            var image = new Image
            {
                Data = pixels,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            gpu = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(gpu, TextureFilter.Bilinear);
        _uploaded[texture] = (gpu, _frame);
        return gpu;
    }

    /// <summary>Ends a frame: pictures not drawn for a while leave the graphics card.</summary>
    public void EndFrame()
    {
        _frame++;
        _stale.Clear();
        foreach (var (texture, entry) in _uploaded)
            if (_frame - entry.LastDrawn > UnusedFramesBeforeRelease) _stale.Add(texture);
        foreach (var texture in _stale)
        {
            Raylib.UnloadTexture(_uploaded[texture].Gpu);
            _uploaded.Remove(texture);
        }
    }

    public void Dispose()
    {
        foreach (var entry in _uploaded.Values) Raylib.UnloadTexture(entry.Gpu);
        _uploaded.Clear();
    }
}
