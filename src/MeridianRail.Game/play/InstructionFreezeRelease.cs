using MeridianRail.Engine.Core;
using MeridianRail.Engine.Input;
using MeridianRail.Engine.UI;

namespace MeridianRail.Game.Play;

/// <summary>
/// The buttons of the instruction card. A trackside instruction holds the game until the player has read it,
/// so while one is in force its "GOT IT" button stands in the OK button's place; Enter presses whichever shows.
/// </summary>
public sealed class InstructionFreezeRelease : Component
{
    public GameObject? _haltButton;
    public UiImage? _okButton;

    protected override void OnUpdate()
    {
        var waiting = GamePlayManager.Instance is { mb_IsTriggerInstruction: true } manager
            && GlobalVariables.mGameState is eGAME_STATE.GamePlay or eGAME_STATE.Pause
            && manager._Pause is not { ActiveSelf: true };
        if (_haltButton is not null && _haltButton.ActiveSelf != waiting)
        {
            _haltButton.SetActive(waiting);
            if (waiting) HideOkButton();
        }

        if (World.Input.WasKeyPressed(Key.Enter)) PressShownButton();
    }

    private void HideOkButton()
    {
        if (_okButton is null) return;
        foreach (var part in _okButton.GameObject.GetComponentsInChildren<UiElement>(includeInactive: true)) part.Enabled = false;
    }

    private void PressShownButton()
    {
        if (_haltButton is { ActiveInHierarchy: true } halt) halt.GetComponent<UiButton>()?.Click();
        else if (_okButton is { IsActiveAndEnabled: true } ok) ok.GetComponent<UiButton>()?.Click();
    }
}
