/*
 * Drives SoundController in a headless world and checks the state of its sources, the mixer's
 * master volume and, for muting, the recorded samples. AddController builds a wired controller
 * with the gameplay music through SoundRig, and most checks follow a call directly, with frames
 * run only where time has to pass. The sound switch reads 0 as on and 1 as off, both in
 * StaticVariables and in the saved setting SC_Sound.
 */
using MeridianRail.Engine.Audio;
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Hosting;

namespace MeridianRail.Game.Tests.Audio;

public sealed class SoundControllerTests
{
    private readonly World _world = new();
    private readonly HeadlessHost _host;

    public SoundControllerTests()
    {
        _host = new HeadlessHost(_world);
    }

    private SoundController AddController() => SoundRig.AddSoundController(null, GameClips.GameplayMusic, 0.3f);

    [Fact]
    public void On_a_fresh_install_the_sound_is_on_and_the_scene_music_plays()
    {
        var controller = AddController();

        Assert.Same(controller, SoundController.Instance);
        Assert.Equal(1f, _world.Audio.MasterVolume);
        Assert.True(controller._BGSource!.IsPlaying);
        Assert.Contains(controller._BGSource.Channel, _world.Audio.Channels);
    }

    [Fact]
    public void Toggling_the_sound_mutes_everything_at_once_and_restores_it_without_restarting_anything()
    {
        // The recording starts before any sound does, so sample positions below match the run:
        // audible up to 1 s, muted to 1.5 s, audible again to 2 s.
        using var recording = new Recording(_host);
        var controller = AddController();
        controller.TrainSlowSound();
        controller.StartHorn();
        _host.Run(1f);
        // Positions are taken just before the mute. Half a second muted and half a second audible
        // should move each on by about 1 s; a restart on unmuting would leave a position near 0.5
        // s and fail the range.
        var trainBefore = controller._TrainSource!.Channel.Time;
        var musicBefore = controller._BGSource!.Channel.Time;

        controller.ChangeSoundState();

        // The default passed here is the opposite of the expected value, so a setting that was
        // never saved fails the check; the later read does the same with 1.
        Assert.Equal(1, _world.Settings.GetInt("SC_Sound", 0));
        Assert.Equal(0f, _world.Audio.MasterVolume);
        _host.Run(0.5f);
        controller.ChangeSoundState();
        _host.Run(0.5f);

        Assert.Equal(0, _world.Settings.GetInt("SC_Sound", 1));
        Assert.Equal(1f, _world.Audio.MasterVolume);
        Assert.True(controller._TrainSource.IsPlaying);
        Assert.True(controller._HornSource!.IsPlaying);
        Assert.True(controller._BGSource.IsPlaying);
        Assert.Same(GameClips.TrainSlow, controller._TrainSource.Clip);
        // Nothing restarted: every position ran on through the mute.
        Assert.InRange(controller._TrainSource.Channel.Time - trainBefore, 0.95, 1.05);
        Assert.InRange(controller._BGSource.Channel.Time - musicBefore, 0.95, 1.05);

        var samples = recording.Finish();
        // One frame is 44100 / 60 = 735 samples. The muted and restored stretches lose a frame at
        // each end, so a switch that lands on a frame boundary cannot spoil them: the muted one
        // covers samples 44835 to 65415.
        var frame = 44100 / 60;
        Assert.True(Rms(samples.AsSpan(44100 / 2, 44100 / 2)) > 0.02);
        Assert.True(Rms(samples.AsSpan(44100 + frame, 44100 / 2 - 2 * frame)) == 0);
        Assert.True(Rms(samples.AsSpan(44100 * 3 / 2 + frame, 44100 / 2 - 2 * frame)) > 0.02);
    }

    /// <summary>
    /// Root mean square: a steady level of 0.5 gives 0.5, and only a block of pure zeros gives
    /// exactly 0. An empty block divides by zero and gives NaN, which fails each comparison made
    /// with it.
    /// </summary>
    private static double Rms(ReadOnlySpan<float> samples)
    {
        var sum = 0.0;
        foreach (var s in samples) sum += s * s;
        return Math.Sqrt(sum / samples.Length);
    }

