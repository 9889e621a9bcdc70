using MeridianRail.Engine.Core;
using MeridianRail.Engine.Hosting;
using MeridianRail.Engine.Scenes;
using MeridianRail.Game.Tests.Content;
using MeridianRail.Game.Tests.Services;

namespace MeridianRail.Game.Tests.App;

public sealed class LevelLaunchTests
{
    /// <summary>
    /// Takes the green island's scene name, so level 1 resolves to it without building the real
    /// world. All it makes is the GamePlayManager object.
    /// </summary>
    private sealed class BareLevelScene : ISceneBuilder
    {
        public string Name => WorldScenes.GreenIsland;

        public IEnumerable<float> Build()
        {
            new GameObject("GamePlayManager").AddComponent<GamePlayManager>();
            yield return 1f;
        }
    }

    [Fact]
    public void The_driver_joins_level_scenes_only_not_a_scene_entered_after_the_level_was_left()
    {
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
        // The driver went with its scene, but the launch still holds the monitor, so a result can
        // be read after the level is left.
        Assert.NotNull(launch!.Monitor);
    }

    [Fact]
    public void A_level_of_a_world_not_in_the_build_is_refused_in_the_players_words()
    {
        var world = new World();
        world.Scenes.Register(new BareLevelScene());
        var (options, _) = LaunchOptions.Parse(["--level", "2"]);

        var (launch, error) = LevelLaunch.Open(world, options!);

        Assert.Null(launch);
        Assert.Equal("Level 2 is in the snow world, which is not built yet.", error);
    }
}
