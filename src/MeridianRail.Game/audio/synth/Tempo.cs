using MeridianRail.Engine.Audio;

namespace MeridianRail.Game.Audio.Synth;

/// <summary>Beats to seconds and samples at a tempo in 4/4.</summary>
internal readonly record struct Tempo(double BeatsPerMinute)
{
    public double SecondsPerBeat => 60.0 / BeatsPerMinute;

    public double Seconds(double beats) => beats * SecondsPerBeat;

    public double Bar(int bar) => Seconds(bar * 4);

    public int Samples(double beats) => (int)Math.Round(Seconds(beats) * AudioMixer.SampleRate);
}
