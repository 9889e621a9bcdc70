using MeridianRail.Engine.Core;
using MeridianRail.Engine.UI;

namespace MeridianRail.Game.Autopilot;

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
    private bool _atStation;
    private double _legStarted;
    private readonly List<double> _stops = [];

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
            _legStarted = _playStarted;
            _coinsAtStart = StaticVariables.iTotalCoins;
        }
        TimeStops(state);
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

    // Each leg runs from setting off (the start, or the end of the last stop) to coming to rest in the next stop zone.
    private void TimeStops(eGAME_STATE state)
    {
        var atStation = state is eGAME_STATE.Station or eGAME_STATE.LevelComplete;
        if (atStation && !_atStation && _playStarted >= 0) _stops.Add(Math.Round(Time.GameSeconds - _legStarted, 1));
        if (!atStation && _atStation && state == eGAME_STATE.GamePlay) _legStarted = Time.GameSeconds;
        _atStation = atStation;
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
            PlayerRouteDrive.LevelInPlay(World),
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
            SignalsPassedAtStop = manager.SignalsBroken,
            StopSeconds = [.. _stops],
        };
    }
}
