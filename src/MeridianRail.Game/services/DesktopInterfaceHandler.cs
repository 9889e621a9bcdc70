namespace MeridianRail.Game;

/// <summary>
/// The desktop's platform dispatcher: the base rules, plus toasts on screen, the "MoreGames" and "Rate"
/// pages opened in the browser, and achievements kept and announced by the game itself.
/// </summary>
public sealed class DesktopInterfaceHandler : ExternalInterfaceHandler
{
    private readonly List<string> _newlyEarned = [];
    private ToastDisplay? _toasts;

    public override void OnPGSRelatedCalls(eBUTTON_CALL_STATE _touchState, int ScoreVal)
    {
        base.OnPGSRelatedCalls(_touchState, ScoreVal);
        if (_touchState == eBUTTON_CALL_STATE.SubmitAchievement && DesktopAchievements.Earn(ScoreVal))
            _newlyEarned.Add(DesktopAchievements.All[ScoreVal].Name);
        // With no game service on this computer, the menu's two buttons show what the game keeps itself.
        else if (_touchState == eBUTTON_CALL_STATE.ShowAchievement)
            ShowToastMsg($"Achievements earned: {DesktopAchievements.EarnedCount} of {DesktopAchievements.All.Length}");
        else if (_touchState == eBUTTON_CALL_STATE.ShowLeaderboard)
            ShowToastMsg($"Your records: {StaticVariables.iUnlockLevels} of {StaticVariables.iTotalLevels} levels open, "
                + $"{StaticVariables.strUnlockedUpgrades.Count(c => c == '1')} of {StaticVariables.iTotalUpgrades} locomotives owned");
    }

    public override void OnExternalCallFromGame(eBUTTON_CALL_STATE _touchState, ExternalInterfaceCallBack? onCallBack)
    {
        base.OnExternalCallFromGame(_touchState, onCallBack);
        if (_touchState == eBUTTON_CALL_STATE.MoreGames) BrowserLinks.TryOpen(StoreLinks.MoreGamesAddress);
        else if (_touchState == eBUTTON_CALL_STATE.Rate) BrowserLinks.TryOpen(StoreLinks.AppDetails(AdManager.Instance?.PackageName ?? StoreLinks.PackageName));
    }

    public override void ShowToastMsg(string description)
    {
        if (string.IsNullOrWhiteSpace(description)) return;
        Toasts.Show(description);
    }

    // Achievements earned by one check share one toast.
    protected override void OnUpdate()
    {
        if (_newlyEarned.Count == 0) return;
        var names = _newlyEarned.Count == 1 ? _newlyEarned[0] : string.Join(", ", _newlyEarned[..^1]) + " and " + _newlyEarned[^1];
        Toasts.Show((_newlyEarned.Count == 1 ? "Achievement earned: " : "Achievements earned: ") + names);
        _newlyEarned.Clear();
    }

    private ToastDisplay Toasts => _toasts is { IsDestroyed: false } ? _toasts : _toasts = ToastDisplay.Create(Transform);
}
