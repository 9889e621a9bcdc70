namespace MeridianRail.Desktop.Rendering;

/// <summary>Whether an image file just written is all there: a PNG begins with its signature and ends with its end chunk.</summary>
internal static class SavedImage
{
    private static readonly byte[] PngSignature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    // The end chunk: no data, its type, and the check sum of that type.
    private static readonly byte[] PngEnd = [0, 0, 0, 0, 0x49, 0x45, 0x4E, 0x44, 0xAE, 0x42, 0x60, 0x82];

    /// <summary>Null when the file at <paramref name="path"/> is a whole image; else what is wrong, in a few words.</summary>
    public static string? Problem(string path)
    {
        var file = new FileInfo(path);
        if (!file.Exists) return "no file was written";
        if (file.Length == 0) return "the file came out empty";
        if (!string.Equals(file.Extension, ".png", StringComparison.OrdinalIgnoreCase)) return null;
        if (file.Length < PngSignature.Length + PngEnd.Length) return $"the file stops after {file.Length} bytes";
        using var stream = file.OpenRead();
        var start = new byte[PngSignature.Length];
        stream.ReadExactly(start);
        stream.Seek(-PngEnd.Length, SeekOrigin.End);
        var end = new byte[PngEnd.Length];
        stream.ReadExactly(end);
        return start.AsSpan().SequenceEqual(PngSignature) && end.AsSpan().SequenceEqual(PngEnd)
            ? null
            : $"the file stops after {file.Length} bytes, before the picture ends";
    }
}
