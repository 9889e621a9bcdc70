/*
 * Renders five parts in parallel into separate looping buffers of equal length, then sums them
 * into a dry mix. A second, differently weighted sum feeds the reverb, whose output goes into the
 * same mix before it is normalized and turned into a clip. Pad and bass take their harmony from
 * one chord table by bar number and the arpeggio from its own table, so the two must stay in step.
 * The flute part alone comes from written text, and rests for the first half.
 */
using MeridianRail.Engine.Audio;
using MeridianRail.Engine.Audio.Synthesis;

namespace MeridianRail.Game.Audio.Synth;

/// <summary>
/// The driving music: sixteen bars in A minor at 96 beats a minute. A rolling plucked arpeggio and a bass that
/// chugs in eighths like wheels on the rails; the second eight bars add a flute tune. Quiet enough to sit under
/// the train.
/// </summary>
internal static class GameplayTheme
{
    private static readonly Tempo Tempo = new(96);

    /// <summary>
    /// One chord per bar, repeated after eight. Row n here and row n of Arpeggios sound together,
    /// so change them as a pair.
    /// </summary>
    private static readonly Chord[] Progression =
    [
        new("A2", "A3", "C4", "E4"),
        new("F2", "A3", "C4", "F4"),
        new("C3", "G3", "C4", "E4"),
        new("G2", "G3", "B3", "D4"),
        new("A2", "A3", "C4", "E4"),
        new("F2", "A3", "C4", "F4"),
        new("D3", "A3", "D4", "F4"),
        new("E2", "G#3", "B3", "E4"),
    ];

    /// <summary>Four notes per chord that the arpeggio walks through.</summary>
    private static readonly string[][] Arpeggios =
    [
        ["A4", "C5", "E5", "A5"],
        ["F4", "A4", "C5", "F5"],
        ["E4", "G4", "C5", "E5"],
        ["D4", "G4", "B4", "D5"],
        ["A4", "C5", "E5", "A5"],
        ["F4", "A4", "C5", "F5"],
        ["D4", "F4", "A4", "D5"],
        ["E4", "G#4", "B4", "E5"],
    ];

    /// <summary>
    /// Indexes into a row of four tones, one per eighth note. Bar 0 plays A4 C5 E5 A5 E5 C5 E5 C5.
    /// </summary>
    private static readonly int[] ArpeggioOrder = [0, 1, 2, 3, 2, 1, 2, 1];

    /// <summary>
    /// Each bar between the separators adds up to four beats, 32 in all. Starting at beat 32, the
    /// tune ends at beat 64, exactly the loop's end; the parser ignores the separators, so a wrong
    /// sum shifts everything after it.
    /// </summary>
    private const string Tune =
        "E5:2 C5:1 D5:1 | C5:1.5 A4:2.5 | G4:1 C5:1 E5:2 | D5:3 B4:1 |" +
        "C5:1 E5:1 A5:2 | G5:1 F5:1 E5:1 C5:1 | D5:2 F5:1 E5:1 | E5:1.5 D5:.5 B4:1 G#4:1";

    /// <summary>
    /// A multiple of the eight-chord progression, so the loop returns to its start after a complete
    /// cycle.
    /// </summary>
    private const int Bars = 16;

    public static AudioClip Build()
    {
        // 16 bars of 4 beats make 64 beats, which is 40 seconds at 96 beats a minute.
        var length = Tempo.Samples(Bars * 4);
        var pad = new SampleBuffer(length, wraps: true);
        var arp = new SampleBuffer(length, wraps: true);
        var bass = new SampleBuffer(length, wraps: true);
        var flute = new SampleBuffer(length, wraps: true);
        var drums = new SampleBuffer(length, wraps: true);

        // Each part writes only to its own buffer, so the parts need no locking. The call returns
        // once all five are done, which the mixing below relies on.
        Parallel.Invoke(
            () => PlayPad(pad),
            () => PlayArpeggio(arp),
            () => PlayBass(bass),
            () => PlayTune(flute),
            () => PlayDrums(drums));

        var mix = new SampleBuffer(length, wraps: true);
        mix.Mix(pad, 0.9f);
        mix.Mix(arp, 0.75f);
        mix.Mix(bass, 0.8f);
        mix.Mix(flute, 0.8f);
        mix.Mix(drums, 0.6f);

        // The bass is left out of the reverb send and the drums are barely in it, which keeps the
        // low end and the beat dry.
        var send = new SampleBuffer(length, wraps: true);
        send.Mix(pad, 0.5f);
        send.Mix(arp, 0.7f);
        send.Mix(flute, 1f);
        send.Mix(drums, 0.15f);
        new Reverb(size: 0.7f, damping: 0.5f).Apply(send, mix, wet: 0.35f);

        // Last, because the reverb adds to the mix and changes its peak.
        mix.Normalize(0.8f);
        return mix.ToClip("GameplayMusic");
    }

