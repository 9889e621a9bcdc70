using System.Reflection;
using System.Runtime.Loader;
using MeridianRail.Engine.Core;

namespace MeridianRail.Game.Tests.State;

[Collection("Game")]
public sealed class GlobalStateTests
{
    public GlobalStateTests() => GameStateReset.ResetForTests();

    [Fact]
    public void A_fresh_program_starts_with_the_documented_values()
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
    public void Values_survive_until_something_sets_them_again()
    {
        GlobalVariables.mGameState = eGAME_STATE.LevelComplete;
        _ = new World();

        Assert.Equal(eGAME_STATE.LevelComplete, GlobalVariables.mGameState);
    }

    [Fact]
    public void The_test_reset_gives_every_field_the_value_of_a_freshly_started_program()
    {
        var fresh = FreshProgramValues();
        foreach (var field in HolderFields(typeof(GlobalVariables).Assembly))
            field.SetValue(null, Changed(field.GetValue(null)!));
        StaticVariables._BuyCost[4] = 1;

        GameStateReset.ResetForTests();

        var reset = HolderFields(typeof(GlobalVariables).Assembly).ToDictionary(Name, Describe);
        Assert.Equal(fresh, reset);
    }

    // A second copy of the game assembly in its own load context has statics nobody has touched.
    private static Dictionary<string, string> FreshProgramValues()
    {
        var context = new AssemblyLoadContext("fresh-program", isCollectible: true);
        try
        {
            var assembly = context.LoadFromAssemblyPath(typeof(GlobalVariables).Assembly.Location);
            return HolderFields(assembly).ToDictionary(Name, Describe);
        }
        finally
        {
            context.Unload();
        }
    }

    private static IEnumerable<FieldInfo> HolderFields(Assembly game) =>
        new[] { nameof(GlobalVariables), nameof(StaticVariables) }
            .Select(name => game.GetType($"MeridianRail.Game.{name}", throwOnError: true)!)
            .SelectMany(t => t.GetFields(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static))
            .Where(f => !f.IsLiteral);

    private static string Name(FieldInfo field) => $"{field.DeclaringType!.Name}.{field.Name}";

    private static string Describe(FieldInfo field) => field.GetValue(null) switch
    {
        int[] array => string.Join(",", array),
        var value => $"{value}",
    };

    private static object Changed(object value) => value switch
    {
        bool flag => !flag,
        int number => number + 7,
        string text => text + "-changed",
        int[] array => array.Select(n => n + 1).ToArray(),
        Enum member => Enum.ToObject(member.GetType(), Convert.ToInt32(member) + 1),
        _ => throw new NotSupportedException($"No way to change a {value.GetType().Name} field in this test"),
    };
}
