using MeridianRail.Engine.Audio;
using MeridianRail.Engine.Audio.Synthesis;

namespace MeridianRail.Game.Audio.Synth;

/// <summary>
/// The locomotive's three-chime air horn: a minor triad of brassy reeds. The attack is heard once: each chime
/// speaks a moment after the last, starting flat and brightening as the air pressure builds. Then one second
/// repeats while the button is held; every frequency in it completes whole cycles in that second and all
/// wobble and breath noise repeat with it, so the loop is seamless. The release is the channel's fade.
/// </summary>
internal static class AirHorn
{
    /// <summary>The chimes' pitches (D sharp, F sharp and A sharp), whole numbers so that one second holds whole cycles.</summary>
    public static readonly double[] ChimeHz = [311, 370, 466];

    private static readonly double[] SpeakDelay = [0.0, 0.028, 0.05];
    private static readonly float[] ChimeLevel = [1f, 0.85f, 0.7f];
    private const double AttackSeconds = 0.6;
    private const double LoopSeconds = 1.0;

    public static AudioClip Build()
    {
        const double sr = AudioMixer.SampleRate;
        var loopStart = (int)(AttackSeconds * sr);
        var length = loopStart + (int)(LoopSeconds * sr);
        var breathTable = Noise.Table((int)(LoopSeconds * sr), 77);
        var wobble = new SmoothNoise(LoopSeconds, 6, 78);
        var samples = new float[length];
        var body = Biquad.Peak(1400, 1.1, 7);
        var top = Biquad.LowPass(6500, 0.7);
        var breathBand = Biquad.BandPass(2300, 0.9);

        for (var i = 0; i < length; i++)
        {
            var t = i / sr;
            var sum = 0f;
            for (var c = 0; c < ChimeHz.Length; c++)
                sum += Chime(t - SpeakDelay[c], ChimeHz[c], wobble.At(t + c * 0.31)) * ChimeLevel[c];
            var pressure = Pressure(t);
            var breath = breathBand.Process(breathTable[i % breathTable.Length]) * 0.06f * pressure;
            samples[i] = top.Process(body.Process(sum * 0.3f + breath));
        }

        var clip = new SampleBuffer(length, wraps: false);
        samples.CopyTo(clip.Samples, 0);
        clip.Normalize(0.9f);
        return clip.ToClip("AirHorn", loopStart);
    }

    /// <summary>Air pressure in the horn: rises over about a tenth of a second, settles at 1.</summary>
    private static float Pressure(double t) => t <= 0 ? 0f : (float)(1 - Math.Exp(-t / 0.045));

    private static float Chime(double t, double hz, float wobble)
    {
        if (t <= 0) return 0f;
        // The reed starts about a semitone flat and is pulled up to pitch as the pressure builds.
        const double flat = 0.055, settle = 0.07;
        var cycles = hz * t + hz * flat * settle * Math.Exp(-t / settle) - hz * flat * settle + wobble * 0.035;
        var pressure = Pressure(t);
        // A reed driven harder gets brassier: more drive, more harmonics.
        var drive = 0.5f + 2.2f * pressure;
        var x = drive * Sine.Of(cycles) + 0.25f;
        return (MathF.Tanh(x) - MathF.Tanh(0.25f)) * pressure;
    }
}
