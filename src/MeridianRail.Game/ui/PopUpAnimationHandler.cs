using System.Collections;
using System.Numerics;
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Scheduling;
using MeridianRail.Engine.Tweens;
using MeridianRail.Engine.UI;

namespace MeridianRail.Game.Ui;

/// <summary>
/// Shows a page or pop-up: its background fades in, its buttons grow in one after another, and only then does
/// the front end take input again; Enter pressed meanwhile waits for that moment. Hiding it is a plain wait and
/// switch-off.
/// </summary>
public sealed class PopUpAnimationHandler : Component
{
    private const float BackgroundFade = 0.15f;
    private const float ButtonGrow = 0.5f;
    private const float ButtonInterval = 0.15f;

    public UiGroup? canvas_BG;
    public GameObject[] obj_ScalingButtons = [];

    /// <summary>
    /// Plays the entry; <paramref name="mst"/> becomes the front-end state once the last button has started
    /// growing and its interval has passed (<see cref="eGameState.None"/> leaves the state alone).
    /// </summary>
    public IEnumerator EntryAnimation(eGameState mst, float delay)
    {
        var gate = GameObject.GetComponent<UiGroup>()!;
        gate.Entering = true;
        if (canvas_BG is not null) canvas_BG.Alpha = 0f;
        foreach (var button in obj_ScalingButtons)
            if (button is { IsAlive: true }) button.Transform.LocalScale = Vector3.Zero;

        yield return Wait.Seconds(delay);
        if (canvas_BG is not null) World.Tweens.Value(0f, 1f, BackgroundFade, UpdateBGCanvas).SetTarget(canvas_BG);
        yield return Wait.Seconds(BackgroundFade);

        foreach (var button in obj_ScalingButtons)
        {
            if (button is { IsAlive: true }) World.Tweens.Scale(button.Transform, Vector3.One, ButtonGrow).SetEase(Ease.OutBack);
            yield return Wait.Seconds(ButtonInterval);
        }
        if (mst != eGameState.None) StaticVariables.mGameState = mst;
        gate.Entering = false;
    }

    /// <summary>Hides the page after <paramref name="delay"/> seconds (0: on the next frame).</summary>
    public IEnumerator ExitAnimation(float delay)
    {
        yield return Wait.Seconds(delay);
        GameObject.SetActive(false);
    }

    // The page's own group marks it as coming in; a page without one gets a neutral one.
    protected override void OnCreated()
    {
        if (GameObject.GetComponent<UiGroup>() is null) GameObject.AddComponent<UiGroup>();
    }

    // A page cut off in its entrance comes back through a new one, so it is not left waiting.
    protected override void OnDisabled()
    {
        if (GameObject.GetComponent<UiGroup>() is { } gate) gate.Entering = false;
    }

    public void UpdateBGCanvas(float val)
    {
        if (canvas_BG is not null) canvas_BG.Alpha = val;
    }
}
