using MeridianRail.Engine.Core;
using MeridianRail.Engine.Scenes;

namespace MeridianRail.Game.App;

/// <summary>Opens a level straight from the command line, with the autopilot and the run monitor when asked.</summary>
public sealed class LevelLaunch
{
    private readonly LaunchOptions _options;

    private LevelLaunch(LaunchOptions options) => _options = options;

    /// <summary>The monitor of the level scene, once it is up.</summary>
    public LevelRunMonitor? Monitor { get; private set; }

    /// <summary>Selects the level and train and loads the level's world; returns a message when that world is not in the build.</summary>
    public static (LevelLaunch? Launch, string? Error) Open(World world, LaunchOptions options)
    {
        var level = options.Level!.Value;
        if (GameContent.Current.WorldOfLevel(level) is not { } home)
            return (null, $"Level {level} has no world to be played in.");
        var scene = home.Scene;
        if (!world.Scenes.IsRegistered(scene))
            return (null, $"Level {level} is in {home.Name}, which is not built yet.");
        // Say why up front rather than opening a world with no line in it.
        if (LevelContent.Load(level) is { IsComplete: false } content)
            return (null, $"Level {level} cannot be played yet: {string.Join("; ", content.Problems)}");
        PlayerRouteDrive.End(world);
        StaticVariables.iCurrentLevel = level;
        // Retry goes through train selection, whose Play needs the world the level is played in.
        StaticVariables.str_LoadedSceneToLoad = scene;
        StaticVariables.iCurrentUpgrades = options.Train ?? 1;
        var launch = new LevelLaunch(options);
        world.Scenes.SceneChanged += launch.OnSceneChanged;
        world.Scenes.Load(scene);
        return (launch, null);
    }

    private void OnSceneChanged(Scene scene)
    {
        // The controller's field outlives its scene, so a destroyed one means this is no level scene.
        if (GamePlayManager.Instance is not { IsDestroyed: false }) return;
        // Only the autopilot answers the continue offer; a player at the controls is asked like any other.
        Monitor = _options.Autopilot is { } mode
            ? LevelDriver.Attach(LevelDriver.ModeOf(mode), _options.ContinueAnswer ?? "close")
            : LevelDriver.Attach(null, "wait");
    }
}
