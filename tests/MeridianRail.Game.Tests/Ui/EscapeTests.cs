/*
 * Compares leaving a page by Escape with leaving it by its button. PageOpeners brings up the named
 * page twice on separate hosts; one run taps the button that TopButton finds, the other holds
 * Escape for a few frames. Where turns the resulting scene, states, clock and visible pages into
 * one string, so a single comparison covers them all. A separate test checks that leaving the
 * settings over a paused level keeps it paused.
 */
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Hosting;
using MeridianRail.Engine.Input;
using MeridianRail.Engine.UI;

namespace MeridianRail.Game.Tests.Ui;

/// <summary>Esc, held as long as a finger holds it, leaves every page for the same place as the mouse on its Back.</summary>
public sealed class EscapeTests
{
    // Long enough for a scene the button asks for to come up behind the loading card, either way.
    private const float Settle = LoadingPage.ShownFor + 3f;

    /// <summary>
    /// Each row pairs a page with the button Escape must stand for, which is not always a Back:
    /// Quit on the menu, Stay on the quit question, Resume on the pause page.
    /// </summary>
    [Theory]
    [InlineData("menu settings", "Back")]
    [InlineData("coin store", "Back")]
    [InlineData("daily bonus", "DailyBonusClose")]
    [InlineData("achievements", "AchievementsBack")]
    [InlineData("records", "RecordsBack")]
    [InlineData("more games", MoreGamesPage.BackButtonName)]
    [InlineData("rate us", RatePage.BackButtonName)]
    [InlineData("controls", "Back")]
    [InlineData("menu", MenuSceneBuilder.QuitButtonName)]
    [InlineData("menu quit", QuitConfirm.StayButtonName)]
    [InlineData("level selection", "Back")]
    [InlineData("level selection shop", ShopPageBuilder.CloseName)]
    [InlineData("train selection", "Back")]
    [InlineData("train selection shop", ShopPageBuilder.CloseName)]
    [InlineData("pause", "Resume")]
    [InlineData("pause settings", "Back")]
    [InlineData("pause quit", QuitConfirm.StayButtonName)]
    [InlineData("continue offer", "ContinueClose")]
    [InlineData("crash page", "Menu")]
    [InlineData("time out page", "Menu")]
    [InlineData("level complete", "Menu")]
    public void Escape_goes_where_back_goes(string page, string back)
    {
        var host = PageOpeners.All[page]();
        // Kept to prove that the tap led somewhere; if neither tap nor key did anything, the two
        // results would still be equal.
        var before = Where(host.World);
        host.Tap(TopButton(host.World, back).GetComponent<UiElement>()!.ScreenRectangle.Center);
        host.Run(Settle);
        var byMouse = Where(host.World);

        // Opened afresh so both runs start alike. Where also reads static state, so the mouse
        // result has to be captured before this point.
        host = PageOpeners.All[page]();
        host.SetKey(Key.Escape, true);
        // Six frames with the key down: code that acted on every held frame, not just on the
        // first, could leave a second page as well and end up elsewhere.
        host.Step(6);
        host.SetKey(Key.Escape, false);
        host.Step();
        host.Run(Settle);
        var byEscape = Where(host.World);

        Assert.NotEqual(before, byMouse);
        Assert.Equal(byMouse, byEscape);
    }

    [Fact]
    public void Settings_left_by_escape_over_the_pause_page_keep_the_clock_stopped()
    {
        var host = PageOpeners.All["pause settings"]();
        host.SetKey(Key.Escape, true);
        host.Step(6);
        host.SetKey(Key.Escape, false);
        host.Run(1f);

        Assert.Null(DesktopSettingsPage.Instance);
        Assert.Equal(eGAME_STATE.Pause, GlobalVariables.mGameState);
        // Closing the settings must not start time again while the pause page is still up.
        Assert.Equal(0f, host.World.Time.TimeScale);
        Assert.True(PageOpeners.Shown("PausePopUp"));
    }

    // The scene, the states of the pages and the drive, the clock, and which pages show a button.
    private static string Where(World world)
    {
        // A page is a direct child of an active canvas that is visible and holds a button
        // somewhere below it. The names are listed in canvas order, so a changed order counts as a
        // difference too.
        var pages = new List<string>();
        foreach (var canvas in world.Ui.CanvasesInOrder)
            if (canvas.IsActiveAndEnabled)
                foreach (var child in canvas.Transform.Children)
                    if (child.GameObject.ActiveInHierarchy && child.GameObject.GetComponentInChildren<UiButton>() is not null) pages.Add(canvas.GameObject.Name + "/" + child.GameObject.Name);
        return $"{world.Scenes.Active.Name} {StaticVariables.mGameState} {GlobalVariables.mGameState} clock {world.Time.TimeScale} [{string.Join(", ", pages)}]";
    }

    // The button of that name on the topmost page that shows one (several pages have a "Back").
    private static UiButton TopButton(World world, string name)
    {
        var canvases = world.Ui.CanvasesInOrder;
        // Goes from the last canvas to the first, because later ones lie on top.
        for (var i = canvases.Count - 1; i >= 0; i--)
            if (canvases[i].IsActiveAndEnabled && Find(canvases[i].GameObject, name) is { } button) return button;
        throw new InvalidOperationException($"no page shows a {name}");
    }

    /// <summary>
    /// Searches depth first and skips hidden branches whole. An object with the right name but no
    /// enabled button does not end the search; its children are still tried.
    /// </summary>
    private static UiButton? Find(GameObject obj, string name)
    {
        if (!obj.ActiveInHierarchy) return null;
        if (obj.Name == name && obj.GetComponent<UiButton>() is { IsActiveAndEnabled: true } button) return button;
        foreach (var child in obj.Transform.Children)
            if (Find(child.GameObject, name) is { } found) return found;
        return null;
    }
}
