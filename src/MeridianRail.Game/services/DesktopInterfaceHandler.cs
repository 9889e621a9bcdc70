using System.Globalization;
using MeridianRail.Engine.Core;
using MeridianRail.Engine.UI;

namespace MeridianRail.Game;

/// <summary>
/// The desktop's platform dispatcher: the base rules, with what a desktop can really do. Toasts show on screen;
/// "more games" and "rate" open the game's own page in the browser; a share saves a screenshot into the data
/// folder, each saying what it did. Videos are played by whoever asks for the reward, before the request.
/// Achievements are kept and announced by the game itself.
/// </summary>
public sealed class DesktopInterfaceHandler : ExternalInterfaceHandler
{
    private readonly List<string> _newlyEarned = [];
    private ToastDisplay? _toasts;
    private AchievementsPage? _achievements;
    private RecordsPage? _records;

    /// <summary>Above the front-end pages, below toasts and adverts.</summary>
    public const int PagesSortOrder = 800;

    public override void OnPGSRelatedCalls(eBUTTON_CALL_STATE _touchState, int ScoreVal)
    {
        base.OnPGSRelatedCalls(_touchState, ScoreVal);
        if (_touchState == eBUTTON_CALL_STATE.SubmitAchievement && DesktopAchievements.Earn(ScoreVal))
            _newlyEarned.Add(DesktopAchievements.All[ScoreVal].Name);
        else if (_touchState == eBUTTON_CALL_STATE.ShowAchievement) Achievements.Open();
        else if (_touchState == eBUTTON_CALL_STATE.ShowLeaderboard) Records.Open();
    }

    public override void OnExternalCallFromGame(eBUTTON_CALL_STATE _touchState, ExternalInterfaceCallBack? onCallBack)
    {
        base.OnExternalCallFromGame(_touchState, onCallBack);
        switch (_touchState)
        {
            // The video has been played by the caller: its coins are answered at once, like every other video here.
            case eBUTTON_CALL_STATE.CoinVideoAds:
                OnReturn(_touchState, "");
                break;
            case eBUTTON_CALL_STATE.MoreGames or eBUTTON_CALL_STATE.Rate:
                OpenProjectPage();
                break;
            case eBUTTON_CALL_STATE.FBShare or eBUTTON_CALL_STATE.Share_Normal or eBUTTON_CALL_STATE.FB_Share_NEWSDK or eBUTTON_CALL_STATE.WhatsAppShare:
                SaveScreenshot();
                break;
        }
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

    private void OpenProjectPage()
    {
        var page = StoreLinks.ProjectPage(World.Settings);
        ShowToastMsg(BrowserLinks.TryOpen(page)
            ? $"Our page is opening in your browser: {page}"
            : $"No browser could be opened. Our page is {page}");
    }

    // The share sheet of a desktop: a picture of the moment, kept where the player's progress is.
    private void SaveScreenshot()
    {
        if (World.ScreenCapture is not { } capture)
        {
            ShowToastMsg("Screenshots need the game window; this run has none.");
            return;
        }
        var name = "meridian-rail-" + World.Clock.Now.ToString("yyyy-MM-dd-HHmmss", CultureInfo.InvariantCulture) + ".png";
        capture.CaptureNextFrame(name, (path, error) => ShowToastMsg(path is not null
            ? $"Screenshot saved to {path}"
            : $"The screenshot could not be saved: {error}"));
    }

    private AchievementsPage Achievements => _achievements is { IsDestroyed: false } ? _achievements : _achievements = AchievementsPageBuilder.Build(PagesCanvas());

    private RecordsPage Records => _records is { IsDestroyed: false } ? _records : _records = RecordsPageBuilder.Build(PagesCanvas());

    private Transform PagesCanvas()
    {
        foreach (var child in Transform.Children)
            if (child.GameObject.Name == "DesktopPages") return child;
        var canvas = UiFactory.Canvas("DesktopPages", PagesSortOrder);
        canvas.GetComponent<Canvas>()!.KeyboardNavigation = true;
        canvas.Transform.SetParent(Transform, keepWorldPose: false);
        return canvas.Transform;
    }

    private ToastDisplay Toasts => _toasts is { IsDestroyed: false } ? _toasts : _toasts = ToastDisplay.Create(Transform);
}
