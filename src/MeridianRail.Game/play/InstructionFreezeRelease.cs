using MeridianRail.Engine.Core;

namespace MeridianRail.Game;

/// <summary>
/// Offers the button that lets the player drive on after a trackside instruction has frozen the game;
/// it shows only while such an instruction holds the game still.
/// </summary>
public sealed class InstructionFreezeRelease : Component
{
    public GameObject? _haltButton;

    protected override void OnUpdate()
    {
        var frozen = GlobalVariables.mGameState == eGAME_STATE.Pause
            && GamePlayManager.Instance is { IsInstructionAvlaiable: true } manager
            && manager._Pause is not { ActiveSelf: true };
        if (_haltButton is not null && _haltButton.ActiveSelf != frozen) _haltButton.SetActive(frozen);
    }
}
