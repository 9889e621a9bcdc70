namespace MeridianRail.Game.Audio.Synth;

/// <summary>One note of a written phrase: where it starts and how long it lasts, in beats.</summary>
internal readonly record struct PhraseNote(double StartBeat, int Midi, double Beats);
