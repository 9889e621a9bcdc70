/*
 * Checks SoundsHandler, the music and effects manager that lives on across scenes: its volumes,
 * its fades, its single instance and the clip behind each effect. AddHandler wires a manager to
 * clips of constant level, so the value of a mixed sample tells which clip is playing. Tests on
 * fades run the host for a little over the three seconds a fade takes, while tests on effects mix
 * a block directly. The sound switch is read as the manager is created, so tests set it before
 * calling AddHandler.
 */
using MeridianRail.Engine.Audio;
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Hosting;

namespace MeridianRail.Game.Tests.Audio;

public sealed class SoundsHandlerTests
{
    private readonly World _world = new();
    private readonly HeadlessHost _host;

    public SoundsHandlerTests()
    {
        _host = new HeadlessHost(_world);
    }

    /// <summary>
    /// Each of the 4410 samples has the same value, so reading any sample inside the clip is enough
    /// to identify it.
    /// </summary>
    private static AudioClip Level(float value) => new($"dc {value}", Enumerable.Repeat(value, 4410).ToArray());

    /// <summary>A music manager whose clips are steady levels, so the mix shows which one plays.</summary>
    private static SoundsHandler AddHandler()
    {
        var host = new GameObject("SoundsHandler");
        // The object stays inactive while it is wired, so the manager's start-up work, which sets
        // the volumes of both sources, finds them assigned when the object is activated at the
        // end.
        host.SetActive(false);
        var handler = host.AddComponent<SoundsHandler>();
        handler._BGSoundsource = new GameObject("music", host.Transform).AddComponent<AudioSource>();
        handler._BGSoundsource.Loop = true;
        handler._EffectsSoundssource = new GameObject("effects", host.Transform).AddComponent<AudioSource>();
        handler._BGSounds = [Level(0.5f), Level(0.4f)];
        handler._ButtonSound = Level(0.01f);
        handler._LFSound = Level(0.02f);
        handler._LCSound = Level(0.03f);
        handler._LF_RESUMESound = Level(0.04f);
        handler._HumanShoot = Level(0.05f);
        handler._Jeep = Level(0.06f);
        handler._Tanker = Level(0.07f);
        handler._EggCollect = Level(0.08f);
        host.SetActive(true);
        return handler;
    }

    [Theory]
    [InlineData(0, 1f, 0.75f)]
    [InlineData(1, 0f, 0f)]
    public void Creation_sets_the_volumes_from_the_sound_switch_and_keeps_the_manager_across_scenes(int soundSwitch, float effects, float music)
    {
        StaticVariables.iSoundStatus = soundSwitch;

        var handler = AddHandler();

        Assert.Same(handler, SoundsHandler.Instance);
        Assert.Same(_world.Scenes.Persistent, handler.GameObject.Scene);
        Assert.Equal(effects, handler._EffectsSoundssource!.Volume);
        Assert.Equal(music, handler.BGVolume);
        Assert.Equal(music, handler._BGSoundsource!.Volume);
    }

    [Fact]
    public void A_second_manager_removes_itself_so_music_never_plays_twice()
    {
        // The first manager stays recorded and the later one gives way, after one frame has been
        // run for its removal.
        var first = AddHandler();
        var second = AddHandler();
        _host.Step();

        Assert.Same(first, SoundsHandler.Instance);
        Assert.True(second.GameObject.IsDestroyed);
    }

    [Fact]
    public void Asking_for_the_menu_track_twice_starts_it_once_and_fades_it_in_over_three_seconds()
    {
        var handler = AddHandler();
        var music = handler._BGSoundsource!;

        handler.OnChangeBGSound(eBGSoundSource.Menu);
        Assert.Equal(0f, music.Volume);
        // Halfway through the three seconds the volume should be about half of the 0.5 target,
        // 0.25, which is why the range below is 0.2 to 0.3.
        _host.Run(1.5f);
        _world.Audio.Mix(new float[4410], 1);
        var position = music.Channel.Time;
        // A repeated request for the current track must leave both the position and the running
        // fade alone; restarting the fade would put the volume back to 0.
        handler.OnChangeBGSound(eBGSoundSource.Menu);

        Assert.Equal(position, music.Channel.Time);
        Assert.InRange(music.Volume, 0.2f, 0.3f);
        _host.Run(1.6f);
        Assert.Equal(0.5f, music.Volume);
        Assert.Same(handler._BGSounds[0], music.Clip);
        Assert.Equal(eBGSoundSource.Menu, handler.mState);
    }

