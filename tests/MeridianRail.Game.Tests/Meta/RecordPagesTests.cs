/*
 * Checks that platform requests for achievements and the leaderboard open in-game pages filled
 * from the stored settings. A test writes settings into the world, sends the request through the
 * shared interface handler, steps the host once and reads the page by object name. The settings
 * have to be written before the request.
 */
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Hosting;
using MeridianRail.Engine.Input;
using MeridianRail.Engine.UI;

namespace MeridianRail.Game.Tests.Meta;

public sealed class RecordPagesTests
{
    private readonly World _world = new();
    private readonly HeadlessHost _host;

    /// <summary>
    /// xUnit builds a new instance for each test case, so settings written by one test stay out of
    /// the next one's world.
    /// </summary>
    public RecordPagesTests()
    {
        GameBootstrap.Prepare(_world);
        _host = new HeadlessHost(_world);
    }

    private static string Text(string name) => GameObject.Find(name)!.GetComponent<UiText>()!.Text;

    [Fact]
    public void The_achievements_request_opens_the_list_with_what_is_earned_and_escape_closes_it()
    {
        // One character per achievement, counted from the left: the ones at positions 1 and 3 give
        // "2 of 10 earned" and the states Earned, Not yet, Earned.
        _world.Settings.SetString(DesktopAchievements.Key, "1010000000");

        ExternalInterfaceHandler.Instance.OnPGSRelatedCalls(eBUTTON_CALL_STATE.ShowAchievement, 0);
        _host.Step();

        Assert.Equal("2 of 10 earned", Text("AchievementsSummary"));
        Assert.Equal("First Departure", Text("Achievement1Name"));
        Assert.Equal("Open level 2", Text("Achievement1Condition"));
        Assert.Equal(["Earned", "Not yet", "Earned"], new[] { 1, 2, 3 }.Select(i => Text($"Achievement{i}State")));

        _host.PressKey(Key.Escape);
        _host.Step();
        Assert.Null(GameObject.Find(AchievementsPageBuilder.PageName));
    }

    [Fact]
    public void The_leaderboard_request_opens_the_records_with_stars_score_and_coins_earned()
    {
        _world.Settings.SetInt("StarsGainedInEachLevel1", 3);
        _world.Settings.SetInt("StarsGainedInEachLevel4", 2);
        // A stored 7 counts as only 3 stars: 3 + 2 + 3 gives the 8 expected below, where a plain
        // sum would give 12. The score then follows as 8 × 1,000.
        _world.Settings.SetInt("StarsGainedInEachLevel9", 7);
        _world.Settings.SetInt("CoinsAvalaibleInGame", 12400);

        ExternalInterfaceHandler.Instance.OnPGSRelatedCalls(eBUTTON_CALL_STATE.ShowLeaderboard, 0);
        _host.Step();

        Assert.Equal("8 / 60", Text("RecordsStarsValue"));
        Assert.Equal("8,000", Text("RecordsScoreValue"));
        Assert.Equal("12,400", Text("RecordsCoinsValue"));
        // Level 4 holds two stars, so its second icon is filled and its third is empty, which pins
        // the boundary between them.
        Assert.Equal("icon-star", GameObject.Find("RecordLevel4Star2")!.GetComponent<UiImage>()!.Sprite);
        Assert.Equal("icon-star-empty", GameObject.Find("RecordLevel4Star3")!.GetComponent<UiImage>()!.Sprite);

        Assert.True(_host.Click(RecordsPageBuilder.BackButtonName));
        Assert.Null(GameObject.Find(RecordsPageBuilder.PageName));
    }
}
