using MeridianRail.Engine.Core;

namespace MeridianRail.Game.Railway;

/// <summary>
/// The level number play stands for: the chosen level, or <see cref="RouteLevel"/> while a player's route is driven.
/// The route drive is an object kept across scenes under <see cref="RouteDriveName"/>.
/// </summary>
public static class PlayedLevel
{
    public const string RouteDriveName = "PlayerRouteDrive";

    /// <summary>The level number a player's route plays as: no level of the campaign has it.</summary>
    public const int RouteLevel = 0;

    public static int Of(World? world) => RouteDriveObject(world) is null ? StaticVariables.iCurrentLevel : RouteLevel;

    /// <summary>The player's route being driven, if one is.</summary>
    public static IRouteDrive? RouteDrive(World? world) => RouteDriveObject(world)?.GetComponent<IRouteDrive>();

    // Asked while driving (the brake asks which level it is), so it must not allocate.
    public static GameObject? RouteDriveObject(World? world)
    {
        if (world is null) return null;
        var roots = world.Scenes.Persistent.Roots;
        for (var i = 0; i < roots.Count; i++)
            if (roots[i].Name == RouteDriveName && roots[i].IsAlive) return roots[i];
        return null;
    }
}
