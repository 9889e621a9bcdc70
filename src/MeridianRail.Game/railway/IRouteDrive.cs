namespace MeridianRail.Game.Railway;

/// <summary>A player's route being driven, as the level's controller sees it: found by <see cref="PlayedLevel.RouteDrive"/>.</summary>
public interface IRouteDrive
{
    /// <summary>The route's name, shown where a level shows its number.</summary>
    string RouteName { get; }

    /// <summary>Where the result pages lead instead of the front end, if anywhere.</summary>
    string? ReturnScene { get; }

    /// <summary>The route was completed with <paramref name="stars"/>: its own best is kept.</summary>
    void Completed(int stars);
}
