/*
 * Checks where ClickEventManager.CheckGUIClick sends a clicked name. The constructor puts a level
 * controller into the static GamePlayManager.Instance and sets the game state to GamePlay, so a
 * later change to Pause shows that the name arrived, and an unchanged state that it did not. Three
 * tests call CheckGUIClick directly. The other two press and release on a ScreenImageStage, whose
 * images are set up before its handler is added.
 */
using System.Numerics;
using MeridianRail.Engine.Core;
using MeridianRail.Engine.UI;

namespace MeridianRail.Game.Tests.Ui;

/// <summary>Routing reaches the level controller; its "PauseButton" is the observable answer (it pauses the level).</summary>
public sealed class ClickRoutingTests : IDisposable
{
    private readonly ScreenImageStage _stage = new();

    public ClickRoutingTests()
    {
        // The controller stays on an inactive object, so none of its scene set-up runs.
        var holder = new GameObject("GamePlayManager");
        holder.SetActive(false);
        GamePlayManager.Instance = holder.AddComponent<GamePlayManager>();
        GlobalVariables.mGameState = eGAME_STATE.GamePlay;
    }

    /// <summary>
    /// The instance is static and would outlive the test, so it is cleared for whichever test runs
    /// next.
    /// </summary>
    public void Dispose() => GamePlayManager.Instance = null;

    [Fact]
    public void In_a_level_the_clicked_name_reaches_the_level_controller()
    {
        ClickEventManager.CheckGUIClick("PauseButton", null);

        Assert.Equal(eGAME_STATE.Pause, GlobalVariables.mGameState);
    }

    [Theory]
    [InlineData(eCURRENT_SCENE.Menu)]
    [InlineData(eCURRENT_SCENE.LevelSelection)]
    [InlineData(eCURRENT_SCENE.TrainSelection)]
    public void Other_scenes_never_reach_the_level_controller(eCURRENT_SCENE scene)
    {
        GlobalVariables.mCurrentScene = scene;

        ClickEventManager.CheckGUIClick("PauseButton", null);

        Assert.Equal(eGAME_STATE.GamePlay, GlobalVariables.mGameState);
    }

    /// <summary>
    /// The last name carries MoreGames in its middle and is ignored just like the bare name.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("MoreGames")]
    [InlineData("BtnMoreGamesPause")]
    public void Missing_names_and_more_games_buttons_are_ignored(string? name)
    {
        ClickEventManager.CheckGUIClick(name, null);

        Assert.Equal(eGAME_STATE.GamePlay, GlobalVariables.mGameState);
    }

    [Fact]
    public void A_tap_on_a_screen_image_is_routed_by_its_name()
    {
        _stage.Image("PauseButton", new ScreenRect(0, 0, 100, 100));
        _stage.AddHandler();

        _stage.Press(new Vector2(50, 50));
        // The press alone must change nothing; the name is routed on the release, which still
        // falls inside the 100 by 100 image.
        Assert.Equal(eGAME_STATE.GamePlay, GlobalVariables.mGameState);
        _stage.Release(new Vector2(50, 50));

        Assert.Equal(eGAME_STATE.Pause, GlobalVariables.mGameState);
    }

    [Fact]
    public void A_release_over_nothing_routes_nothing()
    {
        _stage.Image("PauseButton", new ScreenRect(0, 0, 100, 100));
        _stage.AddHandler();

        _stage.Press(new Vector2(50, 50));
        // The press began on the image, but the release at 500 lies outside its 0 to 100 range, so
        // no name is found.
        _stage.Release(new Vector2(500, 500));

        Assert.Equal(eGAME_STATE.GamePlay, GlobalVariables.mGameState);
    }
}
