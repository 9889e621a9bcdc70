/*
 * Opens a front-end page, installs the recorder from PageAdverts.With, steps once, clicks a button
 * by name and looks for "show interstitial" among the recorded calls.
 */
using MeridianRail.Game.Tests.Outcome;

namespace MeridianRail.Game.Tests.FrontEnd;

/// <summary>With page adverts switched on remotely, choosing a level shows one, and Play does from level 2 on.</summary>
public sealed class PageAdvertTests
{
    [Theory]
    [InlineData("1", true)]
    [InlineData("", false)]
    public void Choosing_an_open_level_shows_an_interstitial_only_when_page_adverts_are_on(string pageAdverts, bool shown)
    {
        var stage = new FrontEndStage().Open(LevelSelectionSceneBuilder.SceneName);
        var ads = PageAdverts.With(pageAdverts);
        stage.Host.Step();

        Assert.True(stage.Host.Click("Level1"));

        Assert.Equal(shown, ads.Calls.Contains("show interstitial"));
    }

    /// <summary>
    /// Adverts are switched on in both cases, so only the stored level decides: 1 gives no advert,
    /// 2 gives one. The level goes into the settings before the page opens.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void Play_from_level_one_never_shows_an_interstitial(int level, bool shown)
    {
        var stage = new FrontEndStage(s => s.SetInt("SC_CurrentSelectedLevel", level)).Open(TrainSelectionSceneBuilder.SceneName);
        var ads = PageAdverts.With("1");
        stage.Host.Step();

        Assert.True(stage.Host.Click("Play"));

        Assert.Equal(shown, ads.Calls.Contains("show interstitial"));
    }
}
