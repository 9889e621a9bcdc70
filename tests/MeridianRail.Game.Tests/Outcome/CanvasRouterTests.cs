/*
 * Checks how button names are routed according to the current game state. The retry test goes
 * through the real failure page and clicks its button, while the others set the static state and
 * call OnButtonClick directly, so the page itself need not be on screen. Results are read from the
 * scene loader, the advert call log and the last platform request held by the interface handler.
 */
using MeridianRail.Engine.Core;
using MeridianRail.Game.Tests.Play;

namespace MeridianRail.Game.Tests.Outcome;

public sealed class CanvasRouterTests
{
    [Theory]
    [InlineData("1", true)]
    [InlineData("0", false)]
    [InlineData("", false)]
    public void Retry_on_the_failure_page_shows_a_page_advert_only_when_the_remote_setting_asks_and_retries_either_way(string pageAdverts, bool advert)
    {
        var level = LevelFixture.Start().Play();
        // The setting is in place before the failure page appears and Retry is clicked. Only "1"
        // brings the advert; "0" and an empty value both go straight to the retry.
        var ads = PageAdverts.With(pageAdverts);
        GiveUp(level);

        Assert.True(level.Host.Click("Retry"));
        level.Host.Step();

        Assert.Equal(advert, ads.Calls.Contains("show interstitial"));
        // The retry passes through the loading scene, so the destination is read from the static
        // scene name while LoadingScene is the active one.
        Assert.Equal("TrainSelection", StaticVariables.str_SceneToLoad);
        Assert.Equal("LoadingScene", level.World.Scenes.Active.Name);
    }

    [Theory]
    [InlineData(eGAME_STATE.LevelComplete, "MoreGames", eBUTTON_CALL_STATE.MoreGames)]
    [InlineData(eGAME_STATE.LevelComplete, "Share", eBUTTON_CALL_STATE.FBShare)]
    [InlineData(eGAME_STATE.LevelComplete, "Free500", eBUTTON_CALL_STATE.CoinVideoAds)]
    [InlineData(eGAME_STATE.LevelFailed, "FreeGift", eBUTTON_CALL_STATE.FreeCash_GiftBox)]
    [InlineData(eGAME_STATE.LevelFailed, "MoreGames", eBUTTON_CALL_STATE.MoreGames)]
    [InlineData(eGAME_STATE.Pause, "MoreGames", eBUTTON_CALL_STATE.MoreGames)]
    public void Page_buttons_send_their_platform_request(eGAME_STATE state, string button, eBUTTON_CALL_STATE request)
    {
        LevelFixture.Start().Play();
        GlobalVariables.mGameState = state;

        UiCanvasHandler.mee!.OnButtonClick(button);

        Assert.Equal(request, ExternalInterfaceHandler.Instance.mButtonState);
        // Sending a request must leave the page's state alone, so the player is still on the same
        // page afterwards.
        Assert.Equal(state, GlobalVariables.mGameState);
    }

    [Theory]
    [InlineData(eGAME_STATE.GamePlay, "Light")]
    [InlineData(eGAME_STATE.GamePlay, "Retry")]
    [InlineData(eGAME_STATE.LevelFailed, "NextLevel")]
    [InlineData(eGAME_STATE.LevelComplete, "Home")]
    [InlineData(eGAME_STATE.Station, "PauseButton")]
    public void Names_a_state_does_not_list_do_nothing(eGAME_STATE state, string button)
    {
        var level = LevelFixture.Start().Play();
        GlobalVariables.mGameState = state;

        UiCanvasHandler.mee!.OnButtonClick(button);
        // The step gives a wrongly requested scene change the chance to happen. The checks then
        // cover four possible effects: lights, state, scene and platform request.
        level.Host.Step();

        Assert.False(level.Manager.isLightsOn);
        Assert.Equal(state, GlobalVariables.mGameState);
        Assert.NotEqual("LoadingScene", level.World.Scenes.Active.Name);
        Assert.Equal(eBUTTON_CALL_STATE.None, ExternalInterfaceHandler.Instance.mButtonState);
    }

    /// <summary>
    /// Reaches the failure page by failing without a crash and closing the continue offer. The 0.6
    /// s run lets the page come up before the caller clicks on it.
    /// </summary>
    private static void GiveUp(LevelFixture level)
    {
        GlobalVariables.mGameState = eGAME_STATE.LevelFailed;
        level.Manager.mb_isCrashed = false;
        level.Manager.OnLevelFailed();
        level.Host.Click("ContinueClose");
        level.Host.Run(0.6f);
    }
}
