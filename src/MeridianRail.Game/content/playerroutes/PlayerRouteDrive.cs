using MeridianRail.Engine.Core;

namespace MeridianRail.Game.Content.PlayerRoutes;

/// <summary>
/// The player's route being driven. It lives across scenes from the moment the route is chosen until a level of
/// the campaign is, so retry and the train choice come back to the same route; while it lives nothing of the
/// campaign's progress, coins or lives is touched by a drive.
/// </summary>
public sealed class PlayerRouteDrive : Component, IRouteDrive
{
    public const string ObjectName = PlayedLevel.RouteDriveName;

    /// <summary>The level number a player's route plays as: no level of the campaign has it.</summary>
    public const int LevelNumber = PlayedLevel.RouteLevel;

    private GamePlayManager? _manager;
    private double _playStarted = -1;

    public PlayerRoute Route { get; private set; } = null!;
    public RouteTimes Times { get; private set; } = null!;

    public string RouteName => Route.Header.Name;

    /// <summary>The drive that sets the route's times: nothing is recorded from it.</summary>
    public bool IsTimingDrive { get; private set; }

    /// <summary>Where the result pages lead instead of the front end (the editor, for a route driven from it); retry still retries.</summary>
    public string? ReturnScene { get; set; }

    /// <summary>The route as the world scene builds it, with the catalogue entry its times make.</summary>
    public LevelContent Content => new(Route.Definition, Entry, []);

    public LevelCatalogueEntry Entry => new(LevelNumber, Route.Definition.StopCount, 0, Times.ThreeStarXp, Route.Header.World, Times.StopTimes, 0, []);

    public static PlayerRouteDrive Begin(World world, PlayerRoute route, RouteTimes times, bool timingDrive)
    {
        End(world);
        var obj = new GameObject(ObjectName);
        world.Scenes.KeepAcrossScenes(obj);
        var drive = obj.AddComponent<PlayerRouteDrive>();
        drive.Route = route;
        drive.Times = times;
        drive.IsTimingDrive = timingDrive;
        return drive;
    }

    public static PlayerRouteDrive? Of(World? world) => PlayedLevel.RouteDriveObject(world)?.GetComponent<PlayerRouteDrive>();

    /// <summary>A level of the campaign was chosen: play is the campaign's again.</summary>
    public static void End(World world)
    {
        if (Of(world) is { } drive) GameObject.Destroy(drive.GameObject);
    }

    /// <summary>The level number play stands for: the chosen level, or <see cref="LevelNumber"/> on a player's route.</summary>
    public static int LevelInPlay(World? world) => PlayedLevel.Of(world);

    /// <summary>The route was completed: the best stars and time are kept, and nothing else.</summary>
    public void Completed(int stars)
    {
        if (IsTimingDrive || _playStarted < 0) return;
        PlayerRouteRecords.RecordCompletion(World.Settings, Route.Key, stars, Time.GameSeconds - _playStarted);
    }

    // The time of a drive runs from the first moment of play in each new level scene.
    protected override void OnUpdate()
    {
        if (GamePlayManager.Instance is not { IsDestroyed: false } manager) return;
        if (!ReferenceEquals(manager, _manager))
        {
            _manager = manager;
            _playStarted = -1;
        }
        if (_playStarted < 0 && GlobalVariables.mGameState == eGAME_STATE.GamePlay) _playStarted = Time.GameSeconds;
    }
}
