using MeridianRail.Engine.Core;
using MeridianRail.Engine.UI;

namespace MeridianRail.Game.Play;

/// <summary>
/// The horn button: the horn sounds while it is held, and every held frame offers the horn to the controller,
/// so holding it from before a horn zone into it still earns the bonus.
/// </summary>
public sealed class HornCheckScript : Component
{
    private bool isHornClick;

    protected override void OnCreated()
    {
        if (GetComponent<UiButton>() is not { } button) return;
        button.Pressed += OnPointerDown;
        button.Released += OnPointerUp;
    }

    protected override void OnUpdate()
    {
        if (isHornClick) GamePlayManager.Instance?.OnHornClick();
    }

    public void OnPointerDown()
    {
        GamePlayManager.Instance?.AnswerFrozenCardWith(e_INSTRUCTION_STATE.Horn);
        isHornClick = true;
        SoundController.Instance?.StartHorn();
        SoundCaptions.Say("[Horn]");
    }

    public void OnPointerUp()
    {
        isHornClick = false;
        SoundController.Instance?.StopHorn();
    }
}
