using System.Globalization;
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Tweens;
using MeridianRail.Engine.UI;

namespace MeridianRail.Game.Frontend;

/// <summary>
/// "TrainSelection": the locomotives one at a time in the showroom. The camera flies to the one on show; an
/// owned one becomes the selected locomotive at once, the others show their price and the videos still needed.
/// Play goes on into the chosen level's world.
/// </summary>
public sealed partial class TrainSelectionHandler : FadeOverlayController
{
    public const string UnlockedMessage = "Congratulations !, Selected Train Unlocked..!!";
    public const string VideoKeyPrefix = "videoSeen_";
    /// <summary>
    /// Paid for each unlock video watched to the end, on top of the video counting towards the
    /// locomotive.
    /// </summary>
    public const int VideoCoins = 1000;

    private const float FlightSeconds = 1f;
    /// <summary>
    /// Seconds from the click to the scene change. On Back the fade starts after 0.15 of them,
    /// which leaves it 0.35 before the load.
    /// </summary>
    private const float LeaveDelay = 0.5f;
    private const float BackFadeDelay = 0.15f;

    public static TrainSelectionHandler? Instance { get => Session.Instance; set => Session.Instance = value; }

    public string[] Train_names = [.. LocomotiveTable.Current.Rows.Select(r => r.Name)];

    public int iCurrentTrain = 1;
    public GameObject? obj_camera;
    public Transform[] obj_TrainPos = [];
    public GameObject? obj_Next;
    public GameObject? obj_Prev;
    public GameObject? obj_Play;
    public GameObject? obj_Buy;
    public UiText? txt_BuyVal;
    public UiText? txt_VideoVal;
    public GameObject? obj_ShareToUnlock;
    public UiText? _UpgradesName;
    public ShopHandler? _StorePage;

    protected override void OnCreated()
    {
        Instance = this;
        // OnButtonClick acts only in this state, so without it the page's buttons would make their
        // sound and do nothing else.
        StaticVariables.mGameState = eGameState.Upgrades;
        GlobalVariables.mCurrentScene = eCURRENT_SCENE.TrainSelection;
    }

    /// <summary>
    /// OnDisabled clears Instance, so a page switched on again has to register itself anew; one
    /// already registered is left in place.
    /// </summary>
    protected override void OnEnabled() => Instance ??= this;

    protected override void OnDisabled()
    {
        // Clears only its own registration, so a page that has since taken over Instance keeps it.
        if (Instance == this) Instance = null;
    }

    protected override void OnStarted()
    {
        // The stored number is brought into range before ownership is checked: with 20 locomotives
        // a stored 25 becomes 20, and 0 becomes 1.
        iCurrentTrain = Math.Clamp(StaticVariables.iCurrentUpgrades, 1, StaticVariables.iTotalUpgrades);
        // A stored choice of a locomotive not owned (an edited or damaged save) falls back to the first one.
        if (!IsOwned(iCurrentTrain)) iCurrentTrain = 1;
        FadeOut();
        SetSelectedUpgrade();
        CheckNextPrevButton();
        ExternalInterfaceHandler.Instance.OnAdsRelatedCalls(eADS_STATE.Upgrades, StaticVariables.iCurrentLevel);
        // Comes after the page is drawn, because drawing decides whether Play is active; a hidden
        // Play is not given the focus.
        if (obj_Play?.GetComponent<UiButton>() is { } play && play.GameObject.ActiveSelf) World.Ui.Focus(play);
    }

    /// <summary>
    /// Ownership is one character per locomotive: in "101" numbers 1 and 3 are owned, 2 is not, and
    /// 4 lies past the end and counts as locked.
    /// </summary>
    public static bool IsOwned(int train)
    {
        var owned = StaticVariables.strUnlockedUpgrades;
        return train >= 1 && train <= owned.Length && owned[train - 1] == '1';
    }

    public static int VideosSeen(int train) => World.Current!.Settings.GetInt(VideoKey(train), 0);

    /// <summary>
    /// Locomotive 7 gives "videoSeen_7". Counts are stored under this key, so changing its form
    /// would make those already saved read as 0.
    /// </summary>
    public static string VideoKey(int train) => VideoKeyPrefix + train.ToString(CultureInfo.InvariantCulture);

    /// <summary>Shows locomotive <see cref="iCurrentTrain"/>: the flight to its place, its name, and Select or its price.</summary>
    public void SetSelectedUpgrade()
    {
        var n = iCurrentTrain;
        FlyTo(n);
        if (IsOwned(n))
        {
            StaticVariables.iCurrentUpgrades = n;
            obj_Play?.SetActive(true);
            obj_Buy?.SetActive(true);
            obj_ShareToUnlock?.SetActive(false);
            if (txt_BuyVal is not null) txt_BuyVal.Text = "Select";
        }
        else
        {
            obj_Buy?.SetActive(false);
            obj_ShareToUnlock?.SetActive(false);
            obj_Play?.SetActive(false);
            if (txt_BuyVal is not null) txt_BuyVal.Text = Price(n).ToString("N0", CultureInfo.InvariantCulture);
            if (txt_VideoVal is not null) txt_VideoVal.Text = VideosStillNeeded(n).ToString(CultureInfo.InvariantCulture);
            obj_Buy?.SetActive(true);
        }
        if (_UpgradesName is not null) _UpgradesName.Text = n <= Train_names.Length ? Train_names[n - 1] : "";
        ShowDetails(n);
    }

