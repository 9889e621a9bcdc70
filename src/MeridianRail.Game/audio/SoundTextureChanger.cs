using MeridianRail.Engine.Core;
using MeridianRail.Engine.UI;

namespace MeridianRail.Game.Audio;

/// <summary>Shows the picture of a legacy sound button that matches the sound switch.</summary>
public sealed class SoundTextureChanger : Component
{
    public string _soundOFF = "";
    public string _soundON = "";
    public ScreenImage? _target;

    protected override void OnStarted() => ChangeTexture();

    public void ChangeTexture()
    {
        if (_target is null) return;
        _target.Sprite = StaticVariables.iSoundStatus != 0 ? _soundON : _soundOFF;
    }
}
