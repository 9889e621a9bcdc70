/*
 * Checks that TextureDecoder returns a texture for a good PNG, and null with a readable reason for
 * one that is cut short or too large. The bad inputs are made from one small picture, by slicing
 * it or by rewriting the size in its header.
 */
using System.Buffers.Binary;
using MeridianRail.Engine.Rendering;

namespace MeridianRail.Engine.Tests.Rendering;

public sealed class TextureDecoderTests
{
    // 4 × 2 pixels.
    private static readonly byte[] Png = Convert.FromBase64String("iVBORw0KGgoAAAANSUhEUgAAAAQAAAACCAYAAAB/qH1jAAAAEklEQVR4nGM4oSH3HxkzoAsAABStEGmcI38hAAAAAElFTkSuQmCC");

    [Fact]
    public void A_sound_png_is_decoded()
    {
        var texture = TextureDecoder.TryDecode(Png, 2048, out var reason);

        Assert.Equal((4, 2, ""), (texture!.Width, texture.Height, reason));
    }

    [Theory]
    [InlineData(30)]
    [InlineData(40)]
    [InlineData(50)]
    public void A_cut_short_png_is_refused_in_plain_words(int length)
    {
        Assert.Null(TextureDecoder.TryDecode(Png[..length], 2048, out var reason));

        // Where the cut falls may decide which of the two reasons is given, so either is accepted.
        Assert.Contains(reason, new[] { "it is cut short or damaged, and cannot be decoded", "its image header cannot be read" });
        Assert.DoesNotContain(reason, char.IsControl);
    }

    [Theory]
    [InlineData(100_000u, 100_000u)]
    [InlineData(2049u, 1u)]
    [InlineData(uint.MaxValue, 2u)]
    public void A_png_larger_than_allowed_is_called_too_large(uint width, uint height)
    {
        // A copy is changed, as the other tests share the array.
        var big = Png.ToArray();
        // Width and height sit big-endian at 16 and 20, after the 8-byte signature and the chunk's
        // length and type. The largest uint must be reported as it is, not as a negative number.
        BinaryPrimitives.WriteUInt32BigEndian(big.AsSpan(16), width);
        BinaryPrimitives.WriteUInt32BigEndian(big.AsSpan(20), height);

        Assert.Null(TextureDecoder.TryDecode(big, 2048, out var reason));

        Assert.Equal($"it is {width} × {height} pixels, more than 2048 a side", reason);
    }
}
