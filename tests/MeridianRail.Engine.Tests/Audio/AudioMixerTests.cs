/*
 * Drives AudioMixer and AudioChannel without a sound device, pulling samples by hand and comparing
 * them with values worked out from the clip. A test usually builds a mixer and channel through
 * TestClips, calls Play, renders some frames and inspects them. Successive renders continue from
 * where the last one stopped, so the order of Play, Stop, volume changes and renders is part of
 * what is tested. Checks often skip the first samples, where a gain may still be ramping.
 */
using MeridianRail.Engine.Audio;

namespace MeridianRail.Engine.Tests.Audio;

public sealed class AudioMixerTests
{
    [Theory]
    [InlineData(1.0, 441.0)]
    [InlineData(2.0, 882.0)]
    [InlineData(0.5, 220.5)]
    [InlineData(0.2, 88.2)]
    public void Pitch_resamples_the_clip_to_the_expected_frequency(float pitch, double expectedHz)
    {
        var (mixer, channel) = TestClips.MixerWith(TestClips.Sine(441, 44100), loop: true, pitch: pitch);
        channel.Play();

        var output = TestClips.Render(mixer, 22050);

        // The clip's amplitude is 0.5, so the shifted tone must come through at nearly full
        // strength.
        Assert.InRange(Goertzel.Amplitude(output, expectedHz), 0.45, 0.55);
        // Looks for energy where there should be none: at the unshifted 441 Hz, or at 882 Hz when
        // pitch 1 makes 441 Hz the wanted tone.
        Assert.True(Goertzel.Amplitude(output, 441 * (pitch == 1f ? 2 : 1)) < 0.02);
    }

    [Theory]
    [InlineData(1.0f, 1000)]
    [InlineData(2.0f, 500)]
    [InlineData(0.5f, 2000)]
    public void A_one_time_clip_lasts_its_length_divided_by_the_pitch(float pitch, int expectedFrames)
    {
        var (mixer, channel) = TestClips.MixerWith(TestClips.Constant(0.5f, 1000), pitch: pitch);
        channel.Play();

        var output = TestClips.Render(mixer, 3000);

        Assert.False(channel.IsPlaying);
        // Counts audible frames instead of finding the end: 1000 samples at pitch 2 give about
        // 500. The uneven tolerance leaves room for quiet frames at the edges.
        var sounding = output.Count(s => Math.Abs(s) > 0.01f);
        Assert.InRange(sounding, expectedFrames - 3, expectedFrames + 1);
    }

    [Fact]
    public void A_loop_plays_its_attack_once_then_repeats_only_the_part_after_the_loop_start()
    {
        // The two parts have different levels, so a wrap to sample 0 instead of 300 would bring
        // 0.6 back after frame 1000. The checked spans leave out a few frames around the start and
        // the change of level.
        var samples = Enumerable.Repeat(0.6f, 300).Concat(Enumerable.Repeat(-0.3f, 700)).ToArray();
        var (mixer, channel) = TestClips.MixerWith(new AudioClip("attack+loop", samples, loopStart: 300), loop: true);
        channel.Play();

        var output = TestClips.Render(mixer, 5000);

        Assert.True(channel.IsPlaying);
        Assert.All(output.AsSpan(10, 280).ToArray(), s => Assert.Equal(0.6f, s, 3));
        Assert.All(output.AsSpan(310, 4690).ToArray(), s => Assert.Equal(-0.3f, s, 3));
    }

    [Fact]
    public void A_loop_of_whole_cycles_has_no_jump_at_its_seam()
    {
        // 441 Hz repeats every 100 samples, so a 1000-sample loop is seamless if the mixer wraps correctly.
        var (mixer, channel) = TestClips.MixerWith(TestClips.Sine(441, 1000), loop: true, pitch: 0.73f);
        channel.Play();

        var output = TestClips.Render(mixer, 10000);

        var largestStep = output.Zip(output.Skip(1), (a, b) => Math.Abs(b - a)).Max();
        // The steepest step of the resampled sine is amplitude × angular step, 0.5 × 2π × 441 ×
        // 0.73 / 44100 ≈ 0.023. A click at the seam would exceed it by more than the 5% margin.
        var sineStep = 0.5 * 2 * Math.PI * 441 * 0.73 / 44100;
        Assert.True(largestStep < sineStep * 1.05, $"step {largestStep} vs {sineStep}");
    }

