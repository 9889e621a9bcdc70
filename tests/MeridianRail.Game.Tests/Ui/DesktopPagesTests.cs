/*
 * Drives the settings and controls pages through a headless host and checks their layout, their
 * effect on the world, what they store and how Escape leaves them. Most tests share the world and
 * host built in the constructor; the pause and menu tests start a level or front end with its own
 * host. Input goes in either by calling OnClick or Choose on the page, or as clicks and key
 * presses through the host. Widgets are then looked up by name, and stored values are loaded
 * afresh from the world's settings.
 */
using System.Numerics;
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Hosting;
using MeridianRail.Engine.Input;
using MeridianRail.Engine.UI;

namespace MeridianRail.Game.Tests.Ui;

public sealed class DesktopPagesTests
{
    private readonly World _world = new();
    private readonly HeadlessHost _host;

    public DesktopPagesTests()
    {
        _host = new HeadlessHost(_world);
        // The test class is constructed anew for each case, so each begins with default settings
        // applied to a fresh world.
        new DesktopSettings().Apply(_world);
    }

    [Theory]
    [InlineData(800, 600, 150)]
    [InlineData(1280, 800, 150)]
    [InlineData(1920, 1080, 80)]
    [InlineData(1280, 720, 100)]
    public void The_settings_card_grows_with_the_ui_scale_and_stays_on_screen(int width, int height, int uiScale)
    {
        _world.Input.ScreenSize = new Vector2(width, height);
        DesktopSettings.Current.UiScale = uiScale;
        DesktopSettings.Current.Apply(_world);
        DesktopSettingsPage.Open();
        _host.Step();

        var card = Rect(DesktopSettingsPage.PageName + "Card");
        // The scale at which a 1280 by 800 page fits the window, set by the tighter side. At 800
        // by 600 it is min(0.625, 0.75) = 0.625, and a text size of 150 % makes that 0.9375 of the
        // card's own size.
        var fitted = MathF.Min(width / 1280f, height / 800f);

        // It grows with the text size until it meets the window's edge, and shrinks to fit rather than leave it.
        var natural = SettingsGrid.CardSize * fitted * uiScale / 100f;
        // The card counts as filling the window once either side comes within 48 pixels of it.
        // Only then may it be narrower than the natural width; otherwise the two must agree to a
        // tenth of a pixel.
        var fills = card.Width >= width - 48 || card.Height >= height - 48;
        Assert.True(MathF.Abs(card.Width - natural.X) < 0.1f || (fills && card.Width < natural.X), $"card {card.Width} wide, {natural.X} wanted");
        Assert.InRange(card.X, 0, width);
        Assert.InRange(card.Right, 0, width);
        Assert.InRange(card.Y, 0, height);
        Assert.InRange(card.Bottom, 0, height);
        // The card staying on screen is not enough: its contents have to shrink with it, so some
        // rows and the Back button are checked against its edges.
        foreach (var name in new[] { "MusicRow", "InvertMouseRow", "Back" })
        {
            var r = Rect(name);
            Assert.True(r.X >= card.X && r.Right <= card.Right && r.Y >= card.Y && r.Bottom <= card.Bottom, $"{name} leaves the card");
        }
    }

    [Fact]
    public void Settings_changed_on_the_page_apply_at_once_and_are_stored()
    {
        var page = DesktopSettingsPage.Open();
        _host.Step();

        // No frame is stepped between these clicks and the checks, so the volume, the scale, the
        // stored values and the label must all be up to date when OnClick returns. Two steps down
        // take the music from 100 to 80, and one step up takes the scale from 100 to 110.
        page.OnClick("MusicDown");
        page.OnClick("MusicDown");
        page.OnClick("UiScaleUp");
        page.OnClick("CaptionsToggle");
        page.OnClick("QualityToggle");

        Assert.Equal(0.8f, _world.Audio.MusicVolume, 3);
        Assert.Equal(1.1f, _world.Ui.Scale, 3);
        var stored = DesktopSettings.Load(_world.Settings);
        Assert.Equal((80, 110, true), (stored.MusicVolume, stored.UiScale, stored.Subtitles));
        Assert.NotNull(stored.Quality);
        Assert.Equal("80 %", Widget("MusicValue").GetComponent<UiText>()!.Text);
    }

    [Fact]
    public void Back_closes_the_page_and_escape_presses_back()
    {
        var closed = 0;
        DesktopSettingsPage.Open(() => closed++);
        _host.Step();

        _host.PressKey(Key.Escape);

        // A count rather than a flag, so a callback that ran twice for one key press would fail.
        Assert.Equal(1, closed);
        Assert.Null(DesktopSettingsPage.Instance);
        Assert.Null(GameObject.Find(DesktopSettingsPage.PageName));
    }

