using MeridianRail.Engine.Core;

namespace MeridianRail.Game.App;

/// <summary>Starts the campaign autopilot and the game's first scene; it starts at level selection while the build has no menu.</summary>
public static class CampaignLaunch
{
    public static CampaignAutopilot Start(World world, LaunchOptions options)
    {
        var pilot = new GameObject("CampaignAutopilot").AddComponent<CampaignAutopilot>();
        pilot.Mode = LevelDriver.ModeOf(options.Autopilot!);
        pilot.ContinueAnswer = options.ContinueAnswer ?? "close";
        pilot.LevelsToPlay = options.Levels ?? 0;
        if (!world.Scenes.IsRegistered(StaticVariables.str_SceneToLoad)) StaticVariables.str_SceneToLoad = LevelSelectionSceneBuilder.SceneName;
        GameBootstrap.OpenFirstScene(world, options);
        return pilot;
    }
}