    [Fact]
    public void A_one_shot_plays_over_the_running_clip_without_stopping_it()
    {
        var (mixer, channel) = TestClips.MixerWith(TestClips.Constant(0.2f, 4000), loop: true);
        channel.Play();
        TestClips.Render(mixer, 500);

        channel.PlayOneShot(TestClips.Constant(0.3f, 1000), volumeScale: 0.5f);
        var output = TestClips.Render(mixer, 2000);

        Assert.True(channel.IsPlaying);
        // While both sound, 0.2 + 0.3 × 0.5 = 0.35; the one-shot ends after 1000 frames, leaving
        // the loop's 0.2.
        Assert.Equal(0.35f, output[500], 3);
        Assert.Equal(0.2f, output[1500], 3);
    }

    [Fact]
    public void One_shots_follow_the_channel_volume_and_need_no_clip_of_their_own()
    {
        var mixer = new AudioMixer();
        var channel = new AudioChannel { Volume = 0.5f };
        mixer.Add(channel);

        channel.PlayOneShot(TestClips.Constant(0.4f, 1000));
        // A null clip must be ignored, neither throwing nor disturbing the one-shot already
        // queued.
        channel.PlayOneShot(null);
        var output = TestClips.Render(mixer, 1000);

        Assert.False(channel.IsPlaying);
        Assert.Equal(0.2f, output[400], 3);
    }

    /// <summary>
    /// The clip is a constant 1, so the output is the product of the gains: 0.5 × 0.5 = 0.25 for
    /// music and 0.5 × 0.2 = 0.1 for effects.
    /// </summary>
    [Theory]
    [InlineData(true, 0.25f)]
    [InlineData(false, 0.1f)]
    public void Music_and_effects_follow_their_own_volume_under_the_master(bool music, float expected)
    {
        var mixer = new AudioMixer { MasterVolume = 0.5f, MusicVolume = 0.5f, EffectsVolume = 0.2f };
        var channel = new AudioChannel { IsMusic = music };
        mixer.Add(channel);

        channel.PlayOneShot(TestClips.Constant(1f, 1000));
        var output = TestClips.Render(mixer, 1000);

        Assert.Equal(expected, output[400], 3);
    }

    [Fact]
    public void Master_volume_silences_every_channel_within_a_few_milliseconds_and_restores_without_restarting()
    {
        var (mixer, channel) = TestClips.MixerWith(TestClips.Sine(441, 44100), loop: true);
        channel.Play();
        TestClips.Render(mixer, 1000);

        mixer.MasterVolume = 0f;
        var muted = TestClips.Render(mixer, 1000);
        var positionWhileMuted = channel.Time;
        mixer.MasterVolume = 1f;
        var restored = TestClips.Render(mixer, 1000);

        // 200 frames are about 4.5 ms, the time allowed for the gain to reach exactly zero.
        Assert.All(muted.Skip(200), s => Assert.Equal(0f, s));
        Assert.True(channel.IsPlaying);
        // The channel keeps advancing while muted, so unmuting resumes further along and does not
        // restart the clip.
        Assert.True(channel.Time > positionWhileMuted);
        // The 800 frames left after the skip hold eight whole cycles of 441 Hz, which keeps the
        // amplitude estimate steady.
        Assert.InRange(Goertzel.Amplitude(restored.AsSpan(200), 441), 0.4, 0.6);
    }

    [Fact]
    public void Stop_fades_over_the_release_time_and_reports_stopped_at_once()
    {
        var (mixer, channel) = TestClips.MixerWith(TestClips.Constant(0.5f, 44100), loop: true);
        channel.ReleaseSeconds = 0.1f;
        channel.Play();
        TestClips.Render(mixer, 100);

        channel.Stop();
        var output = TestClips.Render(mixer, 8820);

        Assert.False(channel.IsPlaying);
        // The 0.1 s release is 4410 frames, so frame 2205 is halfway down from 0.5, near 0.25. By
        // frame 4300 a straight fade would be at about 0.012, and by frame 8000 it must be exactly
        // zero.
        Assert.InRange(output[2205], 0.2f, 0.3f);
        Assert.True(output[4300] < 0.02f);
        Assert.Equal(0f, output[8000]);
    }

