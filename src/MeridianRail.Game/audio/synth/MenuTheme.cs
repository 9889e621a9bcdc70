/*
 * Builds the menu loop from five parts, each rendered in parallel into its own buffer and all
 * following one eight-chord table that also sets the length. The buffers are summed into a dry
 * mix, a second sum without the bass feeds the reverb into that mix, and the result is normalized
 * into a clip. Piano, bass and pad derive their notes from the chords, while the lead is parsed
 * from text and must be kept in harmony by hand. The last bar's drum pattern differs, to lead back
 * into the first.
 */
using MeridianRail.Engine.Audio;
using MeridianRail.Engine.Audio.Synthesis;

namespace MeridianRail.Game.Audio.Synth;

/// <summary>
/// The menu's music: eight bars in C major at 104 beats a minute, a bright setting-off tune over a tine piano,
/// a bass line, a soft pad and a light pop beat. Everything rings over the bar line into the top of the loop.
/// </summary>
internal static class MenuTheme
{
    private static readonly Tempo Tempo = new(104);

    /// <summary>
    /// One chord per bar. Adding a row lengthens the loop and the accompaniment, but Melody has to
    /// be extended separately.
    /// </summary>
    private static readonly Chord[] Progression =
    [
        new("C2", "E4", "G4", "C5"),
        new("G2", "D4", "G4", "B4"),
        new("A2", "C4", "E4", "A4"),
        new("F2", "C4", "F4", "A4"),
        new("C2", "E4", "G4", "C5"),
        new("E2", "E4", "G4", "B4"),
        new("F2", "C4", "F4", "A4"),
        new("G2", "D4", "G4", "B4"),
    ];

    /// <summary>
    /// Eight bars of four beats, 32 in all, matching the eight chords. Rests are written out
    /// because each step starts where the previous one ended; dropping one would pull the later
    /// notes forward.
    /// </summary>
    private const string Melody =
        "G4:.5 C5:.5 E5:1 D5:.5 C5:.5 D5:1 | B4:1 G4:1 D5:1.5 r:.5 | A4:.5 C5:.5 E5:1 D5:.5 C5:.5 E5:1 | F5:1.5 E5:.5 C5:1 A4:1 |" +
        "G4:.5 C5:.5 E5:1 G5:1 E5:1 | G5:1 E5:.5 D5:.5 B4:2 | A4:.5 C5:.5 F5:1 E5:.5 D5:.5 C5:1 | B4:1 D5:1 G5:1.5 r:.5";

    public static AudioClip Build()
    {
        var bars = Progression.Length;
        // 8 bars give 32 beats, about 18.5 seconds at 104 beats a minute.
        var length = Tempo.Samples(bars * 4);
        var piano = new SampleBuffer(length, wraps: true);
        var bass = new SampleBuffer(length, wraps: true);
        var pad = new SampleBuffer(length, wraps: true);
        var lead = new SampleBuffer(length, wraps: true);
        var drums = new SampleBuffer(length, wraps: true);

        // Every part has a buffer to itself, so they can run at once. Mixing starts only after all
        // have finished.
        Parallel.Invoke(
            () => PlayPiano(piano),
            () => PlayBass(bass),
            () => PlayPad(pad),
            () => PlayLead(lead),
            () => PlayDrums(drums));

        var mix = new SampleBuffer(length, wraps: true);
        mix.Mix(piano, 1.0f);
        mix.Mix(bass, 0.9f);
        mix.Mix(pad, 0.7f);
        mix.Mix(lead, 0.85f);
        mix.Mix(drums, 0.8f);

        var send = new SampleBuffer(length, wraps: true);
        send.Mix(piano, 0.6f);
        send.Mix(pad, 0.8f);
        send.Mix(lead, 0.9f);
        send.Mix(drums, 0.2f);
        new Reverb(size: 0.55f, damping: 0.45f).Apply(send, mix, wet: 0.32f);

        // Must follow the reverb, which also writes into the mix and can raise its peak.
        mix.Normalize(0.8f);
        return mix.ToClip("MenuMusic");
    }

