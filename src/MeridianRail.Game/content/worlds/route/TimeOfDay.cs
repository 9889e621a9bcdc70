namespace MeridianRail.Game.Content.Worlds.Route;

/// <summary>When a route is driven: it sets the light, the sky and the fog of the level.</summary>
public enum TimeOfDay
{
    Day,
    Evening,
    Night,
}
