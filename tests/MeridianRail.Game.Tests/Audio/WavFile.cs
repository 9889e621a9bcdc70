using System.Buffers.Binary;

namespace MeridianRail.Game.Tests.Audio;

/// <summary>Reads back the left channel of a 16-bit stereo WAV file as floats.</summary>
internal static class WavFile
{
    public static float[] ReadLeft(string path)
    {
        var bytes = File.ReadAllBytes(path);
        var dataBytes = (int)BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(40));
        var frames = dataBytes / 4;
        var left = new float[frames];
        for (var f = 0; f < frames; f++) left[f] = BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(44 + f * 4)) / 32768f;
        return left;
    }
}