    /// <summary>
    /// Next is hidden at the last locomotive and Prev at the first. The redraw at the end means
    /// callers only have to change iCurrentTrain first.
    /// </summary>
    public void CheckNextPrevButton()
    {
        if (iCurrentTrain == 1)
        {
            obj_Next?.SetActive(true);
            obj_Prev?.SetActive(false);
        }
        else
        {
            obj_Prev?.SetActive(true);
            obj_Next?.SetActive(iCurrentTrain != StaticVariables.iTotalUpgrades);
        }
        SetSelectedUpgrade();
    }

    public void OnNextClick()
    {
        // Keeps iCurrentTrain in range even if the call comes while the button is hidden; the
        // price and video tables are indexed by it.
        if (iCurrentTrain >= StaticVariables.iTotalUpgrades) return;
        iCurrentTrain++;
        CheckNextPrevButton();
    }

    public void OnPrevClick()
    {
        if (iCurrentTrain <= 1) return;
        iCurrentTrain--;
        CheckNextPrevButton();
    }

    /// <summary>
    /// Left or Right on the page: the previous or next locomotive, as its arrow would; when that takes away the
    /// focused button, the focus goes to what can be done with the one on show: Play, else Buy, else its video.
    /// </summary>
    public void StepTrain(int by)
    {
        if (by < 0 ? iCurrentTrain <= 1 : iCurrentTrain >= StaticVariables.iTotalUpgrades) return;
        OnButtonClick(by < 0 ? TrainSelectionButtons.Prev : TrainSelectionButtons.Next);
        if (World.Ui.Focused is { } focused && CanPress(focused.GameObject)) return;
        var action = new[] { obj_Play, obj_Buy, obj_VideoUnlock }.FirstOrDefault(CanPress);
        if (action?.GetComponent<UiButton>() is { } button) World.Ui.Focus(button);
    }

    private static bool CanPress(GameObject? obj) => obj is { ActiveInHierarchy: true } && obj.GetComponent<UiButton>() is { Interactable: true };

    public void OnButtonClick(string _str)
    {
        SoundController.Instance?.OnButtonClick();
        if (StaticVariables.mGameState != eGameState.Upgrades) return;
        switch (_str)
        {
            case TrainSelectionButtons.Back:
                StaticVariables.mGameState = eGameState.None;
                After(BackFadeDelay, FadeIn);
                After(LeaveDelay, OnBackclick);
                break;
            case TrainSelectionButtons.Play:
                // A player's route costs no life, so it needs none; without one, the panel's line says when it comes.
                if (PlayerRouteDrive.Of(World) is null && !LivesGate.HasLife)
                {
                    DrawAttentionToStatus();
                    break;
                }
                if (AdManager.Instance is { Adsinpagesnum: "1" } ads && StaticVariables.iCurrentLevel > 1) ads.ShowInterstitial();
                Leave();
                break;
            case TrainSelectionButtons.Next:
                OnNextClick();
                break;
            case TrainSelectionButtons.Prev:
                OnPrevClick();
                break;
            case TrainSelectionButtons.Buy:
                OnBuyUpgrade();
                break;
            case TrainSelectionButtons.VideoUnlock:
                RewardedVideoRequest.Show(this, OnUnlockVideoAnswered);
                break;
        }
    }

    /// <summary>The buy-or-select control: Select starts the drive, Buy pays for the locomotive on show.</summary>
    public void OnBuyUpgrade()
    {
        var n = iCurrentTrain;
        if (IsOwned(n))
        {
            Leave();
            return;
        }
        var price = Price(n);
        if (StaticVariables.iTotalCoins < price)
        {
            OnBuyRefused();
            return;
        }
        if (AskedAbout(price, StaticVariables.iTotalCoins))
        {
            AskBeforeBuying(n, price);
            return;
        }
        Buy(n, price);
    }

    private void Buy(int n, int price)
    {
        // Coins, ownership and what owning it earns are one save: a crash between them can neither take the coins
        // nor give the train away.
        World.Settings.Batch(() =>
        {
            StaticVariables.iTotalCoins -= price;
            Own(n);
            SetSelectedUpgrade();
            AchievementHandler.Instance?.CheckForTrainAchievements();
        });
        ExternalInterfaceHandler.Instance.ShowToastMsg(UnlockedMessage);
    }

