/*
 * Plays the menu page's entrance through two tweens started together by StartEntry, one for the
 * title and one for the button block; a missing object is skipped.
 */
using System.Numerics;
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Tweens;

namespace MeridianRail.Game.Frontend;

/// <summary>The menu page's entrance: the title drops in from above and the button block springs up from below.</summary>
public sealed class MenuAnimationHandler : Component
{
    private const float TitleStart = 500f;
    private const float TitleRest = 145f;
    private const float ButtonsStart = -300f;
    private const float SlideSeconds = 1f;
    private const float ButtonsDelay = 0.75f;

    public GameObject? obj_Title;
    public GameObject? obj_Buttons;

    public void StartEntry()
    {
        if (obj_Title is { } title)
        {
            // Ends any tween left from an earlier entrance, which would otherwise pull against the
            // new one.
            World.Tweens.KillTarget(title.Transform);
            title.Transform.LocalPosition = new Vector3(0, TitleStart, 0);
            World.Tweens.MoveLocal(title.Transform, new Vector3(0, TitleRest, 0), SlideSeconds).SetAxes(Axis.Y).SetEase(Ease.OutBack);
        }
        if (obj_Buttons is { } buttons)
        {
            World.Tweens.KillTarget(buttons.Transform);
            // Placed before the delayed tween starts, so the block waits 300 below its rest; it
            // settles 1.75 s in (0.75 delay plus 1 slide).
            buttons.Transform.LocalPosition = new Vector3(0, ButtonsStart, 0);
            World.Tweens.MoveLocal(buttons.Transform, Vector3.Zero, SlideSeconds).SetAxes(Axis.Y).SetEase(Ease.OutElastic).SetDelay(ButtonsDelay);
        }
    }
}
