namespace MeridianRail.Game.Audio.Synth;

/// <summary>
/// A melody written as text, one "note:beats" per step ("E5:1 G5:.5 r:.5"), with "r" for a rest,
/// so the tunes read like a lead sheet.
/// </summary>
internal static class Phrase
{
    public static List<PhraseNote> Parse(string text, double startBeat = 0)
    {
        var notes = new List<PhraseNote>();
        var beat = startBeat;
        foreach (var token in text.Split((char[])[' ', '\n', '\r', '|'], StringSplitOptions.RemoveEmptyEntries))
        {
            var colon = token.IndexOf(':');
            if (colon < 0) throw new FormatException($"'{token}' needs a length, as in 'C5:1'.");
            var beats = double.Parse(token.AsSpan(colon + 1), System.Globalization.CultureInfo.InvariantCulture);
            var name = token[..colon];
            if (name != "r") notes.Add(new PhraseNote(beat, Pitches.Midi(name), beats));
            beat += beats;
        }
        return notes;
    }
}