    /// <summary>The coins of a watched video.</summary>
    public void addcoins()
    {
        StaticVariables.AddCoins(VideoCoins);
        ExternalInterfaceHandler.Instance.OnExternalCallFromGame(eBUTTON_CALL_STATE.CoinVideoAds, null);
    }

    public void OnExternalCallResult(eBUTTON_CALL_STATE mState)
    {
        if (mState == eBUTTON_CALL_STATE.CharacterUnlockVideoAds) OnVideoSuccess();
    }

    /// <summary>One unlock video watched for the locomotive on show; enough of them and it is the player's.</summary>
    public void OnVideoSuccess()
    {
        var n = iCurrentTrain;
        var unlocked = false;
        World.Settings.Batch(() =>
        {
            var seen = VideosSeen(n) + 1;
            World.Settings.SetInt(VideoKey(n), seen);
            if (seen >= VideosNeeded(n) && !IsOwned(n))
            {
                Own(n);
                unlocked = true;
                AchievementHandler.Instance?.CheckForTrainAchievements();
            }
            SetSelectedUpgrade();
        });
        if (unlocked) ExternalInterfaceHandler.Instance.ShowToastMsg(UnlockedMessage);
    }

    public void OnUpgradeClick() => SceneRouting.LeaveTo(World, PlayScene());

    public void OnBackclick() => SceneRouting.LeaveTo(World, LevelSelectionSceneBuilder.SceneName);

    public void ShowStorePage() => _StorePage?.Open();

    /// <summary>
    /// Reloads the page by way of the loading scene, and does nothing when no such page is
    /// registered.
    /// </summary>
    public static void UpdateTrains()
    {
        if (Instance is not { } handler) return;
        SceneRouting.LeaveTo(handler.World, TrainSelectionSceneBuilder.SceneName);
    }

    /// <summary>
    /// The tables start at index 0 and locomotives at 1, so 0 or a number past the table throws.
    /// </summary>
    public static int Price(int train) => StaticVariables._BuyCost[train - 1];

    public static int VideosNeeded(int train) => StaticVariables._VideoCount[train - 1];

    /// <summary>
    /// Held at zero, since the count can pass the need: 5 seen of 3 needed gives 0, not -2.
    /// </summary>
    public static int VideosStillNeeded(int train) => Math.Max(0, VideosNeeded(train) - VideosSeen(train));

    // Only a watched video pays and counts; one closed early gives nothing.
    private void OnUnlockVideoAnswered(bool watched)
    {
        // The page may be gone by the time the video ends, and then nothing is paid or counted.
        if (!watched || IsDestroyed) return;
        World.Settings.Batch(() =>
        {
            addcoins();
            ExternalInterfaceHandler.Instance.OnExternalCallFromGame(eBUTTON_CALL_STATE.CharacterUnlockVideoAds, OnExternalCallResult);
        });
        // The new coins may now cover the price, so the status line and Buy button are brought up
        // to date.
        ShowDetails(iCurrentTrain);
    }

    private void Leave()
    {
        // Set before the delayed call is scheduled, so clicks are shut out for the whole fade.
        StaticVariables.mGameState = eGameState.None;
        FadeIn();
        After(LeaveDelay, OnUpgradeClick);
    }

    // The world of the chosen level; a level that cannot be played sends the player back to choose another.
    private string PlayScene()
    {
        if (PlayerRouteDrive.Of(World) is { } drive) return drive.Route.SceneName;
        var level = StaticVariables.iCurrentLevel;
        if (LevelAvailability.WhyNotPlayable(level, World.Scenes) is not null) return LevelSelectionSceneBuilder.SceneName;
        var scene = StaticVariables.str_LoadedSceneToLoad;
        var content = GameContent.Current;
        return content.Worlds.OfScene(scene) is not null ? scene : content.WorldOfLevel(level)!.Scene;
    }

    private static void Own(int train)
    {
        // A short string is padded with '0' so the index exists: with 5 locomotives, "1" becomes
        // "10000", and owning number 3 gives "10100".
        var owned = StaticVariables.strUnlockedUpgrades.PadRight(StaticVariables.iTotalUpgrades, '0').ToCharArray();
        owned[train - 1] = '1';
        StaticVariables.strUnlockedUpgrades = new string(owned);
    }

    private void FlyTo(int train)
    {
        // Without a camera or a place for this number the view stays put, while the rest of the
        // page still changes.
        if (obj_camera is null || train > obj_TrainPos.Length) return;
        var view = obj_TrainPos[train - 1];
        World.Tweens.KillTarget(obj_camera);
        World.Tweens.Move(obj_camera.Transform, view.Position, FlightSeconds).SetEase(Ease.OutCubic);
        World.Tweens.Rotate(obj_camera.Transform, view.Rotation, FlightSeconds).SetEase(Ease.OutCubic);
    }

    private static SessionState Session => GameSession.Current.Shared<SessionState>();

    private sealed class SessionState
    {
        public TrainSelectionHandler? Instance;
    }
}
