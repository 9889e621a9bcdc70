using System.Runtime.CompilerServices;
using MeridianRail.Engine.Audio;
using MeridianRail.Engine.Audio.Synthesis;

namespace MeridianRail.Game.Audio.Synth;

/// <summary>
/// The sound of the train running: wheels on rail joints in the rhythm of the bogies (two axles close together,
/// then the next bogie), the rolling rumble of the wheels, the engine's drone and gear whine, and wind at speed.
/// The rumble and wind come from noise that repeats with the loop, filtered twice round so the filters have
/// settled when the kept pass starts; clicks wrap over the seam; drone and whine complete whole cycles.
/// </summary>
internal static class RunningTrain
{
    /// <summary>Where the four axles of the locomotive's two bogies strike a joint, as parts of one joint period, and how hard.</summary>
    private static readonly (double At, float Level)[] Axles = [(0.0, 1f), (0.11, 0.85f), (0.5, 0.72f), (0.61, 0.62f)];

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static AudioClip Build(RunningSound sound)
    {
        const double sr = AudioMixer.SampleRate;
        var buffer = SampleBuffer.ForSeconds(sound.LoopSeconds, wraps: true);
        var length = buffer.Length;

        var feel = new Noise(41);
        uint seed = 4000;
        for (var p = 0; p < sound.Periods; p++)
            foreach (var (at, level) in Axles)
            {
                var start = (p + at) * sound.JointPeriodSeconds + feel.Next() * 0.003;
                var strength = level * (0.88f + 0.12f * feel.Next()) * sound.ClickLevel;
                RailClick.Play(buffer, start, strength, sound.ClickSharpness, seed++);
            }

        var table = Noise.Table(length, 42);
        var rumble = Biquad.LowPass(sound.RumbleHz, 0.9);
        var rumble2 = Biquad.LowPass(sound.RumbleHz, 0.7);
        var grind = Biquad.BandPass(sound.GrindHz, 1.1);
        var windHigh = Biquad.HighPass(900, 0.7);
        var windLow = Biquad.LowPass(5000, 0.7);
        var drone = Biquad.LowPass(380, 0.8);
        var gusts = new SmoothNoise(sound.LoopSeconds, 1.5, 43);
        var sway = new SmoothNoise(sound.LoopSeconds, 4, 44);
        var engineStep = sound.EngineHz / sr;
        for (var pass = 0; pass < 2; pass++)
            for (var i = 0; i < length; i++)
            {
                var t = i / sr;
                var n = table[i];
                var roll = rumble2.Process(rumble.Process(n)) * sound.RumbleLevel * (1f + 0.15f * sway.At(t)) * 2.5f;
                var scrape = grind.Process(n) * sound.GrindLevel;
                var wind = windLow.Process(windHigh.Process(n)) * sound.WindLevel * (0.75f + 0.25f * gusts.At(t));
                var engine = drone.Process(Oscillator.Saw(engineStep * i, engineStep)) * 0.14f;
                var whine = Sine.Of(sound.WhineHz * t) * 0.025f;
                if (pass == 1) buffer.Samples[i] += roll + scrape + wind + engine + whine;
            }

        buffer.Normalize(0.8f);
        return buffer.ToClip(sound.Name);
    }
}
