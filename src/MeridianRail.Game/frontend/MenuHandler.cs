/*
 * Drives the menu scene as a small state machine over StaticVariables.mGameState. Presses arrive
 * by name in OnButtonClick, which picks a handler by that state; a handler that changes page sets
 * the state to None and starts delayed routines, one closing the old page and one showing the new.
 * The menu, settings and store routines adjust the side buttons and the camera, then pass the
 * page's own state to ShowPage, which hands it to the page's pop-up animation or, without one,
 * sets it at once.
 */
using System.Collections;
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Scheduling;
using MeridianRail.Engine.UI;

namespace MeridianRail.Game.Frontend;

/// <summary>
/// The menu scene's controller: opens and closes the menu, settings and store pages and the daily-bonus pop-up,
/// takes every button of those pages by name, and sends the player on to level selection. While a page is on
/// its way in the front-end state is <see cref="eGameState.None"/> and presses do nothing but click.
/// </summary>
public sealed class MenuHandler : FadeOverlayController, ISignInButtons
{
    /// <summary>
    /// Seconds between the start of the fade and the scene change, shared by Play and Editor.
    /// </summary>
    private const float PlayLeaveDelay = 0.5f;
    private const float RateRecheckDelay = 0.5f;
    private const float SoundLabelDelay = 0.1f;
    private const float MenuEntryDelay = 0.25f;
    private const float DailyBonusAfterMenu = 1f;

    /// <summary>
    /// The slot is SignInButtons.Current, not a field here; the cast makes this null while
    /// something other than a MenuHandler holds it.
    /// </summary>
    public static MenuHandler? Instance { get => SignInButtons.Current as MenuHandler; set => SignInButtons.Current = value; }

    public GameObject? spr_SignIn;
    public GameObject? spr_SignOut;
    public GameObject? txt_SoundOn;
    public GameObject? txt_SoundOff;
    /// <summary>
    /// Set to Menu when the settings or store page is opened from the menu; the store's Back
    /// reopens the menu only if it holds that value.
    /// </summary>
    public eGameState mPrevState = eGameState.None;
    public GameObject? obj_Menu;
    public GameObject? obj_Settings;
    public GameObject? obj_Store;
    public GameObject? obj_DailyBonus;
    public GameObject? btn_Rate;
    public GameObject? btn_MoreGames;
    public GameObject? obj_PlusButton;
    public GameObject? obj_WatchEarn;

    /// <summary>The menu camera, which glides to the settings viewpoint while the settings or store page is up.</summary>
    public MenuPageCamera? _pageCamera;

    /// <summary>
    /// Whether today's daily bonus is due and not yet claimed. The daily bonus sets this hook when it is in the
    /// game; until then the pop-up never opens.
    /// </summary>
    public static Func<bool>? DailyBonusDue { get => Session.DailyBonusDue; set => Session.DailyBonusDue = value; }

    protected override void OnCreated()
    {
        Instance = this;
        // No page is up yet, so page buttons stay inert until ShowMenuPage has brought the menu
        // in.
        StaticVariables.mGameState = eGameState.None;
        FadeOut();
        // Until the menu page starts its entrance, an Enter pressed on the opening scene waits for it as during it.
        if (obj_Menu?.Transform.Parent?.GameObject is { } canvas) (canvas.GetComponent<UiGroup>() ?? canvas.AddComponent<UiGroup>()).Entering = true;
    }

    protected override void OnEnabled()
    {
        // Takes the slot again after OnDisabled has emptied it; a MenuHandler already registered
        // is kept.
        Instance ??= this;
    }

    protected override void OnDisabled()
    {
        // Instance reads null when another kind of object holds the slot, so that holder is left
        // in place.
        if (Instance is not null) Instance = null;
    }

    protected override void OnStarted()
    {
        GlobalVariables.mCurrentScene = eCURRENT_SCENE.Menu;
        ExternalInterfaceHandler.Instance.OnAdsRelatedCalls(eADS_STATE.Menu, StaticVariables.iCurrentLevel);
        SetSocialButtonVisibility();
        // The menu page is shown 0.5 s in, its pop-up entry gets a further 0.25 s delay, and the
        // daily bonus is checked at about 1.5 s.
        StartRoutine(ShowMenuPage(0.5f));
        SoundsHandler.Instance?.OnChangeBGSound(eBGSoundSource.Menu);
    }

