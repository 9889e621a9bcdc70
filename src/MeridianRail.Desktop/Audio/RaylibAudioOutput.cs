using MeridianRail.Desktop.Host;
using MeridianRail.Engine.Audio;
using MeridianRail.Engine.Core;
using Raylib_cs;

namespace MeridianRail.Desktop.Audio;

/// <summary>
/// Streams the engine's mixer to the sound device: each frame, every buffer the device has finished with is
/// refilled with freshly mixed stereo floats.
/// </summary>
public sealed unsafe class RaylibAudioOutput : IDisposable
{
    /// <summary>
    /// Frames per device buffer. Two are queued, so about 90 ms of sound is ahead of the device:
    /// enough to ride out a slow frame, short enough that the horn answers the button.
    /// </summary>
    private const int FramesPerBuffer = 2048;

    private const int OutChannels = 2;

    private readonly AudioMixer _mixer;
    private readonly float[] _buffer = new float[FramesPerBuffer * OutChannels];
    private AudioStream _stream;
    private bool _disposed;

    private RaylibAudioOutput(AudioMixer mixer, AudioStream stream)
    {
        _mixer = mixer;
        _stream = stream;
    }

    /// <summary>
    /// Opens the default sound device; with none, says so once and returns null (the game runs silent).
    /// The sound system's own complaints reach the terminal only when <paramref name="verbose"/>.
    /// </summary>
    public static RaylibAudioOutput? TryOpen(AudioMixer mixer, bool verbose)
    {
        ArgumentNullException.ThrowIfNull(mixer);
        NativeChatter.Hush(verbose, Raylib.InitAudioDevice);
        if (!Raylib.IsAudioDeviceReady())
        {
            EngineLog.Warn("No sound device could be opened; the game runs without sound.");
            return null;
        }
        Raylib.SetAudioStreamBufferSizeDefault(FramesPerBuffer);
        var stream = Raylib.LoadAudioStream(AudioMixer.SampleRate, 32, OutChannels);
        if (!Raylib.IsAudioStreamValid(stream))
        {
            EngineLog.Warn("The sound device refused a 44100 Hz stereo stream; the game runs without sound.");
            Raylib.CloseAudioDevice();
            return null;
        }
        var output = new RaylibAudioOutput(mixer, stream);
        output.Pump();
        Raylib.PlayAudioStream(stream);
        mixer.HasDeviceOutput = true;
        return output;
    }

    /// <summary>Refills the buffers the device has played. Call once per frame.</summary>
    public void Pump()
    {
        if (_disposed) return;
        // Two buffers are queued, so at most two can be waiting.
        for (var i = 0; i < 2 && Raylib.IsAudioStreamProcessed(_stream); i++)
        {
            _mixer.Mix(_buffer, OutChannels);
            fixed (float* data = _buffer) Raylib.UpdateAudioStream(_stream, data, FramesPerBuffer);
        }
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _mixer.HasDeviceOutput = false;
        Raylib.StopAudioStream(_stream);
        Raylib.UnloadAudioStream(_stream);
        _stream = default;
        Raylib.CloseAudioDevice();
    }
}
