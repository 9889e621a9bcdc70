using System.Globalization;
using MeridianRail.Engine.Core;
using MeridianRail.Engine.UI;

namespace MeridianRail.Game.App;

/// <summary>
/// The desktop's platform dispatcher: the base rules, with what a desktop can really do. Toasts show on screen;
/// "more games" opens a page of the feed's apps and its badge counts them; "rate" opens a page in the game that
/// keeps the player's stars; a share saves a screenshot into the data folder, saying where. Videos are played by
/// whoever asks for the reward, before the request. Achievements are kept and announced by the game itself.
/// </summary>
public sealed class DesktopInterfaceHandler : ExternalInterfaceHandler
{
    private readonly List<string> _newlyEarned = [];
    private ToastDisplay? _toasts;
    private AchievementsPage? _achievements;
    private RecordsPage? _records;
    private MoreGamesPage? _moreGames;
    private RatePage? _rating;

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
            case eBUTTON_CALL_STATE.MoreGames:
                MoreGames.Open();
                break;
            case eBUTTON_CALL_STATE.Rate:
                Rating.Open();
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

    /// <summary>The more-games badge counts the feed's apps; with none it shows nothing.</summary>
    public override string getStringForPopUps(eBUTTON_CALL_STATE buttonId) => buttonId == eBUTTON_CALL_STATE.MoreGames
        ? PromotedApps.Current.Apps.Count is > 0 and var count ? count.ToString(CultureInfo.InvariantCulture) : ""
        : base.getStringForPopUps(buttonId);

    /// <summary>Rated once the player has given the game stars on the rate page.</summary>
    public override bool getSocialButtonStatus(eBUTTON_CALL_STATE mState) => mState == eBUTTON_CALL_STATE.Rate
        ? RatePage.Rating(World.Settings) > 0
        : base.getSocialButtonStatus(mState);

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

    private MoreGamesPage MoreGames => _moreGames is { IsDestroyed: false } ? _moreGames : _moreGames = MoreGamesPage.Build(PagesCanvas());

    private RatePage Rating => _rating is { IsDestroyed: false } ? _rating : _rating = RatePage.Build(PagesCanvas());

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