    /// <summary>Every button of the menu's pages; each acts only in the page state it belongs to.</summary>
    public void OnButtonClick(string _btnName)
    {
        SoundController.Instance?.OnButtonClick();
        // Read once before any handler runs, because a handler may set the state to None; the
        // whole press is judged by the state it arrived in.
        var state = StaticVariables.mGameState;
        if (state == eGameState.Menu && OnMenuButton(_btnName)) return;
        // The "or" belongs to the pattern and binds before &&, so the shared handler runs in all
        // three states, not just for Store. In the Menu state it is reached only when OnMenuButton
        // returned false.
        if (state is eGameState.Menu or eGameState.Settings or eGameState.Store && OnSharedButton(_btnName)) return;
        if (state == eGameState.Settings) OnSettingsButton(_btnName);
        else if (state == eGameState.Store) OnStoreButton(_btnName);
    }

    public void OnSignedInResponse()
    {
        spr_SignIn?.SetActive(false);
        spr_SignOut?.SetActive(true);
    }

    public void OnSignedOutResponse()
    {
        spr_SignIn?.SetActive(true);
        spr_SignOut?.SetActive(false);
    }

    public void OnPlayClick() => SceneRouting.LeaveTo(World, "LevelSelectionBullet");

    /// <summary>Quit on the menu page (or Esc there): the short question before the window closes.</summary>
    public void OnQuitClick()
    {
        SoundController.Instance?.OnButtonClick();
        if (StaticVariables.mGameState == eGameState.Menu) QuitConfirm.Open();
    }

    public void checkForSoundButtons()
    {
        // A status of 0 means sound on: 0 shows txt_SoundOn, and any other value shows
        // txt_SoundOff.
        var off = StaticVariables.iSoundStatus != 0;
        txt_SoundOn?.SetActive(!off);
        txt_SoundOff?.SetActive(off);
    }

    public void CheckSignInState()
    {
        if (ExternalInterfaceHandler.Instance.getSocialButtonStatus(eBUTTON_CALL_STATE.SignIn)) OnSignedInResponse();
        else OnSignedOutResponse();
    }

    /// <summary>Hides the rate button once the player has rated; More games moves into its place, so the row keeps no hole.</summary>
    public void SetSocialButtonVisibility()
    {
        // The ActiveSelf test makes repeat calls do nothing: once the rate button is hidden, the
        // method returns before touching More games again. That matters because it runs at start,
        // on each showing of the menu and after a Rate press.
        if (!ExternalInterfaceHandler.Instance.getSocialButtonStatus(eBUTTON_CALL_STATE.Rate) || btn_Rate is not { ActiveSelf: true } rate) return;
        // Needs a UiImage on both buttons; without them More games stays where it is and the rate
        // button is still hidden.
        if (btn_MoreGames?.GetComponent<UiImage>() is { } more && rate.GetComponent<UiImage>() is { } place) more.Rect.AnchoredPosition = place.Rect.AnchoredPosition;
        rate.SetActive(false);
    }

    public void SetPlusButtonState(bool Visibility)
    {
        if (obj_PlusButton is null) return;
        obj_PlusButton.SetActive(Visibility);
        // The press animation sits on the plus button's parent, so hiding the button does not stop
        // it and it is switched separately.
        if (obj_PlusButton.Transform.Parent?.GameObject.GetComponent<ButtonClickAnimation>() is { } press) press.Enabled = Visibility;
    }

    public void SetFree500ButtonState(bool Visibility) => obj_WatchEarn?.SetActive(Visibility);

