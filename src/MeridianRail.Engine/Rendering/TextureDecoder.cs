using StbImageSharp;

namespace MeridianRail.Engine.Rendering;

/// <summary>
/// Turns downloaded bytes into a <see cref="Texture"/>: only PNG and JPEG (told by their first bytes, whatever the
/// server claims), and only up to a given size, read from the header before any pixel is decoded.
/// </summary>
public static class TextureDecoder
{
    private static readonly byte[] PngSignature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];
    private static readonly byte[] JpegSignature = [0xFF, 0xD8, 0xFF];

    /// <summary>Decodes a PNG or JPEG of at most <paramref name="maxSide"/> pixels a side; null with the reason otherwise.</summary>
    public static Texture? TryDecode(byte[] bytes, int maxSide, out string reason)
    {
        if (!bytes.AsSpan().StartsWith(PngSignature) && !bytes.AsSpan().StartsWith(JpegSignature))
        {
            reason = "it is not a PNG or JPEG image";
            return null;
        }
        try
        {
            using (var header = new MemoryStream(bytes, writable: false))
            {
                var info = ImageInfo.FromStream(header);
                if (info is not { } size)
                {
                    reason = "its image header cannot be read";
                    return null;
                }
                if (size.Width <= 0 || size.Height <= 0 || size.Width > maxSide || size.Height > maxSide)
                {
                    reason = $"it is {size.Width} × {size.Height} pixels, more than {maxSide} a side";
                    return null;
                }
            }
            var image = ImageResult.FromMemory(bytes, ColorComponents.RedGreenBlueAlpha);
            if (image.Data is not { } data || data.Length != image.Width * image.Height * 4)
            {
                reason = "its pixels do not match its size";
                return null;
            }
            reason = "";
            return new Texture(image.Width, image.Height, data);
        }
        catch (Exception ex) when (ex is InvalidOperationException or ArgumentException or IndexOutOfRangeException or NotSupportedException or EndOfStreamException)
        {
            // The decoder reports a damaged file by throwing; a damaged banner is simply not shown.
            reason = $"it cannot be decoded ({ex.Message})";
            return null;
        }
    }
}
