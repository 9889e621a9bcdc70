using MeridianRail.Engine.Core;
using MeridianRail.Engine.UI;

namespace MeridianRail.Game;

/// <summary>
/// Watches a level from the start of play to its result, answering the continue offer with the chosen button,
/// and records how it ended.
/// </summary>
public sealed class LevelRunMonitor : Component
{
    private double _playStarted = -1;
    private bool _offerAnswered;

    /// <summary>"watch" or "close": the button pressed when the continue offer shows.</summary>
    public string ContinueAnswer { get; set; } = "close";

    public LevelRunResult? Result { get; private set; }
    public int Continues { get; private set; }

    protected override void OnUpdate()
    {
        if (Result is not null || GamePlayManager.Instance is not { } manager) return;
        var state = GlobalVariables.mGameState;
        if (_playStarted < 0 && state == eGAME_STATE.GamePlay) _playStarted = Time.GameSeconds;
        if (state != eGAME_STATE.LevelFailed) _offerAnswered = false;

        if (state == eGAME_STATE.LevelComplete && manager._LevelComplete?.ActiveInHierarchy == true) Finish(manager, "LevelComplete");
        else if (state == eGAME_STATE.LevelFailed && manager._LevelFailed?.ActiveInHierarchy == true) Finish(manager, "LevelFailed");
        else if (state == eGAME_STATE.LevelFailed && !_offerAnswered && manager._LevelCrashed?.ActiveInHierarchy == true) AnswerOffer();
    }

    private void AnswerOffer()
    {
        var name = ContinueAnswer == "watch" ? "ContinueVideo" : "ContinueClose";
        if (GameObject.Find(name)?.GetComponent<UiButton>() is not { } button) return;
        _offerAnswered = true;
        if (ContinueAnswer == "watch") Continues++;
        button.Click();
    }

    private void Finish(GamePlayManager manager, string result)
    {
        var seconds = _playStarted < 0 ? 0 : Time.GameSeconds - _playStarted;
        Result = new LevelRunResult(
            StaticVariables.iCurrentLevel,
            StaticVariables.iCurrentUpgrades,
            result,
            manager.unlockedStars,
            manager.mi_XPPoint,
            manager.coinsColledted,
            Math.Round(seconds, 1),
            Continues);
    }
}
