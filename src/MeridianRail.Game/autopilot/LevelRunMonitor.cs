using MeridianRail.Engine.Core;
using MeridianRail.Engine.UI;

namespace MeridianRail.Game;

/// <summary>
/// Watches a level from the start of play to its result, answering the continue offer with the chosen button
/// (or letting its countdown run out), and records how it ended.
/// </summary>
public sealed class LevelRunMonitor : Component
{
    // The result is taken once the result pop-up has come in and been filled, so a screenshot of the last frame shows it finished.
    private const float ResultSettleSeconds = 1.5f;

    private double _playStarted = -1;
    private double _endedAt = -1;
    private string _ending = "";
    private int _coinsAtStart;
    private bool _offerSeen;
    private bool _offerAnswered;

    /// <summary>"watch", "close" or "wait": what the driver does when the continue offer shows.</summary>
    public string ContinueAnswer { get; set; } = "close";

    public LevelRunResult? Result { get; private set; }
    public int Continues { get; private set; }
    public int Crashes { get; private set; }
    public int Timeouts { get; private set; }

    protected override void OnUpdate()
    {
        if (Result is not null || GamePlayManager.Instance is not { } manager) return;
        var state = GlobalVariables.mGameState;
        if (_playStarted < 0 && state == eGAME_STATE.GamePlay)
        {
            _playStarted = Time.GameSeconds;
            _coinsAtStart = StaticVariables.iTotalCoins;
        }
        if (_endedAt >= 0)
        {
            if (Time.GameSeconds - _endedAt >= ResultSettleSeconds) Finish(manager);
            return;
        }

        var offerShown = state == eGAME_STATE.LevelFailed && manager._LevelCrashed?.ActiveInHierarchy == true;
        if (offerShown && !_offerSeen) CountFailure(manager);
        _offerSeen = offerShown;
        if (!offerShown) _offerAnswered = false;

        if (state == eGAME_STATE.LevelComplete && manager._LevelComplete?.ActiveInHierarchy == true) End("LevelComplete");
        else if (state == eGAME_STATE.LevelFailed && manager._LevelFailed?.ActiveInHierarchy == true) End("LevelFailed");
        else if (offerShown && !_offerAnswered) AnswerOffer();
    }

    private void CountFailure(GamePlayManager manager)
    {
        if (manager.mb_isCrashed) Crashes++;
        else Timeouts++;
    }

    private void AnswerOffer()
    {
        if (ContinueAnswer == "wait") return;
        var name = ContinueAnswer == "watch" ? "ContinueVideo" : "ContinueClose";
        if (GameObject.Find(name)?.GetComponent<UiButton>() is not { } button) return;
        _offerAnswered = true;
        if (ContinueAnswer == "watch") Continues++;
        button.Click();
    }

    private void End(string ending)
    {
        _ending = ending;
        _endedAt = Time.GameSeconds;
    }

    private void Finish(GamePlayManager manager)
    {
        var seconds = _playStarted < 0 ? 0 : _endedAt - _playStarted;
        Result = new LevelRunResult(
            StaticVariables.iCurrentLevel,
            StaticVariables.iCurrentUpgrades,
            _ending,
            manager.unlockedStars,
            manager.mi_XPPoint,
            StaticVariables.iTotalCoins - _coinsAtStart,
            Math.Round(seconds, 1),
            Continues)
        {
            Failure = _ending == "LevelFailed" ? (manager.mb_isCrashed ? "crash" : "timeout") : null,
            Crashes = Crashes,
            Timeouts = Timeouts,
        };
    }
}
