using MeridianRail.Engine.Core;
using MeridianRail.Engine.Hosting;
using MeridianRail.Engine.Scenes;
using MeridianRail.Game.Tests.Services;

namespace MeridianRail.Game.Tests.App;

[Collection("Game")]
public sealed class LevelLaunchTests
{
    private sealed class BareLevelScene : ISceneBuilder
    {
        public string Name => WorldThemes.GreenIsland;

        public IEnumerable<float> Build()
        {
            new GameObject("GamePlayManager").AddComponent<GamePlayManager>();
            yield return 1f;
        }
    }

    [Fact]
    public void The_driver_joins_level_scenes_only_not_a_scene_entered_after_the_level_was_left()
    {
        GameStateReset.ResetForTests();
        var world = new World();
        var host = new HeadlessHost(world);
        world.Scenes.Register(new BareLevelScene());
        world.Scenes.Register(new EmptyScene("Next"));
        var (options, _) = LaunchOptions.Parse(["--level", "1"]);

        var (launch, error) = LevelLaunch.Open(world, options!);
        host.Step();
        Assert.Null(error);
        Assert.NotNull(GameObject.Find("CommandLineDriver"));

        world.Scenes.Load("Next");
        host.Step();
        Assert.Null(GameObject.Find("CommandLineDriver"));
        Assert.NotNull(launch!.Monitor);
    }
}
