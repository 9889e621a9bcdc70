namespace MeridianRail.Engine.Rendering;

/// <summary>
/// A decoded picture in memory, 8-bit RGBA rows from the top; the host uploads it the first time it is drawn.
/// Made only by <see cref="TextureDecoder"/>, so its size has been checked before anything reaches the graphics card.
/// </summary>
public sealed class Texture
{
    internal Texture(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        Rgba = rgba;
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Width × height × 4 bytes.</summary>
    public byte[] Rgba { get; }
}
