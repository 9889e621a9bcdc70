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
        // The decoder will not even describe a picture too large for it, so a PNG's own header is read first.
        if (PngSize(bytes) is var (pngWidth, pngHeight) && TooLarge(pngWidth, pngHeight, maxSide, out reason)) return null;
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
                if (TooLarge(size.Width, size.Height, maxSide, out reason)) return null;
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
            // The decoder reports a damaged file by throwing, with a message of raw bytes; a damaged banner is simply not shown.
            reason = "it is cut short or damaged, and cannot be decoded";
            return null;
        }
    }

    private static bool TooLarge(long width, long height, int maxSide, out string reason)
    {
        var tooLarge = width <= 0 || height <= 0 || width > maxSide || height > maxSide;
        reason = tooLarge ? $"it is {width} × {height} pixels, more than {maxSide} a side" : "";
        return tooLarge;
    }

    // Width and height of the first chunk, which a PNG requires to be its header.
    private static (long Width, long Height)? PngSize(byte[] bytes)
    {
        if (bytes.Length < 24 || !bytes.AsSpan().StartsWith(PngSignature) || !bytes.AsSpan(12, 4).SequenceEqual("IHDR"u8)) return null;
        return (System.Buffers.Binary.BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(16)), System.Buffers.Binary.BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(20)));
    }
}
