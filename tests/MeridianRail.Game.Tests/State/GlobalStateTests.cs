/*
 * Pins the starting values of the game's static state, the price and video lists drawn from the
 * locomotive table, and the literal keys of saved values. The constructor prepares a new world for
 * each test, and the statics then read from it. The last test goes through a scene change to show
 * that the state outlives a scene.
 */
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Hosting;
using MeridianRail.Game.Tests.Services;

namespace MeridianRail.Game.Tests.State;

public sealed class GlobalStateTests
{
    private readonly World _world = new();

    public GlobalStateTests() => GameBootstrap.Prepare(_world);

    [Fact]
    public void A_fresh_session_starts_with_the_documented_values()
    {
        Assert.Equal(eGAME_STATE.InitialDelay, GlobalVariables.mGameState);
        Assert.Equal(eCURRENT_SCENE.GamePlay, GlobalVariables.mCurrentScene);
        Assert.Equal(e_CAMERA_MODE.FreeHandView, GlobalVariables.mCameraMode);
        Assert.Equal(e_INSTRUCTION_TRIGGER.NoTrigger, GlobalVariables.mInsTrigger);
        Assert.Equal(e_INSTRUCTION_STATE.NoInstruction, GlobalVariables.mInsState);
        Assert.Equal(e_INSTRUCTION_STATE.CameraFreeHandMode, GlobalVariables.mInsSubState);
        Assert.Equal(31, GlobalVariables.iInvisibleLayer);
        Assert.Equal(0, GlobalVariables.i_CurrentTrainSelected);

        Assert.False(StaticVariables.forMobile);
        Assert.Equal(eGameState.None, StaticVariables.mGameState);
        Assert.Equal("MenuSceneNew", StaticVariables.str_SceneToLoad);
        Assert.Equal("MenuSceneNew", StaticVariables.str_LoadedSceneToLoad);
        // Compared with the shipped tables' own counts, so a level or locomotive added there does
        // not break this test.
        Assert.Equal(GameContent.Shipped.Levels.Entries.Count, StaticVariables.iTotalLevels);
        Assert.Equal(LocomotiveTable.Shipped.Rows.Count, StaticVariables.iTotalUpgrades);
        Assert.Equal(eDEVICEQUALITY.Low, StaticVariables.mDeviceQuality);
    }

    [Fact]
    public void Prices_and_video_counts_are_the_locomotive_table_s_indexed_by_train_number_minus_one()
    {
        var rows = LocomotiveTable.Current.Rows;

        Assert.Equal(rows.Select(r => r.Price), StaticVariables._BuyCost);
        Assert.Equal(rows.Select(r => r.Videos), StaticVariables._VideoCount);
        // The lists above are compared with the table itself, so only these figures pin its
        // contents: index 0 is train 1, with price 0 and no videos, and index 1 is train 2, with
        // 3500 and 2.
        Assert.Equal((0, 0, 3500, 2), (StaticVariables._BuyCost[0], StaticVariables._VideoCount[0], StaticVariables._BuyCost[1], StaticVariables._VideoCount[1]));
    }

    /// <summary>
    /// A constant given another value would leave progress saved under the old key unread, so each
    /// is held to its literal text.
    /// </summary>
    [Theory]
    [InlineData(GlobalVariables.sTotalCoinsAvaliable, "CoinsAvalaibleInGame")]
    [InlineData(GlobalVariables.sTotalScoreInGame, "GameScoreforLeaderboard")]
    [InlineData(GlobalVariables.sTotalStarsGained, "TotalStarsGainedInAllLevels")]
    [InlineData(GlobalVariables.sStarsGainedInEachLevel, "StarsGainedInEachLevel")]
    [InlineData(GlobalVariables.Tlives, "Tlives")]
    public void Key_names_match_what_players_have_stored(string field, string key) => Assert.Equal(key, field);

    [Fact]
    public void Values_survive_scene_changes_until_something_sets_them_again()
    {
        _world.Scenes.Register(new EmptyScene("Next"));
        GlobalVariables.mGameState = eGAME_STATE.LevelComplete;
        StaticVariables.str_SceneToLoad = "Next";

        _world.Scenes.Load("Next");
        // The step gives the host a frame in which to carry out the scene change before the values
        // are read.
        new HeadlessHost(_world).Step();

        Assert.Equal(eGAME_STATE.LevelComplete, GlobalVariables.mGameState);
        Assert.Equal("Next", StaticVariables.str_SceneToLoad);
    }
}