    private static void PlayPiano(SampleBuffer into)
    {
        // A syncopated comp: on the beat, on the "and" of two, and on four.
        (double Beat, double Held, float Velocity)[] comp = [(0, 1.4, 0.85f), (1.5, 1.0, 0.62f), (3, 0.8, 0.7f)];
        var feel = new Noise(11);
        for (var bar = 0; bar < Progression.Length; bar++)
            foreach (var (beat, held, velocity) in comp)
                foreach (var note in Progression[bar].Voicing)
                {
                    // Drawn anew for each note, not each chord, so the notes of a chord are
                    // slightly spread like fingers landing unevenly.
                    var start = Tempo.Seconds(bar * 4 + beat) + feel.Next() * 0.004;
                    ElectricPiano.Play(into, start, Pitches.Hz(note), Tempo.Seconds(held), velocity * (0.93f + 0.07f * feel.Next()));
                }
    }

    private static void PlayBass(SampleBuffer into)
    {
        (double Beat, int Interval, double Held, float Velocity)[] line =
            [(0, 0, 0.9, 1f), (1.5, 0, 0.4, 0.7f), (2, 7, 0.9, 0.85f), (3, 12, 0.4, 0.7f), (3.5, 0, 0.45, 0.75f)];
        for (var bar = 0; bar < Progression.Length; bar++)
            foreach (var (beat, interval, held, velocity) in line)
            {
                // Intervals are semitones above the chord's root: 7 is a fifth and 12 an octave. A
                // root of C2, MIDI 36, gives G2 at 43 and C3 at 48.
                var midi = Progression[bar].RootMidi + interval;
                SynthBass.Play(into, Tempo.Seconds(bar * 4 + beat), Pitches.Hz(midi), Tempo.Seconds(held), velocity);
            }
    }

    private static void PlayPad(SampleBuffer into)
    {
        // Halving the frequency puts the pad an octave below the written voicing, under the piano
        // that plays the same chords.
        for (var bar = 0; bar < Progression.Length; bar++)
            foreach (var note in Progression[bar].Voicing.Take(3))
                WarmPad.Play(into, Tempo.Bar(bar), Pitches.Hz(note) / 2, Tempo.Seconds(3.8), 0.8f);
    }

    private static void PlayLead(SampleBuffer into)
    {
        foreach (var note in Phrase.Parse(Melody))
        {
            // Notes on the beat lean in a little; the short ones between are lighter.
            var onBeat = Math.Abs(note.StartBeat - Math.Round(note.StartBeat)) < 1e-6;
            // Decided by where the note starts, not how long it is. In bar 0 the C5 at beat 0.5 is
            // lighter, while the half-beat D5 at beat 2 is full; the small tolerance absorbs
            // rounding in the summed beats.
            var velocity = onBeat ? 0.95f : 0.78f;
            SoftLead.Play(into, Tempo.Seconds(note.StartBeat), Pitches.Hz(note.Midi), Tempo.Seconds(note.Beats * 0.92), velocity);
        }
    }

    private static void PlayDrums(SampleBuffer into)
    {
        // Each hit takes the next seed for its own noise. Inserting a hit shifts the seeds, and so
        // the noise, of all hits after it.
        uint seed = 100;
        for (var bar = 0; bar < Progression.Length; bar++)
        {
            var b = bar * 4.0;
            var last = bar == Progression.Length - 1;
            Drums.Kick(into, Tempo.Seconds(b), 1f, seed++);
            Drums.Kick(into, Tempo.Seconds(b + 2), 0.9f, seed++);
            if (bar % 2 == 1) Drums.Kick(into, Tempo.Seconds(b + 2.5), 0.65f, seed++);
            Drums.Snare(into, Tempo.Seconds(b + 1), 0.8f, seed++);
            // Skipped in the last bar, where the fill below puts its own first snare on beat 3.
            if (!last) Drums.Snare(into, Tempo.Seconds(b + 3), 0.85f, seed++);
            for (var e = 0; e < 8; e++)
            {
                // Eighth 6 is beat 3, so the hats stop there and leave room for the fill.
                if (last && e >= 6) break;
                // Heard on the final eighth of bar 3; in bar 7 the loop has already ended by then.
                var open = e == 7 && bar % 4 == 3;
                Drums.HiHat(into, Tempo.Seconds(b + e * 0.5), e % 2 == 0 ? 0.75f : 0.45f, open, seed++);
            }
            // Four sixteenths from beat 3, rising in velocity: 0.45, 0.6, 0.75, 0.9.
            if (last)
            {
                // A little fill hands the last bar back to the top of the loop.
                for (var s = 0; s < 4; s++) Drums.Snare(into, Tempo.Seconds(b + 3 + s * 0.25), 0.45f + 0.15f * s, seed++);
            }
        }
        Drums.Crash(into, 0, 0.7f, seed);
    }
}
