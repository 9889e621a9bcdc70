using MeridianRail.Engine.Core;
using MeridianRail.Engine.Input;
using MeridianRail.Engine.Rendering;
using MeridianRail.Engine.Scenes;
using MeridianRail.Engine.UI;
using static MeridianRail.Game.Ui.FrontEndWidgets;
using static MeridianRail.Game.Ui.UiFactory;

namespace MeridianRail.Game.Scenes;

/// <summary>
/// "MenuSceneNew": the chosen locomotive rolling round an island behind the menu page, the settings and store
/// pages, the daily-bonus pop-up's place and the fade overlay, all run by <see cref="MenuHandler"/>.
/// </summary>
public sealed partial class MenuSceneBuilder : ISceneBuilder
{
    public const string SceneName = "MenuSceneNew";

    /// <summary>The main page's place for the lives panel.</summary>
    public const string LivesPanelSpot = "LivesPanelSpot";

    /// <summary>The main page's place for the coin counter (it holds the wallet and the plus button).</summary>
    public const string CoinCounterSpot = "CoinCounterSpot";

    /// <summary>Where the daily bonus puts its content inside its pop-up's card.</summary>
    public const string DailyBonusContent = "DailyBonusContent";

    public string Name => SceneName;

    // The smallest page the menu's column, its top corner and its bottom row need side by side: a large UI scale
    // enlarges the page only as far as it keeps this size.
    private static readonly System.Numerics.Vector2 MenuPageRoom = new(1100, 740);

    private static string NavigationHint(string escape) =>
        $"Arrows or {ControlPrompts.KeyName(Key.Tab)}: choose    {ControlPrompts.KeyName(Key.Enter)}: press    {ControlPrompts.KeyName(Key.Escape)}: {escape}";

    public IEnumerable<float> Build()
    {
        SoundRig.AddSoundsHandler();
        var backdrop = new MenuBackdrop();
        // The player's locomotive, or the first when the stored choice is not one they own (an edited save).
        var chosen = StaticVariables.iCurrentUpgrades;
        var shown = TrainSelectionHandler.IsOwned(chosen) ? chosen : 1;
        foreach (var done in backdrop.Build(GameContent.Current.Worlds.OfTheme(1)?.Theme ?? WorldLooks.For(WorldLooks.Looks.First()), shown)) yield return done * 0.85f;
        var camera = backdrop.Camera!;

        var sceneRoot = new GameObject("MenuScene").Transform;
        SoundRig.AddSoundController(sceneRoot, music: null, musicVolume: 0f);

        // Wired while switched off, so the controller's creation finds every page in place.
        var host = new GameObject("MenuHandler", sceneRoot);
        host.SetActive(false);
        var menu = host.AddComponent<MenuHandler>();
        menu._pageCamera = camera;

        var canvas = Canvas("MenuCanvas", sortOrder: 5);
        canvas.GetComponent<Canvas>()!.KeyboardNavigation = true;
        canvas.GetComponent<Canvas>()!.MinPageSize = MenuPageRoom;
        canvas.Transform.SetParent(sceneRoot, keepWorldPose: false);
        menu.obj_Menu = BuildMenuPage(canvas.Transform, menu);
        menu.obj_Settings = BuildSettingsPage(canvas.Transform, menu);
        menu.obj_Store = BuildStorePage(canvas.Transform, menu);

        var popUps = Canvas("DailyBonusCanvas", sortOrder: 30);
        popUps.GetComponent<Canvas>()!.KeyboardNavigation = true;
        popUps.Transform.SetParent(sceneRoot, keepWorldPose: false);
        menu.obj_DailyBonus = BuildDailyBonusPlace(popUps.Transform, menu);

        var fade = Canvas("FadeCanvas", sortOrder: 900);
        fade.Transform.SetParent(sceneRoot, keepWorldPose: false);
        var overlay = Image(fade.Transform, "FadeOverlay", UiRect.Fill(), "panel", Ink);
        overlay.CornerRadius = 0;
        menu._img = overlay;

        host.SetActive(true);
        yield return 1f;
    }

    // A page shown and hidden by the controller, with its buttons growing in in the order given.
    private static void Animate(GameObject page, UiGroup? background, params UiButton[] buttons)
    {
        var popUp = page.AddComponent<PopUpAnimationHandler>();
        popUp.canvas_BG = background;
        popUp.obj_ScalingButtons = [.. buttons.Select(b => b.GameObject)];
        page.SetActive(false);
    }
}
