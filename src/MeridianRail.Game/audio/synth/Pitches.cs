/*
 * Parses a note name into a MIDI number and converts that number to a frequency; the string
 * overload of Hz chains the two steps.
 */
namespace MeridianRail.Game.Audio.Synth;

/// <summary>Note names ("C4", "F#3", "Bb5") to frequencies in equal temperament, A4 = 440 Hz.</summary>
internal static class Pitches
{
    public static int Midi(string name)
    {
        var letter = char.ToUpperInvariant(name[0]) switch
        {
            'C' => 0,
            'D' => 2,
            'E' => 4,
            'F' => 5,
            'G' => 7,
            'A' => 9,
            'B' => 11,
            _ => throw new FormatException($"'{name}' is not a note name."),
        };
        var i = 1;
        var accidental = 0;
        if (i < name.Length && name[i] is '#' or 'b')
        {
            accidental = name[i] == '#' ? 1 : -1;
            i++;
        }
        // Whatever follows the letter and optional accidental must be an integer; a missing octave
        // throws.
        var octave = int.Parse(name.AsSpan(i), System.Globalization.CultureInfo.InvariantCulture);
        // Octave 4 starts at 60, so A4 is 12 * 5 + 9 = 69 and G#3 is 12 * 4 + 7 + 1 = 56.
        return 12 * (octave + 1) + letter + accidental;
    }

    public static double Hz(int midi) => 440.0 * Math.Pow(2, (midi - 69) / 12.0);

    public static double Hz(string name) => Hz(Midi(name));
}
