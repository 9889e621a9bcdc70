/*
 * Builds the synthetic clips and the ready-wired mixer that the audio tests share.
 */
using MeridianRail.Engine.Audio;

namespace MeridianRail.Engine.Tests.Audio;

internal static class TestClips
{
    /// <summary>
    /// At 44100 samples per second a 441 Hz sine repeats every 100 samples, so lengths in multiples
    /// of 100 loop without a jump.
    /// </summary>
    public static AudioClip Sine(double hz, int samples, float amplitude = 0.5f) =>
        new("sine", Enumerable.Range(0, samples).Select(i => amplitude * (float)Math.Sin(2 * Math.PI * hz * i / 44100)).ToArray());

    /// <summary>
    /// With a flat signal, an output sample directly shows the gain applied.
    /// </summary>
    public static AudioClip Constant(float value, int samples, int loopStart = 0) =>
        new("dc", Enumerable.Repeat(value, samples).ToArray(), loopStart: loopStart);

    /// <summary>Mixes <paramref name="frames"/> mono frames.</summary>
    public static float[] Render(AudioMixer mixer, int frames)
    {
        var buffer = new float[frames];
        mixer.Mix(buffer, 1);
        return buffer;
    }

    /// <summary>
    /// The channel is attached but not started; the caller has to call Play.
    /// </summary>
    public static (AudioMixer Mixer, AudioChannel Channel) MixerWith(AudioClip clip, bool loop = false, float pitch = 1f)
    {
        var mixer = new AudioMixer();
        var channel = new AudioChannel { Clip = clip, Loop = loop, Pitch = pitch };
        mixer.Add(channel);
        return (mixer, channel);
    }
}
