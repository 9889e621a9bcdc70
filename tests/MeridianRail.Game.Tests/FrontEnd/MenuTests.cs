/*
 * Plays through the main menu: its entrance, its pages, the sound switch, the daily bonus, leaving
 * for level selection, and the train that circles behind it. Most tests open it with OpenMenu and
 * then press buttons through MenuHandler or the keyboard. StaticVariables.mGameState is the gate
 * they wait on: it is None while a page is moving and names the page once that page takes input. A
 * button press sent to MenuHandler during None is dropped, so a test has to wait for the right
 * state first.
 */
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Input;

namespace MeridianRail.Game.Tests.FrontEnd;

public sealed class MenuTests
{
    // The menu page opens 0.5 s after the start and takes input once its seven buttons have grown in.
    private const float MenuReady = 0.5f + 0.25f + 0.15f + 7 * 0.15f;

    /// <summary>
    /// Opens the menu on a fresh profile; the caller's settings are applied last, so they can
    /// override the bonus ones.
    /// </summary>
    private static FrontEndStage OpenMenu(Action<Engine.Storage.SettingsStore>? profile = null)
    {
        // Today's bonus is already claimed, so its pop-up does not cover the page.
        var stage = new FrontEndStage(s =>
        {
            // Uses the real clock, because the claim only counts if it is stored for the current
            // day.
            s.SetString("CheckDailyBonus", WallTime.ToStored(new Engine.Core.SystemWallClock().NowWithOffset));
            s.SetInt("IsDailyBonusClaimed", 1);
            profile?.Invoke(s);
        }).Open(MenuSceneBuilder.SceneName);
        return stage;
    }

    /// <summary>
    /// Looked up at each use and not kept in a field, since a test can open the menu more than once
    /// and needs the current handler.
    /// </summary>
    private static MenuHandler Menu => MenuHandler.Instance!;

    /// <summary>
    /// Works only for a button that is shown, as Find returns null for a hidden one.
    /// </summary>
    private static System.Numerics.Vector2 CentreOf(string button) =>
        GameObject.Find(button)!.GetComponent<Engine.UI.UiElement>()!.ScreenRectangle.Center;

    [Fact]
    public void Once_the_player_has_rated_more_games_takes_the_place_of_the_hidden_rate_button()
    {
        var stage = OpenMenu();
        stage.Host.Run(MenuReady + 1f);
        // Kept as a plain position, because the second OpenMenu below replaces the scene it was
        // measured in.
        var rateSpot = CentreOf(MenuButtons.Rate);

        stage = OpenMenu(s => s.SetInt(RatePage.RatingKey, 4));
        stage.Host.Run(MenuReady + 1f);

        Assert.False(FrontEndStage.Shown(MenuButtons.Rate));
        Assert.Equal(rateSpot, CentreOf(MenuButtons.MoreGames));
    }

    [Theory]
    [InlineData("Settings", "SettingsPage", eGameState.Settings)]
    [InlineData("Store", "StorePage", eGameState.Store)]
    public void A_press_while_the_menu_page_grows_in_is_ignored_and_acts_once_the_page_is_up(string button, string page, eGameState state)
    {
        var stage = OpenMenu();
        // The page opens at 0.5 s and is ready at about 1.95 s, so 0.9 s falls in the middle of
        // its entrance.
        stage.Host.Run(0.9f);
        Assert.Equal(eGameState.None, StaticVariables.mGameState);
        Menu.OnButtonClick(button);
        // Gives the early press a full second to take effect, which shows that it was dropped and
        // not held back.
        stage.Host.Run(1f);
        Assert.False(FrontEndStage.Shown(page));

        Assert.True(stage.Host.RunUntil(() => StaticVariables.mGameState == eGameState.Menu, MenuReady));
        Menu.OnButtonClick(button);
        // An accepted press shuts the gate at once, so a second press can't start another page
        // while this one is changing.
        Assert.Equal(eGameState.None, StaticVariables.mGameState);
        stage.Host.Run(2f);
        Assert.True(FrontEndStage.Shown(page));
        Assert.False(FrontEndStage.Shown("MenuPage"));
        Assert.Equal(state, StaticVariables.mGameState);
    }

