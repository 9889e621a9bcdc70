/*
 * Checks that pressing the horn shows the text "[Horn]" only when captions are on in the applied
 * settings, and that the text object is gone 0.1 s after its display time ends.
 */
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Hosting;
using MeridianRail.Engine.UI;

namespace MeridianRail.Game.Tests.Audio;

public sealed class SoundCaptionsTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_horn_is_captioned_only_while_captions_are_on_and_the_caption_goes_away(bool captions)
    {
        var world = new World();
        var host = new HeadlessHost(world);
        new DesktopSettings { Subtitles = captions }.Apply(world);
        SoundRig.AddSoundController(null, music: null, musicVolume: 0f);
        var horn = new GameObject("Horn").AddComponent<HornCheckScript>();
        host.Step();

        horn.OnPointerDown();
        host.Step();

        // With no caption object both ?. steps yield null, so the one comparison below serves both
        // rows.
        var shown = GameObject.Find(SoundCaptions.TextName)?.GetComponent<UiText>();
        Assert.Equal(captions ? "[Horn]" : null, shown?.Text);
        host.Run(SoundCaptions.ShowSeconds + 0.1f);
        Assert.Null(GameObject.Find(SoundCaptions.TextName));
    }
}
