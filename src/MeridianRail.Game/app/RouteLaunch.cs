using MeridianRail.Engine.Core;
using MeridianRail.Engine.Scenes;

namespace MeridianRail.Game.App;

/// <summary>Opens a player's route straight from the command line, in its world, with the autopilot and the run monitor when asked.</summary>
public sealed class RouteLaunch
{
    private readonly AutopilotMode? _autopilot;
    private readonly string _continueAnswer;

    private RouteLaunch(AutopilotMode? autopilot, string continueAnswer)
    {
        _autopilot = autopilot;
        _continueAnswer = continueAnswer;
    }

    /// <summary>The monitor of the route's scene, once it is up.</summary>
    public LevelRunMonitor? Monitor { get; private set; }

    public static (RouteLaunch? Launch, string? Error) Open(World world, PlayerRoute route, RouteTimes times, bool timingDrive, int train, AutopilotMode? autopilot, string continueAnswer)
    {
        if (!world.Scenes.IsRegistered(route.SceneName))
            return (null, $"{route.FileName} is driven in {GameContent.Current.Worlds.OfTheme(route.Header.World)?.Name}, which is not built yet.");
        PlayerRouteDrive.Begin(world, route, times, timingDrive);
        // Retry goes through train selection, whose Play needs the world the route is driven in.
        StaticVariables.str_LoadedSceneToLoad = route.SceneName;
        StaticVariables.iCurrentUpgrades = train;
        var launch = new RouteLaunch(autopilot, continueAnswer);
        world.Scenes.SceneChanged += launch.OnSceneChanged;
        world.Scenes.Load(route.SceneName);
        return (launch, null);
    }

    private void OnSceneChanged(Scene scene)
    {
        if (GamePlayManager.Instance is not { IsDestroyed: false }) return;
        Monitor = LevelDriver.Attach(_autopilot, _continueAnswer);
    }
}
