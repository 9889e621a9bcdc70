using MeridianRail.Engine.Core;
using MeridianRail.Engine.Hosting;
using MeridianRail.Engine.Tests.Audio;
using MeridianRail.Game.Audio.Synth;

namespace MeridianRail.Game.Tests.Audio;

/// <summary>What a player hears of the horn, checked in a recording of the mixer.</summary>
public sealed class HornRecordingTests
{
    private const int Rate = 44100;
    private readonly HeadlessHost _host;

    public HornRecordingTests()
    {
        var world = new World();
        _host = new HeadlessHost(world);
    }

    /// <summary>Holds the horn from 0.5 s to 2.5 s of a 3.5 s recording of a scene with no music.</summary>
    private float[] RecordHornHeld()
    {
        using var recording = new Recording(_host);
        SoundRig.AddSoundController(null, music: null, musicVolume: 0f);
        _host.Run(0.5f);
        SoundController.Instance!.StartHorn();
        _host.Run(2f);
        SoundController.Instance.StopHorn();
        _host.Run(1f);
        return recording.Finish();
    }

    [Fact]
    public void The_horn_chimes_sound_while_it_is_held_and_are_gone_after_its_release()
    {
        var samples = RecordHornHeld();

        var before = samples.AsSpan(Rate / 10, Rate / 4);
        var held = samples.AsSpan(Rate * 3 / 2, Rate / 2);
        var after = samples.AsSpan(Rate * 3, Rate / 2);
        foreach (var hz in AirHorn.ChimeHz)
        {
            Assert.True(Goertzel.Amplitude(held, hz) > 0.03, $"{hz} Hz while held: {Goertzel.Amplitude(held, hz)}");
            Assert.True(Goertzel.Amplitude(before, hz) < 1e-4, $"{hz} Hz before");
            Assert.True(Goertzel.Amplitude(after, hz) < 1e-4, $"{hz} Hz after: {Goertzel.Amplitude(after, hz)}");
        }
        // Between the chimes there is no strong tone: the energy is in the chord, not spread evenly.
        Assert.True(Goertzel.Amplitude(held, 340) < Goertzel.Amplitude(held, 370) / 5);
    }

    [Fact]
    public void With_the_sound_switched_off_the_horn_is_silent()
    {
        StaticVariables.iSoundStatus = 1;

        var samples = RecordHornHeld();

        Assert.All(samples, s => Assert.Equal(0f, s));
    }
}