    [Fact]
    public void The_gameplay_track_fades_in_to_a_quarter_and_no_sound_stops_the_music()
    {
        var handler = AddHandler();
        var music = handler._BGSoundsource!;

        handler.OnChangeBGSound(eBGSoundSource.GamePlay);
        // The extra 0.1 s takes the run past the end of the fade, so the volume can be compared
        // with its exact target.
        _host.Run(3.1f);
        Assert.Same(handler._BGSounds[1], music.Clip);
        Assert.Equal(0.25f, music.Volume);

        handler.FadeVolumeOfBG(true);
        _host.Run(3.1f);
        Assert.Equal(0f, music.Volume);

        handler.OnChangeBGSound(eBGSoundSource.NOSound);
        Assert.False(music.IsPlaying);
    }

    [Fact]
    public void With_the_sound_off_a_new_track_stays_silent()
    {
        // With the switch at 1 the fade has a target of 0, so the volume is still 0 after a full
        // fade time.
        StaticVariables.iSoundStatus = 1;
        var handler = AddHandler();

        handler.OnChangeBGSound(eBGSoundSource.Menu);
        _host.Run(3.1f);

        Assert.Equal(0f, handler.BGVolume);
        Assert.Equal(0f, handler._BGSoundsource!.Volume);
    }

    [Fact]
    public void Its_sound_switch_flips_the_setting_and_the_music_volume()
    {
        var handler = AddHandler();

        handler.ChangeSoundState();
        Assert.Equal(1, StaticVariables.iSoundStatus);
        Assert.Equal(0f, handler._BGSoundsource!.Volume);

        // Switching back on sets the music to 1, not to the 0.75 given at creation, and does so
        // without a frame being run.
        handler.ChangeSoundState();
        Assert.Equal(0, StaticVariables.iSoundStatus);
        Assert.Equal(1f, handler._BGSoundsource.Volume);
    }

    /// <summary>
    /// LevelFailResume expects 0.02, the level of _LFSound, and not the 0.04 of _LF_RESUMESound.
    /// PeopleHit plays nothing, like noSound.
    /// </summary>
    [Theory]
    [InlineData(eEffectSoundSource.noSound, 0f)]
    [InlineData(eEffectSoundSource.Button, 0.01f)]
    [InlineData(eEffectSoundSource.LevelFail, 0.02f)]
    [InlineData(eEffectSoundSource.LevelComplete, 0.03f)]
    [InlineData(eEffectSoundSource.LevelFailResume, 0.02f)]
    [InlineData(eEffectSoundSource.PeopleHit, 0f)]
    [InlineData(eEffectSoundSource.Bullet_Human, 0.05f)]
    [InlineData(eEffectSoundSource.Bullet_Jeep, 0.06f)]
    [InlineData(eEffectSoundSource.Bullet_Tanker, 0.07f)]
    [InlineData(eEffectSoundSource.EggCollect, 0.08f)]
    public void Each_effect_plays_its_clip_once_on_the_effects_channel(eEffectSoundSource effect, float level)
    {
        var handler = AddHandler();

        handler.OnPlayEffect(effect);
        var mix = new float[9000];
        _world.Audio.Mix(mix, 1);

        // Sample 2000 lies inside the 4410-sample clip and sample 8000 beyond its end, so the
        // level followed by silence shows that the clip played and did not loop.
        Assert.Equal(level, mix[2000], 4);
        Assert.Equal(0f, mix[8000]);
    }

    [Fact]
    public void The_resume_effect_called_directly_plays_its_own_clip()
    {
        var handler = AddHandler();

        // This method is the way to the 0.04 clip; the LevelFailResume effect sent through
        // OnPlayEffect gives 0.02 instead.
        handler.PlayLevelFailResume();
        var mix = new float[3000];
        _world.Audio.Mix(mix, 1);

        Assert.Equal(0.04f, mix[2000], 4);
    }
}
