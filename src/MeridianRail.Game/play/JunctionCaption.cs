using MeridianRail.Engine.Core;

namespace MeridianRail.Game.Play;

/// <summary>The swipe slider's caption, shown only on a level that has a junction to swipe at.</summary>
public sealed class JunctionCaption : Component
{
    private bool _decided;

    protected override void OnUpdate()
    {
        // The line is all built once play begins.
        if (_decided || GlobalVariables.mGameState != eGAME_STATE.GamePlay) return;
        _decided = true;
        var hasJunction = GameObject.AllObjects().Any(o => o.GetComponent<TrackChangeHandler>() is not null);
        if (!hasJunction) GameObject.SetActive(false);
    }
}
