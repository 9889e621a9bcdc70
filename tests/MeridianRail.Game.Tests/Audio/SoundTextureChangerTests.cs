/*
 * Checks that the sound button picks the _soundOFF picture when the switch is 0, which means sound
 * on, and the _soundON picture when it is 1.
 */
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Hosting;
using MeridianRail.Engine.UI;

namespace MeridianRail.Game.Tests.Audio;

public sealed class SoundTextureChangerTests
{
    private readonly World _world = new();

    [Theory]
    [InlineData(0, "sound_off")]
    [InlineData(1, "sound_on")]
    public void The_button_shows_the_picture_for_the_switch_when_it_starts(int soundSwitch, string expected)
    {
        StaticVariables.iSoundStatus = soundSwitch;
        var button = new GameObject("SoundButton");
        var image = button.AddComponent<ScreenImage>();
        var changer = button.AddComponent<SoundTextureChanger>();
        changer._soundON = "sound_on";
        changer._soundOFF = "sound_off";
        changer._target = image;

        // The switch, both picture names and the target must be set before this step, because the
        // picture is chosen when the changer starts.
        new HeadlessHost(_world).Step();

        Assert.Equal(expected, image.Sprite);
    }
}
