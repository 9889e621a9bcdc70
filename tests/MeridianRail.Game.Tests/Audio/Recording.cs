using MeridianRail.Engine.Audio;
using MeridianRail.Engine.Hosting;

namespace MeridianRail.Game.Tests.Audio;

/// <summary>Records what the world's mixer plays, frame by frame, as the desktop host does with --audio-out.</summary>
internal sealed class Recording : IDisposable
{
    private readonly WavRecorder _recorder;

    public Recording(HeadlessHost host)
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), $"meridian-rail-sound-{Guid.NewGuid():N}.wav");
        _recorder = new WavRecorder(host.World.Audio, Path);
        host.AfterFrame += () => _recorder.Capture(host.FrameSeconds);
    }

    public string Path { get; }

    /// <summary>Finishes the file and returns its left channel.</summary>
    public float[] Finish()
    {
        _recorder.Close();
        return WavFile.ReadLeft(Path);
    }

    public void Dispose()
    {
        _recorder.Close();
        File.Delete(Path);
    }
}
