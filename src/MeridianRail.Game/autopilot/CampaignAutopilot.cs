using MeridianRail.Engine.Core;
using MeridianRail.Engine.Scenes;
using MeridianRail.Engine.UI;

namespace MeridianRail.Game.Autopilot;

/// <summary>
/// Plays the campaign the way a player would, from what is on screen only: Play on the menu, the furthest level
/// it can play, the best locomotive it owns (buying the next one first whenever the coins allow), the drive, then
/// Next. Pop-ups in the way are claimed or closed by their buttons. It stops after a set number of levels, or when
/// there is nothing new to play.
/// </summary>
public sealed class CampaignAutopilot : Component
{
    // Pause after a press that changes the page, so the next look sees the page it led to.
    private const float AfterLeaving = 1f;

    // Pause between steps through the locomotives.
    private const float AfterStep = 0.15f;

    // Buttons of pop-ups that may cover a page: claimed or closed, in this order. The promotion page of the start
    // shows its close button only after a while; until then there is nothing to press.
    private static readonly string[] PopUpButtons =
        [DailyBonusUIHandler.ClaimButtonName, DailyBonusUIHandler.CloseButtonName, TrainSelectionHandler.BuyConfirmYes, ShopPageBuilder.CloseName, "PopUpClose", "CloseButton", RewardedVideoCard.CloseButtonName, LivesPanelBuilder.VideoButtonName, BootSceneBuilder.CloseButtonName];

    // A driver that keeps failing the same level gives up rather than retry for ever.
    private const int MostFailuresInARow = 3;

    private readonly HashSet<int> _completed = [];
    private int _failedInARow;
    private double _waitUntil;
    private bool _inLevel;

    // Set once the walk through the locomotives has stepped back from one it cannot buy.
    private bool _settled;

    /// <summary>Levels to play; 0 plays until there is nothing new.</summary>
    public int LevelsToPlay { get; set; }

    public AutopilotMode Mode { get; set; } = AutopilotMode.Normal;

    public string ContinueAnswer { get; set; } = "close";

    public int LevelsPlayed { get; private set; }

    public bool Finished { get; private set; }

    /// <summary>What the campaign could not get past, when it stopped for that reason.</summary>
    public string? StuckReason { get; private set; }

    public event Action<LevelRunResult>? LevelPlayed;

    private LevelRunMonitor? _monitor;

    protected override void OnCreated()
    {
        World.Scenes.KeepAcrossScenes(GameObject);
        World.Scenes.SceneChanged += OnSceneChanged;
    }

    protected override void OnDestroyed() => World.Scenes.SceneChanged -= OnSceneChanged;

    protected override void OnUpdate()
    {
        if (Finished || Time.RealSeconds < _waitUntil) return;
        if (_inLevel)
        {
            AfterTheDrive();
            return;
        }
        if (PressFirst(PopUpButtons)) return;
        if (Find("LevelScrollView") is null && Find("TrainPanel") is null) _settled = false;
        if (Find("LevelScrollView") is not null) ChooseLevel();
        else if (Find("TrainPanel") is not null) ChooseTrain();
        else if (Find("Play") is not null) Press("Play", AfterLeaving);
    }

    private void OnSceneChanged(Scene scene)
    {
        if (GamePlayManager.Instance is not { IsDestroyed: false }) return;
        _monitor = LevelDriver.Attach(Mode, ContinueAnswer);
        _settled = false;
        _inLevel = true;
    }

    // The furthest level with a play control: levels still locked or without a route show none.
    private void ChooseLevel()
    {
        for (var level = StaticVariables.iTotalLevels; level >= 1; level--)
        {
            if (Clickable($"Level{level}") is null) continue;
            if (_completed.Contains(level) && LevelsToPlay == 0)
            {
                Finish(null);
                return;
            }
            Press($"Level{level}", AfterLeaving);
            return;
        }
        Finish("no level on the level page can be played");
    }

    // Forward past the owned locomotives, buying the first one not owned when Buy is enabled; else back to the
    // last owned one and Play.
    private void ChooseTrain()
    {
        var owned = Find("BuyValue")?.GetComponent<UiText>()?.Text == "Select";
        if (owned)
        {
            if (Clickable("Next") is not null && !_settled)
            {
                Press("Next", AfterStep);
                return;
            }
            Press("Play", AfterLeaving);
            return;
        }
        if (Clickable("Buy") is not null)
        {
            Press("Buy", AfterStep);
            return;
        }
        _settled = true;
        Press("Prev", AfterStep);
    }

    private void AfterTheDrive()
    {
        if (_monitor?.Result is not { } result) return;
        _inLevel = false;
        _monitor = null;
        LevelsPlayed++;
        if (result.Result == "LevelComplete")
        {
            _completed.Add(result.Level);
            _failedInARow = 0;
        }
        else if (++_failedInARow >= MostFailuresInARow)
        {
            LevelPlayed?.Invoke(result);
            Finish($"level {result.Level} failed {MostFailuresInARow} times in a row");
            return;
        }
        LevelPlayed?.Invoke(result);
        if (LevelsToPlay > 0 && LevelsPlayed >= LevelsToPlay)
        {
            Finish(null);
            return;
        }
        if (!Press("NextLevel", AfterLeaving) && !Press("Retry", AfterLeaving)) Finish("the result page shows neither Next nor Retry");
    }

    private void Finish(string? stuck)
    {
        StuckReason = stuck;
        Finished = true;
        if (stuck is not null) EngineLog.Error($"Campaign stopped: {stuck}.");
    }

    private bool PressFirst(string[] names)
    {
        foreach (var name in names)
            if (Press(name, AfterLeaving)) return true;
        return false;
    }

    private bool Press(string name, float pause)
    {
        if (Clickable(name) is not { } button) return false;
        button.Click();
        _waitUntil = Time.RealSeconds + pause;
        return true;
    }

    private static GameObject? Find(string name) => GameObject.Find(name);

    private static UiButton? Clickable(string name) =>
        GameObject.Find(name)?.GetComponent<UiButton>() is { Interactable: true, IsActiveAndEnabled: true } button ? button : null;
}