    public IEnumerator ShowMenuPage(float delay)
    {
        yield return Wait.Seconds(delay);
        StaticVariables.mGameState = eGameState.None;
        SetPlusButtonState(true);
        SetFree500ButtonState(true);
        ShowPage(obj_Menu, eGameState.Menu, MenuEntryDelay);
        // Ends the Enter hold set in OnCreated, now that the menu's entrance has begun.
        if (obj_Menu?.Transform.Parent?.GameObject.GetComponent<UiGroup>() is { } opening) opening.Entering = false;
        // Comes after ShowPage, so the page is already active when its title and buttons are sent
        // to their starting places.
        obj_Menu?.GetComponent<MenuAnimationHandler>()?.StartEntry();
        SetSocialButtonVisibility();
        _pageCamera?.ChangeCamera(0);
        // The routine outlives the page's opening to ask about the bonus; an unset hook yields
        // null, which is not true, so nothing opens.
        yield return Wait.Seconds(DailyBonusAfterMenu);
        if (DailyBonusDue?.Invoke() == true) StartRoutine(ShowDailyBonusPage(0f));
    }

    public IEnumerator CloseMenuPage(float delay) => ClosePage(obj_Menu, delay);

    public IEnumerator ShowSettingsPage(float delay)
    {
        yield return Wait.Seconds(delay);
        StaticVariables.mGameState = eGameState.None;
        SetPlusButtonState(false);
        SetFree500ButtonState(true);
        obj_Settings?.SetActive(true);
        // Sign-in and sound may have changed since the page was last up, so both label pairs are
        // refreshed before its entry starts.
        CheckSignInState();
        checkForSoundButtons();
        ShowPage(obj_Settings, eGameState.Settings, 0f);
        _pageCamera?.ChangeCamera(1);
    }

    public IEnumerator CloseSettingsPage(float delay) => ClosePage(obj_Settings, delay);

    public IEnumerator ShowStorePage(float delay)
    {
        yield return Wait.Seconds(delay);
        StaticVariables.mGameState = eGameState.None;
        SetPlusButtonState(false);
        SetFree500ButtonState(false);
        ShowPage(obj_Store, eGameState.Store, 0f);
        _pageCamera?.ChangeCamera(1);
    }

    public IEnumerator CloseStorePage(float delay) => ClosePage(obj_Store, delay);

    public IEnumerator ShowDailyBonusPage(float delay)
    {
        yield return Wait.Seconds(delay);
        StaticVariables.mGameState = eGameState.None;
        // The pop-up runs under the Menu state rather than one of its own, which is why
        // OnMenuButton handles its close button.
        ShowPage(obj_DailyBonus, eGameState.Menu, 0f);
    }

    public IEnumerator CloseDailyBonusPage(float delay) => ClosePage(obj_DailyBonus, delay);

    /// <summary>
    /// Returns true when the name was handled; false lets names such as the free coins go on to
    /// OnSharedButton.
    /// </summary>
    private bool OnMenuButton(string name)
    {
        switch (name)
        {
            case MenuButtons.Play:
                // Leaving the Menu state first keeps a second press from starting another
                // departure during the 0.5 s fade.
                StaticVariables.mGameState = eGameState.None;
                FadeIn();
                After(PlayLeaveDelay, OnPlayClick);
                return true;
            case MenuButtons.Editor:
                StaticVariables.mGameState = eGameState.None;
                FadeIn();
                After(PlayLeaveDelay, () => RouteEditorPage.Open(World, MenuSceneBuilder.SceneName));
                return true;
            case MenuButtons.Records:
                ExternalInterfaceHandler.Instance.OnPGSRelatedCalls(eBUTTON_CALL_STATE.ShowLeaderboard, 0);
                return true;
            case MenuButtons.Achievements:
                ExternalInterfaceHandler.Instance.OnPGSRelatedCalls(eBUTTON_CALL_STATE.ShowAchievement, 0);
                return true;
            case MenuButtons.Settings:
                mPrevState = eGameState.Menu;
                StaticVariables.mGameState = eGameState.None;
                // The new page appears at 0.51 s and this one begins its exit at 0.55 s, so the
                // two overlap slightly and the screen is not left empty between them.
                StartRoutine(CloseMenuPage(0.55f));
                StartRoutine(ShowSettingsPage(0.51f));
                return true;
            case MenuButtons.Shop:
                mPrevState = eGameState.Menu;
                StaticVariables.mGameState = eGameState.None;
                StartRoutine(CloseMenuPage(0.55f));
                StartRoutine(ShowStorePage(0.51f));
                return true;
            case MenuButtons.Rate:
                ExternalInterfaceHandler.Instance.OnExternalCallFromGame(eBUTTON_CALL_STATE.Rate, null);
                // The call returns nothing used here, so the rating status is asked again half a
                // second later and the button goes if it has turned true.
                After(RateRecheckDelay, SetSocialButtonVisibility);
                return true;
            case MenuButtons.DailyBonusClose:
                StartRoutine(CloseDailyBonusPage(0.25f));
                return true;
        }
        return false;
    }