    [Fact]
    public void A_key_chosen_on_the_controls_page_is_refused_when_taken_and_kept_when_free()
    {
        var page = ControlsPage.Open();
        _host.Step();

        _host.Click(ControlsPage.SlotName(ControlAction.Horn, 0));
        Assert.Equal((ControlAction.Horn, 0), page.Waiting);
        // L already belongs to Lights, so the choice is refused with a message and the horn stays
        // on H.
        _host.PressKey(Key.L);
        Assert.Contains("already used for \"Lights\"", Status);
        Assert.Equal(Key.H, ControlPrompts.Keys.Get(ControlAction.Horn, 0));

        _host.Click(ControlsPage.SlotName(ControlAction.Horn, 0));
        _host.PressKey(Key.G);
        Assert.Equal(Key.G, ControlPrompts.Keys.Get(ControlAction.Horn, 0));
        // Loading a new map from the settings shows that the key was stored, not just changed in
        // memory.
        Assert.Equal(Key.G, KeyMap.Load(_world.Settings).Get(ControlAction.Horn, 0));
        Assert.Equal("G", Widget(ControlsPage.SlotName(ControlAction.Horn, 0) + "Text").GetComponent<UiText>()!.Text);

        // Escape while waiting only stops the wait; the page stays.
        _host.Click(ControlsPage.SlotName(ControlAction.Brake, 1));
        _host.PressKey(Key.Escape);
        Assert.Null(page.Waiting);
        Assert.NotNull(ControlsPage.Instance);

        _host.Click("ResetKeys");
        Assert.Equal(Key.H, ControlPrompts.Keys.Get(ControlAction.Horn, 0));
    }

    [Fact]
    public void A_control_keeps_at_least_one_key()
    {
        var page = ControlsPage.Open();
        _host.Step();

        page.OnClick(ControlsPage.SlotName(ControlAction.Horn, 0));
        // Backspace asks to empty the slot. The horn would be left without a key, so Choose
        // returns false; Accelerate can give up its second key because W remains in the first
        // slot.
        Assert.False(page.Choose(Key.Backspace));
        page.OnClick(ControlsPage.SlotName(ControlAction.Accelerate, 1));
        Assert.True(page.Choose(Key.Backspace));

        Assert.Equal((Key.W, Key.None), (ControlPrompts.Keys.Get(ControlAction.Accelerate, 0), ControlPrompts.Keys.Get(ControlAction.Accelerate, 1)));
    }

    [Fact]
    public void The_pause_page_opens_the_settings_and_escape_there_leaves_the_game_paused()
    {
        var level = Play.LevelFixture.Start().Play();
        level.Host.PressKey(Key.Escape);
        Assert.Equal(eGAME_STATE.Pause, GlobalVariables.mGameState);

        level.Host.Click("PauseSettings");
        Assert.NotNull(DesktopSettingsPage.Instance);
        // A key pressed while the settings lie over the paused level must not reach the level
        // beneath.
        level.Host.PressKey(Key.H);
        Assert.False(level.Manager.mb_IsBreak);
        level.Host.PressKey(Key.Escape);

        Assert.Null(DesktopSettingsPage.Instance);
        Assert.Equal(eGAME_STATE.Pause, GlobalVariables.mGameState);
    }

    [Fact]
    public void The_menus_settings_page_sets_the_volumes_and_opens_the_controls_page_over_itself()
    {
        var stage = new FrontEnd.FrontEndStage(null).Open(MenuSceneBuilder.SceneName);
        // The menu comes up over several frames, so the test waits up to five seconds for it
        // before pressing its button.
        stage.Host.RunUntil(() => StaticVariables.mGameState == eGameState.Menu, 5f);
        MenuHandler.Instance!.OnButtonClick("Settings");
        Assert.True(stage.Host.RunUntil(() => StaticVariables.mGameState == eGameState.Settings, 5f));

        stage.Host.Click("EffectsDown");
        Assert.Equal(90, DesktopSettings.Load(stage.World.Settings).EffectsVolume);
        Assert.Equal(0.9f, stage.World.Audio.EffectsVolume, 3);

        stage.Host.Click("OpenControls");
        Assert.NotNull(ControlsPage.Instance);
        // Two pages are open here, and one press may close only one of them.
        stage.Host.PressKey(Key.Escape);
        Assert.Null(ControlsPage.Instance);
        // Escape closed only the page on top; the menu's settings page is still up.
        Assert.Equal(eGameState.Settings, StaticVariables.mGameState);
    }

    /// <summary>
    /// Looked up again on each read, so it gives the text shown at that moment.
    /// </summary>
    private static string Status => Widget(ControlsPage.StatusName).GetComponent<UiText>()!.Text;

    private static ScreenRect Rect(string name) => Widget(name).GetComponent<UiElement>()!.ScreenRectangle;

    /// <summary>
    /// Throws with the missing name, so a failed lookup says which widget was absent instead of
    /// ending in a null reference.
    /// </summary>
    private static GameObject Widget(string name) => GameObject.Find(name) ?? throw new InvalidOperationException($"no {name}");
}