    /// <summary>
    /// The third value is the time in seconds from Back to the menu page's return. It is checked
    /// closely from both sides: for 0.51 the page has to be hidden at 0.47 s and shown at 0.57 s.
    /// </summary>
    [Theory]
    [InlineData("Settings", "SettingsPage", 0.51f, false)]
    [InlineData("Settings", "SettingsPage", 0.51f, true)]
    [InlineData("Store", "StorePage", 0.55f, false)]
    [InlineData("Store", "StorePage", 0.55f, true)]
    public void Back_or_escape_returns_from_a_page_to_the_menu_page(string button, string page, float menuBack, bool escape)
    {
        var stage = OpenMenu();
        stage.Host.RunUntil(() => StaticVariables.mGameState == eGameState.Menu, 5f);
        Menu.OnButtonClick(button);
        // Back is sent only once the page has come in, as it would be ignored before that.
        Assert.True(stage.Host.RunUntil(() => StaticVariables.mGameState != eGameState.None, 5f));

        if (escape) stage.Host.PressKey(Key.Escape);
        else Menu.OnButtonClick("Back");
        Assert.Equal(eGameState.None, StaticVariables.mGameState);
        stage.Host.Run(menuBack - 0.04f);
        Assert.False(FrontEndStage.Shown("MenuPage"));
        stage.Host.Run(0.1f);
        Assert.True(FrontEndStage.Shown("MenuPage"));
        Assert.True(stage.Host.RunUntil(() => StaticVariables.mGameState == eGameState.Menu, 3f));
        Assert.False(FrontEndStage.Shown(page));
    }

    [Fact]
    public void The_sound_switch_flips_the_stored_setting_and_its_label_follows_a_tenth_of_a_second_later()
    {
        var stage = OpenMenu();
        stage.Host.RunUntil(() => StaticVariables.mGameState == eGameState.Menu, 5f);
        Menu.OnButtonClick("Settings");
        stage.Host.RunUntil(() => StaticVariables.mGameState == eGameState.Settings, 5f);
        Assert.True(FrontEndStage.Shown("SoundOn"));

        // The stored value means muted: the first press writes 1 and brings the volume to 0, the
        // second writes 0 and brings it back to 1.
        foreach (var expected in new[] { 1, 0 })
        {
            // Cleared on each round so that the check below counts the saves of this one press.
            stage.Saves.Clear();
            Menu.OnButtonClick("Sounds");
            Assert.Equal(expected, stage.World.Settings.GetInt("SC_Sound", -1));
            Assert.Single(stage.Saves);
            Assert.Equal(expected == 1 ? 0f : 1f, stage.World.Audio.MasterVolume);
            // Right after the press the old picture is still up, so SoundOff shows only when the
            // sound is being turned back on.
            Assert.Equal(expected == 0, FrontEndStage.Shown("SoundOff"));
            // Just over the tenth of a second that the label takes to follow.
            stage.Host.Run(0.12f);
            Assert.Equal(expected == 1, FrontEndStage.Shown("SoundOff"));
            Assert.Equal(expected == 0, FrontEndStage.Shown("SoundOn"));
        }
    }

    [Fact]
    public void Enter_pressed_while_the_menu_comes_in_plays_once_the_menu_takes_input()
    {
        var stage = OpenMenu();
        stage.Host.Run(0.9f);
        Assert.Equal(eGameState.None, StaticVariables.mGameState);

        // Unlike a press sent to MenuHandler, Enter during the entrance is remembered and starts
        // play as soon as the menu is ready.
        stage.Host.PressKey(Key.Enter);
        stage.Host.Step();

        stage.RunUntilScene(LevelSelectionSceneBuilder.SceneName);
    }

    [Fact]
    public void Enter_on_the_focused_play_button_covers_the_scene_and_leaves_for_level_selection_through_the_loading_scene()
    {
        var stage = OpenMenu();
        stage.Host.RunUntil(() => StaticVariables.mGameState == eGameState.Menu, 5f);
        Assert.Equal("Play", stage.World.Ui.Focused?.Name);

        // Key down and key up each get a frame, which makes one whole press.
        stage.Host.SetKey(Key.Enter, true);
        stage.Host.Step();
        stage.Host.SetKey(Key.Enter, false);
        stage.Host.Step();
        Assert.Equal(eGameState.None, StaticVariables.mGameState);
        // By 0.3 s the cover is fully opaque but the menu is still the active scene; the change
        // comes by 0.55 s, so the player doesn't see the switch.
        stage.Host.Run(0.3f);
        Assert.Equal(1f, Menu.alphaVal);
        Assert.Equal(MenuSceneBuilder.SceneName, stage.ActiveScene);
        stage.Host.Run(0.25f);
        Assert.Equal(LoadingSceneBuilder.SceneName, stage.ActiveScene);
        Assert.Equal(LevelSelectionSceneBuilder.SceneName, StaticVariables.str_SceneToLoad);

        // The menu track carries on through the loading scene into level selection.
        Assert.Equal(eBGSoundSource.Menu, SoundsHandler.Instance!.mState);
        stage.RunUntilScene(LevelSelectionSceneBuilder.SceneName);
        Assert.Equal(eBGSoundSource.Menu, SoundsHandler.Instance!.mState);
    }

