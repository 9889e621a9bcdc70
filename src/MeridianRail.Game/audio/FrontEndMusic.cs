using MeridianRail.Engine.Core;

namespace MeridianRail.Game.Audio;

/// <summary>
/// Keeps the menu track on in a front-end scene reached straight from a level (Next goes to level selection),
/// where the level's own music had taken over. Already playing, it carries on undisturbed.
/// </summary>
public sealed class FrontEndMusic : Component
{
    protected override void OnStarted() => SoundsHandler.Instance?.OnChangeBGSound(eBGSoundSource.Menu);
}
