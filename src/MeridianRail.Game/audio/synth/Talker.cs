using System.Runtime.CompilerServices;
using MeridianRail.Engine.Audio;
using MeridianRail.Engine.Audio.Synthesis;

namespace MeridianRail.Game.Audio.Synth;

/// <summary>
/// One distant voice saying a phrase of nonsense syllables: a buzzing source shaped by vowel formants that
/// glide from syllable to syllable, with breathy consonants and a falling sentence melody. Far enough away
/// that no words can be made out — only the murmur of people talking.
/// </summary>
internal static class Talker
{
    /// <summary>First and second formants of a few vowels (Hz).</summary>
    private static readonly (double F1, double F2)[] Vowels = [(780, 1250), (520, 1820), (320, 2250), (540, 920), (360, 820), (650, 1650)];

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Phrase(SampleBuffer into, double start, double seconds, double voiceHz, uint seed)
    {
        const double sr = AudioMixer.SampleRate;
        var first = (int)Math.Round(start * sr);
        var length = (int)(seconds * sr);
        var random = new Noise(seed);
        var melody = new SmoothNoise(seconds, 3.5, seed + 1);

        // Syllables of 120 to 260 ms, each with its vowel and perhaps a consonant at its start.
        var syllables = new List<(double Start, double Length, int Vowel, bool Consonant)>();
        for (var t = 0.0; t < seconds - 0.1;)
        {
            var syllable = 0.12 + 0.14 * random.NextUnit();
            syllables.Add((t, syllable, (int)(random.NextUnit() * Vowels.Length) % Vowels.Length, random.NextUnit() < 0.5));
            t += syllable;
        }

        var f1 = Biquad.BandPass(Vowels[0].F1, 5);
        var f2 = Biquad.BandPass(Vowels[0].F2, 7);
        var f3 = Biquad.BandPass(2600, 8);
        var hiss = Biquad.HighPass(3500, 0.7);
        var noise = new Noise(seed + 2);
        var phase = 0.0;
        var current = 0;
        double formant1 = Vowels[syllables[0].Vowel].F1, formant2 = Vowels[syllables[0].Vowel].F2;
        for (var i = 0; i < length; i++)
        {
            var t = i / sr;
            while (current + 1 < syllables.Count && t >= syllables[current + 1].Start) current++;
            var s = syllables[current];
            var into01 = (t - s.Start) / s.Length;
            if ((i & 31) == 0)
            {
                // Formants glide towards the syllable's vowel as a tongue would.
                var target = Vowels[s.Vowel];
                formant1 += (target.F1 - formant1) * 0.12;
                formant2 += (target.F2 - formant2) * 0.12;
                f1.Retune(Biquad.BandPass(formant1, 5));
                f2.Retune(Biquad.BandPass(formant2, 7));
            }
            var declination = 1.12 - 0.22 * t / seconds;
            var hz = voiceHz * declination * (1 + 0.06 * melody.At(t));
            var step = hz / sr;
            phase += step;
            var buzz = Oscillator.Saw(phase, step) + noise.Next() * 0.15f;
            var voiced = f1.Process(buzz) * 1.0f + f2.Process(buzz) * 0.55f + f3.Process(buzz) * 0.2f;
            var vowelShape = (float)Math.Sin(Math.PI * Math.Clamp(into01 * 1.15 - 0.1, 0, 1));
            var consonant = s.Consonant && into01 < 0.22 ? hiss.Process(noise.Next()) * (float)(1 - into01 / 0.22) * 0.35f : 0f;
            var phraseShape = (float)Math.Min(1, Math.Min(t / 0.05, (seconds - t) / 0.08));
            into.Add(first + i, (voiced * vowelShape + consonant) * phraseShape);
        }
    }
}