    [Fact]
    public void A_due_daily_bonus_pops_up_a_second_after_each_opening_of_the_menu_page()
    {
        // OpenMenu isn't used because it marks the bonus as claimed.
        var stage = new FrontEndStage();
        // This hook is static and outlives the test, so the finally block has to clear it or later
        // tests would get the pop-up too.
        MenuHandler.DailyBonusDue = () => true;
        try
        {
            stage.Open(MenuSceneBuilder.SceneName);
            // The page opens at 0.5 s and the pop-up follows a second later, at 1.5 s; the checks
            // fall at 1.45 s and 1.55 s.
            stage.Host.Run(1.45f);
            Assert.False(FrontEndStage.Shown("DailyBonusPopUp"));
            stage.Host.Run(0.1f);
            Assert.True(FrontEndStage.Shown("DailyBonusPopUp"));

            // The pop-up can be up before the menu takes input, so the close button has to wait
            // for the state.
            stage.Host.RunUntil(() => StaticVariables.mGameState == eGameState.Menu, 5f);
            Menu.OnButtonClick("DailyBonusClose");
            stage.Host.Run(0.4f);
            Assert.False(FrontEndStage.Shown("DailyBonusPopUp"));

            Menu.OnButtonClick("Settings");
            stage.Host.RunUntil(() => StaticVariables.mGameState == eGameState.Settings, 5f);
            Menu.OnButtonClick("Back");
            // The return to the menu page takes 0.51 s, and the pop-up is due a second after that.
            stage.Host.Run(0.51f + 1.05f);
            Assert.True(FrontEndStage.Shown("DailyBonusPopUp"));
        }
        finally
        {
            MenuHandler.DailyBonusDue = null;
        }
    }

    [Fact]
    public void The_dispatchers_sign_in_answers_swap_the_menus_sign_in_and_sign_out_pictures()
    {
        OpenMenu();
        // Bare objects are enough here, as only their active state is checked.
        Menu.spr_SignIn = new GameObject("SignInPicture");
        Menu.spr_SignOut = new GameObject("SignOutPicture");

        ExternalInterfaceHandler.Instance.OnPGSRelatedCalls(eBUTTON_CALL_STATE.SignIn, 0);
        Assert.False(Menu.spr_SignIn.ActiveSelf);
        Assert.True(Menu.spr_SignOut.ActiveSelf);

        // The same call again has the opposite result, so the pictures swap on each answer.
        ExternalInterfaceHandler.Instance.OnPGSRelatedCalls(eBUTTON_CALL_STATE.SignIn, 0);
        Assert.True(Menu.spr_SignIn.ActiveSelf);
        Assert.False(Menu.spr_SignOut.ActiveSelf);
    }

    [Theory]
    [InlineData("10100000000000000000", 3)]
    [InlineData("10000000000000000000", 1)]
    public void The_chosen_locomotive_rolls_round_the_loop_at_its_gentle_pace_with_the_camera_alongside(string owned, int shown)
    {
        var stage = OpenMenu(s =>
        {
            // Locomotive 3 is selected in both cases. Its digit, the third, is 1 in the first
            // string and 0 in the second, where locomotive 1 is shown instead.
            s.SetInt("SC_CurrentSelectedUpgrades", 3);
            s.SetString("strUnlockedUpgrades", owned);
        });
        var train = GameObject.Find($"Train{shown}")!;
        var drive = train.GetComponent<MenuTrainMovement>()!;
        var camera = GameObject.Find("MenuCamera")!.GetComponent<MenuPageCamera>()!;
        var viewpoint = camera._posTransform;
        // A request for another camera has to leave the menu's viewpoint as it was.
        camera.ChangeCamera(2);
        Assert.Same(viewpoint, camera._posTransform);

        // Long enough for the train to get up to its pace before speed and distances are measured.
        stage.Host.Run(40f);
        Assert.True(drive.Enabled);
        Assert.InRange(drive.m_fTrainSpeed, 8f, drive.currentMaxSpeed + 3f);
        var engine = train.Transform.Find("Engine")!;
        // The camera may trail its viewpoint by up to 3 m, but has to stay 10 to 40 m from the
        // engine, so it neither runs into the train nor loses it.
        Assert.InRange(System.Numerics.Vector3.Distance(camera.Transform.Position, viewpoint!.Position), 0f, 3f);
        Assert.InRange(System.Numerics.Vector3.Distance(camera.Transform.Position, engine.Position), 10f, 40f);
    }
}