    private static Chord ChordOf(int bar) => Progression[bar % Progression.Length];

    private static void PlayPad(SampleBuffer into)
    {
        for (var bar = 0; bar < Bars; bar++)
            foreach (var note in ChordOf(bar).Voicing)
                WarmPad.Play(into, Tempo.Bar(bar), Pitches.Hz(note), Tempo.Seconds(3.9), 0.85f);
    }

    private static void PlayArpeggio(SampleBuffer into)
    {
        // Goes up by one per note, so each pluck gets its own noise burst: 128 notes use seeds 500
        // to 627.
        uint seed = 500;
        var feel = new Noise(5);
        for (var bar = 0; bar < Bars; bar++)
        {
            var tones = Arpeggios[bar % Arpeggios.Length];
            for (var e = 0; e < 8; e++)
            {
                // Timing and velocity draw in turn from one noise stream, so adding or removing a
                // draw changes the feel of every later note.
                var start = Tempo.Seconds(bar * 4 + e * 0.5) + feel.Next() * 0.003;
                // Eighths 0 and 4, on beats one and three, are accented.
                var velocity = (e % 4 == 0 ? 0.9f : 0.62f) * (0.92f + 0.08f * feel.Next());
                Pluck.Play(into, start, Pitches.Hz(tones[ArpeggioOrder[e]]), 0.9, velocity, seed++);
            }
        }
    }

    private static void PlayBass(SampleBuffer into)
    {
        float[] accents = [1f, 0.55f, 0.75f, 0.55f, 0.9f, 0.55f, 0.75f, 0.6f];
        for (var bar = 0; bar < Bars; bar++)
        {
            var root = Pitches.Hz(ChordOf(bar).RootMidi);
            for (var e = 0; e < 8; e++)
                SynthBass.Play(into, Tempo.Seconds(bar * 4 + e * 0.5), root, Tempo.Seconds(0.38), accents[e], brightness: 0.6f);
        }
    }

    private static void PlayTune(SampleBuffer into)
    {
        uint seed = 900;
        // The phrase starts at bar 8, the second half. Holding 95 % of the written length
        // separates repeated notes slightly.
        foreach (var note in Phrase.Parse(Tune, startBeat: 8 * 4))
            Flute.Play(into, Tempo.Seconds(note.StartBeat), Pitches.Hz(note.Midi), Tempo.Seconds(note.Beats * 0.95), 0.9f, seed++);
    }

    private static void PlayDrums(SampleBuffer into)
    {
        uint seed = 1300;
        for (var bar = 0; bar < Bars; bar++)
        {
            var b = bar * 4.0;
            Drums.Kick(into, Tempo.Seconds(b), 0.85f, seed++);
            Drums.Kick(into, Tempo.Seconds(b + 2), 0.75f, seed++);
            // Bars 3, 7, 11 and 15 get an extra kick half a beat before the next bar, marking each
            // four-bar group.
            if (bar % 4 == 3) Drums.Kick(into, Tempo.Seconds(b + 3.5), 0.55f, seed++);
            Drums.Rim(into, Tempo.Seconds(b + 1), 0.7f, seed++);
            Drums.Rim(into, Tempo.Seconds(b + 3), 0.75f, seed++);
            for (var s = 0; s < 16; s++)
                Drums.Shaker(into, Tempo.Seconds(b + s * 0.25), s % 2 == 0 ? 0.7f : 0.4f, seed++);
        }
        // Lands on the bar where the flute enters.
        Drums.Crash(into, Tempo.Bar(8), 0.5f, seed);
    }
}
