using System.Runtime.CompilerServices;
using MeridianRail.Engine.Audio;
using MeridianRail.Engine.Audio.Synthesis;

namespace MeridianRail.Game.Audio.Synth;

/// <summary>
/// A station platform: a dozen people talking at different distances, footsteps, and the low hum of a big
/// space, all in a reverberant hall. Phrases and steps are placed round an eight-second loop and wrap over
/// its seam; the room tone repeats with the loop and the hall is run twice round.
/// </summary>
internal static class StationCrowd
{
    private const double LoopSeconds = 8;
    private const int Talkers = 12;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static AudioClip Build()
    {
        var voices = new SampleBuffer[Talkers];
        Parallel.For(0, Talkers, v => voices[v] = Voice(v));

        var crowd = SampleBuffer.ForSeconds(LoopSeconds, wraps: true);
        for (var v = 0; v < Talkers; v++) crowd.Mix(voices[v], 1f);

        var steps = new Noise(91);
        for (var s = 0; s < 34; s++)
            Footstep(crowd, steps.NextUnit() * LoopSeconds, 0.25f + 0.35f * steps.NextUnit(), (uint)(9100 + s));

        // Distance takes the top off the voices.
        var distance = Biquad.LowPass(2800, 0.7);
        var roomTable = Noise.Table(crowd.Length, 92);
        var room = Biquad.LowPass(220, 0.7);
        for (var pass = 0; pass < 2; pass++)
            for (var i = 0; i < crowd.Length; i++)
            {
                var voice = distance.Process(crowd.Samples[i]);
                var hum = room.Process(roomTable[i]) * 0.5f;
                if (pass == 1) crowd.Samples[i] = voice + hum;
            }

        new Reverb(size: 0.88f, damping: 0.35f).Apply(crowd, crowd, wet: 0.7f);
        crowd.Normalize(0.7f);
        return crowd.ToClip("TrainCrowd");
    }

    private static SampleBuffer Voice(int index)
    {
        var buffer = SampleBuffer.ForSeconds(LoopSeconds, wraps: true);
        var random = new Noise((uint)(700 + index * 13));
        var female = index % 2 == 0;
        var voiceHz = (female ? 190 : 105) + (female ? 50 : 30) * random.NextUnit();
        var level = 0.25f + 0.75f * random.NextUnit();
        // A voice never overlaps itself across the seam: its last phrase ends before its first begins again.
        var firstStart = random.NextUnit() * 1.5;
        var t = firstStart;
        var phrase = 0u;
        while (true)
        {
            var seconds = 1.0 + 2.2 * random.NextUnit();
            if (t + seconds > LoopSeconds + firstStart) break;
            var part = SampleBuffer.ForSeconds(seconds, wraps: false);
            Talker.Phrase(part, 0, seconds, voiceHz, (uint)(index * 1000 + phrase++));
            var at = (int)(t * AudioMixer.SampleRate);
            for (var i = 0; i < part.Length; i++) buffer.Add(at + i, part.Samples[i] * level * 0.05f);
            t += seconds + 0.5 + 1.8 * random.NextUnit();
        }
        return buffer;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Footstep(SampleBuffer into, double start, float level, uint seed)
    {
        const double sr = AudioMixer.SampleRate;
        var first = (int)Math.Round(start * sr);
        var length = (int)(0.06 * sr);
        var noise = new Noise(seed);
        var heel = Biquad.BandPass(2600, 2);
        for (var i = 0; i < length; i++)
        {
            var t = i / sr;
            var tap = heel.Process(noise.Next()) * (float)Math.Exp(-t / 0.006);
            var body = Sine.Of(190 * t) * (float)Math.Exp(-t / 0.012) * 0.3f;
            into.Add(first + i, (tap + body) * level * 0.12f);
        }
    }
}
