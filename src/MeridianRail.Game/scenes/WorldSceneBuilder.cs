/*
 * Builds a playable level as an iterator: each yielded float is the progress reached, and the work
 * between two yields runs when the caller asks for the next value. It first settles which level
 * and content apply and whether they belong to this world, ending early with little more than a
 * backdrop if not. Otherwise the world builder's steps run first, because the scenery, map, level
 * set-up and manager that follow all take objects from its result.
 */
using System.Numerics;
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Rendering;
using MeridianRail.Engine.Scenes;

namespace MeridianRail.Game.Scenes;

/// <summary>
/// The scene of one world of the world table ("GreenIland_theme_2017", for example): built for the level chosen in
/// <see cref="StaticVariables.iCurrentLevel"/> from its route file and catalogue entry, in the world's theme.
/// </summary>
public sealed class WorldSceneBuilder(WorldRecord home) : ISceneBuilder
{
    public string Name => home.Scene;

    // The driving music sits under the train and horn.
    private const float GameplayMusicVolume = 0.3f;

    public IEnumerable<float> Build()
    {
        var drive = PlayerRouteDrive.Of(World.Current);
        // A player's own route replaces three things together: the level number here, the content,
        // and the way its world is found, which is by the theme in the route's header instead of
        // by level number.
        var level = drive is null ? StaticVariables.iCurrentLevel : PlayerRouteDrive.LevelNumber;
        var theme = home.Theme;
        // Applied before any check, so the early exit below also has a sky; a full build overrides
        // it with the sky for the route's time.
        theme.Sky.ApplyTo(World.Current!.Render);
        var environment = new GameObject("Enveronment");
        var content = drive?.Content ?? LevelContent.Load(level);
        var belongs = drive is null ? GameContent.Current.WorldOfLevel(level) : GameContent.Current.Worlds.OfTheme(drive.Route.Header.World);
        var ours = belongs == home;
        if (!ours)
            EngineLog.Error($"Level {level} belongs to \"{belongs?.Scene}\", not to {Name}; nothing is built.");
        else if (!content.IsComplete)
        {
            EngineLog.Error($"Level {level} cannot be built in {Name}:");
            foreach (var problem in content.Problems) EngineLog.Error("  " + problem);
        }
        // Past this point the content is known to be complete, which the null-forgiving uses of
        // Route and Entry rely on.
        if (!ours || !content.IsComplete)
        {
            theme.Backdrop(environment.Transform, Vector3.Zero);
            GameplayCameraRig.Build(new GameObject(GameplayCameraRig.ObjectName).AddComponent<LevelEnabler>());
            yield return 1f;
            yield break;
        }

        theme.Sky.At(content.Route!.Time).ApplyTo(World.Current!.Render);
        var world = new WorldBuilder(content.Route!, content.Entry!, theme, new GameObject("World").Transform);
        // World steps fill the first 0.8 of the progress, so a done of 0.5 reports 0.4; the fixed
        // values after the loop continue from 0.85 to 1.
        foreach (var (done, run) in world.Steps)
        {
            if (!TryStep(run, level, Name)) yield break;
            yield return done * 0.8f;
        }
        var built = world.Result;
        EngineLog.Info($"Level {level} ({content.Route!.Name}): {built.StaticTriangles} triangles of static world.");
        theme.Backdrop(environment.Transform, built.TrainPos!.Position);
        theme.Weather(environment.Transform, built.Covered);

        var sceneRoot = new GameObject("LevelScene").Transform;
        // The level plays its own driving music; the front end's track must not run on under it.
        SoundsHandler.Instance?.OnChangeBGSound(eBGSoundSource.NOSound);
        SoundRig.AddSoundController(sceneRoot, GameClips.GameplayMusic, GameplayMusicVolume);
        HudBuilder.Build(sceneRoot, new SettingsAndQuitPages());
        // The stop zones are those of the stations after the first.
        if (sceneRoot.GameObject.GetComponentInChildren<JunctionCue>(includeInactive: true) is { } cue)
            cue.StopNames = [.. content.Route!.Stations.Skip(1).Select(s => s.Name)];
        // Without a "RouteStations" object in the HUD there is no map, and the level set-up gets
        // an empty map list.
        var map = sceneRoot.FindDeep("RouteStations") is { } stations ? RouteMapBuilder.Build(stations, content.Route!) : null;
        yield return 0.85f;

        var trains = new GameObject("TrainModels");
        // Switched off before the models are built beneath it, so they are not active in the scene
        // meanwhile.
        trains.SetActive(false);
        var allTrains = TrainModels.BuildChosen(StaticVariables.iCurrentUpgrades, trains.Transform);
        yield return 0.95f;

        var levelSetUp = new GameObject(GameplayCameraRig.ObjectName).AddComponent<LevelEnabler>();
        levelSetUp.Enveronment = environment;
        levelSetUp.levels_all = [built.Group];
        levelSetUp.levelMaps_all = map is null ? [] : [map];
        levelSetUp.AllTrains = allTrains;
        levelSetUp.My_StationCharacters = built.Passengers is null ? [] : [built.Passengers];
        built.Areas?.Begin(GameplayCameraRig.Build(levelSetUp).GetComponent<Camera>()!);

        var manager = new GameObject("GamePlayManager").AddComponent<GamePlayManager>();
        manager._StationTrigger = built.StationTriggers;
        manager._StationRoadBlocker = built.RoadBlockers;
        manager.GameObject.AddComponent<AchievementHandler>();
        yield return 1f;
    }

    /// <summary>
    /// C# allows no yield return inside a try block with a catch, so each step runs here and
    /// reports failure as false. Only the two listed exception types are logged; others reach the
    /// caller.
    /// </summary>
    private static bool TryStep(Action run, int level, string scene)
    {
        try
        {
            run();
            return true;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            EngineLog.Error($"Building level {level} in {scene} failed: {e.Message}");
            return false;
        }
    }
}
