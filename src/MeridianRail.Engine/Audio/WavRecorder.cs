using System.Buffers.Binary;
using MeridianRail.Engine.Core;

namespace MeridianRail.Engine.Audio;

/// <summary>
/// Records what the mixer plays into a 16-bit stereo PCM WAV file. Without a sound device the host calls
/// <see cref="Capture"/> once per frame, which mixes exactly that frame's worth of samples; with a device the
/// recorder writes what the device is fed.
/// </summary>
public sealed class WavRecorder : IDisposable
{
    private const int Channels = 2;
    private const int BytesPerSample = 2;
    private const int HeaderBytes = 44;
    private const int ChunkFrames = 2048;

    private readonly AudioMixer _mixer;
    private readonly FileStream _file;
    private readonly float[] _mixBuffer = new float[ChunkFrames * Channels];
    private readonly byte[] _bytes = new byte[ChunkFrames * Channels * BytesPerSample];
    private double _capturedSeconds;
    private long _framesWritten;
    private bool _closed;

    /// <summary>Creates (or replaces) the file; throws an <see cref="IOException"/> naming the file when it cannot.</summary>
    public WavRecorder(AudioMixer mixer, string path)
    {
        ArgumentNullException.ThrowIfNull(mixer);
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        if (mixer.Recorder is not null) throw new InvalidOperationException("The mixer is already being recorded.");
        Path = path;
        try
        {
            _file = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read);
            _file.Write(Header(0));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            throw new IOException($"Cannot record sound to '{path}': {ex.Message}", ex);
        }
        _mixer = mixer;
        mixer.Recorder = this;
    }

    public string Path { get; }

    public long FramesWritten => _framesWritten;

    /// <summary>Mixes and writes the samples of one frame of <paramref name="frameSeconds"/>, carrying fractions over.</summary>
    public void Capture(float frameSeconds)
    {
        if (_closed || _mixer.HasDeviceOutput || !(frameSeconds > 0)) return;
        var before = (long)(_capturedSeconds * AudioMixer.SampleRate);
        _capturedSeconds += frameSeconds;
        var due = (long)(_capturedSeconds * AudioMixer.SampleRate) - before;
        while (due > 0 && !_closed)
        {
            var frames = (int)Math.Min(due, ChunkFrames);
            _mixer.Mix(_mixBuffer.AsSpan(0, frames * Channels), Channels);
            due -= frames;
        }
    }

    /// <summary>Writes the sizes into the header and closes the file. Safe to call more than once.</summary>
    public void Close() => Finish(reportFailure: true);

    // After a failed write the disk has already said no: one line about it is enough.
    private void Finish(bool reportFailure)
    {
        if (_closed) return;
        _closed = true;
        if (_mixer.Recorder == this) _mixer.Recorder = null;
        try
        {
            _file.Position = 0;
            _file.Write(Header(_framesWritten * Channels * BytesPerSample));
            _file.Flush(true);
        }
        catch (IOException ex)
        {
            if (reportFailure) EngineLog.Error($"Could not finish the sound recording '{Path}': {ex.Message}");
        }
        try
        {
            // Closing flushes what is still buffered, which fails the same way on a full disk.
            _file.Dispose();
        }
        catch (IOException)
        {
        }
    }

    public void Dispose() => Close();

    internal void Write(ReadOnlySpan<float> block, int outChannels)
    {
        if (_closed) return;
        var frames = block.Length / outChannels;
        var maxFrames = (uint.MaxValue - HeaderBytes) / (Channels * BytesPerSample);
        if (_framesWritten + frames > maxFrames)
        {
            EngineLog.Warn($"The sound recording '{Path}' reached the largest size a WAV file can hold; recording stops there.");
            Close();
            return;
        }
        var offset = 0;
        while (offset < frames)
        {
            var count = Math.Min(frames - offset, ChunkFrames);
            for (var f = 0; f < count; f++)
            {
                var left = block[(offset + f) * outChannels];
                var right = outChannels == 2 ? block[(offset + f) * outChannels + 1] : left;
                BinaryPrimitives.WriteInt16LittleEndian(_bytes.AsSpan(f * 4), ToPcm(left));
                BinaryPrimitives.WriteInt16LittleEndian(_bytes.AsSpan(f * 4 + 2), ToPcm(right));
            }
            try
            {
                _file.Write(_bytes, 0, count * Channels * BytesPerSample);
            }
            catch (IOException ex)
            {
                EngineLog.Error($"Sound recording to '{Path}' stopped: {ex.Message}");
                Finish(reportFailure: false);
                return;
            }
            _framesWritten += count;
            offset += count;
        }
    }

    private static short ToPcm(float sample) => (short)Math.Round(Math.Clamp(sample, -1f, 1f) * short.MaxValue);

    private static byte[] Header(long dataBytes)
    {
        var h = new byte[HeaderBytes];
        var span = h.AsSpan();
        "RIFF"u8.CopyTo(span);
        BinaryPrimitives.WriteUInt32LittleEndian(span[4..], (uint)(36 + dataBytes));
        "WAVE"u8.CopyTo(span[8..]);
        "fmt "u8.CopyTo(span[12..]);
        BinaryPrimitives.WriteUInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteUInt16LittleEndian(span[20..], 1);
        BinaryPrimitives.WriteUInt16LittleEndian(span[22..], Channels);
        BinaryPrimitives.WriteUInt32LittleEndian(span[24..], AudioMixer.SampleRate);
        BinaryPrimitives.WriteUInt32LittleEndian(span[28..], AudioMixer.SampleRate * Channels * BytesPerSample);
        BinaryPrimitives.WriteUInt16LittleEndian(span[32..], Channels * BytesPerSample);
        BinaryPrimitives.WriteUInt16LittleEndian(span[34..], BytesPerSample * 8);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteUInt32LittleEndian(span[40..], (uint)dataBytes);
        return h;
    }
}
