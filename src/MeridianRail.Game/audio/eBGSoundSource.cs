namespace MeridianRail.Game.Audio;

/// <summary>The music track to play.</summary>
public enum eBGSoundSource
{
    Menu = 0,
    GamePlay = 1,
    NOSound = 2,
}