    [Fact]
    public void Play_while_playing_restarts_from_the_beginning_without_a_click()
    {
        // Silence followed by 0.5 makes a restart easy to see: after 1500 frames the channel is in
        // the loud half, and going back to sample 0 without a fade would drop by 0.5 in one step.
        var samples = Enumerable.Range(0, 2000).Select(i => i < 1000 ? 0f : 0.5f).ToArray();
        var (mixer, channel) = TestClips.MixerWith(new AudioClip("step", samples));
        channel.Play();
        TestClips.Render(mixer, 1500);

        channel.Play();
        var output = TestClips.Render(mixer, 600);

        // 600 frames after a restart the position is about 0.0136 s; without one it would be
        // beyond the 1500 frames already played, 0.034 s.
        Assert.True(channel.Time < 0.02);
        var largestStep = output.Zip(output.Skip(1), (a, b) => Math.Abs(b - a)).Max();
        Assert.True(largestStep < 0.01f, $"step {largestStep}");
        Assert.Equal(0f, output[500], 3);
    }

    [Fact]
    public void Changing_the_clip_stops_the_old_one_and_a_channel_outside_the_mixer_is_not_heard()
    {
        var (mixer, channel) = TestClips.MixerWith(TestClips.Constant(0.5f, 44100), loop: true);
        channel.Play();
        channel.Clip = TestClips.Constant(0.1f, 100);
        Assert.False(channel.IsPlaying);

        var detached = new AudioChannel { Clip = TestClips.Constant(0.5f, 4410), Loop = true };
        detached.Play();
        var output = TestClips.Render(mixer, 1000);

        // Zero here proves two things: the replaced clip has faded out, and the detached channel
        // adds nothing although Play was called on it.
        Assert.Equal(0f, output[900]);
        mixer.Add(detached);
        // Adding the channel is enough to make it heard, with no second Play; removing it stops
        // it.
        Assert.Equal(0.5f, TestClips.Render(mixer, 10)[5], 3);
        mixer.Remove(detached);
        Assert.False(detached.IsPlaying);
    }

    [Fact]
    public void Stereo_output_carries_the_mono_mix_on_both_sides()
    {
        var (mixer, channel) = TestClips.MixerWith(TestClips.Sine(441, 4410));
        channel.Play();
        var stereo = new float[2000];

        mixer.Mix(stereo, 2);

        for (var f = 0; f < 1000; f++) Assert.Equal(stereo[2 * f], stereo[2 * f + 1]);
        // Samples are interleaved, so index 1000 is the left side of frame 500.
        Assert.Equal((float)(0.5 * Math.Sin(2 * Math.PI * 441 * 500 / 44100)), stereo[1000], 3);
    }

    [Fact]
    public void Loud_sums_are_bent_below_full_scale_instead_of_clipping()
    {
        var mixer = new AudioMixer();
        for (var i = 0; i < 4; i++)
        {
            var channel = new AudioChannel { Clip = TestClips.Constant(0.9f, 1000) };
            mixer.Add(channel);
            channel.Play();
        }

        var output = TestClips.Render(mixer, 500);

        // Four channels of 0.9 sum to 3.6, which must come out close to full scale but not above
        // it.
        Assert.All(output.Skip(5), s => Assert.InRange(s, 0.95f, 1f));
    }

    /// <summary>
    /// Six floats would divide evenly among three channels, so that case is refused for its channel
    /// count; five floats cannot hold whole stereo frames.
    /// </summary>
    [Theory]
    [InlineData(3, 6)]
    [InlineData(2, 5)]
    public void Mix_rejects_a_layout_it_cannot_fill(int outChannels, int length)
    {
        var mixer = new AudioMixer();
        Assert.ThrowsAny<ArgumentException>(() => mixer.Mix(new float[length], outChannels));
    }

    /// <summary>
    /// NaN falls back to normal speed, while numbers outside the range are clamped to 0 or 8.
    /// </summary>
    [Theory]
    [InlineData(float.NaN, 1f)]
    [InlineData(-2f, 0f)]
    [InlineData(100f, 8f)]
    public void Out_of_range_pitch_is_kept_within_what_the_mixer_can_play(float asked, float kept)
    {
        Assert.Equal(kept, new AudioChannel { Pitch = asked }.Pitch);
    }

    [Fact]
    public void Mixing_allocates_nothing()
    {
        var (mixer, channel) = TestClips.MixerWith(TestClips.Sine(441, 44100), loop: true, pitch: 0.7f);
        channel.Play();
        channel.PlayOneShot(TestClips.Constant(0.1f, 20000));
        var buffer = new float[1470];
        // One mix runs before measuring, so that first-call allocations are not counted.
        mixer.Mix(buffer, 2);

        var before = GC.GetAllocatedBytesForCurrentThread();
        // Each call mixes 735 frames, so the 20000-sample one-shot runs out inside this loop and
        // its end must not allocate either.
        for (var i = 0; i < 50; i++) mixer.Mix(buffer, 2);

        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }
}
