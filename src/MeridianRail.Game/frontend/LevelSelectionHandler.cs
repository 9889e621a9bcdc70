using MeridianRail.Engine.UI;

namespace MeridianRail.Game.Frontend;

/// <summary>
/// "LevelSelectionBullet": the row of level items. Choosing an open level stores it, picks its world and goes on
/// to train selection; Back returns to the menu. Both leave through the loading scene after the fade.
/// </summary>
public sealed class LevelSelectionHandler : FadeOverlayController
{
    private const float LeaveDelay = 0.5f;
    private const float BackFadeDelay = 0.15f;

    public static LevelSelectionHandler? Instance { get => Session.Instance; set => Session.Instance = value; }

    public LevelDataUI[] obj_LEvels = [];
    public LevelListScroll? _scrRect;
    public UiPanel? _contentRect;

    /// <summary>The levels of each world scene, in the world table's order, from the level catalogue.</summary>
    public (string Scene, int[] Levels)[] _Worlds = [.. GameContent.Current.Worlds.Records.Select(w => (w.Scene, GameContent.Current.LevelsOf(w)))];

    /// <summary>The shop page, opened by the shop button.</summary>
    public ShopHandler? _StorePage;

    protected override void OnCreated()
    {
        Instance = this;
        StaticVariables.mGameState = eGameState.LevelSelection;
        GlobalVariables.mCurrentScene = eCURRENT_SCENE.LevelSelection;
    }

    protected override void OnEnabled() => Instance ??= this;

    protected override void OnDisabled()
    {
        if (Instance == this) Instance = null;
    }

    protected override void OnStarted()
    {
        SetCanvasPosition();
        FocusHighestPlayable();
        FadeOut();
        ExternalInterfaceHandler.Instance.OnAdsRelatedCalls(eADS_STATE.Upgrades, StaticVariables.iCurrentLevel);
    }

    /// <summary>Refreshes the items and scrolls so that the highest open level is the fourth item in view.</summary>
    public void SetCanvasPosition()
    {
        foreach (var item in obj_LEvels) item.SetLockValues();
        var open = StaticVariables.iUnlockLevels;
        if (open > 3) _scrRect?.JumpToItem(open - 4);
        else _scrRect?.JumpToItem(0);
    }

    // Enter plays the furthest level the player can play; with none, the focus stays on Back.
    private void FocusHighestPlayable()
    {
        for (var i = obj_LEvels.Length - 1; i >= 0; i--)
        {
            if (obj_LEvels[i].SelectButton is { ActiveSelf: true } select && select.GetComponent<UiButton>() is { } button)
            {
                World.Ui.Focus(button);
                return;
            }
        }
    }

    /// <summary>
    /// Left or Right on the page: the focus goes to the previous or next level that can be played (from elsewhere
    /// on the page, to the furthest one); beyond the open levels the row scrolls on, so the locked ones can be seen.
    /// </summary>
    public void StepLevels(int by)
    {
        var playable = obj_LEvels
            .Select(item => item.SelectButton is { ActiveInHierarchy: true } select ? select.GetComponent<UiButton>() : null)
            .OfType<UiButton>()
            .ToList();
        var at = World.Ui.Focused is { } focused ? playable.IndexOf(focused) : -1;
        if (at < 0 && playable.Count > 0) World.Ui.Focus(playable[^1]);
        else if (at + by >= 0 && at + by < playable.Count) World.Ui.Focus(playable[at + by]);
        else _scrRect?.ScrollBy(by);
    }

    public void OnButtonClick(string _str)
    {
        SoundController.Instance?.OnButtonClick();
        if (StaticVariables.mGameState != eGameState.LevelSelection) return;
        if (_str == FrontEndWidgets.BackName)
        {
            StaticVariables.mGameState = eGameState.None;
            After(BackFadeDelay, FadeIn);
            After(LeaveDelay, OnBackclick);
        }
        else if (_str.Contains("Level", StringComparison.Ordinal))
        {
            // A drive needs a life; with none the player is told when the next one comes.
            if (!LivesGate.TryStart()) return;
            PlayerRouteDrive.End(World);
            StaticVariables.mGameState = eGameState.None;
            StaticVariables.str_LoadedSceneToLoad = WorldSceneOf(StaticVariables.iCurrentLevel);
            FadeIn();
            After(LeaveDelay, OnLevelClick);
        }
    }

    /// <summary>The world the level is played in: the first list that holds it, the first world when none does.</summary>
    public string WorldSceneOf(int level) =>
        _Worlds.FirstOrDefault(w => Array.IndexOf(w.Levels, level) >= 0, _Worlds.Length > 0 ? _Worlds[0] : ("", [])).Scene;

    public void ShowStorePage() => _StorePage?.Open();

    public void OnLevelClick() => SceneRouting.LeaveTo(World, "TrainSelection");

    public void OnBackclick() => SceneRouting.LeaveTo(World, "MenuSceneNew");

    public static void CheckLocks()
    {
        if (Instance is null) return;
        foreach (var item in Instance.obj_LEvels) item.SetLockValues();
    }

    public static void UpdateLevles()
    {
        if (Instance is not { } handler) return;
        SceneRouting.LeaveTo(handler.World, LevelSelectionSceneBuilder.SceneName);
    }

    private static SessionState Session => GameSession.Current.Shared<SessionState>();

    private sealed class SessionState
    {
        public LevelSelectionHandler? Instance;
    }
}
