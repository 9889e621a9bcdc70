namespace MeridianRail.Game.Audio.Synth;

/// <summary>A chord of a progression: its bass root and the notes of its voicing, as note names.</summary>
internal sealed record Chord(string Root, params string[] Voicing)
{
    public int RootMidi => Pitches.Midi(Root);
}