    [Theory]
    [InlineData(0, 1f)]
    [InlineData(1, 0f)]
    public void The_loading_page_silences_and_the_next_scene_controller_restores_from_the_switch(int soundSwitch, float expected)
    {
        // The page forces the master volume to 0 whatever the switch says; adding the next
        // controller then sets it from the switch, to 1 for 0 and to 0 for 1.
        StaticVariables.iSoundStatus = soundSwitch;
        new GameObject("Loading").AddComponent<LoadingPage>();
        Assert.Equal(0f, _world.Audio.MasterVolume);

        AddController();

        Assert.Equal(expected, _world.Audio.MasterVolume);
    }

    [Fact]
    public void The_idle_sound_plays_at_pitch_0_2_and_the_slow_sound_restores_pitch_1_from_its_start()
    {
        var controller = AddController();
        var train = controller._TrainSource!;

        controller.playTrainidle();
        Assert.Same(GameClips.Trainidle, train.Clip);
        Assert.Equal(0.2f, train.Pitch);
        Assert.True(train.IsPlaying);
        // Mixing a block by hand moves the idle clip past its start, so the later position of 0
        // proves that the slow sound begins afresh.
        _world.Audio.Mix(new float[4410], 1);
        Assert.True(train.Channel.Time > 0);

        controller.TrainSlowSound();

        Assert.Same(GameClips.TrainSlow, train.Clip);
        Assert.Equal(1f, train.Pitch);
        Assert.True(train.IsPlaying);
        Assert.Equal(0, train.Channel.Time);
    }

    [Fact]
    public void Each_running_sound_replaces_the_train_clip_at_normal_pitch()
    {
        var controller = AddController();
        (Action Play, AudioClip Clip)[] sounds =
        [
            (controller.playTrainCrowd, GameClips.TrainCrowd),
            (controller.TrainSlowSound, GameClips.TrainSlow),
            (controller.TrainFastSound, GameClips.TrainSpeed),
        ];
        foreach (var (play, clip) in sounds)
        {
            // Going back to idle before each sound leaves the wrong clip and a pitch of 0.2, so
            // every pass has to change both.
            controller.playTrainidle();
            play();
            Assert.Same(clip, controller._TrainSource!.Clip);
            Assert.Equal(1f, controller._TrainSource.Pitch);
            Assert.True(controller._TrainSource.IsPlaying);
        }
    }

    [Fact]
    public void Braking_plays_the_brake_and_sets_the_engine_sound_latches()
    {
        var controller = AddController();
        // Each latch starts at the opposite of the value expected after braking, so a latch left
        // untouched fails.
        GamePlayManager.goingSlow = true;
        GamePlayManager.goingSpeed = false;
        GamePlayManager.crowdSnd = false;

        controller.PlayBreakSound();

        Assert.True(controller._BreakSource!.IsPlaying);
        Assert.False(GamePlayManager.goingSlow);
        Assert.True(GamePlayManager.goingSpeed);
        Assert.True(GamePlayManager.crowdSnd);
        controller.StopBreakSound();
        Assert.False(controller._BreakSource.IsPlaying);
    }

    [Fact]
    public void Disabling_clears_the_instance_and_enabling_records_it_only_when_none_is_recorded()
    {
        var first = AddController();
        first.Enabled = false;
        Assert.Null(SoundController.Instance);

        first.Enabled = true;
        Assert.Same(first, SoundController.Instance);

        // A newly added controller takes over the instance even though the first is recorded.
        // Disabling the first afterwards clears the instance, although it was the second that was
        // recorded.
        var second = AddController();
        Assert.Same(second, SoundController.Instance);
        first.Enabled = false;
        Assert.Null(SoundController.Instance);
    }

    [Fact]
    public void A_controller_with_no_channels_wired_ignores_every_call()
    {
        // Added without SoundRig, so no source is assigned. The calls pass if none of them throws,
        // and the controller must still have recorded itself.
        var controller = new GameObject("bare").AddComponent<SoundController>();

        controller.OnButtonClick();
        controller.OnButtonClick2();
        controller.StartHorn();
        controller.StopHorn();
        controller.PlayBreakSound();
        controller.StopBreakSound();
        controller.playTrainidle();
        controller.PlayLevelComplete();
        controller.PlayLevelFailed();
        _host.Step();

        Assert.Same(controller, SoundController.Instance);
    }
}
