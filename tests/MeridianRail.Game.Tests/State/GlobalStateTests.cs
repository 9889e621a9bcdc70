using MeridianRail.Engine.Core;
using MeridianRail.Engine.Hosting;
using MeridianRail.Game.Tests.Services;

namespace MeridianRail.Game.Tests.State;

public sealed class GlobalStateTests
{
    private readonly World _world = new();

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
        Assert.Equal(20, StaticVariables.iTotalLevels);
        Assert.Equal(20, StaticVariables.iTotalUpgrades);
        Assert.Equal(eDEVICEQUALITY.Low, StaticVariables.mDeviceQuality);
    }

    [Fact]
    public void Prices_and_video_counts_are_indexed_by_train_number_minus_one()
    {
        Assert.Equal(
            [0, 3500, 6500, 12500, 18500, 25500, 32500, 45500, 58500, 68500, 74500, 79500, 88350, 92350, 99650, 104250, 109985, 116500, 121020, 135000],
            StaticVariables._BuyCost);
        Assert.Equal(StaticVariables.iTotalUpgrades, StaticVariables._BuyCost.Length);
        Assert.Equal(StaticVariables.iTotalUpgrades, StaticVariables._VideoCount.Length);
        Assert.Equal(0, StaticVariables._VideoCount[0]);
        Assert.All(StaticVariables._VideoCount[1..], count => Assert.Equal(2, count));
    }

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
        new HeadlessHost(_world).Step();

        Assert.Equal(eGAME_STATE.LevelComplete, GlobalVariables.mGameState);
        Assert.Equal("Next", StaticVariables.str_SceneToLoad);
    }
}