    // The free coins are paid by their service when the platform answers.
    private static bool OnSharedButton(string name)
    {
        switch (name)
        {
            case MenuButtons.Free500:
                FreeCoins.WatchVideoForCoins();
                return true;
            case MenuButtons.FreeGift:
                FreeCoins.OpenGift();
                return true;
            case MenuButtons.MoreGames:
                ExternalInterfaceHandler.Instance.OnExternalCallFromGame(eBUTTON_CALL_STATE.MoreGames, null);
                return true;
            default:
                return false;
        }
    }

    private void OnSettingsButton(string name)
    {
        switch (name)
        {
            case MenuButtons.SignIn:
                ExternalInterfaceHandler.Instance.OnPGSRelatedCalls(eBUTTON_CALL_STATE.SignIn, 0);
                break;
            case MenuButtons.Sounds:
                // A scene without its sound controller has no switch to flip.
                SoundController.Instance?.ChangeSoundState();
                // The labels are read back from iSoundStatus a moment later instead of being
                // flipped here, so they follow the stored value.
                After(SoundLabelDelay, checkForSoundButtons);
                break;
            case MenuButtons.Back:
                StaticVariables.mGameState = eGameState.None;
                // Same overlap in reverse: the menu is shown at 0.51 s, before the settings exit
                // at 0.55 s. mPrevState is not consulted, as Back from settings leads to the menu.
                StartRoutine(CloseSettingsPage(0.55f));
                StartRoutine(ShowMenuPage(0.51f));
                break;
        }
    }

    private void OnStoreButton(string name)
    {
        if (name != MenuButtons.Back) return;
        StaticVariables.mGameState = eGameState.None;
        // Here the exit starts first, at 0.51 s, and the menu follows at 0.55 s, the opposite
        // order to leaving settings.
        StartRoutine(CloseStorePage(0.51f));
        if (mPrevState == eGameState.Menu) StartRoutine(ShowMenuPage(0.55f));
    }

    private static void ShowPage(GameObject? page, eGameState state, float entryDelay)
    {
        if (page is null) return;
        page.SetActive(true);
        // The routine runs on the pop-up component, not on this controller, and receives the state
        // the page should end in. Without a pop-up the state is set at once and entryDelay has no
        // effect.
        if (page.GetComponent<PopUpAnimationHandler>() is { } popUp) popUp.StartRoutine(popUp.EntryAnimation(state, entryDelay));
        else StaticVariables.mGameState = state;
    }

    private static IEnumerator ClosePage(GameObject? page, float delay)
    {
        yield return Wait.Seconds(delay);
        // With a pop-up the exit animation takes over and the page is not deactivated here;
        // without one it is switched off at once, and a null page is passed over.
        if (page?.GetComponent<PopUpAnimationHandler>() is { } popUp) popUp.StartRoutine(popUp.ExitAnimation(0f));
        else page?.SetActive(false);
    }

    /// <summary>
    /// Fetched from the current GameSession on each access, so the hook belongs to the session and
    /// does not depend on a MenuHandler existing when it is set.
    /// </summary>
    private static SessionState Session => GameSession.Current.Shared<SessionState>();

    private sealed class SessionState
    {
        public Func<bool>? DailyBonusDue;
    }
}
