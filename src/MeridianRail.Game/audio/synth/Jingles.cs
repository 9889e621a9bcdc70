using MeridianRail.Engine.Audio;
using MeridianRail.Engine.Audio.Synthesis;

namespace MeridianRail.Game.Audio.Synth;

/// <summary>The short pieces that end a level, and the chime of carrying on after a failure.</summary>
internal static class Jingles
{
    /// <summary>A rising fanfare that lands on a bright C major chord with bells and a cymbal.</summary>
    public static AudioClip LevelComplete()
    {
        var buffer = SampleBuffer.ForSeconds(3.4, wraps: false);
        var tempo = new Tempo(150);
        string[] run = ["G4", "C5", "E5", "G5"];
        for (var i = 0; i < run.Length; i++)
        {
            var start = tempo.Seconds(i * 0.5);
            Brass.Play(buffer, start, Pitches.Hz(run[i]), tempo.Seconds(0.42), 0.8f + 0.05f * i);
            Bell.Play(buffer, start, Pitches.Hz(run[i]) * 2, 0.6, 0.5f);
        }
        var landing = tempo.Seconds(2);
        foreach (var note in new[] { "C4", "G4", "C5", "E5", "G5", "C6" })
            Brass.Play(buffer, landing, Pitches.Hz(note), 1.25, 0.95f, vibrato: 0.003f);
        foreach (var (note, delay) in new[] { ("C6", 0.0), ("E6", 0.08), ("G6", 0.16), ("C7", 0.24) })
            Bell.Play(buffer, landing + delay, Pitches.Hz(note), 1.4, 0.55f);
        SynthBass.Play(buffer, landing, Pitches.Hz("C2"), 1.2, 1f);
        Drums.Kick(buffer, landing, 0.9f, 61);
        Drums.Crash(buffer, landing, 0.8f, 62);
        return Finish(buffer, "LevelComplete");
    }

    /// <summary>A falling, muted-brass phrase that sags into a long low note: the train did not make it.</summary>
    public static AudioClip LevelFailed()
    {
        var buffer = SampleBuffer.ForSeconds(3.0, wraps: false);
        string[] fall = ["E4", "D#4", "D4"];
        for (var i = 0; i < fall.Length; i++)
            Brass.Play(buffer, i * 0.36, Pitches.Hz(fall[i]), 0.3, 0.8f, mute: true);
        Brass.Play(buffer, 1.08, Pitches.Hz("C#4"), 1.1, 0.85f, vibrato: 0.012f, mute: true);
        Brass.Play(buffer, 1.08, Pitches.Hz("C#3"), 1.1, 0.5f, mute: true);
        SynthBass.Play(buffer, 1.08, Pitches.Hz("C#2"), 1.0, 0.8f, brightness: 0.5f);
        Drums.Kick(buffer, 1.08, 0.7f, 71);
        return Finish(buffer, "LevelFailed");
    }

    /// <summary>A quick rising chime: a second chance.</summary>
    public static AudioClip LevelFailResume()
    {
        var buffer = SampleBuffer.ForSeconds(1.4, wraps: false);
        string[] rise = ["E5", "G#5", "B5", "E6"];
        for (var i = 0; i < rise.Length; i++) Bell.Play(buffer, i * 0.09, Pitches.Hz(rise[i]), 0.9, 0.7f + 0.1f * i);
        return Finish(buffer, "LevelFailResume");
    }

    private static AudioClip Finish(SampleBuffer buffer, string name)
    {
        new Reverb(size: 0.6f, damping: 0.4f).Apply(buffer, buffer, wet: 0.3f);
        buffer.FadeEdges(0.002, 0.4);
        buffer.Normalize(0.85f);
        return buffer.ToClip(name);
    }
}
